namespace Rampora.Engine.Timing;

/// <summary>The running engine's time, for game code: deltaTime, timeScale, realtimeSinceStartup and friends.</summary>
public static class Time
{
    private static TimeState S => GameEngine.Require().Time;

    public static float deltaTime => S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = value; }
    public static float timeScale { get => S.timeScale; set => S.timeScale = value; }
    public static float time => S.time;
    public static float fixedTime => S.fixedTime;
    public static float unscaledTime => S.unscaledTime;
    public static float realtimeSinceStartup => S.realtimeSinceStartup;
    public static int frameCount => S.frameCount;
    public static bool inFixedTimeStep => S.inFixedTimeStep;

    /// <summary>The calendar date and time from the engine's clock (never the system clock directly).</summary>
    public static DateTime Now => GameEngine.Require().Clock.Now;
}
