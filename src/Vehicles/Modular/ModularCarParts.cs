using Rampora.Vehicles.Car;
using Rampora.Vehicles.Tuning;

namespace Rampora.Vehicles.Modular;

/// <summary>
/// One modular car as a set of parts: a chassis, an engine, a set of wheels and a paint job. The tuning and
/// the look come from the parts alone, so swapping one part changes only what that part is about.
/// </summary>
public sealed record ModularCarParts(string Name, ChassisPart Chassis, EnginePart Engine, WheelPart Wheels, PaintPart Paint)
{
    /// <summary>The driving numbers of the assembled car (before the modular car's own sturdier set-up).</summary>
    public CarTuning Tuning()
    {
        var t = new CarTuning
        {
            MassKg = Chassis.MassKg,
            Wheelbase = Chassis.Wheelbase,
            TrackWidth = Chassis.TrackWidth,
            CentreOfMassOffset = Chassis.CentreOfMassOffset,
            AntiRollFront = Chassis.AntiRollFront,
            AntiRollRear = Chassis.AntiRollRear,
            EngineMaxTorqueNm = Engine.TorqueNm,
            FinalDrive = Engine.FinalDrive,
            TopSpeedKmh = Engine.TopSpeedKmh,
            WheelRadius = Wheels.Radius,
            SuspensionSpring = Wheels.Spring,
            SuspensionDamper = Wheels.Damper,
            LongitudinalFriction = Wheels.LongitudinalGrip,
            LateralFriction = Wheels.LateralGrip,
        };
        return t;
    }

    /// <summary>How the assembled car looks: the chassis's silhouette, the paint and the wheels' size.</summary>
    public CarVisual Look() => new(Chassis.Shape, Paint.Body, Paint.Trim, Wheels.DrawnSize, Paint.Wing, Paint.Stripes);
}
