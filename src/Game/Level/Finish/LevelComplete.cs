using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Game.State;

namespace Rampora.Game.Level.Finish;

/// <summary>
/// The finish line: the first crossing by the player's car completes the level. In the race modes the car
/// must drive through the line's way and in a forward gear.
/// </summary>
public class LevelComplete : Component
{
    /// <summary>Seconds before the end sequence in the crazy-stunt modes.</summary>
    public float CompleteDelayTime;
    public GameObject? FireWorksAndCamere;
    /// <summary>Crazy-stunt modes: the chase camera keeps following the car after the finish.</summary>
    public bool isCameraFollowPlayer;

    public const float RaceDelay = 1f;
    public const float StuntDelay = 4f;

    /// <summary>Whether a car at <paramref name="carYaw"/> in gear <paramref name="gearDirection"/> finishes in <paramref name="mode"/>.</summary>
    public static bool Accepts(PlayerType mode, float carYaw, float lineYaw, int gearDirection) => mode switch
    {
        PlayerType.MultiPlayer or PlayerType.Mode6 => gearDirection == 1 && HeadingTest.Passes(carYaw, lineYaw, HeadingTest.TightLimit),
        PlayerType.Mode3 or PlayerType.Mode4 => gearDirection == 1 && HeadingTest.Passes(carYaw, lineYaw, HeadingTest.DefaultLimit),
        _ => true,
    };

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        var level = GameManager.instance;
        if (level == null || level.IsLevelComplete || level.IsLevelFail) return;

        var mode = GameSession.Current.PlayerType;
        var car = ZoneCar.Controller(other) ?? level.PlyScript;
        float carYaw = ZoneCar.VehicleTransform(other).eulerAngles.Y;
        int gear = car?.gearDirection ?? 1;
        if (!Accepts(mode, carYaw, transform.eulerAngles.Y, gear)) return;

        float delay;
        bool finishCamera = true;
        switch (mode)
        {
            case PlayerType.MultiPlayer:
            case PlayerType.Mode6:
                FinishSequence.ReleaseCamera(level, keepFollowing: false);
                delay = RaceDelay;
                break;
            case PlayerType.Mode3:
            case PlayerType.Mode4:
                FinishSequence.ReleaseCamera(level, keepFollowing: isCameraFollowPlayer);
                delay = CompleteDelayTime;
                break;
            default:
                FinishSequence.ReleaseCamera(level, keepFollowing: true);
                level.GamePlayPanel?.SetActive(false);
                delay = StuntDelay;
                finishCamera = false;
                break;
        }
        level.IsLevelComplete = true;
        StartCoroutine(FinishSequence.Run(delay, FireWorksAndCamere, finishCamera));
    }

    /// <summary>Animation event of the finish camera: the race result.</summary>
    public void ShowWinPanelForMultiplayer() => GameManager.instance?.ShowWinPositionPanel();
}
