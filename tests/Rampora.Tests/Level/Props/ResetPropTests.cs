/*
 * Drives a car through two kinds of trigger and checks what each changes. A checkpoint must store
 * its position and yaw, swap its block and way objects, light the next marker and count once, with
 * the play time and player type deciding what is counted and stored. An upright zone must turn an
 * overturned car to the zone's own yaw. Tests that use a checkpoint build the scene through
 * SavePoint; the others place a trigger directly on the rig.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Game.Level;
using Rampora.Game.Level.Resets;
using Rampora.Game.State;

namespace Rampora.Tests.Level.Props;

public class ResetPropTests
{
    private const float CheckpointZ = 8f;

    /// <summary>A save point on the road with its block and way objects, and three save-point markers in the level.</summary>
    private static (CheckPoint cp, GameObject[] markers) SavePoint(PropsRig rig)
    {
        new GameObject("Save manager").AddComponent<SaveManager>();
        var markers = new GameObject[3];
        for (int i = 0; i < markers.Length; i++)
        {
            markers[i] = new GameObject("Marker " + i);
            // Switched off by hand, so a marker found active later was lit by the component under
            // test.
            markers[i].SetActive(false);
        }
        new GameObject("Markers").AddComponent<ShowPickPointOneByOne>().PickUpsPoint = markers;

        var cp = PropsRig.Trigger<CheckPoint>(CheckpointZ, yaw: 15f);
        cp.IsSavePostion = true;
        cp.IsShowSavePostionPopUp = true;
        cp.BlockObject = new GameObject("Block");
        cp.WayObject = new GameObject("Way");
        // The objects need one frame to settle: callers check right after this that the block is
        // on, the way is off and the first marker is lit.
        rig.Engine.AdvanceFrame();
        return (cp, markers);
    }

    [Theory]
    [InlineData(PlayerType.SinglePlayer, 4f, true, true)]
    [InlineData(PlayerType.MultiPlayer, 4f, true, false)]   // counted, but only single player keeps a save point
    [InlineData(PlayerType.SinglePlayer, 0f, false, false)] // the first 3 seconds only move the save position
    public void ASavePointMovesTheSavePositionAndCountsOnceAfterThreeSeconds(PlayerType mode, float playedBefore, bool counted, bool stored)
    {
        using var rig = new PropsRig(mode);
        var (cp, markers) = SavePoint(rig);
        Assert.True(cp.BlockObject!.activeSelf);
        Assert.False(cp.WayObject!.activeSelf);
        Assert.True(markers[0].activeSelf);

        // Max keeps a timer that has already run further than the case asks. The zero case caps it
        // at 1 instead, so the drive begins well inside the first three seconds.
        if (playedBefore > 0f)
        {
            rig.Engine.AdvanceSeconds(playedBefore);
            rig.Level.SavePoistionTimer = MathF.Max(rig.Level.SavePoistionTimer, playedBefore);
        }
        else rig.Level.SavePoistionTimer = MathF.Min(rig.Level.SavePoistionTimer, 1f);
        rig.DriveTo(CheckpointZ + 3f);

        Assert.Equal(cp.transform.position, rig.Level.TempPlayerPosition);
        Assert.Equal(15f, rig.Level.TempPlayerRotation.Y, 0.01f);
        // The car has two colliders in the trigger: still one save point.
        Assert.Equal(counted ? 1 : 0, rig.Level.SavePointCounter);
        // The second marker lights only with a counted save point. The third would light too if
        // both car colliders counted.
        Assert.Equal(counted, markers[1].activeSelf);
        Assert.False(markers[2].activeSelf);
        Assert.Equal(stored, SavePointStore.Has(0));
        Assert.False(cp.BlockObject.activeSelf);
        Assert.True(cp.WayObject.activeSelf);

        rig.Engine.AdvanceSeconds(0.3f);
        Assert.False(cp.gameObject.activeSelf); // one shot per scene load
    }

    [Fact]
    public void APassedCheckpointIgnoresTheCarComingBack()
    {
        using var rig = new PropsRig(PlayerType.MultiPlayer);
        var (cp, _) = SavePoint(rig);
        rig.Engine.AdvanceSeconds(3f);
        rig.Level.SavePoistionTimer = MathF.Max(rig.Level.SavePoistionTimer, 4f);
        rig.DriveTo(CheckpointZ + 3f);
        var firstSave = rig.Level.TempPlayerPosition;

        // Even switched on again (a scene that re-shows it), the checkpoint has done its work.
        cp.gameObject.SetActive(true);
        // Sends the car back through the trigger from the far side, with five seconds to get 3 m
        // clear of it. A second save would raise the counter.
        rig.Launch(30f, yaw: 180f);
        Assert.True(rig.RunUntil(() => rig.Body.position.Z < CheckpointZ - 3f, 5f));
        Assert.Equal(1, rig.Level.SavePointCounter);
        Assert.Equal(firstSave, rig.Level.TempPlayerPosition);
    }

    [Theory]
    [InlineData(90f, 0f, true)]    // on its side
    [InlineData(200f, 0f, true)]   // on its roof
    [InlineData(0f, 170f, true)]   // turned round
    [InlineData(0f, 80f, false)]   // upright and roughly along the zone
    [InlineData(40f, 0f, false)]   // leaning, not over
    public void TheUprightZoneTurnsAnOverturnedCarAlongItsWayWithoutMovingIt(float roll, float yaw, bool straightened)
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer);
        const float zoneYaw = 10f;
        var zone = PropsRig.Trigger<ResetPlayerCar>(6f, zoneYaw);
        rig.DriveTo(6f, kmh: 15f);
        Assert.True(zone.isPlayerIn);

        // A kinematic body with no speed keeps physics from moving or tipping the car, so a change
        // of pose in the next frames comes from the zone.
        rig.Body.isKinematic = true;
        rig.Body.velocity = Vector3.Zero;
        rig.Engine.AdvanceFrame();
        var pose = Euler.ToQuaternion(0f, yaw, roll);
        rig.Car.transform.rotation = pose;
        var at = rig.Car.transform.position;
        rig.Engine.AdvanceFrames(2);

        var e = rig.Car.transform.eulerAngles;
        Assert.True(Vector3.Distance(at, rig.Car.transform.position) < 1e-3f, $"moved from {at} to {rig.Car.transform.position}; angles {e}");
        // Roll is compared across the full-turn seam: 359.95 + 180 wraps to 179.95, and less 180
        // that is -0.05, within tolerance. In the other branch a quaternion dot above 0.9999
        // allows a turn of about 1.6 degrees.
        if (straightened)
        {
            Assert.Equal(zoneYaw, e.Y, 0.1f);
            Assert.Equal(0f, Euler.Wrap(e.Z + 180f) - 180f, 0.1f);
        }
        else Assert.True(Quaternion.Dot(pose, rig.Car.transform.rotation) > 0.9999f, "a car that is fine stays as it is");
    }

    [Fact]
    public void LeavingTheUprightZoneStopsIt()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer);
        var zone = PropsRig.Trigger<ResetPlayerCar>(6f);
        // Ends 6 m past the zone's centre, so the car has gone in and come out again.
        rig.DriveTo(12f);
        Assert.False(zone.isPlayerIn);
    }
}
