/*
 * Places moving and reacting props on a 400 m straight through level text and watches them work in
 * a running engine. Most tests build a PlacedPropLevel from the text Mechanism returns, find the
 * prop's component, then move the car or the camera and advance time until a state changes or a
 * limit runs out. The bad-value test stops at parsing and reads the reported problem. A second
 * class runs the props together and measures what steady frames allocate.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Presentation;
using Rampora.Game.Props;

namespace Rampora.Tests.Levels.Placed;

/// <summary>
/// The track's moving and reacting props placed from a level file: each is built with what it looks like and
/// does its job in the running level, and bad values are refused naming the element.
/// </summary>
public class PlacedTrackPropTests
{
    /// <summary>
    /// The extra text goes straight after the distance, so it must bring its own leading comma, as
    /// in , "lateral": 12. Left empty, it gives a prop 20 m along with default values.
    /// </summary>
    private static string Mechanism(string component, string more = "") =>
        $$"""{ "kind": "mechanism", "component": "{{component}}", "piece": 0, "distance": 20{{more}} }""";

    [Fact]
    public void AConveyorCarriesACarWithItsBrakesOnBackTowardsItsStart()
    {
        using var level = new PlacedPropLevel(Mechanism("TrackMove", """, "parameters": { "length": 60, "beltSpeed": 36 }"""));
        var belts = level.Find<TrackMove>();
        // A belt part may carry its renderer itself or on a child, so both places are searched.
        Assert.All(new[] { belts.part1, belts.part2, belts.part3, belts.part4 }, b => Assert.NotNull(b!.GetComponent<MeshRenderer>() ?? b.GetComponentInChildren<MeshRenderer>()));

        var rig = level.Rig;
        rig.Body.position = new Vector3(0f, 0.9f, 50f);
        rig.Body.velocity = Vector3.Zero;
        rig.Car.handbrakeInput = 1f;
        // Half a second lets the car drop from 0.9 m and settle on the belt, so the measured
        // distance holds none of that.
        rig.Engine.AdvanceSeconds(0.5f);
        float before = rig.Body.position.Z;
        rig.Engine.AdvanceSeconds(1.5f);
        // 10 m/s of belt: well over half of it reaches a car that holds its wheels.
        Assert.True(before - rig.Body.position.Z > 8f, $"the car moved from z {before} to {rig.Body.position.Z}");
    }

    [Fact]
    public void ACarLifterRisesFromItsLowHeightAndTurnsShortOfTheTop()
    {
        // A lateral of 12 puts the lifter beside the road, whose edge is 7 m from the centre.
        using var level = new PlacedPropLevel(Mechanism("CarLifter", """, "lateral": 12, "parameters": { "Min": 0, "Max": 3, "Speed": 2 }"""));
        var lifter = level.Find<CarLifter>();
        var body = lifter.GetComponent<Rigidbody>()!;
        Assert.True(body.isKinematic);
        float low = lifter.transform.position.Y;
        level.Rig.Engine.AdvanceSeconds(1f);
        // At 2 m/s one second gives about 2 m of rise. Another second of climbing would make 4 m,
        // past the Max of 3, so by then the lifter must have turned and IsUp is false.
        Assert.InRange(lifter.transform.position.Y - low, 1.5f, 2.5f);
        level.Rig.Engine.AdvanceSeconds(1f);
        Assert.False(lifter.IsUp);
    }

    /// <summary>
    /// The target parameter chooses which prop the activator drives: 0 gives the rotating hurdle, 1
    /// the lifter.
    /// </summary>
    [Theory]
    [InlineData(0, typeof(Hurdles_RotateObject))]
    [InlineData(1, typeof(CarLifter))]
    public void AnActivatorStartsItsPropOnlyWhileTheCarIsInside(int target, Type mover)
    {
        using var level = new PlacedPropLevel(Mechanism("MoveObjectStart", $$""", "parameters": { "target": {{target}}, "length": 12 }"""));
        // The type is known only at run time, so the components are scanned for an exact match
        // instead of going through Find.
        var moving = (Component)level.Built.Root.GetComponentsInChildren<Component>(includeInactive: true).First(c => c.GetType() == mover);
        // A tuple of values, so it keeps the pose of this moment and can be compared later to show
        // that the prop has not moved at all.
        var pose = (moving.transform.position, moving.transform.rotation);
        level.Rig.Engine.AdvanceSeconds(1f);
        Assert.False(moving.enabled);
        Assert.Equal(pose, (moving.transform.position, moving.transform.rotation));

        var rig = level.Rig;
        // The waits below share one drive and build on each other: the mover is enabled, then its
        // pose changes, then it is disabled. Each continues from where the previous one stopped,
        // so their order matters.
        rig.Launch(30f);
        Assert.True(rig.RunUntil(() => moving.enabled, 4f), "the prop should start when the car drives in");
        Assert.True(rig.RunUntil(() => pose != (moving.transform.position, moving.transform.rotation), 1f), "and move");
        Assert.True(rig.RunUntil(() => !moving.enabled, 4f), "and stop once the car has gone");
    }

    [Fact]
    public void ASeeThroughRoofTurnsClearWhileTheCarIsUnderItAndBackAfter()
    {
        using var level = new PlacedPropLevel(Mechanism("AutoTransparent", """, "parameters": { "length": 12, "lookBehind": 4 }"""));
        var panels = level.Find<AutoTransparent>().renderer;
        Assert.NotEmpty(panels);
        // The panels must start out opaque, otherwise the wait for the transparent shader would
        // succeed without the car doing anything.
        Assert.All(panels, r => Assert.NotEqual(ShaderKind.Transparent, r!.material.shader));
        var rig = level.Rig;
        rig.Launch(30f);
        Assert.True(rig.RunUntil(() => panels.All(r => r!.material.shader == ShaderKind.Transparent), 4f));
        Assert.All(panels, r => Assert.Equal(AutoTransparent.SeeThroughAlpha, r!.material.color.a, 3));
        // The return is judged by the shader alone; the alpha is not compared again.
        Assert.True(rig.RunUntil(() => panels.All(r => r!.material.shader != ShaderKind.Transparent), 6f), "the roof should come back once the car is out");
    }

    [Fact]
    public void ACrackFlaresWhenSomethingBurningCrossesItAndFadesAway()
    {
        using var level = new PlacedPropLevel(Mechanism("Crack", """, "parameters": { "size": 4, "Speed": 2 }"""));
        var crack = level.Find<Crack>();
        var decal = crack.sprite!;
        Assert.True(decal.material.color.a is > 0f and < 1f, "a resting crack shows faintly");

        // The player's car is not burning: it passes without a flare.
        level.Rig.DriveTo(26f);
        Assert.False(crack.isTrigger);

        // The tag is what sets this object apart from the car. It starts 6 m before the crack at
        // 10 m/s and so reaches it in about 0.6 s, inside the 2 s limit; without gravity it stays
        // 1 m up instead of dropping onto the road.
        var fire = new GameObject("Fireball") { tag = Crack.FireTag };
        fire.transform.position = crack.transform.position + new Vector3(0f, 1f, -6f);
        fire.AddComponent<SphereCollider>().radius = 0.5f;
        var body = fire.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(0f, 0f, 10f);
        Assert.True(level.Rig.RunUntil(() => crack.isTrigger, 2f));
        Assert.True(decal.material.color.a > 0.9f);
        Assert.True(level.Rig.RunUntil(() => !crack.isTrigger, 2f));
        // The flare ends at exactly zero, not at the faint alpha the crack had while resting.
        Assert.Equal(0f, decal.material.color.a);
    }

    [Theory]
    [InlineData("MoveArrow", true)]
    [InlineData("MoveBoxArrowX", true)]
    [InlineData("MoveBoxArrow", false)]
    public void ArrowsCrawlAlongTheirOwnTextureAxis(string component, bool alongX)
    {
        // The two box arrows stand 9 m to the side, beyond the road's edge at 7 m; MoveArrow stays
        // on the road.
        using var level = new PlacedPropLevel(Mechanism(component, component == "MoveArrow" ? "" : """, "lateral": 9"""));
        // Found through the type the three share, so the name check after it is what proves that
        // the right component was built.
        var arrows = level.Find<ScrollingTexture>();
        Assert.Equal(component, arrows.GetType().Name);
        var material = arrows.GetComponent<MeshRenderer>()!.material;
        Assert.NotNull(material.mainTexture);
        level.Rig.Engine.AdvanceSeconds(0.25f);
        var offset = material.mainTextureOffset;
        // The two checks together demand movement on one axis and none on the other: for
        // MoveBoxArrow, X must still be 0 and Y must not.
        Assert.Equal(alongX, offset.X != 0f);
        Assert.Equal(alongX, offset.Y == 0f);
    }

    [Fact]
    public void UnderwaterFogTakesOverTheSceneFogBelowTheWaterAndGivesItBackAbove()
    {
        using var level = new PlacedPropLevel(Mechanism("FogControl", """, "parameters": { "waterLevel": -5 }"""));
        RenderSettings.fog = true;
        var own = new Color(0.8f, 0.7f, 0.6f);
        // Set after the level is built, so this colour is the one the prop must leave alone above
        // the water and restore later.
        RenderSettings.fogColor = own;
        var cam = new GameObject("Chase Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 3f, 0f);
        level.Rig.Engine.AdvanceSeconds(0.5f);
        Assert.Equal(own, RenderSettings.fogColor);

        // The water lies at -5, so -8 is 3 m under it and the earlier height of 3 is well above.
        cam.transform.position = new Vector3(0f, -8f, 0f);
        level.Rig.Engine.AdvanceSeconds(0.5f);
        Assert.True(RenderSettings.fog);
        var under = level.Find<UnderwaterFog>().fogColor;
        // Only red, green and blue are compared; alpha is left out.
        Assert.Equal((under.r, under.g, under.b), (RenderSettings.fogColor.r, RenderSettings.fogColor.g, RenderSettings.fogColor.b));

        cam.transform.position = new Vector3(0f, 3f, 0f);
        // Twice the earlier wait, since the scene's own colour must be back exactly.
        level.Rig.Engine.AdvanceSeconds(1f);
        Assert.True(RenderSettings.fog);
        Assert.Equal(own, RenderSettings.fogColor);
    }

    /// <summary>
    /// The cases cover values out of range, of the wrong type and under unknown names. A target of
    /// 0.5 lies between 0 and 1 yet is refused, because it has to be a whole number.
    /// </summary>
    [Theory]
    [InlineData("TrackMove", """{ "beltSpeed": 200 }""", "beltSpeed", "200 is out of range (allowed 0 to 120)")]
    [InlineData("CarLifter", """{ "IsUp": 1 }""", "IsUp", "expected true or false")]
    [InlineData("MoveObjectStart", """{ "target": 2 }""", "target", "2 is out of range (allowed 0 to 1)")]
    [InlineData("MoveObjectStart", """{ "target": 0.5 }""", "target", "expected a whole number, found 0.5")]
    [InlineData("AutoTransparent", """{ "roofHeight": 1 }""", "roofHeight", "out of range")]
    [InlineData("Crack", """{ "colour": 3 }""", "colour", "unknown parameter (expected one of: Speed, size)")]
    [InlineData("MoveBoxArrowX", """{ "boardWidth": 0 }""", "boardWidth", "out of range")]
    [InlineData("MoveBoxArrow", """{ "pointsLeft": true }""", "pointsLeft", "unknown parameter")]
    [InlineData("FogControl", """{ "FadeSpeed": 0 }""", "FadeSpeed", "out of range")]
    public void ABadValueIsRefusedNamingTheElement(string component, string parameters, string name, string expected)
    {
        var result = PlacedPropLevel.Parse(Mechanism(component, $", \"parameters\": {parameters}"));
        Assert.False(result.Succeeded);
        var problem = Assert.Single(result.Error!.Problems);
        // The start is props[0] in the level text, so the prop under test is props[1].
        Assert.Equal($"props[1].parameters.{name}", problem.Element);
        Assert.Contains(expected, problem.Expected);
    }
}

public class PlacedTrackPropFrameTests
{
    /// <summary>A level holding every track prop, each of them running: steady frames allocate nothing.</summary>
    [Fact]
    public void SteadyFramesWithEveryTrackPropRunningAllocateNothing()
    {
        // The last entry has no trailing comma because the level text adds one after PROPS. The
        // activator starts at distance 0, where the car stands, and names no target, so it gets
        // the default, the rotating hurdle looked up below.
        const string props = """
            { "kind": "mechanism", "component": "TrackMove", "piece": 0, "distance": 100, "parameters": { "length": 40 } },
            { "kind": "mechanism", "component": "CarLifter", "piece": 0, "distance": 160, "lateral": 12 },
            { "kind": "mechanism", "component": "MoveObjectStart", "piece": 0, "distance": 0, "parameters": { "length": 40 } },
            { "kind": "mechanism", "component": "AutoTransparent", "piece": 0, "distance": 200 },
            { "kind": "mechanism", "component": "Crack", "piece": 0, "distance": 240 },
            { "kind": "mechanism", "component": "MoveArrow", "piece": 0, "distance": 260 },
            { "kind": "mechanism", "component": "MoveBoxArrowX", "piece": 0, "distance": 280, "lateral": 9 },
            { "kind": "mechanism", "component": "MoveBoxArrow", "piece": 0, "distance": 300, "lateral": -9 },
            { "kind": "mechanism", "component": "FogControl", "piece": 0, "distance": 0, "parameters": { "waterLevel": -5 } }
            """;
        using var level = new PlacedPropLevel(props);
        // The car stands in the activator's volume, so its tyres spin too.
        new GameObject("Chase Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>().transform.position = new Vector3(0f, 3f, 0f);
        // Two seconds of warm-up keep the allocations of building and first use out of the
        // measurement.
        level.Rig.Engine.AdvanceFrames(120);
        // Without this check the measurement could pass with the activator's prop standing idle.
        Assert.True(level.Find<Hurdles_RotateObject>().enabled);

        // Each measured call spans 60 frames, so even one small allocation per frame would show.
        Assert.Equal(0, AllocationProbe.FewestBytes(() => level.Rig.Engine.AdvanceFrames(60)));
    }
}
