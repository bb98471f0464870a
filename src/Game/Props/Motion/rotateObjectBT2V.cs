using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Timing;

namespace Rampora.Game.Props;

// The track files name this component in its authors' spelling.
#pragma warning disable CS8981
/// <summary>
/// A swinging hurdle: one world Euler axis swings from 0 up to <see cref="MaxValue"/> and back, pausing at the top
/// and at <see cref="MinValue"/>. The swing steps once per sixtieth of a second of game time, so it is the same
/// at any frame rate; the step counter stands still during a pause.
/// </summary>
public sealed class rotateObjectBT2V : Component
{
    /// <summary>Degrees per sixtieth of a second.</summary>
    public float speed = 1f;
    public float MaxValue = 90f;
    public float MinValue;
    public float StayTimeAtMax;
    public float StayTimeAtMin;
    public float StartDelay;
    public bool xAxis, yAxis, zAxis;
    public bool Set_All_Others_ToZero = true;

    public int timer;
    public float PinPongValue;
    public bool isRotate;
    public bool isMax, isMin;

    private SixtiethClock clock;
    private PropMover? mover;
    private bool resumeClearsFlags;

    protected override void Start()
    {
        mover = new PropMover(transform);
        if (StartDelay > 0f) clock.Pause(StartDelay);
        isRotate = !clock.Paused;
    }

    protected override void Update()
    {
        if (mover == null) return;
        clock.Advance(Time.deltaTime);
        while (clock.TryTakeTick())
        {
            // A pause ends with both end flags cleared, ready for the next end.
            if (resumeClearsFlags) { isMax = isMin = false; resumeClearsFlags = false; }
            Step();
        }
        isRotate = !clock.Paused;
    }

    private void Step()
    {
        timer++;
        PinPongValue = Mathf.PingPong(timer * speed, MaxValue);

        int axis = xAxis ? 0 : yAxis ? 1 : 2;
        Vector3 euler = Set_All_Others_ToZero ? Vector3.Zero : Euler.FromQuaternion(mover!.Rotation);
        if (axis == 0) euler.X = PinPongValue;
        else if (axis == 1) euler.Y = PinPongValue;
        else euler.Z = PinPongValue;
        mover!.Rotation = Euler.ToQuaternion(euler);

        if (PinPongValue >= MaxValue && !isMax)
        {
            isMax = true;
            Hold(StayTimeAtMax);
        }
        else if (PinPongValue <= MinValue && !isMin)
        {
            isMin = true;
            Hold(StayTimeAtMin);
        }
    }

    private void Hold(float seconds)
    {
        clock.Pause(seconds);
        resumeClearsFlags = true;
    }
}
#pragma warning restore CS8981
