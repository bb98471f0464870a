using System.Globalization;
using System.Text.Json;
using Rampora.Engine.Core;

namespace Rampora.Game.Tracks;

/// <summary>
/// Reads fields of a level file's JSON objects and collects a problem, with the element's path, for every
/// field that is missing, mistyped, out of range or unknown. Readers return a usable stand-in on a problem so
/// the whole file is checked in one pass; the loader refuses the file if any problem was found.
/// </summary>
internal sealed class LevelJsonReader
{
    /// <summary>
    /// Entries stay in the order the fields were read, and nothing in this class clears them, so a
    /// reader reused for a second file would still hold the first one's problems.
    /// </summary>
    public readonly List<LevelProblem> Problems = new();

    public void Problem(string element, string expected) => Problems.Add(new LevelProblem(element, expected));

    /// <summary>
    /// The root has an empty path, so "track" under it stays "track", and "width" under that
    /// becomes "track.width".
    /// </summary>
    public static string Path(string parent, string name) => parent.Length == 0 ? name : parent + "." + name;

    /// <summary>Reports every field of <paramref name="obj"/> that is not in <paramref name="known"/> (usually a typo).</summary>
    public void OnlyKnown(JsonElement obj, string path, IReadOnlyCollection<string> known)
    {
        // The element must already be known to be an object: enumerating any other kind throws, as
        // do the property lookups in the getters below.
        foreach (var member in obj.EnumerateObject())
            if (!known.Contains(member.Name))
                Problem(Path(path, member.Name), $"unknown field (expected one of: {string.Join(", ", known)})");
    }

    /// <summary>
    /// False covers both an absent object and one of the wrong type, and only the second records a
    /// problem. The out value is then not an object and must not be read for fields.
    /// </summary>
    public bool Object(JsonElement obj, string name, string path, out JsonElement value)
    {
        if (!obj.TryGetProperty(name, out value) || value.ValueKind == JsonValueKind.Null) return false;
        if (value.ValueKind == JsonValueKind.Object) return true;
        Problem(Path(path, name), $"expected an object, found {Describe(value)}");
        return false;
    }

    public float Number(JsonElement obj, string name, string path, float min, float max, float? fallback, string unit = "")
    {
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            if (fallback is { } f) return f;
            Problem(Path(path, name), $"missing (expected a number from {Show(min)} to {Show(max)}{unit})");
            return min;
        }
        // With a range of 1 to 50 and no fallback, 80 records a problem and returns 1; with a
        // fallback of 10 it records the same problem and returns 10.
        return NumberValue(value, Path(path, name), min, max, unit) ?? fallback ?? min;
    }

    /// <summary>
    /// Null means absent or bad; only the second leaves an entry in Problems.
    /// </summary>
    public float? OptionalNumber(JsonElement obj, string name, string path, float min, float max, string unit = "")
    {
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        return NumberValue(value, Path(path, name), min, max, unit);
    }

    public float? NumberValue(JsonElement value, string element, float min, float max, string unit = "")
    {
        // The kind is tested first because TryGetDouble throws on anything but a number. The
        // finite test catches numbers too large for a double, such as 1e999, which can parse as
        // infinity.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double d) || !double.IsFinite(d))
        {
            Problem(element, $"expected a number from {Show(min)} to {Show(max)}{unit}, found {Describe(value)}");
            return null;
        }
        // The range is checked before narrowing to float, so 50.0000001 is refused against a
        // maximum of 50 instead of being rounded into range.
        if (d < min || d > max)
        {
            Problem(element, $"{Show((float)d)}{unit} is out of range (allowed {Show(min)} to {Show(max)}{unit})");
            return null;
        }
        return (float)d;
    }

    public int Integer(JsonElement obj, string name, string path, int min, int max, int? fallback)
    {
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            if (fallback is { } f) return f;
            Problem(Path(path, name), $"missing (expected a whole number from {min} to {max})");
            return min;
        }
        // A number written with a fraction fails here, even 3.0. Reading as long lets 3000000000
        // get the clearer range message below instead of this one.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt64(out long n))
        {
            Problem(Path(path, name), $"expected a whole number from {min} to {max}, found {Describe(value)}");
            return fallback ?? min;
        }
        if (n < min || n > max)
        {
            Problem(Path(path, name), $"{n} is out of range (allowed {min} to {max})");
            return fallback ?? min;
        }
        // The cast cannot overflow, since the value lies between two int bounds.
        return (int)n;
    }

    public bool Bool(JsonElement obj, string name, string path, bool fallback) => OptionalBool(obj, name, path) ?? fallback;

    public bool? OptionalBool(JsonElement obj, string name, string path)
    {
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        // Only the JSON literals count; 1 or the text "true" is a problem.
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        Problem(Path(path, name), $"expected true or false, found {Describe(value)}");
        return null;
    }

    public string Text(JsonElement obj, string name, string path, string? fallback)
    {
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            if (fallback != null) return fallback;
            Problem(Path(path, name), "missing (expected a text)");
            return "";
        }
        // An empty text that is present is accepted without a problem, even for a required field.
        if (value.ValueKind == JsonValueKind.String) return value.GetString() ?? "";
        Problem(Path(path, name), $"expected a text, found {Describe(value)}");
        return fallback ?? "";
    }

    /// <summary>A text that must be one of <paramref name="allowed"/>; returns its index (or -1 on a problem).</summary>
    public int Choice(JsonElement obj, string name, string path, IReadOnlyList<string> allowed, int? fallback)
    {
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            // The fallback is an index into the allowed list and applies only to an absent field.
            // A wrong value gives -1 even when there is a fallback, so callers must test for -1
            // before indexing.
            if (fallback is { } f) return f;
            Problem(Path(path, name), $"missing (expected one of: {string.Join(", ", allowed)})");
            return -1;
        }
        if (value.ValueKind == JsonValueKind.String)
        {
            string text = value.GetString() ?? "";
            // Case is ignored, so "Sunset" matches "sunset"; the index returned is the position in
            // the allowed list.
            for (int i = 0; i < allowed.Count; i++)
                if (string.Equals(allowed[i], text, StringComparison.OrdinalIgnoreCase)) return i;
            Problem(Path(path, name), $"unknown \"{text}\" (expected one of: {string.Join(", ", allowed)})");
            return -1;
        }
        Problem(Path(path, name), $"expected one of: {string.Join(", ", allowed)}; found {Describe(value)}");
        return -1;
    }

    public Color Colour(JsonElement obj, string name, string path, Color fallback) => OptionalColour(obj, name, path) ?? fallback;

    public Color? OptionalColour(JsonElement obj, string name, string path)
    {
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        // The length test admits only six digits after the #, so short forms like #fff and forms
        // with alpha are refused before parsing. Bad digits fail in the parse and reach the same
        // message.
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { } text && text.StartsWith('#') && text.Length == 7
            && Color.TryParseHex(text, out var colour))
            return colour;
        Problem(Path(path, name), $"expected a colour written \"#rrggbb\", found {Describe(value)}");
        return null;
    }

    /// <summary>
    /// Numbers are quoted as written in the file, so the message can be matched to the source text;
    /// long texts are cut by Shorten.
    /// </summary>
    public static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{Shorten(value.GetString() ?? "")}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"{value.GetRawText()}",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>
    /// Up to three decimals with a point whatever the system's language: 12 gives "12", 0.5 gives
    /// "0.5" and 0.0004 gives "0".
    /// </summary>
    public static string Show(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Up to 40 characters pass unchanged; longer texts keep their first 40 and gain an ellipsis.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
