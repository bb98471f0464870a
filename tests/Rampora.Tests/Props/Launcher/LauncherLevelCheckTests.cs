/*
 * Runs small level texts through the level loader to pin which launcher settings it accepts. Load
 * wraps one mechanism in a fixed straight-road level, so a failure can only come from the
 * mechanism under test. One test feeds bad values and looks for the JSON path of the bad value in
 * the error, the other feeds bare mechanisms and expects success. No engine is created, so these
 * tests cover reading and checking, not behaviour.
 */
using Rampora.Game.Tracks;

namespace Rampora.Tests.Props.Launcher;

public class LauncherLevelCheckTests
{
    /// <summary>
    /// The mechanism goes in after the start and the finish, which makes it props[2]. The expected
    /// paths in the tests depend on that order.
    /// </summary>
    private static LevelLoadResult Load(string mechanism) => LevelLoader.Parse($$"""
        {
          "format": 1, "title": "Fixture",
          "track": { "width": 12, "startHeight": 50 },
          "pieces": [ { "kind": "straight", "length": 120 } ],
          "props": [ { "kind": "start", "piece": 0, "distance": 5 }, { "kind": "finish", "piece": 0, "distance": 100 }, {{mechanism}} ]
        }
        """, "launcher_level.json");

    [Theory]
    [InlineData("CannonFire", """{ "FireTime": 0 }""", "props[2].parameters.FireTime")]     // a cannon that would fire every frame
    [InlineData("CannonFire", """{ "elevation": 120 }""", "props[2].parameters.elevation")]
    [InlineData("DrawTrajectory", """{ "lineSegmentCount": 2.5 }""", "props[2].parameters.lineSegmentCount")]
    [InlineData("breakable_barriers", """{ "columns": 0 }""", "props[2].parameters.columns")]
    [InlineData("ApplyForceToVehicle", """{ "ForceFactor": 500 }""", "props[2].parameters.ForceFactor")]
    public void ABadValueIsRefusedNamingIt(string component, string parameters, string named)
    {
        var result = Load($$"""{ "kind": "mechanism", "component": "{{component}}", "piece": 0, "distance": 40, "parameters": {{parameters}} }""");
        Assert.False(result.Succeeded);
        Assert.Contains(named, result.Error!.Message);
    }

    [Fact]
    public void EveryLauncherLoadsWithItsDefaults()
    {
        foreach (var name in new[] { "CannonFire", "DrawTrajectory", "DragAndShoot", "DrwaTrajectoryTrigger", "ApplyForceToVehicle",
                     "AddExplosionForce", "AddExplosionForceOnTrigger", "BarrelsExplosion", "FireExplodForce", "breakable_barriers" })
        {
            // No parameters block is given, so the load succeeds only if the component name is
            // known and its defaults are accepted.
            var result = Load($$"""{ "kind": "mechanism", "component": "{{name}}", "piece": 0, "distance": 40 }""");
            Assert.True(result.Succeeded, $"{name}: {result.Error?.Message}");
        }
    }
}
