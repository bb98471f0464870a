/*
 * Races one level file of your choice with the autopilot and prints how the race unfolds, for
 * tuning by eye. The file is copied in as level 0, a script plays it, and a callback run each
 * frame logs portal swaps, speeds and places. It asserts nothing about the race, so read the
 * output, not the test result.
 */
using Rampora.Tests.Race;
using Xunit.Abstractions;
using Rampora.Game.Tracks;
using Rampora.Game.Race;
using Rampora.Game.Level;
using Rampora.Game.Level.Setup;
using Rampora.Scenes;
using Rampora.Scenes.Race;
using Rampora.Tests.Automation;

namespace Rampora.Tests.Modes;

public sealed class ScratchRaceTests(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        string file = Environment.GetEnvironmentVariable("SCRATCH_LEVEL") ?? "";
        // Without the variable the test ends here and counts as passed, so a normal test run isn't
        // slowed down.
        if (file.Length == 0) return;
        string folder = Path.Combine(Path.GetTempPath(), "scratch-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The script below selects level 0, which is read from this name; working on a copy leaves
        // the chosen file untouched.
        File.Copy(file, Path.Combine(folder, "mp_01.json"));
        LevelFiles.UseFolder(folder);
        try
        {
            using var engine = TestEngine.Create();
            engine.Physics.Repeatable = true;
            SceneCatalog.RegisterAll(engine.Scenes);
            var run = new ScriptHarness(engine);
            // Remembered between frames so that a line is printed only on a change; fin[0] holds
            // the last place counter seen.
            int lastPortal = -99; int[] fin = new int[6];
            run.EachFrame = _ =>
            {
                var setup = ChangePlayerInGamePlayTest._instance;
                // Logs each new portal car number with the time, the car's name and its marker
                // count.
                if (setup != null && setup.PortalCarNumber != lastPortal) { lastPortal = setup.PortalCarNumber; output.WriteLine($"t={engine.Time.timeAsDouble:0.0} car {lastPortal} {GameManager.instance?.PlyScript?.name} marker {GameManager.instance?.playerShowposition?.PositionCounter}"); }
                var m = AIManager._instance; var k = PositionManger._Instance;
                if (m == null || k == null) return;
                // Every 150 frames is every 2.5 s at 60 frames a second, enough to follow speeds
                // without flooding the output.
                if (engine.Time.frameCount % 150 == 0 && m.IsRaceStarted) {
                    var pc = RacerCars.Player();
                    var s2 = new System.Text.StringBuilder();
                    // Each bracket shows one AI slot's dot, top speed and current speed; a slot
                    // without a car prints blanks because of the null checks.
                    for (int q = 0; q < 4; q++) { var a = m.Car(q)?.GetComponent<AdjustAICarMaxSpeed>(); var vc = m.CarController(q); s2.Append($" [{a?.dot:0} {vc?.maxSpeedKmh:0} {vc?.speedKmh:0}]"); }
                    output.WriteLine($"t={engine.Time.timeAsDouble:0.0} player {pc?.name} {pc?.speedKmh:0} max {pc?.maxSpeedKmh:0} marker {m._ShowPositionPlayer?.PositionCounter} ai{s2}");
                }
                // The place counter changes when a racer is placed, so this prints the standings
                // once per change.
                if (k.PositionCounter != fin[0]) { fin[0] = k.PositionCounter; output.WriteLine($"t={engine.Time.timeAsDouble:0.0} places {k.PositionCounter}: player {m._ShowPositionPlayer?.FinishPosition} ai {m.Marker(0)?.FinishPosition} {m.Marker(1)?.FinishPosition} {m.Marker(2)?.FinishPosition} {m.Marker(3)?.FinishPosition} pos {GameManager.instance?.PlyScript?.transform.position}"); }
            };
            int exit = run.Run($"""
                mode MultiPlayer
                set pref level_number 0
                scene "{RaceLevelScene.ModeName}"
                {RaceTableRuns.AutopilotFinishes(0)}
                """);
            // 999 is only a starting point for Math.Min; it remains in the output if no AI slot is
            // active.
            var mm = AIManager._instance!; int few = 999;
            for (int q = 0; q < 4; q++) if (mm.IsActive(q) && mm.Marker(q) is { } mk) few = Math.Min(few, mk.PositionCounter);
            // The exit code is printed and not checked, so a script that failed shows only here.
            output.WriteLine($"exit {exit} {run.Printed} timer {GameManager.instance?.HiddenTimer:0.0} place {mm._ShowPositionPlayer?.FinishPosition} fewestAtEnd {few}/{mm.TotalNumOfCollder}");
        }
        finally { LevelFiles.UseFolder(null); }
    }
}
