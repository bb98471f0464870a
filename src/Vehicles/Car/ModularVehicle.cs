using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Modular;
using Rampora.Vehicles.Tuning;

namespace Rampora.Vehicles.Car;

/// <summary>
/// The other kind of car: the same raycast-wheel physics with a simpler, sturdier set-up (heavier, lower,
/// stiffer across, a calmer top speed) for free driving. Drivers write the inputs of its <see cref="car"/>.
/// </summary>
public sealed class ModularVehicle : Component
{
    /// <summary>The controller doing the driving.</summary>
    public VehicleController? car;

    /// <summary>The car's body; the game sets its drag and constraints directly.</summary>
    public Rigidbody? physicsBody => car?.physicsBody;

    public float speedKmh => car?.speedKmh ?? 0f;

    /// <summary>What the car was put together from; null for one built straight from a tuning.</summary>
    public ModularCarParts? parts { get; private set; }

    /// <summary>Puts a modular car together on <paramref name="root"/> from its parts.</summary>
    public static ModularVehicle Build(GameObject root, ModularCarParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var modular = Build(root, parts.Tuning(), parts.Look());
        modular.parts = parts;
        return modular;
    }

    /// <summary>Builds a modular car on <paramref name="root"/> from a tuning made sturdier (see <see cref="Sturdy"/>).</summary>
    public static ModularVehicle Build(GameObject root, CarTuning? tuning = null, CarVisual? look = null)
    {
        var controller = CarFactory.Build(root, Sturdy(tuning ?? new CarTuning()), look ?? new CarVisual(CarBodyShape.Rally,
            new Color(0.2f, 0.45f, 0.85f), new Color(0.95f, 0.8f, 0.2f)));
        controller.steerHelperLinearStrength = 0.3f;
        controller.steerHelperAngularStrength = 0.3f;
        var modular = root.GetComponent<ModularVehicle>() ?? root.AddComponent<ModularVehicle>();
        modular.car = controller;
        return modular;
    }

    /// <summary>A copy of <paramref name="source"/> that is harder to roll and easier to keep straight.</summary>
    public static CarTuning Sturdy(CarTuning source)
    {
        var t = source.Clone();
        t.MassKg = MathF.Min(t.MassKg * 1.2f, 6000f);
        t.CentreOfMassOffset += new Vector3(0f, -0.08f, 0f);
        t.AntiRollFront = MathF.Min(t.AntiRollFront * 1.5f, 2f);
        t.AntiRollRear = MathF.Min(t.AntiRollRear * 1.5f, 2f);
        t.SuspensionDamper = MathF.Min(t.SuspensionDamper * 1.15f, 30000f);
        t.LateralFriction = MathF.Min(t.LateralFriction * 1.1f, 4f);
        t.EngineMaxTorqueNm = MathF.Min(t.EngineMaxTorqueNm * 1.2f, 5000f);
        t.TopSpeedKmh = MathF.Min(t.TopSpeedKmh, 190f);
        return t;
    }
}
