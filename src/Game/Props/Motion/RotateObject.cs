/*
 * Counts down an optional delay in Update, then turns the prop each frame through PropSpin and the
 * PropMover made in Start.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Timing;

namespace Rampora.Game.Props;

/// <summary>Spins about its selected local axes at <see cref="speed"/> degrees per second, after an optional delay.</summary>
public sealed class RotateObject : Component
{
    public bool Xaxis, Yaxis, Zaxis;
    public float speed = 30f;
    public float StartDelay;

    public bool IsRotate;

    private float delayLeft;
    private PropMover? mover;

    protected override void Start()
    {
        mover = new PropMover(transform);
        delayLeft = StartDelay > 0f ? StartDelay : 0f;
        IsRotate = delayLeft <= 0f;
    }

    protected override void Update()
    {
        if (mover == null) return;
        float dt = Time.deltaTime;
        if (!IsRotate)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            IsRotate = true;
            // delayLeft is now zero or negative, so its negation is the frame time past the delay:
            // 0.01 s left in a 0.03 s frame turns for 0.02 s.
            dt = -delayLeft;
        }
        PropSpin.AboutLocalAxes(mover, Xaxis, Yaxis, Zaxis, speed * dt);
    }
}
