using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Tracks;

/// <summary>
/// Keeps the drawing of the level's road, pillars and ground to what a camera can see: beyond a camera's fog
/// end (or far clip) nothing shows anyway, but every renderer that is switched on is visited each frame by
/// the visibility pass and the renderer. So the stretches and tiles are filed in a grid on the ground plan,
/// and only cells within reach of a camera keep their renderers on; the rest wait switched off. The grid is
/// looked at again only when a camera crosses into another cell. Colliders stay: the cars drive on them.
/// </summary>
public sealed class LevelStreaming : Component
{
    private const float Cell = 400f;
    /// <summary>Reach beyond the fog's end, for a camera that moves before the next look.</summary>
    private const float Margin = 150f;

    private sealed class Block
    {
        public readonly List<Renderer> Renderers = new();
        public Bounds Box;
        public bool On = true;
    }

    private readonly Dictionary<(int x, int z), Block> blocks = new();
    private readonly List<Block> on = new();
    private readonly HashSet<Block> wanted = new();
    private readonly List<(int x, int z, int reach)> looked = new();
    private int window;

    /// <summary>Files the renderers (all switched on) by where their bounds' centre lies.</summary>
    internal void Take(List<Renderer> renderers)
    {
        float widest = 0f;
        foreach (var r in renderers)
        {
            var box = r.bounds;
            var key = CellOf(box.center);
            if (!blocks.TryGetValue(key, out var block))
            {
                blocks[key] = block = new Block { Box = box };
                on.Add(block);
            }
            block.Renderers.Add(r);
            block.Box.Encapsulate(box);
            widest = MathF.Max(widest, MathF.Max(box.extents.X, box.extents.Z));
        }
        window = (int)MathF.Ceiling(widest / Cell) + 1;
    }

    protected override void LateUpdate()
    {
        var cameras = Camera.allCameras;
        if (cameras.Count == 0 || blocks.Count == 0 || !Moved(cameras)) return;

        wanted.Clear();
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            var at = cam.transform.position;
            float reach = Reach(cam);
            var (cx, cz) = CellOf(at);
            int span = (int)MathF.Ceiling(reach / Cell) + window;
            for (int x = cx - span; x <= cx + span; x++)
                for (int z = cz - span; z <= cz + span; z++)
                    // The camera may go anywhere in its cell before the next look.
                    if (blocks.TryGetValue((x, z), out var block) && Vector3.Distance(block.Box.ClosestPoint(at), at) <= reach + Cell * 1.5f)
                        wanted.Add(block);
        }
        for (int i = on.Count - 1; i >= 0; i--)
        {
            if (wanted.Contains(on[i])) continue;
            Switch(on[i], false);
            on.RemoveAt(i);
        }
        foreach (var block in wanted)
        {
            if (block.On) continue;
            Switch(block, true);
            on.Add(block);
        }
    }

    /// <summary>Whether any camera is in another cell (or reaches another distance) than at the last look.</summary>
    private bool Moved(IReadOnlyList<Camera> cameras)
    {
        bool moved = cameras.Count != looked.Count;
        if (moved) looked.Clear();
        for (int i = 0; i < cameras.Count; i++)
        {
            var (x, z) = CellOf(cameras[i].transform.position);
            var now = (x, z, (int)MathF.Ceiling(Reach(cameras[i]) / Cell));
            if (i < looked.Count && looked[i] == now) continue;
            moved = true;
            if (i < looked.Count) looked[i] = now; else looked.Add(now);
        }
        return moved;
    }

    private static float Reach(Camera cam)
    {
        float far = cam.farClipPlane;
        if (RenderSettings.fog) far = MathF.Min(far, RenderSettings.fogEndDistance);
        return far + Margin;
    }

    private static void Switch(Block block, bool value)
    {
        block.On = value;
        for (int i = 0; i < block.Renderers.Count; i++)
            if (!block.Renderers[i].IsDestroyed) block.Renderers[i].enabled = value;
    }

    private static (int, int) CellOf(Vector3 p) => ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Z / Cell));
}
