/*
 * Builds a jet whose root carries the tag, layer, body and box, with the merged hull mesh and the
 * afterburner as children. HandleTimeScale recognises the jet by that tag when the box enters or
 * leaves its trigger. The body is kinematic and nothing here moves it, so motion has to come from
 * outside.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using static Rampora.Game.Mechanisms.Scenery.Looks.SceneryKit;

namespace Rampora.Game.Mechanisms.Scenery.Looks;

/// <summary>A fighter jet flying along +x, with an afterburner trail; tagged "Jet", its body and box meet triggers only.</summary>
internal static class JetModel
{
    private static readonly Color Grey = new(0.55f, 0.6f, 0.66f), DarkGrey = new(0.3f, 0.33f, 0.37f), Canopy = new(0.15f, 0.25f, 0.35f);

    public static GameObject Build(Transform parent, string name)
    {
        var go = Child(parent, name, Vector3.Zero);
        go.tag = HandleTimeScale.JetTag;
        // DebrisLayer also turns off this layer's collisions with track, vehicles, player and
        // characters, so the call does more than return a number.
        go.layer = DebrisLayer();
        // Cylinders stand along y; this quarter turn about z lays them along +x.
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI * 0.5f);
        var parts = new List<CombineInstance>
        {
            Cylinder(Vector3.Zero, 0.8f, 12f, Grey, along),
            CombineInstance.At(MeshBuilder.Cone(0.8f, 3f, 16), new Vector3(7.5f, 0f, 0f), along, Vector3.One, Grey),
            Box(new Vector3(-0.5f, -0.1f, 0f), new Vector3(4.5f, 0.18f, 11f), DarkGrey),
            Box(new Vector3(-5f, 0f, 0f), new Vector3(2f, 0.14f, 4.4f), DarkGrey),
            Box(new Vector3(-5f, 1.3f, 0f), new Vector3(2.2f, 2.4f, 0.16f), DarkGrey, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f)),
            Box(new Vector3(3.2f, 0.75f, 0f), new Vector3(2.6f, 0.7f, 0.9f), Canopy),
        };
        Drawn(go.transform, "Jet Body", Vector3.Zero, MeshBuilder.Combine(parts), Paint.Metal);
        var flame = Emitter(go.transform, "Afterburner", new Vector3(-6.3f, 0f, 0f), Paint.Fire, new Color(1f, 0.8f, 0.3f), new Color(1f, 0.4f, 0.1f),
            160f, 6f, 10f, 0.15f, 0.35f, 0.5f, 1f, 0f);
        // Turns the emitter's z axis to -x, out of the tail; particles live in world space, so a
        // moving jet leaves them behind as a trail.
        flame.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.5f);
        flame.shape.angle = 6f;
        flame.shape.radius = 0.4f;
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        go.AddComponent<BoxCollider>().size = new Vector3(14f, 2f, 11f);
        return go;
    }
}
