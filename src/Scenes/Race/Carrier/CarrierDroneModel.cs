/*
 * Builds the drone that carries the car: a body shape, four separately turning rotors, a cable and
 * an empty hook, all under one root. The returned rig gives the intro scene the parts it wires up,
 * while the intro's clip moves the mount above the root. Corners sets the places of the arms, pods
 * and rotors alike, and RotorName ties the rotor objects to the curves that turn them. The rotor
 * animator starts disabled and has to be enabled before anything spins.
 */
using System.Numerics;
using Rampora.Engine.Animation;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.State.Audio;
using static Rampora.Scenes.Race.Carrier.CarrierShapes;

namespace Rampora.Scenes.Race.Carrier;

/// <summary>What the intro animates and calls on the drone.</summary>
internal sealed record CarrierDroneRig(GameObject Root, Transform Hook, GameObject Cable, Animator Rotors, AudioSource Rotor);

/// <summary>
/// A heavy-lift drone, nose along +z: a flat body with four arms, a rotor at the end of each, skids, and a cable
/// down to the hook the car hangs from (the car's origin sits at the hook, its roof under the cable's end).
/// </summary>
internal static class CarrierDroneModel
{
    /// <summary>How far under the drone's middle the car's origin hangs.</summary>
    public const float HookDepth = 5.6f;
    /// <summary>
    /// ArmReach is measured along x and z separately, so an arm is about 5.1 m long. Neighbouring
    /// rotors stand 7.2 m apart, which leaves room for blades reaching 1.6 m from each hub.
    /// </summary>
    public const float ArmReach = 3.6f, RotorTurnSeconds = 0.3f;

    private static readonly Color Shell = new(0.16f, 0.17f, 0.2f), Trim = new(1f, 0.78f, 0.1f), Arm = new(0.32f, 0.34f, 0.38f),
        Blade = new(0.85f, 0.87f, 0.9f), Light = new(1f, 0.2f, 0.15f), Cord = new(0.1f, 0.1f, 0.1f);

    public static CarrierDroneRig Build(Transform parent)
    {
        var root = new GameObject("Carrier Drone", parent);
        var paint = Painted("Drone");
        var body = new List<CombineInstance>
        {
            Box(Vector3.Zero, new Vector3(2.6f, 0.8f, 3.4f), Shell),
            Box(new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.3f, 2.4f), Trim),
            Box(new Vector3(0f, -0.1f, 1.75f), new Vector3(1.4f, 0.4f, 0.2f), Light),
            // Skids.
            Box(new Vector3(-1.1f, -1f, 0f), new Vector3(0.15f, 0.15f, 3f), Arm),
            Box(new Vector3(1.1f, -1f, 0f), new Vector3(0.15f, 0.15f, 3f), Arm),
            Box(new Vector3(-1.1f, -0.65f, 0f), new Vector3(0.12f, 0.7f, 0.12f), Arm),
            Box(new Vector3(1.1f, -0.65f, 0f), new Vector3(0.12f, 0.7f, 0.12f), Arm),
        };
        foreach (var corner in Corners)
        {
            var mid = corner * 0.5f;
            // The arm's box is long in z, so it is yawed from +z toward its corner: (3.6, 3.6)
            // gives 45 degrees and (-3.6, -3.6) gives -135. Centred halfway out, it runs from the
            // body's middle to the corner.
            float yaw = MathF.Atan2(corner.X, corner.Z);
            body.Add(Box(mid, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw), new Vector3(0.35f, 0.3f, corner.Length()), Arm));
            // An upright motor pod under each rotor.
            body.Add(CombineInstance.At(Tube, corner + new Vector3(0f, 0.05f, 0f), Quaternion.Identity, new Vector3(0.8f, 0.7f, 0.8f), Arm));
        }
        Shape("Body", root.transform, Vector3.Zero, body, paint);

        var rotors = Empty("Rotors", root.transform, Vector3.Zero);
        for (int i = 0; i < Corners.Length; i++)
        {
            var pieces = new List<CombineInstance>
            {
                Box(Vector3.Zero, new Vector3(3.2f, 0.05f, 0.28f), Blade),
                Box(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f), new Vector3(3.2f, 0.05f, 0.28f), Blade),
                Box(new Vector3(0f, 0.05f, 0f), new Vector3(0.3f, 0.12f, 0.3f), Trim),
            };
            // Each rotor is its own object because the clip turns it about its own hub; merged
            // into the body it could not spin.
            Shape(RotorName(i), rotors.transform, Corners[i] + new Vector3(0f, 0.45f, 0f), pieces, paint);
        }
        // The animator sits on the rotors' parent, since the curves name the rotors as its direct
        // children.
        var spin = rotors.AddComponent<Animator>();
        spin.controller = RotorController();
        spin.enabled = false;

        // The cross bar hangs 1.5 m above the hook, at -4.1. The cord spans from the body's
        // underside at -0.4 down to it, so it is 3.7 long and centred at -2.25.
        float cableEnd = -(HookDepth - 1.5f);
        var cable = Shape("Cable", root.transform, Vector3.Zero, new[]
        {
            Box(new Vector3(0f, (cableEnd - 0.4f) * 0.5f, 0f), new Vector3(0.09f, -cableEnd - 0.4f, 0.09f), Cord),
            Box(new Vector3(0f, cableEnd, 0f), new Vector3(1.6f, 0.12f, 0.12f), Trim),
        }, paint);
        // The drone's clip flies at the let-go height plus HookDepth, so at the release the hook
        // is exactly at that height. Moving the hook without changing the constant would break
        // this.
        var hook = Empty("Hook", root.transform, new Vector3(0f, -HookDepth, 0f));
        var sound = CarrierSound.Loop(root, CarrierClips.DroneRotors);
        return new CarrierDroneRig(root, hook.transform, cable, spin, sound);
    }

    private static readonly Vector3[] Corners =
    {
        new(-ArmReach, 0.2f, ArmReach), new(ArmReach, 0.2f, ArmReach), new(-ArmReach, 0.2f, -ArmReach), new(ArmReach, 0.2f, -ArmReach),
    };

    private static string RotorName(int i) => $"Rotor {i + 1}";

    /// <summary>
    /// One controller is built on first use and then reused, so a change to it reaches the other
    /// drones that share it.
    /// </summary>
    private static readonly EngineLocal<AnimatorController> rotorController = new();

    private static AnimatorController RotorController() => rotorController.Value ??= BuildRotorController();

    private static AnimatorController BuildRotorController()
    {
        var clip = new AnimationClip("Rotors turning", AnimationWrapMode.Loop);
        // Even rotors turn by +360 degrees and odd ones by -360, so the left pair spins against
        // the right pair. A whole turn ends where it began, and the loop shows no jump.
        for (int i = 0; i < Corners.Length; i++)
            clip.SetCurve(RotorName(i), AnimatedProperty.LocalEulerY, AnimationCurve.Linear(0f, 0f, RotorTurnSeconds, (i % 2 == 0 ? 360f : -360f)));
        var c = new AnimatorController("Rotors");
        c.AddState("Turning", clip);
        return c;
    }
}
