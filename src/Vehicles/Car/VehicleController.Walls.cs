using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;

namespace Rampora.Vehicles.Car;

public partial class VehicleController
{
    /// <summary>
    /// A surface standing this close to square on the car's own road (|normal · car's up| below it) is a wall;
    /// a banked road or the far side of a slope leans much further, so it stays road.
    /// </summary>
    private const float WallMaxNormalUp = 0.3f;
    /// <summary>Metres beyond the body within which a wall counts as touching.</summary>
    private const float WallTouchMargin = 0.15f;
    /// <summary>How fast a car held against a wall with the gas on turns to run along it, rad/s.</summary>
    private const float WallScrapeTurnRate = 1.6f;

    /// <summary>Slower than this (m/s) at a wall with the gas on, the car counts as pushing against it.</summary>
    private const float StuckSpeed = 4f;

    /// <summary>The car's up must be at least this near the sky's (about 14°) for its road to count as level.</summary>
    private const float LevelRoadUp = 0.97f;

    /// <summary>A rail's face leans less than this (the normal's height, about 3.5°).</summary>
    private const float UprightWallNormalY = 0.06f;

    /// <summary>Walls keep a glancing car moving along them and turn a car pushed against one away; off leaves it to the physics.</summary>
    public bool wallGlance = true;

    /// <summary>Whether the last step found the car at a wall.</summary>
    public bool atWall { get; private set; }

    /// <summary>
    /// Meets the wall ahead before the solver does: a glance keeps its speed along the wall and turns the car along
    /// the wall (the contact's friction and the tyres' side grip together stopped a 30° touch from 90 km/h
    /// dead), a square hit stops it, and the gas against a wall turns the nose along it so nothing sticks.
    /// Only a roughly level car on its wheels: in a loop or a tube the road itself stands up like a wall, and a
    /// jump that lands short meets a ramp's face, which is a crash, not a rail.
    /// </summary>
    private void MeetWalls(float dt)
    {
        bool wasAtWall = atWall;
        atWall = false;
        if (!wallGlance || bodyCollider == null || !IsGrounded) return;
        // Level road only: on a bank the turn itself holds the car, and a hit there is left to the contact.
        Vector3 up = transform.up;
        if (up.Y < LevelRoadUp) return;

        // Everything in the plane of the car's own road.
        Vector3 v = physicsBody.velocity;
        float rise = Vector3.Dot(v, up);
        Vector3 flatV = v - up * rise;
        float speed = flatV.Length();
        Vector3 flatForward = transform.forward;

        bool hit = false;
        Vector3 normal = default;
        if (speed > 0.5f) hit = WallAlong(flatV / speed, speed * dt, up, out normal);
        if (!hit) hit = WallAlong(flatForward, 0f, up, out normal);
        if (!hit) return;
        atWall = true;

        // Once, as the car meets the wall: while it stays there the contact does the rest.
        // Creeping into a wall is no hit: the contact and the gas rule below see to it.
        if (!wasAtWall && speed > StuckSpeed && Vector3.Dot(flatV, normal) < -0.3f)
        {
            float sine = WallGlance.Steepness(flatV, normal);
            Vector3 after = WallGlance.After(flatV, normal);
            physicsBody.velocity = after + up * rise;
            if (sine < MathF.Sin(WallGlance.GlanceLimitDegrees * (MathF.PI / 180f)) && after.LengthSquared() > 1f)
            {
                // Turned along the wall, the way it now moves: the tyres roll with the slide instead of scrubbing it off.
                Vector3 along = Vector3.Normalize(after);
                if (forwardSpeed < 0f) along = -along;
                Turn(WallGlance.TurnBetween(flatForward, along, up), up);
            }
        }

        // Held against the wall with the gas: the nose comes round to run along it. Computer drivers have
        // their own way out (they back off and try again).
        // Not on a lift: waiting nose to the upper road's end with the gas on is no wall to turn from.
        bool driving = gearDirection > 0 && throttleUsed > 0.05f && speed < StuckSpeed && MathF.Abs(rise) < 0.5f && !(driver?.IsComputer ?? false);
        if (driving && Vector3.Dot(flatForward, normal) < -0.02f)
        {
            Vector3 along = WallGlance.AlongWall(flatForward, normal, up);
            float turn = WallGlance.TurnBetween(flatForward, along, up);
            float most = WallScrapeTurnRate * dt;
            Turn(Math.Clamp(turn, -most, most), up);
        }
    }

    /// <summary>
    /// A static wall within the body's reach along <paramref name="dir"/> plus this step's travel, looked for
    /// from the middle and both edges of the body as it faces that way (a glancing car meets it with a corner).
    /// </summary>
    private bool WallAlong(Vector3 dir, float travel, Vector3 up, out Vector3 normal)
    {
        var box = bodyCollider!;
        Quaternion q = transform.rotation;
        Vector3 half = box.size * 0.5f;
        Vector3 centre = transform.TransformPoint(box.center);
        Vector3 right = Vector3.Transform(Vector3.UnitX, q), forward = Vector3.Transform(Vector3.UnitZ, q);
        float alongRight = MathF.Abs(Vector3.Dot(dir, right)), alongForward = MathF.Abs(Vector3.Dot(dir, forward));
        float reach = alongRight * half.X + alongForward * half.Z;
        float distance = MathF.Max(0f, reach - GuardSweepRadius) + travel + WallTouchMargin;
        Vector3 across = alongRight < alongForward ? right * half.X : forward * half.Z;
        across -= dir * Vector3.Dot(across, dir);
        normal = default;
        // Only the track's rails count, so nothing of the track in reach is no wall.
        if (!AnythingInSweepReach(centre, across * 0.85f, dir, distance, wheelGroundMask & (1 << Layers.Track))) return false;
        return WallSweep(centre, dir, distance, up, out normal)
            || WallSweep(centre + across * 0.85f, dir, distance, up, out normal)
            || WallSweep(centre - across * 0.85f, dir, distance, up, out normal);
    }

    private bool WallSweep(Vector3 from, Vector3 dir, float distance, Vector3 up, out Vector3 normal)
    {
        normal = default;
        if (!GuardSweep(from, dir, distance, wheelGroundMask, out var hit)) return false;
        // Scenery only: moving obstacles and other cars knock the car about as they always did.
        if (hit.rigidbody != null) return false;
        // A roadside rail is part of the track; props and tube roofs are not rails.
        if (hit.collider == null || hit.collider.gameObject.layer != Layers.Track) return false;
        Vector3 n = hit.normal;
        // Upright to the sky as well: a rail where a bank begins already leans.
        if (!(MathF.Abs(n.Y) < UprightWallNormalY)) return false;
        float upward = Vector3.Dot(n, up);
        if (!float.IsFinite(upward) || MathF.Abs(upward) > WallMaxNormalUp) return false;
        Vector3 flat = n - up * upward;
        if (flat.LengthSquared() < 1e-6f) return false;
        normal = Vector3.Normalize(flat);
        return Vector3.Dot(normal, dir) < 0f;
    }

    /// <summary>Turns the car about its own up, and lets go of its spin about it.</summary>
    private void Turn(float radians, Vector3 up)
    {
        if (!float.IsFinite(radians) || MathF.Abs(radians) < 1e-4f) return;
        var spin = Quaternion.CreateFromAxisAngle(up, radians);
        physicsBody.rotation = Quaternion.Normalize(spin * physicsBody.rotation);
        Vector3 w = physicsBody.angularVelocity;
        physicsBody.angularVelocity = w - up * Vector3.Dot(w, up);
    }
}
