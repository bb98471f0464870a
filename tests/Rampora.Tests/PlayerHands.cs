using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;

namespace Rampora.Tests;

/// <summary>A player's hands for the tests: a click that goes through the UI's own hit test, a key tapped for one frame.</summary>
internal static class PlayerHands
{
    /// <summary>Presses and releases the mouse over the object's centre; it must land on the object (or a child of it).</summary>
    public static void Click(GameEngine engine, GameObject target, string name)
    {
        Assert.True(target.activeInHierarchy, $"'{name}' is not showing");
        Assert.True(UiHitTest.TryGetScreenCenter(target, out var centre), $"'{name}' is not on screen");
        var hit = UiHitTest.Pick(centre);
        Assert.True(hit != null && hit.transform.IsChildOf(target.transform), $"a click on '{name}' lands on '{hit?.Path ?? "nothing"}'");
        engine.Input.mousePosition = centre;
        engine.Input.SetMouseButton(0, true);
        engine.AdvanceFrame();
        engine.Input.SetMouseButton(0, false);
        engine.AdvanceFrame();
    }

    /// <summary>A key pressed for one frame and let go the next.</summary>
    public static void Tap(GameEngine engine, Key key)
    {
        engine.Input.SetKey(key, true);
        engine.AdvanceFrame();
        engine.Input.SetKey(key, false);
        engine.AdvanceFrame();
    }
}
