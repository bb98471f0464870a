/*
 * Builds the map's buildings, raised roads, drift pads and water under one "Structures" parent,
 * with ground heights from world.Terrain for all but the water, which has its own level. Buildings
 * and roads are only placed in the scene, while drift pads and water volumes also go into
 * world.DriftPads and world.Water for other code to find. The opening flight and the player probe
 * both take the first entry of DriftPads, so the order of the map's pads matters.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Driving.Drift;
using Rampora.Game.OpenWorld.FreeMode;
using Rampora.Game.OpenWorld.Map;
using Rampora.Game.Tracks;

namespace Rampora.Scenes.OpenWorld;

/// <summary>The town's and the docks' buildings, the raised roads, the drift pad and the water.</summary>
internal static class OpenWorldStructures
{
    private const float ElevatedStep = 4f, ElevatedStretch = 200f;

    public static void Build(BuiltOpenWorld world)
    {
        var parent = new GameObject("Structures", world.Root).transform;
        Buildings(world, parent);
        foreach (var road in world.Map.Elevated) Elevated(world, parent, road);
        foreach (var pad in world.Map.DriftPads) DriftPad(world, parent, pad);
        foreach (var water in world.Map.Water) Water(world, parent, water);
    }

    private static void Buildings(BuiltOpenWorld world, Transform parent)
    {
        var material = TrackPieces.Painted("Buildings", TextureFactory.Stripes(new Color(0.78f, 0.8f, 0.84f), Color.white, 128, 16, horizontal: true), 0.25f, 0.1f);
        int n = 0;
        foreach (var b in world.Map.Buildings)
        {
            // Standing on the lowest ground under its corners, so no corner floats.
            float low = float.MaxValue;
            for (int i = 0; i < 4; i++)
                low = MathF.Min(low, world.Terrain.HeightAt(b.X + ((i & 1) == 0 ? -0.5f : 0.5f) * b.Width, b.Z + ((i & 2) == 0 ? -0.5f : 0.5f) * b.Depth));
            // The extra metre is sunk into the ground, so the roof still ends at Height above the
            // lowest point. With low = 10 and Height = 20 the box is 21 tall, centred at 19.5, and
            // spans 9 to 30.
            var size = new Vector3(b.Width, b.Height + 1f, b.Depth);
            var go = TrackPieces.Prop($"Building {++n}", parent, new Vector3(b.X, low - 1f + size.Y * 0.5f, b.Z),
                MeshBuilder.Tinted(MeshBuilder.Box(size, worldUv: true), b.Colour), material);
            go.transform.rotation = Euler.ToQuaternion(0f, b.Yaw, 0f);
            go.AddComponent<BoxCollider>().size = size;
        }
    }

    /// <summary>A raised road: its deck eases between the heights of its points, with embankment sides down to the ground.</summary>
    private static void Elevated(BuiltOpenWorld world, Transform parent, MapElevated road)
    {
        var centre = new List<Vector3>();
        for (int i = 0; i < road.Points.Count - 1; i++)
        {
            var a = road.Points[i];
            var b = road.Points[i + 1];
            var flat = new Vector2(b.X - a.X, b.Z - a.Z);
            // At least one step, so two points at the same place don't cause a division by zero
            // below.
            int steps = Math.Max(1, (int)MathF.Ceiling(flat.Length() / ElevatedStep));
            // Later legs start at 1 because their first point is the last one of the leg before;
            // adding it twice would leave a zero-length piece in the ribbon.
            for (int s = i == 0 ? 0 : 1; s <= steps; s++)
            {
                // The easing is flat at both ends, so the climb starts and stops without a kink at
                // the map's points. A quarter of the way along, eased is 0.156, so a rise of 8 m
                // has gained 1.25 m rather than 2.
                float t = (float)s / steps, eased = t * t * (3f - 2f * t);
                float x = a.X + (b.X - a.X) * t, z = a.Z + (b.Z - a.Z) * t;
                // A point's Y is a height above the ground, so the deck also follows the terrain's
                // own rise and fall beneath it.
                centre.Add(new Vector3(x, world.Terrain.HeightAt(x, z) + OpenWorldRoads.PaintHeight + a.Y + (b.Y - a.Y) * eased, z));
            }
        }
        var asphalt = TrackPieces.Painted("Raised Road", TextureFactory.Noise(new Color(0.82f, 0.82f, 0.84f), Color.white, 256, 12, 3, 7), 0.15f, 0.18f);
        var style = new RibbonStyle { width = road.Width, kerbA = new Color(0.15f, 0.45f, 0.95f), side = new Color(0.6f, 0.58f, 0.54f) };
        int per = (int)(ElevatedStretch / ElevatedStep);
        for (int from = 0, n = 0; from < centre.Count - 1; from += per, n++)
        {
            // Each stretch takes 51 points, 50 steps of its own plus the first point of the next,
            // so neighbours meet without a gap. With 101 points the stretches are 0 to 50 and 50
            // to 100.
            var part = centre.GetRange(from, Math.Min(per + 1, centre.Count - from));
            // Measured on the ground rather than on the deck, since the sides must reach down past
            // the lowest ground under the centre line.
            float low = part.Min(p => world.Terrain.HeightAt(p.X, p.Z));
            TrackPieces.Surface($"{road.Name} {n + 1}", parent, TrackRibbon.Build(road.Name, part, null, style with { groundY = low - 0.5f }), asphalt);
        }
    }

    /// <summary>A round slab of smooth concrete, ringed in paint: the place to go round in circles.</summary>
    private static void DriftPad(BuiltOpenWorld world, Transform parent, MapDriftPad pad)
    {
        const int sectors = 48;
        // Rings are about 6 m wide, and never fewer than three: a radius of 30 gives five, a
        // radius of 12 gives three of 4 m.
        int rings = Math.Max(3, (int)(pad.Radius / 6f));
        var w = new TrackMeshWriter();
        for (int ring = 0; ring < rings; ring++)
        {
            float r0 = pad.Radius * ring / rings, r1 = pad.Radius * (ring + 1) / rings;
            var colour = ring == rings - 1 ? new Color(0.92f, 0.2f, 0.2f) : (ring & 1) == 0 ? new Color(0.62f, 0.63f, 0.66f) : new Color(0.56f, 0.57f, 0.6f);
            for (int s = 0; s < sectors; s++)
            {
                float a0 = MathF.Tau * s / sectors, a1 = MathF.Tau * (s + 1) / sectors;
                Vector3 P(float r, float a) => new(r * MathF.Cos(a), 0f, r * MathF.Sin(a));
                // In the innermost ring r0 is zero, so two corners meet at the centre and the quad
                // becomes a triangle.
                w.Quad(P(r0, a0), P(r1, a0), P(r1, a1), P(r0, a1), Vector3.UnitY, colour, Vector2.Zero, Vector2.One);
            }
        }
        // The slab is flat and takes its height from the ground at its centre alone, so the map
        // needs level ground under the whole pad.
        var go = TrackPieces.Prop("Drift Pad", parent, new Vector3(pad.X, world.Terrain.HeightAt(pad.X, pad.Z) + OpenWorldRoads.PaintHeight, pad.Z),
            w.ToMesh("Drift Pad"), TrackPieces.Painted("Drift Pad"), castShadows: false);
        // Driving into the middle half of the pad throws the car into a circle drift; sliding anywhere on the
        // pad scores. The trigger sits well inside the rim, so the doughnut starts with room round it.
        var zone = new GameObject("Drift Pad Zone", go.transform) { layer = Layers.IgnoreRaycast };
        zone.transform.localPosition = new Vector3(0f, 2f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // The side equals the radius, so the box reaches half a radius each way. For a radius of
        // 30 its corners are about 21 m out, still inside the rim.
        box.size = new Vector3(pad.Radius, 4f, pad.Radius);
        zone.AddComponent<AutoDriftArea>();
        var scorer = go.AddComponent<FreeModeDriftPad>();
        // Read from the placed slab, so this must come after the Prop call; it is a copy and won't
        // follow the slab if that moves.
        scorer.Centre = go.transform.position;
        scorer.Radius = pad.Radius;
        world.DriftPads.Add(scorer);
    }

    /// <summary>The water's surface, and under it the trigger volume that catches whatever falls in.</summary>
    private static void Water(BuiltOpenWorld world, Transform parent, MapWater water)
    {
        var material = new Material(new Color(0.16f, 0.42f, 0.62f, 0.85f), ShaderKind.Transparent) { name = "Water", smoothness = 0.8f, doubleSided = true };
        TrackPieces.Prop($"{water.Name} Surface", parent, new Vector3(water.X, water.Level, water.Z),
            MeshBuilder.Plane(water.Width, water.Depth, 8, 8, worldUv: true), material, castShadows: false);
        var volume = new GameObject($"Water {water.Name}", parent) { layer = Layers.Water };
        const float below = 15f, above = 0.4f;
        // Centres the box so that it runs from 15 m below the surface to 0.4 m above it: the
        // middle is 7.3 m under the level and the height 15.4 m.
        volume.transform.position = new Vector3(water.X, water.Level + (above - below) * 0.5f, water.Z);
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(water.Width, below + above, water.Depth);
        world.Water.Add(volume);
    }
}
