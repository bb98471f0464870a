/*
 * Drives the car through the first portal gate and checks the swap to the next car, the flash on
 * the screen and the look of the gate. Places come from the loaded map and the exit from the
 * portal's component, so moving a gate in the map moves the tests with it. A swap replaces the
 * object behind Car, so the first test keeps the old and the new car in separate locals.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Rendering;
using Rampora.Engine.UI;
using Rampora.Game.Props.Portals;
using Rampora.Engine.Storage;
using Rampora.Game.OpenWorld.FreeMode;
using Rampora.Game.State;
using Rampora.Vehicles.Car;

namespace Rampora.Tests.OpenWorld;

public sealed class OpenWorldPortalTests : OpenWorldSession
{
    /// <summary>
    /// The expected car is (chosen + 1) modulo 12: 0 gives 1, 5 gives 6, and 11 gives 12, which
    /// wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(11, 0)] // after the last car of the garage comes the first
    public void Driving_through_a_portal_gate_brings_the_next_car_out_at_its_exit_moving_on(int chosen, int next)
    {
        // The choice is saved before Play, since the car that play opens with is checked against
        // it.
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
        // Car is read again at each check, so the wait ends when it returns a different
        // controller.
        Assert.True(engine.RunUntil(() => !ReferenceEquals(Car, before), 4), "the gate swaps the car");

        VehicleController now = Car;
        Assert.Same(Manager.Players[next], now.gameObject);
        Assert.Same(now, Manager.CarScript);
        Assert.Equal(next, Manager.PortalCarNumber);
        Assert.False(before.gameObject.activeSelf, "the car driven in is put away");
        Assert.NotNull(now.GetComponent<FreeModeJumpMeter>());
        Assert.True(engine.RunUntil(() => now.PortalParticles!.emission.enabled, 0.3), "the new car comes out sparkling");

        engine.AdvanceSeconds(0.2);
        // Height is dropped because only the distance over the ground matters here. The 8 m allow
        // for what the car covers between the swap and this check.
        var flat = now.transform.position - exit.position;
        flat.Y = 0f;
        Assert.True(flat.Length() < 8f, $"out at the exit, {flat.Length():0.0} m from it");
        engine.AdvanceSeconds(1);
        Assert.False(now.PortalParticles!.emission.enabled, "for a moment");
        Assert.True(now.speedKmh > 20f, $"and moving on, {now.speedKmh:0} km/h");
        // A positive dot product means the velocity has a part along the exit's forward direction;
        // it need not be parallel.
        Assert.True(Vector3.Dot(now.physicsBody.velocity, exit.forward) > 0f, "the way the exit faces");
        // The swap lasts for the visit only: the saved choice is still the car the player picked.
        Assert.Equal(chosen, Prefs.GetInt(PrefKeys.BikeCostume));
        Assert.Equal(0, engine.ErrorCount);
    }

    [Fact]
    public void Going_through_a_gate_flashes_the_screen_for_a_moment_as_in_a_level()
    {
        Play();
        var flash = Find("Free Mode Canvas/" + PortalFlash.Name);
        Assert.False(flash.activeSelf, "no flash before a pass");
        DriveAtFirstGate();
        Assert.True(engine.RunUntil(() => flash.activeSelf, 4), "the screen flashes as the car goes through");
        engine.AdvanceFrames(2);
        var image = flash.GetComponent<Image>()!;
        Assert.True(image.color.a > 0.3f, $"brightly at first (alpha {image.color.a:0.00})");
        Assert.False(image.raycastTarget, "a flash never swallows a press");
        Assert.True(engine.RunUntil(() => !flash.activeSelf, 1.5), "and is gone in a moment");

        // The next gate flashes again: the flash is not spent by the first.
        engine.Input.SetKey(Key.W, false);
        DriveAtFirstGate();
        Assert.True(engine.RunUntil(() => flash.activeSelf, 4), "a second pass flashes too");
        Assert.Equal(0, engine.ErrorCount);
    }

    [Fact]
    public void A_gate_in_view_glows_and_swirls_without_allocating_a_frame()
    {
        Play();
        var gate = World.Map.Portals[0];
        var heading = Rampora.Scenes.OpenWorld.OpenWorldStuntPark.Heading(gate.Yaw);
        // No speed is given and no key is held, so the gate stays in view throughout the
        // measurement.
        PutCar(gate.X - heading.X * 25f, gate.Z - heading.Z * 25f, gate.Yaw);
        engine.AdvanceSeconds(1);
        var sheet = World.Portals[0].transform.Find("Arch/Sheet")!.GetComponent<MeshRenderer>()!.sharedMaterial!;
        // Its own light, not the sun's: as bright at night as by day.
        Assert.Equal(ShaderKind.Emissive, sheet.shader);
        Assert.True(sheet.isTransparent, "what lies beyond shows through");
        // Offset and colour are noted before the measured frames and compared afterwards. Without
        // that, a gate that had stopped moving would also allocate nothing and pass.
        var offset = sheet.mainTextureOffset;
        var colour = sheet.color;

        Assert.Equal(0, AllocationProbe.FewestBytes(() => engine.AdvanceFrames(30)));
        Assert.NotEqual(offset, sheet.mainTextureOffset);
        Assert.NotEqual(colour, sheet.color);
        Assert.Equal(0, engine.ErrorCount);
    }

    /// <summary>30 m before the first gate along its heading, rolling, the gas held.</summary>
    private void DriveAtFirstGate()
    {
        var gate = World.Map.Portals[0];
        var heading = Rampora.Scenes.OpenWorld.OpenWorldStuntPark.Heading(gate.Yaw);
        PutCar(gate.X - heading.X * 30f, gate.Z - heading.Z * 30f, gate.Yaw, 40f);
        // The key is left down on return, so letting go is up to the caller.
        engine.Input.SetKey(Key.W, true);
    }
}
