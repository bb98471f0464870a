using System.Numerics;
using Rampora.Game.Tracks;

namespace Rampora.Scenes.Race;

/// <summary>The ground a race intro's shot flies over, from a level's list of distances along the line.</summary>
internal static class RaceIntroShot
{
    /// <summary>Metres between the points laid along the line between two listed distances.</summary>
    public const float Step = 20f;

    /// <summary>
    /// The line between the listed distances (metres from the start, in flight order), sampled every
    /// <see cref="Step"/> metres; returned last-first, as the sweep flies its path from the end to where it settles.
    /// </summary>
    public static Vector3[] Over(TrackPath line, float start, IReadOnlyList<float> distances)
    {
        var points = new List<Vector3>();
        for (int i = 0; i + 1 < distances.Count; i++)
        {
            float from = start + distances[i], to = start + distances[i + 1];
            int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(to - from) / Step));
            for (int s = i == 0 ? 0 : 1; s <= steps; s++) points.Add(line.Sample(from + (to - from) * s / steps).Position);
        }
        points.Reverse();
        return [.. points];
    }
}
