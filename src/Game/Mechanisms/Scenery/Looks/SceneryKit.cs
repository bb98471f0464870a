using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Tracks;

namespace Rampora.Game.Mechanisms.Scenery.Looks;

/// <summary>
/// What the scenery mechanisms are built from: their volumes, painted meshes and shared materials. Runs while a
/// level is built, never per frame.
/// </summary>
internal static class SceneryKit
{
    private static readonly EngineLocal<Materials> shared = new();

    /// <summary>The materials every placed piece of scenery shares (one set per engine).</summary>
    public static Materials Paint => shared.Value ??= new Materials();

    internal sealed class Materials
    {
        /// <summary>Lit, takes the meshes' vertex colours.</summary>
        public readonly Material Solid = new(Color.white) { name = "Scenery Paint", smoothness = 0.3f };
        public readonly Material Metal = new(Color.white) { name = "Scenery Metal", smoothness = 0.6f };
        public readonly Material Glow = new(Color.white, ShaderKind.Emissive) { name = "Scenery Glow", emissionColor = new Color(0.9f, 0.9f, 0.9f) };
        public readonly Material Ice = new(new Color(0.75f, 0.92f, 1f, 0.62f), ShaderKind.Transparent) { name = "Ice", smoothness = 0.9f, doubleSided = true };
        public readonly Material Fire = new(Color.white, ShaderKind.Transparent) { name = "Flames", additive = true };
        public readonly Material Confetti = new(Color.white, ShaderKind.Unlit) { name = "Confetti" };
        public readonly Material Cable = new(new Color(0.12f, 0.12f, 0.13f), ShaderKind.Unlit) { name = "Crane Cable" };
    }

    /// <summary>
    /// The layer of loose scenery that must never knock a car about or stand in the camera's way (ice shards,
    /// a passing jet): it meets only itself and the triggers, and falls away through the road.
    /// </summary>
    public static int DebrisLayer()
    {
        Physics.IgnoreLayerCollision(Layers.TransparentFX, Layers.Track);
        Physics.IgnoreLayerCollision(Layers.TransparentFX, Layers.Vehicle);
        Physics.IgnoreLayerCollision(Layers.TransparentFX, Layers.Player);
        Physics.IgnoreLayerCollision(Layers.TransparentFX, Layers.Character);
        return Layers.TransparentFX;
    }

    /// <summary>The road under the prop: its centreline point where the prop stands.</summary>
    public static PathPoint Road(BuiltLevel level, BuiltProp prop) => level.Path.Sample(prop.PathDistance);

    /// <summary>
    /// Makes the prop's own object the trigger volume: <c>length</c> metres on along its heading from where it
    /// stands, <c>width</c> across and <c>zoneHeight</c> up (the given defaults when the file leaves them out).
    /// </summary>
    public static BoxCollider Volume(BuiltProp prop, float length, float width, float height)
    {
        var p = prop.Parameters;
        length = p.Number("length", length);
        width = p.Number("width", width);
        height = p.Number("zoneHeight", height);
        p.Default("length", length).Default("width", width).Default("zoneHeight", height);
        var go = prop.GameObject;
        go.layer = Layers.IgnoreRaycast;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(width, height, length);
        box.center = new Vector3(0f, height * 0.5f, length * 0.5f);
        return box;
    }

    /// <summary>A trigger box of its own, centred on <paramref name="localCentre"/> of <paramref name="parent"/>.</summary>
    public static GameObject Trigger(Transform parent, string name, Vector3 localCentre, Vector3 size)
    {
        var go = Child(parent, name, localCentre);
        go.layer = Layers.IgnoreRaycast;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return go;
    }

    public static GameObject Child(Transform parent, string name, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = localRotation ?? Quaternion.Identity;
        return go;
    }

    public static GameObject Drawn(Transform parent, string name, Vector3 localPosition, Mesh mesh, Material material, bool shadows = true)
    {
        var go = Child(parent, name, localPosition);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        r.castShadows = shadows;
        return go;
    }

    /// <summary>A solid box collider on its own child, for the parts a car may touch.</summary>
    public static void Solid(Transform parent, string name, Vector3 localCentre, Vector3 size)
    {
        var go = Child(parent, name, localCentre);
        go.AddComponent<BoxCollider>().size = size;
    }

    public static CombineInstance Box(Vector3 centre, Vector3 size, Color colour, Quaternion? rotation = null)
        => CombineInstance.At(UnitBox, centre, rotation ?? Quaternion.Identity, size, colour);

    public static CombineInstance Cylinder(Vector3 centre, float radius, float height, Color colour, Quaternion? rotation = null)
        => CombineInstance.At(UnitCylinder, centre, rotation ?? Quaternion.Identity, new Vector3(radius, height, radius), colour);

    private static readonly EngineLocal<Mesh> unitBox = new(), unitCylinder = new();
    private static Mesh UnitBox => unitBox.Value ??= MeshBuilder.Box(1f, 1f, 1f);
    /// <summary>Radius 1, height 1, along y.</summary>
    private static Mesh UnitCylinder => unitCylinder.Value ??= MeshBuilder.Cylinder(1f, 1f, 16);

    /// <summary>A looping emitter of small bright particles (flames, confetti, sparks), built switched on.</summary>
    public static ParticleSystem Emitter(Transform parent, string name, Vector3 localPosition, Material material, Color from, Color to,
        float rate, float speedMin, float speedMax, float lifeMin, float lifeMax, float sizeMin, float sizeMax, float gravity)
    {
        var go = Child(parent, name, localPosition);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.main;
        main.loop = true;
        main.duration = 1f;
        main.startLifetime = new ParticleRange(lifeMin, lifeMax);
        main.startSpeed = new ParticleRange(speedMin, speedMax);
        main.startSize = new ParticleRange(sizeMin, sizeMax);
        main.startColor = new ParticleColorRange(from, to);
        main.gravityModifier = gravity;
        main.simulationSpace = ParticleSimulationSpace.World;
        main.maxParticles = (int)MathF.Min(400f, rate * lifeMax * 1.3f + 10f);
        ps.emission.rateOverTime = rate;
        ps.renderer.material = material;
        return ps;
    }
}
