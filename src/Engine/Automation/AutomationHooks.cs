namespace Rampora.Engine.Automation;

/// <summary>
/// Where the game tells automation about things the engine cannot know (which object is the player).
/// The engine sits below the game, so the game fills these in; null means there is no player.
/// </summary>
public static class AutomationHooks
{
    public static Func<PlayerSnapshot?>? PlayerProbe { get; set; }

    /// <summary>Turns the game's autopilot on or off; false when the current scene has none.</summary>
    public static Func<bool, bool>? Autopilot { get; set; }
}
