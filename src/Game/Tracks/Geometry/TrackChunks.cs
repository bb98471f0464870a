namespace Rampora.Game.Tracks;

/// <summary>
/// Where a long piece is cut into stretches of its own: a slab is drawn, culled and collided as one object, so a
/// 2 km straight in one mesh would be drawn whole wherever the camera looks along it, and could outgrow a mesh's
/// vertex limit. Short pieces stay whole.
/// </summary>
internal static class TrackChunks
{
    /// <summary>A stretch ends once it is this long...</summary>
    public const float Metres = 120f;
    /// <summary>...or holds this many cross-sections (a tight curve or a loop is sampled densely).</summary>
    public const int Frames = 160;

    /// <summary>The frame the stretch starting at <paramref name="first"/> ends on (shared with the next stretch).</summary>
    public static int End(TrackFrame[] frames, int first)
    {
        float along = 0f;
        int k = first;
        while (k < frames.Length - 1 && k - first < Frames)
        {
            along += System.Numerics.Vector3.Distance(frames[k].Position, frames[k + 1].Position);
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
}
