using Rampora.Game.Level;
using Rampora.Vehicles.Car;

namespace Rampora.Scenes.GamePlay;

/// <summary>
/// The gameplay scene's player probe (the level's current car, classic or modular); a script can also make
/// the driver jump out at any speed (<c>invoke GamePlayPlayerProbe.JumpOut</c>).
/// </summary>
public sealed class GamePlayPlayerProbe : CarPlayerProbe
{
    public GameManager? level;

    protected override VehicleController? ProbedCar => level?.DrivenPlayerCar;

    /// <summary>Presses the car-exit button as if it were showing (a script's way to a bail-out).</summary>
    public void JumpOut()
    {
        if (level == null || !level.IsLevelStart || level.IsLevelComplete || level.IsLevelFail) return;
        level.CarExitBtn?.GetComponent<Engine.UI.Button>()?.onClick.Invoke();
    }
}
