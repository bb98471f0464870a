using System.Numerics;

namespace Rampora.Game.Tracks;

/// <summary>
/// Where a long piece is cut into stretches of its own: a slab is drawn, culled and collided as one object, so a
/// 2 km straight in one mesh would be drawn whole wherever the camera looks along it, and could outgrow a mesh's
/// vertex limit. Short pieces stay whole.
/// </summary>
internal static class TrackChunks
{
    /// <summary>A stretch ends once it is this long...</summary>
    public const float Metres = 200f;
    /// <summary>...or holds this many cross-sections (a tight curve or a loop is sampled densely).</summary>
    public const int Frames = 200;

    /// <summary>The frame the stretch starting at <paramref name="first"/> ends on (shared with the next stretch).</summary>
    public static int End(TrackFrame[] frames, int first)
    {
        float along = 0f;
        int k = first;
        while (k < frames.Length - 1 && k - first < Frames)
        {
            along += Vector3.Distance(frames[k].Position, frames[k + 1].Position);
            k++;
            if (along >= Metres) break;
        }
        // A last sliver joins the stretch before it.
        if (frames.Length - 1 - k < 4) k = frames.Length - 1;
        return k;
    }

    /// <summary>How many stretches a piece of these frames is cut into.</summary>
    public static int Count(TrackFrame[] frames)
    {
        int count = 0;
        for (int first = 0; first < frames.Length - 1; first = End(frames, first)) count++;
        return Math.Max(count, 1);
    }

    /// <summary>How far the road may turn, pitch or roll between two cross-sections of the solid slab, degrees.</summary>
    private const float SolidBendDegrees = 0.75f;

    /// <summary>
    /// The cross-sections from <paramref name="first"/> to <paramref name="last"/> that the solid slab needs: the
    /// drawn slab is cut every 2 m for its stripes, but a straight is solid in one span and a wide curve in spans
    /// that stay within a few centimetres of the drawn road. Ramps, loops and tight turns keep every one.
    /// </summary>
    public static TrackFrame[] Solid(TrackFrame[] frames, int first, int last)
    {
        var kept = new List<TrackFrame> { frames[first] };
        float cos = MathF.Cos(SolidBendDegrees * MathF.PI / 180f);
        int from = first;
        for (int k = first + 1; k < last; k++)
        {
            // Keep this one when spanning on to the next would bend too far or stray from the road in between.
            ref readonly var b = ref frames[from];
            ref readonly var next = ref frames[k + 1];
            bool bends = Vector3.Dot(b.Forward, next.Forward) < cos || Vector3.Dot(b.Up, next.Up) < cos
                || Vector3.Dot(b.Right, next.Right) < cos || MathF.Abs(b.Width - next.Width) > 0.01f || MathF.Abs(b.Depth - next.Depth) > 0.01f;
            for (int j = from + 1; j <= k && !bends; j++) bends = OffSpan(frames[j].Position, b.Position, next.Position) > SolidStray;
            if (!bends) continue;
            kept.Add(frames[k]);
            from = k;
        }
        kept.Add(frames[last]);
        return kept.ToArray();
    }

    /// <summary>How far the solid slab may stray from the drawn road between its cross-sections, metres.</summary>
    private const float SolidStray = 0.005f;

    private static float OffSpan(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float length = ab.LengthSquared();
        float t = length > 1e-8f ? Math.Clamp(Vector3.Dot(p - a, ab) / length, 0f, 1f) : 0f;
        return Vector3.Distance(p, a + ab * t);
    }
}
