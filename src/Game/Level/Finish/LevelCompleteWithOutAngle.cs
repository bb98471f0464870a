using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Game.State;
using Rampora.Vehicles.AI;

namespace Rampora.Game.Level.Finish;

/// <summary>
/// A finish line that takes the player's car from any side, even after a fail, and stops the AI cars
/// that reach it.
/// </summary>
public class LevelCompleteWithOutAngle : Component
{
    public GameObject? FireWorksAndCamere;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        if (ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) PlayerFinished();
        else if (ZoneCar.IsTagged(other, ZoneCar.AiCarTag) || ZoneCar.IsTagged(other, ZoneCar.OpponentTag)) StopRacer(other);
    }

    private void PlayerFinished()
    {
        var level = GameManager.instance;
        if (level == null || level.IsLevelComplete) return;
        FinishSequence.PlayerCamera?.RemoveTarget();
        level.IsLevelComplete = true;
        var mode = GameSession.Current.PlayerType;
        bool finishCamera = mode is PlayerType.MultiPlayer or PlayerType.Mode6;
        StartCoroutine(FinishSequence.Run(0f, FireWorksAndCamere, finishCamera));
    }

    private static void StopRacer(Collider other)
    {
        var car = ZoneCar.Controller(other);
        if (car == null) return;
        car.canControl = false;
        car.engineRunning = false;
        var driver = car.GetComponent<AIVehicleDriver>();
        if (driver != null) driver.isTrackEnd = true;
    }

    /// <summary>Animation event of the finish camera: the race result.</summary>
    public void ShowWinPanelForMultiplayer() => GameManager.instance?.ShowWinPositionPanel();
}
