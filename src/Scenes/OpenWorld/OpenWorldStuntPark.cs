/*
 * Builds the map's ramps, loops and half-pipes, each raised to the terrain's height at its own map
 * point. Build makes the ramp paint and the half-pipe material once, then hands each map entry to
 * Ramp, Loop or HalfPipe. Ramp draws a ribbon along a curve and leaves a foot marker in
 * world.Ramps, where the opening flight and the player probe look up the big ramp by name. Loop
 * and HalfPipe give the drawn mesh's own triangles to a collider, so what is seen is what is hit.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.OpenWorld.Map;
using Rampora.Game.Tracks;

namespace Rampora.Scenes.OpenWorld;

/// <summary>The ramps, loops and half-pipes, each standing on the ground at its foot, solid as drawn.</summary>
internal static class OpenWorldStuntPark
{
    private static readonly Color RampYellow = new(0.95f, 0.78f, 0.2f), RampOrange = new(1f, 0.5f, 0.08f), RampDark = new(0.12f, 0.12f, 0.14f);

    public static void Build(BuiltOpenWorld world)
    {
        var parent = new GameObject("Stunt Park", world.Root).transform;
        var paint = TrackPieces.Painted("Ramp", TextureFactory.Noise(new Color(0.85f, 0.85f, 0.85f), Color.white, 128, 8, 3, 9), 0.2f, 0.3f);
        foreach (var ramp in world.Map.Ramps) Ramp(world, parent, ramp, paint);
        foreach (var loop in world.Map.Loops) Loop(world, parent, loop);
        var pipe = new Material(Color.white)
        {
            name = "Half-pipe",
            mainTexture = TextureFactory.Stripes(new Color(0.2f, 0.55f, 0.95f), new Color(0.92f, 0.94f, 0.97f), 256, 8),
            mainTextureScale = new Vector2(1f / 12f, 1f / 12f),
            smoothness = 0.35f,
            doubleSided = true,
        };
        foreach (var halfPipe in world.Map.HalfPipes) HalfPipe(world, parent, halfPipe, pipe);
    }

    /// <summary>
    /// Gives a level direction of length one from a yaw in degrees: 0 points along +Z and 90 along
    /// +X. The probe scales it by a speed or a distance, so it must keep that length.
    /// </summary>
    public static Vector3 Heading(float yawDegrees) => new(MathF.Sin(yawDegrees * MathF.PI / 180f), 0f, MathF.Cos(yawDegrees * MathF.PI / 180f));

    /// <summary>A take-off ramp whose slope steepens toward the lip, like the test track's.</summary>
    private static void Ramp(BuiltOpenWorld world, Transform parent, MapRamp ramp, Material paint)
    {
        var heading = Heading(ramp.Yaw);
        float baseY = world.Terrain.HeightAt(ramp.X, ramp.Z);
        var foot = new Vector3(ramp.X, baseY + 0.03f, ramp.Z);
        // One step per 1.5 m, held between 12 and 60: a 30 m ramp gets 20, a 10 m one is raised to
        // 12 and a 120 m one is cut to 60.
        int steps = Math.Clamp((int)(ramp.Length / 1.5f), 12, 60);
        var points = new List<Vector3>(steps + 1);
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            // Height grows with the square of the distance, so the ramp leaves the ground level
            // and is steepest at the lip, at 2 * Rise / Length. A rise of 6 over 30 m is 1.5 m
            // high halfway and climbs 0.4 m per metre at the lip.
            points.Add(foot + heading * (ramp.Length * t) + Vector3.UnitY * (ramp.Rise * t * t));
        }
        var style = new RibbonStyle
        {
            width = ramp.Width, kerbWidth = 0.8f, stripeLength = 1.5f, centreLineWidth = 0f,
            asphalt = RampYellow, kerbA = RampOrange, kerbB = RampDark, side = new Color(0.3f, 0.32f, 0.38f),
            groundY = baseY - 0.5f, capEnd = true,
        };
        TrackPieces.Surface(ramp.Name, parent, TrackRibbon.Build(ramp.Name, points, null, style), paint);
        var marker = new GameObject($"{ramp.Name} Foot", parent);
        marker.transform.SetPositionAndRotation(foot, Euler.ToQuaternion(0f, ramp.Yaw, 0f));
        // The key must match the map's BigRamp for the flight and the probe to find that ramp. A
        // later ramp of the same name replaces the entry.
        world.Ramps[ramp.Name] = marker.transform;
    }

    private static void Loop(BuiltOpenWorld world, Transform parent, MapLoop loop)
    {
        var steel = new Material(Color.white)
        {
            name = "Loop",
            mainTexture = TextureFactory.Stripes(new Color(0.95f, 0.2f, 0.22f), new Color(0.97f, 0.97f, 0.97f), 256, 8, horizontal: true),
            mainTextureScale = new Vector2(1f / 16f, 1f / 16f),
            smoothness = 0.45f,
            doubleSided = true,
        };
        var mesh = MeshBuilder.Loop(loop.Radius, loop.Width, 0.35f, 96, 360f, loop.SideShift);
        var go = TrackPieces.Prop("Loop", parent, new Vector3(loop.X, world.Terrain.HeightAt(loop.X, loop.Z) + 0.05f, loop.Z), mesh, steel);
        go.transform.rotation = Euler.ToQuaternion(0f, loop.Yaw, 0f);
        go.layer = Layers.Track;
        // The vertices are in the object's own space, so the collider takes its place and yaw from
        // the transform set above.
        go.AddComponent<MeshCollider>().SetTriangles(mesh.vertices, mesh.triangles);
    }

    /// <summary>A channel with a flat floor and quarter-circle walls, open at both ends.</summary>
    private static void HalfPipe(BuiltOpenWorld world, Transform parent, MapHalfPipe pipe, Material material)
    {
        const int arc = 12;
        float hw = pipe.Width * 0.5f, r = pipe.Radius;
        // The cross-section from the left lip down and across to the right lip (x across, y up).
        var profile = new List<Vector2>();
        for (int i = 0; i <= arc; i++)
        {
            // The angle runs from a quarter turn down to zero, so the wall starts upright at the
            // lip and meets the floor level. With Width 10 and Radius 4 it goes from (-9, 4) to
            // (-5, 0).
            float a = MathF.PI * 0.5f * (1f - (float)i / arc);
            profile.Add(new Vector2(-hw - r * MathF.Sin(a), r - r * MathF.Cos(a)));
        }
        // Mirrors the left wall, from the floor up. The join between the two loops' points is the
        // flat floor, so Width is the floor alone and the lips are Width + 2 * Radius apart.
        for (int i = 0; i <= arc; i++)
        {
            float a = MathF.PI * 0.5f * i / arc;
            profile.Add(new Vector2(hw + r * MathF.Sin(a), r - r * MathF.Cos(a)));
        }
        var w = new TrackMeshWriter();
        int slices = Math.Max(1, (int)(pipe.Length / 6f));
        for (int s = 0; s < slices; s++)
        {
            // The channel runs from zero to Length, so the map's point is the middle of one end,
            // and the yaw swings the pipe about that end.
            float z0 = pipe.Length * s / slices, z1 = pipe.Length * (s + 1) / slices;
            for (int i = 0; i < profile.Count - 1; i++)
            {
                var p = profile[i];
                var q = profile[i + 1];
                // The step from p to q turned a quarter left, which points into the channel:
                // straight up on the floor, and up and toward the middle on both walls.
                var inward = new Vector3(-(q.Y - p.Y), q.X - p.X, 0f);
                w.Quad(new(p.X, p.Y, z0), new(q.X, q.Y, z0), new(q.X, q.Y, z1), new(p.X, p.Y, z1), inward, Color.white,
                    new Vector2(i, z0), new Vector2(1f, z1 - z0));
            }
        }
        var mesh = w.ToMesh("Half-pipe");
        float y = world.Terrain.HeightAt(pipe.X, pipe.Z);
        var go = TrackPieces.Prop("Half-pipe", parent, new Vector3(pipe.X, y + 0.04f, pipe.Z), mesh, material);
        go.transform.rotation = Euler.ToQuaternion(0f, pipe.Yaw, 0f);
        go.layer = Layers.Track;
        go.AddComponent<MeshCollider>().SetTriangles(mesh.vertices, mesh.triangles);
    }
}
