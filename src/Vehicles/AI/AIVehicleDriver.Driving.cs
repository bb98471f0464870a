using System.Numerics;
using Rampora.Engine.MathUtil;

namespace Rampora.Vehicles.AI;

// Following the path: which waypoint is next, where to aim, how fast the corners ahead allow.
public sealed partial class AIVehicleDriver
{
    private const float KmhPerMetrePerSecond = 3.6f;

    private void Drive(WaypointPath path, float dt, float boost)
    {
        var c = car!;
        Vector3 pos = c.transform.position;
        ValidWaypoint(path, pos);
        AdvanceWaypoints(path, pos);
        if (reachedPathEnd)
        {
            Hold(boost);
            return;
        }

        float speedKmh = float.IsFinite(c.speedKmh) ? c.speedKmh : 0f;
        float lookAhead = MathF.Max(1f, lookAheadDistance + MathF.Max(0f, lookAheadPerKmh) * speedKmh);
        Vector3 aim = AimPoint(path, pos, lookAhead);
        navigationAgent?.SetDestination(aim);

        // Heading error to the aim point, in the car's own axes.
        Vector3 local = Vector3.Transform(aim - pos, Quaternion.Inverse(c.transform.rotation));
        float error = MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
        float steer = Mathf.Clamp(error / MathF.Max(1f, maxSteerAngle), -1f, 1f);

        targetSpeedKmh = PlanSpeed(path, pos, lookAhead) * KmhPerMetrePerSecond;
        // A car pointing away from its aim slows down to turn round rather than running wide at full speed.
        if (MathF.Abs(error) > 60f) targetSpeedKmh = MathF.Min(targetSpeedKmh, 30f);
        float gap = targetSpeedKmh - speedKmh;
        float throttle = Mathf.Clamp01(gap / 6f);
        float brake = gap < -3f ? Mathf.Clamp01((-gap - 3f) / 12f) : 0f;

        Recover(dt, ref throttle, ref brake, ref steer, speedKmh);

        c.throttleInput = throttle;
        c.brakeInput = brake;
        c.handbrakeInput = 0f;
        c.steerInput = steer;
        c.boostInput = boost;
    }

    /// <summary>Moves on past every waypoint the car has reached or driven by.</summary>
    private void AdvanceWaypoints(WaypointPath path, Vector3 pos)
    {
        int n = path.Count;
        float radius = MathF.Max(0.5f, waypointRadius);
        for (int guard = 0; guard < n; guard++)
        {
            int cur = currentWaypoint;
            Vector3 w = path.GetPosition(cur);
            Vector3 incoming = w - path.GetPosition(path.Previous(cur));
            float distanceSq = Vector3.DistanceSquared(pos, w);
            // Driven by: beyond the waypoint along the way in, and not somewhere else on a winding track.
            float nearEnough = MathF.Max(radius * 4f, incoming.Length() * 0.5f);
            bool passed = incoming.LengthSquared() > 1e-4f && Vector3.Dot(pos - w, incoming) > 0f && distanceSq < nearEnough * nearEnough;
            if (distanceSq > radius * radius && !passed) return;

            if (!path.loop && cur >= n - 1)
            {
                reachedPathEnd = true;
                return;
            }
            int next = path.Next(cur);
            if (next == 0 && cur != 0) lapsCompleted++;
            currentWaypoint = next;
        }
    }

    /// <summary>The point <paramref name="lookAhead"/> metres along the path from the car's place on it.</summary>
    private Vector3 AimPoint(WaypointPath path, Vector3 pos, float lookAhead)
    {
        int cur = currentWaypoint;
        Vector3 a = path.GetPosition(path.Previous(cur));
        Vector3 b = path.GetPosition(cur);
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 1e-6f ? Mathf.Clamp01(Vector3.Dot(pos - a, ab) / len2) : 1f;
        Vector3 from = len2 > 1e-6f ? a + ab * t : pos;

        float remaining = lookAhead;
        int i = cur;
        for (int guard = 0; guard <= path.Count; guard++)
        {
            Vector3 to = path.GetPosition(i);
            float segment = Vector3.Distance(from, to);
            if (remaining <= segment && segment > 1e-5f) return from + (to - from) * (remaining / segment);
            remaining -= segment;
            from = to;
            int next = path.Next(i);
            if (next == i) return to;
            i = next;
        }
        return from;
    }

    /// <summary>
    /// The fastest speed (m/s) from which every corner ahead can still be taken: each corner allows
    /// √(grip · radius), and braking at the planned rate must get the car down to it in the distance left.
    /// The end of an open path counts as a stop.
    /// </summary>
    private float PlanSpeed(WaypointPath path, Vector3 pos, float lookAhead)
    {
        var c = car!;
        float top = (speedLimitKmh > 0f && float.IsFinite(speedLimitKmh) ? speedLimitKmh : c.maxSpeedKmh) / KmhPerMetrePerSecond;
        if (!float.IsFinite(top) || top <= 0f) top = 200f / KmhPerMetrePerSecond;
        float grip = MathF.Max(0.5f, cornerGrip);
        float decel = MathF.Max(0.5f, brakingDeceleration);
        float allowed = top;

        int n = path.Count;
        int i = currentWaypoint;
        float distance = Vector3.Distance(pos, path.GetPosition(i));
        for (int k = 0; k < n && distance < planningDistance; k++)
        {
            int next = path.Next(i);
            if (!path.loop && next == i)
            {
                allowed = MathF.Min(allowed, MathF.Sqrt(2f * decel * distance));
                break;
            }
            int prev = path.Previous(i);
            Vector3 here = path.GetPosition(i);
            Vector3 inDir = here - path.GetPosition(prev);
            Vector3 outDir = path.GetPosition(next) - here;
            float legIn = inDir.Length(), legOut = outDir.Length();
            if (legIn > 1e-3f && legOut > 1e-3f && (path.loop || i != 0))
            {
                float turn = VectorMath.Angle(inDir, outDir) * Mathf.Deg2Rad;
                if (turn > 0.02f)
                {
                    // The car rounds the corner on an arc starting about one aim distance (or half a leg) before it.
                    float tangent = MathF.Min(0.5f * MathF.Min(legIn, legOut), lookAhead);
                    float radius = tangent / MathF.Tan(MathF.Min(turn, 3.0f) * 0.5f);
                    float cornerSpeed = MathF.Sqrt(grip * MathF.Max(1f, radius));
                    float brakingRoom = MathF.Max(0f, distance - tangent);
                    allowed = MathF.Min(allowed, MathF.Sqrt(cornerSpeed * cornerSpeed + 2f * decel * brakingRoom));
                }
            }
            distance += legOut;
            i = next;
        }
        return allowed;
    }

    /// <summary>Stuck against something: back off for a moment with the wheels turned the other way. On its roof: back on the path.</summary>
    private void Recover(float dt, ref float throttle, ref float brake, ref float steer, float speedKmh)
    {
        var c = car!;
        if (reverseTimer > 0f)
        {
            reverseTimer -= dt;
            throttle = 0f;
            brake = 1f;
            steer = -steer;
            return;
        }

        bool trying = throttle > 0.3f && c.canControl && c.engineRunning && !c.engineStarting;
        if (trying && speedKmh < 4f)
        {
            stuckTimer += dt;
            if (stuckTimer >= MathF.Max(0.2f, stuckSeconds))
            {
                stuckTimer = 0f;
                reverseTimer = MathF.Max(0.1f, reverseSeconds);
            }
        }
        else stuckTimer = 0f;

        bool upsideDown = Vector3.Transform(VectorMath.Up, c.transform.rotation).Y < 0.2f;
        if (upsideDown && speedKmh < 5f)
        {
            flippedTimer += dt;
            if (flippedTimer >= MathF.Max(0.5f, flippedResetSeconds)) ResetAiCarOnTrack();
        }
        else flippedTimer = 0f;
    }
}
