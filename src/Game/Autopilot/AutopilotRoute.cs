using System.Numerics;

namespace Rampora.Game.Autopilot;

/// <summary>
/// The line the autopilot drives: the track's centreline as points in driving order, with the speed each
/// point asks for (a ramp or a loop needs its speed, a tight curve less) and whether the car flies there.
/// Distances along the line are precomputed so a frame's lookup never allocates.
/// </summary>
public sealed class AutopilotRoute
{
    public readonly Vector3[] points;
    public readonly float[] speedKmh;
    public readonly bool[] airborne;
    /// <summary>Points where the car goes straight whatever the line does (round a loop the line climbs and turns over).</summary>
    public readonly bool[] holdStraight;
    /// <summary>Points on a take-off ramp: never braked on (a flip ramp's launch is faster than the line asks).</summary>
    public readonly bool[] noBrake;
    /// <summary>Distance along the line from the first point, metres.</summary>
    public readonly float[] distance;

    public AutopilotRoute(Vector3[] points, float[] speedKmh, bool[] airborne, bool[]? holdStraight = null, bool[]? noBrake = null)
    {
        if (points.Length < 2) throw new ArgumentException("a route needs at least two points", nameof(points));
        if (speedKmh.Length != points.Length || airborne.Length != points.Length)
            throw new ArgumentException("every point needs a speed and an airborne flag");
        this.points = points;
        this.speedKmh = speedKmh;
        this.airborne = airborne;
        this.holdStraight = holdStraight ?? new bool[points.Length];
        if (this.holdStraight.Length != points.Length) throw new ArgumentException("every point needs a hold-straight flag");
        this.noBrake = noBrake ?? new bool[points.Length];
        if (this.noBrake.Length != points.Length) throw new ArgumentException("every point needs a no-brake flag");
        distance = new float[points.Length];
        for (int i = 1; i < points.Length; i++) distance[i] = distance[i - 1] + Vector3.Distance(points[i - 1], points[i]);
    }

    /// <summary>How much of the line before a hold-straight stretch gives its entry direction, metres.</summary>
    private const float EntryLineMetres = 6f;

    public int Count => points.Length;
    public float Length => distance[^1];

    /// <summary>The nearest point to <paramref name="position"/>, searched from <paramref name="from"/> a little back and well ahead.</summary>
    public int Nearest(Vector3 position, int from, int back = 8, int ahead = 80)
    {
        int start = Math.Max(0, from - back), end = Math.Min(points.Length - 1, from + ahead);
        int best = Math.Clamp(from, 0, points.Length - 1);
        float bestD = float.MaxValue;
        for (int i = start; i <= end; i++)
        {
            float d = Vector3.DistanceSquared(points[i], position);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    /// <summary>The index of the first point at least <paramref name="metres"/> past point <paramref name="index"/>.</summary>
    public int Ahead(int index, float metres)
    {
        float goal = distance[index] + metres;
        int i = index;
        while (i < points.Length - 1 && distance[i] < goal) i++;
        return i;
    }

    /// <summary>The first point from <paramref name="index"/> up to <paramref name="aim"/> where the car must go straight, or −1.</summary>
    public int FirstHoldStraight(int index, int aim)
    {
        for (int i = index; i <= aim && i < points.Length; i++) if (holdStraight[i]) return i;
        return -1;
    }

    /// <summary>
    /// A point <paramref name="look"/> metres ahead of the car on the straight line that leads into the hold-straight
    /// stretch starting at <paramref name="first"/>: aiming there lines the car up with the entry. The entry point
    /// itself would do only from afar; close to it, the car passes it and the aim swings round behind.
    /// </summary>
    public Vector3 EntryAim(int first, Vector3 position, float look)
    {
        var entry = points[first];
        int back = first;
        while (back > 0 && distance[first] - distance[back] < EntryLineMetres) back--;
        var along = back < first ? entry - points[back] : points[Math.Min(first + 1, points.Length - 1)] - entry;
        along.Y = 0f;
        if (along.LengthSquared() < 1e-6f) return entry;
        along = Vector3.Normalize(along);
        var fromEntry = position - entry;
        fromEntry.Y = 0f;
        return entry + along * (Vector3.Dot(fromEntry, along) + look);
    }

    /// <summary>How far <paramref name="position"/> is to the right of the line at point <paramref name="index"/>, metres (left is negative).</summary>
    public float RightOfLine(int index, Vector3 position)
    {
        int a = Math.Min(index, points.Length - 2);
        var along = points[a + 1] - points[a];
        float length = MathF.Sqrt(along.X * along.X + along.Z * along.Z);
        if (length < 1e-4f) return 0f;
        var from = position - points[a];
        return (along.Z * from.X - along.X * from.Z) / length;
    }

    /// <summary>The lowest speed asked for between point <paramref name="index"/> and <paramref name="metres"/> further on.</summary>
    public float SlowestAhead(int index, float metres)
    {
        float goal = distance[index] + metres, slowest = float.MaxValue;
        for (int i = index; i < points.Length && distance[i] <= goal; i++)
            if (speedKmh[i] < slowest) slowest = speedKmh[i];
        return slowest == float.MaxValue ? speedKmh[index] : slowest;
    }
}
