using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;

namespace Rampora.Vehicles.AI;

/// <summary>
/// An ordered chain of points an AI car drives along: the transforms in <see cref="waypoints"/>, or this object's
/// children in order when the list is empty. A looping path closes from the last point back to the first.
/// </summary>
public sealed class WaypointPath : Component
{
    public List<Transform> waypoints = new();

    /// <summary>Whether the last point leads back to the first (a circuit) or the path ends there.</summary>
    public bool loop = true;

    private Transform[] points = Array.Empty<Transform>();
    private int builtFromListCount = -1, builtFromChildCount = -1;
    // Every point is read many times a step: they are checked for destroyed ones only when something was destroyed.
    private int checkedAtDestroyed = -1;
    private bool warnedMissing;

    /// <summary>How many usable points the path has.</summary>
    public int Count { get { Refresh(); return points.Length; } }

    public Transform? GetWaypoint(int index)
    {
        Refresh();
        return (uint)index < (uint)points.Length ? points[index] : null;
    }

    /// <summary>The point's position; the path object's own position when the index is out of range.</summary>
    public Vector3 GetPosition(int index)
    {
        Refresh();
        return (uint)index < (uint)points.Length ? points[index].position : transform.position;
    }

    /// <summary>The index after <paramref name="index"/>: wraps on a loop, stays on the last point otherwise.</summary>
    public int Next(int index)
    {
        int n = Count;
        if (n == 0) return 0;
        if (index + 1 < n) return Math.Max(0, index + 1);
        return loop ? 0 : n - 1;
    }

    /// <summary>The index before <paramref name="index"/>: wraps on a loop, stays on the first point otherwise.</summary>
    public int Previous(int index)
    {
        int n = Count;
        if (n == 0) return 0;
        if (index > 0 && index < n) return index - 1;
        return loop ? n - 1 : 0;
    }

    /// <summary>The point nearest to a position (0 on an empty path).</summary>
    public int ClosestIndex(Vector3 position)
    {
        Refresh();
        int best = 0;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < points.Length; i++)
        {
            float d = Vector3.DistanceSquared(points[i].position, position);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>Re-reads the points after the list or the children changed in a way the counts cannot tell.</summary>
    public void Rebuild() { builtFromListCount = -1; Refresh(); }

    private void Refresh()
    {
        bool stale = builtFromListCount != waypoints.Count || (waypoints.Count == 0 && builtFromChildCount != transform.childCount);
        if (!stale)
        {
            int destroyed = GameEngine.ObjectsDestroyed;
            if (destroyed == checkedAtDestroyed) return;
            // A point destroyed since the last build: take it out.
            for (int i = 0; i < points.Length; i++)
                if (points[i] == null || points[i].IsDestroyed) { stale = true; break; }
            if (!stale) { checkedAtDestroyed = destroyed; return; }
        }
        checkedAtDestroyed = GameEngine.ObjectsDestroyed;

        builtFromListCount = waypoints.Count;
        builtFromChildCount = transform.childCount;
        var found = new List<Transform>();
        if (waypoints.Count > 0)
        {
            for (int i = 0; i < waypoints.Count; i++)
            {
                var w = waypoints[i];
                if (w != null && !w.IsDestroyed) found.Add(w);
                else if (!warnedMissing)
                {
                    warnedMissing = true;
                    Log.Warn($"'{name}': waypoint {i} of the path is missing; the path skips it.");
                }
            }
        }
        else
        {
            for (int i = 0; i < transform.childCount; i++) found.Add(transform.GetChild(i));
        }
        points = found.ToArray();
    }
}
