/*
 * Adds the current remote values to a script's dump, reading them from the held RemoteValues at
 * each Write, so a fetch applied in between shows.
 */
using System.Text.Json;
using Rampora.Engine.Automation;

namespace Rampora.Game.Services.Remote;

/// <summary>A script's dump shows the remote values in use: <c>"remote": {"fetch": "...", "values": {name: value}}</c>.</summary>
public sealed class RemoteDumpSection : IDumpSection
{
    private readonly RemoteValues values;

    public RemoteDumpSection(RemoteValues values) => this.values = values;

    public void Write(Utf8JsonWriter json)
    {
        // The caller must already have an object open, since this writes a named property.
        json.WriteStartObject("remote");
        json.WriteString("fetch", values.LastFetchOutcome);
        json.WriteStartObject("values");
        // All three lists share one flat object, and the writer does not reject repeated names.
        foreach (var e in values._FloatValues) json.WriteNumber(e.Name, e.value);
        foreach (var e in values._StringValues) json.WriteString(e.Name, e.value);
        foreach (var e in values._BoleanValues) json.WriteBoolean(e.Name, e.value);
        json.WriteEndObject();
        json.WriteEndObject();
    }
}
