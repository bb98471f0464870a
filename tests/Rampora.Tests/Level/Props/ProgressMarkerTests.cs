/*
 * Drives cars through numbered trigger boxes and checks how ShowPosition counts them and when the
 * level's wrong-way flag changes. The marker's number is its object name, so the tests set
 * progress purely by naming and placing boxes. The local DriveTo can send the car either way along
 * z, and successive drives continue from where the last one stopped. PreviousColliderNumber stays
 * at -1 until the player's marker has made progress.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Game.Race;
using Rampora.Game.State;

namespace Rampora.Tests.Level.Props;

public class ProgressMarkerTests
{
    private static void Marker(string number, float z, float depth = 2f)
        => PropsRig.TriggerObject(z, tag: ShowPosition.MarkerTag, name: number, depth: depth);

    private static void DriveTo(PropsRig rig, float z, float yaw)
    {
        rig.Launch(30f, yaw);
        // The yaw decides which side of z counts as arrival: 0 drives towards larger z, 180
        // towards smaller. Other headings are not handled.
        bool up = yaw < 90f;
        Assert.True(rig.RunUntil(() => up ? rig.Body.position.Z > z : rig.Body.position.Z < z, 5f), $"the car should reach z = {z}");
        rig.Engine.AdvanceFrames(3);
    }

    [Fact]
    public void DrivingBackToAnEarlierMarkerWarnsAndTheNextHigherOneClearsIt()
    {
        using var rig = new PropsRig(PlayerType.MultiPlayer);
        var marker = rig.Car.gameObject.AddComponent<ShowPosition>();
        rig.Level.playerShowposition = marker;
        Marker("5", 6f);
        Marker("6", 14f);
        // One frame lets the marker component start; PositionNumber is already 5 although the car
        // has touched nothing yet.
        rig.Engine.AdvanceFrame();
        Assert.Equal(5, marker.PositionNumber);
        Assert.Equal(-1, rig.Level.PreviousColliderNumber);

        DriveTo(rig, 18f, 0f);
        Assert.Equal(6, marker.PositionCounter);
        Assert.False(rig.Level.IsWrongWay);

        DriveTo(rig, 2f, 180f);   // forward gear, back through 6 (same number: nothing) and 5
        // The launch turns the car round and keeps it in forward gear, so the warning must come
        // from the falling marker number, not from reversing.
        Assert.Equal(1, rig.Car.gearDirection);
        Assert.Equal(5, marker.PositionCounter);
        Assert.True(rig.Level.IsWrongWay);

        DriveTo(rig, 18f, 0f);    // 5 again changes nothing; 6 is progress again
        Assert.False(rig.Level.IsWrongWay);
        Assert.Equal(6, rig.Level.PreviousColliderNumber);
    }

    [Fact]
    public void MarkersCountOneAtATimeAndABadlyNamedOneIsSkipped()
    {
        using var rig = new PropsRig(PlayerType.MultiPlayer);
        var marker = rig.Car.gameObject.AddComponent<ShowPosition>();
        Marker("3", 6f, depth: 3f);
        // With a depth of 3 the boxes cover z = 4.5 to 7.5 and 6.5 to 9.5. The car enters the
        // second before leaving the first, so 4 is not counted and the counter stays at 3.
        Marker("4", 8f, depth: 3f);     // overlaps 3: met while still inside it
        Marker("start line", 14f);      // not a number
        rig.Engine.AdvanceFrame();

        DriveTo(rig, 11f, 0f);
        Assert.Equal(3, marker.PositionCounter);
        DriveTo(rig, 17f, 0f);
        Assert.Equal(3, marker.PositionCounter);
        Assert.False(marker.isTrigger);
    }

    [Fact]
    public void AnAiCarsMarkerCountsButLeavesThePlayersWrongWayAlone()
    {
        using var rig = new PropsRig(PlayerType.MultiPlayer);
        var ai = PropsRig.NewCar("AI car", "AI car", new Vector3(20f, 0f, 0f));
        var marker = ai.gameObject.AddComponent<ShowPosition>();
        PropsRig.TriggerObject(6f, tag: ShowPosition.MarkerTag, name: "2", x: 20f);
        // The rig settled its own car before this one was made, so the AI car needs a second to
        // drop onto its wheels.
        rig.Engine.AdvanceSeconds(1f);

        rig.Launch(30f, which: ai);
        Assert.True(rig.RunUntil(() => ai.physicsBody.position.Z > 9f, 4f));
        Assert.Equal(2, marker.PositionCounter);
        Assert.Equal(-1, rig.Level.PreviousColliderNumber);
    }
}
