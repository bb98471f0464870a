using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving;
using Rampora.Game.Level;
using Rampora.Game.OpenWorld;
using Rampora.Game.Props.Loose;
using Rampora.Game.State;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.AI.Opponent;

namespace Rampora.Game.Props;

/// <summary>
/// The kill floor under a track: a fallen player car is reset, a fallen on-foot character fails the level, a
/// fallen AI car is put back on its path, and loose props that drop onto it disappear.
/// </summary>
public class InVisibleGround : Component
{
    public const string CharacterTag = "Character";

    // A car meets the floor with each of its colliders in the same step: it is reset once.
    private Rigidbody? lastBody;
    private float lastBodyTime = -1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        var body = other.attachedRigidbody;
        if (body != null)
        {
            float now = Time.fixedTime;
            if (body == lastBody && now == lastBodyTime) return;
            lastBody = body;
            lastBodyTime = now;
        }

        var level = GameManager.instance is { IsDestroyed: false } gm ? gm : null;
        if (ZoneCar.IsTagged(other, ZoneCar.PlayerTag))
        {
            if (level != null && level.IsInPlay && !level.IsLevelFail && !level.IsLevelComplete)
            {
                level.IsFreeReset = true;
                level.FreeResetPlayer();
            }
            else if (GameSession.Current.PlayerType == PlayerType.Mode6 && (level == null || (!level.IsLevelFail && !level.IsLevelComplete)))
                GamePlayActiveCharacter.Instance?.FailOnFallDown();
            // A car that rolls off the end after the finish is neither put back nor failed: the level is already won.
            return;
        }
        if (ZoneCar.IsTagged(other, CharacterTag))
        {
            if (level == null || !level.IsLevelFail) GamePlayActiveCharacter.Instance?.FailOnFallDown();
            return;
        }
        if (ZoneCar.IsTagged(other, ZoneCar.AiCarTag))
        {
            var driver = body?.GetComponent<AIVehicleDriver>() ?? other.GetComponentInParent<AIVehicleDriver>();
            driver?.ResetAiCarOnTrack();
            return;
        }
        if (ZoneCar.IsTagged(other, ZoneCar.OpponentTag))
        {
            var statistics = body?.GetComponent<RaceStatistics>() ?? other.GetComponentInParent<RaceStatistics>();
            statistics?.ResetToTrack();
            return;
        }
        LooseProp.HideIfLoose(other);
    }
}
