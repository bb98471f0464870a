/*
 * Reads the level's "race" block into a RaceDefinition and checks it against the track. ReadRace
 * needs just the JSON and gives null when there is no usable block, which the checks take as a
 * level without a race. CheckRaceMarkers comes later, since it needs the pieces, the props and the
 * marker spacing, and it calls CheckRaceDrivers itself.
 */
using System.Text.Json;

namespace Rampora.Game.Tracks;

public static partial class LevelLoader
{
    private static readonly string[] RaceFields =
    {
        "opponents", "aiPaths", "grid", "startDelay", "cameraFar", "aiSpeed", "triggerAICars",
        "releaseDistance", "showAllAICars", "drivers",
        "onFoot", "intro", "skip",
    };

    /// <summary>
    /// The order must match the RaceDrivers enum, as indices are cast to it and back.
    /// </summary>
    private static readonly string[] DriverNames = { "waypoint", "opponent", "mixed" };

    private static RaceDefinition? ReadRace(JsonElement root, LevelJsonReader r)
    {
        if (!r.Object(root, "race", "", out var race)) return null;
        // Holds the defaults for fields the file leaves out; the race returned is a new object.
        var d = new RaceDefinition();
        r.OnlyKnown(race, "race", RaceFields);
        float first = d.FirstPathOffset, second = d.SecondPathOffset;
        if (race.TryGetProperty("aiPaths", out var paths) && paths.ValueKind != JsonValueKind.Null)
        {
            if (paths.ValueKind != JsonValueKind.Array || paths.GetArrayLength() != 2)
                r.Problem("race.aiPaths", $"expected two lateral offsets [first, second] in metres, found {LevelJsonReader.Describe(paths)}");
            else
            {
                // Each offset falls back on its own, so a bad first value does not discard a good
                // second one.
                first = r.NumberValue(paths[0], "race.aiPaths[0]", -MaxWidth * 0.5f, MaxWidth * 0.5f, " m") ?? first;
                second = r.NumberValue(paths[1], "race.aiPaths[1]", -MaxWidth * 0.5f, MaxWidth * 0.5f, " m") ?? second;
            }
        }
        float firstRow = d.GridFirstRow, rowGap = d.GridRowGap, lateral = d.GridLateral;
        if (r.Object(race, "grid", "race", out var grid))
        {
            r.OnlyKnown(grid, "race.grid", new[] { "firstRow", "rowGap", "lateral" });
            firstRow = r.Number(grid, "firstRow", "race.grid", 4f, 200f, firstRow, " m");
            rowGap = r.Number(grid, "rowGap", "race.grid", 6f, 100f, rowGap, " m");
            lateral = r.Number(grid, "lateral", "race.grid", 1.2f, MaxWidth * 0.5f, lateral, " m");
        }
        // Read ahead of the rest because ReadRaceIntro needs it too. It defaults to true, so a
        // level with a carrier has to set it to false.
        bool onFoot = r.Bool(race, "onFoot", "race", true);
        // An unknown driver gives a negative index, which Math.Max turns into the first driver;
        // CheckRaceDrivers therefore looks for a reported problem before trusting Drivers.
        // showAllAICars is stored inverted, so leaving it out gives NotShowAllAICars = false.
        return new RaceDefinition
        {
            Opponents = r.Integer(race, "opponents", "race", 0, RaceDefinition.MaxOpponents, d.Opponents),
            FirstPathOffset = first,
            SecondPathOffset = second,
            GridFirstRow = firstRow,
            GridRowGap = rowGap,
            GridLateral = lateral,
            StartDelay = r.Number(race, "startDelay", "race", 0f, 10f, d.StartDelay, " s"),
            CameraFar = r.Integer(race, "cameraFar", "race", 200, 10000, d.CameraFar),
            AiSpeed = r.Number(race, "aiSpeed", "race", 0.5f, 1.5f, d.AiSpeed),
            TriggerAICars = r.Bool(race, "triggerAICars", "race", d.TriggerAICars),
            ReleaseDistance = r.Number(race, "releaseDistance", "race", 5f, 500f, d.ReleaseDistance, " m"),
            NotShowAllAICars = !r.Bool(race, "showAllAICars", "race", true),
            Drivers = (RaceDrivers)Math.Max(0, r.Choice(race, "drivers", "race", DriverNames, (int)d.Drivers)),
            OnFoot = onFoot,
            Intro = ReadRaceIntro(race, r, onFoot),
            Skip = ReadRaceSkip(race, r),
        };
    }

    /// <summary>The waypoint driver stalls in a loop: a level with loops races opponents only.</summary>
    private static void CheckRaceDrivers(LevelJsonReader r, RaceDefinition? race, List<PieceDefinition> pieces)
    {
        // "mixed" is checked like "waypoint"; with no opponents the choice of driver does not
        // matter.
        if (race == null || race.Drivers == RaceDrivers.Opponent || race.Opponents == 0) return;
        // An unknown driver has been reported already.
        foreach (var problem in r.Problems) if (problem.Element == "race.drivers") return;
        for (int i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Kind != PieceKind.Loop) continue;
            r.Problem("race.drivers", $"pieces[{i}] is a loop, which only the opponent driver takes (expected \"opponent\", found \"{DriverNames[(int)race.Drivers]}\")");
            return;
        }
    }

    /// <summary>
    /// A race counts its racers' progress by the level's markers: a race level whose markers come to none (no
    /// marker props, and a spacing of 0 or longer than the road) is refused.
    /// </summary>
    private static void CheckRaceMarkers(LevelJsonReader r, RaceDefinition? race, float spacing, List<PieceDefinition> pieces, List<PropDefinition> props, TrackStyle track)
    {
        // Must come before the next line, which gives up on any problem reported so far.
        CheckRaceDrivers(r, race, pieces);
        if (race == null || r.Problems.Count > 0) return;
        foreach (var prop in props)
            if (prop.Kind == PropKind.ProgressMarker) return;
        // Reached only with no problems, so no placeholder piece distorts the sum.
        float length = 0f;
        foreach (var piece in pieces) length += PieceGeometry.LengthOf(piece, PieceGeometry.WidthOf(piece, track));
        // The negated test also catches NaN. A spacing of 100 m needs more than 125 m of track:
        // 120 m is refused, 130 m passes.
        if (!(spacing > 0f) || spacing * 1.25f >= length)
            r.Problem("progressMarkers.spacing", $"a race level needs its progress markers, and {LevelJsonReader.Show(spacing)} m on a {LevelJsonReader.Show(MathF.Round(length))} m track lays none (marker count 0)");
    }
}
