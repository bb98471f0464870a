using System.Numerics;
using System.Text.Json;
using Rampora.Engine.Core;

namespace Rampora.Engine.Automation;

/// <summary>
/// Writes the game's state as JSON for a reviewer or a tool:
/// <c>{"scene", "frame", "time", "player": {...} or null, the game's own blocks, "prefs": {key: value}, "objects": [active paths]}</c>.
/// </summary>
internal static class StateDump
{
    public static void Write(GameEngine engine, Stream stream, PlayerSnapshot? player)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("scene", engine.Scenes.ActiveScene.name);
        json.WriteNumber("frame", engine.Time.frameCount);
        json.WriteNumber("time", engine.Time.timeAsDouble);

        if (player is { } p)
        {
            json.WriteStartObject("player");
            WriteNumber(json, "speedKmh", p.SpeedKmh);
            WriteVector(json, "position", p.Position);
            WriteVector(json, "rotation", p.Rotation);
            json.WriteEndObject();
        }
        else
        {
            json.WriteNull("player");
        }

        var sections = AutomationHooks.DumpSections;
        for (int i = 0; i < sections.Count; i++) sections[i].Write(json);

        json.WriteStartObject("prefs");
        foreach (var pair in engine.Store.Snapshot())
        {
            switch (pair.Value)
            {
                case int i: json.WriteNumber(pair.Key, i); break;
                case float f: WriteNumber(json, pair.Key, f); break;
                default: json.WriteString(pair.Key, pair.Value.ToString()); break;
            }
        }
        json.WriteEndObject();

        json.WriteStartArray("objects");
        WriteActive(json, engine.Scenes.ActiveScene.RootObjects);
        WriteActive(json, engine.Scenes.LongLived.RootObjects);
        json.WriteEndArray();

        json.WriteEndObject();
    }

    // Depth first in sibling order, so the list reads like the hierarchy; an inactive object hides its children.
    private static void WriteActive(Utf8JsonWriter json, IReadOnlyList<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++) WriteActive(json, roots[i].transform);
    }

    private static void WriteActive(Utf8JsonWriter json, Transform t)
    {
        var go = t.gameObject;
        if (go.IsDestroyed || !go.activeInHierarchy) return;
        json.WriteStringValue(go.Path);
        for (int i = 0; i < t.childCount; i++) WriteActive(json, t.GetChild(i));
    }

    private static void WriteVector(Utf8JsonWriter json, string name, Vector3 v)
    {
        json.WriteStartArray(name);
        WriteNumberValue(json, v.X);
        WriteNumberValue(json, v.Y);
        WriteNumberValue(json, v.Z);
        json.WriteEndArray();
    }

    // JSON has no NaN or infinity; a broken number shows as null rather than breaking the file.
    private static void WriteNumber(Utf8JsonWriter json, string name, float value)
    {
        if (float.IsFinite(value)) json.WriteNumber(name, value); else json.WriteNull(name);
    }

    private static void WriteNumberValue(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value)) json.WriteNumberValue(value); else json.WriteNullValue();
    }
}
