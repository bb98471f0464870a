using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Vehicles.Car;

namespace Rampora.Vehicles.Modular;

/// <summary>The frame a modular car is bolted onto: its silhouette, weight and footprint.</summary>
public sealed record ChassisPart(string Name, CarBodyShape Shape, float MassKg, float Wheelbase, float TrackWidth, Vector3 CentreOfMassOffset, float AntiRollFront, float AntiRollRear);

/// <summary>What drives it: peak torque, the gearing's final drive and the speed it is geared for.</summary>
public sealed record EnginePart(string Name, float TorqueNm, float FinalDrive, float TopSpeedKmh);

/// <summary>Wheels with their suspension: size (and how big they are drawn), springs, dampers and grip.</summary>
public sealed record WheelPart(string Name, float Radius, float DrawnSize, float Spring, float Damper, float LongitudinalGrip, float LateralGrip);

/// <summary>The paint job: body colour, trim colour, stripes and a rear wing.</summary>
public sealed record PaintPart(Color Body, Color Trim, bool Stripes = false, bool Wing = false);
