using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Timing;
using Rampora.Game.Props;

namespace Rampora.Game.Tracks;

/// <summary>
/// A level's lift: the platform over a lift piece, moving along its local y between <see cref="Min"/> (level
/// with the road before) and <see cref="Max"/> (level with the road after) at <see cref="Speed"/> metres per
/// second, and resting <see cref="StayTime"/> seconds flush with each road, so a car has time to drive on and
/// off. With a body (the builder's platform has one) a car on it rides along.
/// </summary>
public sealed class LiftPlatform : Component
{
    public float Speed = 3f;
    public float Min;
    public float Max = 5f;
    public float StayTime = 4f;
    /// <summary>Heading for <see cref="Max"/>.</summary>
    public bool IsUp = true;

    /// <summary>Seconds of rest left at the end it is at (0 while moving).</summary>
    public float restLeft;

    private PropMover? mover;

    /// <summary>Resting flush with the road it came from or went to.</summary>
    public bool IsResting => restLeft > 0f;

    protected override void Start()
    {
        mover = new PropMover(transform);
        // It starts resting at the end it is at.
        restLeft = StayTime;
    }

    protected override void Update()
    {
        if (mover == null) return;
        float dt = Time.deltaTime;
        if (restLeft > 0f)
        {
            restLeft -= dt;
            if (restLeft > 0f) return;
            dt = -restLeft;
            restLeft = 0f;
        }
        Vector3 p = mover.LocalPosition;
        float target = IsUp ? Max : Min;
        p.Y = Mathf.MoveTowards(p.Y, target, MathF.Max(Speed, 0f) * dt);
        if (MathF.Abs(p.Y - target) < 1e-4f)
        {
            p.Y = target;
            IsUp = !IsUp;
            restLeft = MathF.Max(StayTime, 1e-3f);
        }
        mover.LocalPosition = p;
    }
}
