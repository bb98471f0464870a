namespace Rampora.Game.Tracks;

/// <summary>What the builder adds around the track by itself.</summary>
public sealed record LevelScenery
{
    /// <summary>Support pillars from the track down to the ground.</summary>
    public bool Pillars { get; init; } = true;
    public float PillarSpacing { get; init; } = 36f;
    public int FloatingRocks { get; init; }
    public int Clouds { get; init; }
    /// <summary>Seeds the placement of rocks and clouds, so a level always looks the same.</summary>
    public int Seed { get; init; } = 1;
}
