using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Scenes.OpenWorld;

/// <summary>
/// Draws a ground chunk far from the camera in its coarse version (a sixteenth of the triangles): out there it
/// is deep in the fog and a few pixels tall, and the ground's triangles are most of what the open world draws.
/// Only what is drawn changes; the solid ground is always the fine one.
/// </summary>
public sealed class OpenWorldFarGround : Component
{
    /// <summary>A chunk whose nearest edge is farther than this from the camera is drawn coarse.</summary>
    public float FarFrom = 320f;

    private readonly List<Entry> chunks = new();

    private struct Entry
    {
        public MeshRenderer Near, Far;
        public Vector3 Centre;
        public float HalfSide;
        public bool ShowingFar;
    }

    /// <summary>How many chunks the last frame drew coarse.</summary>
    public int FarCount { get; private set; }

    internal void Add(MeshRenderer near, MeshRenderer far, Vector3 centre, float halfSide)
    {
        far.enabled = false;
        chunks.Add(new Entry { Near = near, Far = far, Centre = centre, HalfSide = halfSide });
    }

    protected override void LateUpdate()
    {
        var eye = Camera.main;
        if (eye == null || eye.IsDestroyed) return;
        var at = eye.transform.position;
        float limit = FarFrom * FarFrom;
        int far = 0;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(chunks);
        for (int i = 0; i < span.Length; i++)
        {
            ref var c = ref span[i];
            // Ground distance to the chunk's square: zero inside it.
            float dx = MathF.Max(0f, MathF.Abs(at.X - c.Centre.X) - c.HalfSide);
            float dz = MathF.Max(0f, MathF.Abs(at.Z - c.Centre.Z) - c.HalfSide);
            bool showFar = dx * dx + dz * dz > limit;
            if (showFar) far++;
            if (showFar == c.ShowingFar) continue;
            c.ShowingFar = showFar;
            if (!c.Near.IsDestroyed) c.Near.enabled = !showFar;
            if (!c.Far.IsDestroyed) c.Far.enabled = showFar;
        }
        FarCount = far;
    }
}
