/*
 * Runs a real car with its AI driver on the square from AiTrack and checks laps, stopping,
 * resetting, nitro, portals and getting unstuck. Each test builds its own track, changes something
 * in the scene or on the driver, and lets engine frames pass before it reads the car. RunUntil
 * returns infinity when time runs out, so comparing its result with the limit is what turns a
 * timeout into a failure. The bounds are loose because the physics decides the exact path.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Vehicles.AI;

namespace Rampora.Tests.Vehicles.AI;

public class AIVehicleDriverTests
{
    [Fact]
    public void DrivesALapOfASquareAndStaysOnIt()
    {
        using var track = new AiTrack();
        float fastest = 0f, farthestOff = 0f;
        var seen = new HashSet<int>();
        // The condition is called after each frame, so it also serves as the sampler for top
        // speed, waypoints and drift. It must therefore record before it returns.
        double lap = track.RunUntil(() =>
        {
            fastest = MathF.Max(fastest, track.Car.speedKmh);
            seen.Add(track.Driver.currentWaypoint);
            Vector3 p = track.Position;
            // Distance outside the square's outline (cutting corners inside is fine).
            float off = MathF.Max(MathF.Max(-p.X, p.X - AiTrack.Side), MathF.Max(-p.Z - 6f, p.Z - AiTrack.Side));
            // Inside the outline the value is negative and the starting 0 wins; at X 65 it is 5.
            // The 6 m allowance at low Z covers the start: Z -4 gives -2 instead of 4.
            farthestOff = MathF.Max(farthestOff, off);
            return track.Driver.lapsCompleted >= 1;
        }, 60.0);

        Assert.True(lap < 30.0, $"no lap in time (waypoint {track.Driver.currentWaypoint}, {track.Car.speedKmh:0} km/h)");
        Assert.Equal(4, seen.Count);
        // Read on the very frame that ended the run, so the lap has to be counted while the index
        // is back at the first corner.
        Assert.Equal(0, track.Driver.currentWaypoint);
        Assert.True(fastest > 40f, $"too timid: {fastest:0} km/h at best");
        Assert.True(farthestOff < 12f, $"ran {farthestOff:0.0} m wide of the track");
        Assert.True(track.Car.transform.up.Y > 0.9f, "still on its wheels");
    }

    public static TheoryData<string> StopCauses() => new() { "track end", "agent stopped", "open path ends" };

    [Theory]
    [MemberData(nameof(StopCauses))]
    public void StopsAndHoldsWhenTold(string cause)
    {
        using var track = new AiTrack(loop: cause != "open path ends");
        if (cause == "open path ends")
        {
            // Only the first leg: the car must park near its end.
            track.Path.waypoints.Add(track.Path.transform.GetChild(0));
            // Children 0 and 1 are the corners (0, 0, 0) and (0, 0, 60), so this path ends at Z =
            // Side, the point the last assertion measures from.
            track.Path.waypoints.Add(track.Path.transform.GetChild(1));
            Assert.True(track.RunUntil(() => track.Driver.reachedPathEnd, 30.0) < 30.0, "never reached the end");
        }
        else
        {
            // The car must be moving before it is told to stop, or the checks below would pass for
            // one that never set off.
            track.Engine.AdvanceSeconds(5.0);
            Assert.True(track.Car.speedKmh > 20f);
            if (cause == "track end") track.Driver.isTrackEnd = true;
            else track.Driver.navigationAgent!.Stop();
        }

        Assert.True(track.RunUntil(() => track.Car.speedKmh < 1f, 8.0) < 8.0, "did not stop");
        Vector3 parked = track.Position;
        track.Engine.AdvanceSeconds(3.0);
        Assert.True(Vector3.Distance(parked, track.Position) < 0.3f, "crept away instead of holding");
        Assert.Equal(0f, track.Car.throttleInput);
        // A car that holds by shuffling into reverse would fail here even if it hardly moved.
        Assert.Equal(1, track.Car.gearDirection);
        if (cause == "open path ends") Assert.True(Vector3.Distance(track.Position, new Vector3(0f, track.Position.Y, AiTrack.Side)) < 15f);
    }

    [Fact]
    public void ResetPutsTheCarUprightAtItsWaypointAndItDrivesOn()
    {
        using var track = new AiTrack();
        track.Engine.AdvanceSeconds(6.0);
        // Taken before the car is thrown about, because the reset must go by the waypoint the
        // driver had reached and not by where the car lies.
        int waypoint = track.Driver.currentWaypoint;

        // Tumbled off somewhere, upside down and moving.
        var body = track.Car.physicsBody;
        body.rotation = Euler.ToQuaternion(0f, 40f, 180f);
        body.position = new Vector3(-30f, 5f, 10f);
        body.velocity = new Vector3(3f, -5f, 1f);
        // No frame runs between this call and the checks below, so the reset must act at once on
        // the pose and the velocity.
        track.Driver.ResetAiCarOnTrack();

        Vector3 at = track.Path.GetPosition(waypoint);
        Vector3 next = track.Path.GetPosition(track.Path.Next(waypoint));
        Assert.Equal(waypoint, track.Driver.currentWaypoint);
        // Height is left out: the waypoints lie at Y 0, while the car's root may rest higher.
        Assert.True(new Vector2(track.Position.X - at.X, track.Position.Z - at.Z).Length() < 0.01f);
        Assert.True(track.Car.transform.up.Y > 0.999f, "upright");
        Assert.True(Vector3.Dot(track.Car.transform.forward, Vector3.Normalize(next - at)) > 0.99f, "facing along the path");
        Assert.Equal(Vector3.Zero, body.velocity);

        track.Engine.AdvanceSeconds(4.0);
        Assert.True(track.Car.speedKmh > 15f, "drives on after the reset");
        Assert.True(track.Car.transform.up.Y > 0.9f);
    }

    [Fact]
    public void NitroPadsAndAutoNitroBoostTheCar()
    {
        using var track = new AiTrack();
        var pad = new GameObject("Nos pad") { tag = AIVehicleDriver.NosTag };
        pad.transform.position = new Vector3(0f, 1f, 30f);
        var box = pad.AddComponent<BoxCollider>();
        // Centred at Z 30, the pad covers Z 26 to 34 on the first leg, and at 12 m wide it catches
        // a car that drifts a little.
        box.size = new Vector3(12f, 3f, 8f);
        box.isTrigger = true;
        // Read before the pad is reached, so it serves both as the base for the added 400 and as
        // the value that must come back on leaving.
        float baseTorque = track.Car.OrignalEngineTorque;

        Assert.True(track.RunUntil(() => track.Driver.isInNosZone, 15.0) < 15.0, "never reached the pad");
        // The zone flag can turn before the driver has next written torque and boost, so two more
        // frames pass before they are read.
        track.Engine.AdvanceFrames(2);
        Assert.Equal(baseTorque + 400f, track.Car.engineTorque);
        Assert.Equal(2.5f, track.Car.boostInput);

        Assert.True(track.RunUntil(() => !track.Driver.isInNosZone, 5.0) < 5.0, "never left the pad");
        track.Engine.AdvanceFrames(2);
        Assert.Equal(baseTorque, track.Car.engineTorque);
        Assert.Equal(1f, track.Car.boostInput);

        // Auto nitro: full boost while the car may be driven, none once it may not.
        track.Driver.isAutoNos = true;
        track.Engine.AdvanceFrames(3);
        Assert.Equal(2.5f, track.Car.boostInput);
        track.Car.canControl = false;
        track.Engine.AdvanceFrames(3);
        Assert.Equal(1f, track.Car.boostInput);
    }

    [Fact]
    public void PortalMovesTheCarOnAndItHeadsForTheNextWaypoint()
    {
        using var track = new AiTrack();
        track.Engine.AdvanceSeconds(2.0);
        // Out on the third leg, which runs from (60, 60) back to (60, 0).
        var exit = new GameObject("Portal exit").transform;
        exit.position = new Vector3(AiTrack.Side, 0.8f, 40f);
        // Facing -Z points the car down the third leg towards (60, 0, 0), which is waypoint 3, the
        // index expected below.
        exit.rotation = VectorMath.LookRotation(-Vector3.UnitZ);
        track.Driver.PortalPointForAiFtn(exit);

        Assert.True(Vector3.Distance(track.Position, exit.position) < 0.01f);
        Assert.Equal(3, track.Driver.currentWaypoint);
        // The dot product keeps only the speed along the exit direction, and 3.6 turns m/s into
        // km/h; 39 km/h is about 10.8 m/s.
        Assert.True(Vector3.Dot(track.Car.physicsBody.velocity, -Vector3.UnitZ) * 3.6f >= 39f, "pushed on out of the portal");

        track.Engine.AdvanceSeconds(2.0);
        Assert.True(track.Position.Z < 30f, "kept going down the leg");
        Assert.True(MathF.Abs(track.Position.X - AiTrack.Side) < 6f);
        track.Driver.PortalPointForAiFtn(null);   // a missing point is ignored
    }

    [Fact]
    public void ACarStuckAgainstAWallBacksOffAndTriesAgain()
    {
        using var track = new AiTrack();
        var wall = new GameObject("Wall") { layer = Layers.Track };
        wall.transform.position = new Vector3(0f, 1.5f, 25f);
        // The wall spans X -20 to 20 across the first leg, with its near face at Z 24.5, so the
        // car meets it head on.
        wall.AddComponent<BoxCollider>().size = new Vector3(40f, 3f, 1f);

        Assert.True(track.RunUntil(() => track.Driver.isRecovering, 15.0) < 15.0, "never noticed it was stuck");
        // Z grows towards the wall, so backing off means a smaller Z than this one.
        float atWall = track.Position.Z;
        Assert.True(track.RunUntil(() => track.Car.gearDirection == -1, 2.0) < 2.0, "never selected reverse");
        track.RunUntil(() => !track.Driver.isRecovering, 3.0);
        Assert.True(track.Position.Z < atWall - 1f, "did not back away from the wall");

        // Backing off done: it drives forward again.
        Assert.True(track.RunUntil(() => track.Car.gearDirection == 1 && track.Car.forwardSpeed > 1f, 4.0) < 4.0);
    }
}
