/*
 * Plays the carrier intros through the real scenes and checks the state they leave the car in. The
 * first test lets the plane's show run to its end, watching from a callback during an autopilot
 * race. The second skips the show at chosen moments through scripted key presses and then drives
 * off with the throttle key. The third lets the crazy stunt intro play out and looks at the AI
 * cars.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Game.Driving;
using Rampora.Game.Driving.Wings;
using Rampora.Game.Level;
using Rampora.Game.Race;
using Rampora.Scenes;
using Rampora.Scenes.Race;
using Rampora.Tests.Automation;

namespace Rampora.Tests.Race;

/// <summary>
/// The shipped carrier intros played as a player meets them: the plane of race 7 brings the car out on wings onto
/// the road and the autopilot races it home; a skip, early or in the slow drop, of the plane or the drone lands the
/// car on the road with the controls the player's.
/// </summary>
public class CarrierIntroSceneTests
{
    /// <summary>
    /// Level numbers count from 0: 6 is race 7, 18 is race 19 and 22 is race 23.
    /// </summary>
    private const int PlaneRace = 6, DroneRace = 18, DriveOutRace = 22;

    [Fact]
    public void The_plane_drives_the_car_out_on_wings_onto_the_road_and_the_autopilot_races_it_to_the_finish()
    {
        // These locals are captured by the callback and set as the run goes on; the assertions
        // read them once it has ended.
        bool rodeInHolder = false, wingsOutInTheAir = false, checkedAtGo = false;
        // Stays at the largest float if the race never starts, which fails the distance check.
        float landedFromStart = float.MaxValue;
        bool controlAtGo = false;
        RaceTableRuns.Autopilot(PlaneRace, () =>
        {
            var car = GameManager.instance?.PlyScript;
            var manager = AIManager._instance;
            if (car == null || manager == null) return;
            if (car.transform.parent?.name == "Cargo Holder") rodeInHolder = true;
            // Looked up again on each call with null allowed throughout, since the car may have no
            // wings object at that moment.
            var wings = car.CarBody?.Find(CarWings.ObjectName)?.GetComponent<CarWings>();
            // Counts only after the car has been seen in the holder and has left it, so wings
            // spread before the ride do not pass. 0.95 accepts wings that are nearly fully out.
            if (rodeInHolder && car.transform.parent == null && !car.IsGrounded && wings != null && wings.Spread > 0.95f) wingsOutInTheAir = true;
            // Lets the readings below be taken once, at the first call after the race has started.
            if (checkedAtGo || !manager.IsRaceStarted) return;
            checkedAtGo = true;
            var landing = manager.CurrentLevel!.OnSkipPlayerTrans!.position;
            var flat = car.transform.position - landing;
            flat.Y = 0f;
            landedFromStart = flat.Length();
            // Grounded, no stunt holding the controls, and the body under physics again: with one
            // of these missing the player could not drive.
            controlAtGo = car.IsGrounded && !CarStunts.For(car).IsAnyTakeControl && !car.physicsBody.isKinematic;
        });
        Assert.True(rodeInHolder, "the car rode in the plane's holder");
        Assert.True(wingsOutInTheAir, "the car's wings were out as it dropped");
        Assert.True(landedFromStart < 4f, $"at the go the car stood {landedFromStart:0.0} m from its start spot");
        Assert.True(controlAtGo, "at the go the car was on its wheels, free, with the player's controls");
    }

    [Theory]
    [InlineData(PlaneRace, 2.0)]  // on the way in
    [InlineData(PlaneRace, 8.9)]  // in the slow drop
    [InlineData(DroneRace, 3.0)]
    [InlineData(DriveOutRace, 6.5)]   // in the hold, the door opening
    [InlineData(DriveOutRace, 10.4)]  // on the road, braked, the chase view swinging in
    public void Skipping_lands_the_car_on_the_road_at_its_start_with_control_handed_over(int level, double skipAt)
    {
        using var engine = TestEngine.Create();
        // Turns on repeatable physics before the scene is loaded, since the skip times must hit
        // the same moment of the show on each run.
        engine.Physics.Repeatable = true;
        SceneCatalog.RegisterAll(engine.Scenes);
        var run = new ScriptHarness(engine);
        // The script sets the mode and level before the scene starts, waits to the chosen moment,
        // presses the skip key briefly and leaves two seconds for the car to settle. A return of 0
        // means that it ran without error.
        Assert.Equal(0, run.Run($"""
            mode MultiPlayer
            set pref level_number {level}
            set pref show_tutorial 1
            scene "{RaceLevelScene.ModeName}"
            wait {skipAt}
            hold SPACE 0.1
            wait 2
            """));
        var car = GameManager.instance!.PlyScript!;
        var manager = AIManager._instance!;
        var landing = manager.CurrentLevel!.OnSkipPlayerTrans!;
        Assert.True(manager.IsRaceStarted, "the skip gave the go");
        // The show's component must be gone, so nothing of it is left to move cameras or the car
        // later.
        Assert.Null(engine.FindObjectOfType<Game.Mechanisms.Carrier.EnableAnimator>());
        // A skip during the slow drop must put time back to normal speed, or the whole race would
        // run slowly.
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(car.transform.parent);
        Assert.False(car.physicsBody.isKinematic);
        Assert.True(car.IsGrounded, "on its wheels");
        // Height counts here too, unlike in the test above, so a car left hanging over its start
        // spot or fallen below it fails as well.
        Assert.True(Vector3.Distance(car.transform.position, landing.position) < 2f, $"{car.transform.position} is not at the start spot {landing.position}");
        Assert.False(CarStunts.For(car).IsAnyTakeControl);
        Assert.False(Rampora.Game.Driving.VehiclePackage.Camera()!.IsAnimation, "the chase view is the player's again");

        // The player's controls drive it.
        Assert.Equal(0, run.Run("hold W 3"));
        // Proof by driving: flags could read as free while something still held the car, but then
        // three seconds of throttle would not bring it past 30 km/h.
        Assert.True(car.speedKmh > 30f, $"full throttle from the start gave only {car.speedKmh:0} km/h");
    }

    [Fact]
    public void The_crazy_stunt_carrier_intro_takes_the_AI_cars_off_the_track_as_it_hands_over()
    {
        using var engine = TestEngine.Create();
        engine.Physics.Repeatable = true;
        SceneCatalog.RegisterAll(engine.Scenes);
        Assert.Equal(0, new ScriptHarness(engine).Run($"""
            mode Mode3
            set pref level_number 7
            set pref show_tutorial 1
            scene "{CrazyStuntScene.Name}"
            wait 12
            """));
        // No skip is pressed here; the 12 seconds must be enough for the intro to end by itself,
        // which the race-started check confirms.
        var manager = AIManager._instance!;
        Assert.True(manager.IsRaceStarted);
        foreach (var ai in new[] { manager.AI1, manager.AI2, manager.AI3, manager.AI4 })
            Assert.False(ai!.activeSelf, $"{ai.name} is still on the track");
        Assert.True(GameManager.instance!.PlyScript!.IsGrounded);
    }
}
