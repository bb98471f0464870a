/*
 * Turns level text into a LevelDefinition or a failed result. Load, by way of Read, and Parse both
 * come to ParseQuietly, which wraps ParseChecked and turns its exceptions into results.
 * ParseChecked passes one LevelJsonReader through all the section readers and cross-checks, so
 * that one run gathers the problems of the whole file, and it builds the level only if there are
 * none. The private steps stay silent and the public entry points write the log, so a failure is
 * logged once.
 */
using System.Text.Json;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Files;

namespace Rampora.Game.Tracks;

/// <summary>
/// Reads a level file into a <see cref="LevelDefinition"/>. The file is checked as a whole: every missing,
/// mistyped, unknown or out-of-range element is reported with its path and what was expected, and a file with
/// any problem gives a <see cref="LevelLoadError"/> instead of a level. Loading never throws.
/// </summary>
public static partial class LevelLoader
{
    /// <summary>
    /// Passed as both the lower and the upper limit when the format is read, so a file with another
    /// number is refused.
    /// </summary>
    public const int FormatVersion = 1;
    private const int MaxFileBytes = 4 * 1024 * 1024;

    // People edit these files: comments and a trailing comma are fine.
    private static readonly JsonDocumentOptions options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 32,
    };

    /// <summary>
    /// A root element missing from this list is reported as unknown, even if a reader below asks
    /// for it. Add the name here along with the code that reads a new element.
    /// </summary>
    private static readonly string[] RootFields =
    {
        "format", "title", "sky", "fog", "sun", "weather", "ground", "track", "parTime", "killFloor", "progressMarkers",
        "scenery", "pieces", "props", "race", "intro",
    };

    /// <summary>Reads the level file at <paramref name="path"/>; problems are also written to the log.</summary>
    public static LevelLoadResult Load(string path)
    {
        var result = Read(path ?? "");
        if (result.Error is { } error) Log.Warn(error.Message);
        return result;
    }

    /// <summary>
    /// Turns the expected file errors into failed results without logging them, which is left to
    /// Load.
    /// </summary>
    private static LevelLoadResult Read(string name)
    {
        string text;
        try
        {
            text = RegularFile.ReadText(name, MaxFileBytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // These two exceptions are kinds of IOException, so they must be caught before the
            // wider handler below to get their own message.
            return Fail(name, "", "the level file is missing");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            return Fail(name, "", $"the level file cannot be read ({e.Message})");
        }
        return ParseQuietly(text, name);
    }

    /// <summary>The single-player level with this zero-based index (0 is sp_01.json).</summary>
    public static LevelLoadResult LoadSinglePlayer(int levelIndex) => Load(LevelFiles.SinglePlayer(levelIndex));

    /// <summary>
    /// The race level with this zero-based index (0 is mp_01.json); a file without its race block is refused,
    /// since a race cannot be laid without it.
    /// </summary>
    public static LevelLoadResult LoadRace(int levelIndex) => LoadRace(State.PlayerType.MultiPlayer, levelIndex);

    /// <summary>
    /// The race level of <paramref name="mode"/> with this zero-based index (<see cref="LevelFiles.RaceOfMode"/>
    /// names the file); refused without its race block like the stunt races.
    /// </summary>
    public static LevelLoadResult LoadRace(State.PlayerType mode, int levelIndex)
    {
        string file = LevelFiles.RaceOfMode(mode, levelIndex);
        var result = Load(file);
        // Only a level that loaded is tested for its race block; a failed one keeps its own
        // problems. Load logged nothing for a success, so the refusal has to be logged here.
        if (result.Succeeded && result.Level!.Race == null)
        {
            result = Fail(file, "race", "missing (a race level needs its race block)");
            Log.Warn(result.Error!.Message);
        }
        return result;
    }

    /// <summary>Reads level text; <paramref name="fileName"/> is only used in messages.</summary>
    public static LevelLoadResult Parse(string text, string fileName)
    {
        var result = ParseQuietly(text, fileName ?? "");
        if (result.Error is { } error) Log.Warn(error.Message);
        return result;
    }

    private static LevelLoadResult ParseQuietly(string text, string fileName)
    {
        LevelLoadResult result;
        // Out of memory is let through, as it says nothing about the level file.
        try
        {
            result = ParseChecked(text ?? "", fileName);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A reader bug must not take the game down with it: report it like any other bad file.
            result = LevelLoadResult.Failed(new LevelLoadError(fileName, new[] { new LevelProblem("", $"the file could not be read ({e.GetType().Name}: {e.Message})") }));
        }
        return result;
    }

    private static LevelLoadResult ParseChecked(string text, string fileName)
    {
        JsonDocument document;
        try
        {
            // Nesting deeper than the options' MaxDepth of 32 also raises JsonException, so it is
            // reported as invalid JSON.
            document = JsonDocument.Parse(text, options);
        }
        catch (JsonException e)
        {
            return Fail(fileName, "", $"not valid JSON at line {(e.LineNumber ?? 0) + 1}, column {(e.BytePositionInLine ?? 0) + 1}");
        }

        // The elements read below belong to the document and cannot be used once it is disposed,
        // so the level has to be built from plain values inside this block.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Fail(fileName, "", $"expected an object holding the level, found {LevelJsonReader.Describe(root)}");

            // From here on a problem does not end the reading. Readers hand back fallback values
            // and carry on, so that the author of a level sees all its faults at once.
            var r = new LevelJsonReader();
            r.OnlyKnown(root, "", RootFields);
            int format = r.Integer(root, "format", "", FormatVersion, FormatVersion, null);
            _ = format;
            string title = r.Text(root, "title", "", null);
            // Tested only while nothing else is wrong, so that a title already reported by the
            // reader is not reported a second time.
            if (title.Trim().Length == 0 && r.Problems.Count == 0) r.Problem("title", "expected a title that is not empty");

            var environment = ReadEnvironment(root, r);
            var track = ReadTrack(root, r);
            var scenery = ReadScenery(root, r);
            float? par = r.OptionalNumber(root, "parTime", "", 1f, 3600f, " s");

            // These values stand when the killFloor object is absent, and match the fallbacks for
            // its single fields. Change both together.
            bool autoKill = true;
            float killDepth = 12f;
            if (r.Object(root, "killFloor", "", out var kill))
            {
                r.OnlyKnown(kill, "killFloor", new[] { "enabled", "depth" });
                autoKill = r.Bool(kill, "enabled", "killFloor", true);
                killDepth = r.Number(kill, "depth", "killFloor", 2f, 200f, 12f, " m");
            }
            float markerSpacing = 40f;
            if (r.Object(root, "progressMarkers", "", out var markers))
            {
                r.OnlyKnown(markers, "progressMarkers", new[] { "spacing" });
                markerSpacing = r.Number(markers, "spacing", "progressMarkers", 0f, 500f, 40f, " m");
                // The range check alone would let through 0 to 500. This cuts out the part between
                // 0 and 5: a spacing of 3 is refused, while 0 turns the markers off.
                if (markerSpacing > 0f && markerSpacing < 5f) r.Problem("progressMarkers.spacing", "expected 0 (no markers) or at least 5 m");
            }

            // The order matters: props are read against the pieces, and the checks need both.
            // CheckRaceSkip gives up if any problem has been noted by then, and CheckCarrierIntro
            // needs the race.
            var pieces = ReadPieces(root, r, track);
            var props = ReadProps(root, r, pieces, track);
            CheckCaps(r, pieces, props, track);
            CheckPortals(r, pieces, props, track);
            CheckRideAlongs(r, pieces, props);
            var race = ReadRace(root, r);
            CheckRaceMarkers(r, race, markerSpacing, pieces, props, track);
            CheckRaceSkip(r, race, pieces, props, track);
            var carrier = ReadCarrierIntro(root, r);
            CheckCarrierIntro(r, carrier, race, root);
            // Keeps fallback values from badly read elements out of the game: one problem is
            // enough to withhold the level.
            if (r.Problems.Count > 0) return LevelLoadResult.Failed(new LevelLoadError(fileName, r.Problems.ToArray()));

            return LevelLoadResult.Ok(new LevelDefinition
            {
                File = fileName,
                Title = title.Trim(),
                Environment = environment,
                Track = track,
                Scenery = scenery,
                ParTimeSeconds = par,
                AutoKillFloor = autoKill,
                KillFloorDepth = killDepth,
                ProgressMarkerSpacing = markerSpacing,
                Pieces = pieces,
                Props = props,
                Race = race,
                Carrier = carrier,
            });
        }
    }

    /// <summary>
    /// Starts from the record's defaults and replaces only the groups the file gives.
    /// </summary>
    private static LevelEnvironment ReadEnvironment(JsonElement root, LevelJsonReader r)
    {
        var d = new LevelEnvironment();
        int sky = r.Choice(root, "sky", "", LevelEnvironment.SkyPresets, 0);
        // A negative choice is raised to 0 so that reading can go on.
        var e = d with { Sky = LevelEnvironment.SkyPresets[Math.Max(sky, 0)] };

        if (r.Object(root, "fog", "", out var fog))
        {
            r.OnlyKnown(fog, "fog", new[] { "colour", "start", "end" });
            e = e with
            {
                FogColour = r.Colour(fog, "colour", "fog", d.FogColour),
                FogStart = r.Number(fog, "start", "fog", 0f, 5000f, d.FogStart, " m"),
                FogEnd = r.Number(fog, "end", "fog", 1f, 10000f, d.FogEnd, " m"),
            };
            // Compares the values after defaults are filled in, so a file that gives only a start
            // beyond the default end is refused too. Equal distances are refused as well.
            if (e.FogEnd <= e.FogStart) r.Problem("fog.end", $"expected more than fog.start ({LevelJsonReader.Show(e.FogStart)} m)");
        }
        if (r.Object(root, "sun", "", out var sun))
        {
            r.OnlyKnown(sun, "sun", new[] { "elevation", "azimuth", "colour", "intensity", "ambient" });
            e = e with
            {
                SunElevation = r.Number(sun, "elevation", "sun", 2f, 90f, d.SunElevation, " degrees"),
                SunAzimuth = r.Number(sun, "azimuth", "sun", -360f, 360f, d.SunAzimuth, " degrees"),
                SunColour = r.Colour(sun, "colour", "sun", d.SunColour),
                SunIntensity = r.Number(sun, "intensity", "sun", 0f, 3f, d.SunIntensity),
                AmbientIntensity = r.Number(sun, "ambient", "sun", 0f, 3f, d.AmbientIntensity),
            };
        }
        int weather = r.Choice(root, "weather", "", WeatherNames, 0);
        e = e with { Weather = (WeatherKind)Math.Max(weather, 0) };
        if (r.Object(root, "ground", "", out var ground))
        {
            r.OnlyKnown(ground, "ground", new[] { "kind", "height", "colour" });
            int kind = r.Choice(ground, "kind", "ground", GroundNames, null);
            // The colour's fallback follows the kind just chosen, so a level may name lava and
            // leave its colour out.
            e = e with
            {
                Ground = (GroundKind)Math.Max(kind, 0),
                GroundHeight = r.Number(ground, "height", "ground", -1000f, 1000f, 0f, " m"),
                GroundColour = r.Colour(ground, "colour", "ground", DefaultGroundColour((GroundKind)Math.Max(kind, 0))),
            };
        }
        return e;
    }

    /// <summary>
    /// The index of a name is cast to WeatherKind, so the order here must match the enum. The same
    /// goes for GroundNames and GroundKind.
    /// </summary>
    private static readonly string[] WeatherNames = { "none", "rain", "snow", "dust" };
    private static readonly string[] GroundNames = { "none", "grass", "water", "sand", "lava", "clouds" };

    /// <summary>
    /// A kind without a case of its own, such as grass, gets the green at the end.
    /// </summary>
    private static Engine.Core.Color DefaultGroundColour(GroundKind kind) => kind switch
    {
        GroundKind.Water => new(0.16f, 0.42f, 0.7f),
        GroundKind.Sand => new(0.86f, 0.74f, 0.5f),
        GroundKind.Lava => new(0.85f, 0.25f, 0.05f),
        GroundKind.Clouds => new(0.93f, 0.94f, 0.97f),
        _ => new(0.42f, 0.64f, 0.3f),
    };

    private static TrackStyle ReadTrack(JsonElement root, LevelJsonReader r)
    {
        var d = new TrackStyle();
        if (!r.Object(root, "track", "", out var t))
        {
            // Unlike the other groups, the track has no usable default as a whole. The defaults
            // are returned only so that the pieces and props can still be read and checked.
            r.Problem("track", "missing (expected an object with at least width and startHeight)");
            return d;
        }
        r.OnlyKnown(t, "track", new[] { "width", "startHeight", "heading", "road", "kerbA", "kerbB", "side", "rail", "rails" });
        return new TrackStyle
        {
            Width = r.Number(t, "width", "track", MinWidth, MaxWidth, null, " m"),
            StartHeight = r.Number(t, "startHeight", "track", -500f, 2000f, null, " m"),
            StartHeading = r.Number(t, "heading", "track", -360f, 360f, 0f, " degrees"),
            Road = r.Colour(t, "road", "track", d.Road),
            KerbA = r.Colour(t, "kerbA", "track", d.KerbA),
            KerbB = r.Colour(t, "kerbB", "track", d.KerbB),
            Side = r.Colour(t, "side", "track", d.Side),
            Rail = r.Colour(t, "rail", "track", d.Rail),
            Rails = r.Bool(t, "rails", "track", true),
        };
    }

    private static LevelScenery ReadScenery(JsonElement root, LevelJsonReader r)
    {
        var d = new LevelScenery();
        // An absent scenery object and an empty one give the same result, because the fallbacks
        // below equal the record's defaults.
        if (!r.Object(root, "scenery", "", out var s)) return d;
        r.OnlyKnown(s, "scenery", new[] { "pillars", "pillarSpacing", "rocks", "clouds", "seed" });
        return new LevelScenery
        {
            Pillars = r.Bool(s, "pillars", "scenery", d.Pillars),
            PillarSpacing = r.Number(s, "pillarSpacing", "scenery", 8f, 500f, d.PillarSpacing, " m"),
            FloatingRocks = r.Integer(s, "rocks", "scenery", 0, 200, 0),
            Clouds = r.Integer(s, "clouds", "scenery", 0, 300, 0),
            Seed = r.Integer(s, "seed", "scenery", 0, int.MaxValue, 1),
        };
    }

    /// <summary>
    /// Makes a result with a single problem. An empty element stands for the file as a whole, and
    /// its message is then shown without a path.
    /// </summary>
    private static LevelLoadResult Fail(string file, string element, string expected)
    {
        var error = new LevelLoadError(file, new[] { new LevelProblem(element, expected) });
        return LevelLoadResult.Failed(error);
    }

    /// <summary>
    /// Limits for the track's width in metres. ReadSpot also takes its sideways range from
    /// MaxWidth.
    /// </summary>
    internal const float MinWidth = 1.5f, MaxWidth = 60f;
}
