using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving;

/// <summary>
/// What the stunt rules need from the level controller of a gameplay scene (and the player set-up it holds).
/// Every rule that uses it also works without a level, in the open world, on a test track and in tests.
/// </summary>
public interface IDrivingLevel
{
    /// <summary>The player's car, or null while none has been handed over.</summary>
    VehicleController? PlyScript { get; }

    bool IsMultiPlayer { get; }

    /// <summary>The camera is in the inside view.</summary>
    bool IsInnerView { get; }

    bool IsLevelComplete { get; set; }

    /// <summary>Index of the car in use since the last portal.</summary>
    int PortalCarNumber { get; }

    /// <summary>The car index the player chose for this level.</summary>
    int PlayerNumber { get; }

    /// <summary>Shows or hides the driving HUD.</summary>
    void SetGamePlayPanel(bool shown);

    void NitroOn();
    void NitroOff();

    /// <summary>Opens the win and position panel at the end of a level.</summary>
    void ShowWinPositionPanel();
}
