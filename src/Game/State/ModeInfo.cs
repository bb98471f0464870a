namespace Rampora.Game.State;

/// <summary>
/// One row of the mode table: the analytics name, how many numbered levels the mode has, the scene that
/// plays it and the key prefixes of its level records. Modes without levels have no prefixes.
/// </summary>
public sealed record ModeInfo(
    PlayerType Type,
    string Name,
    int LevelCount,
    string? SceneName,
    string? UnlockedPrefix,
    string? ReachedPrefix,
    string? BestTimePrefix)
{
    public bool HasLevels => LevelCount > 0;

    /// <summary>The highest level whose completion may still unlock the next one (N − 2).</summary>
    public int LastUnlockingLevel => LevelCount - 2;
}
