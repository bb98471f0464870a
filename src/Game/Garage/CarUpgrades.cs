using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Vehicles.Car;

namespace Rampora.Game.Garage;

/// <summary>
/// Makes the garage upgrades count on the road, modestly: every step bought above a bar's first-run level
/// (its cap minus the garage's starting gap) adds a little to one side of the car. A car with nothing bought
/// drives exactly as its tuning says. The gameplay scene calls <see cref="ApplyTo(VehicleController,int)"/> once
/// the car is built.
/// </summary>
public static class CarUpgrades
{
    /// <summary>Per step: top speed (and engine torque, so the car can reach it).</summary>
    public const float SpeedPerStep = 0.02f;
    /// <summary>Per step: brake torque.</summary>
    public const float BrakePerStep = 0.05f;
    /// <summary>Per step: tyre grip along and across the wheel.</summary>
    public const float GripPerStep = 0.02f;
    /// <summary>Per step: nitro tank size and refill rate.</summary>
    public const float NitroPerStep = 0.08f;

    private static readonly EngineLocal<CarCatalogue> shipped = new();

    /// <summary>Applies the stored upgrades of car <paramref name="carIndex"/> using the shipped catalogue's caps.</summary>
    public static void ApplyTo(VehicleController car, int carIndex)
        => ApplyTo(car, carIndex, shipped.Value ??= CarCatalogue.Load(CarCatalogue.DefaultPath), UpgradeTiers.Standard);

    /// <summary>Applies the stored upgrades of car <paramref name="carIndex"/>; calling it again does not stack.</summary>
    public static void ApplyTo(VehicleController car, int carIndex, CarCatalogue catalogue, UpgradeTiers tiers)
    {
        if (car == null || !car.IsConfigured) { Log.Warn("Car upgrades: no configured car to apply them to."); return; }
        if ((uint)carIndex >= (uint)catalogue.Cars.Count)
        {
            Log.Warn($"Car upgrades: car {carIndex} is not in the catalogue; the car drives unupgraded.");
            return;
        }
        var specs = catalogue.Cars[carIndex].Specs;
        var applied = car.GetComponent<AppliedCarUpgrades>() ?? Capture(car);
        for (int s = 0; s < GarageStats.Count; s++)
            applied.steps[s] = StepsBought((GarageStat)s, carIndex, specs, tiers);

        var t = car.Tuning;
        float speed = 1f + SpeedPerStep * applied.steps[(int)GarageStat.Speed];
        float brake = 1f + BrakePerStep * applied.steps[(int)GarageStat.Brake];
        float grip = 1f + GripPerStep * applied.steps[(int)GarageStat.Handling];
        float nitro = 1f + NitroPerStep * applied.steps[(int)GarageStat.Nitro];

        car.maxSpeedKmh = car.OrignalSpeed = applied.baseTopSpeedKmh * speed;
        car.engineTorque = car.OrignalEngineTorque = t.EngineMaxTorqueNm * speed;
        t.BrakeTorqueNm = applied.baseBrakeTorqueNm * brake;
        t.LongitudinalFriction = applied.baseLongitudinalFriction * grip;
        t.LateralFriction = applied.baseLateralFriction * grip;
        var wheels = car.Wheels;
        for (int i = 0; i < wheels.Length && i < 4; i++)
        {
            wheels[i].forwardFriction = applied.baseWheelForward[i] * grip;
            wheels[i].sidewaysFriction = applied.baseWheelSideways[i] * grip;
        }
        t.NitroCapacity = applied.baseNitroCapacity * nitro;
        t.NitroRefillPerSecond = applied.baseNitroRefill * nitro;
    }

    /// <summary>
    /// Steps bought above the first-run level, 0 to the starting gap. A stored level outside the bar's range
    /// counts as the nearest end; a missing level (a car never seeded) as nothing bought.
    /// </summary>
    public static int StepsBought(GarageStat stat, int carIndex, CarSpecs specs, UpgradeTiers tiers)
    {
        string key = GarageStats.LevelKey(stat, carIndex);
        if (!Prefs.HasKey(key)) return 0;
        int cap = GarageStats.Cap(specs, stat);
        int start = cap - Math.Max(0, tiers.BarsDiff);
        return Math.Clamp(Prefs.GetInt(key) - start, 0, cap - start);
    }

    private static AppliedCarUpgrades Capture(VehicleController car)
    {
        var a = car.gameObject.AddComponent<AppliedCarUpgrades>();
        var t = car.Tuning;
        a.baseTopSpeedKmh = car.OrignalSpeed;
        a.baseBrakeTorqueNm = t.BrakeTorqueNm;
        a.baseLongitudinalFriction = t.LongitudinalFriction;
        a.baseLateralFriction = t.LateralFriction;
        a.baseNitroCapacity = t.NitroCapacity;
        a.baseNitroRefill = t.NitroRefillPerSecond;
        var wheels = car.Wheels;
        for (int i = 0; i < wheels.Length && i < 4; i++)
        {
            a.baseWheelForward[i] = wheels[i].forwardFriction;
            a.baseWheelSideways[i] = wheels[i].sidewaysFriction;
        }
        return a;
    }
}
