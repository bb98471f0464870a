using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Game.Level;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>
/// A clean-up volume past the end of the road: AI cars and opponents that reach it are put away, and so is
/// the player's car once its level is complete; a football that rolls in is gone a second later.
/// </summary>
public class TriggerObject : Component
{
    public const string FootballTag = "football";
    public const float FootballSeconds = 1f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        if (ZoneCar.IsTagged(other, ZoneCar.PlayerTag))
        {
            var level = GameManager.instance;
            if (level != null && !level.IsDestroyed && level.IsLevelComplete) ZoneCar.VehicleTransform(other).gameObject.SetActive(false);
        }
        else if (ZoneCar.IsTagged(other, ZoneCar.AiCarTag) || ZoneCar.IsTagged(other, ZoneCar.OpponentTag))
            ZoneCar.VehicleTransform(other).gameObject.SetActive(false);
        else if (ZoneCar.IsTagged(other, FootballTag))
            GameObject.Destroy(ZoneCar.VehicleTransform(other).gameObject, FootballSeconds);
    }
}
