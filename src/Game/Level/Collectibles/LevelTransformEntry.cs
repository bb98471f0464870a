using Rampora.Engine.Core;

namespace Rampora.Game.Level.Collectibles;

/// <summary>Where the pieces of one pooled level go: marker j places piece j.</summary>
public sealed class LevelTransformEntry
{
    public GameObject?[] levelTransform = [];
}
