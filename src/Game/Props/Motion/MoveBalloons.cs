/*
 * Moves its object back and forth in local space through a PropMover. Start puts the limits in
 * order and pulls the selected axes inside them; Update then steps those axes by one shared signed
 * amount, clamps them, and flips isforward when one lands on a limit.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Timing;

namespace Rampora.Game.Props;

/// <summary>
/// Bobs between <see cref="Min"/> and <see cref="Max"/> on each selected local axis at <see cref="Speed"/> units
/// per second; all axes share one direction and turn together at either end.
/// </summary>
public sealed class MoveBalloons : Component
{
    public bool MoveOnX, MoveOnY = true, MoveOnZ;
    public float Min;
    public float Max = 2f;
    public float Speed = 1f;

    public bool isforward = true;

    private PropMover? mover;

    protected override void Start()
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the swap has to come before
        // the first Clamp.
        if (Min > Max)
        {
            Log.Warn($"'{name}': balloon limits {Min} and {Max} are the wrong way round; swapped.");
            (Min, Max) = (Max, Min);
        }
        mover = new PropMover(transform);
        mover.LocalPosition = Clamp(mover.LocalPosition);
    }

    protected override void Update()
    {
        if (mover == null) return;
        float step = (isforward ? Speed : -Speed) * Time.deltaTime;
        Vector3 p = mover.LocalPosition;
        if (MoveOnX) p.X += step;
        if (MoveOnY) p.Y += step;
        if (MoveOnZ) p.Z += step;
        // Clamping first lets Reached compare with ==: with Max 2, a step from 1.99 to 2.01
        // becomes exactly 2.
        p = Clamp(p);
        if (Reached(p, Max)) isforward = false;
        else if (Reached(p, Min)) isforward = true;
        mover.LocalPosition = p;
    }

    private Vector3 Clamp(Vector3 p)
    {
        if (MoveOnX) p.X = Math.Clamp(p.X, Min, Max);
        if (MoveOnY) p.Y = Math.Clamp(p.Y, Min, Max);
        if (MoveOnZ) p.Z = Math.Clamp(p.Z, Min, Max);
        return p;
    }

    private bool Reached(Vector3 p, float end)
        => (MoveOnX && p.X == end) || (MoveOnY && p.Y == end) || (MoveOnZ && p.Z == end);
}
