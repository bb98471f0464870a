using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Game.Driving.Nitro;

namespace Rampora.Tests.Driving;

public class NitroPickupTests
{
    private const float PickupZ = 12f;

    /// <summary>A pickup like the track's: a trigger on the road ahead, with a drawn canister that spins.</summary>
    private static NitroPickup Pickup(float refill, float respawn)
    {
        var go = new GameObject("Nitro Pickup") { tag = "Nos" };
        go.transform.position = new Vector3(0f, 1.2f, PickupZ);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(3f, 3f, 3f);
        var canister = new GameObject("Canister", go.transform);
        canister.transform.position = go.transform.position;
        var pickup = go.AddComponent<NitroPickup>();
        pickup.visual = canister.transform;
        pickup.refillAmount = refill;
        pickup.respawnSeconds = respawn;
        return pickup;
    }

    /// <summary>
    /// Nitro held, so the stunt rules' own refill stays out of it; a low tank going in. Returns the biggest
    /// rise of the tank from one frame to the next, and the fullest it got.
    /// </summary>
    private static (float rise, float peak) DriveThrough(StuntTrack t, float tank)
    {
        t.Body.position = new Vector3(0f, 0.7f, 0f);
        t.Face(0f);
        t.Roll(40f);
        t.Car.nitroAmount = tank;
        t.Car.throttleInput = 1f;
        t.Car.boostInput = 2.5f;
        float last = tank, rise = 0f, peak = 0f;
        bool through = t.RunUntil(() =>
        {
            rise = MathF.Max(rise, t.Car.nitroAmount - last);
            last = t.Car.nitroAmount;
            peak = MathF.Max(peak, last);
            return t.Body.position.Z > PickupZ + 4f;
        }, 3f);
        Assert.True(through, "the car should have driven through the pickup");
        return (rise, peak);
    }

    [Theory]
    [InlineData(100f, 100f)]       // to full
    [InlineData(30f, 30f)]         // by an amount
    [InlineData(float.NaN, 100f)]  // a bad setting: a full refill
    [InlineData(-5f, 0f)]          // a negative amount takes nothing out
    public void ThePlayersCarDrivingThroughFillsTheTankAndThePickupComesBackLater(float refill, float filled)
    {
        using var t = StuntTrack.Create();
        var pickup = Pickup(refill, respawn: 3f);
        t.Step();

        var (rise, peak) = DriveThrough(t, tank: 20f);
        if (filled >= 100f) Assert.Equal(100f, peak, 0.5f);
        else Assert.Equal(filled, rise, 0.5f);
        Assert.Equal(1, pickup.timesTaken);
        Assert.False(pickup.IsAvailable);
        Assert.False(pickup.visual!.gameObject.activeSelf);
        Assert.False(pickup.GetComponent<BoxCollider>()!.enabled);

        // While it is away, driving through again gives nothing.
        Assert.Equal(0f, DriveThrough(t, tank: 20f).rise);
        Assert.True(t.Car.nitroAmount < 20f);
        Assert.Equal(1, pickup.timesTaken);

        Assert.True(t.RunUntil(() => pickup.IsAvailable, 3f), "the pickup should come back after its respawn time");
        Assert.True(pickup.visual.gameObject.activeSelf);
        Assert.True(pickup.GetComponent<BoxCollider>()!.enabled);
        DriveThrough(t, tank: 20f);
        Assert.Equal(2, pickup.timesTaken);
        Assert.True(float.IsFinite(pickup.visual.localPosition.Y));
    }

    [Fact]
    public void ACarThatIsNotThePlayersLeavesItWhereItIs()
    {
        using var t = StuntTrack.Create();
        t.Car.tag = ZoneCar.AiCarTag;
        var pickup = Pickup(100f, 3f);
        t.Step();
        Assert.Equal(0f, DriveThrough(t, tank: 20f).rise);
        Assert.True(pickup.IsAvailable);
        Assert.Equal(0, pickup.timesTaken);
        Assert.True(t.Car.nitroAmount < 20f);
    }
}
