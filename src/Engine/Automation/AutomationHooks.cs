using Rampora.Engine.Core;

namespace Rampora.Engine.Automation;

/// <summary>
/// Where the game tells automation about things the engine cannot know (which object is the player).
/// The engine sits below the game, so the game fills these in; null means there is no player.
/// Each engine has its own.
/// </summary>
public static class AutomationHooks
{
    private static readonly EngineLocal<Func<PlayerSnapshot?>> playerProbe = new();
    private static readonly EngineLocal<Func<bool, bool>> autopilot = new();

    public static Func<PlayerSnapshot?>? PlayerProbe { get => playerProbe.Value; set => playerProbe.Value = value; }

    /// <summary>Turns the game's autopilot on or off; false when the current scene has none.</summary>
    public static Func<bool, bool>? Autopilot { get => autopilot.Value; set => autopilot.Value = value; }
}
