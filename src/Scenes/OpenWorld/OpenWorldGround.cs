using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.OpenWorld.Map;
using Rampora.Game.Tracks;

namespace Rampora.Scenes.OpenWorld;

/// <summary>
/// The ground as a grid of square chunks, each drawn and solid on its own: a chunk out of the camera's view
/// costs the frame nothing, and the physics only looks at the chunks near a body. Low ground near the water
/// is sand, high ground is paler grass.
/// </summary>
internal static class OpenWorldGround
{
    private static readonly Color Sand = new(0.86f, 0.78f, 0.56f), HighGrass = new(0.62f, 0.7f, 0.42f);

    public static void Build(BuiltOpenWorld world)
    {
        var map = world.Map;
        var parent = new GameObject("Ground", world.Root).transform;
        var material = TrackPieces.Painted("Ground", TextureFactory.Noise(new Color(0.82f, 0.88f, 0.76f), Color.white, 256, 6, 4, 21), 0.05f, 0.05f);
        float waterLine = map.Water.Count == 0 ? float.NegativeInfinity : map.Water.Max(w => w.Level);
        int count = (int)MathF.Ceiling(map.Size / map.ChunkSize);
        float chunk = map.Size / count;
        int cells = Math.Max(1, (int)MathF.Round(chunk / map.CellSize));
        int farCells = Math.Max(2, cells / FarCoarseness);
        var far = parent.gameObject.AddComponent<OpenWorldFarGround>();
        for (int cz = 0; cz < count; cz++)
        for (int cx = 0; cx < count; cx++)
        {
            float x0 = -map.Half + cx * chunk, z0 = -map.Half + cz * chunk;
            var mesh = Chunk(world.Terrain, map.GroundColour, waterLine, x0, z0, chunk, cells);
            var go = TrackPieces.Surface($"Ground {cx},{cz}", parent, mesh, material, friction: 0.9f, castShadows: false);
            world.GroundChunks.Add(go);
            if (farCells >= cells) continue;
            // The far version: drawn only, the near one stays the solid ground.
            var coarse = Chunk(world.Terrain, map.GroundColour, waterLine, x0, z0, chunk, farCells, skirt: FarSkirt);
            // A little lower than the fine ground: the coarse one cuts across hollows, and would cover the roads
            // painted on the fine one.
            var farGo = TrackPieces.Prop($"Ground {cx},{cz} Far", go.transform, Vector3.UnitY * -FarDrop, coarse, material, castShadows: false);
            far.Add(go.GetComponent<MeshRenderer>()!, farGo.GetComponent<MeshRenderer>()!, new Vector3(x0 + chunk * 0.5f, 0f, z0 + chunk * 0.5f), chunk * 0.5f);
        }
    }

    /// <summary>A far chunk has this many times fewer cells across.</summary>
    private const int FarCoarseness = 4;
    /// <summary>How far a far chunk's edges hang down, hiding the slivers where its coarse edge meets a finer neighbour.</summary>
    private const float FarSkirt = 4f;
    private const float FarDrop = 1.5f;

    private static Mesh Chunk(MapTerrain terrain, Color grass, float waterLine, float x0, float z0, float size, int cells, float skirt = 0f)
    {
        int side = cells + 1;
        var vertices = new Vector3[side * side];
        var colours = new Color[vertices.Length];
        var uv = new Vector2[vertices.Length];
        float step = size / cells;
        for (int j = 0; j < side; j++)
        for (int i = 0; i < side; i++)
        {
            float x = x0 + i * step, z = z0 + j * step, y = terrain.HeightAt(x, z);
            int k = j * side + i;
            vertices[k] = new Vector3(x, y, z);
            uv[k] = new Vector2(x, z);
            colours[k] = y < waterLine + 1.2f ? Sand : Color.Lerp(grass, HighGrass, Math.Clamp(y / 40f, 0f, 1f));
        }
        var triangles = new int[cells * cells * 6];
        int t = 0;
        for (int j = 0; j < cells; j++)
        for (int i = 0; i < cells; i++)
        {
            int a = j * side + i, b = a + 1, c = a + side, d = c + 1;
            triangles[t++] = a; triangles[t++] = c; triangles[t++] = b;
            triangles[t++] = b; triangles[t++] = c; triangles[t++] = d;
        }
        var mesh = new Mesh("Ground Chunk") { vertices = vertices, uv = uv, colors = colours, triangles = triangles };
        mesh.RecalculateNormals();
        // Face up whatever winding the engine calls front.
        if (mesh.normals[0].Y < 0f) { mesh.FlipWinding(); mesh.RecalculateNormals(); }
        if (skirt > 0f) mesh = WithSkirt(mesh, side, skirt);
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>
    /// The chunk with a strip hanging from each edge: where a coarse edge meets a finer neighbour the two do not
    /// follow the hills alike, and the strip fills the gap between them. The strips take the edge's normals, so
    /// they shade like the ground they hang from.
    /// </summary>
    private static Mesh WithSkirt(Mesh top, int side, float drop)
    {
        var v = new List<Vector3>(top.vertices);
        var n = new List<Vector3>(top.normals);
        var c = new List<Color>(top.colors!);
        var uv = new List<Vector2>(top.uv);
        var t = new List<int>(top.triangles);
        // Each edge walked so that the ground lies on the same side of it; both windings are emitted, so either
        // face the engine calls front shows.
        void Edge(Func<int, int> at)
        {
            int first = v.Count;
            for (int i = 0; i < side; i++)
            {
                int k = at(i);
                v.Add(v[k] - Vector3.UnitY * drop);
                n.Add(n[k]); c.Add(c[k]); uv.Add(uv[k]);
            }
            for (int i = 0; i < side - 1; i++)
            {
                int a = at(i), b = at(i + 1), a2 = first + i, b2 = first + i + 1;
                t.Add(a); t.Add(b); t.Add(a2);
                t.Add(b); t.Add(b2); t.Add(a2);
                t.Add(a); t.Add(a2); t.Add(b);
                t.Add(b); t.Add(a2); t.Add(b2);
            }
        }
        Edge(i => i);
        Edge(i => (side - 1) * side + i);
        Edge(i => i * side);
        Edge(i => i * side + side - 1);
        return new Mesh(top.name) { vertices = v.ToArray(), normals = n.ToArray(), colors = c.ToArray(), uv = uv.ToArray(), triangles = t.ToArray() };
    }
}
