/*
 * Recreates a crooked landing on the reset zone of GT level index 11 and checks that the car is
 * turned to the road's heading. Instead of driving the jump, the test places the car's body just
 * before the zone with a known yaw and speed. It then steps the engine for 30 frames and compares
 * headings.
 */
using System.Numerics;
using Rampora.Engine.MathUtil;
using Rampora.Game.Driving.Air;
using Rampora.Game.Level;
using Rampora.Scenes;
using Rampora.Scenes.Race;
using Rampora.Tests.Automation;

namespace Rampora.Tests.Modes;

/// <summary>GT stunt level 12's big jump lands on a reset zone: a car that comes down crooked goes on straight along the road.</summary>
public sealed class GtLandingResetTests
{
    [Fact]
    public void A_car_coming_down_crooked_on_the_big_jumps_landing_is_set_along_the_road()
    {
        using var engine = TestEngine.Create();
        engine.Physics.Repeatable = true;
        SceneCatalog.RegisterAll(engine.Scenes);
        Assert.Equal(0, new ScriptHarness(engine).Run($"""
            mode Mode6
            set pref level_number 11
            scene "{GtStuntScene.Name}"
            frames 2
            """));
        var zone = engine.FindObjectOfType<TriggerCarToResetRotation>()!;
        Assert.Equal(zone.transform.eulerAngles, zone.TargetAngles);

        var car = GameManager.instance!.PlyScript!;
        // The car is switched on here, so the test need not wait for the level's own start.
        car.gameObject.SetActive(true);
        var body = car.physicsBody;
        var road = zone.transform.rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, road);
        // The body starts 6 units back along the road and 1.5 above it, so its forward speed of 22
        // carries it into the zone.
        body.position = zone.transform.position - forward * 6f + Vector3.UnitY * 1.5f;
        // Turning about Y after the road's rotation leaves the car 25 degrees off while it still
        // travels straight along the road.
        body.rotation = road * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 25f * MathF.PI / 180f);
        body.velocity = forward * 22f;
        // Confirms the crooked start, without which the final check could pass with no reset.
        // DeltaAngle wraps, so headings of 359 and 1 differ by 2 and not 358.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(car.transform.eulerAngles.Y, zone.transform.eulerAngles.Y)) > 20f);

        engine.AdvanceFrames(30);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(car.transform.eulerAngles.Y, zone.transform.eulerAngles.Y)) < 3f,
            $"the car heads {car.transform.eulerAngles.Y:0.0}, the road {zone.transform.eulerAngles.Y:0.0}");
    }
}
