using Rampora.Game.Tracks;

namespace Rampora.Game.OpenWorld.Map;

/// <summary>A map file read: the map, or every problem found in it (the message names the file and each element).</summary>
public sealed record OpenWorldMapResult(string FileName, OpenWorldMap? Map, IReadOnlyList<LevelProblem> Problems)
{
    public bool Succeeded => Map != null;

    public string Message => string.Join(Environment.NewLine, Problems.Select(p => $"{FileName}: {p}"));

    public static OpenWorldMapResult Ok(string file, OpenWorldMap map) => new(file, map, []);
    public static OpenWorldMapResult Failed(string file, IReadOnlyList<LevelProblem> problems) => new(file, null, problems.ToArray());

    /// <summary>The shipped map, next to the game's other content.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "openworld", "map.json");
}
