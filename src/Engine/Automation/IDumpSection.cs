using System.Text.Json;

namespace Rampora.Engine.Automation;

/// <summary>A block the game adds to a script's dump (the race standings, for one). Written only when a dump is taken.</summary>
public interface IDumpSection
{
    /// <summary>Writes the block as one or more properties of the dump's object; nothing when it has nothing to say.</summary>
    void Write(Utf8JsonWriter json);
}
