using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using static Rampora.Game.Mechanisms.Scenery.Looks.SceneryKit;

namespace Rampora.Game.Mechanisms.Scenery.Looks;

/// <summary>
/// A wall of ice across the road: the whole wall (what the car sees coming) and the shards it breaks into,
/// switched off until it breaks. Shards are loose bodies that pass through cars and the road.
/// </summary>
internal static class IceWallModel
{
    public const int Columns = 7, Rows = 4;

    public static (GameObject Wall, GameObject[] Shards) Build(Transform root, float z, float width, float height, float thickness)
    {
        var rng = new Random(unchecked((int)(width * 131f + height * 17f + z)));
        var slab = new List<CombineInstance>
        {
            Box(new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, thickness), new Color(0.8f, 0.94f, 1f)),
        };
        // Frost ridges standing out of the faces.
        for (int i = 0; i < 9; i++)
        {
            float x = -width * 0.5f + width * (i + 0.5f) / 9f;
            float h = height * (0.5f + 0.45f * (float)rng.NextDouble());
            slab.Add(Box(new Vector3(x, h * 0.5f, 0f), new Vector3(0.35f, h, thickness * 1.25f), new Color(0.92f, 0.98f, 1f),
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ((float)rng.NextDouble() - 0.5f) * 0.3f)));
        }
        var wall = Drawn(root, "Ice Wall", new Vector3(0f, 0f, z), MeshBuilder.Combine(slab), Paint.Ice, shadows: false);

        // The shards stand where their part of the wall stood, so the wall seems to burst apart.
        DebrisLayer();
        var shards = new GameObject[Columns * Rows];
        float cw = width / Columns, rh = height / Rows;
        for (int r = 0; r < Rows; r++)
        for (int c = 0; c < Columns; c++)
        {
            var size = new Vector3(cw * (0.7f + 0.3f * (float)rng.NextDouble()), rh * (0.7f + 0.3f * (float)rng.NextDouble()), thickness * 0.9f);
            var at = new Vector3(-width * 0.5f + cw * (c + 0.5f), rh * (r + 0.5f), z);
            var shard = Drawn(root, $"Ice Shard {r * Columns + c + 1}", at, MeshBuilder.Box(size), Paint.Ice, shadows: false);
            shard.transform.localRotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, ((float)rng.NextDouble() - 0.5f) * 0.6f);
            shard.layer = DebrisLayer();
            shard.AddComponent<BoxCollider>().size = size;
            var body = shard.AddComponent<Rigidbody>();
            body.mass = 15f;
            var fly = shard.AddComponent<IceShard>();
            fly.push = new Vector3((at.X / (width * 0.5f)) * 4f, 2f + 3f * (float)rng.NextDouble(), 7f + 5f * (float)rng.NextDouble());
            fly.spin = new Vector3((float)rng.NextDouble() * 8f - 4f, (float)rng.NextDouble() * 8f - 4f, (float)rng.NextDouble() * 8f - 4f);
            shard.SetActive(false);
            shards[r * Columns + c] = shard;
        }
        return (wall, shards);
    }
}
