namespace Rampora.Game.Tracks;

/// <summary>A level as read from its file: its world, its road, the chain of pieces and what is placed on it.</summary>
public sealed record LevelDefinition
{
    /// <summary>The file it was read from (empty for a level made in code).</summary>
    public string File { get; init; } = "";
    public string Title { get; init; } = "";
    public LevelEnvironment Environment { get; init; } = new();
    public TrackStyle Track { get; init; } = new();
    public LevelScenery Scenery { get; init; } = new();
    /// <summary>Seconds a good run takes; null until it has been timed.</summary>
    public float? ParTimeSeconds { get; init; }
    /// <summary>Build one kill floor under the whole level, this far below its lowest point.</summary>
    public bool AutoKillFloor { get; init; } = true;
    public float KillFloorDepth { get; init; } = 12f;
    /// <summary>Progress markers every this many metres of path when the file places none (0: none).</summary>
    public float ProgressMarkerSpacing { get; init; } = 40f;
    public IReadOnlyList<PieceDefinition> Pieces { get; init; } = Array.Empty<PieceDefinition>();
    /// <summary>The props, with repeated ones (a line of diamonds) already spelled out one by one.</summary>
    public IReadOnlyList<PropDefinition> Props { get; init; } = Array.Empty<PropDefinition>();
    /// <summary>The race laid over the track; null for a single-player level.</summary>
    public RaceDefinition? Race { get; init; }
    /// <summary>The carrier that brings the player's car to a race's start; null: the race's own intro.</summary>
    public CarrierIntro? Carrier { get; init; }
}
