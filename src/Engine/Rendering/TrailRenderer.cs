using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.Rendering;

/// <summary>
/// A ribbon left behind a moving object, each point fading out after <see cref="time"/> seconds of game time
/// (skid streaks, nitro flames). Points are kept in a fixed ring; recording happens after LateUpdate.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    public const int Capacity = 256;

    private readonly Vector3[] points = new Vector3[Capacity];
    private readonly float[] stamps = new float[Capacity];
    private int head;   // index of the oldest point
    private int count;
    private float clock;

    /// <summary>Seconds a point lives.</summary>
    public float time { get; set; } = 1f;
    public float startWidth { get; set; } = 0.5f;
    public float endWidth { get; set; } = 0f;
    public float widthMultiplier { get; set; } = 1f;
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = new(1, 1, 1, 0);

    /// <summary>A new point is laid once the object has moved this far from the last one.</summary>
    public float minVertexDistance { get; set; } = 0.1f;

    /// <summary>While false, no new points are laid; old ones still fade.</summary>
    public bool emitting { get; set; } = true;

    public TrailRenderer() { castShadows = false; }

    public int positionCount => count;

    /// <summary>Point <paramref name="index"/>, 0 the oldest.</summary>
    public Vector3 GetPosition(int index) => (uint)index < (uint)count ? points[(head + index) % Capacity] : Vector3.Zero;

    /// <summary>How far through its life point <paramref name="index"/> is (0 new, 1 about to vanish).</summary>
    public float GetAge01(int index)
        => (uint)index < (uint)count && time > 0f ? Math.Clamp((clock - stamps[(head + index) % Capacity]) / time, 0f, 1f) : 1f;

    public void Clear() { count = 0; head = 0; }

    public float WidthAt(float age01) => (startWidth + (endWidth - startWidth) * age01) * widthMultiplier;
    public Color ColorAt(float age01) => Color.Lerp(startColor, endColor, age01);

    protected override void OnEnable()
    {
        base.OnEnable();
        gameObject.Engine.Rendering.AddTrail(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        gameObject.Engine.Rendering.RemoveTrail(this);
        Clear();
    }

    internal void Record(float dt)
    {
        clock += dt;
        while (count > 0 && clock - stamps[head] > time)
        {
            head = (head + 1) % Capacity;
            count--;
        }
        if (!emitting) return;
        Vector3 here = transform.position;
        if (count > 0 && Vector3.DistanceSquared(here, points[(head + count - 1) % Capacity]) < minVertexDistance * minVertexDistance) return;
        if (count == Capacity) { head = (head + 1) % Capacity; count--; }
        int at = (head + count) % Capacity;
        points[at] = here;
        stamps[at] = clock;
        count++;
    }

    internal override bool HasContent => count > 0;

    public override Bounds bounds
    {
        get
        {
            var b = new Bounds(transform.position, Vector3.Zero);
            for (int i = 0; i < count; i++) b.Encapsulate(points[(head + i) % Capacity]);
            b.Expand(MathF.Max(startWidth, endWidth) * widthMultiplier);
            return b;
        }
    }
}
