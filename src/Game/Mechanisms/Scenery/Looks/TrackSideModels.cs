using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Props;
using Rampora.Game.Props.Loose;
using static Rampora.Game.Mechanisms.Scenery.Looks.SceneryKit;

namespace Rampora.Game.Mechanisms.Scenery.Looks;

/// <summary>The smaller pieces beside the road: confetti cannons, a pop-up board, a crate stack and the winners' stand.</summary>
internal static class TrackSideModels
{
    private static readonly Color Post = new(0.25f, 0.25f, 0.28f), Red = new(0.9f, 0.15f, 0.12f), White = new(0.96f, 0.96f, 0.96f),
        Gold = new(1f, 0.78f, 0.15f), Stand = new(0.2f, 0.22f, 0.3f);

    /// <summary>A short cannon on a post at <paramref name="x"/>, its confetti spraying up and over the road.</summary>
    public static GameObject ConfettiCannon(Transform root, string name, float x, float z, Color from, Color to)
    {
        float inward = -MathF.Sign(x);
        Drawn(root, name + " Post", new Vector3(x, 0f, z), MeshBuilder.Combine(new[]
        {
            Cylinder(new Vector3(0f, 0.6f, 0f), 0.25f, 1.2f, Post),
            Cylinder(new Vector3(inward * 0.3f, 1.4f, 0f), 0.4f, 1.4f, Gold, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, inward * -0.6f)),
        }), Paint.Metal);
        var spray = Emitter(root, name, new Vector3(x + inward * 0.7f, 1.9f, z), Paint.Confetti, from, to, 90f, 9f, 14f, 1.4f, 2.2f, 0.15f, 0.3f, 0.5f);
        // Up and across the road.
        spray.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, inward * -0.5f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f);
        spray.shape.angle = 18f;
        spray.shape.radius = 0.3f;
        return spray.gameObject;
    }

    /// <summary>A red and white chevron board on a post, from its foot at y = 0 to about 6 m.</summary>
    public static GameObject PopUpBoard(Transform root, string name, float x, float z, bool pointsLeft)
    {
        var go = Child(root, name, new Vector3(x, 0f, z));
        var parts = new List<CombineInstance>
        {
            Box(new Vector3(0f, 2f, 0.2f), new Vector3(0.3f, 4f, 0.3f), Post),
            Box(new Vector3(0f, 4.6f, 0f), new Vector3(5f, 2.4f, 0.2f), White),
        };
        float dir = pointsLeft ? -1f : 1f;
        for (int i = 0; i < 3; i++)
        {
            float cx = -1.5f + i * 1.5f;
            parts.Add(Box(new Vector3(cx, 5.05f, -0.12f), new Vector3(1.2f, 0.35f, 0.05f), Red, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, dir * -0.6f)));
            parts.Add(Box(new Vector3(cx, 4.15f, -0.12f), new Vector3(1.2f, 0.35f, 0.05f), Red, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, dir * 0.6f)));
        }
        Drawn(go.transform, "Board", Vector3.Zero, MeshBuilder.Combine(parts), Paint.Solid);
        return go;
    }

    /// <summary>Wooden crates stacked in a pyramid of <paramref name="rows"/> rows at the roadside, held still until woken.</summary>
    public static Rigidbody[] CrateStack(Transform root, float x, float z, int rows)
    {
        var bodies = new List<Rigidbody>();
        float side = LoosePropFactory.WoodenBoxSize.X + 0.05f;
        for (int row = 0; row < rows; row++)
        {
            int count = rows - row;
            for (int i = 0; i < count; i++)
            {
                float along = (i - (count - 1) * 0.5f) * side;
                var crate = LoosePropFactory.Build(LoosePropKind.WoodenBox, Vector3.Zero, 0f, root);
                crate.transform.localPosition = new Vector3(x, row * LoosePropFactory.WoodenBoxSize.Y + LoosePropFactory.WoodenBoxSize.Y * 0.5f, z + along);
                crate.transform.localRotation = Quaternion.Identity;
                var body = crate.GetComponent<Rigidbody>()!;
                body.isKinematic = true;
                bodies.Add(body);
            }
        }
        return bodies.ToArray();
    }

    /// <summary>
    /// The winners' stand beside the road: a round plinth with a turning top; returns the point on top where a
    /// car is shown.
    /// </summary>
    public static Transform WinnersStand(Transform root, float x, float z)
    {
        var stand = Child(root, "Winners Stand", new Vector3(x, 0f, z));
        Drawn(stand.transform, "Plinth", Vector3.Zero, MeshBuilder.Combine(new[]
        {
            Cylinder(new Vector3(0f, -8f, 0f), 4.2f, 16f, Stand),
            Cylinder(new Vector3(0f, 0.1f, 0f), 4.6f, 0.4f, Gold),
        }), Paint.Metal);
        var top = Child(stand.transform, "Turntable", new Vector3(0f, 0.3f, 0f));
        Drawn(top.transform, "Turntable Top", Vector3.Zero, MeshBuilder.Combine(new[]
        {
            Cylinder(new Vector3(0f, 0.1f, 0f), 4f, 0.2f, White),
            Box(new Vector3(0f, 0.22f, 0f), new Vector3(0.4f, 0.05f, 7.6f), Red),
        }), Paint.Solid);
        var spin = top.AddComponent<RotateObject>();
        spin.Yaxis = true;
        spin.speed = 25f;
        // The car stands on the top with its wheels (its origin is about its ride height over the road).
        var seat = Child(top.transform, "Car Seat", new Vector3(0f, 0.55f, 0f));
        return seat.transform;
    }
}
