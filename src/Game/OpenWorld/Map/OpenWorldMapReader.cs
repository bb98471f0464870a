/*
 * Turns the open world's JSON map into an OpenWorldMap, or into the list of problems that stopped
 * it. Load reads the file and passes its text to Parse, which opens the document, has Read build
 * the map and then runs CheckPlacement if Read left no problem. One LevelJsonReader travels
 * through these calls and gathers the problems, so reading goes on past a bad element. The small
 * readers return placeholder values after a fault, and Parse drops the map once a problem is
 * recorded. Positions are limited by half the map's size, so the size has to be read before the
 * elements.
 */
using System.Numerics;
using System.Text.Json;
using Rampora.Engine.Core;
using Rampora.Game.Tracks;

namespace Rampora.Game.OpenWorld.Map;

/// <summary>
/// Reads and checks the open world's map file. Every problem is collected with the element's path (as the
/// level files do); a file with any problem is refused as a whole, so a typo never builds half a world.
/// </summary>
public static class OpenWorldMapReader
{
    /// <summary>
    /// Limits for the map's side in metres. The map is centred on the origin, so coordinates reach
    /// at most 1000 m from it on the smallest map and 4000 m on the largest.
    /// </summary>
    public const float MinSize = 2000f, MaxSize = 8000f;

    private static readonly JsonDocumentOptions options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Read passes these names to OnlyKnown, so a new top-level element needs its name here as well
    /// as its own entry in Read.
    /// </summary>
    private static readonly string[] Top =
    [
        "format", "title", "size", "chunk", "cell", "groundColour", "hills", "roads", "buildings", "ramps", "loops",
        "halfPipes", "elevated", "water", "driftPads", "diamonds", "propSpots", "portals", "start", "bigRamp",
    ];

    /// <summary>
    /// The position in this array is cast straight to MapPropKind, so the order must match the
    /// enum's numeric values. Inserting a name in the middle would shift the kinds after it.
    /// </summary>
    private static readonly string[] PropKinds = ["football", "pin", "box", "dice", "barrier"];

    public static OpenWorldMapResult Load(string path)
    {
        string text;
        // Only I/O and access failures become a map problem. Other exceptions, such as the one for
        // a null path, go on to the caller.
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return OpenWorldMapResult.Failed(path, [new LevelProblem("", $"the map file cannot be read ({e.Message})")]);
        }
        return Parse(text, path);
    }

    /// <summary>
    /// Works on text alone, so a map can be checked without a file; fileName is only carried into
    /// the result for its messages.
    /// </summary>
    public static OpenWorldMapResult Parse(string text, string fileName)
    {
        JsonDocument document;
        // Null text takes the same route as malformed JSON and comes back as a failed result.
        try { document = JsonDocument.Parse(text ?? "", options); }
        catch (JsonException e)
        {
            return OpenWorldMapResult.Failed(fileName, [new LevelProblem("", $"not valid JSON ({e.Message})")]);
        }
        // The JsonElements read below are valid only until the document is disposed, so the whole
        // map must be built inside this block.
        using (document)
        {
            var r = new LevelJsonReader();
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return OpenWorldMapResult.Failed(fileName, [new LevelProblem("", "expected the map as one JSON object")]);
            var map = Read(r, root);
            // Checks between elements need sound values. After a misread ramp name, for example,
            // the bigRamp check would add a second, misleading problem.
            if (r.Problems.Count == 0) CheckPlacement(r, map);
            return r.Problems.Count == 0 ? OpenWorldMapResult.Ok(fileName, map) : OpenWorldMapResult.Failed(fileName, r.Problems);
        }
    }

    private static OpenWorldMap Read(LevelJsonReader r, JsonElement root)
    {
        r.OnlyKnown(root, "", Top);
        // The range 1 to 1 makes 1 the only format accepted. The value is not kept; the call is
        // made for the problem it can record.
        r.Integer(root, "format", "", 1, 1, null);
        float size = r.Number(root, "size", "", MinSize, MaxSize, null, " m");
        // Bound for the x and z values below: a size of 4000 allows -2000 to 2000. It limits the
        // position itself, not the width or radius around it.
        float half = size * 0.5f;
        return new OpenWorldMap
        {
            Title = r.Text(root, "title", "", null),
            Size = size,
            ChunkSize = r.Number(root, "chunk", "", 50f, 500f, 200f, " m"),
            CellSize = r.Number(root, "cell", "", 2f, 50f, 10f, " m"),
            GroundColour = r.Colour(root, "groundColour", "", new Color(0.42f, 0.62f, 0.3f)),
            Hills = List(r, root, "hills", 200, (e, p) =>
            {
                r.OnlyKnown(e, p, ["x", "z", "radius", "height"]);
                return new MapHill(X(r, e, p, half), Z(r, e, p, half), r.Number(e, "radius", p, 20f, 2000f, null, " m"), r.Number(e, "height", p, -60f, 200f, null, " m"));
            }),
            Roads = List(r, root, "roads", 100, (e, p) =>
            {
                r.OnlyKnown(e, p, ["name", "width", "points", "markerSpacing"]);
                var points = List(r, e, "points", 200, (q, qp) => Point2(r, q, qp, half), path: p);
                // A missing points list comes back from List as empty, so this check also covers a
                // road with no points at all.
                if (points.Count < 2) r.Problem(LevelJsonReader.Path(p, "points"), "expected at least 2 points");
                return new MapRoad(r.Text(e, "name", p, null), r.Number(e, "width", p, 4f, 40f, 12f, " m"), points, r.Number(e, "markerSpacing", p, 0f, 2000f, 150f, " m"));
            }),
            Buildings = List(r, root, "buildings", 2000, (e, p) =>
            {
                r.OnlyKnown(e, p, ["x", "z", "width", "depth", "height", "yaw", "colour"]);
                return new MapBlock(X(r, e, p, half), Z(r, e, p, half), r.Number(e, "width", p, 2f, 200f, null, " m"), r.Number(e, "depth", p, 2f, 200f, null, " m"),
                    r.Number(e, "height", p, 2f, 300f, null, " m"), Yaw(r, e, p), r.Colour(e, "colour", p, new Color(0.75f, 0.72f, 0.66f)));
            }),
            Ramps = List(r, root, "ramps", 500, (e, p) =>
            {
                r.OnlyKnown(e, p, ["name", "x", "z", "yaw", "width", "length", "rise"]);
                float length = r.Number(e, "length", p, 4f, 200f, null, " m");
                float rise = r.Number(e, "rise", p, 0.2f, 60f, null, " m");
                // The limit grows with the length: a ramp 20 m long may rise 12 m, and 12.5 m is
                // reported. Both values are read first because the check needs the pair.
                if (rise > length * 0.6f) r.Problem(LevelJsonReader.Path(p, "rise"), $"{LevelJsonReader.Show(rise)} m is too steep for a ramp {LevelJsonReader.Show(length)} m long (at most 0.6 × length)");
                return new MapRamp(r.Text(e, "name", p, null), X(r, e, p, half), Z(r, e, p, half), Yaw(r, e, p), r.Number(e, "width", p, 3f, 60f, 10f, " m"), length, rise);
            }),
            Loops = List(r, root, "loops", 50, (e, p) =>
            {
                r.OnlyKnown(e, p, ["x", "z", "yaw", "radius", "width", "sideShift"]);
                float width = r.Number(e, "width", p, 4f, 20f, 8f, " m");
                // The default depends on the width just read. With the default width of 8 the
                // shift becomes 11, which clears the minimum of 9 checked below, so leaving
                // sideShift out passes that check.
                float shift = r.Number(e, "sideShift", p, 0f, 60f, width + 3f, " m");
                if (shift < width + 1f) r.Problem(LevelJsonReader.Path(p, "sideShift"), $"at least the loop's width + 1 ({LevelJsonReader.Show(width + 1f)} m)");
                return new MapLoop(X(r, e, p, half), Z(r, e, p, half), Yaw(r, e, p), r.Number(e, "radius", p, 5f, 40f, null, " m"), width, shift);
            }),
            HalfPipes = List(r, root, "halfPipes", 50, (e, p) =>
            {
                r.OnlyKnown(e, p, ["x", "z", "yaw", "length", "radius", "width"]);
                return new MapHalfPipe(X(r, e, p, half), Z(r, e, p, half), Yaw(r, e, p), r.Number(e, "length", p, 10f, 500f, null, " m"),
                    r.Number(e, "radius", p, 2f, 30f, null, " m"), r.Number(e, "width", p, 4f, 60f, null, " m"));
            }),
            Elevated = List(r, root, "elevated", 50, (e, p) =>
            {
                r.OnlyKnown(e, p, ["name", "width", "points"]);
                var points = List(r, e, "points", 200, (q, qp) => Point3(r, q, qp, half), path: p);
                if (points.Count < 2) r.Problem(LevelJsonReader.Path(p, "points"), "expected at least 2 points");
                return new MapElevated(r.Text(e, "name", p, null), r.Number(e, "width", p, 4f, 40f, 10f, " m"), points);
            }),
            Water = List(r, root, "water", 50, (e, p) =>
            {
                r.OnlyKnown(e, p, ["name", "x", "z", "width", "depth", "level"]);
                // Width and depth may be as large as the map itself, so one sheet of water can
                // cover all of it.
                return new MapWater(r.Text(e, "name", p, null), X(r, e, p, half), Z(r, e, p, half), r.Number(e, "width", p, 10f, size, null, " m"),
                    r.Number(e, "depth", p, 10f, size, null, " m"), r.Number(e, "level", p, -50f, 50f, null, " m"));
            }),
            DriftPads = List(r, root, "driftPads", 20, (e, p) =>
            {
                r.OnlyKnown(e, p, ["x", "z", "radius"]);
                return new MapDriftPad(X(r, e, p, half), Z(r, e, p, half), r.Number(e, "radius", p, 15f, 200f, null, " m"));
            }),
            Diamonds = List(r, root, "diamonds", 1000, (e, p) =>
            {
                r.OnlyKnown(e, p, ["x", "z", "height"]);
                // The height goes into Y, the up axis, between x and z. Left out, it is 1.2 m.
                return new Vector3(X(r, e, p, half), r.Number(e, "height", p, 0.5f, 200f, 1.2f, " m"), Z(r, e, p, half));
            }),
            PropSpots = List(r, root, "propSpots", 500, (e, p) =>
            {
                r.OnlyKnown(e, p, ["kind", "x", "z", "count"]);
                int kind = r.Choice(e, "kind", p, PropKinds, null);
                // A negative index from Choice is raised to 0 before the cast, so the enum never
                // receives a negative number.
                return new MapPropSpot((MapPropKind)Math.Max(kind, 0), X(r, e, p, half), Z(r, e, p, half), r.Integer(e, "count", p, 1, 30, 1));
            }),
            Portals = List(r, root, "portals", 50, (e, p) =>
            {
                r.OnlyKnown(e, p, ["x", "z", "yaw", "exit"]);
                // The exit pose is read with its own path, so a problem in it points inside the
                // portal's exit and not just at the portal.
                var exit = r.Object(e, "exit", p, out var x) ? Pose(r, x, LevelJsonReader.Path(p, "exit"), half) : Missing(r, p, "exit");
                return new MapPortal(X(r, e, p, half), Z(r, e, p, half), Yaw(r, e, p), exit);
            }),
            Start = r.Object(root, "start", "", out var start) ? Pose(r, start, "start", half) : Missing(r, "", "start"),
            BigRamp = r.Text(root, "bigRamp", "", null),
        };
    }

    /// <summary>Checks between elements: the big ramp is one of the ramps, names are unique.</summary>
    private static void CheckPlacement(LevelJsonReader r, OpenWorldMap map)
    {
        // Names are compared exactly, including case. A map without ramps fails here too, since no
        // ramp can match.
        if (!map.Ramps.Any(ramp => ramp.Name == map.BigRamp))
            r.Problem("bigRamp", $"no ramp is called \"{map.BigRamp}\"");
        // Gives one problem for each repeated name, however many ramps share it. BigRamp refers to
        // a ramp by name, so a repeated name would be ambiguous.
        foreach (var group in map.Ramps.GroupBy(ramp => ramp.Name).Where(g => g.Count() > 1))
            r.Problem("ramps", $"two ramps are called \"{group.Key}\"");
        if (map.Roads.Count == 0) r.Problem("roads", "the map needs at least one road");
    }

    /// <summary>
    /// Lets Read record an absent pose and still have a value for the initializer. The default pose
    /// does not reach a caller, because the recorded problem makes Parse fail.
    /// </summary>
    private static MapPose Missing(LevelJsonReader r, string path, string name)
    {
        r.Problem(LevelJsonReader.Path(path, name), "missing (expected an object with x, z and yaw)");
        return default;
    }

    private static MapPose Pose(LevelJsonReader r, JsonElement e, string p, float half)
    {
        r.OnlyKnown(e, p, ["x", "z", "yaw"]);
        return new MapPose(X(r, e, p, half), Z(r, e, p, half), Yaw(r, e, p));
    }

    private static float X(LevelJsonReader r, JsonElement e, string p, float half) => r.Number(e, "x", p, -half, half, null, " m");
    private static float Z(LevelJsonReader r, JsonElement e, string p, float half) => r.Number(e, "z", p, -half, half, null, " m");
    private static float Yaw(LevelJsonReader r, JsonElement e, string p) => r.Number(e, "yaw", p, -360f, 360f, 0f, "°");

    /// <summary>A point written [x, z] (inside the map).</summary>
    private static Vector2 Point2(LevelJsonReader r, JsonElement e, string p, float half)
    {
        // The length is checked before indexing, since e[0] or e[1] on a shorter array would throw
        // instead of becoming a problem.
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2)
        {
            r.Problem(p, $"expected a point written [x, z], found {LevelJsonReader.Describe(e)}");
            return default;
        }
        return new Vector2(r.NumberValue(e[0], p + "[0]", -half, half, " m") ?? 0f, r.NumberValue(e[1], p + "[1]", -half, half, " m") ?? 0f);
    }

    /// <summary>A point written [x, z, height].</summary>
    private static Vector3 Point3(LevelJsonReader r, JsonElement e, string p, float half)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 3)
        {
            r.Problem(p, $"expected a point written [x, z, height], found {LevelJsonReader.Describe(e)}");
            return default;
        }
        // The file's order is x, z, height but the vector's is x, height, z, so elements 1 and 2
        // swap places: [10, 20, 5] becomes (10, 5, 20). Heights run from 0 to 200 m.
        return new Vector3(r.NumberValue(e[0], p + "[0]", -half, half, " m") ?? 0f, r.NumberValue(e[2], p + "[2]", 0f, 200f, " m") ?? 0f,
            r.NumberValue(e[1], p + "[1]", -half, half, " m") ?? 0f);
    }

    /// <summary>
    /// Reads one named array by calling read for each element with that element's path. path is the
    /// parent's path and stays empty for top-level lists; nested lists such as a road's points must
    /// pass it.
    /// </summary>
    private static List<T> List<T>(LevelJsonReader r, JsonElement obj, string name, int max, Func<JsonElement, string, T> read, string path = "")
    {
        var list = new List<T>();
        string at = LevelJsonReader.Path(path, name);
        // An absent or null list counts as empty and is no problem here. A caller that needs
        // entries checks the count itself.
        if (!obj.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null) return list;
        if (value.ValueKind != JsonValueKind.Array)
        {
            r.Problem(at, $"expected a list, found {LevelJsonReader.Describe(value)}");
            return list;
        }
        // A list over its limit is refused before any element is read, so it gives one problem and
        // not one for each bad entry.
        if (value.GetArrayLength() > max)
        {
            r.Problem(at, $"expected at most {max}, found {value.GetArrayLength()}");
            return list;
        }
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            // The index goes up for skipped elements too, so it stays the position in the file:
            // the fourth entry is [3] even if the third was refused.
            string p = $"{at}[{i++}]";
            // Points are written as arrays, so the vector types pass this check and Point2 and
            // Point3 test the shape themselves.
            if (typeof(T) != typeof(Vector2) && typeof(T) != typeof(Vector3) && item.ValueKind != JsonValueKind.Object)
            {
                r.Problem(p, $"expected an object, found {LevelJsonReader.Describe(item)}");
                continue;
            }
            list.Add(read(item, p));
        }
        return list;
    }
}
