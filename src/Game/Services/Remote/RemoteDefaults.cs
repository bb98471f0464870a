/*
 * Load reads the file and hands its text to Parse, which collects the three lists through ReadList
 * and then makes up what is lacking. Trouble is handled at three depths: an unreadable file,
 * invalid JSON or a root that is not an object gives the whole BuiltIn table, a bad entry is
 * skipped by itself, and a short switch list or missing spacing value is topped up. Load and Parse
 * therefore both end in a RemoteValues with at least MinimumSwitches switches and an interstitial
 * spacing. Nothing is cached, so each call builds new objects.
 */
using System.Text.Json;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Files;

namespace Rampora.Game.Services.Remote;

/// <summary>
/// Reads the shipped remote values and their defaults from content/remote.json: three lists ("floats",
/// "strings", "booleans") of { "name", "default" }. The game addresses switches by position, so a file that
/// cannot be used gives the built-in table instead, and a list too short for the positions the game reads is
/// filled up with built-in entries. Every problem is logged, naming the file and the entry.
/// </summary>
public static class RemoteDefaults
{
    /// <summary>
    /// 65,536 bytes, the limit handed to RegularFile.ReadText.
    /// </summary>
    private const int MaxFileBytes = 64 * 1024;

    /// <summary>Positions the game reads must exist: the switch list holds at least this many.</summary>
    public const int MinimumSwitches = 11;

    /// <summary>
    /// Resolved from the program's own folder, so the directory the game is started from does not
    /// matter.
    /// </summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "remote.json");

    // Mirrors content/remote.json, for when that file is missing or unreadable.
    private static readonly (string Name, bool Default)[] BuiltInSwitches =
    {
        ("interstitial_quit_panel", true), ("interstitial_level_choice", true), ("interstitial_pause", true),
        ("interstitial_spacing", true), ("swap_mode2_mode6", false), ("swap_mode3_mode5", false),
        ("spare_switch", false), ("in_app_review", false), ("swap_mode1_mode4", false), ("rect_banner", true),
        ("ads_enabled", true),
    };

    /// <summary>
    /// In seconds. Used both in the full built-in table and when a readable file lacks this one
    /// value.
    /// </summary>
    public const float BuiltInInterstitialSpacing = 30f;

    /// <summary>
    /// Read errors of the caught kinds end in the built-in table instead of reaching the caller.
    /// The path also serves as the source name in Parse's log lines.
    /// </summary>
    public static RemoteValues Load(string path)
    {
        string text;
        try
        {
            text = RegularFile.ReadText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"Remote values file '{path}' could not be read ({e.Message}); using the built-in defaults.");
            return BuiltIn();
        }
        return Parse(text, path);
    }

    /// <summary>
    /// Filling an empty list takes every built-in switch, so positions match the table. There are
    /// no built-in texts.
    /// </summary>
    public static RemoteValues BuiltIn()
    {
        var floats = new List<FloatValues> { NewFloat(RemoteValues.InterstitialSpacingName, BuiltInInterstitialSpacing) };
        var switches = new List<BoleanValues>();
        FillSwitches(switches);
        return new RemoteValues(floats.ToArray(), Array.Empty<StringValues>(), switches.ToArray());
    }

    /// <summary>Reads the defaults from JSON text; <paramref name="source"/> names it in log lines.</summary>
    public static RemoteValues Parse(string json, string source = "remote values")
    {
        var floats = new List<FloatValues>();
        var texts = new List<StringValues>();
        var switches = new List<BoleanValues>();
        try
        {
            // Comments and trailing commas are accepted, so the file can be edited by hand. The
            // whole text is parsed here, before any entry is added, so a syntax error near the end
            // also discards the entries before it.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warn($"{source}: expected an object with \"floats\", \"strings\" and \"booleans\"; using the built-in defaults.");
                return BuiltIn();
            }
            var root = doc.RootElement;
            // The callbacks run only on entries IsEntry has passed, which is why they can call
            // GetProperty and the typed getters without checks of their own.
            ReadList(root, "floats", source, JsonValueKind.Number, e => floats.Add(NewFloat(NameOf(e), (float)e.GetProperty("default").GetDouble())));
            ReadList(root, "strings", source, JsonValueKind.String, e => texts.Add(NewText(NameOf(e), e.GetProperty("default").GetString() ?? "")));
            // JsonValueKind has no single boolean kind, so True stands for both here; IsEntry and
            // KindName read it the same way.
            ReadList(root, "booleans", source, JsonValueKind.True, e => switches.Add(NewSwitch(NameOf(e), e.GetProperty("default").GetBoolean())));
        }
        catch (JsonException e)
        {
            Log.Warn($"{source} is not valid JSON ({e.Message}); using the built-in defaults.");
            return BuiltIn();
        }
        // Counts the entries that were accepted, not those in the file. With 8 accepted, positions
        // 8, 9 and 10 become swap_mode1_mode4, rect_banner and ads_enabled; a missing list gets
        // all 11.
        if (switches.Count < MinimumSwitches)
        {
            Log.Warn($"{source}: \"booleans\" has {switches.Count} entries, fewer than the {MinimumSwitches} the game reads; the rest are built-in.");
            FillSwitches(switches);
        }
        // Looked for by exact name rather than by count, so it is appended even when the file
        // lists other floats.
        if (!floats.Exists(f => f.Name == RemoteValues.InterstitialSpacingName))
        {
            Log.Warn($"{source}: no float named \"{RemoteValues.InterstitialSpacingName}\"; using {BuiltInInterstitialSpacing} seconds.");
            floats.Add(NewFloat(RemoteValues.InterstitialSpacingName, BuiltInInterstitialSpacing));
        }
        return new RemoteValues(floats.ToArray(), texts.ToArray(), switches.ToArray());
    }

    private static string NameOf(JsonElement entry) => entry.GetProperty("name").GetString() ?? "";

    // An entry is { "name": text, "default": value of the list's kind }; a bad one is skipped with a warning.
    private static void ReadList(JsonElement root, string list, string source, JsonValueKind kind, Action<JsonElement> add)
    {
        // A missing list passes without a warning here; Parse's later checks report it where the
        // game needs its values.
        if (!root.TryGetProperty(list, out var array)) return;
        if (array.ValueKind != JsonValueKind.Array)
        {
            Log.Warn($"{source}: \"{list}\" is not a list; it is ignored.");
            return;
        }
        // Counts skipped entries too, so the logged index is the entry's place in the file.
        int index = 0;
        foreach (var entry in array.EnumerateArray())
        {
            if (IsEntry(entry, kind)) add(entry);
            else Log.Warn($"{source}: {list}[{index}] needs a \"name\" and a {KindName(kind)} \"default\"; it is skipped.");
            index++;
        }
    }

    /// <summary>
    /// The object check comes first because TryGetProperty throws on any other kind. An empty name
    /// is refused like a missing one.
    /// </summary>
    private static bool IsEntry(JsonElement entry, JsonValueKind kind)
    {
        if (entry.ValueKind != JsonValueKind.Object) return false;
        if (!entry.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(name.GetString())) return false;
        if (!entry.TryGetProperty("default", out var value)) return false;
        // Finiteness is tested after narrowing to float, the type that is stored: 1e39 fits a
        // double but becomes infinity as a float, so that entry is skipped.
        return kind switch
        {
            JsonValueKind.Number => value.ValueKind == JsonValueKind.Number && float.IsFinite((float)value.GetDouble()),
            JsonValueKind.True => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
            _ => value.ValueKind == kind,
        };
    }

    private static string KindName(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Number => "number",
        JsonValueKind.True => "true/false",
        _ => "text",
    };

    /// <summary>
    /// Starts at the current count, so entries from the file are kept and a list of 11 or more is
    /// left alone. BuiltInSwitches must hold at least MinimumSwitches entries, or a short list
    /// would stay short.
    /// </summary>
    private static void FillSwitches(List<BoleanValues> switches)
    {
        for (int i = switches.Count; i < BuiltInSwitches.Length; i++) switches.Add(NewSwitch(BuiltInSwitches[i].Name, BuiltInSwitches[i].Default));
    }

    /// <summary>
    /// The current value and the default start out equal in all three kinds of entry.
    /// </summary>
    private static FloatValues NewFloat(string name, float value) => new() { Name = name, value = value, defaultValue = value };
    private static StringValues NewText(string name, string value) => new() { Name = name, value = value, defaultValue = value };
    private static BoleanValues NewSwitch(string name, bool value) => new() { Name = name, value = value, defaultValue = value };
}
