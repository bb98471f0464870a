/*
 * Turns the level's "props" list into a flat list of PropDefinitions, in which an entry with a
 * count becomes that many props. The pieces must be read first, since they set the allowed piece
 * index and distance. ReadProp picks the parameter specs by kind and by component or zone, and
 * ReadParameters checks the given values against them. Once the entries are read, CountKind checks
 * how many props of certain kinds the expanded list holds. Faults go to the LevelJsonReader and
 * reading carries on.
 */
using System.Text.Json;

namespace Rampora.Game.Tracks;

public static partial class LevelLoader
{
    /// <summary>
    /// "component" and "zone" pass as known names on any prop; ReadProp then refuses them on the
    /// wrong kind with a clearer message.
    /// </summary>
    private static readonly string[] PropFields = { "kind", "component", "zone", "piece", "distance", "lateral", "height", "yaw", "count", "spacing", "parameters" };

    private static List<PropDefinition> ReadProps(JsonElement root, LevelJsonReader r, List<PieceDefinition> pieces, TrackStyle track)
    {
        var props = new List<PropDefinition>();
        if (!root.TryGetProperty("props", out var list) || list.ValueKind == JsonValueKind.Null)
        {
            r.Problem("props", "missing (expected a list of props with at least a start and a finish)");
            return props;
        }
        if (list.ValueKind != JsonValueKind.Array)
        {
            r.Problem("props", $"expected a list of props, found {LevelJsonReader.Describe(list)}");
            return props;
        }

        int index = 0;
        foreach (var item in list.EnumerateArray())
        {
            string path = $"props[{index++}]";
            if (item.ValueKind != JsonValueKind.Object)
            {
                r.Problem(path, $"expected a prop object, found {LevelJsonReader.Describe(item)}");
                // Skipped with no placeholder, unlike a bad piece: counts already break the match
                // between list index and file index, and Source keeps the path.
                continue;
            }
            ReadProp(item, path, r, pieces, track, props);
        }

        // Counts run over the expanded list, so a start with "count": 2 is two starts and is
        // refused. An entry without a valid kind is not in the list, so a misspelt start is also
        // reported as missing.
        CountKind(r, props, PropKind.Start, 1, 1, "exactly one start");
        CountKind(r, props, PropKind.Finish, 1, 4, "one to four finish lines");
        CountKind(r, props, PropKind.CharacterSpot, 0, 3, "at most three character spots");
        CountKind(r, props, PropKind.CarPointer, 0, 1, "at most one car pointer");
        return props;
    }

    private static void ReadProp(JsonElement p, string path, LevelJsonReader r, List<PieceDefinition> pieces, TrackStyle track, List<PropDefinition> props)
    {
        r.OnlyKnown(p, path, PropFields);
        int kindIndex = r.Choice(p, "kind", path, PropCatalog.KindNames, null);
        if (kindIndex < 0) return;
        // KindNames and Kinds are parallel lists: the index of the name picks the kind.
        var kind = PropCatalog.Kinds[kindIndex];

        string variant = "";
        // Stays empty unless a component, a zone or the Plain table supplies specs; ReadParameters
        // then refuses any parameter given.
        ParameterSpec[] specs = Array.Empty<ParameterSpec>();
        if (kind == PropKind.Obstacle)
        {
            int v = r.Choice(p, "component", path, PropCatalog.Obstacles.Keys.ToArray(), null);
            if (v >= 0) { variant = PropCatalog.Obstacles.Keys.ElementAt(v); specs = PropCatalog.Obstacles[variant]; }
        }
        else if (kind == PropKind.Mechanism)
        {
            var names = MechanismCatalog.All.Keys.ToArray();
            int v = r.Choice(p, "component", path, names, null);
            if (v >= 0) { variant = names[v]; specs = MechanismCatalog.All[variant]; }
        }
        else if (p.TryGetProperty("component", out _)) r.Problem(path + ".component", "only obstacles and mechanisms name a component");
        if (kind == PropKind.Zone)
        {
            int v = r.Choice(p, "zone", path, PropCatalog.Zones.Keys.ToArray(), null);
            if (v >= 0) { variant = PropCatalog.Zones.Keys.ElementAt(v); specs = PropCatalog.Zones[variant]; }
        }
        else if (p.TryGetProperty("zone", out _)) r.Problem(path + ".zone", "only zones name a zone kind");
        // Runs after the choices above, so a kind listed in Plain takes its specs from there.
        if (PropCatalog.Plain.TryGetValue(kind, out var plain)) specs = plain;

        // With no pieces read, Math.Max keeps the range at 0 to 0 instead of 0 to -1, and the
        // length below becomes 0.
        int piece = r.Integer(p, "piece", path, 0, Math.Max(pieces.Count - 1, 0), null);
        // Curves and loops are given by radius and have no Length of their own, so the geometry
        // works it out.
        float pieceLength = piece < pieces.Count ? PieceGeometry.LengthOf(pieces[piece], PieceGeometry.WidthOf(pieces[piece], track)) : 0f;
        float distance = r.Number(p, "distance", path, 0f, MathF.Max(pieceLength, 0f), 0f, $" m along piece {piece}");
        float lateral = r.Number(p, "lateral", path, -60f, 60f, 0f, " m");
        float height = r.Number(p, "height", path, -300f, 300f, 0f, " m");
        float yaw = r.Number(p, "yaw", path, -360f, 360f, 0f, " degrees");
        int count = r.Integer(p, "count", path, 1, 200, 1);
        float spacing = r.Number(p, "spacing", path, 0.5f, 200f, 5f, " m");
        // Checks the last prop of the row: 5 props 10 m apart from 12 m end at 12 + 4 * 10 = 52 m,
        // too far for a 50 m piece. The 1e-3 allows for float rounding.
        if (count > 1 && distance + (count - 1) * spacing > pieceLength + 1e-3f)
            r.Problem(path + ".count", $"{count} props {LevelJsonReader.Show(spacing)} m apart from {LevelJsonReader.Show(distance)} m run past the end of piece {piece} ({LevelJsonReader.Show(pieceLength)} m long)");

        var parameters = ReadParameters(p, path, r, specs);
        // With a count of 3, props[3] gives "props[3] #1" to "props[3] #3", each one spacing
        // further on. The first takes the parameters as read, the others a Copy() of them.
        for (int i = 0; i < count; i++)
        {
            props.Add(new PropDefinition
            {
                Kind = kind,
                Variant = variant,
                Piece = piece,
                Distance = distance + i * spacing,
                Lateral = lateral,
                Height = height,
                Yaw = yaw,
                Parameters = i == 0 ? parameters : parameters.Copy(),
                Source = count > 1 ? $"{path} #{i + 1}" : path,
            });
        }
    }

    /// <summary>
    /// Sets just the parameters that are given and valid. One left out stays unset, and its reader
    /// supplies the default, as CheckPortals does for the exit. Names must match a spec exactly,
    /// including case.
    /// </summary>
    private static PropParameters ReadParameters(JsonElement p, string path, LevelJsonReader r, ParameterSpec[] specs)
    {
        var parameters = new PropParameters();
        if (!p.TryGetProperty("parameters", out var obj) || obj.ValueKind == JsonValueKind.Null) return parameters;
        string where = path + ".parameters";
        if (obj.ValueKind != JsonValueKind.Object)
        {
            r.Problem(where, $"expected an object of named values, found {LevelJsonReader.Describe(obj)}");
            return parameters;
        }
        foreach (var member in obj.EnumerateObject())
        {
            string element = where + "." + member.Name;
            var spec = Array.Find(specs, s => s.Name == member.Name);
            if (spec == null)
            {
                r.Problem(element, specs.Length == 0 ? "this prop takes no parameters" : $"unknown parameter (expected one of: {string.Join(", ", specs.Select(s => s.Name))})");
                continue;
            }
            if (spec.IsFlag)
            {
                if (member.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) parameters.Set(spec.Name, member.Value.GetBoolean());
                else r.Problem(element, $"expected true or false, found {LevelJsonReader.Describe(member.Value)}");
            }
            else if (r.NumberValue(member.Value, element, spec.Min, spec.Max) is { } value)
            {
                // 3.0 passes as whole, 2.5 does not and is left unset.
                if (spec.IsWhole && value != MathF.Round(value)) r.Problem(element, $"expected a whole number, found {LevelJsonReader.Show(value)}");
                else parameters.Set(spec.Name, value);
            }
        }
        // A mover that travels between two heights needs the low one below the high one, or it stalls at one end.
        if (parameters.Numbers.TryGetValue("Min", out float min) && parameters.Numbers.TryGetValue("Max", out float max) && min >= max)
            r.Problem(where + ".Max", $"{LevelJsonReader.Show(max)} is not above Min ({LevelJsonReader.Show(min)})");
        return parameters;
    }

    /// <summary>
    /// Both bounds are inclusive, and a min of 0 makes the kind optional.
    /// </summary>
    private static void CountKind(LevelJsonReader r, List<PropDefinition> props, PropKind kind, int min, int max, string expected)
    {
        int n = 0;
        foreach (var p in props) if (p.Kind == kind) n++;
        if (n < min || n > max) r.Problem("props", $"expected {expected}, found {n}");
    }
}
