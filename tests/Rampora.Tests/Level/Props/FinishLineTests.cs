/*
 * Checks which crossings of the finish count and what follows on screen. The acceptance rule is
 * first tested alone through LevelComplete.Accepts, then by real cars driven through a finish
 * trigger. Scene wires up the camera, panel and finish object that an accepted crossing switches,
 * and the tests step time to just before and just after each delayed change. The last two tests
 * cover LevelCompleteWithOutAngle, which ignores the heading and also stops an AI car.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Game.Level.Finish;
using Rampora.Game.State;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Tests.Level.Props;

public class FinishLineTests
{
    /// <summary>
    /// The car's yaw is compared with a heading of 0, and angles wrap round: 300 is 60 degrees off
    /// and passes, while 285 is 75 off and fails. In the crazy stunt modes 80 still passes and 100
    /// does not. A gear of -1 is refused there and in races even when the heading is good.
    /// </summary>
    [Theory]
    // Race modes: the tight limit and a forward gear.
    [InlineData(PlayerType.MultiPlayer, 60f, 1, true)]
    [InlineData(PlayerType.MultiPlayer, 80f, 1, false)]
    [InlineData(PlayerType.MultiPlayer, 0f, -1, false)]
    [InlineData(PlayerType.Mode6, 300f, 1, true)]
    [InlineData(PlayerType.Mode6, 285f, 1, false)]
    // Crazy stunt: the usual limit.
    [InlineData(PlayerType.Mode3, 80f, 1, true)]
    [InlineData(PlayerType.Mode4, 100f, 1, false)]
    [InlineData(PlayerType.Mode3, 10f, -1, false)]
    // Single player takes any crossing.
    [InlineData(PlayerType.SinglePlayer, 180f, -1, true)]
    public void TheFinishTakesACarByModeDirectionAndGear(PlayerType mode, float carYaw, int gear, bool accepted)
        => Assert.Equal(accepted, LevelComplete.Accepts(mode, carYaw, 0f, gear));

    /// <summary>
    /// Registers the car and camera before the finish is made, then runs a frame so the new
    /// components are live before a car moves. The finish camera object starts switched off, so the
    /// tests can time when it comes on.
    /// </summary>
    private static (VehicleCamera cam, GameObject fireworks, GameObject panel) Scene(PropsRig rig, float finishZ, float yaw, out LevelComplete finish)
    {
        var registry = VehicleSceneRegistry.GetOrCreate();
        var cam = new GameObject("Chase camera").AddComponent<VehicleCamera>();
        registry.playerCamera = cam;
        registry.RegisterPlayer(rig.Car);
        cam.SetTarget(rig.Car);
        var panel = new GameObject("Gameplay panel");
        rig.Level.GamePlayPanel = panel;
        var fireworks = new GameObject("Finish camera");
        fireworks.SetActive(false);
        finish = PropsRig.Trigger<LevelComplete>(finishZ, yaw);
        finish.FireWorksAndCamere = fireworks;
        rig.Engine.AdvanceFrame();
        return (cam, fireworks, panel);
    }

    /// <summary>
    /// The car keeps yaw 0 and the line is turned instead. At 80 degrees the box still covers the
    /// car's path from about z = 2.2 to 13.8, so the refused case is a real touch turned down, not
    /// a miss.
    /// </summary>
    [Theory]
    [InlineData(60f, true)]
    [InlineData(80f, false)]
    public void InARaceAnAlignedCrossingCompletesAndTheFinishCameraTakesOverASecondLater(float lineYaw, bool completes)
    {
        using var rig = new PropsRig(PlayerType.MultiPlayer);
        var (cam, fireworks, panel) = Scene(rig, 8f, lineYaw, out _);
        rig.Launch(30f);
        // A refused crossing does not raise the flag, so passing z = 11 is what ends the run in
        // that case.
        rig.RunUntil(() => rig.Level.IsLevelComplete || rig.Body.position.Z > 11f, 3f);

        Assert.Equal(completes, rig.Level.IsLevelComplete);
        if (!completes)
        {
            Assert.Same(rig.Car.transform, cam.target);
            return;
        }
        Assert.Null(cam.target);
        // The checks at 0.9 s and 1.1 s bracket the one-second delay. The chase camera has already
        // lost its target by then, but its object stays on until the switch.
        rig.Engine.AdvanceSeconds(0.9f);
        Assert.False(fireworks.activeSelf);
        rig.Engine.AdvanceSeconds(0.2f);
        Assert.True(fireworks.activeSelf);
        Assert.False(cam.gameObject.activeSelf);
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void InARaceACarReversingThroughTheLineDoesNotFinish()
    {
        using var rig = new PropsRig(PlayerType.MultiPlayer);
        // The line faces the same way as the car, so the angle is 0 and would pass. The reverse
        // gear is what has to refuse the crossing.
        Scene(rig, -7f, 0f, out _);
        rig.Car.StartEngine(true);
        Assert.True(rig.RunUntil(() =>
        {
            // The condition runs before each frame, so the brake is held down throughout. Held
            // from a standstill it drives the car backwards.
            rig.Car.brakeInput = 1f;
            return rig.Body.position.Z < -10f;
        }, 8f), "the car should reverse past the line");
        Assert.Equal(-1, rig.Car.gearDirection);
        Assert.False(rig.Level.IsLevelComplete);
    }

    [Fact]
    public void InSinglePlayerTheHudGoesAtOnceAndTheFireworksFollowFourSecondsLater()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer);
        // A line turned 150 degrees would be refused in a race; here it shows that single player
        // ignores the angle.
        var (cam, fireworks, panel) = Scene(rig, 8f, 150f, out _);
        rig.Launch(30f);
        Assert.True(rig.RunUntil(() => rig.Level.IsLevelComplete, 3f));

        Assert.True(rig.Level.IsLevelComplete);
        Assert.False(panel.activeSelf);
        Assert.Same(rig.Car.transform, cam.target); // the camera keeps following
        // 3.5 s and then 4.1 s bracket the four-second delay.
        rig.Engine.AdvanceSeconds(3.5f);
        Assert.False(fireworks.activeSelf);
        rig.Engine.AdvanceSeconds(0.6f);
        Assert.True(fireworks.activeSelf);
        Assert.True(cam.gameObject.activeSelf);
    }

    [Fact]
    public void ALevelFailedJustBeforeStillCompletesAtTheFinishWithoutAngle()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer);
        var fireworks = new GameObject("Fireworks");
        fireworks.SetActive(false);
        var finish = PropsRig.Trigger<LevelCompleteWithOutAngle>(8f, yaw: 180f);
        finish.FireWorksAndCamere = fireworks;
        // Set before the drive, so the finish meets a level already marked as failed and must
        // still complete it. The trigger also faces 180 degrees away from the car's heading.
        rig.Level.IsLevelFail = true;
        rig.DriveTo(11f);

        Assert.True(rig.Level.IsLevelComplete);
        Assert.True(fireworks.activeSelf);
    }

    [Fact]
    public void AnAiCarReachingTheFinishWithoutAngleStopsAndStaysStopped()
    {
        using var rig = new PropsRig(PlayerType.MultiPlayer);
        var ai = PropsRig.NewCar("AI car", "AI car", new Vector3(20f, 0f, 0f));
        var path = new GameObject("AI path").AddComponent<WaypointPath>();
        path.loop = false;
        for (int i = 1; i <= 4; i++)
        {
            var point = new GameObject("Waypoint " + i);
            // The waypoints lie at z = 25, 50, 75 and 100, beyond the finish at 15. The car cannot
            // have run out of path when isTrackEnd is checked, so the finish must have set it.
            point.transform.position = new Vector3(20f, 0f, 25f * i);
            path.waypoints.Add(point.transform);
        }
        var driver = ai.gameObject.AddComponent<AIVehicleDriver>();
        driver.car = ai;
        driver.waypointPath = path;
        // The box is 12 m wide around x = 20, reaching from 14 to 26, so the player's car at x = 0
        // stays outside it.
        PropsRig.Trigger<LevelCompleteWithOutAngle>(15f, x: 20f);
        rig.Engine.AdvanceSeconds(1f);

        ai.StartEngine(true);
        Assert.True(rig.RunUntil(() => ai.physicsBody.position.Z > 15f, 8f), "the AI car should drive to the finish");
        rig.Engine.AdvanceFrames(3);
        Assert.False(ai.canControl);
        Assert.False(ai.engineRunning);
        Assert.True(driver.isTrackEnd);
        Assert.False(rig.Level.IsLevelComplete);

        // Full throttle from anyone is ignored: the car rolls to a stop and stays there.
        rig.RunUntil(() => { ai.throttleInput = 1f; return false; }, 4f);
        Assert.True(ai.speedKmh < 1f, $"the AI car should have stopped (at {ai.speedKmh} km/h)");
        Assert.False(ai.engineRunning);
    }
}
