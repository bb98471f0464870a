using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.State.Audio;
using static Rampora.Scenes.Race.Carrier.CarrierShapes;

namespace Rampora.Scenes.Race.Carrier;

/// <summary>What the intro animates and calls on the cargo plane.</summary>
internal sealed record CarrierPlaneRig(GameObject Root, Transform Holder, Transform CargoSpot, Animator RampDoor, Animator Propellers, AudioSource Engines, Animator RampLamps);

/// <summary>
/// A four-engined cargo plane, nose along +z: a fuselage open at the tail with a ramp door hinged at its floor,
/// high wings with four engines and their propellers, a tail fin and stabilisers, and inside, the cargo holder
/// the car rides in, facing the door.
/// </summary>
internal static class CarrierPlaneModel
{
    public const float Radius = 2.5f, Length = 22f;
    /// <summary>The hold's floor under the fuselage's axis, and where the car's origin rides over it.</summary>
    public const float FloorY = -2.1f, CarOverFloor = 0.62f;
    /// <summary>The door's hinge along the fuselage (its open tail), and the ramp's length.</summary>
    public const float HingeZ = -Length * 0.5f, DoorLength = 5f;
    public const float DoorClosedDegrees = 90f, DoorOpenDegrees = -24f, DoorSeconds = 1.3f;
    /// <summary>Where the holder stands in the hold, and where it ends over the ramp's lip.</summary>
    public const float HolderStartZ = -4f, HolderLipZ = HingeZ - DoorLength + 1.6f;
    public const float PropellerTurnSeconds = 0.45f;

    private static readonly Color Hull = new(0.74f, 0.77f, 0.8f), HullDark = new(0.42f, 0.46f, 0.5f), Glass = new(0.12f, 0.16f, 0.22f),
        Stripe = new(0.95f, 0.45f, 0.1f), Hold = new(0.3f, 0.31f, 0.33f), Engine = new(0.35f, 0.37f, 0.4f), Blade = new(0.12f, 0.12f, 0.13f);

    public static CarrierPlaneRig Build(Transform parent)
    {
        var root = new GameObject("Carrier Plane", parent);
        var hull = Painted("Plane hull", doubleSided: true);
        var body = new List<CombineInstance>
        {
            TubeZ(OpenTube, Vector3.Zero, Radius, Length, Hull),
            TubeZ(Nose, new Vector3(0f, 0f, Length * 0.5f + 2.6f), Radius, 5.2f, Hull),
            // Cockpit glass and an orange band round the middle.
            Box(new Vector3(0f, 1.2f, Length * 0.5f + 1.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.45f), new Vector3(2.4f, 0.9f, 1.6f), Glass),
            TubeZ(OpenTube, new Vector3(0f, 0f, 3f), Radius + 0.03f, 1.2f, Stripe),
            // The hold's floor, and a dark belly fairing along it.
            Box(new Vector3(0f, FloorY - 0.1f, 0f), new Vector3(Radius * 1.7f, 0.2f, Length), Hold),
            Box(new Vector3(0f, -Radius + 0.2f, 1f), new Vector3(Radius * 1.2f, 0.6f, Length * 0.7f), HullDark),
            // The tail: a boom sweeping up from the roof to the fin and stabilisers.
            Box(new Vector3(0f, 1.7f, HingeZ - 2.4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.18f), new Vector3(2.2f, 1.6f, 6f), Hull),
            Box(new Vector3(0f, 5.2f, HingeZ - 4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f), new Vector3(0.35f, 6f, 3.6f), Hull),
            Box(new Vector3(0f, 7.6f, HingeZ - 5.2f), new Vector3(0.4f, 1.2f, 2.2f), Stripe),
            Box(new Vector3(0f, 2.5f, HingeZ - 4.6f), new Vector3(12f, 0.28f, 2.8f), Hull),
            // High wings with an orange tip each.
            Box(new Vector3(0f, Radius - 0.1f, 1.5f), new Vector3(38f, 0.5f, 4.6f), Hull),
            Box(new Vector3(-18.2f, Radius - 0.1f, 1.5f), new Vector3(1.6f, 0.55f, 4.65f), Stripe),
            Box(new Vector3(18.2f, Radius - 0.1f, 1.5f), new Vector3(1.6f, 0.55f, 4.65f), Stripe),
        };
        foreach (float x in EngineXs)
            body.Add(TubeZ(Tube, new Vector3(x, Radius - 1.1f, 3.2f), 0.85f, 4.2f, Engine));
        Shape("Fuselage", root.transform, Vector3.Zero, body, hull);

        var propellers = Empty("Propellers", root.transform, Vector3.Zero);
        var blades = Painted("Propeller");
        foreach (float x in EngineXs)
        {
            var pieces = new List<CombineInstance>();
            for (int k = 0; k < 3; k++)
                pieces.Add(Box(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, k * MathF.PI * 2f / 3f), new Vector3(0.32f, 3.4f, 0.08f), Blade));
            pieces.Add(TubeZ(Nose, new Vector3(0f, 0f, 0.35f), 0.35f, 0.7f, Stripe));
            Shape(PropellerName(x), propellers.transform, new Vector3(x, Radius - 1.1f, 5.45f), pieces, blades);
        }
        var spin = propellers.AddComponent<Animator>();
        spin.controller = PropellerController();
        spin.enabled = false;

        var hinge = Empty("Ramp Door", root.transform, new Vector3(0f, FloorY - 0.2f, HingeZ));
        Shape("Ramp", hinge.transform, Vector3.Zero, new[]
        {
            Box(new Vector3(0f, 0f, -DoorLength * 0.5f), new Vector3(Radius * 1.8f, 0.22f, DoorLength), HullDark),
            Box(new Vector3(-Radius * 0.75f, 0.14f, -DoorLength * 0.5f), new Vector3(0.25f, 0.12f, DoorLength), Stripe),
            Box(new Vector3(Radius * 0.75f, 0.14f, -DoorLength * 0.5f), new Vector3(0.25f, 0.12f, DoorLength), Stripe),
        }, hull);
        hinge.transform.localEulerAngles = new Vector3(DoorClosedDegrees, 0f, 0f);
        var door = hinge.AddComponent<Animator>();
        door.controller = DoorController();
        door.enabled = false;

        // The car faces the door: it leaves the plane nose first.
        var holder = Empty("Cargo Holder", root.transform, new Vector3(0f, FloorY + CarOverFloor, HolderStartZ));
        holder.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        var spot = Empty("Cargo Spot", root.transform, holder.transform.localPosition);
        spot.transform.localEulerAngles = new Vector3(0f, 180f, 0f);

        var engines = CarrierSound.Loop(root, CarrierClips.PlaneEngines);
        return new CarrierPlaneRig(root, holder.transform, spot.transform, door, spin, engines, RampLamps(root.transform));
    }

    public const float LampFlashSeconds = 0.5f;
    private static readonly Color Lamp = new(1f, 0.55f, 0.1f);

    /// <summary>Two amber lamps either side of the open tail that flash while the ramp is down (their animator starts off).</summary>
    private static Animator RampLamps(Transform root)
    {
        var lamps = Empty("Ramp Lamps", root, new Vector3(0f, 0f, HingeZ + 0.4f));
        var paint = new Material(Lamp, ShaderKind.Unlit) { name = "Ramp lamp" };
        var flash = new AnimationClip("Ramp lamps flashing", AnimationWrapMode.Loop);
        foreach (float side in new[] { -1f, 1f })
        {
            string name = side < 0 ? "Lamp L" : "Lamp R";
            Shape(name, lamps.transform, new Vector3(side * (Radius - 0.5f), 0.9f, 0f), new[] { Box(Vector3.Zero, new Vector3(0.35f, 0.35f, 0.35f), Color.white) }, paint);
            lamps.transform.Find(name)!.localScale = Vector3.Zero;
            var beat = AnimationCurve.Steps((0f, 1f), (LampFlashSeconds * 0.5f, 0f), (LampFlashSeconds, 0f));
            flash.SetCurve(name, AnimatedProperty.LocalScaleX, beat);
            flash.SetCurve(name, AnimatedProperty.LocalScaleY, beat);
            flash.SetCurve(name, AnimatedProperty.LocalScaleZ, beat);
        }
        var c = new AnimatorController("Ramp lamps");
        c.AddState("Flashing", flash);
        var animator = lamps.AddComponent<Animator>();
        animator.controller = c;
        animator.enabled = false;
        return animator;
    }

    private static readonly float[] EngineXs = { -11f, -5.6f, 5.6f, 11f };

    private static string PropellerName(float x) => $"Propeller {(x < 0 ? "L" : "R")}{MathF.Abs(x):0}";

    private static readonly EngineLocal<AnimatorController> propellerController = new(), doorController = new();

    private static AnimatorController PropellerController() => propellerController.Value ??= BuildPropellerController();

    private static AnimatorController BuildPropellerController()
    {
        var clip = new AnimationClip("Propellers turning", AnimationWrapMode.Loop);
        foreach (float x in EngineXs)
            clip.SetCurve(PropellerName(x), AnimatedProperty.LocalEulerZ, AnimationCurve.Linear(0f, 0f, PropellerTurnSeconds, 360f));
        var c = new AnimatorController("Propellers");
        c.AddState("Turning", clip);
        return c;
    }

    private static AnimatorController DoorController() => doorController.Value ??= BuildDoorController();

    private static AnimatorController BuildDoorController()
    {
        var opening = new AnimationClip("Ramp door opening");
        opening.SetCurve("", AnimatedProperty.LocalEulerX, AnimationCurve.EaseInOut(0f, DoorClosedDegrees, DoorSeconds, DoorOpenDegrees));
        var open = new AnimationClip("Ramp door open", AnimationWrapMode.Loop);
        open.SetCurve("", AnimatedProperty.LocalEulerX, AnimationCurve.Constant(0f, 1f, DoorOpenDegrees));
        var c = new AnimatorController("Ramp door");
        var opens = c.AddState("Opening", opening);
        var wide = c.AddState("Open", open);
        opens.AddTransition(wide).WithExitTime(1f);
        return c;
    }
}
