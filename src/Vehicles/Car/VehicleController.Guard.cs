using System.Numerics;
using Rampora.Engine.Physics;

namespace Rampora.Vehicles.Car;

public partial class VehicleController
{
    /// <summary>Below this travel per step (metres) nothing the car meets is thin enough to pass through.</summary>
    private const float GuardStepTravel = 0.25f;
    /// <summary>Radius of the sweeps that look ahead; smaller than the body's clearance so the road below never counts.</summary>
    private const float GuardSweepRadius = 0.25f;

    /// <summary>
    /// Switches the body's continuous collision on only for steps in which something lies in the car's path
    /// within reach of this step and the next, instead of paying for it on every step (it multiplies the cost
    /// of a step several times). Off: the body keeps whatever detection mode it was given.
    /// </summary>
    public bool adaptiveContinuousCollision = true;

    /// <summary>The lower body's box; the factory sets it, and the tunnelling guard measures the car by it.</summary>
    public BoxCollider? bodyCollider;

    /// <summary>Whether the last step ran with continuous collision because something was ahead.</summary>
    public bool guardEngaged { get; private set; }

    private void UpdateCollisionGuard(float dt)
    {
        if (!adaptiveContinuousCollision || bodyCollider == null) return;
        Vector3 v = physicsBody.velocity;
        float speed = v.Length();
        bool engage = false;
        if (float.IsFinite(speed) && speed * dt > GuardStepTravel) engage = PathBlocked(v / speed, speed * dt);
        guardEngaged = engage;
        var mode = engage ? CollisionDetectionMode.Continuous : CollisionDetectionMode.Discrete;
        if (physicsBody.collisionDetectionMode != mode) physicsBody.collisionDetectionMode = mode;
    }

    /// <summary>Three sweeps along the motion (the middle and both edges of the body as it faces the motion).</summary>
    private bool PathBlocked(Vector3 dir, float travel)
    {
        var box = bodyCollider!;
        Quaternion q = transform.rotation;
        Vector3 half = box.size * 0.5f;
        Vector3 centre = transform.TransformPoint(box.center);
        Vector3 right = Vector3.Transform(Vector3.UnitX, q), up = Vector3.Transform(Vector3.UnitY, q), forward = Vector3.Transform(Vector3.UnitZ, q);
        // How far the body reaches out ahead of its centre along the motion.
        float reach = MathF.Abs(Vector3.Dot(dir, right)) * half.X + MathF.Abs(Vector3.Dot(dir, up)) * half.Y + MathF.Abs(Vector3.Dot(dir, forward)) * half.Z;
        float distance = reach + 2f * travel;

        // The body's side most across the motion gives the two edge sweeps.
        Vector3 across = MathF.Abs(Vector3.Dot(dir, right)) < MathF.Abs(Vector3.Dot(dir, forward)) ? right * half.X : forward * half.Z;
        across -= dir * Vector3.Dot(across, dir);
        int mask = wheelGroundMask;
        if (!AnythingInSweepReach(centre, across * 0.85f, dir, distance, mask)) return false;
        return GuardSweep(centre, dir, distance, mask)
            || GuardSweep(centre + across * 0.85f, dir, distance, mask)
            || GuardSweep(centre - across * 0.85f, dir, distance, mask);
    }

    /// <summary>A sweep for the guard or the walls, made only where it might hit (the road it runs along cannot).</summary>
    private static bool GuardSweep(Vector3 from, Vector3 dir, float distance, int mask, out RaycastHit hit)
    {
        hit = default;
        const QueryTriggerInteraction solid = QueryTriggerInteraction.Ignore;
        return Physics.CheckSphereCastReach(from, GuardSweepRadius, dir, distance, mask, solid)
            && Physics.SphereCast(from, GuardSweepRadius, dir, out hit, distance, mask, solid);
    }

    private static bool GuardSweep(Vector3 from, Vector3 dir, float distance, int mask) => GuardSweep(from, dir, distance, mask, out _);

    /// <summary>
    /// Whether anything of <paramref name="mask"/> has its bounding box within reach of the three guard sweeps
    /// (from the centre and <paramref name="edge"/> either side of it): on most steps nothing stands near the car,
    /// and one look at the boxes spares the sweeps, each a walk of the whole tree.
    /// </summary>
    private static bool AnythingInSweepReach(Vector3 centre, Vector3 edge, Vector3 dir, float distance, int mask)
    {
        Vector3 travel = dir * distance, radius = new(GuardSweepRadius);
        Vector3 min = Vector3.Min(centre - edge, centre + edge) + Vector3.Min(Vector3.Zero, travel) - radius;
        Vector3 max = Vector3.Max(centre - edge, centre + edge) + Vector3.Max(Vector3.Zero, travel) + radius;
        return Physics.CheckBounds(min, max, mask, QueryTriggerInteraction.Ignore);
    }
}
