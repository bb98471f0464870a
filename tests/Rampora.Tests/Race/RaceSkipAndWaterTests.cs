/*
 * Covers three race behaviours: skipping the intro onto the track, starting by driving over the
 * line, and showing water according to the device and level. Each test builds a rig whose record
 * or device is prepared in callbacks, because the scene reads those values while it is being set
 * up. The skip and start-line tests then step time in small amounts around the moments when
 * control, release and clean-up are due.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Tests.Level.Props;
using Rampora.Vehicles.AI;

namespace Rampora.Tests.Race;

public class RaceSkipAndWaterTests
{
    private static Transform Pose(string name, Vector3 at, float yaw = 0f)
    {
        var t = new GameObject(name).transform;
        t.position = at;
        t.eulerAngles = new Vector3(0f, yaw, 0f);
        return t;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // no pose for the player: the car stays, the hold on the AI stays, the rest still runs
    public void Skipping_onto_the_track_puts_the_racers_on_their_skip_poses_and_ends_the_intro(bool playerPose)
    {
        using var rig = new RaceRig(record: r =>
        {
            // With this flag the AI cars are held back at the go. A skip that has a player pose
            // clears it and releases them; without that pose both the flag and the hold remain, as
            // the last two assertions check.
            r.IsTriggerAICars = true;
            r.AICurrentPoint = 7;
            r.OnSkipAI1Trans = Pose("Skip 1", new Vector3(-4f, 0.7f, 200f));
            r.OnSkipAI2Trans = Pose("Skip 2", new Vector3(4f, 0.7f, 200f));
            r.OnSkipAI3Trans = Pose("Skip 3", new Vector3(-4f, 0.7f, 210f));
            r.OnSkipAI4Trans = Pose("Skip 4", new Vector3(4f, 0.7f, 210f));
            if (playerPose) r.OnSkipPlayerTrans = Pose("Skip player", new Vector3(0f, 0.7f, 190f), 10f);
        });
        var intro = rig.Intro();
        // Any value other than -1 would do here; it makes the reset by the skip visible.
        rig.Level.PreviousColliderNumber = 4;
        rig.Engine.AdvanceSeconds(1f);

        intro.OnBtnSkipResetAiPlayersMode3Mode4Level5();
        rig.Engine.AdvanceFrame();
        // Right after the skip the player's body is frozen, with or without a pose, and 0.3
        // seconds later it must be free again.
        Assert.True(rig.Player.physicsBody.isKinematic);
        for (int k = 0; k < 4; k++)
        {
            Assert.True(Vector3.Distance(rig.Record.SkipPose(k)!.position, rig.Ai(k).transform.position) < 0.5f);
            Assert.Equal(7, rig.Ai(k).GetComponent<AIVehicleDriver>()!.currentWaypoint);
        }
        rig.Engine.AdvanceSeconds(0.3f);

        Assert.False(rig.Player.physicsBody.isKinematic);
        Assert.Equal(-1, rig.Level.PreviousColliderNumber);
        Assert.False(intro.gameObject.activeSelf);
        Assert.True(rig.Level.IsLevelStart, "the skip ends the intro with the go");
        float z = rig.Player.transform.position.Z;
        // The player's car begins near z = 0, so 190 shows it was moved to its pose and a value
        // near 0 that it was left in place.
        Assert.True(playerPose ? MathF.Abs(z - 190f) < 0.5f : MathF.Abs(z) < 0.5f, $"the player's car is at z = {z}");
        Assert.Equal(!playerPose, rig.Manager.IsTriggerAICars);
        Assert.Equal(playerPose, rig.AllAiReleased());
    }

    [Fact]
    public void Driving_into_the_start_line_is_the_go_and_the_intro_goes_a_second_later()
    {
        using var rig = new RaceRig();
        var intro = rig.Intro();
        // The intro takes the car first, so that the go has a hold to give back.
        intro.IsTakeControl();
        var line = PropsRig.Trigger<RaceStartLevel4>(6f);
        line.StartRace_ = intro;
        var stunts = Game.Driving.CarStunts.For(rig.Player);
        Assert.True(stunts.IsTakeControl);

        rig.Player.physicsBody.velocity = new Vector3(0f, 0f, 8f);
        Assert.True(rig.Engine.RunUntil(() => rig.Level.IsLevelStart, 3f));
        Assert.False(stunts.IsTakeControl);
        Assert.True(rig.AllAiReleased());
        // The two waits bracket the one-second delay: the intro still exists after 0.9 seconds and
        // is gone after 1.1.
        rig.Engine.AdvanceSeconds(0.9f);
        Assert.False(intro.IsDestroyed);
        rig.Engine.AdvanceSeconds(0.2f);
        Assert.True(intro.IsDestroyed);
    }

    [Theory]
    [InlineData(4096, 2048, "Pixel", 0, true)]
    [InlineData(4096, 2048, "Pixel", 9, true)]
    [InlineData(4096, 2048, "Pixel", 10, false)]
    [InlineData(2048, 4096, "Pixel", 0, false)]   // weak phone, whatever its graphics memory
    [InlineData(4096, 1024, "Pixel", 0, false)]
    [InlineData(4096, 2048, "SM-J610F", 0, false)]
    public void GT_water_shows_only_on_a_strong_phone_up_to_level_ten(int systemMB, int graphicsMB, string model, int level, bool water)
    {
        // Carries the water object out of the record callback, which runs while the rig is being
        // built.
        var lake = new GameObject[1];
        using var rig = new RaceRig(PlayerType.Mode6, level: level, beforeLoad: engine =>
        {
            engine.Device.SystemMemoryMB = systemMB;
            engine.Device.GraphicsMemoryMB = graphicsMB;
            engine.Device.DeviceModel = model;
        }, record: r =>
        {
            r.LevelWater = lake[0] = new GameObject("Water");
            // The water starts in the opposite state to the expected one, so the test passes only
            // if the set-up really switches it. Levels count from 0, so 9 is level ten, the last
            // with water.
            lake[0].SetActive(!water);
        });
        Assert.Equal(water, lake[0].activeSelf);
    }
}
