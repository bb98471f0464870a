/*
 * Places zones on the road through level text and checks what they do to a real car rolling into
 * them. The first test takes its zones from a table that pairs each one with a condition on the
 * car and its CarStunts, which must be false at the start and become true during the drive. The
 * second follows the top speed through a speed zone, with and without a nitro zone laid over it.
 * The last only parses, and checks which element a bad value is blamed on.
 */
using Rampora.Engine.Physics;
using Rampora.Game.Driving;
using Rampora.Game.Driving.Air;
using Rampora.Game.Driving.Nitro;
using Rampora.Vehicles.Car;

namespace Rampora.Tests.Levels.Placed;

/// <summary>
/// The zones a level file can place since the track zones became placeable: each one read from the file,
/// built across the road and acting on the real car that rolls into it.
/// </summary>
public class PlacedZoneTests
{
    /// <summary>
    /// Each row holds a label for failure messages, the zone's JSON and the condition that shows it
    /// acted. The rotate row accepts a heading between 30 and 330 degrees because angles wrap: a
    /// slight drift to the left reads as 355, not -5, and must not count, while a real turn either
    /// way does. The drag row checks the value on the stunts and on the physics body, so a number
    /// that is stored but not applied fails.
    /// </summary>
    public static TheoryData<string, string, Func<VehicleController, CarStunts, bool>> Zones => new()
    {
        { "corner", """{ "kind": "zone", "zone": "corner", "piece": 0, "distance": 15 }""",
            (car, s) => s.IsTakeControlFromUser && s.IsNitroDisable && car.maxSpeedKmh == 60f },
        { "slow", """{ "kind": "zone", "zone": "slow", "piece": 0, "distance": 15 }""",
            (car, s) => s.IsTakeControlFromUserForAnimation },
        { "drag", """{ "kind": "zone", "zone": "drag", "piece": 0, "distance": 15, "parameters": { "ExternalDragValue": 4 } }""",
            (car, s) => s.isExternalDrag && s.ExternalDrageValue == 4f && car.physicsBody.drag == 4f },
        { "finish_boost", """{ "kind": "zone", "zone": "finish_boost", "piece": 0, "distance": 15 }""",
            (car, s) => s.IsTakeControl && car.throttleInput == 1f },
        { "stop", """{ "kind": "zone", "zone": "stop", "piece": 0, "distance": 15 }""",
            (car, s) => !car.enabled },
        { "orientation", """{ "kind": "zone", "zone": "orientation", "piece": 0, "distance": 15, "yaw": 20 }""",
            (car, s) => s.SetCarOrientation && MathF.Abs(s.TargetedRotation.Y - 20f) < 0.01f },
        { "rotate", """{ "kind": "zone", "zone": "rotate", "piece": 0, "distance": 15, "parameters": { "Angle": 2, "Speed": 400, "length": 20 } }""",
            (car, s) => car.transform.eulerAngles.Y is > 30f and < 330f },
        { "reset_rotation", """{ "kind": "zone", "zone": "reset_rotation", "piece": 0, "distance": 15 }""",
            (car, s) => MathF.Abs(car.transform.eulerAngles.X - 60f) < 0.5f },
        { "nitro, left unpainted beside a speed zone", """{ "kind": "zone", "zone": "nitro", "piece": 0, "distance": 15, "parameters": { "painted": false } }""",
            (car, s) => s.IsAutoBoost },
    };

    [Theory, MemberData(nameof(Zones))]
    public void APlacedZoneActsOnTheCarThatRollsIntoIt(string what, string zone, Func<VehicleController, CarStunts, bool> acted)
    {
        using var level = new PlacedPropLevel(zone);
        var car = level.Rig.Car;
        var stunts = CarStunts.For(car);
        // Guards against a condition that holds anyway: without it, a row that is true from the
        // start would pass with a zone that does nothing.
        Assert.False(acted(car, stunts), $"{what}: acted before the car got there");
        level.Rig.Launch(45f);
        // The condition is tested while the car drives, not once at the end, because an effect may
        // be over when the car has left the zone.
        Assert.True(level.Rig.RunUntil(() => acted(car, stunts), 4f), $"{what}: the car rolled through and nothing happened");
    }

    [Fact]
    public void TheSpeedZoneRaisesTheTopSpeedAndGivesNoNitroWhileTheNitroZoneBesideItDoes()
    {
        const string speed = """{ "kind": "zone", "zone": "speed", "piece": 0, "distance": 15, "parameters": { "length": 30, "SpeedIncrement": 25 } }""";
        // The same road is driven twice. The nitro zone has the speed zone's place and length, so
        // its presence is the only difference between the runs.
        foreach (bool withNitro in new[] { false, true })
        {
            string props = withNitro ? speed + """, { "kind": "zone", "zone": "nitro", "piece": 0, "distance": 15, "parameters": { "length": 30, "painted": false } }""" : speed;
            using var level = new PlacedPropLevel(props);
            var car = level.Rig.Car;
            var stunts = CarStunts.For(car);
            // Read before the launch, as both the base for the rise of 25 and the exact value the
            // top speed must return to.
            float top = car.maxSpeedKmh;
            bool sawNitro = false;
            level.Rig.Launch(60f);
            car.throttleInput = 1f;
            // The callback does two jobs: it latches whether a boost was seen at any check, and it
            // reports whether the top speed has risen. The second wait goes on recording into the
            // same flag, so a boost that comes late or ends early still counts.
            Assert.True(level.Rig.RunUntil(() => { sawNitro |= stunts.IsAutoBoost; return car.maxSpeedKmh >= top + 25f; }, 4f), "the top speed should rise inside");
            Assert.True(level.Rig.RunUntil(() => { sawNitro |= stunts.IsAutoBoost; return car.maxSpeedKmh == top; }, 6f), "and fall back after");
            Assert.Equal(withNitro, sawNitro);
            // The speed zone must not carry the nitro component even when a nitro zone lies on it;
            // the boost has to come from the other zone's own object.
            Assert.Null(level.Zone("speed").GameObject.GetComponent<ApplyNosToPlsyerCar>());
            // The nitro laid over it keeps the road as the speed zone paints it.
            if (withNitro) Assert.Null(level.Zone("nitro").GameObject.transform.Find("Paint"));
            Assert.NotNull(level.Zone("speed").GameObject.transform.Find("Paint"));
        }
    }

    /// <summary>
    /// A wrong zone name is blamed on props[1].zone, while a bad value is blamed on the parameter
    /// itself. The name reset-rotation fails only for its hyphen, since reset_rotation is accepted.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "zone", "zone": "drag", "piece": 0, "distance": 15, "parameters": { "ExternalDragValue": 25 } }""", "props[1].parameters.ExternalDragValue", "25 is out of range (allowed 0 to 20)")]
    [InlineData("""{ "kind": "zone", "zone": "rotate", "piece": 0, "distance": 15, "parameters": { "Angle": 6 } }""", "props[1].parameters.Angle", "6 is out of range (allowed 0 to 5)")]
    [InlineData("""{ "kind": "zone", "zone": "rotate", "piece": 0, "distance": 15, "parameters": { "Speed": 2.5 } }""", "props[1].parameters.Speed", "expected a whole number, found 2.5")]
    [InlineData("""{ "kind": "zone", "zone": "stop", "piece": 0, "distance": 15, "parameters": { "TargetSpeed": 40 } }""", "props[1].parameters.TargetSpeed", "unknown parameter")]
    [InlineData("""{ "kind": "zone", "zone": "corner", "piece": 0, "distance": 15, "parameters": { "painted": 1 } }""", "props[1].parameters.painted", "expected true or false")]
    [InlineData("""{ "kind": "zone", "zone": "reset-rotation", "piece": 0, "distance": 15 }""", "props[1].zone", "unknown \"reset-rotation\"")]
    [InlineData("""{ "kind": "zone", "zone": "reset_rotation", "piece": 0, "distance": 15, "parameters": { "pitch": 400 } }""", "props[1].parameters.pitch", "400 is out of range (allowed -360 to 360)")]
    [InlineData("""{ "kind": "zone", "zone": "reset_rotation", "piece": 0, "distance": 15, "parameters": { "alongRoad": "yes" } }""", "props[1].parameters.alongRoad", "expected true or false")]
    public void ABadZoneValueIsRefusedNamingTheElement(string zone, string element, string expected)
    {
        var result = PlacedPropLevel.Parse(zone);
        Assert.False(result.Succeeded);
        // One bad value must give exactly one problem, with no follow-on errors.
        var problem = Assert.Single(result.Error!.Problems);
        Assert.Equal(element, problem.Element);
        Assert.Contains(expected, problem.Expected);
        // The message must also name the file, here the name that PlacedPropLevel.Parse hands to
        // the loader.
        Assert.Contains(PlacedPropLevel.File, result.Error.Message);
    }
}
