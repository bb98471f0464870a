using System.Buffers;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Rampora.Game.State;

/// <summary>
/// A single-player save point: where the car stood, how it was turned, how many save points were passed
/// and the level time. Stored as a pretty-printed JSON object with exactly the members written by
/// <see cref="ToJson"/>; reading lays a text over the current values and changes only what the text holds.
/// </summary>
public sealed class SaveRecord
{
    public Vector3 _Position;
    public Vector3 _Rotation;
    public int CheckPointCounter;
    public float LevelTime;

    private static readonly JsonWriterOptions writerOptions = new() { Indented = true, NewLine = "\n" };

    /// <summary>False when a value could not be written as JSON (NaN or infinity).</summary>
    public bool IsFinite =>
        float.IsFinite(_Position.X) && float.IsFinite(_Position.Y) && float.IsFinite(_Position.Z) &&
        float.IsFinite(_Rotation.X) && float.IsFinite(_Rotation.Y) && float.IsFinite(_Rotation.Z) &&
        float.IsFinite(LevelTime);

    /// <summary>The record as pretty-printed JSON. Throws for a record that is not <see cref="IsFinite"/>.</summary>
    public string ToJson()
    {
        if (!IsFinite) throw new InvalidOperationException("A save point with NaN or infinite values cannot be written.");
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            WriteVector(writer, "_Position", _Position);
            WriteVector(writer, "_Rotation", _Rotation);
            writer.WriteNumber("CheckPointCounter", CheckPointCounter);
            writer.WriteNumber("LevelTime", LevelTime);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Overwrites the members present in <paramref name="json"/>. All or nothing: when the text is not a
    /// well-formed record (not JSON, a member of the wrong type, a number that is not finite, a negative
    /// counter or time) nothing changes and <paramref name="problem"/> says why.
    /// </summary>
    public bool TryOverwrite(string json, out string problem)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            problem = "the record is empty";
            return false;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            problem = "not JSON: " + e.Message;
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = $"expected an object, found {Describe(root.ValueKind)}";
                return false;
            }

            Vector3 position = _Position, rotation = _Rotation;
            int counter = CheckPointCounter;
            float time = LevelTime;
            foreach (var member in root.EnumerateObject())
            {
                string? error = member.Name switch
                {
                    "_Position" => ReadVector(member.Value, ref position),
                    "_Rotation" => ReadVector(member.Value, ref rotation),
                    "CheckPointCounter" => ReadCounter(member.Value, ref counter),
                    "LevelTime" => ReadTime(member.Value, ref time),
                    _ => null, // unknown members are not ours to judge
                };
                if (error != null)
                {
                    problem = member.Name + ": " + error;
                    return false;
                }
            }

            _Position = position;
            _Rotation = rotation;
            CheckPointCounter = counter;
            LevelTime = time;
            problem = "";
            return true;
        }
    }

    private static void WriteVector(Utf8JsonWriter writer, string name, Vector3 value)
    {
        writer.WriteStartObject(name);
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }

    private static string? ReadVector(JsonElement element, ref Vector3 value)
    {
        if (element.ValueKind != JsonValueKind.Object) return $"expected an object with x, y, z, found {Describe(element.ValueKind)}";
        Vector3 result = value;
        foreach (var member in element.EnumerateObject())
        {
            string? error = member.Name switch
            {
                "x" => ReadFinite(member.Value, ref result.X),
                "y" => ReadFinite(member.Value, ref result.Y),
                "z" => ReadFinite(member.Value, ref result.Z),
                _ => null,
            };
            if (error != null) return member.Name + ": " + error;
        }
        value = result;
        return null;
    }

    private static string? ReadCounter(JsonElement element, ref int value)
    {
        if (element.ValueKind != JsonValueKind.Number) return $"expected an integer, found {Describe(element.ValueKind)}";
        // Accept 3 and 3.0 alike; the game writes plain integers.
        if (!element.TryGetDouble(out double number) || number != Math.Floor(number) || number < 0 || number > int.MaxValue)
            return $"expected a whole number from 0 to {int.MaxValue}, found {element.GetRawText()}";
        value = (int)number;
        return null;
    }

    private static string? ReadTime(JsonElement element, ref float value)
    {
        float time = value;
        string? error = ReadFinite(element, ref time);
        if (error != null) return error;
        if (time < 0f) return $"expected a time of 0 or more, found {element.GetRawText()}";
        value = time;
        return null;
    }

    private static string? ReadFinite(JsonElement element, ref float value)
    {
        if (element.ValueKind != JsonValueKind.Number) return $"expected a number, found {Describe(element.ValueKind)}";
        // A number too large for a float would come back as infinity: refuse it like NaN.
        if (!element.TryGetDouble(out double number) || !float.IsFinite((float)number))
            return $"expected a finite number, found {element.GetRawText()}";
        value = (float)number;
        return null;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
