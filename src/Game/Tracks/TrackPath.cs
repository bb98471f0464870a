using System.Numerics;

namespace Rampora.Game.Tracks;

/// <summary>A level's centreline from the first piece to the last: what the autopilot follows and props are placed on.</summary>
public sealed class TrackPath
{
    private readonly PathPoint[] points;
    private readonly PathPoint[][] byPiece;

    /// <summary>Each piece's points, both ends included; a piece's first point repeats the previous piece's last.</summary>
    internal TrackPath(PathPoint[][] pieces)
    {
        byPiece = pieces;
        var all = new List<PathPoint>();
        for (int i = 0; i < pieces.Length; i++)
            for (int k = i == 0 ? 0 : 1; k < pieces[i].Length; k++) all.Add(pieces[i][k]);
        points = all.ToArray();
    }

    public IReadOnlyList<PathPoint> Points => points;
    public float Length => points.Length == 0 ? 0f : points[^1].Distance;
    public int PieceCount => byPiece.Length;

    /// <summary>Piece <paramref name="piece"/>'s own points, from its start pose to its end pose.</summary>
    public IReadOnlyList<PathPoint> PiecePoints(int piece) => byPiece[piece];

    /// <summary>The path's distance where piece <paramref name="piece"/> starts.</summary>
    public float PieceStart(int piece) => byPiece[piece][0].Distance;

    /// <summary>The point <paramref name="distance"/> metres along the path (clamped to its ends), interpolated.</summary>
    public PathPoint Sample(float distance) => Find(points, distance, p => p.Distance);

    /// <summary>The point <paramref name="pieceDistance"/> metres along piece <paramref name="piece"/> (as the file measures it).</summary>
    public PathPoint OnPiece(int piece, float pieceDistance)
    {
        if (byPiece.Length == 0) return default;
        return Find(byPiece[Math.Clamp(piece, 0, byPiece.Length - 1)], pieceDistance, p => p.PieceDistance);
    }

    /// <summary>Metres from <paramref name="point"/> to the nearest stretch of the path (infinity for an empty path).</summary>
    public float DistanceTo(Vector3 point)
    {
        if (points.Length == 0) return float.PositiveInfinity;
        float best = Vector3.DistanceSquared(point, points[0].Position);
        for (int i = 1; i < points.Length; i++)
        {
            var a = points[i - 1].Position;
            var ab = points[i].Position - a;
            float length = ab.LengthSquared();
            float t = length > 1e-8f ? Math.Clamp(Vector3.Dot(point - a, ab) / length, 0f, 1f) : 0f;
            best = Math.Min(best, Vector3.DistanceSquared(point, a + ab * t));
        }
        return MathF.Sqrt(best);
    }

    private static PathPoint Find(PathPoint[] list, float at, Func<PathPoint, float> key)
    {
        if (list.Length == 0) return default;
        if (!(at > key(list[0]))) return list[0];
        if (at >= key(list[^1])) return list[^1];
        int lo = 0, hi = list.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (key(list[mid]) <= at) lo = mid; else hi = mid;
        }
        float span = key(list[hi]) - key(list[lo]);
        float t = span > 1e-6f ? Math.Clamp((at - key(list[lo])) / span, 0f, 1f) : 0f;
        return Lerp(list[lo], list[hi], t);
    }

    private static PathPoint Lerp(PathPoint a, PathPoint b, float t)
    {
        var forward = SafeNormalize(Vector3.Lerp(a.Forward, b.Forward, t), a.Forward);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        float heading = flat.LengthSquared() > 1e-8f ? PieceGeometry.HeadingOf(flat) : a.Heading;
        return a with
        {
            Position = Vector3.Lerp(a.Position, b.Position, t),
            Forward = forward,
            Up = SafeNormalize(Vector3.Lerp(a.Up, b.Up, t), a.Up),
            Right = SafeNormalize(Vector3.Lerp(a.Right, b.Right, t), a.Right),
            Heading = heading < 0f ? heading + 360f : heading,
            Width = a.Width + (b.Width - a.Width) * t,
            TargetSpeedKmh = a.TargetSpeedKmh + (b.TargetSpeedKmh - a.TargetSpeedKmh) * t,
            Distance = a.Distance + (b.Distance - a.Distance) * t,
            // The stretch between two points belongs to the piece of the far one: past a piece's last point
            // is already the next piece (a gap after a ramp's lip, say).
            PieceIndex = t > 0f ? b.PieceIndex : a.PieceIndex,
            PieceKind = t > 0f ? b.PieceKind : a.PieceKind,
            Surface = t > 0f ? b.Surface : a.Surface,
            PieceDistance = t > 0f && b.PieceIndex != a.PieceIndex ? b.PieceDistance * t : a.PieceDistance + (b.PieceDistance - a.PieceDistance) * t,
        };
    }

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : fallback;
}
