using Rampora.Engine;
using Rampora.Game.Tracks;

namespace Rampora.Bench;

/// <summary>The shipped level with the longest road, of one kind (single-player or race files): the heaviest a bench can pick.</summary>
public static class LongestLevel
{
    public static int Of(Func<int, string> file, Func<int, LevelLoadResult> load, out float metres)
    {
        int longest = 0;
        metres = 0f;
        for (int level = 0; File.Exists(file(level)); level++)
        {
            var definition = load(level).Level;
            if (definition == null) continue;
            using var engine = new GameEngine(new EngineOptions());
            float length = TrackBuilder.Build(definition, null).Path.Length;
            if (length > metres) { metres = length; longest = level; }
        }
        return longest;
    }
}
