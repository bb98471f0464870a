using System.Collections;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving;
using Rampora.Game.Level;
using Rampora.Game.Level.Setup;
using Rampora.Game.OpenWorld.FreeMode;
using Rampora.Game.Race;
using Rampora.Vehicles.AI.Opponent;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Props.Portals;

/// <summary>
/// A portal gate. The player's car that drives in is swapped for the next car of the line-up, which comes out at
/// <see cref="NewPoint"/> a moment later carrying on at the speed the old one went in. A waypoint-driven AI car is
/// put out at the exit too, in its own lane; racing opponents drive through untouched.
/// </summary>
public sealed class PlacePlayerToNewLocation : Component
{
    /// <summary>How many km/h of the entry speed become m/s² for one step when the car is let go (so it leaves at about the speed it came).</summary>
    public const float PushPerKmh = 15f;
    /// <summary>An AI car comes out this far inside the road's edge at most.</summary>
    public const float AiEdgeMargin = 1.5f;

    /// <summary>The exit: where (and facing where) the car comes out. A gate without one does nothing for the player.</summary>
    public Transform? NewPoint;
    /// <summary>The player car's speed when it went in, km/h.</summary>
    public float speedForce;
    /// <summary>Half the opening's width, metres: how far to the side an AI car may keep its lane.</summary>
    public float halfWidth = 4f;

    private readonly WaitForSeconds tick = new(0.1f);
    private readonly CarsInside aiInside = new();
    private Transform? aiExit;
    private bool teleporting;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        if (ZoneCar.IsTagged(other, ZoneCar.PlayerTag))
        {
            var car = ZoneCar.Controller(other);
            // Only the car being driven goes through: the colliders of the car just swapped away are not a second entry.
            if (car != null && !teleporting && ReferenceEquals(car, ZoneCar.PlayerCar(car))) PlacePlayerToNewPosition(car);
        }
        else if (ZoneCar.IsTagged(other, ZoneCar.AiCarTag) && aiInside.Enter(other))
        {
            RacerCars.WaypointDriver(other)?.PortalPointForAiFtn(AiExitFor(ZoneCar.VehicleTransform(other).position));
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other != null && ZoneCar.IsTagged(other, ZoneCar.AiCarTag)) aiInside.Exit(other);
    }

    /// <summary>Starts the player's trip through the gate, when the gate has its exit.</summary>
    public void PlacePlayerToNewPosition() => PlacePlayerToNewPosition(null);

    /// <param name="entering">The car that drove in: the one sent through where no level names the player's car (the open world).</param>
    private void PlacePlayerToNewPosition(VehicleController? entering)
    {
        if (NewPoint == null || NewPoint.IsDestroyed)
        {
            Log.Warn($"'{name}': this portal has no exit; the car drives on through it.");
            return;
        }
        teleporting = true;
        StartCoroutine(Teleport(NewPoint, entering));
    }

    private IEnumerator Teleport(Transform exit, VehicleController? entering)
    {
        var freeMode = FreeModeGameManager.Instance is { IsDestroyed: false } open ? open : null;
        if (GameManager.instance is { } level) level.ShowPortalParticles();
        else freeMode?.ShowPortalParticles();
        var before = ZoneCar.PlayerCar(entering);
        speedForce = before != null && float.IsFinite(before.speedKmh) ? before.speedKmh : 0f;
        var setup = ChangePlayerInGamePlayTest._instance;
        var car = before;
        if (setup != null && !setup.IsDestroyed)
        {
            setup.GetPortalCar();
            car = ZoneCar.PlayerCar(null);
        }
        else if (freeMode != null) car = freeMode.GetPortalCar();
        if (!ReferenceEquals(car, before))
        {
            // The car swapped away is parked for good: opponents look out for the one now driven.
            if (before != null) RaceTraffic.Current.Leave(before);
            if (car != null) RaceTraffic.Current.Join(car);
        }
        // Put straight out at the exit, so the new car is never seen where it was parked.
        Place(car, exit);
        yield return tick;

        var body = Body(car);
        var locks = body?.constraints ?? RigidbodyConstraints.None;
        Place(car, exit);
        if (body != null) body.constraints = RigidbodyConstraints.FreezeAll;
        yield return tick;

        teleporting = false;
        if (body == null || body.IsDestroyed) yield break;
        body.constraints = locks;
        body.AddForce(exit.forward * (speedForce * PushPerKmh), ForceMode.Acceleration);
    }

    private static Rigidbody? Body(VehicleController? car)
        => car != null && !car.IsDestroyed && car.physicsBody is { IsDestroyed: false } body ? body : null;

    /// <summary>The car at the exit pose, at rest.</summary>
    private static void Place(VehicleController? car, Transform exit)
    {
        if (car == null || car.IsDestroyed) return;
        var body = Body(car);
        if (body == null)
        {
            car.transform.SetPositionAndRotation(exit.position, exit.rotation);
            return;
        }
        body.rotation = exit.rotation;
        body.position = exit.position;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
    }

    /// <summary>
    /// The exit moved across by the AI car's offset from the gate's middle: cars that go in side by side come out
    /// side by side, not one inside the other.
    /// </summary>
    private Transform? AiExitFor(Vector3 carPosition)
    {
        if (NewPoint == null || NewPoint.IsDestroyed) return null;
        if (aiExit == null || aiExit.IsDestroyed)
        {
            aiExit = new GameObject("AI Exit", NewPoint).transform;
            aiExit.localRotation = Quaternion.Identity;
        }
        float lateral = Vector3.Dot(carPosition - transform.position, transform.right);
        float room = MathF.Max(0f, halfWidth - AiEdgeMargin);
        aiExit.localPosition = new Vector3(Math.Clamp(lateral, -room, room), 0f, 0f);
        return aiExit;
    }
}
