using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Driving.Wings;

/// <summary>
/// Builds a car's wings: a hinge at each side of the body at belt height with a tapered, striped panel
/// reaching out from it, and a fin over the tail. Sized from the car's body box, so every car gets its own.
/// </summary>
internal static class CarWingsModel
{
    public const string LeftHinge = "Left hinge", RightHinge = "Right hinge", Fin = "Tail fin";

    private static readonly Color Panel = new(0.93f, 0.95f, 0.98f), Stripe = new(1f, 0.45f, 0.1f), Spar = new(0.25f, 0.27f, 0.3f);
    private static readonly Mesh Block = MeshBuilder.Box(1f, 1f, 1f);

    public static CarWings Build(VehicleController car, Transform parent)
    {
        var (centre, size) = BodyBox(car);
        var go = new GameObject(CarWings.ObjectName, parent) { layer = Layers.Vehicle };
        go.transform.localPosition = Vector3.Zero;
        var material = new Material(Color.white, ShaderKind.VertexColorLit) { name = "Wings", smoothness = 0.5f, doubleSided = true };

        float span = MathF.Max(2.4f, size.X * 1.7f);
        float chord = MathF.Max(1.2f, size.Z * 0.42f);
        float belt = centre.Y + size.Y * 0.35f;
        float z = centre.Z - size.Z * 0.05f;
        Hinge(go.transform, LeftHinge, new Vector3(-size.X * 0.5f, belt, z), -1f, span, chord, material);
        Hinge(go.transform, RightHinge, new Vector3(size.X * 0.5f, belt, z), 1f, span, chord, material);

        var fin = new GameObject(Fin, go.transform) { layer = Layers.Vehicle };
        fin.transform.localPosition = new Vector3(0f, centre.Y + size.Y * 0.5f, centre.Z - size.Z * 0.45f);
        var finMesh = MeshBuilder.Combine(new[]
        {
            CombineInstance.At(Block, new Vector3(0f, 0.35f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f), new Vector3(0.08f, 0.7f, 0.6f), Stripe),
            CombineInstance.At(Block, new Vector3(0f, 0.68f, -0.12f), Quaternion.Identity, new Vector3(1.3f, 0.06f, 0.4f), Panel),
        });
        AddRenderer(fin, finMesh, material);

        var wings = go.AddComponent<CarWings>();
        var animator = go.AddComponent<Animator>();
        animator.controller = CarWingsAnimation.Controller;
        wings.animator = animator;
        go.SetActive(false);
        return wings;
    }

    private static void Hinge(Transform parent, string name, Vector3 at, float side, float span, float chord, Material material)
    {
        var hinge = new GameObject(name, parent) { layer = Layers.Vehicle };
        hinge.transform.localPosition = at;
        hinge.transform.localEulerAngles = new Vector3(0f, 0f, side * CarWingsAnimation.FoldedDegrees);
        var parts = new List<CombineInstance>();
        // The panel narrows toward its tip and sweeps back a little; an orange band near the tip shows it spread.
        const int Sections = 4;
        for (int k = 0; k < Sections; k++)
        {
            float t0 = (float)k / Sections, t1 = (float)(k + 1) / Sections;
            float mid = (t0 + t1) * 0.5f;
            float c = chord * (1f - 0.45f * mid);
            var centre = new Vector3(side * span * mid, 0f, -chord * 0.25f * mid);
            parts.Add(CombineInstance.At(Block, centre, Quaternion.Identity, new Vector3(span / Sections + 0.01f, 0.09f, c), k == Sections - 2 ? Stripe : Panel));
        }
        parts.Add(CombineInstance.At(Block, new Vector3(side * span * 0.5f, 0.04f, chord * 0.2f), Quaternion.Identity, new Vector3(span, 0.08f, 0.08f), Spar));
        AddRenderer(hinge, MeshBuilder.Combine(parts), material);
    }

    private static void AddRenderer(GameObject go, Mesh mesh, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
    }

    /// <summary>The car's lower body box in the car's own axes (a plain guess for a car without one).</summary>
    private static (Vector3 Centre, Vector3 Size) BodyBox(VehicleController car)
    {
        var box = car.bodyCollider;
        if (box == null || box.IsDestroyed) return (new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 0.6f, 4.2f));
        return (box.center + box.transform.localPosition, box.size);
    }
}
