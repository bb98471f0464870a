namespace Rampora.Game.Tracks;

/// <summary>Either a level or the reasons there is none; never both.</summary>
public sealed class LevelLoadResult
{
    private LevelLoadResult(LevelDefinition? level, LevelLoadError? error)
    {
        Level = level;
        Error = error;
    }

    public LevelDefinition? Level { get; }
    public LevelLoadError? Error { get; }
    public bool Succeeded => Level != null;

    internal static LevelLoadResult Ok(LevelDefinition level) => new(level, null);
    internal static LevelLoadResult Failed(LevelLoadError error) => new(null, error);
}
