using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving;
using Rampora.Game.Level;
using Rampora.Game.State.Audio;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>
/// A wall of ice across the road that the player's car bursts through: the wall breaks into shards (gone
/// again five seconds later), ice flies off the car, the crack sounds, and a car still burning from a fire road
/// is put out a moment later. It breaks once.
/// </summary>
public class IceBrakeScript : Component
{
    public const float PutOutSeconds = 0.2f;
    public const float ShardSeconds = 5f;

    public GameObject? UpperBody;
    public GameObject?[] partsObject = Array.Empty<GameObject?>();

    private Collider? own;

    protected override void Awake() => own = GetComponent<Collider>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (own != null && !own.enabled) return;
        if (!ZoneCar.IsTagged(other, ZoneCar.PlayerTag)) return;
        var car = ZoneCar.Controller(other);
        if (GameManager.instance is { IsDestroyed: false } && car != null)
        {
            car.IceBrakeParticlesOn();
            StartCoroutine(PutOut(car));
        }
        UpperBody?.SetActive(false);
        SceneryCar.Show(partsObject, true);
        StartCoroutine(ClearShards());
        if (own != null) own.enabled = false;
        if (AudioManager.instance is { IsDestroyed: false } audio) audio.PlayIceBrakeSound();
    }

    private static IEnumerator PutOut(VehicleController car)
    {
        yield return new WaitForSeconds(PutOutSeconds);
        if (!car.IsDestroyed) car.FireParticlesOff();
    }

    private IEnumerator ClearShards()
    {
        yield return new WaitForSeconds(ShardSeconds);
        SceneryCar.Show(partsObject, false);
    }
}
