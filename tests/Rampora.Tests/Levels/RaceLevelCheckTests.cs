/*
 * Checks race levels from two sides. Shipped files are loaded, built by TrackBuilder and RaceGrid,
 * and each waypoint, marker, grid spot and skip pose is then measured against the road through
 * Nearest. Small JSON texts, made by adding a race fragment to the shared Track text, show which
 * values LevelLoader refuses and what it reads from the ones it accepts. The last test takes bad
 * files from disk through the real scenes, so it points LevelFiles at a temporary folder and must
 * undo that before it ends.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Game.Menu.Profile;
using Rampora.Game.Race;
using Rampora.Game.Race.Paths;
using Rampora.Game.Tracks;
using Rampora.Scenes;
using Rampora.Scenes.GamePlay;
using Rampora.Scenes.Race;

namespace Rampora.Tests.Levels;

public class RaceLevelCheckTests
{
    [Fact]
    public void Every_racing_mode_ships_its_levels_numbered_without_holes()
    {
        foreach (var mode in LevelFixtures.RaceModes)
        {
            var shipped = LevelFixtures.RaceShipped(mode);
            // The counts are compared first so that the loop below, which runs only over the files
            // found, can't pass when levels are missing from the end.
            Assert.True(Game.State.ModeTable.LevelCount(mode) == shipped.Length, $"{mode}: {shipped.Length} level files, the mode has {Game.State.ModeTable.LevelCount(mode)} levels");
            // The entries are zero-based level indices, so entry i must equal i. Files for indices
            // 0, 1 and 3 fail at i = 2, which is reported as level 3.
            for (int i = 0; i < shipped.Length; i++) Assert.True(i == shipped[i], $"{mode}: level {i + 1} is missing");
        }
    }

    [Theory]
    [MemberData(nameof(LevelFixtures.ShippedRaceLevels), MemberType = typeof(LevelFixtures))]
    public void A_race_level_lays_its_paths_markers_and_grid_on_the_road_in_driving_order(Game.State.PlayerType mode, int index)
    {
        using var engine = TestEngine.Create();
        var definition = LevelFixtures.LoadRace(mode, index);
        var race = definition.Race!;
        string level = $"{mode} {Path.GetFileName(definition.File)}";
        Assert.True(definition.ParTimeSeconds is > 0f, $"{level} has no par time");
        Assert.True(race.Opponents is >= 1 and <= RaceDefinition.MaxOpponents, $"{level}: {race.Opponents} opponents");
        Assert.True(definition.Track.Width >= 16f, $"{level}: no room for five cars abreast at the start");
        // crazy stunt leaves its AI cars where the scene put them, whatever the file says; the file should agree
        if (mode == Game.State.PlayerType.Mode3) Assert.True(race.NotShowAllAICars, $"{level}: expected showAllAICars false");
        var built = TrackBuilder.Build(definition, new GameObject("Level").transform);
        var line = built.Path;
        var record = RaceGrid.Build(built, race);

        // Both AI waypoint paths must exist and pass the same checks, whichever of them the
        // level's opponents follow.
        foreach (var path in new[] { record.AIWaypointsContainer!, record.AIWaypointsContainer2! })
        {
            Assert.True(path.Count >= 2);
            float last = -1f;
            for (int i = 0; i < path.Count; i++)
            {
                var at = path.GetPosition(i);
                var nearest = Nearest(line, at);
                // The distance is taken in three dimensions, so height above the road counts as
                // well as sideways offset. On a road 18 wide, a waypoint may be at most 9 from its
                // nearest path point.
                Assert.True(Vector3.Distance(at, nearest.Position) <= nearest.Width * 0.5f, $"{level}: {path.name} waypoint {i} is off the road");
                // One metre of slack is allowed at each step, because the nearest path point can
                // fall slightly behind. After a waypoint at 100, one at 99.5 passes and one at 98
                // fails. Since last follows each waypoint, the slack is per step and not for the
                // whole path.
                Assert.True(nearest.Distance >= last - 1f, $"{level}: {path.name} waypoint {i} runs back along the road");
                last = nearest.Distance;
            }
        }

        var markers = built.PropsOf(PropKind.ProgressMarker);
        Assert.Equal(record.LevelPositionColliderLength, markers.Count);
        Assert.True(markers.Count > 10, $"{level}: only {markers.Count} markers");
        // Starting below zero lets a first marker at distance 0 count as being after the one
        // before it.
        float previous = -1f;
        for (int i = 0; i < markers.Count; i++)
        {
            var marker = markers[i].GameObject.transform;
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), marker.name);
            float along = Nearest(line, marker.position).Distance;
            // Unlike the waypoints, markers get no slack: two that share the same nearest path
            // point fail too.
            Assert.True(along > previous, $"{level}: marker {i + 1} is not after marker {i}");
            previous = along;
        }

        // The table of opponent counts is made for the number of levels this mode ships, and index
        // picks this level's entry, so the roster is checked against the loaded file.
        Assert.True(LevelLoader.CheckRaceIdentities(LevelLoader.LoadRace(mode, index), RacerRoster.Names.Count, RacerRoster.OpponentCounts(LevelFixtures.RaceShipped(mode).Length)[index]).Succeeded,
            $"{level}: a racer name for every opponent");
        if (race.Skip != null)
        {
            var skipSpots = new List<Vector3>();
            foreach (var pose in new[] { record.OnSkipPlayerTrans, record.OnSkipAI1Trans, record.OnSkipAI2Trans, record.OnSkipAI3Trans, record.OnSkipAI4Trans })
            {
                // A skip block need not place every opponent, so a missing pose is passed over;
                // only the first opponent's pose is demanded, after the loop.
                if (pose == null) continue;
                var nearest = Nearest(line, pose.position);
                // The pose must lie a metre inside the road's edge, since it marks the middle of a
                // car and not its side.
                Assert.True(Vector3.Distance(pose.position, nearest.Position) <= nearest.Width * 0.5f - 1f, $"{level}: skip pose {pose.name} is off the road");
                // Each pose is compared only with those already accepted, which still covers every
                // pair once.
                foreach (var other in skipSpots) Assert.True(Vector3.Distance(pose.position, other) > 5f, $"{level}: skip pose {pose.name} overlaps another car");
                skipSpots.Add(pose.position);
            }
            Assert.NotNull(record.OnSkipAI1Trans);
        }

        // The player's start goes in first, so that the opponents' spots are also kept more than 5
        // m from the player's car.
        var spots = new List<Vector3> { built.Start.position };
        // All the slots are checked, even when the level's race has fewer opponents than that.
        for (int k = 0; k < AIManager.SlotCount; k++)
        {
            var pose = record.StartPose(k)!.position;
            var nearest = Nearest(line, pose);
            Assert.True(Vector3.Distance(pose, nearest.Position) <= nearest.Width * 0.5f - 1f, $"{level}: grid spot {k + 1} is off the road");
            foreach (var other in spots) Assert.True(Vector3.Distance(pose, other) > 5f, $"{level}: grid spot {k + 1} overlaps another car");
            spots.Add(pose);
        }
    }

    /// <summary>
    /// Scans every stored point and returns the closest as it stands, without interpolating, so a
    /// distance read from it is only as fine as the spacing of the points. On a tie the earlier
    /// point wins. The path must have at least one point.
    /// </summary>
    private static PathPoint Nearest(TrackPath line, Vector3 at)
    {
        var points = line.Points;
        var best = points[0];
        float bestDistance = float.MaxValue;
        for (int i = 0; i < points.Count; i++)
        {
            float d = Vector3.DistanceSquared(points[i].Position, at);
            if (d < bestDistance) { bestDistance = d; best = points[i]; }
        }
        return best;
    }

    /// <summary>
    /// The inside of a JSON object without its outer braces, so that callers can append a race
    /// block before closing it. The road is 400 long, which is what makes a skip distance of 500
    /// out of range in the cases below.
    /// </summary>
    private const string Track = """
        "format": 1, "title": "T", "track": { "width": 18, "startHeight": 50 },
        "pieces": [ { "kind": "straight", "length": 400 } ],
        "props": [ { "kind": "start", "piece": 0, "distance": 10 }, { "kind": "finish", "piece": 0, "distance": 380 } ]
        """;

    /// <summary>
    /// Each row gives the text placed inside the race braces and the exact element path the loader
    /// must blame. Rows that contain "progressMarkers" close the race object themselves, so the
    /// brace added after the fragment closes progressMarkers instead.
    /// </summary>
    [Theory]
    [InlineData("\"opponents\": 5", "race.opponents")]
    [InlineData("\"opponents\": -1", "race.opponents")]
    [InlineData("\"aiPaths\": [2]", "race.aiPaths")]
    [InlineData("\"aiPaths\": [2, \"left\"]", "race.aiPaths[1]")]
    [InlineData("\"grid\": { \"rowGap\": 1 }", "race.grid.rowGap")]
    [InlineData("\"laps\": 2", "race.laps")]
    [InlineData("\"opponents\": 2 }, \"progressMarkers\": { \"spacing\": 0", "progressMarkers.spacing")]
    [InlineData("\"opponents\": 2 }, \"progressMarkers\": { \"spacing\": 350", "progressMarkers.spacing")]
    [InlineData("\"onFoot\": \"no\"", "race.onFoot")]
    [InlineData("\"intro\": { \"events\": [ { \"at\": 1, \"call\": \"Explode\" } ] }", "race.intro.events[0].call")]
    [InlineData("\"intro\": { \"events\": [ { \"at\": 2, \"call\": \"DisableFog\" }, { \"at\": 1, \"call\": \"OnBtnMode1SkipBtn\" } ] }", "race.intro.events[1].at")]
    [InlineData("\"intro\": { \"seconds\": 3, \"events\": [ { \"at\": 4, \"call\": \"OnBtnMode1SkipBtn\" } ] }", "race.intro.events[0].at")]
    [InlineData("\"intro\": { \"events\": [ { \"at\": 1, \"call\": \"ActiveMainCam\" } ] }", "race.intro.events[0].call")] // never ends
    [InlineData("\"intro\": { \"events\": [ { \"at\": 1, \"call\": \"ExitAnimation\" } ] }", "race.intro.events")] // never hands over
    [InlineData("\"intro\": { \"seconds\": 5, \"events\": [ { \"at\": 2, \"call\": \"PressGasForward\" }, { \"at\": 5, \"call\": \"OnBtnMode1SkipBtn\" } ] }", "race.intro.events[0].at")]
    [InlineData("\"intro\": { \"events\": [] }", "race.intro.events")]
    [InlineData("\"intro\": { \"events\": [ { \"at\": 1, \"call\": \"EngineOn\" }, { \"at\": 2, \"call\": \"OnBtnMode1SkipBtn\" } ] }", "race.intro.events[0].call")] // a second go
    [InlineData("\"intro\": { \"path\": [100] }", "race.intro.path")]
    [InlineData("\"intro\": { \"seconds\": 0 }", "race.intro.seconds")]
    [InlineData("\"skip\": { \"ai\": [ { \"distance\": 50 } ] }", "race.skip")] // opens on foot
    [InlineData("\"onFoot\": false, \"opponents\": 1, \"skip\": { \"ai\": [ { \"distance\": 50, \"lateral\": 8 } ] }", "race.skip.ai[0].lateral")]
    [InlineData("\"onFoot\": false, \"opponents\": 2, \"skip\": { \"ai\": [ { \"distance\": 50, \"lateral\": -3 }, { \"distance\": 52, \"lateral\": -2 } ] }", "race.skip.ai[1]")]
    [InlineData("\"onFoot\": false, \"opponents\": 1, \"skip\": { \"player\": { \"distance\": 500 }, \"ai\": [ { \"distance\": 50 } ] }", "race.skip.player.distance")]
    [InlineData("\"onFoot\": false, \"opponents\": 3, \"skip\": { \"ai\": [ { \"distance\": 50 } ] }", "race.skip.ai")]
    [InlineData("\"onFoot\": false, \"opponents\": 1, \"skip\": { \"ai\": [ { \"distance\": 50, \"side\": 2 } ] }", "race.skip.ai[0].side")]
    public void Bad_race_data_is_refused_naming_the_element(string field, string element)
    {
        var result = LevelLoader.Parse("{" + Track + ", \"race\": {" + field + "} }", "mp_99.json");
        Assert.False(result.Succeeded);
        // Other problems may be reported beside the expected one, but one of them must carry
        // exactly this element path.
        Assert.Contains(result.Error!.Problems, p => p.Element == element);
        Assert.Contains("mp_99.json", result.Error.Message);
    }

    [Fact]
    public void Good_race_start_data_reads_as_written_and_leaves_out_fields_at_their_defaults()
    {
        var plain = LevelLoader.Parse("{" + Track + ", \"race\": {} }", "mp_99.json").Level!.Race!;
        Assert.True(plain.OnFoot);
        Assert.Null(plain.Skip);
        Assert.Empty(plain.Intro.Path);
        // With no events written, the intro still has to show the main camera and then end, so
        // EventsOrDefault supplies both calls at the default length, in that order.
        Assert.Equal([new RaceIntroEvent(RaceIntro.DefaultSeconds, RaceIntroCall.ActiveMainCam), new RaceIntroEvent(RaceIntro.DefaultSeconds, RaceIntroCall.ExitAnimation)], plain.Intro.EventsOrDefault);

        // The text starts with the comma that follows Track and ends with the braces of the skip
        // block, the race block and the whole object, so no closing brace is appended here.
        var race = LevelLoader.Parse("{" + Track + """
            , "race": { "opponents": 2, "onFoot": false,
              "intro": { "seconds": 8, "height": 40, "path": [300, 0], "events": [
                { "at": 0, "call": "DeactiveMainCam" }, { "at": 2, "call": "PressGasForward" }, { "at": 8, "call": "OnBtnMode1SkipBtn" } ] },
              "skip": { "player": { "distance": 60 }, "ai": [ { "distance": 70, "lateral": -4 }, { "distance": 70, "lateral": 4 } ] } } }
            """, "mp_99.json").Level!.Race!;
        Assert.False(race.OnFoot);
        Assert.Equal((8f, 40f), (race.Intro.Seconds, race.Intro.Height));
        // The path keeps the order it was written in, here from 300 back to 0; it is not sorted.
        Assert.Equal([300f, 0f], race.Intro.Path);
        Assert.Equal([RaceIntroCall.DeactiveMainCam, RaceIntroCall.PressGasForward, RaceIntroCall.OnBtnMode1SkipBtn], race.Intro.Events.Select(e => e.Call));
        Assert.Equal(2f, race.Intro.Events[1].At);
        // The player's spot gives no lateral, which must read as 0, the centreline.
        Assert.Equal(new RaceSpot(60f, 0f), race.Skip!.Player);
        Assert.Equal([new RaceSpot(70f, -4f), new RaceSpot(70f, 4f)], race.Skip.Ai);
    }

    [Fact]
    public void A_race_level_without_its_race_block_or_with_bad_race_data_shows_the_load_failed_screen()
    {
        // A fresh name for each run keeps test runs that share the temp folder from touching each
        // other's files.
        string folder = Path.Combine(Path.GetTempPath(), "rampora-race-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The first file has no race block at all and the second has too many opponents, so a
            // missing block and a bad value are both covered.
            File.WriteAllText(Path.Combine(folder, "mp_01.json"), "{" + Track + "}");
            File.WriteAllText(Path.Combine(folder, "mp_02.json"), "{" + Track + ", \"race\": { \"opponents\": 7 } }");
            LevelFiles.UseFolder(folder);
            // Level numbers are zero-based here: 0 stands for mp_01.json and 1 for mp_02.json. The
            // two cases also enter through differently named scenes.
            foreach (var (level, scene, element) in new[] { (0, RaceLevelScene.ModeName, "race"), (1, RaceLevelScene.VersusName(2), "race.opponents") })
            {
                using var engine = TestEngine.Create();
                SceneCatalog.RegisterAll(engine.Scenes);
                Prefs.SetInt(Game.State.PrefKeys.LevelNumber, level);
                engine.Scenes.LoadNow(scene);
                engine.AdvanceFrames(2);
                var screen = engine.FindObjectOfType<LevelLoadFailedScreen>();
                Assert.NotNull(screen);
                // The race itself must not have started behind the failure screen, so no AI
                // manager may exist.
                Assert.Null(AIManager._instance);
                Assert.Contains(element, LevelLoader.LoadRace(level).Error!.Message);
            }
        }
        finally
        {
            // This runs even when an assertion fails, so the temporary folder is neither left in
            // use nor left on disk.
            LevelFiles.UseFolder(null);
            Directory.Delete(folder, true);
        }
    }
}
