/*
 * Covers the lift in play and in the level file. One test lets a script drive level 13 on
 * autopilot while a callback watches each frame whose child the car is, and judges the ride from
 * the recorded values afterwards. The other gives the parser a small level and checks which piece
 * a ride-along may stand on.
 */
using Rampora.Game.Level;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes;
using Rampora.Scenes.Race;
using Rampora.Tests.Automation;

namespace Rampora.Tests.Modes;

/// <summary>Crazy stunt level 13's lift carries the car as part of its platform, and lets it go as it drives off.</summary>
public sealed class CrazyStuntLiftRideTests
{
    [Fact]
    public void The_car_rides_the_lift_as_part_of_its_platform_and_is_its_own_again_after_it()
    {
        using var engine = TestEngine.Create();
        engine.Physics.Repeatable = true;
        SceneCatalog.RegisterAll(engine.Scenes);
        var run = new ScriptHarness(engine);
        float? rideFrom = null;
        float climbed = 0f;
        bool offAfterRide = false;
        // The callback must be in place before Run, which plays the whole level. It only records,
        // and returns early while there is no level or car yet.
        run.EachFrame = _ =>
        {
            var car = GameManager.instance?.PlyScript;
            if (car == null) return;
            var parent = car.transform.parent;
            // Being a child of the platform is what counts as riding. A car without a parent
            // counts as let go only once a ride has begun.
            if (parent != null && parent.name.StartsWith("Lift Platform"))
            {
                // Keeps the height of the first frame on the platform, and climbed holds the
                // greatest rise above it: from 50 up to 59.5 gives 9.5, which passes the limit of
                // 8.
                rideFrom ??= car.transform.position.Y;
                climbed = MathF.Max(climbed, car.transform.position.Y - rideFrom.Value);
            }
            else if (rideFrom != null && parent == null) offAfterRide = true;
        };
        // Levels are stored from 0, so 12 is level 13, and completing it must mark index 13, the
        // level after it, as reached.
        Assert.Equal(0, run.Run($"""
            mode Mode3
            set pref level_number 12
            scene "{CrazyStuntScene.Name}"
            autopilot on
            wait until active CompletePanel 300
            frames 3
            expect pref {PrefKeys.Reached(PlayerType.Mode3, 13)} == 1
            """));
        Assert.True(rideFrom != null, "the car never rode the lift's platform");
        Assert.True(climbed > 8f, $"riding the platform the car rose only {climbed:0.0} m of the lift's 10");
        Assert.True(offAfterRide, "the car stayed part of the platform");
        Assert.Null(GameManager.instance!.PlyScript!.transform.parent);
    }

    /// <summary>
    /// Piece 1 is the lift and is accepted; piece 0 is a straight and is refused. The error names
    /// props[2] because the mechanism is the third prop, counted from 0.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(0, "props[2].piece")]
    public void A_ride_along_stands_on_a_lift(int piece, string? refused)
    {
        // With two dollar signs, single braces stay part of the JSON and only the doubled ones
        // around piece are filled in.
        var result = LevelLoader.Parse($$"""
            { "format": 1, "title": "T", "track": { "width": 14, "startHeight": 50 },
              "pieces": [ { "kind": "straight", "length": 60 }, { "kind": "lift", "length": 14, "rise": 8 }, { "kind": "straight", "length": 60 } ],
              "props": [ { "kind": "start", "piece": 0, "distance": 5 }, { "kind": "finish", "piece": 2, "distance": 50 },
                         { "kind": "mechanism", "component": "Tyre", "piece": {{piece}} } ] }
            """, "sp_99.json");
        if (refused == null) Assert.True(result.Succeeded, result.Error?.ToString());
        else Assert.Contains(result.Error!.Problems, p => p.Element == refused && p.Expected.Contains("a ride-along stands on a lift"));
    }
}
