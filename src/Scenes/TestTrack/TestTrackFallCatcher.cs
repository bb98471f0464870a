using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.Car;

namespace Rampora.Scenes;

/// <summary>
/// The ground ends 400 m out and nothing lies below it: a car that drives or is thrown off the edge is put
/// back (the player's at the start line, the AI's on its lap) once it has dropped below the ground.
/// </summary>
public sealed class TestTrackFallCatcher : Component
{
    /// <summary>Height below which a car counts as fallen: well under the loop's lowest point and the ground.</summary>
    public const float FloorY = -20f;

    public VehicleController? player;
    public AIVehicleDriver? ai;

    protected override void FixedUpdate()
    {
        if (player != null && !player.IsDestroyed && player.transform.position.Y < FloorY) PutPlayerBack(player);
        if (ai != null && !ai.IsDestroyed && ai.car != null && ai.car.transform.position.Y < FloorY)
        {
            Log.Info("The AI car fell off the test track's ground; it is put back on its lap.");
            ai.ResetAiCarOnTrack();
        }
    }

    private static void PutPlayerBack(VehicleController car)
    {
        Log.Info("The car fell off the test track's ground; it is put back at the start.");
        var body = car.physicsBody;
        body.position = TestTrackLayout.PlayerStart;
        body.rotation = Quaternion.Identity;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
    }
}
