using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Game.Props;

/// <summary>
/// A conveyor of four road pieces sliding back along their local z, <see cref="speed"/> per sixtieth of a second
/// of game time (tuned by frames, counted in sixtieths so it runs the same at any frame rate). A piece that
/// reaches the back end jumps to the front.
/// </summary>
public sealed class TrackMove : Component
{
    /// <summary>At or behind this local z a piece has left the conveyor.</summary>
    public const float BackEnd = -264f;

    public Transform? part1, part2, part3, part4;
    public float speed = 1f;

    /// <summary>How far a piece jumps forward from the back end.</summary>
    public float resetValue = 562f;

    private readonly PropMover?[] parts = new PropMover?[4];
    private SixtiethClock clock;

    protected override void Start()
    {
        parts[0] = part1 != null ? new PropMover(part1) : null;
        parts[1] = part2 != null ? new PropMover(part2) : null;
        parts[2] = part3 != null ? new PropMover(part3) : null;
        parts[3] = part4 != null ? new PropMover(part4) : null;
    }

    protected override void Update()
    {
        clock.Advance(Time.deltaTime);
        while (clock.TryTakeTick())
            for (int i = 0; i < parts.Length; i++) StepPart(parts[i]);
    }

    private void StepPart(PropMover? part)
    {
        if (part == null) return;
        Vector3 p = part.LocalPosition;
        p.Z -= speed;
        if (p.Z > BackEnd) { part.LocalPosition = p; return; }
        p.Z += resetValue;
        part.Teleport(p, part.LocalRotation);
    }
}
