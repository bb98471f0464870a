using System.Text.Json;
using Rampora.Engine.Automation;

namespace Rampora.Game.Replays;

/// <summary>The ghost as a dump shows it while it drives: <c>"ghost": {"position": [x, y, z]}</c>; null when it does not drive.</summary>
public sealed class GhostDumpSection : IDumpSection
{
    private readonly GhostCar ghost;

    public GhostDumpSection(GhostCar ghost) => this.ghost = ghost;

    public void Write(Utf8JsonWriter json)
    {
        if (ghost.IsDestroyed) return;
        if (ghost.Position is not { } p)
        {
            json.WriteNull("ghost");
            return;
        }
        json.WriteStartObject("ghost");
        json.WriteStartArray("position");
        json.WriteNumberValue(MathF.Round(p.X, 3));
        json.WriteNumberValue(MathF.Round(p.Y, 3));
        json.WriteNumberValue(MathF.Round(p.Z, 3));
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
