namespace Rampora.Game.Tracks;

/// <summary>
/// A race level's opening: the camera's sweep over the track (the line distances it flies over, or the whole
/// track from the finish back to the start) and the intro events it calls on the way, in order and time.
/// </summary>
public sealed record RaceIntro
{
    public const float DefaultSeconds = 4.5f, DefaultHeight = 26f;
    /// <summary>How long the scripted burst of full gas holds the pedals.</summary>
    public const float GasForwardSeconds = 4f;

    public float Seconds { get; init; } = DefaultSeconds;
    /// <summary>How high the shot starts over the track, metres; it sinks to a third of that at the end.</summary>
    public float Height { get; init; } = DefaultHeight;
    /// <summary>Metres along the line from the start, in the order the shot flies over them; empty: finish to start.</summary>
    public IReadOnlyList<float> Path { get; init; } = [];
    /// <summary>The events in time order; empty: the camera hand-over and the intro's end, when the shot ends.</summary>
    public IReadOnlyList<RaceIntroEvent> Events { get; init; } = [];

    /// <summary>The events this intro calls: its own, or the hand-over and the end at the last moment of the shot.</summary>
    public IReadOnlyList<RaceIntroEvent> EventsOrDefault => Events.Count > 0 ? Events :
    [
        new RaceIntroEvent(Seconds, RaceIntroCall.ActiveMainCam),
        new RaceIntroEvent(Seconds, RaceIntroCall.ExitAnimation),
    ];

    /// <summary>Whether a call ends the intro (the list must finish with one, or the race never goes).</summary>
    public static bool Ends(RaceIntroCall call)
        => call is RaceIntroCall.ExitAnimation or RaceIntroCall.ExitAnimationWithLeaveObject or RaceIntroCall.OnBtnMode1SkipBtn;
}

/// <summary>One intro event: <see cref="At"/> seconds after the shot begins, the intro calls <see cref="Call"/>.</summary>
public readonly record struct RaceIntroEvent(float At, RaceIntroCall Call);

/// <summary>The intro's event operations, named as a level file writes them.</summary>
public enum RaceIntroCall
{
    DeactiveMainCam,
    ActiveMainCam,
    DisableFog,
    IncreaseCarScale,
    DecreaseCarScale,
    setPlayerPositionOntrack,
    StartPlayerCarEngine,
    EngineOnAIPlayers,
    EngineOn,
    PressGasForward,
    IsTakeControl,
    IsGiveControl,
    hideAIPlayers,
    EventResetPosition,
    ExitAnimation,
    ExitAnimationWithLeaveObject,
    OnBtnMode1SkipBtn,
}
