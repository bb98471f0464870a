/*
 * Builds the look of a burning road under a root whose z runs along the road from its near end and
 * whose x is centred across it. Build merges a dark red slab and scattered ember boxes into one
 * glowing mesh, then stands a grid of flame emitters over it. It adds no collider or trigger, so
 * the result is scenery only.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using static Rampora.Game.Mechanisms.Scenery.Looks.SceneryKit;

namespace Rampora.Game.Mechanisms.Scenery.Looks;

/// <summary>A burning stretch of road: glowing embers on the surface and rows of flames across it.</summary>
internal static class FireRoadModel
{
    public static void Build(Transform root, float length, float width)
    {
        var embers = new List<CombineInstance>();
        // Seeding from the dimensions gives a road of the same size the same embers on each build;
        // adding or reordering NextDouble calls changes the pattern.
        var rng = new Random(unchecked((int)(length * 37f + width)));
        embers.Add(Box(new Vector3(0f, 0.02f, length * 0.5f), new Vector3(width - 0.6f, 0.02f, length), new Color(0.55f, 0.12f, 0.02f)));
        for (int i = 0; i < (int)(length * width / 3f); i++)
        {
            var at = new Vector3(((float)rng.NextDouble() - 0.5f) * (width - 1.2f), 0.04f, (float)rng.NextDouble() * length);
            embers.Add(Box(at, new Vector3(0.5f + (float)rng.NextDouble(), 0.03f, 0.4f + (float)rng.NextDouble() * 0.8f),
                Color.Lerp(new Color(1f, 0.45f, 0.05f), new Color(1f, 0.85f, 0.2f), (float)rng.NextDouble())));
        }
        Drawn(root, "Embers", Vector3.Zero, MeshBuilder.Combine(embers), Paint.Glow, shadows: false);

        // Flames in rows across the road, a few metres apart.
        int rows = Math.Max(1, (int)(length / 3f));
        // At least two columns, each centred in its equal share: a width of 9 gives 3, at x = -3,
        // 0 and 3.
        int across = Math.Max(2, (int)(width / 3f));
        for (int r = 0; r < rows; r++)
        {
            float z = length * (r + 0.5f) / rows;
            for (int a = 0; a < across; a++)
            {
                float x = -width * 0.5f + width * (a + 0.5f) / across;
                var flames = Emitter(root, "Flames", new Vector3(x, 0.1f, z), Paint.Fire, new Color(1f, 0.85f, 0.3f), new Color(1f, 0.3f, 0.04f),
                    36f, 1.5f, 3.5f, 0.5f, 0.9f, 0.7f, 1.5f, -0.2f);
                // A quarter turn about x points the emitter's z axis up, so the flames rise from
                // the road.
                flames.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f);
                flames.shape.angle = 12f;
                flames.shape.radius = 0.8f;
                flames.colorOverLifetime.enabled = true;
                flames.colorOverLifetime.color = new Gradient(new Color(1f, 0.9f, 0.45f, 1f), new Color(0.8f, 0.1f, 0.02f, 0f));
                flames.sizeOverLifetime.enabled = true;
                flames.sizeOverLifetime.startMultiplier = 1f;
                flames.sizeOverLifetime.endMultiplier = 0.25f;
            }
        }
    }
}
