using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.Rendering;

/// <summary>
/// A ribbon through a list of points, turned to face the camera (aim lines, trajectories, ropes). Width and
/// colour blend from the first point to the last. Points are world positions, or the object's own with
/// <see cref="useWorldSpace"/> off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = new Vector3[2];
    private int pointCount = 2;

    public bool useWorldSpace { get; set; } = true;
    public bool loop { get; set; }
    public float startWidth { get; set; } = 0.1f;
    public float endWidth { get; set; } = 0.1f;
    public float widthMultiplier { get; set; } = 1f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;

    public LineRenderer() { castShadows = false; }

    public int positionCount
    {
        get => pointCount;
        set
        {
            int n = Math.Clamp(value, 0, 65_536);
            if (n > points.Length) Array.Resize(ref points, Math.Max(n, points.Length * 2));
            pointCount = n;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index < (uint)pointCount && Mathf.IsFinite(position)) points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)pointCount ? points[index] : Vector3.Zero;

    /// <summary>Replaces all points (the count becomes the array's length).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(points);
    }

    public int GetPositions(Span<Vector3> destination)
    {
        int n = Math.Min(pointCount, destination.Length);
        points.AsSpan(0, n).CopyTo(destination);
        return n;
    }

    /// <summary>The points as stored (first <see cref="positionCount"/> entries).</summary>
    public ReadOnlySpan<Vector3> Points => points.AsSpan(0, pointCount);

    /// <summary>The width at fraction <paramref name="t"/> (0 first point, 1 last).</summary>
    public float WidthAt(float t) => (startWidth + (endWidth - startWidth) * Math.Clamp(t, 0f, 1f)) * widthMultiplier;

    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

    internal override bool HasContent => pointCount >= 2;

    public override Bounds bounds
    {
        get
        {
            if (pointCount == 0) return new Bounds(transform.position, Vector3.Zero);
            Matrix4x4 m = transform.localToWorldMatrix;
            Vector3 first = useWorldSpace ? points[0] : Vector3.Transform(points[0], m);
            var b = new Bounds(first, Vector3.Zero);
            for (int i = 1; i < pointCount; i++) b.Encapsulate(useWorldSpace ? points[i] : Vector3.Transform(points[i], m));
            b.Expand(MathF.Max(startWidth, endWidth) * widthMultiplier);
            return b;
        }
    }
}
