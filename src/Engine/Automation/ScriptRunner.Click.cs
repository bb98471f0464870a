using Rampora.Engine.UI;

namespace Rampora.Engine.Automation;

public sealed partial class ScriptRunner
{
    /// <summary>
    /// Presses and releases the mouse over an element's centre, so the UI's own hit test decides what is
    /// clicked, as it would for a player (a panel drawn over the button takes the click). Down for one frame,
    /// up the next; the line after runs once the release has been seen.
    /// </summary>
    private bool Click(ScriptCommand command)
    {
        var target = engine.Find(command.Name, includeInactive: false) ?? engine.Find(command.Name, includeInactive: true);
        // A path that names nothing is a mistake in the script, not a state of the game.
        if (target == null) { Error(command, $"click: there is no object '{command.Name}'"); return false; }
        if (!target.activeInHierarchy) { Fail(command, "inactive"); return false; }
        if (!UiHitTest.TryGetScreenCenter(target, out var centre)) { Fail(command, "not on screen"); return false; }

        var input = engine.Input;
        input.mousePosition = centre;
        input.SetMouseButton(0, true);
        WaitFrames(command, 1, then: AfterWait.ReleaseClick);
        return true;
    }
}
