using Rampora.Engine.Core;
using Rampora.Game.Race;
using Rampora.Game.Race.Paths;
using Rampora.Game.Tracks;

namespace Rampora.Scenes.Race;

/// <summary>
/// The race laid over a built track from its race block: the two AI paths beside the driving line, the four
/// grid spots ahead of the player in two rows, the numbered markers, and the race record that ties them together.
/// </summary>
internal static class RaceGrid
{
    public const float RaceMarkerSpacing = 40f;

    public static LevelsInfo Build(BuiltLevel built, RaceDefinition race)
    {
        var root = new GameObject("Race Lines", built.Root.transform).transform;
        var line = built.Path;
        float start = StartDistance(built);
        float second = start + race.GridFirstRow + race.GridRowGap;

        var record = new LevelsInfo
        {
            AIWaypointsContainer = RacePaths.FollowLine(line, race.FirstPathOffset, root, "AI Line Left"),
            AIWaypointsContainer2 = RacePaths.FollowLine(line, race.SecondPathOffset, root, "AI Line Right"),
            AI1Trans = RacePaths.GridSpot(root, line, start + race.GridFirstRow, -race.GridLateral, "Grid 1"),
            AI2Trans = RacePaths.GridSpot(root, line, start + race.GridFirstRow, race.GridLateral, "Grid 2"),
            AI3Trans = RacePaths.GridSpot(root, line, second, -race.GridLateral, "Grid 3"),
            AI4Trans = RacePaths.GridSpot(root, line, second, race.GridLateral, "Grid 4"),
            CameraFarForLevel = race.CameraFar,
            IsTriggerAICars = race.TriggerAICars,
            IsNotShowAllAICars = race.NotShowAllAICars,
            AIPathContainer = root,
        };
        if (race.Skip is { } skip) SkipPoses(record, root, line, start, skip);
        if (race.OnFoot)
        {
            record.CharacterPoistions = LineUp(built);
            var pointer = built.PropsOf(PropKind.CarPointer);
            if (pointer.Count > 0) record.CarPointerPosition = pointer[0].GameObject.transform;
        }
        // The level's own markers count when it has them; a track made without any gets the race's own.
        int markerCount = built.PropsOf(PropKind.ProgressMarker).Count;
        if (markerCount == 0) markerCount = RacePaths.BuildMarkers(line, new GameObject("Race Markers", root).transform, RaceMarkerSpacing);
        record.LevelPositionColliderLength = markerCount;
        return record;
    }

    /// <summary>Where the drivers to pick from stand (the builder puts three beside the start when the level gives none).</summary>
    private static Transform[] LineUp(BuiltLevel built)
    {
        var given = built.PropsOf(PropKind.CharacterSpot);
        var spots = new Transform[given.Count];
        for (int i = 0; i < spots.Length; i++) spots[i] = given[i].GameObject.transform;
        return spots;
    }

    /// <summary>The skip-to-track spots, and the waypoint the AI drivers carry on from (the first ahead of slot 1's spot).</summary>
    private static void SkipPoses(LevelsInfo record, Transform root, TrackPath line, float start, RaceSkipPoses skip)
    {
        if (skip.Player is { } player) record.OnSkipPlayerTrans = RacePaths.GridSpot(root, line, start + player.Distance, player.Lateral, "Skip Player");
        for (int k = 0; k < skip.Ai.Count && k < AIManager.SlotCount; k++)
        {
            var spot = RacePaths.GridSpot(root, line, start + skip.Ai[k].Distance, skip.Ai[k].Lateral, $"Skip AI {k + 1}");
            switch (k)
            {
                case 0: record.OnSkipAI1Trans = spot; break;
                case 1: record.OnSkipAI2Trans = spot; break;
                case 2: record.OnSkipAI3Trans = spot; break;
                default: record.OnSkipAI4Trans = spot; break;
            }
        }
        if (record.OnSkipAI1Trans != null && record.AIWaypointsContainer is { Count: > 0 } path)
            record.AICurrentPoint = AIManager.FirstWaypointAhead(path, record.OnSkipAI1Trans);
    }

    public static float StartDistance(BuiltLevel built)
    {
        var starts = built.PropsOf(PropKind.Start);
        return starts.Count > 0 ? starts[0].PathDistance : 0f;
    }
}
