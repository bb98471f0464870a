using System.Text.Json;
using Rampora.Engine.Automation;

namespace Rampora.Game.Level.Dump;

/// <summary>
/// The numbered level being played, as a dump shows it: the level clock and the save points passed.
/// <c>"level": {"time": seconds, "savePoint": count}</c>
/// </summary>
public sealed class LevelDumpSection : IDumpSection
{
    private readonly GameManager level;

    public LevelDumpSection(GameManager level) => this.level = level;

    public void Write(Utf8JsonWriter json)
    {
        if (level.IsDestroyed) return;
        json.WriteStartObject("level");
        json.WriteNumber("time", MathF.Round(level.HiddenTimer, 3));
        json.WriteNumber("savePoint", level.SavePointCounter);
        json.WriteEndObject();
    }
}
