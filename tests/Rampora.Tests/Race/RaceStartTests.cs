/*
 * Follows a race from the grid to the go and just beyond: who is placed where, which calls start
 * play, who is released, and how long the intro holds the player's car. Tests build a rig,
 * adjusting its record or manager beforehand since placement happens during set-up, then call the
 * intro directly or drive the player's car into a trigger. The go and the release of the AI cars
 * are separate steps, so they are asserted separately. Timed effects are checked just before and
 * just after they are due.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Storage;
using Rampora.Game.Level.Setup;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Tests.Level.Props;
using Rampora.Vehicles.AI;

namespace Rampora.Tests.Race;

public class RaceStartTests
{
    /// <summary>
    /// The on-foot route also calls ExitAnimation; it differs only in the car set-up component
    /// added beforehand, with its skip flag off.
    /// </summary>
    public enum Route { EngineOn, ExitAnimation, ExitAnimationOnFoot }

    [Theory]
    [InlineData(PlayerType.MultiPlayer, Route.EngineOn, true, true)]
    [InlineData(PlayerType.MultiPlayer, Route.ExitAnimation, true, true)]
    [InlineData(PlayerType.Mode6, Route.ExitAnimation, true, true)]
    [InlineData(PlayerType.MultiPlayer, Route.ExitAnimationOnFoot, false, false)] // the walk to the car brings the go
    [InlineData(PlayerType.SinglePlayer, Route.ExitAnimation, false, false)]
    [InlineData(PlayerType.SinglePlayer, Route.EngineOn, true, false)]             // the go starts play but releases nobody
    public void The_go_comes_by_its_routes_and_only_race_modes_release_the_AI(PlayerType mode, Route route, bool go, bool released)
    {
        using var rig = new RaceRig(mode);
        var intro = rig.Intro();
        if (route == Route.ExitAnimationOnFoot)
            new GameObject("Car set-up").AddComponent<ChangePlayerInGamePlayTest>().IsSkipLevelForCharacters = false;
        // Time alone must not bring the go, so a second and a half passes first with nothing
        // started.
        rig.Engine.AdvanceSeconds(1.5f);
        Assert.False(rig.AnyAiReleased());
        Assert.False(rig.Level.IsLevelStart);

        if (route == Route.EngineOn) intro.EngineOn();
        else intro.ExitAnimation();
        rig.Engine.AdvanceFrame();

        Assert.Equal(go, rig.Level.IsLevelStart);
        // Starting the engine may take longer than the single frame allowed here, so an engine
        // still starting counts as well.
        Assert.Equal(go, rig.Player.engineRunning || rig.Player.engineStarting);
        Assert.Equal(released, rig.AllAiReleased());
        // Both checks are needed: a false "all" alone would also accept some cars being released.
        Assert.Equal(released, rig.AnyAiReleased());
        if (route != Route.EngineOn) Assert.False(intro.gameObject.activeSelf);
        if (go)
        {
            Assert.Same(rig.Player.GetComponent<ShowPosition>(), rig.Manager._ShowPositionPlayer);
            Assert.Same(rig.Player.GetComponent<ShowPosition>(), rig.Keeper.PlayerPos);
            // Four AI cars and the player.
            Assert.Equal(5, rig.Keeper.Riders.Length);
        }
        if (released) Assert.Same(rig.Ai(2).GetComponent<ShowPosition>(), rig.Manager._ShowPositionAI3);
    }

    [Fact]
    public void Slots_one_and_three_take_the_first_path_two_and_four_the_second_and_stand_on_their_grid()
    {
        // Switching slot four off hides its car only: the loop still expects it to have a driver,
        // a path and its grid spot.
        using var rig = new RaceRig(manager: m => m.IsAI4Active = false);
        var record = rig.Record;
        for (int k = 0; k < 4; k++)
        {
            var driver = rig.Ai(k).GetComponent<AIVehicleDriver>()!;
            Assert.Same(k % 2 == 0 ? record.AIWaypointsContainer : record.AIWaypointsContainer2, driver.waypointPath);
            Assert.True(Vector3.Distance(record.StartPose(k)!.position, rig.Ai(k).transform.position) < 0.5f, $"slot {k + 1} on its grid spot");
            // The paths run every 15 m from z = 0; the grid rows stand at z = 10 and 18: each heads for the next point ahead.
            Assert.Equal(k < 2 ? 1 : 2, driver.currentWaypoint);
        }
        Assert.False(rig.Manager.AI4!.activeSelf);
        Assert.True(rig.Manager.AI3!.activeSelf);
    }

    [Fact]
    public void A_record_that_shows_the_scene_as_it_is_places_nothing_and_assigns_no_path()
    {
        using var rig = new RaceRig(record: r => r.IsNotShowAllAICars = true);
        var car = rig.Ai(0);
        Assert.Null(car.GetComponent<AIVehicleDriver>()!.waypointPath);
        // More than 10 m from its grid spot means the car was not moved there.
        Assert.True(Vector3.Distance(rig.Record.AI1Trans!.position, car.transform.position) > 10f);
    }

    [Fact]
    public void Held_AI_cars_wait_at_the_go_and_the_release_trigger_lets_them_go_once()
    {
        using var rig = new RaceRig(record: r => r.IsTriggerAICars = true);
        var release = PropsRig.Trigger<TriggerAIPlayer>(8f);
        rig.Intro().EngineOn();
        rig.Engine.AdvanceSeconds(1f);
        Assert.False(rig.AnyAiReleased());

        DriveTo(rig, 12f);
        Assert.True(rig.AllAiReleased());
        Assert.False(release.GetComponent<BoxCollider>()!.enabled);

        // Parked again by hand: a second pass through the spent trigger releases nobody.
        for (int k = 0; k < 4; k++) rig.Ai(k).canControl = false;
        // Backs up to before the trigger at z = 8, so that the next drive crosses its place again
        // from the front.
        DriveTo(rig, 2f, backwards: true);
        DriveTo(rig, 12f);
        Assert.False(rig.AnyAiReleased());
    }

    [Fact]
    public void The_settle_stops_the_car_three_times_a_fifth_of_a_second_apart_on_the_handbrake()
    {
        using var rig = new RaceRig();
        var intro = rig.Intro();
        var pose = new GameObject("Intro start").transform;
        pose.position = new Vector3(0f, 0.7f, 30f);
        pose.eulerAngles = new Vector3(0f, 90f, 0f);
        intro.PlayerPoistion = pose;
        // The pose has to be assigned before this call, which places the car and makes the first
        // stop. The loop therefore checks only the second and third.
        intro.setPlayerPositionOntrack();
        rig.Engine.AdvanceFrame();
        Assert.True(Vector3.Distance(new Vector3(0f, 0.7f, 30f), rig.Player.transform.position) < 0.3f);
        Assert.InRange(rig.Player.transform.eulerAngles.Y, 89f, 91f);

        var body = rig.Player.physicsBody;
        for (int stop = 1; stop < StartRace.SettleTimes; stop++)
        {
            body.velocity = new Vector3(0f, 0f, 5f);
            // A single step is well short of the next stop, so the speed given by hand must
            // survive it; a full interval later it must be gone.
            rig.Engine.RunOnePhysicsStep();
            Assert.Equal(1f, rig.Player.handbrakeInput);
            Assert.True(body.velocity.Length() > 1f, "between the stops the car keeps what it was given");
            rig.Engine.AdvanceSeconds(StartRace.SettleInterval);
            Assert.True(body.velocity.Length() < 0.5f, $"stop {stop + 1} zeroes the velocity");
        }
        rig.Engine.AdvanceSeconds(0.2f);
        body.velocity = new Vector3(0f, 0f, 5f);
        rig.Engine.AdvanceSeconds(0.2f);
        Assert.True(body.velocity.Length() > 1f, "after the third stop the car is left alone");
    }

    [Fact]
    public void The_gas_burst_holds_full_throttle_and_nitro_for_four_seconds_then_gives_the_car_back()
    {
        using var rig = new RaceRig();
        var intro = rig.Intro();
        intro.EngineOn();
        rig.Engine.AdvanceSeconds(1.5f);
        intro.PressGasForward();
        var stunts = Game.Driving.CarStunts.For(rig.Player);
        // 3.8 seconds is just inside the four-second burst, and the 0.4 added below takes it to
        // 4.2, just past its end.
        rig.Engine.AdvanceSeconds(3.8f);
        Assert.True(stunts.IsTakeControl);
        Assert.Equal(1f, rig.Player.throttleInput);
        Assert.Equal(2.5f, rig.Player.boostInput);
        Assert.Equal(0f, rig.Player.handbrakeInput);
        rig.Engine.AdvanceSeconds(0.4f);
        Assert.False(stunts.IsTakeControl);
        // The rig's car has no driver of its own: what is written now stays, so nothing holds the gas any more.
        rig.Player.throttleInput = 0f;
        rig.Engine.RunOnePhysicsStep();
        Assert.Equal(0f, rig.Player.throttleInput);
    }

    /// <summary>
    /// Sets the speed once and lets the car coast, so long distances could run out of speed or of
    /// the 6 seconds allowed. Going backwards turns the car round and sends it along negative z.
    /// The three extra frames give triggers time to take effect before the caller checks them.
    /// </summary>
    private static void DriveTo(RaceRig rig, float z, bool backwards = false)
    {
        var body = rig.Player.physicsBody;
        body.rotation = Engine.MathUtil.Euler.ToQuaternion(0f, backwards ? 180f : 0f, 0f);
        body.velocity = new Vector3(0f, 0f, backwards ? -8f : 8f);
        Assert.True(rig.Engine.RunUntil(() => backwards ? body.position.Z < z : body.position.Z > z, 6f), $"the car should reach z = {z}");
        rig.Engine.AdvanceFrames(3);
    }
}
