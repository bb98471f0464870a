using Rampora.Engine.Core;

namespace Rampora.Game.Autopilot;

/// <summary>
/// What the autopilot needs of a level's screen: the buttons a player would press. The scene's screen
/// implements it, so the autopilot never depends on how a scene builds its panels.
/// </summary>
public interface IAutopilotScreen
{
    /// <summary>The on-screen reset button (null when the screen has none).</summary>
    GameObject? ResetButtonObject { get; }

    /// <summary>The tutorial's button that starts the drive (null when the screen has none).</summary>
    GameObject? LetsPlayButtonObject { get; }
}
