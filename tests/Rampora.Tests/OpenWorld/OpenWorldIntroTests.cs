/*
 * Plays the open world's opening flight and checks how it hands over to driving, both when left to
 * end and when skipped. The tests load the scene themselves instead of calling Play, because they
 * need to see it before play starts. Manager.IsLevelStart marks the hand-over, and the cameras,
 * panels and controls are compared on either side of it. A second class measures allocation during
 * the flight and then during a long drive.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Rendering;
using Rampora.Game.OpenWorld.FreeMode;
using Rampora.Scenes.OpenWorld;
using Rampora.Vehicles.Registry;

namespace Rampora.Tests.OpenWorld;

public sealed class OpenWorldIntroTests : OpenWorldSession
{
    private Camera IntroLens => Component.FindObjectOfType<FreeModeIntroFlight>()!.lens!;

    [Fact]
    public void The_intro_flies_over_the_island_and_comes_down_behind_the_car_where_play_begins()
    {
        engine.Scenes.LoadNow(OpenWorldScene.Name);
        engine.AdvanceFrames(2);
        var chase = Manager.CarCamera!;
        var controls = VehicleSceneRegistry.instance!.playerCanvas!;
        // The lens is kept in a local because it is read again after the hand-over, when its
        // object is no longer active.
        var lens = IntroLens;
        Assert.False(chase.gameObject.activeInHierarchy, "the chase camera waits for the hand-over");
        Assert.False(controls.activeSelf, "so do the driving controls");

        var start = World.Start.position;
        float highest = 0f, farthest = 0f;
        Vector3 last = lens.transform.position;
        bool started = engine.RunUntil(() =>
        {
            // Sampling stops once play has started, so last holds the final position seen in
            // flight. Height is counted from the start point, not from zero.
            if (!Manager.IsLevelStart)
            {
                last = lens.transform.position;
                highest = MathF.Max(highest, last.Y - start.Y);
                farthest = MathF.Max(farthest, Vector3.Distance(last, start));
            }
            return Manager.IsLevelStart;
        }, OpenWorldIntro.FlightSeconds + 1);
        Assert.True(started, "play starts when the flight ends");
        Assert.True(highest > 60f && farthest > 300f, $"a flight over the island: {highest:0} m up, {farthest:0} m away");
        // It ends where the chase camera takes over: a few metres behind the car, looking along it.
        var behind = start - World.Start.forward * 6f;
        Assert.True(Vector3.Distance(last, behind) < 4f, $"the flight ends behind the car, {Vector3.Distance(last, behind):0.0} m off");
        Assert.True(chase.gameObject.activeInHierarchy && controls.activeSelf);
        Assert.False(lens.gameObject.activeInHierarchy, "the flight's camera is gone");
        Assert.False(Find("Free Mode Intro Canvas").activeSelf);
        Assert.True(Manager.GamePlayPanel!.activeSelf);
        Assert.Equal(0, engine.ErrorCount);
    }

    /// <summary>
    /// Both ways of skipping must lead to the same state, so they share the checks.
    /// </summary>
    [Theory]
    [InlineData("button")]
    [InlineData("space")]
    public void The_intro_is_skipped_by_its_button_or_a_key(string how)
    {
        engine.Scenes.LoadNow(OpenWorldScene.Name);
        engine.AdvanceSeconds(1);
        Assert.False(Manager.IsLevelStart);
        if (how == "button") Click(SkipButton);
        else Tap(Key.Space);
        Assert.True(engine.RunUntil(() => Manager.IsLevelStart, 0.6), "a skip hands over after its short fade");
        Assert.True(Manager.CarCamera!.gameObject.activeInHierarchy);
        Assert.True(Vector3.Distance(Car.transform.position, World.Start.position) < 1.5f, "the car stands at the start");
        // Space from now on is the car's again, and the skipped intro does not come back.
        engine.AdvanceSeconds(OpenWorldIntro.FlightSeconds);
        Assert.False(Find("Free Mode Intro").activeSelf);
        Assert.True(Manager.IsLevelStart && Manager.CarCamera!.gameObject.activeInHierarchy);
        Assert.Equal(0, engine.ErrorCount);
    }
}

public sealed class OpenWorldFrameAllocationTests : OpenWorldSession
{
    [Fact]
    public void The_opening_flight_and_driving_across_the_map_allocate_nothing_a_frame()
    {
        engine.Scenes.LoadNow(OpenWorldScene.Name);
        engine.AdvanceSeconds(1);
        // This has to be measured before SkipIntro, while the flight is still running. The second
        // before it keeps loading costs out.
        Assert.Equal(0, AllocationProbe.FewestBytes(() => engine.AdvanceFrames(20)));

        SkipIntro();
        Assert.True(engine.RunUntil(() => Manager.IsLevelStart, 3));
        // Up the street past the diamond trail, then on with the ground switching between its versions ahead.
        engine.Input.SetKey(Key.W, true);
        // Eight seconds of driving bring the car up to speed and past the diamonds before the
        // second measurement.
        engine.AdvanceSeconds(8);
        Assert.Equal(0, AllocationProbe.FewestBytes(() => engine.AdvanceFrames(20)));
        Assert.Equal(0, engine.ErrorCount);
    }
}
