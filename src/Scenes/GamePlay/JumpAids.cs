using Rampora.Engine.Core;
using Rampora.Game.Driving.Arc;
using Rampora.Game.State;
using Rampora.Game.Tracks;

namespace Rampora.Scenes.GamePlay;

/// <summary>
/// The driving aids a level gets from its own pieces: a lip at the end of every ramp and at the brink of every
/// gap that has no ramp before it, and the landing-arc preview that looks for them.
/// </summary>
public static class JumpAids
{
    /// <summary>Everything a built level gets; <paramref name="levelNumber"/> counts from 1.</summary>
    public static LandingArcPreview Attach(BuiltLevel built, int levelNumber)
    {
        PlaceLips(built.Path, built.Root.transform);
        return AddPreview(levelNumber);
    }

    public static void PlaceLips(TrackPath path, Transform parent)
    {
        for (int i = 0; i < path.PieceCount; i++)
        {
            var points = path.PiecePoints(i);
            if (points.Count == 0) continue;
            var kind = points[^1].PieceKind;
            if (kind == PieceKind.Ramp)
            {
                var edge = points[^1];
                TakeOffLip.Place(parent, edge.Position, edge.Forward, edge.Width, $"Take-off Lip {i + 1}");
            }
            else if (kind == PieceKind.Gap && (i == 0 || PieceKindOf(path, i - 1) != PieceKind.Ramp))
            {
                var edge = points[0];
                TakeOffLip.Place(parent, edge.Position, edge.Forward, edge.Width, $"Gap Brink {i + 1}");
            }
        }
    }

    /// <summary>The preview, switched on or off by the setting for this level (<paramref name="levelNumber"/> from 1).</summary>
    public static LandingArcPreview AddPreview(int levelNumber)
    {
        var preview = new GameObject("Landing Arc").AddComponent<LandingArcPreview>();
        preview.switchedOn = LandingArcSetting.IsOn(levelNumber);
        return preview;
    }

    private static PieceKind PieceKindOf(TrackPath path, int piece)
    {
        var points = path.PiecePoints(piece);
        return points.Count > 0 ? points[^1].PieceKind : PieceKind.Straight;
    }
}
