using System.Numerics;
using System.Runtime.CompilerServices;

namespace Rampora.Vehicles.AI.Opponent;

/// <summary>
/// A <see cref="WaypointPath"/> read once into flat arrays for racing: where each point is, how far along the
/// line, how sharp the bend there is and what the track asks for (<see cref="RacingLinePoint"/>). A racer's
/// per-step questions read these arrays and never allocate; the path is read again only when it changes.
/// </summary>
public sealed class RacingLine
{
    /// <summary>How far either side of a point the bend is measured over, metres.</summary>
    private const float BendSpan = 6f;
    private static readonly ConditionalWeakTable<WaypointPath, RacingLine> Cache = new();

    public readonly Vector3[] positions;
    /// <summary>Metres along the line from the first point to each point.</summary>
    public readonly float[] distance;
    /// <summary>Horizontal direction of the stretch from each point to the next.</summary>
    public readonly Vector3[] along;
    /// <summary>Horizontal right of that stretch.</summary>
    public readonly Vector3[] right;
    /// <summary>Radius of the bend at each point in the horizontal plane, metres (infinity on a straight).</summary>
    public readonly float[] bendRadius;
    /// <summary>Radius of the crest at each point where the road tips downhill, metres (infinity elsewhere): too fast over it and the car flies.</summary>
    public readonly float[] crestRadius;
    public readonly float[] speedKmh, width;
    public readonly bool[] exactSpeed, goStraight, noBrake, airborne, lift;
    public readonly bool loop;
    /// <summary>One lap (a circuit includes the leg from the last point back to the first), metres.</summary>
    public readonly float length;

    private readonly WaypointPath source;
    private readonly int sourceCount;

    public int Count => positions.Length;

    /// <summary>The line of <paramref name="path"/>, read once and shared by every racer on it.</summary>
    public static RacingLine? For(WaypointPath? path)
    {
        if (path == null || path.IsDestroyed) return null;
        if (Cache.TryGetValue(path, out var line) && !line.stale && line.sourceCount == path.Count) return line;
        if (path.Count < 2) return null;
        line = new RacingLine(path);
        Cache.AddOrUpdate(path, line);
        return line;
    }

    /// <summary>
    /// The line of <paramref name="path"/>, reusing <paramref name="known"/> while it is still that path's: the
    /// per-step form (reading the path's points again costs a walk over all of them).
    /// </summary>
    public static RacingLine? For(WaypointPath? path, RacingLine? known)
    {
        if (known != null && !known.stale && path != null && ReferenceEquals(known.source, path) && !path.IsDestroyed) return known;
        return For(path);
    }

    /// <summary>Forgets what was read from <paramref name="path"/>: call after moving or changing its points.</summary>
    public static void Forget(WaypointPath path)
    {
        if (Cache.TryGetValue(path, out var line)) line.stale = true;
        Cache.Remove(path);
    }

    private bool stale;

    private RacingLine(WaypointPath path)
    {
        source = path;
        sourceCount = path.Count;
        int n = sourceCount;
        loop = path.loop;
        positions = new Vector3[n];
        distance = new float[n];
        along = new Vector3[n];
        right = new Vector3[n];
        bendRadius = new float[n];
        crestRadius = new float[n];
        speedKmh = new float[n];
        width = new float[n];
        exactSpeed = new bool[n];
        goStraight = new bool[n];
        noBrake = new bool[n];
        airborne = new bool[n];
        lift = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var point = path.GetWaypoint(i)!;
            positions[i] = point.position;
            var hint = point.gameObject.GetComponent<RacingLinePoint>();
            if (hint == null) continue;
            speedKmh[i] = MathF.Max(0f, hint.targetSpeedKmh);
            width[i] = MathF.Max(0f, hint.roadWidth);
            exactSpeed[i] = hint.exactSpeed && hint.targetSpeedKmh > 0f;
            goStraight[i] = hint.goStraight;
            noBrake[i] = hint.noBrake;
            airborne[i] = hint.airborne;
            lift[i] = hint.lift;
        }
        for (int i = 1; i < n; i++) distance[i] = distance[i - 1] + Vector3.Distance(positions[i - 1], positions[i]);
        length = distance[n - 1] + (loop ? Vector3.Distance(positions[n - 1], positions[0]) : 0f);
        for (int i = 0; i < n; i++)
        {
            var d = positions[Next(i)] - positions[i];
            if (i == n - 1 && !loop) d = positions[i] - positions[i - 1];
            d.Y = 0f;
            along[i] = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : (i > 0 ? along[i - 1] : Vector3.UnitZ);
            right[i] = new Vector3(along[i].Z, 0f, -along[i].X);
        }
        for (int i = 0; i < n; i++) bendRadius[i] = MeasureBend(i);
        for (int i = 0; i < n; i++) crestRadius[i] = MeasureCrest(i);
    }

    public int Next(int i) => i + 1 < Count ? i + 1 : loop ? 0 : Count - 1;

    public int Previous(int i) => i > 0 ? i - 1 : loop ? Count - 1 : 0;

    /// <summary>Metres from the line's start to <paramref name="i"/>'s successor along this stretch (a circuit's closing leg ends at <see cref="length"/>).</summary>
    public float EndOf(int i) => i + 1 < Count ? distance[i + 1] : length;

    /// <summary>Wraps a distance onto one lap of a circuit, or clamps it to an open line.</summary>
    public float Wrap(float metres)
    {
        if (!loop) return Math.Clamp(metres, 0f, length);
        if (!(length > 0f)) return 0f;
        metres %= length;
        return metres < 0f ? metres + length : metres;
    }

    /// <summary>The stretch (its first point) that <paramref name="metres"/> along the line falls on.</summary>
    public int IndexAt(float metres)
    {
        metres = Wrap(metres);
        int lo = 0, hi = Count - 1;
        if (metres >= distance[hi]) return hi;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (distance[mid] <= metres) lo = mid; else hi = mid;
        }
        return lo;
    }

    /// <summary>The point <paramref name="metres"/> along the line.</summary>
    public Vector3 PointAt(float metres)
    {
        metres = Wrap(metres);
        int i = IndexAt(metres);
        int j = Next(i);
        float span = EndOf(i) - distance[i];
        if (j == i || span < 1e-5f) return positions[i];
        return Vector3.Lerp(positions[i], positions[j], Math.Clamp((metres - distance[i]) / span, 0f, 1f));
    }

    /// <summary>How far <paramref name="position"/> is right of the stretch at <paramref name="i"/>, metres (left is negative).</summary>
    public float RightOf(int i, Vector3 position)
    {
        var d = position - positions[i];
        return d.X * right[i].X + d.Z * right[i].Z;
    }

    /// <summary>The road's width at <paramref name="i"/>, or <paramref name="fallback"/> where the line does not say.</summary>
    public float WidthAt(int i, float fallback) => width[i] > 0f ? width[i] : fallback;

    /// <summary>
    /// The nearest stretch to <paramref name="position"/> among those from <paramref name="backMetres"/> behind
    /// stretch <paramref name="from"/> to <paramref name="aheadMetres"/> beyond it: its index, the distance
    /// along the line of the nearest point on it, and how far the position is from that point.
    /// </summary>
    public void Nearest(Vector3 position, int from, float backMetres, float aheadMetres, out int index, out float metres, out float gap)
    {
        int start = from;
        float back = 0f;
        while (back < backMetres)
        {
            int p = Previous(start);
            if (p == start || p == from) break;
            back += EndOf(p) - distance[p];
            start = p;
        }
        float limit = back + aheadMetres + (EndOf(from) - distance[from]);
        index = from;
        metres = distance[from];
        gap = float.PositiveInfinity;
        float covered = 0f;
        int i = start;
        for (int guard = 0; guard < Count; guard++)
        {
            TestStretch(i, position, ref index, ref metres, ref gap);
            covered += EndOf(i) - distance[i];
            int next = Next(i);
            if (covered > limit || next == i) break;
            i = next;
        }
    }

    /// <summary>The nearest stretch to <paramref name="position"/> anywhere on the line.</summary>
    public void NearestAnywhere(Vector3 position, out int index, out float metres, out float gap)
    {
        index = 0;
        metres = 0f;
        gap = float.PositiveInfinity;
        for (int i = 0; i < Count; i++) TestStretch(i, position, ref index, ref metres, ref gap);
    }

    private void TestStretch(int i, Vector3 position, ref int index, ref float metres, ref float gap)
    {
        int j = Next(i);
        var a = positions[i];
        var ab = j == i ? Vector3.Zero : positions[j] - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 1e-8f ? Math.Clamp(Vector3.Dot(position - a, ab) / len2, 0f, 1f) : 0f;
        float d = Vector3.Distance(position, a + ab * t);
        if (d >= gap) return;
        gap = d;
        index = i;
        metres = distance[i] + t * (EndOf(i) - distance[i]);
    }

    /// <summary>The points about <see cref="BendSpan"/> metres before and after <paramref name="i"/>.</summary>
    private void Span(int i, out int a, out int b)
    {
        a = i;
        b = i;
        float back = 0f, ahead = 0f;
        while (back < BendSpan) { int p = Previous(a); if (p == a) break; back += Vector3.Distance(positions[p], positions[a]); a = p; if (a == i) break; }
        while (ahead < BendSpan) { int q = Next(b); if (q == b) break; ahead += Vector3.Distance(positions[b], positions[q]); b = q; if (b == i) break; }
    }

    private float MeasureCrest(int i)
    {
        if (goStraight[i] || airborne[i] || exactSpeed[i] || noBrake[i] || lift[i]) return float.PositiveInfinity;
        Span(i, out int a, out int b);
        var inDir = positions[i] - positions[a];
        var outDir = positions[b] - positions[i];
        float inLen = inDir.Length(), outLen = outDir.Length();
        if (inLen < 1f || outLen < 1f) return float.PositiveInfinity;
        float drop = MathF.Asin(Math.Clamp(inDir.Y / inLen, -1f, 1f)) - MathF.Asin(Math.Clamp(outDir.Y / outLen, -1f, 1f));
        if (drop < 0.01f) return float.PositiveInfinity;
        return 0.5f * (inLen + outLen) / drop;
    }

    private float MeasureBend(int i)
    {
        if (goStraight[i] || airborne[i]) return float.PositiveInfinity;
        Span(i, out int a, out int b);
        var inDir = positions[i] - positions[a];
        var outDir = positions[b] - positions[i];
        inDir.Y = 0f;
        outDir.Y = 0f;
        float inLen = inDir.Length(), outLen = outDir.Length();
        if (inLen < 1f || outLen < 1f) return float.PositiveInfinity;
        float cos = Math.Clamp(Vector3.Dot(inDir, outDir) / (inLen * outLen), -1f, 1f);
        float turn = MathF.Acos(cos);
        if (turn < 1e-3f) return float.PositiveInfinity;
        return 0.5f * (inLen + outLen) / turn;
    }
}
