/*
 * Checks the test track as a whole: the built scene, the player's throttle and brakes driven by a
 * script, and a full lap by the AI car. The base constructor loads the scene, and xUnit makes a
 * new instance per test, so each one gets a fresh engine and its own temporary folder. Speeds are
 * read from JSON dumps through PlayerSpeed, which also checks the numbers.
 */
using System.Numerics;
using System.Text.Json;
using Rampora.Engine;
using Rampora.Engine.Automation;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Game.Garage;
using Rampora.Scenes;
using Rampora.Tests.Automation;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Registry;
using Rampora.Vehicles.Settings;

namespace Rampora.Tests.Scenes;

public class TestTrackTests : TestTrackSession
{
    /// <summary>
    /// The created name gets a unique suffix, so runs do not share dump files. Field initialisers
    /// run before the base constructor, so the folder exists before the engine does.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("rampora-testtrack").FullName;

    public override void Dispose()
    {
        // The engine goes first, and the folder with the dumps is deleted only after it is gone.
        base.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheSceneBuildsCleanlyWithTheCatalogueCarOnItsWheelsUnderTheChaseCamera()
    {
        // Two seconds give the car time to settle, since the test below wants all four wheels on
        // the ground.
        engine.AdvanceSeconds(2);
        Assert.Equal(0, engine.ErrorCount);

        var registry = VehicleSceneRegistry.instance!;
        var car = registry.playerVehicle!;
        Assert.Equal("Player", car.tag);
        var car0 = CarCatalogue.Load(CarCatalogue.DefaultPath).Cars[0];
        // The last argument is a precision: the masses are compared after rounding to one decimal.
        Assert.Equal(car0.Tuning.MassKg, car.physicsBody.mass, 1);
        Assert.Equal(4, car.groundedWheelCount);
        Assert.Same(car.transform, ((VehicleCamera)registry.playerCamera!).target);
        Assert.NotNull(registry.playerCanvas);

        // A hook that nobody has set gives null here and fails the next assert. No frame runs
        // between the probe and the comparison, so the positions must match exactly.
        var snapshot = AutomationHooks.PlayerProbe?.Invoke();
        Assert.NotNull(snapshot);
        Assert.Equal(car.transform.position, snapshot.Value.Position);
    }

    [Fact]
    public void HoldingWReachesWellOver40AndSThenStopsTheCarWithNothingNaNInTheDump()
    {
        string fast = Path.Combine(folder, "fast.json"), after = Path.Combine(folder, "after.json");
        var run = new ScriptHarness(engine);
        float slowestWhileBraking = float.MaxValue;
        // Sampled in each frame because the dump taken after S is released need not show the
        // lowest speed. Starting from float.MaxValue makes the later check fail if S was never
        // seen held.
        run.EachFrame = _ =>
        {
            if (engine.Input.GetKey(Key.S)) slowestWhileBraking = MathF.Min(slowestWhileBraking, VehicleSceneRegistry.instance!.playerVehicle!.speedKmh);
        };
        Assert.Equal((0, ""), (run.Run($"frames 30\nhold W 6\ndump {fast}\nhold S 5\ndump {after}"), run.Printed));
        Assert.Equal(0, engine.ErrorCount);

        float top = PlayerSpeed(fast);
        Assert.True(top > 60f, $"six seconds of throttle should be well over 40 km/h, was {top:0.0}");
        Assert.True(slowestWhileBraking < 1f, $"holding S should stop the car, slowest was {slowestWhileBraking:0.0} km/h");
        // The speed itself is not needed; the call is made for its checks on the second dump.
        PlayerSpeed(after);
    }

    [Fact]
    public void TheAiCarFinishesALapOfTheTrack()
    {
        var driver = Component.FindObjectOfType<AIVehicleDriver>()!;
        var path = driver.waypointPath!;
        // A lap takes the AI about 33 s; allow for a recovery or two.
        engine.RunUntil(() => driver.lapsCompleted > 0, 60);
        Assert.Equal(0, engine.ErrorCount);
        // RunUntil can also come back because its 60 seconds are up, so the lap count decides, and
        // the waypoint in the message tells how far the car got.
        Assert.True(driver.lapsCompleted >= 1,
            $"the AI should have finished a lap, is at waypoint {driver.currentWaypoint} of {path.Count}");
        Assert.True(float.IsFinite(driver.car!.speedKmh));
    }

    /// <summary>The dump's player speed, after checking every number in the file is a real number.</summary>
    private static float PlayerSpeed(string dumpPath)
    {
        string json = File.ReadAllText(dumpPath);
        // The whole text is searched, so a bad number outside the player's block fails as well.
        Assert.DoesNotContain("NaN", json);
        Assert.DoesNotContain("Infinity", json);
        using var doc = JsonDocument.Parse(json);
        var player = doc.RootElement.GetProperty("player");
        foreach (var v in player.GetProperty("position").EnumerateArray()) Assert.True(float.IsFinite(v.GetSingle()));
        foreach (var v in player.GetProperty("rotation").EnumerateArray()) Assert.True(float.IsFinite(v.GetSingle()));
        return player.GetProperty("speedKmh").GetSingle();
    }
}
