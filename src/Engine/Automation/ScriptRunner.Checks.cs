/*
 * Judges expect lines. Check receives each command that Execute has no case for, looks up the live
 * value and compares it at once, without letting a frame pass. A met line returns silently; an
 * unmet one goes to Fail (exit code 1), and a line that makes no sense goes to Error (exit code
 * 2). Either call finishes the script, so BeforeFrame runs no further line.
 */
namespace Rampora.Engine.Automation;

public sealed partial class ScriptRunner
{
    /// <summary>An expect line: met, or the first unmet one ends the script with exit code 1.</summary>
    private void Check(ScriptCommand command)
    {
        switch (command.Kind)
        {
            case ScriptCommandKind.ExpectScene:
            {
                string actual = engine.Scenes.ActiveScene.name;
                if (actual != command.Name) Fail(command, actual);
                break;
            }
            case ScriptCommandKind.ExpectActive:
                // The second lookup includes inactive objects and serves the message alone: it
                // tells a missing object from one that is switched off.
                if (engine.Find(command.Name, includeInactive: false) == null)
                    Fail(command, engine.Find(command.Name, includeInactive: true) == null ? "not found" : "inactive");
                break;
            case ScriptCommandKind.ExpectInactive:
                // Missing counts as inactive: a panel that was never built is not showing.
                if (engine.Find(command.Name, includeInactive: false) != null) Fail(command, "active");
                break;
            case ScriptCommandKind.ExpectPref:
                CheckPref(command);
                break;
            case ScriptCommandKind.ExpectField:
                CheckField(command);
                break;
            default:
                Error(command, $"{command.Text}: not a command this runner knows");
                break;
        }
    }

    private void CheckPref(ScriptCommand command)
    {
        // Null stands for a missing key. PrefHolds compares it as a default, so a missing key
        // meets "== 0"; the message below still says (missing).
        object? actual = null;
        if (engine.Store.HasKey(command.Name))
        {
            foreach (var pair in engine.Store.Snapshot())
                if (pair.Key == command.Name) { actual = pair.Value; break; }
        }
        if (!ValueComparison.PrefHolds(actual, command.Op, command.Value!.Value))
            Fail(command, actual == null ? "(missing)" : ValueComparison.Format(actual));
    }

    private void CheckField(ScriptCommand command)
    {
        var component = ComponentLookup.FindActive(engine, command.Name);
        if (component == null)
        {
            Fail(command, $"no active {command.Name}");
            return;
        }
        // A missing component is a failed expectation, since it may come and go with the game, but
        // an unknown member is a script error.
        if (!ComponentLookup.TryReadMember(component, command.Member, out object? value, out Type memberType))
        {
            var type = component.GetType();
            Error(command, $"{type.Name} has no public field or property {command.Member} (it has: {ComponentLookup.MemberNames(type)})");
            return;
        }
        // Met needs no case, because a line that holds prints nothing.
        switch (ValueComparison.FieldHolds(value, memberType, command.Op, command.Value!.Value, out string problem))
        {
            case ValueComparison.Outcome.Unmet:
                Fail(command, ValueComparison.Format(value));
                break;
            case ValueComparison.Outcome.Unusable:
                Error(command, $"cannot compare {command.Name}.{command.Member}: {problem}");
                break;
        }
    }
}
