using Rampora.Vehicles.Car;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Rampora.Engine.Core;
using Rampora.Vehicles.Tuning;

namespace Rampora.Game.Garage;

/// <summary>
/// Reads the fields of one JSON object of the car catalogue (a car's "specs", "look" or "tuning"). Every read
/// names a fallback: a missing or wrongly typed field keeps it and leaves one message saying where, what was
/// expected and what was found. Fields nobody asked for are reported too, because in a hand-edited file they
/// are nearly always typos.
/// </summary>
internal sealed class CatalogueSection
{
    private readonly JsonElement section;
    private readonly string where;
    private readonly List<string> messages;
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);

    /// <param name="where">Prefix of every message: file, car and section, e.g. <c>cars.json: car 3 "Mudlark": tuning</c>.</param>
    public CatalogueSection(JsonElement section, string where, List<string> messages)
    {
        this.section = section;
        this.where = where;
        this.messages = messages;
    }

    public string Where => where;

    public void Report(string field, string problem) => messages.Add($"{where}.{field}: {problem}");

    public int Int(string name, int fallback, int min, int max)
    {
        if (!TryGet(name, JsonValueKind.Number, "a whole number", Show(fallback), out var element)) return fallback;
        if (!element.TryGetDouble(out double number) || number != Math.Floor(number))
            return Wrong(name, $"expected a whole number, found {element.GetRawText()}", Show(fallback), fallback);
        if (number < min || number > max)
        {
            int clamped = number < min ? min : max;
            Report(name, $"{element.GetRawText()} is outside {min} to {max}; using {clamped}");
            return clamped;
        }
        return (int)number;
    }

    /// <summary>A number, unchecked for range: tuning values are clamped as a whole afterwards.</summary>
    public float Float(string name, float fallback)
    {
        if (!TryGet(name, JsonValueKind.Number, "a number", Show(fallback), out var element)) return fallback;
        return ToFloat(element);
    }

    public float Float(string name, float fallback, float min, float max)
    {
        float value = Float(name, fallback);
        if (value >= min && value <= max) return value;
        float clamped = value < min ? min : max;
        Report(name, $"{Show(value)} is outside {Show(min)} to {Show(max)}; using {Show(clamped)}");
        return clamped;
    }

    public bool Bool(string name, bool fallback)
    {
        asked.Add(name);
        if (!section.TryGetProperty(name, out var element)) return Missing(name, fallback ? "true" : "false", fallback);
        if (element.ValueKind is JsonValueKind.True or JsonValueKind.False) return element.GetBoolean();
        return Wrong(name, $"expected true or false, found {Describe(element)}", fallback ? "true" : "false", fallback);
    }

    public string Text(string name, string fallback)
    {
        if (!TryGet(name, JsonValueKind.String, "a text", Quote(fallback), out var element)) return fallback;
        string text = element.GetString()!.Trim();
        return text.Length > 0 ? text : Wrong(name, "expected a text, found an empty one", Quote(fallback), fallback);
    }

    /// <summary>A colour written "#rrggbb".</summary>
    public Color Colour(string name, Color fallback)
    {
        if (!TryGet(name, JsonValueKind.String, "a colour \"#rrggbb\"", Quote(fallback.ToHex()), out var element)) return fallback;
        string text = element.GetString()!;
        if (text.Length == 7 && text[0] == '#' && Color.TryParseHex(text, out var colour)) return colour;
        return Wrong(name, $"expected a colour \"#rrggbb\", found {Quote(text)}", Quote(fallback.ToHex()), fallback);
    }

    public CarBodyShape Style(string name, CarBodyShape fallback)
    {
        var styles = Enum.GetValues<CarBodyShape>();
        string expected = "one of " + string.Join(", ", styles);
        if (!TryGet(name, JsonValueKind.String, expected, Quote(fallback.ToString()), out var element)) return fallback;
        string text = element.GetString()!;
        // Matched by name only, so "3" or "Hatch,Coupe" are refused rather than read as numbers.
        foreach (var style in styles)
            if (string.Equals(style.ToString(), text, StringComparison.OrdinalIgnoreCase)) return style;
        return Wrong(name, $"expected {expected}, found {Quote(text)}", Quote(fallback.ToString()), fallback);
    }

    /// <summary>Three numbers [x, y, z].</summary>
    public Vector3 Vector(string name, Vector3 fallback)
    {
        string shown = $"[{Show(fallback.X)}, {Show(fallback.Y)}, {Show(fallback.Z)}]";
        if (!TryGet(name, JsonValueKind.Array, "a list of three numbers [x, y, z]", shown, out var element)) return fallback;
        if (element.GetArrayLength() != 3 || !AllNumbers(element))
            return Wrong(name, $"expected a list of three numbers [x, y, z], found {Clip(element.GetRawText())}", shown, fallback);
        return new Vector3(ToFloat(element[0]), ToFloat(element[1]), ToFloat(element[2]));
    }

    /// <summary>A list of numbers; its length and values are checked by the tuning clamp.</summary>
    public float[] Numbers(string name, float[] fallback)
    {
        string shown = "[" + string.Join(", ", Array.ConvertAll(fallback, Show)) + "]";
        if (!TryGet(name, JsonValueKind.Array, "a list of numbers", shown, out var element)) return fallback;
        if (!AllNumbers(element))
            return Wrong(name, $"expected a list of numbers, found {Clip(element.GetRawText())}", shown, fallback);
        var values = new float[element.GetArrayLength()];
        for (int i = 0; i < values.Length; i++) values[i] = ToFloat(element[i]);
        return values;
    }

    /// <summary>A list of [rpm, factor] pairs.</summary>
    public TorquePoint[] TorqueCurve(string name, TorquePoint[] fallback)
    {
        const string expected = "a list of [rpm, factor] pairs";
        if (!TryGet(name, JsonValueKind.Array, expected, "curve", out var element)) return fallback;
        var points = new TorquePoint[element.GetArrayLength()];
        for (int i = 0; i < points.Length; i++)
        {
            var pair = element[i];
            if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2 || !AllNumbers(pair))
                return Wrong(name, $"expected {expected}, found {Clip(pair.GetRawText())} at position {i}", "curve", fallback);
            points[i] = new TorquePoint(ToFloat(pair[0]), ToFloat(pair[1]));
        }
        return points;
    }

    /// <summary>Reports the fields of the section that no read asked for.</summary>
    public void ReportUnknownFields(string hint)
    {
        foreach (var member in section.EnumerateObject())
            if (!asked.Contains(member.Name))
                Report(member.Name, $"unknown field, ignored ({hint})");
    }

    private bool TryGet(string name, JsonValueKind kind, string expected, string fallbackShown, out JsonElement element)
    {
        asked.Add(name);
        if (!section.TryGetProperty(name, out element))
        {
            Missing(name, fallbackShown, 0);
            return false;
        }
        if (element.ValueKind != kind)
        {
            Wrong(name, $"expected {expected}, found {Describe(element)}", fallbackShown, 0);
            return false;
        }
        return true;
    }

    private T Missing<T>(string name, string fallbackShown, T fallback)
    {
        Report(name, $"missing; using the built-in {fallbackShown}");
        return fallback;
    }

    private T Wrong<T>(string name, string problem, string fallbackShown, T fallback)
    {
        Report(name, $"{problem}; using the built-in {fallbackShown}");
        return fallback;
    }

    // A number beyond double's range reads as an infinity of its sign; the range checks then clamp it.
    private static float ToFloat(JsonElement number)
        => number.TryGetDouble(out double value) ? (float)value
            : number.GetRawText().StartsWith('-') ? float.NegativeInfinity : float.PositiveInfinity;

    private static bool AllNumbers(JsonElement array)
    {
        foreach (var item in array.EnumerateArray())
            if (item.ValueKind != JsonValueKind.Number) return false;
        return true;
    }

    /// <summary>What a JSON value is, in words, with the value itself when short.</summary>
    public static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text " + Quote(Clip(element.GetString()!)),
        JsonValueKind.Number => "the number " + element.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    private static string Quote(string text) => "\"" + text + "\"";

    private static string Clip(string text) => text.Length <= 40 ? text : text[..40] + "…";

    private static string Show(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Show(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
