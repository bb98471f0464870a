using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Tracks;

namespace Rampora.Game.Mechanisms.Launcher;

/// <summary>
/// What the launchers, barrels, crates and barriers look like: simple meshes painted by vertex colour, and the
/// solid parts they stand on beside an elevated road.
/// </summary>
internal sealed class LauncherLooks
{
    public static readonly Color Iron = new(0.16f, 0.17f, 0.19f), Brass = new(0.85f, 0.66f, 0.25f), Timber = new(0.5f, 0.33f, 0.17f),
        Stone = new(0.55f, 0.55f, 0.58f), BarrelRed = new(0.82f, 0.12f, 0.08f), HazardYellow = new(1f, 0.8f, 0.1f),
        Crate = new(0.72f, 0.5f, 0.26f), CrateEdge = new(0.45f, 0.28f, 0.12f), PushGreen = new(0.2f, 0.95f, 0.45f),
        BarrierRed = new(0.9f, 0.15f, 0.12f), BarrierWhite = new(0.95f, 0.95f, 0.95f), LaunchBlue = new(0.2f, 0.55f, 1f);

    public readonly Material Paint = TrackPieces.Painted("Launcher Paint", null, 1f, 0.35f);
    public readonly Material Metal = TrackPieces.Painted("Launcher Metal", null, 1f, 0.7f);
    public readonly Material Glow = new(Color.white, ShaderKind.Emissive) { name = "Launcher Glow", emissionColor = new Color(0.3f, 0.3f, 0.3f) };

    public GameObject Drawn(string name, Transform parent, Mesh mesh, Color colour, Vector3 localPosition, Quaternion? localRotation = null, Material? material = null)
    {
        var go = TrackPieces.Prop(name, parent, Vector3.Zero, MeshBuilder.Tinted(mesh, colour), material ?? Paint);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = localRotation ?? Quaternion.Identity;
        return go;
    }

    /// <summary>
    /// A stone plinth whose top is level with the road at the prop's place, on a post down to well below it, so
    /// a prop beside an elevated road stands on something.
    /// </summary>
    public GameObject Plinth(Transform parent, Vector3 size)
    {
        var slab = Drawn("Plinth", parent, MeshBuilder.Box(size), Stone, new Vector3(0f, -size.Y * 0.5f, 0f));
        var box = slab.AddComponent<BoxCollider>();
        box.size = size;
        Drawn("Post", parent, MeshBuilder.Box(new Vector3(0.8f, 12f, 0.8f)), new Color(0.44f, 0.44f, 0.46f), new Vector3(0f, -size.Y - 6f, 0f));
        return slab;
    }

    /// <summary>A loose wooden crate with a body, resting on what is under it.</summary>
    public Rigidbody LooseCrate(Transform parent, string name, Vector3 localPosition, float size, float mass)
    {
        var crate = Drawn(name, parent, MeshBuilder.Box(new Vector3(size)), Crate, localPosition);
        Drawn("Band", crate.transform, MeshBuilder.Box(new Vector3(size * 1.02f, size * 0.18f, size * 1.02f)), CrateEdge, Vector3.Zero);
        crate.AddComponent<BoxCollider>().size = new Vector3(size);
        var body = crate.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }

    /// <summary>A red oil drum standing upright, with yellow hazard bands.</summary>
    public GameObject Drum(Transform parent, string name, Color colour, Vector3 localPosition, float radius = 0.6f, float height = 1.4f)
    {
        var drum = Drawn(name, parent, MeshBuilder.Cylinder(radius, height, 20), colour, localPosition + new Vector3(0f, height * 0.5f, 0f), material: Metal);
        foreach (float y in new[] { -0.25f, 0.25f })
            Drawn("Band", drum.transform, MeshBuilder.Cylinder(radius * 1.03f, height * 0.1f, 20), HazardYellow, new Vector3(0f, y * height, 0f));
        return drum;
    }

    /// <summary>Chevrons along the road in <paramref name="colour"/>, following its curve and slope, in world space.</summary>
    public GameObject Chevrons(Transform parent, TrackPath path, float from, float length, float width, float lateral, Color colour)
    {
        var paint = TrackBuilder.ChevronPaint(path, from, length, width, lateral, colour, spacing: 3f, lift: 0.02f, "Push Chevrons");
        var drawn = TrackPieces.Prop("Chevrons", parent, Vector3.Zero, paint, Glow, castShadows: false);
        drawn.transform.position = Vector3.Zero;
        drawn.transform.rotation = Quaternion.Identity;
        return drawn;
    }
}
