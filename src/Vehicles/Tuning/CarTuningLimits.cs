namespace Rampora.Vehicles.Tuning;

/// <summary>
/// The sane range of every tuning value. Wide enough for a feather-light buggy and a heavy truck, narrow enough
/// that a typo (a missing decimal point, an extra zero) cannot make the physics explode.
/// </summary>
public static class CarTuningLimits
{
    // Catalogue names of the values that are not plain numbers.
    public const string CentreOfMassName = "centreOfMassOffset";
    public const string TorqueCurveName = "torqueCurve";
    public const string GearRatiosName = "gearRatios";

    public const float CentreOfMassMin = -1.5f, CentreOfMassMax = 1.5f;

    public const int TorqueCurveMinPoints = 2, TorqueCurveMaxPoints = 8;
    public const float TorqueRpmMin = 0f, TorqueRpmMax = 20000f;
    public const float TorqueFactorMin = 0f, TorqueFactorMax = 1.5f;

    public const int GearCountMin = 1, GearCountMax = 8;
    public const float GearRatioMin = 0.3f, GearRatioMax = 6f;

    /// <summary>The rev band must be at least this wide, or the gearbox has nothing to shift through.</summary>
    public const float MinRevBand = 1000f;

    /// <summary>Every plain number, in the order the catalogue file lists them.</summary>
    public static IReadOnlyList<TuningScalar> Scalars { get; } = new TuningScalar[]
    {
        new("massKg", "kg", 200f, 6000f, t => t.MassKg, (t, v) => t.MassKg = v),
        new("wheelbase", "m", 1f, 5f, t => t.Wheelbase, (t, v) => t.Wheelbase = v),
        new("trackWidth", "m", 0.8f, 3f, t => t.TrackWidth, (t, v) => t.TrackWidth = v),
        new("wheelRadius", "m", 0.15f, 0.8f, t => t.WheelRadius, (t, v) => t.WheelRadius = v),
        new("suspensionRestLength", "m", 0.05f, 1f, t => t.SuspensionRestLength, (t, v) => t.SuspensionRestLength = v),
        new("suspensionSpring", "N/m", 1000f, 300000f, t => t.SuspensionSpring, (t, v) => t.SuspensionSpring = v),
        new("suspensionDamper", "N·s/m", 100f, 30000f, t => t.SuspensionDamper, (t, v) => t.SuspensionDamper = v),
        new("engineTorqueNm", "Nm", 20f, 5000f, t => t.EngineMaxTorqueNm, (t, v) => t.EngineMaxTorqueNm = v),
        new("idleRpm", "rpm", 300f, 3000f, t => t.IdleRpm, (t, v) => t.IdleRpm = v),
        new("maxRpm", "rpm", 1500f, 20000f, t => t.MaxRpm, (t, v) => t.MaxRpm = v),
        new("reverseRatio", "", 0.3f, 6f, t => t.ReverseRatio, (t, v) => t.ReverseRatio = v),
        new("finalDrive", "", 0.5f, 10f, t => t.FinalDrive, (t, v) => t.FinalDrive = v),
        new("topSpeedKmh", "km/h", 30f, 450f, t => t.TopSpeedKmh, (t, v) => t.TopSpeedKmh = v),
        new("brakeTorqueNm", "Nm", 100f, 20000f, t => t.BrakeTorqueNm, (t, v) => t.BrakeTorqueNm = v),
        new("handbrakeTorqueNm", "Nm", 0f, 20000f, t => t.HandbrakeTorqueNm, (t, v) => t.HandbrakeTorqueNm = v),
        new("longitudinalFriction", "", 0.2f, 4f, t => t.LongitudinalFriction, (t, v) => t.LongitudinalFriction = v),
        new("lateralFriction", "", 0.2f, 4f, t => t.LateralFriction, (t, v) => t.LateralFriction = v),
        new("slipPeak", "", 0.02f, 0.5f, t => t.SlipPeak, (t, v) => t.SlipPeak = v),
        new("steeringLockDeg", "°", 5f, 60f, t => t.SteeringLockDeg, (t, v) => t.SteeringLockDeg = v),
        new("downforce", "N per (m/s)²", 0f, 10f, t => t.DownforceFactor, (t, v) => t.DownforceFactor = v),
        new("antiRollFront", "", 0f, 2f, t => t.AntiRollFront, (t, v) => t.AntiRollFront = v),
        new("antiRollRear", "", 0f, 2f, t => t.AntiRollRear, (t, v) => t.AntiRollRear = v),
        new("dragCoefficient", "N per (m/s)²", 0f, 3f, t => t.DragCoefficient, (t, v) => t.DragCoefficient = v),
        new("nitroCapacity", "units", 10f, 500f, t => t.NitroCapacity, (t, v) => t.NitroCapacity = v),
        new("nitroBurnPerSecond", "units/s", 1f, 200f, t => t.NitroBurnPerSecond, (t, v) => t.NitroBurnPerSecond = v),
        new("nitroRefillPerSecond", "units/s", 0f, 100f, t => t.NitroRefillPerSecond, (t, v) => t.NitroRefillPerSecond = v),
        new("nitroTorqueFactor", "", 0f, 3f, t => t.NitroTorqueFactor, (t, v) => t.NitroTorqueFactor = v),
    };

    /// <summary>The scalar with this catalogue name, or null.</summary>
    public static TuningScalar? Find(string name)
    {
        foreach (var scalar in Scalars)
            if (scalar.Name == name) return scalar;
        return null;
    }
}
