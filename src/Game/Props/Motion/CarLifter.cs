using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Timing;

namespace Rampora.Game.Props;

/// <summary>
/// A lift platform going up and down its local y between <see cref="Min"/> and <see cref="Max"/> at
/// <see cref="Speed"/> units per second. It turns round half a unit short of each end, so it never sits dead
/// at the top or bottom. With a body, the car on it rides along.
/// </summary>
public sealed class CarLifter : Component
{
    public const float TurnMargin = 0.5f;

    public float Speed = 2f;
    public float Min;
    public float Max = 5f;
    public bool IsUp = true;

    private PropMover? mover;

    protected override void Start() => mover = new PropMover(transform);

    protected override void Update()
    {
        if (mover == null) return;
        Vector3 p = mover.LocalPosition;
        float step = Speed * Time.deltaTime;
        if (IsUp)
        {
            p.Y = Mathf.MoveTowards(p.Y, Max, step);
            if (p.Y >= Max - TurnMargin) IsUp = false;
        }
        else
        {
            p.Y = Mathf.MoveTowards(p.Y, Min, step);
            if (p.Y <= Min + TurnMargin) IsUp = true;
        }
        mover.LocalPosition = p;
    }
}
