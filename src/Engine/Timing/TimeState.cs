namespace Rampora.Engine.Timing;

/// <summary>
/// One engine's clocks for the current frame. Game code reads them through <see cref="Time"/>.
/// Scaled time stops at time scale 0; real time never does.
/// </summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float scale = 1f;

    /// <summary>Scaled seconds of the current frame (the fixed step while physics callbacks run).</summary>
    public float deltaTime => inFixedTimeStep ? fixedDeltaTime : frameDeltaTime;
    public float unscaledDeltaTime { get; internal set; }
    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public float maximumDeltaTime { get; set; } = 1f / 3f;
    public bool inFixedTimeStep { get; internal set; }
    public int frameCount { get; internal set; }

    /// <summary>How far the render frame is between the last two physics steps (0-1), for interpolation.</summary>
    public float fixedStepAlpha { get; internal set; }

    public float timeScale
    {
        get => scale;
        set => scale = float.IsFinite(value) && value >= 0f ? MathF.Min(value, 100f) : 1f;
    }

    public float time => (float)timeAsDouble;
    public double timeAsDouble { get; internal set; }
    public float fixedTime => (float)fixedTimeAsDouble;
    public double fixedTimeAsDouble { get; internal set; }
    public float unscaledTime => (float)realtimeSinceStartupAsDouble;
    public float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;
    public double realtimeSinceStartupAsDouble { get; internal set; }

    internal float frameDeltaTime;
    internal double fixedAccumulator;
}
