using System.Numerics;
using Rampora.Engine.Inputs;
using Rampora.Engine.Storage;
using Rampora.Game.OpenWorld.FreeMode;
using Rampora.Game.State;
using Rampora.Vehicles.Car;

namespace Rampora.Tests.OpenWorld;

public sealed class OpenWorldPortalTests : OpenWorldSession
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(11, 0)] // after the last car of the garage comes the first
    public void Driving_through_a_portal_gate_brings_the_next_car_out_at_its_exit_moving_on(int chosen, int next)
    {
        Prefs.SetInt(PrefKeys.BikeCostume, chosen);
        Play();
        Assert.Equal(12, Manager.Players.Length);
        var before = Car;
        Assert.Same(Manager.Players[chosen], before.gameObject);

        var gate = World.Map.Portals[0];
        var exit = World.Portals[0].GetComponent<Rampora.Game.Props.Portals.PlacePlayerToNewLocation>()!.NewPoint!;
        // Up to the gate along its heading, the gas held.
        var heading = Rampora.Scenes.OpenWorld.OpenWorldStuntPark.Heading(gate.Yaw);
        PutCar(gate.X - heading.X * 30f, gate.Z - heading.Z * 30f, gate.Yaw, 40f);
        engine.Input.SetKey(Key.W, true);
        Assert.True(engine.RunUntil(() => !ReferenceEquals(Car, before), 4), "the gate swaps the car");

        VehicleController now = Car;
        Assert.Same(Manager.Players[next], now.gameObject);
        Assert.Same(now, Manager.CarScript);
        Assert.Equal(next, Manager.PortalCarNumber);
        Assert.False(before.gameObject.activeSelf, "the car driven in is put away");
        Assert.NotNull(now.GetComponent<FreeModeJumpMeter>());
        Assert.True(engine.RunUntil(() => now.PortalParticles!.emission.enabled, 0.3), "the new car comes out sparkling");

        engine.AdvanceSeconds(0.2);
        var flat = now.transform.position - exit.position;
        flat.Y = 0f;
        Assert.True(flat.Length() < 8f, $"out at the exit, {flat.Length():0.0} m from it");
        engine.AdvanceSeconds(1);
        Assert.False(now.PortalParticles!.emission.enabled, "for a moment");
        Assert.True(now.speedKmh > 20f, $"and moving on, {now.speedKmh:0} km/h");
        Assert.True(Vector3.Dot(now.physicsBody.velocity, exit.forward) > 0f, "the way the exit faces");
        Assert.Equal(chosen, Prefs.GetInt(PrefKeys.BikeCostume));
        Assert.Equal(0, engine.ErrorCount);
    }
}
