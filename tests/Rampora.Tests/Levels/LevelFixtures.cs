using Rampora.Engine;
using Rampora.Game.Levels;

namespace Rampora.Tests.Levels;

/// <summary>The shipped levels, loaded and built in a headless engine, for the level tests.</summary>
internal static class LevelFixtures
{
    public static readonly int[] Shipped = { 0, 1, 2 };

    public static LevelDefinition Load(int index)
    {
        var result = LevelLoader.LoadSinglePlayer(index);
        Assert.True(result.Succeeded, result.Error?.Message);
        return result.Level!;
    }

    /// <summary>Builds level <paramref name="index"/> in a fresh engine (dispose it when done).</summary>
    public static (GameEngine engine, BuiltLevel level) Build(int index)
    {
        var engine = TestEngine.Create();
        var level = TrackBuilder.Build(Load(index), null);
        return (engine, level);
    }
}
