namespace Rampora.Game.Level.Collectibles;

/// <summary>The pieces of one pooled level, in the order the level's markers expect them.</summary>
public sealed class LevelObjectEntry
{
    public ObjectTemplate?[] levelObject = [];
}
