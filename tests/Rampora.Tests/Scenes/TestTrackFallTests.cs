/*
 * Moves the player's car and the AI car beyond the ground's edge and checks six seconds later that
 * both are back. The player must be within 5 m of its start, while the AI car only has to be back
 * within 200 m of the centre on Z.
 */
using System.Numerics;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.Registry;

namespace Rampora.Tests.Scenes;

public class TestTrackFallTests : TestTrackSession
{
    [Fact]
    public void CarsThatLeaveTheGroundAreCaughtAndPutBack()
    {
        engine.AdvanceSeconds(0.5);
        var player = VehicleSceneRegistry.instance!.playerVehicle!;
        var ai = engine.FindObjectOfType<AIVehicleDriver>()!;
        // Past the ground's edge, both of them, rolling outwards.
        player.physicsBody.position = new Vector3(600f, 3f, 0f);
        player.physicsBody.velocity = new Vector3(20f, 0f, 0f);
        ai.car!.physicsBody.position = new Vector3(0f, 3f, -600f);

        engine.AdvanceSeconds(6);

        // At ordinary gravity six seconds of free fall is over 170 m, so a car that was not caught
        // lands far outside this range.
        Assert.InRange(player.transform.position.Y, -1f, 3f);
        Assert.True(Vector3.Distance(player.transform.position, Rampora.Scenes.TestTrackLayout.PlayerStart) < 5f, $"the car is at {player.transform.position}");
        Assert.InRange(ai.car.transform.position.Y, -1f, 5f);
        Assert.True(MathF.Abs(ai.car.transform.position.Z) < 200f, $"the AI car is at {ai.car.transform.position}");
    }
}
