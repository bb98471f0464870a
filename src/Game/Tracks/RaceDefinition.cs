namespace Rampora.Game.Tracks;

/// <summary>
/// What a race level adds to a track: where the AI cars drive and start, how many of them race, how their
/// progress is counted and how the race opens. Absent from single-player files.
/// </summary>
public sealed record RaceDefinition
{
    public const int MaxOpponents = 4;

    /// <summary>How many AI cars race (0-4); they take the slots 1, 2, 3, 4 in that order.</summary>
    public int Opponents { get; init; } = MaxOpponents;
    /// <summary>Metres right of the driving line of the first AI path (slots 1 and 3) and the second (2 and 4).</summary>
    public float FirstPathOffset { get; init; } = -3.5f;
    public float SecondPathOffset { get; init; } = 3.5f;
    /// <summary>The grid rule: two rows of two ahead of the player's start, each spot this far off the line.</summary>
    public float GridFirstRow { get; init; } = 9f;
    public float GridRowGap { get; init; } = 9f;
    public float GridLateral { get; init; } = 3.5f;
    /// <summary>Seconds between the intro's end and the go.</summary>
    public float StartDelay { get; init; }
    public int CameraFar { get; init; } = 1500;
    /// <summary>The AI cars' top speed as a share of their car's own.</summary>
    public float AiSpeed { get; init; } = 1f;
    /// <summary>The AI cars wait after the go until the player crosses the release line this far down the road.</summary>
    public bool TriggerAICars { get; init; }
    public float ReleaseDistance { get; init; } = 30f;
    /// <summary>The AI cars stay exactly as the scene built them: no activation, placement or path at the go.</summary>
    public bool NotShowAllAICars { get; init; }
    /// <summary>The race opens on foot: the driver walks to the car, and boarding is the go. False: the grid start.</summary>
    public bool OnFoot { get; init; } = true;
    public RaceIntro Intro { get; init; } = new();
    /// <summary>Where skipping the intro puts the racers; null: skipping leaves them where they are.</summary>
    public RaceSkipPoses? Skip { get; init; }
    /// <summary>Which driver races each AI car.</summary>
    public RaceDrivers Drivers { get; init; }

    /// <summary>Whether slot <paramref name="slot"/> (0-3) is raced by the opponent driver.</summary>
    public bool IsOpponent(int slot) => Drivers == RaceDrivers.Opponent || (Drivers == RaceDrivers.Mixed && slot < 2);
}
