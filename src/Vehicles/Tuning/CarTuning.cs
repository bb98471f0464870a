using System.Numerics;

namespace Rampora.Vehicles.Tuning;

/// <summary>
/// The physics tuning of one car. Each car of the catalogue carries its own copy; the values a new instance
/// starts with are a quick, grippy, forgiving all-rounder, the baseline every car is tuned from.
/// Lengths are metres, masses kilograms, torques newton-metres, speeds km/h, angles degrees.
/// </summary>
public sealed partial class CarTuning
{
    // Body
    public float MassKg { get; set; } = 1150f;
    /// <summary>Where the centre of mass sits relative to the body's middle (x right, y up, z forward); low and slightly forward keeps the car planted.</summary>
    public Vector3 CentreOfMassOffset { get; set; } = new(0f, -0.35f, 0.05f);
    public float Wheelbase { get; set; } = 2.55f;
    public float TrackWidth { get; set; } = 1.6f;
    public float WheelRadius { get; set; } = 0.34f;

    // Suspension, per wheel
    public float SuspensionRestLength { get; set; } = 0.3f;
    /// <summary>Spring stiffness, N/m.</summary>
    public float SuspensionSpring { get; set; } = 38000f;
    /// <summary>Damper rate, N·s/m.</summary>
    public float SuspensionDamper { get; set; } = 3800f;

    // Engine and gearbox
    public float EngineMaxTorqueNm { get; set; } = 320f;
    /// <summary>Torque factor by engine speed, in rising rpm order; see <see cref="TorqueFactorAt"/>.</summary>
    public TorquePoint[] TorqueCurve { get; set; } = DefaultTorqueCurve();
    public float IdleRpm { get; set; } = 900f;
    public float MaxRpm { get; set; } = 7200f;
    /// <summary>Forward gears, first gear first, each ratio lower than the one before.</summary>
    public float[] GearRatios { get; set; } = DefaultGearRatios();
    public float ReverseRatio { get; set; } = 3.1f;
    public float FinalDrive { get; set; } = 4.3f;
    /// <summary>The speed the car is held to on the flat without nitro.</summary>
    public float TopSpeedKmh { get; set; } = 200f;

    // Brakes, per wheel (the handbrake works on the rear wheels only)
    public float BrakeTorqueNm { get; set; } = 2400f;
    public float HandbrakeTorqueNm { get; set; } = 3500f;

    // Tyres
    /// <summary>Friction coefficient along the wheel (drive and braking).</summary>
    public float LongitudinalFriction { get; set; } = 1.6f;
    /// <summary>Friction coefficient across the wheel (cornering).</summary>
    public float LateralFriction { get; set; } = 1.7f;
    /// <summary>The slip at which a tyre grips best; a wide peak makes a slide easy to catch.</summary>
    public float SlipPeak { get; set; } = 0.15f;

    // Handling aids
    public float SteeringLockDeg { get; set; } = 36f;
    /// <summary>Downforce in newtons per (m/s)² of speed.</summary>
    public float DownforceFactor { get; set; } = 1.0f;
    /// <summary>Anti-roll stiffness of each axle as a fraction of its spring stiffness.</summary>
    public float AntiRollFront { get; set; } = 0.5f;
    public float AntiRollRear { get; set; } = 0.35f;
    /// <summary>Air drag in newtons per (m/s)² of speed.</summary>
    public float DragCoefficient { get; set; } = 0.4f;

    // Nitro
    /// <summary>Size of the nitro tank, in nitro units.</summary>
    public float NitroCapacity { get; set; } = 100f;
    public float NitroBurnPerSecond { get; set; } = 25f;
    public float NitroRefillPerSecond { get; set; } = 5f;
    /// <summary>Extra engine torque while nitro burns, as a fraction of the normal torque (0.6 = +60 %).</summary>
    public float NitroTorqueFactor { get; set; } = 0.6f;

    public static TorquePoint[] DefaultTorqueCurve() => new TorquePoint[]
    {
        new(1000f, 0.55f), new(3000f, 0.85f), new(4800f, 1f), new(6500f, 0.9f), new(7200f, 0.75f),
    };

    public static float[] DefaultGearRatios() => new[] { 3.2f, 2.2f, 1.6f, 1.22f, 0.98f };

    /// <summary>A deep copy: the curve and gear arrays are not shared.</summary>
    public CarTuning Clone()
    {
        var copy = (CarTuning)MemberwiseClone();
        copy.TorqueCurve = (TorquePoint[])TorqueCurve.Clone();
        copy.GearRatios = (float[])GearRatios.Clone();
        return copy;
    }

    /// <summary>
    /// The torque factor at <paramref name="rpm"/>: straight lines between the curve's points, flat beyond its
    /// ends. Assumes a clamped curve (rising rpm); called every physics step, so it does not allocate.
    /// </summary>
    public float TorqueFactorAt(float rpm)
    {
        var curve = TorqueCurve;
        if (curve.Length == 0) return 1f;
        if (rpm <= curve[0].Rpm) return curve[0].Factor;
        for (int i = 1; i < curve.Length; i++)
        {
            if (rpm <= curve[i].Rpm)
            {
                var a = curve[i - 1];
                var b = curve[i];
                float t = (rpm - a.Rpm) / (b.Rpm - a.Rpm);
                return a.Factor + (b.Factor - a.Factor) * t;
            }
        }
        return curve[^1].Factor;
    }
}
