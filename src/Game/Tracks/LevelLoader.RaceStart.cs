/*
 * Reads the parts of a race block that describe its opening, and checks them against the rest of
 * the level. ReadRaceIntro and ReadRaceSkip turn JSON into records and note each fault in the
 * shared LevelJsonReader instead of throwing. CheckRaceSkip needs finished pieces and props,
 * because it measures the spots along the road with DistanceTo and WidthAt, so ParseChecked calls
 * it after those are read. CheckRaceIdentities stands apart: it takes a finished load result and
 * may turn it into a failed one.
 */
using System.Text.Json;
using Rampora.Engine.Diagnostics;

namespace Rampora.Game.Tracks;

// The race's opening as data: the intro's shot and events, the skip poses, and whether there are racers enough to name.
public static partial class LevelLoader
{
    /// <summary>Two racers closer than this at a skip would start inside each other.</summary>
    public const float SkipSpotGap = 5f;
    /// <summary>A skip spot keeps this far off the road's edge (as the AI paths do).</summary>
    public const float SkipSpotEdge = 1.6f;

    private static readonly string[] IntroFields = { "seconds", "height", "path", "events" };
    /// <summary>
    /// A chosen name's index in this array is cast straight to RaceIntroCall. Enum.GetNames sorts
    /// by value, so the cast holds only while the enum's values run from 0 without gaps or
    /// duplicates.
    /// </summary>
    private static readonly string[] IntroCallNames = Enum.GetNames<RaceIntroCall>();

    /// <summary>
    /// With no intro object the record's own defaults are returned. Otherwise seconds is read
    /// first, since the events are checked against that length.
    /// </summary>
    private static RaceIntro ReadRaceIntro(JsonElement race, LevelJsonReader r, bool onFoot)
    {
        var d = new RaceIntro();
        if (!r.Object(race, "intro", "race", out var intro)) return d;
        r.OnlyKnown(intro, "race.intro", IntroFields);
        float seconds = r.Number(intro, "seconds", "race.intro", 1f, 60f, d.Seconds, " s");
        var path = new List<float>();
        // A null path counts as absent and leaves the list empty. A single distance is refused, as
        // a path needs two ends.
        if (intro.TryGetProperty("path", out var points) && points.ValueKind != JsonValueKind.Null)
        {
            if (points.ValueKind != JsonValueKind.Array || points.GetArrayLength() < 2)
                r.Problem("race.intro.path", $"expected at least two distances along the line in metres, found {LevelJsonReader.Describe(points)}");
            else
                for (int i = 0; i < points.GetArrayLength(); i++)
                    if (r.NumberValue(points[i], $"race.intro.path[{i}]", 0f, 100000f, " m") is { } at) path.Add(at);
        }
        return new RaceIntro
        {
            Seconds = seconds,
            Height = r.Number(intro, "height", "race.intro", 5f, 200f, d.Height, " m"),
            Path = path,
            Events = ReadIntroEvents(intro, r, seconds, onFoot),
        };
    }

    /// <summary>
    /// Gives the events that could be read, in file order. An absent or null list gives no events
    /// and no problem, but an empty array is refused.
    /// </summary>
    private static List<RaceIntroEvent> ReadIntroEvents(JsonElement intro, LevelJsonReader r, float seconds, bool onFoot)
    {
        var events = new List<RaceIntroEvent>();
        if (!intro.TryGetProperty("events", out var list) || list.ValueKind == JsonValueKind.Null) return events;
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() == 0)
        {
            r.Problem("race.intro.events", $"expected a list of {{\"at\": seconds, \"call\": name}}, found {LevelJsonReader.Describe(list)}");
            return events;
        }
        // The latest time seen so far. Equal times pass, and an early event does not lower the
        // bar: with times 3, 1, 2 both the 1 and the 2 are reported against 3.
        float previous = 0f;
        bool handsOver = false;
        for (int i = 0; i < list.GetArrayLength(); i++)
        {
            string path = $"race.intro.events[{i}]";
            var item = list[i];
            if (item.ValueKind != JsonValueKind.Object)
            {
                r.Problem(path, $"expected {{\"at\": seconds, \"call\": name}}, found {LevelJsonReader.Describe(item)}");
                continue;
            }
            r.OnlyKnown(item, path, new[] { "at", "call" });
            float at = r.Number(item, "at", path, 0f, seconds, null, " s (the intro's length)");
            if (at < previous) r.Problem(path + ".at", $"{LevelJsonReader.Show(at)} s comes before the event ahead of it ({LevelJsonReader.Show(previous)} s): events are listed in time order");
            previous = Math.Max(previous, at);
            int call = r.Choice(item, "call", path, IntroCallNames, null);
            // A negative index means no known name was found, so the event is left out, which also
            // makes the whole-list checks below be skipped.
            if (call < 0) continue;
            var named = (RaceIntroCall)call;
            handsOver |= named is RaceIntroCall.ActiveMainCam or RaceIntroCall.OnBtnMode1SkipBtn;
            // The burst lets go from the intro's own timer: an intro that ends sooner would hold the gas down for good.
            if (named == RaceIntroCall.PressGasForward && seconds - at < RaceIntro.GasForwardSeconds)
                r.Problem(path + ".at", $"the gas burst lasts {LevelJsonReader.Show(RaceIntro.GasForwardSeconds)} s and must end inside the intro ({LevelJsonReader.Show(seconds)} s long)");
            // Boarding gives the go in a race that opens on foot: a go from the intro too would start it twice.
            if (onFoot && named is RaceIntroCall.EngineOn or RaceIntroCall.ExitAnimationWithLeaveObject)
                r.Problem(path + ".call", $"{named} gives the go, which in a race that opens on foot comes with boarding (give \"onFoot\": false)");
            events.Add(new RaceIntroEvent(at, named));
        }
        // The ending and the hand-over are judged only when each item was read, as a skipped item
        // might have been the one that ends the intro or hands over. The list is not empty here,
        // so there is a last event.
        if (events.Count == list.GetArrayLength())
        {
            if (!RaceIntro.Ends(events[^1].Call))
                r.Problem($"race.intro.events[{events.Count - 1}].call", $"the last event must end the intro (ExitAnimation, ExitAnimationWithLeaveObject or OnBtnMode1SkipBtn), found {events[^1].Call}");
            if (!handsOver)
                r.Problem("race.intro.events", "the intro never hands over to the player (no ActiveMainCam or OnBtnMode1SkipBtn)");
        }
        return events;
    }

    /// <summary>
    /// Null means the race has no skip poses, and CheckRaceSkip then has nothing to do. The
    /// player's spot may be left out, but the AI list may not.
    /// </summary>
    private static RaceSkipPoses? ReadRaceSkip(JsonElement race, LevelJsonReader r)
    {
        if (!r.Object(race, "skip", "race", out var skip)) return null;
        r.OnlyKnown(skip, "race.skip", new[] { "player", "ai" });
        RaceSpot? player = null;
        if (r.Object(skip, "player", "race.skip", out var p)) player = ReadSpot(p, "race.skip.player", r);
        var ai = new List<RaceSpot>();
        // The kind is tested before the length because GetArrayLength throws on anything but an
        // array.
        if (!skip.TryGetProperty("ai", out var list) || list.ValueKind != JsonValueKind.Array || list.GetArrayLength() is 0 or > RaceDefinition.MaxOpponents)
            r.Problem("race.skip.ai", $"expected one to {RaceDefinition.MaxOpponents} spots {{\"distance\": m, \"lateral\": m}}, one per AI slot in order");
        else
            for (int i = 0; i < list.GetArrayLength(); i++)
            {
                string path = $"race.skip.ai[{i}]";
                if (list[i].ValueKind != JsonValueKind.Object) r.Problem(path, $"expected {{\"distance\": m, \"lateral\": m}}, found {LevelJsonReader.Describe(list[i])}");
                else ai.Add(ReadSpot(list[i], path, r));
            }
        return new RaceSkipPoses { Player = player, Ai = ai };
    }

    /// <summary>
    /// Lateral is measured from the middle of the road, with 0 as its fallback. The range here is
    /// half the widest road allowed, 30 m either side; CheckRaceSkip later holds the spot to the
    /// real width at its place.
    /// </summary>
    private static RaceSpot ReadSpot(JsonElement spot, string path, LevelJsonReader r)
    {
        r.OnlyKnown(spot, path, new[] { "distance", "lateral" });
        return new RaceSpot(r.Number(spot, "distance", path, 0f, 100000f, null, " m"), r.Number(spot, "lateral", path, -MaxWidth * 0.5f, MaxWidth * 0.5f, 0f, " m"));
    }

    /// <summary>
    /// Skip spots lie on the road (inside its edges, before its end), at least <see cref="SkipSpotGap"/> apart,
    /// and there is one for every racing AI slot.
    /// </summary>
    private static void CheckRaceSkip(LevelJsonReader r, RaceDefinition? race, List<PieceDefinition> pieces, List<PropDefinition> props, TrackStyle track)
    {
        var skip = race?.Skip;
        // Earlier problems end the check, since distances measured over badly read pieces would
        // only add misleading messages. A skip that is not null also proves that race is not null
        // below.
        if (skip == null || r.Problems.Count > 0) return;
        if (race!.OnFoot)
        {
            r.Problem("race.skip", "a race that opens on foot is not skipped onto the track (give \"onFoot\": false with skip poses)");
            return;
        }
        // Spare spots are accepted. A shortage does not end the check, so the spots that are given
        // are still measured.
        if (skip.Ai.Count < race.Opponents)
            r.Problem("race.skip.ai", $"{skip.Ai.Count} spots for {race.Opponents} racing AI cars: each needs one");
        // Spot distances count from the first start prop, or from the beginning of the first piece
        // if there is none. With pieces of 20 m and 30 m and the start 5 m into the second, start
        // is 25, and a spot at 10 m is looked up at 35 m.
        float start = 0f;
        foreach (var prop in props)
            if (prop.Kind == PropKind.Start) { start = DistanceTo(pieces, track, prop.Piece) + prop.Distance; break; }

        var spots = new List<(RaceSpot Spot, string Path)>();
        if (skip.Player is { } player) spots.Add((player, "race.skip.player"));
        for (int i = 0; i < skip.Ai.Count; i++) spots.Add((skip.Ai[i], $"race.skip.ai[{i}]"));
        for (int i = 0; i < spots.Count; i++)
        {
            var (spot, path) = spots[i];
            float width = WidthAt(pieces, track, start + spot.Distance);
            if (width <= 0f)
            {
                r.Problem(path + ".distance", $"{LevelJsonReader.Show(spot.Distance)} m from the start is past the end of the road");
                continue;
            }
            // An 8 m road leaves 4 - 1.6 = 2.4 m either side of the middle.
            float half = width * 0.5f - SkipSpotEdge;
            if (MathF.Abs(spot.Lateral) > half)
                r.Problem(path + ".lateral", $"{LevelJsonReader.Show(spot.Lateral)} m is off the {LevelJsonReader.Show(width)} m road there (at most {LevelJsonReader.Show(half)} m either side)");
            // Comparing only with earlier spots tests each pair once and names the later spot as
            // the one at fault. The player's spot comes first, so the AI spots are compared with
            // it too.
            for (int j = 0; j < i; j++)
            {
                var other = spots[j].Spot;
                // The gap is taken in road measures, along and across, as if the road were
                // straight. Spots 3 m apart along and 4 m across are exactly 5 m apart, which
                // passes.
                float gap = MathF.Sqrt((spot.Distance - other.Distance) * (spot.Distance - other.Distance) + (spot.Lateral - other.Lateral) * (spot.Lateral - other.Lateral));
                if (gap < SkipSpotGap)
                    r.Problem(path, $"overlaps {spots[j].Path}: {LevelJsonReader.Show(MathF.Round(gap, 1))} m apart, at least {LevelJsonReader.Show(SkipSpotGap)} m");
            }
        }
    }

    /// <summary>
    /// Adds up the lengths of the pieces before pieceIndex; an index past the end gives the length
    /// of the whole road.
    /// </summary>
    private static float DistanceTo(List<PieceDefinition> pieces, TrackStyle track, int pieceIndex)
    {
        float along = 0f;
        for (int i = 0; i < pieceIndex && i < pieces.Count; i++) along += PieceGeometry.LengthOf(pieces[i], PieceGeometry.WidthOf(pieces[i], track));
        return along;
    }

    /// <summary>The road's width this far along the pieces; 0 past the end.</summary>
    private static float WidthAt(List<PieceDefinition> pieces, TrackStyle track, float distance)
    {
        float along = 0f;
        foreach (var piece in pieces)
        {
            float width = PieceGeometry.WidthOf(piece, track);
            along += PieceGeometry.LengthOf(piece, width);
            // A seam belongs to the piece after it. With pieces of 20 m and 30 m, 20 gives the
            // second piece's width and 50 already counts as past the end.
            if (distance < along) return width;
        }
        return 0f;
    }

    /// <summary>
    /// A race needs a racer identity (name, picture, flag) for each of its opponents, and for each the racer list
    /// itself names for the level: with fewer, the level is refused as its file's problem, so the game shows the
    /// load-failed screen instead of a race short of names.
    /// </summary>
    public static LevelLoadResult CheckRaceIdentities(LevelLoadResult loaded, int identities, int namedByList = 0)
    {
        var race = loaded.Level?.Race;
        // A result without a level or without a race passes through untouched, so an earlier
        // failure keeps its own message. When both counts fall short, the message speaks of the
        // opponents.
        if (race == null || (race.Opponents <= identities && namedByList <= identities)) return loaded;
        string why = race.Opponents > identities
            ? $"{race.Opponents} opponents, but the racer list has only {identities} identities to name them"
            : $"the racer list names {namedByList} opponents for this level but has only {identities} identities";
        var failed = Fail(loaded.Level!.File, "race.opponents", why);
        Log.Warn(failed.Error!.Message);
        return failed;
    }
}
