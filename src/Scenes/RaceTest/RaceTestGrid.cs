using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Game.Race;
using Rampora.Game.Race.Paths;
using Rampora.Game.Tracks;

namespace Rampora.Scenes.RaceTest;

/// <summary>
/// The race laid over a single-player track: two AI lines either side of the driving line, a start grid of
/// four AI spots ahead of the player in two rows, and the race record that ties them together.
/// </summary>
internal static class RaceTestGrid
{
    /// <summary>Metres left and right of the driving line the two AI lines run.</summary>
    public const float LineOffset = 3.5f;
    /// <summary>Metres ahead of the player's start of the first and second grid rows.</summary>
    public const float FirstRow = 9f, SecondRow = 18f;
    public const float MarkerSpacing = 40f;
    public const int CameraFar = 1500;

    public static LevelsInfo Build(BuiltLevel built, out int markerCount)
    {
        var root = new GameObject("Race Lines", built.Root.transform).transform;
        var line = built.Path;
        float start = StartDistance(built);

        var record = new LevelsInfo
        {
            AIWaypointsContainer = RacePaths.FollowLine(line, -LineOffset, root, "AI Line Left"),
            AIWaypointsContainer2 = RacePaths.FollowLine(line, LineOffset, root, "AI Line Right"),
            AI1Trans = Spot(root, line, start + FirstRow, -LineOffset, "Grid 1"),
            AI2Trans = Spot(root, line, start + FirstRow, LineOffset, "Grid 2"),
            AI3Trans = Spot(root, line, start + SecondRow, -LineOffset, "Grid 3"),
            AI4Trans = Spot(root, line, start + SecondRow, LineOffset, "Grid 4"),
            CameraFarForLevel = CameraFar,
            AIPathContainer = root,
        };
        // The level's own markers count when it has them; otherwise the race lays its own.
        markerCount = built.PropsOf(PropKind.ProgressMarker).Count;
        if (markerCount == 0) markerCount = RacePaths.BuildMarkers(line, new GameObject("Race Markers", root).transform, MarkerSpacing);
        record.LevelPositionColliderLength = markerCount;
        return record;
    }

    private static float StartDistance(BuiltLevel built)
    {
        var starts = built.PropsOf(PropKind.Start);
        return starts.Count > 0 ? starts[0].PathDistance : 0f;
    }

    private static Transform Spot(Transform parent, TrackPath line, float distance, float lateral, string name)
    {
        var p = line.Sample(distance);
        var spot = new GameObject(name, parent).transform;
        spot.position = RacePaths.OnRoad(p, lateral) + p.Up * TrackBuilder.StartRideHeight;
        spot.rotation = Engine.MathUtil.VectorMath.LookRotation(p.Forward, p.Up);
        return spot;
    }
}
