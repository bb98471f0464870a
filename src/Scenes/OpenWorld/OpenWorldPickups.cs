/*
 * Turns the map's diamonds, prop spots and portals into scene objects and records each in the
 * lists of the BuiltOpenWorld it is given. Build handles the three groups in turn under one
 * "Pickups" parent, leaving the prop blocks to Spots and each gate to Portal. Heights are measured
 * up from world.Terrain, which must be ready before Build runs. The lists' counts also number the
 * objects' names, so each object must join its list before the next one is named.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.OpenWorld.Map;
using Rampora.Game.Props.Portals;
using Rampora.Game.Tracks;
using Rampora.Scenes.GamePlay;

namespace Rampora.Scenes.OpenWorld;

/// <summary>The diamonds, the spots where loose props go, and the portal gates.</summary>
internal static class OpenWorldPickups
{
    private const float SpotSpacing = 2.5f;
    private static readonly Color DiamondBlue = new(0.25f, 0.9f, 1f);

    public static void Build(BuiltOpenWorld world)
    {
        var parent = new GameObject("Pickups", world.Root).transform;
        var glow = new Material(DiamondBlue, ShaderKind.Emissive) { name = "Diamond", emissionColor = new Color(0.1f, 0.55f, 0.7f) };
        var diamond = MeshBuilder.Tinted(MeshBuilder.Sphere(0.75f, 4, 2), DiamondBlue);
        foreach (var at in world.Map.Diamonds)
        {
            var go = new GameObject($"Diamond {world.Diamonds.Count + 1}", parent) { layer = Layers.IgnoreRaycast };
            // The map's Y is a height above the ground, not above zero: with the ground at 12 and
            // a Y of 1.5, the diamond hangs at 13.5.
            go.transform.position = new Vector3(at.X, world.Terrain.HeightAt(at.X, at.Z) + at.Y, at.Z);
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(3.4f);
            TrackPieces.Prop("Diamond", go.transform, go.transform.position, diamond, glow);
            LevelBehaviours.Diamond(go);
            world.Diamonds.Add(go);
        }
        Spots(world, parent);
        // One look for every gate of the world: its materials are shared, as in a level.
        var portalMaterials = new PortalMeshes.Materials();
        var portalArch = TrackPieces.Painted("Portal");
        foreach (var portal in world.Map.Portals) Portal(world, parent, portal, portalArch, portalMaterials);
    }

    /// <summary>One empty object per loose prop, in a tidy block round the spot's centre, a little above the ground.</summary>
    private static void Spots(BuiltOpenWorld world, Transform parent)
    {
        foreach (var spot in world.Map.PropSpots)
        {
            // Rounding up gives the smallest square that holds the count. A count of zero gives
            // zero here, but the loop is then skipped and nothing divides by it.
            int across = (int)MathF.Ceiling(MathF.Sqrt(spot.Count));
            for (int i = 0; i < spot.Count; i++)
            {
                // The shift centres a full square on the spot. Five props give across = 3: x
                // offsets of -2.5, 0 and 2.5, with rows at z offsets -2.5 and 0 and the third row
                // left empty.
                float x = spot.X + (i % across - (across - 1) * 0.5f) * SpotSpacing;
                float z = spot.Z + (i / across - (across - 1) * 0.5f) * SpotSpacing;
                var go = new GameObject($"Prop Spot {world.PropSpots.Count + 1} ({spot.Kind.ToString().ToLowerInvariant()})", parent);
                go.transform.position = new Vector3(x, world.Terrain.HeightAt(x, z) + 0.6f, z);
                world.PropSpots.Add((spot.Kind, go.transform));
            }
        }
    }

    /// <summary>A race portal standing on the ground; its exit faces the way the car should leave.</summary>
    private static void Portal(BuiltOpenWorld world, Transform parent, MapPortal portal, Material arch, PortalMeshes.Materials materials)
    {
        const float width = 10f, height = 7f;
        float y = world.Terrain.HeightAt(portal.X, portal.Z);
        var go = new GameObject($"Portal {world.Portals.Count + 1}", parent) { layer = Layers.IgnoreRaycast };
        // The gate's origin is its middle, 3.5 m up, so the trigger reaches from the ground to the
        // full 7 m.
        go.transform.SetPositionAndRotation(new Vector3(portal.X, y + height * 0.5f, portal.Z), Euler.ToQuaternion(0f, portal.Yaw, 0f));
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(width, height, 1.5f);
        PortalLook.Build(go.transform, width, height, arch, materials);

        var exit = new GameObject("Portal Exit", go.transform);
        var e = portal.Exit;
        // This is a world pose, set after the gate has its own; moving the gate later would carry
        // the exit, its child, along.
        exit.transform.SetPositionAndRotation(new Vector3(e.X, world.Terrain.HeightAt(e.X, e.Z) + 0.9f, e.Z), Euler.ToQuaternion(0f, e.Yaw, 0f));
        var gate = go.AddComponent<PlacePlayerToNewLocation>();
        gate.NewPoint = exit.transform;
        gate.halfWidth = width * 0.5f;
        world.Portals.Add(go);
    }
}
