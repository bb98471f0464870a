using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Rendering;

namespace Rampora.Vehicles.Car;

/// <summary>
/// Dark strips a sliding tyre leaves on the road: one mesh in world space holding a fixed ring of quads.
/// When the ring is full the oldest marks are written over, so a long drift costs nothing more; the arrays
/// are made once and edited in place.
/// </summary>
public sealed class SkidMarks : Component
{
    public const int DefaultCapacity = 1024;
    /// <summary>A new piece of mark starts once the tyre has moved this far, metres.</summary>
    public const float SegmentLength = 0.25f;
    /// <summary>Marks float this far above the road so they never flicker into it.</summary>
    private const float Lift = 0.02f;
    private const int MaxWheels = 8;

    private Mesh mesh = null!;
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[] normals = Array.Empty<Vector3>();
    private Color[] colors = Array.Empty<Color>();
    private int capacity;
    private int next;
    private int used;
    private Bounds area;
    private bool hasArea;
    private bool dirty;

    private readonly Vector3[] lastLeft = new Vector3[MaxWheels];
    private readonly Vector3[] lastRight = new Vector3[MaxWheels];
    private readonly Vector3[] lastPoint = new Vector3[MaxWheels];
    private readonly float[] lastAlpha = new float[MaxWheels];
    private readonly bool[] marking = new bool[MaxWheels];

    /// <summary>How many pieces of mark are on the road now.</summary>
    public int segmentCount => used;
    public int segmentCapacity => capacity;
    public Mesh markMesh => mesh;

    /// <summary>Sets the ring up (the factory calls it once); the mesh is drawn by a renderer on this object.</summary>
    public void Initialise(int quadCapacity = DefaultCapacity)
    {
        capacity = Math.Clamp(quadCapacity, 16, 16000);
        vertices = new Vector3[capacity * 4];
        normals = new Vector3[capacity * 4];
        colors = new Color[capacity * 4];
        var uv = new Vector2[capacity * 4];
        var triangles = new int[capacity * 6];
        for (int q = 0; q < capacity; q++)
        {
            int v = q * 4, t = q * 6;
            uv[v] = new Vector2(0, 0); uv[v + 1] = new Vector2(1, 0); uv[v + 2] = new Vector2(0, 1); uv[v + 3] = new Vector2(1, 1);
            // Wound to face up: (left, right) then (left, right) one step on.
            triangles[t] = v; triangles[t + 1] = v + 2; triangles[t + 2] = v + 1;
            triangles[t + 3] = v + 1; triangles[t + 4] = v + 2; triangles[t + 5] = v + 3;
            for (int k = 0; k < 4; k++) { normals[v + k] = Vector3.UnitY; colors[v + k] = Color.clear; }
        }
        mesh = new Mesh("Skid marks") { vertices = vertices, normals = normals, colors = colors, uv = uv, triangles = triangles };
        mesh.bounds = new Bounds(transform.position, Vector3.Zero);
        next = used = 0;
        hasArea = false;
    }

    /// <summary>
    /// The tyre of <paramref name="wheel"/> slides at <paramref name="point"/>: continues its mark there (or starts one).
    /// <paramref name="across"/> points to the tyre's side along the road; <paramref name="strength"/> is 0..1.
    /// </summary>
    public void AddPoint(int wheel, Vector3 point, Vector3 normal, Vector3 across, float width, float strength)
    {
        if ((uint)wheel >= MaxWheels || capacity == 0 || !Mathf.IsFinite(point) || !Mathf.IsFinite(normal) || !Mathf.IsFinite(across)) return;
        Vector3 lifted = point + normal * Lift;
        Vector3 half = across * (MathF.Max(0.05f, width) * 0.5f);
        float alpha = Mathf.Clamp01(strength) * 0.75f;
        if (!marking[wheel])
        {
            marking[wheel] = true;
            Remember(wheel, lifted, half, alpha);
            return;
        }
        if (Vector3.DistanceSquared(lifted, lastPoint[wheel]) < SegmentLength * SegmentLength) return;

        int v = next * 4;
        vertices[v] = lastLeft[wheel];
        vertices[v + 1] = lastRight[wheel];
        vertices[v + 2] = lifted - half;
        vertices[v + 3] = lifted + half;
        var mark = new Color(0.05f, 0.05f, 0.05f);
        colors[v] = colors[v + 1] = mark.WithAlpha(lastAlpha[wheel]);
        colors[v + 2] = colors[v + 3] = mark.WithAlpha(alpha);
        normals[v] = normals[v + 1] = normals[v + 2] = normals[v + 3] = normal;
        Grow(lastLeft[wheel]); Grow(lifted + half); Grow(lifted - half);
        next = (next + 1) % capacity;
        if (used < capacity) used++;
        dirty = true;
        Remember(wheel, lifted, half, alpha);
    }

    /// <summary>The tyre stopped sliding: its next mark starts afresh.</summary>
    public void EndMark(int wheel)
    {
        if ((uint)wheel < MaxWheels) marking[wheel] = false;
    }

    /// <summary>Wipes every mark (a level restart).</summary>
    public void Clear()
    {
        for (int i = 0; i < colors.Length; i++) colors[i] = Color.clear;
        for (int i = 0; i < vertices.Length; i++) vertices[i] = Vector3.Zero;
        for (int i = 0; i < MaxWheels; i++) marking[i] = false;
        next = used = 0;
        hasArea = false;
        dirty = true;
    }

    protected override void LateUpdate()
    {
        if (!dirty || mesh == null) return;
        dirty = false;
        if (hasArea) mesh.bounds = area;
        mesh.MarkChanged();
    }

    private void Remember(int wheel, Vector3 point, Vector3 half, float alpha)
    {
        lastPoint[wheel] = point;
        lastLeft[wheel] = point - half;
        lastRight[wheel] = point + half;
        lastAlpha[wheel] = alpha;
    }

    private void Grow(Vector3 p)
    {
        if (!hasArea) { area = new Bounds(p, Vector3.Zero); hasArea = true; }
        else area.Encapsulate(p);
    }
}
