/*
 * Loads one level text holding a piece of each kind of scenery tested here, builds it and attaches
 * the behaviours, then checks that each prop carries the right component and the file's values.
 * The same test goes on to move a car by hand through the gravity volumes, which run from the
 * straight up into the loop. The refusal cases change one fragment of the text and look for the
 * element's path and the reason in the error message.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Game.Mechanisms.Scenery;
using Rampora.Game.Tracks;
using Rampora.Scenes.GamePlay;

namespace Rampora.Tests.Mechanisms;

/// <summary>The scenery a level file places: each builds with its behaviour, and bad values are refused naming the element.</summary>
public class SceneryLevelFileTests
{
    /// <summary>
    /// Error paths use the zero-based place in props, start and finish included, so
    /// TriggerTimeScale is props[5] and the turn sign props[9]. The gravity road starts 10 m before
    /// the end of the 400 m straight, and its length of 70 puts the other 60 m into the loop.
    /// </summary>
    private const string Level = """
        {
          "format": 1,
          "title": "Scenery",
          "track": { "width": 10, "startHeight": 50 },
          "pieces": [
            { "kind": "straight", "length": 400 },
            { "kind": "loop", "radius": 8, "sideShift": 11, "width": 8 },
            { "kind": "straight", "length": 120 }
          ],
          "props": [
            { "kind": "start", "piece": 0, "distance": 5 },
            { "kind": "mechanism", "component": "TriggerParticles", "piece": 0, "distance": 20 },
            { "kind": "mechanism", "component": "TriggerAnimator", "piece": 0, "distance": 40, "parameters": { "left": true } },
            { "kind": "mechanism", "component": "TriggerTrainAnimator", "piece": 0, "distance": 60 },
            { "kind": "mechanism", "component": "HandleTimeScale", "piece": 0, "distance": 80 },
            { "kind": "mechanism", "component": "TriggerTimeScale", "piece": 0, "distance": 100, "parameters": { "TimeScaleValue": 0.4 } },
            { "kind": "mechanism", "component": "KinematicEnable", "piece": 0, "distance": 120, "lateral": 3.6, "parameters": { "rows": 2 } },
            { "kind": "mechanism", "component": "FireRoad", "piece": 0, "distance": 140 },
            { "kind": "mechanism", "component": "IceBrakeScript", "piece": 0, "distance": 170 },
            { "kind": "mechanism", "component": "TurnIndicatorTrigger", "piece": 0, "distance": 200, "parameters": { "turn": 4 } },
            { "kind": "mechanism", "component": "ChangeGravityOfObject", "piece": 0, "distance": 390, "parameters": { "length": 70 } },
            { "kind": "finish", "piece": 2, "distance": 20 },
            { "kind": "mechanism", "component": "TriggerObject", "piece": 2, "distance": 30 },
            { "kind": "mechanism", "component": "MoveTowardForAnimation", "piece": 2, "distance": 40 },
            { "kind": "mechanism", "component": "MakeObjectChild", "piece": 2, "distance": 85 }
          ]
        }
        """;

    [Fact]
    public void EveryPlacedPieceOfSceneryBuildsWithItsBehaviour()
    {
        using var engine = TestEngine.Create();
        var parsed = LevelLoader.Parse(Level, "scenery.json");
        Assert.True(parsed.Succeeded, parsed.Error?.Message);
        var built = TrackBuilder.Build(parsed.Level!, null);
        LevelBehaviours.Attach(built);

        // Most names map to a behaviour of the same name, with two exceptions: HandleTimeScale is
        // placed with a TriggerTrainAnimator, and MoveTowardForAnimation with a CraneHookRelease.
        // The components they are named after are looked for separately below.
        var expected = new (string Component, Type Behaviour)[]
        {
            ("TriggerParticles", typeof(TriggerParticles)), ("TriggerAnimator", typeof(TriggerAnimator)),
            ("TriggerTrainAnimator", typeof(TriggerTrainAnimator)), ("HandleTimeScale", typeof(TriggerTrainAnimator)),
            ("TriggerTimeScale", typeof(TriggerTimeScale)), ("KinematicEnable", typeof(KinematicEnable)), ("IceBrakeScript", typeof(IceBrakeScript)),
            ("TurnIndicatorTrigger", typeof(TurnIndicatorTrigger)), ("ChangeGravityOfObject", typeof(ChangeGravityOfObject)),
            ("TriggerObject", typeof(TriggerObject)), ("MoveTowardForAnimation", typeof(CraneHookRelease)), ("MakeObjectChild", typeof(MakeObjectChild)),
        };
        var mechanisms = built.PropsOf(PropKind.Mechanism);
        // The extra one is FireRoad, left out of the table because it is recognised by its tag and
        // particles. A new mechanism in the level text needs a row here too.
        Assert.Equal(expected.Length + 1, mechanisms.Count);
        foreach (var (component, behaviour) in expected)
        {
            // Single throws when a variant is missing or placed twice, so each component name may
            // appear only once in the level text.
            var prop = mechanisms.Single(p => p.Variant == component);
            Assert.True(prop.GameObject.GetComponents<Component>().Any(behaviour.IsInstanceOfType), $"{component} has no {behaviour.Name}");
        }
        Assert.NotNull(built.Root.GetComponentInChildren<HandleTimeScale>());
        // The crane's hook may sit on an inactive object, which the search skips unless told
        // otherwise.
        Assert.NotNull(built.Root.GetComponentInChildren<MoveTowardForAnimation>(includeInactive: true));
        // The file asks for 2 rows, and those make three objects.
        Assert.Equal(3, built.Root.GetComponentInChildren<KinematicEnable>()!.objects.Length);
        Assert.Equal(0.4f, built.Root.GetComponentInChildren<TriggerTimeScale>()!.TimeScaleValue);
        // The file gives the turn as a number, and 4 stands for Zigzag. Reordering the enum would
        // change what level files mean.
        Assert.Equal(TurnSign.Zigzag, built.Root.GetComponentInChildren<TurnIndicatorTrigger>()!.turn);
        var fire = mechanisms.Single(p => p.Variant == MechanismCatalog.FireRoad).GameObject;
        Assert.Equal(Rampora.Game.Level.Resets.PlayerCollisionManager.RoadFireTag, fire.tag);
        Assert.NotEmpty(fire.GetComponentsInChildren<Rampora.Engine.Rendering.ParticleSystem>());
        // The gravity road follows the road into the loop: its last volumes stand high on the loop.
        var pulls = built.Root.GetComponentInChildren<ChangeGravityOfObject>()!.GetComponentsInChildren<Rampora.Engine.Physics.BoxCollider>();
        // The road starts at height 50 and a loop of radius 8 tops out near 66, so anything over
        // 60 can only be up the loop.
        Assert.True(pulls.Max(b => b.transform.position.Y) > 60f, "some of the gravity road lies up the loop");

        // The chain of volumes is one volume to a car: in at the first, still in at the top of the loop, out past the last.
        var gravity = built.Root.GetComponentInChildren<ChangeGravityOfObject>()!;
        var car = Rampora.Tests.Level.Props.PropsRig.NewCar("Player Car", "Player", Vector3.Zero);
        // Set on by hand so that the later checks show the volume turning gravity off and then
        // restoring it.
        car.physicsBody.useGravity = true;
        // Moves the body straight to a spot, stops it so it does not carry on out of the volume,
        // and runs three frames so that the physics can report the enter or exit.
        void Put(Vector3 at) { car.physicsBody.position = at; car.physicsBody.velocity = Vector3.Zero; engine.AdvanceFrames(3); }
        Put(pulls[0].transform.position);
        Assert.True(gravity.IsObjectIn);
        Assert.False(car.physicsBody.useGravity);
        // The highest volume is a different box from the first, so still being inside shows that
        // leaving one box for another does not count as leaving the road.
        Put(pulls.MaxBy(b => b.transform.position.Y)!.transform.position);
        Assert.True(gravity.IsObjectIn);
        // A point 300 m up is far above every volume, the loop's included, so the car is out of
        // them all.
        Put(pulls[0].transform.position + new Vector3(0f, 300f, 0f));
        Assert.False(gravity.IsObjectIn);
        Assert.True(car.physicsBody.useGravity);
    }

    /// <summary>
    /// Each case breaks a different rule: a value below its range, a fraction where a whole number
    /// is needed, a value above its range, a misspelt parameter and an unknown component.
    /// </summary>
    [Theory]
    [InlineData("\"TimeScaleValue\": 0.4", "\"TimeScaleValue\": 0", "props[5].parameters.TimeScaleValue", "out of range (allowed 0.1 to 1)")]
    [InlineData("\"turn\": 4", "\"turn\": 3.5", "props[9].parameters.turn", "expected a whole number")]
    [InlineData("\"rows\": 2", "\"rows\": 9", "props[6].parameters.rows", "out of range")]
    [InlineData("\"left\": true", "\"lefty\": true", "props[2].parameters.lefty", "unknown parameter")]
    [InlineData("\"component\": \"FireRoad\"", "\"component\": \"LavaRoad\"", "props[7].component", "unknown \"LavaRoad\"")]
    public void ABadValueIsRefusedNamingTheElement(string good, string bad, string element, string expected)
    {
        // Without this, a fragment no longer in the text would leave the level valid, and the case
        // would fail without showing why.
        Assert.Contains(good, Level);
        var result = LevelLoader.Parse(Level.Replace(good, bad), "scenery.json");
        Assert.False(result.Succeeded);
        Assert.Contains(element, result.Error!.Message);
        Assert.Contains(expected, result.Error.Message);
    }
}
