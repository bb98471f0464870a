using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Game.Level.Collectibles;
using Rampora.Game.OpenWorld.FreeMode;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Level.Resets;

/// <summary>
/// The car's contact sensor: it reacts to the tagged triggers of the track (diamonds, fire roads, the
/// air-angle zones). It sits on the car's object, which hears the triggers of all the car's colliders.
/// </summary>
public class PlayerCollisionManager : Component
{
    public const string DiamondTag = "diamond";
    public const string TakePositionTag = "take_position";
    public const string RoadFireTag = "road_fire";
    public const string OnDemandAngleTag = "ondemandangle";

    /// <summary>This sensor belongs to the player's car: its diamonds count on the level's counter.</summary>
    public bool isPlayer;
    public DiamondPickup? diamondPickup;

    private bool OnPlayerCar => CompareTag(ZoneCar.PlayerTag);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        if (other.CompareTag(DiamondTag)) PickDiamond(other);
        else if (other.CompareTag(RoadFireTag))
        {
            if (OnPlayerCar && GameManager.instance != null) Car?.FireParticlesOn();
        }
        else if (other.CompareTag(OnDemandAngleTag))
        {
            if (!OnPlayerCar || GameManager.instance == null) return;
            var stunts = Stunts;
            if (stunts == null) return;
            stunts.OnDemandAngle = other.transform;
            stunts.isOnDemandAngle = true;
        }
        else if (other.CompareTag(TakePositionTag))
        {
            // The open world's reset pose follows the car along its roads.
            if (isPlayer && FreeModeGameManager.Instance is { IsDestroyed: false } freeMode) freeMode.TakeResetPosition(transform);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == null || !OnPlayerCar) return;
        if (other.CompareTag(RoadFireTag)) other.gameObject.SetActive(false);
        else if (other.CompareTag(OnDemandAngleTag) && GameManager.instance != null)
        {
            var stunts = Stunts;
            if (stunts != null) stunts.isOnDemandAngle = false;
        }
    }

    private void PickDiamond(Collider other)
    {
        var diamond = other.GetComponent<DiamondPickup>() ?? other.GetComponentInParent<DiamondPickup>();
        // The car touches a diamond with each of its colliders: the first contact takes it.
        if (diamond == null || diamond.isPickUp) return;
        diamondPickup = diamond;
        diamond.DiamondPickFtn();
        if (!isPlayer) return;
        var level = GameManager.instance;
        if (level != null && !level.IsDestroyed) level.DiamondPickupUiCount();
        else if (FreeModeGameManager.Instance is { IsDestroyed: false } freeMode) freeMode.DiamondPickupUiCount();
    }

    private VehicleController? Car => GetComponentInParent<VehicleController>();

    private CarStunts? Stunts => Car?.GetComponent<CarStunts>();
}
