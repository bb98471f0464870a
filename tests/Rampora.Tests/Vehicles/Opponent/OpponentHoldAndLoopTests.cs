/*
 * Checks how an opponent reacts to the flags that track zones set on it, using the first level.
 * The hold test gets the car up to speed, applies one of two causes, then removes it and expects
 * the car to race on. The loop test switches the engine off and sets the driver's hooks by hand,
 * then compares its push flag with the car's speed step by step.
 */
using System.Numerics;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.AI.Opponent;
using Xunit.Abstractions;

namespace Rampora.Tests.Vehicles.Opponent;

/// <summary>What the track's zones set on an opponent: the hold at the race's end (or with no control) and the loop push.</summary>
public class OpponentHoldAndLoopTests(ITestOutputHelper output)
{
    public static TheoryData<string> HoldCauses => new() { "track end", "no control" };

    [Theory, MemberData(nameof(HoldCauses))]
    public void TheHoldStopsTheCarAndKeepsItThereUntilItIsLetGo(string cause)
    {
        using var track = new OpponentLevel(0);
        var driver = track.AddOpponentAtStart();
        var car = driver.car!;
        Assert.True(track.Engine.RunUntil(() => car.speedKmh > 80f, 15), "the opponent gets up to speed");

        if (cause == "track end") driver.isTrackEnd = true; else car.canControl = false;
        // One physics step is enough for the driver to see the cause, so the hold's drag and
        // inputs can be checked before the car has slowed.
        track.Engine.RunOnePhysicsStep();
        Assert.True(driver.isHolding);
        Assert.Equal(OpponentDriver.HoldDrag, car.physicsBody.drag);
        Assert.Equal((0f, 0f), (car.throttleInput, car.steerInput));
        if (cause == "track end") Assert.Equal(1f, car.brakeInput);

        Assert.True(track.Engine.RunUntil(() => car.speedKmh < 1f, 4), $"still at {car.speedKmh:0} km/h after 4 s of holding");
        var stoppedAt = car.transform.position;
        // The condition is never true, so this simply runs the full 3 s; the result is of no
        // interest.
        track.Engine.FramesUntil(() => false, 3);
        float crept = Vector3.Distance(stoppedAt, car.transform.position);
        output.WriteLine($"{cause}: crept {crept:0.00} m in 3 s of standing");
        Assert.True(crept < 0.3f, $"a held car stays put, this one moved {crept:0.00} m");

        if (cause == "track end") driver.isTrackEnd = false; else car.canControl = true;
        Assert.True(track.Engine.RunUntil(() => car.speedKmh > 20f, 5), "let go, it races on");
        Assert.False(driver.isHolding);
        Assert.Equal(0f, car.physicsBody.drag);
    }

    [Fact]
    public void TheLoopPushActsOnlyBelowTheSpeedLimitAndPressesTheCarDown()
    {
        using var track = new OpponentLevel(0);
        var driver = track.AddOpponentAtStart();
        var car = driver.car!;
        track.Engine.FramesUntil(() => false, 1);
        // No engine: whatever moves the car is the push.
        car.KillEngine();
        float restHeight = car.transform.position.Y;
        // As the loop-track zone sets it, through the hooks on the car's object.
        var hooks = car.GetComponent<IOpponentDriverHooks>()!;
        hooks.ForceFactor = 12;
        hooks.SpeedLimit = 50;
        hooks.IsOnLoopTrack = true;

        // If the push never acted, pushedHeight would keep its huge start value and the height
        // check at the end would fail.
        float fastest = 0f, pushedHeight = float.MaxValue;
        int pushedAbove = 0, idleBelow = 0;
        for (int step = 0; step < 150; step++)
        {
            // Read before the step, because the push itself changes the speed: a car entering at
            // 49.9 km/h may rightly be pushed and leave above 50, which must not count as pushed
            // above the limit.
            float before = car.speedKmh;
            track.Engine.RunOnePhysicsStep();
            // The push is decided at the start of the step, on the speed the car had coming into it.
            if (driver.isPushingOnLoop && before >= 50f) pushedAbove++;
            // Together with the count above this pins the switch from both sides: no push at 50
            // km/h or more, and no step without one below it.
            if (!driver.isPushingOnLoop && before < 50f) idleBelow++;
            if (driver.isPushingOnLoop) pushedHeight = MathF.Min(pushedHeight, car.transform.position.Y);
            fastest = MathF.Max(fastest, car.speedKmh);
        }
        output.WriteLine($"fastest {fastest:0.0} km/h; ride height {restHeight - pushedHeight:0.00} m lower while pushed");
        Assert.Equal(0, pushedAbove);
        Assert.Equal(0, idleBelow);
        // The top may pass 50 slightly, since the last push starts just under the limit and acts
        // for a whole step.
        Assert.InRange(fastest, 45f, 52f);
        Assert.True(restHeight - pushedHeight > 0.02f, "the push along the car's up axis presses it onto the road");

        hooks.IsOnLoopTrack = false;
        float leaving = car.speedKmh;
        track.Engine.RunOnePhysicsStep();
        Assert.False(driver.isPushingOnLoop);
        Assert.True(car.speedKmh <= leaving, "out of the zone nothing pushes the car");
    }
}
