using EngineMaterial = Rampora.Engine.Rendering.Material;

namespace Rampora.Desktop.Rendering;

/// <summary>One chunk of one renderer with its material, queued for a camera.</summary>
internal struct DrawItem
{
    public int Prepared;        // index into the frame's prepared renderers
    public GpuMesh Gpu;
    public int Chunk;
    public EngineMaterial Material;
    public int Queue;
    public int Program;         // 0 lit, 1 low-end, 2 lit and reached by point lights
    public float Distance;      // squared, from the eye to the renderer's box

    public static readonly Comparison<DrawItem> FrontToBack = static (a, b) =>
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        c = a.Program.CompareTo(b.Program);
        return c != 0 ? c : a.Distance.CompareTo(b.Distance);
    };

    public static readonly Comparison<DrawItem> BackToFront = static (a, b) =>
    {
        int c = a.Queue.CompareTo(b.Queue);
        return c != 0 ? c : b.Distance.CompareTo(a.Distance);
    };
}
