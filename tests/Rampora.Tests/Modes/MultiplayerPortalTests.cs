/*
 * Races a small hand-written level from start to finish and checks what a portal hands over: the
 * car, its speed, its marker count, the camera and the final place. The test writes the level to a
 * temporary folder, points LevelFiles at it and lets ScriptHarness play a script. A callback run
 * each frame records player swaps and sudden AI jumps while the race goes on, and the asserts read
 * those records afterwards. LevelFiles keeps the folder for everyone, so it must be set back at
 * the end.
 */
using Rampora.Engine.Storage;
using Rampora.Game.Level;
using Rampora.Game.Level.Setup;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes;
using Rampora.Scenes.Race;
using Rampora.Tests.Automation;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Tests.Modes;

public class MultiplayerPortalTests
{
    // A straight race with two portals and two waypoint cars, on the grid so it goes at once.
    private const string TwoPortals = """
        { "format": 1, "title": "Two Gates", "track": { "width": 18, "startHeight": 60 }, "parTime": 60,
          "race": { "opponents": 2, "onFoot": false, "drivers": "waypoint" },
          "pieces": [ { "kind": "straight", "length": 700 }, { "kind": "straight", "length": 140 } ],
          "props": [
            { "kind": "start", "piece": 0, "distance": 12 },
            { "kind": "portal", "piece": 0, "distance": 180, "parameters": { "exit": 20 } },
            { "kind": "portal", "piece": 0, "distance": 420, "parameters": { "exit": 30 } },
            { "kind": "finish", "piece": 1, "distance": 60 },
            { "kind": "zone", "zone": "ai_stop", "piece": 1, "distance": 90, "parameters": { "length": 12 } }
          ] }
        """;

    /// <summary>
    /// A snapshot taken in the frame the player's car is first seen to have changed. The flags are
    /// worked out at that moment, so a later swap can't alter them. EntryKmh and CounterBefore are
    /// the old car's values from the frame before.
    /// </summary>
    private sealed record Swap(VehicleController From, VehicleController To, int CarNumber, float EntryKmh, int CounterBefore, int CounterAfter,
        bool RaceFollows, bool RegistryFollows, bool CameraFollows, bool OldParked)
    {
        /// <summary>
        /// Below zero means not measured yet. A race that ended within a second of a portal would
        /// leave -1 here and fail the speed check.
        /// </summary>
        public float KmhASecondLater { get; set; } = -1f;
        /// <summary>
        /// Engine time of the swap, from which the one-second wait is counted.
        /// </summary>
        public double At { get; init; }
    }

    [Fact]
    public void Driving_through_portals_swaps_the_car_in_line_up_order_and_the_race_follows_the_new_car_to_its_place()
    {
        // The random name keeps test runs that overlap out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "rampora-portal-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Under this name the file is level 0, the one the script below selects.
        File.WriteAllText(Path.Combine(folder, "mp_01.json"), TwoPortals);
        LevelFiles.UseFolder(folder);
        try
        {
            using var engine = TestEngine.Create();
            engine.Physics.Repeatable = true;
            SceneCatalog.RegisterAll(engine.Scenes);
            var run = new ScriptHarness(engine);
            var swaps = new List<Swap>();
            VehicleController? driven = null;
            float lastKmh = 0f;
            int lastCounter = 0;
            // Each AI car's place a frame ago, and how often it was put forward at a stroke (out of a portal's exit).
            var aiWas = new System.Numerics.Vector3?[2];
            var aiThrough = new int[2];
            // Has to be set before Run, because Run plays the whole race in one call.
            run.EachFrame = _ =>
            {
                // Positions are sampled only once the race has started, so putting the cars on the
                // grid doesn't count as a jump.
                if (AIManager._instance is { } race && race.IsRaceStarted)
                    for (int k = 0; k < aiWas.Length; k++)
                    {
                        var at = race.Car(k)!.transform.position;
                        // At 60 frames a second a 10 m step would mean 600 m/s, far beyond
                        // driving, so it must be a portal. The first sample has no predecessor and
                        // only fills aiWas.
                        if (aiWas[k] is { } was && System.Numerics.Vector3.Distance(at, was) > 10f) aiThrough[k]++;
                        aiWas[k] = at;
                    }
                var level = GameManager.instance;
                var car = level?.PlyScript;
                if (level == null || car == null) return;
                if (driven != null && !ReferenceEquals(car, driven))
                {
                    var marker = car.GetComponent<ShowPosition>()!;
                    var camera = VehicleSceneRegistry.instance!.playerCamera as VehicleCamera;
                    // The marker has to be the same object for the race manager and the position
                    // manager; if either still held the old car's, places would be given to a
                    // parked car.
                    swaps.Add(new Swap(driven, car, ChangePlayerInGamePlayTest._instance!.PortalCarNumber, lastKmh, lastCounter, marker.PositionCounter,
                        ReferenceEquals(AIManager._instance!._ShowPositionPlayer, marker) && ReferenceEquals(PositionManger._Instance!.PlayerPos, marker),
                        ReferenceEquals(VehicleSceneRegistry.instance.playerVehicle, car),
                        ReferenceEquals(camera?.target, car.transform),
                        !driven.gameObject.activeSelf) { At = engine.Time.timeAsDouble });
                }
                // Takes the speed in the first frame at least one second after the swap; the
                // negative start value makes sure it is taken once.
                foreach (var swap in swaps)
                    if (swap.KmhASecondLater < 0f && engine.Time.timeAsDouble - swap.At >= 1.0) swap.KmhASecondLater = swap.To.speedKmh;
                // These three are stored last, so that the swap check above still sees the
                // previous frame's car, speed and marker count.
                driven = car;
                lastKmh = car.speedKmh;
                lastCounter = level.playerShowposition?.PositionCounter ?? 0;
            };
            // The last car of the garage: the first portal wraps round to the first car, the second gives the next.
            int last = Game.Garage.CarCatalogue.Load(Game.Garage.CarCatalogue.DefaultPath).Cars.Count - 1;
            // The script starts the player in the garage's last car, so the line-up has to wrap at
            // the first portal.
            int exit = run.Run($"""
                mode MultiPlayer
                set pref level_number 0
                set pref {PrefKeys.BikeCostume} {last}
                scene "{RaceLevelScene.ModeName}"
                {Rampora.Tests.Race.RaceTableRuns.AutopilotFinishes(0)}
                """);
            Assert.True(exit == 0, run.Printed);

            var setup = ChangePlayerInGamePlayTest._instance!;
            Assert.Equal(2, swaps.Count);
            // Starting from the last car, the first portal wraps to number 0 and the second moves
            // on to 1.
            Assert.Equal([0, 1], swaps.Select(s => s.CarNumber));
            for (int i = 0; i < swaps.Count; i++)
            {
                var s = swaps[i];
                Assert.Same(setup.Players[s.CarNumber]!.GetComponent<VehicleController>(), s.To);
                Assert.True(s.RaceFollows && s.RegistryFollows && s.CameraFollows && s.OldParked, $"portal {i + 1}: {s}");
                // The new car must carry on from the old one's marker count. Requiring a count
                // above zero before the swap keeps 0 -> 0 from passing.
                Assert.True(s.CounterAfter >= s.CounterBefore && s.CounterBefore > 0, $"portal {i + 1}: markers {s.CounterBefore} -> {s.CounterAfter}");
                // Out of the exit at about the speed it went in, not standing.
                Assert.True(s.EntryKmh > 40f && s.KmhASecondLater > 0.7f * s.EntryKmh, $"portal {i + 1}: in at {s.EntryKmh:0} km/h, {s.KmhASecondLater:0} km/h a second later");
            }

            // The waypoint cars went through both portals too.
            Assert.Equal([2, 2], aiThrough);

            // The places come out of the car the race ended in: three racers, three places.
            var manager = AIManager._instance!;
            // The last swap's car is the one that crosses the line; the count of two asserted
            // above guarantees that there is one.
            var finalMarker = swaps[^1].To.GetComponent<ShowPosition>()!;
            Assert.Same(finalMarker, manager._ShowPositionPlayer);
            var places = new List<int> { finalMarker.FinishPosition, manager.Marker(0)!.FinishPosition, manager.Marker(1)!.FinishPosition };
            // Sorted, because it doesn't matter who wins. A shared place or a racer left at 0
            // would break the 1, 2, 3 sequence.
            Assert.Equal([1, 2, 3], places.Order());
            // The cars left behind at the portals took none.
            foreach (var s in swaps) Assert.Equal(0, s.From.GetComponent<ShowPosition>()!.FinishPosition);
            Assert.True(Prefs.GetFloat(PrefKeys.BestTime(PlayerType.MultiPlayer, 0)) > 0f);
        }
        finally
        {
            // Runs after a failed assert too. The redirect is lifted before the folder goes, so
            // LevelFiles never points at a deleted folder.
            LevelFiles.UseFolder(null);
            Directory.Delete(folder, true);
        }
    }
}
