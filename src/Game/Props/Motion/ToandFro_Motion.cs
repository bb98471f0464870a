using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Timing;

namespace Rampora.Game.Props;

/// <summary>
/// A block sliding to and fro along its parent's x axis, resting at each end. It steps once per sixtieth of a
/// second of game time (the track designers tuned it by frames; counting sixtieths keeps their tuning and plays
/// the same at any frame rate).
/// </summary>
public sealed class ToandFro_Motion : Component
{
    /// <summary>Distance per sixtieth of a second.</summary>
    public float SpeedValue = 0.1f;
    /// <summary>How far the block travels from 0.</summary>
    public float PingPong_value = 5f;
    /// <summary>Seconds of rest at each end.</summary>
    public float StayTime;
    /// <summary>Seconds before the first move.</summary>
    public float SatrtDelay;
    public bool isNegative;

    /// <summary>Steps taken so far (sixtieths of a second spent moving).</summary>
    public int timer;
    public float Value;
    public bool isResume;

    private Vector3 startPosition;
    private SixtiethClock clock;
    private PropMover? mover;

    protected override void Start()
    {
        mover = new PropMover(transform);
        startPosition = mover.LocalPosition;
        if (SatrtDelay != 0f)
        {
            clock.Pause(SatrtDelay);
            SatrtDelay = 0f;
        }
        isResume = !clock.Paused;
    }

    protected override void Update()
    {
        if (mover == null) return;
        clock.Advance(Time.deltaTime);
        while (clock.TryTakeTick()) Step();
        isResume = !clock.Paused;
    }

    private void Step()
    {
        timer++;
        Value = Mathf.PingPong(timer * SpeedValue, PingPong_value);
        mover!.LocalPosition = new Vector3(isNegative ? -Value : Value, startPosition.Y, startPosition.Z);
        if (Value == 0f || Value >= PingPong_value)
        {
            if (PropDebug.Enabled) Log.Info("Come here");
            clock.Pause(StayTime);
        }
    }
}
