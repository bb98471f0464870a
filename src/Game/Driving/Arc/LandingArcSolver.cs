using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;

namespace Rampora.Game.Driving.Arc;

/// <summary>
/// Where a car in free flight comes down. The flight is stepped exactly as the physics steps a body: gravity
/// and the air drag force into the velocity, the body's own drag as the per-step damping factor, then the move;
/// each step's stretch is cast against the world, and the first thing it meets is the landing. The points
/// are kept in an array made once, so working out an arc every frame costs no garbage.
/// </summary>
public sealed class LandingArcSolver
{
    /// <summary>Longest flight looked at, seconds: past this the car is falling off the world anyway.</summary>
    public const float MaxFlightSeconds = 5f;

    /// <summary>What the flight can land on: the road, the ground and water; never cars or people.</summary>
    public const int LandingMask = (1 << Layers.Default) | (1 << Layers.Track) | (1 << Layers.Water);

    /// <summary>Metres above the wheels' contact the flight is cast from.</summary>
    public const float SurfaceAllowance = 0.1f;

    private readonly Vector3[] points;

    public LandingArcSolver(float stepSeconds = 0.02f)
    {
        StepSeconds = stepSeconds > 0f && float.IsFinite(stepSeconds) ? stepSeconds : 0.02f;
        points = new Vector3[(int)MathF.Ceiling(MaxFlightSeconds / StepSeconds) + 2];
    }

    public float StepSeconds { get; }

    /// <summary>The flight's positions, one per step, from the launch to the landing (or the time limit).</summary>
    public ReadOnlySpan<Vector3> Points => points.AsSpan(0, PointCount);
    public int PointCount { get; private set; }

    /// <summary>True when the flight met something within <see cref="MaxFlightSeconds"/>.</summary>
    public bool Landed { get; private set; }
    /// <summary>True when what it met is road (the track layer).</summary>
    public bool OnRoad { get; private set; }
    /// <summary>Where the flight meets the world (the last point when it met nothing).</summary>
    public Vector3 Landing { get; private set; }
    /// <summary>The surface's normal where the flight meets it (straight up when it met nothing).</summary>
    public Vector3 LandingNormal { get; private set; } = Vector3.UnitY;
    public float FlightSeconds { get; private set; }

    /// <summary>
    /// Steps a flight from <paramref name="position"/> at <paramref name="velocity"/>. <paramref name="bodyDrag"/>
    /// is the rigidbody's drag (v /= 1 + drag·dt a step), <paramref name="quadraticDragPerMass"/> the air drag
    /// force per (m/s)² divided by the mass. <paramref name="clearance"/> is how far the tracked point sits
    /// above what it lands on (a car's body above its wheels' contact).
    /// </summary>
    public void Solve(Vector3 position, Vector3 velocity, Vector3 gravity, float bodyDrag, float quadraticDragPerMass, float clearance)
    {
        PointCount = 0;
        Landed = OnRoad = false;
        FlightSeconds = 0f;
        Landing = position;
        LandingNormal = Vector3.UnitY;
        if (!IsFinite(position) || !IsFinite(velocity) || !IsFinite(gravity)) return;
        if (!(bodyDrag >= 0f) || !float.IsFinite(bodyDrag)) bodyDrag = 0f;
        if (!(quadraticDragPerMass >= 0f) || !float.IsFinite(quadraticDragPerMass)) quadraticDragPerMass = 0f;
        if (!(clearance >= 0f) || !float.IsFinite(clearance)) clearance = 0f;

        float dt = StepSeconds;
        float keep = 1f / (1f + bodyDrag * dt);
        // Cast a hand's breadth above the wheels' contact, so a launch from the road's own surface does not
        // meet that surface at once.
        Vector3 down = new(0f, MathF.Max(clearance - SurfaceAllowance, 0f), 0f);
        Vector3 p = position, v = velocity;
        points[PointCount++] = p;
        while (PointCount < points.Length)
        {
            float speed = v.Length();
            Vector3 a = gravity - (speed > 0.5f ? v * (quadraticDragPerMass * speed) : Vector3.Zero);
            v += a * dt;
            v *= keep;
            Vector3 next = p + v * dt;
            FlightSeconds += dt;
            if (Physics.Linecast(p - down, next - down, out var hit, LandingMask, QueryTriggerInteraction.Ignore))
            {
                Landed = true;
                OnRoad = hit.collider != null && hit.collider.gameObject.layer == Layers.Track;
                Landing = hit.point;
                if (IsFinite(hit.normal) && hit.normal.LengthSquared() > 1e-6f) LandingNormal = Vector3.Normalize(hit.normal);
                points[PointCount++] = hit.point + down;
                return;
            }
            p = next;
            points[PointCount++] = p;
        }
        Landing = p - down;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
