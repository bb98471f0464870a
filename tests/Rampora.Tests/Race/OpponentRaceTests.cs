using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
using Rampora.Game.Level;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes;
using Rampora.Scenes.Race;
using Rampora.Vehicles.AI.Opponent;
using Xunit.Abstractions;

namespace Rampora.Tests.Race;

public class OpponentRaceTests(ITestOutputHelper output)
{
    private static Rampora.Engine.GameEngine Load(int levelNumber)
    {
        var engine = TestEngine.Create();
        engine.Physics.Repeatable = true;
        SceneCatalog.RegisterAll(engine.Scenes);
        Prefs.SetInt(PrefKeys.ShowTutorial, 1);
        Prefs.SetInt(PrefKeys.LevelNumber, levelNumber);
        engine.Scenes.LoadNow(RaceLevelScene.ModeName);
        engine.AdvanceFrames(2);
        return engine;
    }

    public static IEnumerable<object[]> All() { for (int i = 0; i < 30; i++) yield return new object[] { i }; }

    [Theory]
    [MemberData(nameof(All))]
    public void Auto(int level)
    {
        using var engine = Load(level);
        var game = GameManager.instance!;
        var manager = AIManager._instance!;
        int opponents = LevelLoader.LoadRace(level).Level!.Race!.Opponents;
        Assert.True(engine.RunUntil(() => game.IsLevelStart, 10));
        Assert.True(game.GetComponent<LevelAutopilot>()!.Switch(true));
        var last = new int[4];
        var lastMetres = new float[4];
        var lastPoint = new int[4];
        var prevInfo = new string[4];
        bool done = engine.RunUntil(() =>
        {
            for (int k = 0; k < opponents; k++)
            {
                var st = manager.Car(k)!.GetComponent<RaceStatistics>();
                var tr = manager.Car(k)!.GetComponent<ProgressTracker>();
                if (st == null) continue;
                if (st.resets != last[k])
                {
                    last[k] = st.resets;
                    var wp = manager.Car(k)!.GetComponent<OpponentDriver>()!.waypointPath!;
                    var h = wp.GetWaypoint(lastPoint[k])!.GetComponent<RacingLinePoint>()!;
                    output.WriteLine($"t={game.HiddenTimer:0.0} AI {k + 1} reset at {lastMetres[k]:0} m: loop={h.goStraight} gap={h.airborne} ramp={h.noBrake} exact={h.exactSpeed} v={h.targetSpeedKmh} prev={prevInfo[k]}");
                }
                var c = manager.CarController(k)!;
                var dr = manager.Car(k)!.GetComponent<OpponentDriver>()!;
                prevInfo[k] = $"pos={c.transform.position} line={dr.waypointPath!.GetPosition(tr!.lastPassedPoint)} kmh={c.speedKmh:0} ctl={c.canControl} over={c.overturnedTime:0.0} hold={dr.isHolding} end={dr.reachedLineEnd} thr={dr.lastInputs.throttle:0.0} br={dr.lastInputs.brake:0.0} tgt={dr.pilot.targetSpeedKmh:0} max={c.maxSpeedKmh:0} cap={dr.overtaking.followCapKmh:0}";
                lastMetres[k] = tr!.totalMetres;
                lastPoint[k] = tr.lastPassedPoint;
            }
            return game.WinFailPositionPanel!.activeSelf;
        }, 300);
        for (int k = 0; k < opponents; k++)
        {
            var car = manager.Car(k)!;
            var st = car.GetComponent<RaceStatistics>();
            output.WriteLine($"AI {k + 1} {car.tag}: marker {manager.Marker(k)!.PositionCounter}/{manager.TotalNumOfCollder} place {manager.Marker(k)!.PositionNumber} resets {st?.resets} max {manager.CarController(k)!.maxSpeedKmh:0}");
        }
        output.WriteLine($"time {game.HiddenTimer:0.0} place {manager._ShowPositionPlayer!.PositionNumber} errors {engine.ErrorCount}");
        Assert.True(done);
    }


}

public class OpponentRaceTests2(ITestOutputHelper output)
{
    private static Rampora.Engine.GameEngine Load(int levelNumber)
    {
        var engine = TestEngine.Create();
        engine.Physics.Repeatable = true;
        SceneCatalog.RegisterAll(engine.Scenes);
        Prefs.SetInt(PrefKeys.ShowTutorial, 1);
        Prefs.SetInt(PrefKeys.LevelNumber, levelNumber);
        engine.Scenes.LoadNow(RaceLevelScene.ModeName);
        engine.AdvanceFrames(2);
        return engine;
    }
    [Theory]
    [MemberData(nameof(OpponentRaceTests.All), MemberType = typeof(OpponentRaceTests))]
    public void Standing(int level)
    {
        using var engine = Load(level);
        var game = GameManager.instance!;
        var manager = AIManager._instance!;
        int opponents = LevelLoader.LoadRace(level).Level!.Race!.Opponents;
        Assert.True(engine.RunUntil(() => game.IsLevelStart, 10));
        var line = PositionManger._Instance!;
        var last = new int[4];
        var lastMetres = new float[4];
        var lastPoint = new int[4];
        var prevInfo = new string[4];
        bool done = engine.RunUntil(() =>
        {
            for (int k = 0; k < opponents; k++)
            {
                var st = manager.Car(k)!.GetComponent<RaceStatistics>();
                var tr = manager.Car(k)!.GetComponent<ProgressTracker>();
                if (st == null) continue;
                if (st.resets != last[k])
                {
                    last[k] = st.resets;
                    var wp = manager.Car(k)!.GetComponent<OpponentDriver>()!.waypointPath!;
                    var h = wp.GetWaypoint(lastPoint[k])!.GetComponent<RacingLinePoint>()!;
                    output.WriteLine($"t={game.HiddenTimer:0.0} AI {k + 1} reset at {lastMetres[k]:0} m: loop={h.goStraight} gap={h.airborne} ramp={h.noBrake} exact={h.exactSpeed} v={h.targetSpeedKmh} prev={prevInfo[k]}");
                }
                var c = manager.CarController(k)!;
                var dr = manager.Car(k)!.GetComponent<OpponentDriver>()!;
                prevInfo[k] = $"pos={c.transform.position} line={dr.waypointPath!.GetPosition(tr!.lastPassedPoint)} kmh={c.speedKmh:0} ctl={c.canControl} over={c.overturnedTime:0.0} hold={dr.isHolding} end={dr.reachedLineEnd} thr={dr.lastInputs.throttle:0.0} br={dr.lastInputs.brake:0.0} tgt={dr.pilot.targetSpeedKmh:0} max={c.maxSpeedKmh:0} cap={dr.overtaking.followCapKmh:0}";
                lastMetres[k] = tr!.totalMetres;
                lastPoint[k] = tr.lastPassedPoint;
            }
            return line.PositionCounter >= opponents;
        }, 300);
        for (int k = 0; k < opponents; k++)
        {
            var car = manager.Car(k)!;
            var st = car.GetComponent<RaceStatistics>();
            output.WriteLine($"AI {k + 1} {car.tag}: marker {manager.Marker(k)!.PositionCounter}/{manager.TotalNumOfCollder} place {manager.Marker(k)!.PositionNumber} resets {st?.resets} max {manager.CarController(k)!.maxSpeedKmh:0}");
        }
        output.WriteLine($"time {game.HiddenTimer:0.0} errors {engine.ErrorCount}");
        Assert.True(done);
    }
}
