/*
 * Carries out script lines one at a time for BeforeFrame, which calls Execute in a loop until a
 * line needs frames or the script ends. A line that needs frames records a wait through WaitFrames
 * or WaitSeconds and returns true; nothing blocks here, as BeforeFrame tests the wait on later
 * calls. Lines that fail call Error, which sets Finished, so returning false afterwards still
 * stops the loop.
 */
using System.Reflection;

namespace Rampora.Engine.Automation;

public sealed partial class ScriptRunner
{
    /// <summary>Carries out one line. True when frames must pass before the next line runs.</summary>
    private bool Execute(ScriptCommand command)
    {
        var input = engine.Input;
        switch (command.Kind)
        {
            case ScriptCommandKind.Scene:
                if (!engine.Scenes.IsRegistered(command.Name)) { Error(command, UnknownScene(command.Name)); return false; }
                engine.Scenes.RequestLoad(command.Name);
                WaitFrames(command, 1);
                return true;

            case ScriptCommandKind.Frames:
                // Zero must return early: a wait of 0 frames would still make BeforeFrame return
                // true and cost one frame.
                if (command.Count == 0) return false;
                WaitFrames(command, command.Count);
                return true;

            case ScriptCommandKind.Wait:
                if (command.Seconds <= 0) return false;
                WaitSeconds(command, command.Seconds, minFrames: 1);
                return true;

            case ScriptCommandKind.Press:
                input.SetKey(command.Key, true);
                // AfterFrame empties this set, so a key is in it only while no frame has passed
                // since its press. Press, one frame, release finds it gone and sends no tap.
                pressedSinceFrame.Add(command.Key);
                return false;

            case ScriptCommandKind.Release:
                // Pressed and released with no frame between: the game still sees one press.
                if (pressedSinceFrame.Remove(command.Key)) input.Tap(command.Key);
                input.SetKey(command.Key, false);
                return false;

            case ScriptCommandKind.Hold:
                input.SetKey(command.Key, true);
                // FinishWait reads this key to let it go once the wait is over. Even a hold of 0
                // seconds keeps the key down for one frame, because minFrames is 1.
                heldKey = command.Key;
                WaitSeconds(command, command.Seconds, minFrames: 1, then: AfterWait.ReleaseKey);
                return true;

            case ScriptCommandKind.Pointer:
                return Pointer(command);

            case ScriptCommandKind.Click:
                return Click(command);

            case ScriptCommandKind.Type:
                input.AddTypedText(command.Name);
                return false;

            case ScriptCommandKind.Invoke:
                Invoke(command);
                return false;

            case ScriptCommandKind.SetPref:
                SetPref(command);
                return false;

            case ScriptCommandKind.DeletePref:
                engine.Store.DeleteKey(command.Name);
                return false;

            case ScriptCommandKind.Dump:
                Dump(command);
                return false;

            case ScriptCommandKind.Screenshot:
                return Screenshot(command);

            case ScriptCommandKind.WindowSize:
                return WindowSize(command);

            case ScriptCommandKind.Autopilot:
            {
                var hook = AutomationHooks.Autopilot;
                // A count of 1 passes true to the hook, any other count false. A hook that returns
                // false is reported just like a missing one.
                if (hook == null || !hook(command.Count == 1)) Error(command, $"{command.Text}: this scene has no autopilot");
                return false;
            }

            case ScriptCommandKind.Mode:
                // A null result also proves that Modes is set, which the else branch relies on.
                if (UnknownMode(command.Name) is { } problem) Error(command, problem);
                else AutomationHooks.Modes!.Select(command.Name);
                return false;

            case ScriptCommandKind.WaitUntilActive:
                WaitSeconds(command, command.Seconds, minFrames: 1);
                // Turns the plain timed wait into one that WaitIsOver ends early when the object
                // is active. Running out of time is a failed expect (exit code 1), not a script
                // error. With 2 seconds the wait also stops at 4001 frames if the clock stands
                // still.
                waitUntilActive = command.Name;
                return true;

            case ScriptCommandKind.Quit:
                End(ExitOk);
                return false;

            default:
                Check(command);
                return false;
        }
    }

    private bool Pointer(ScriptCommand command)
    {
        var input = engine.Input;
        // The position is set before the button changes, so a press or release lands at the new
        // point. Any other action only moves the pointer.
        input.mousePosition = command.Point;
        // A down and an up before the next frame make a click within that frame, as a quick tap does.
        if (command.Pointer == PointerAction.Down)
        {
            input.SetMouseButton(0, true);
        }
        else if (command.Pointer == PointerAction.Up)
        {
            input.SetMouseButton(0, false);
        }
        return false;
    }

    private void Invoke(ScriptCommand command)
    {
        var component = ComponentLookup.FindActive(engine, command.Name);
        if (component == null)
        {
            Error(command, $"no active component of type {command.Name} to invoke {command.Member} on");
            return;
        }
        var type = component.GetType();
        if (!MethodBinder.TryBind(type, command.Member, command.Value, out var method, out var arguments))
        {
            Error(command, $"{type.Name} has no public method {command.Member} taking {MethodBinder.Describe(command.Value)} (it has: {ComponentLookup.MethodNames(type, command.Member)})");
            return;
        }
        try
        {
            method!.Invoke(component, arguments);
        }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            // Reflection wraps what the method threw, so the inner exception is reported. Other
            // exceptions reach the catch in BeforeFrame, which also ends the script with an error.
            Error(command, $"{type.Name}.{command.Member} threw {ex.InnerException.GetType().Name}: {ex.InnerException.Message}");
        }
    }

    private void SetPref(ScriptCommand command)
    {
        // The line must carry a value; without one this throws and BeforeFrame reports a script
        // error.
        var value = command.Value!.Value;
        switch (value.Kind)
        {
            case ScriptValueKind.Int: engine.Store.SetInt(command.Name, value.Int); break;
            case ScriptValueKind.Float: engine.Store.SetFloat(command.Name, value.Float); break;
            default: engine.Store.SetString(command.Name, value.Text); break;
        }
    }
}
