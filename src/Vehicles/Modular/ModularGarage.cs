using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Vehicles.Car;

namespace Rampora.Vehicles.Modular;

/// <summary>
/// The parts a modular car is put together from, and the line-up of cars the in-level picker offers. Each
/// car differs in every part, so the choice is felt: a light quick hatch, a heavy brawler on big wheels, and
/// a rally car in between.
/// </summary>
public static class ModularGarage
{
    public static readonly ChassisPart HatchFrame = new("Hatch frame", CarBodyShape.Hatch, 1120f, 2.5f, 1.6f, new Vector3(0f, -0.35f, 0.06f), 0.5f, 0.35f);
    public static readonly ChassisPart MuscleFrame = new("Muscle frame", CarBodyShape.Muscle, 1480f, 2.8f, 1.66f, new Vector3(0f, -0.38f, 0.02f), 0.6f, 0.45f);
    public static readonly ChassisPart RallyFrame = new("Rally frame", CarBodyShape.Rally, 1240f, 2.55f, 1.64f, new Vector3(0f, -0.36f, 0.05f), 0.45f, 0.35f);

    public static readonly EnginePart TurboFour = new("Turbo four", 400f, 4.8f, 200f);
    public static readonly EnginePart BigBlock = new("Big block V8", 600f, 3.9f, 210f);
    public static readonly EnginePart StreetSix = new("Street six", 460f, 4.5f, 205f);

    public static readonly WheelPart RoadWheels = new("Road wheels", 0.33f, 1.0f, 40000f, 4000f, 1.6f, 1.7f);
    public static readonly WheelPart OffroadWheels = new("Off-road wheels", 0.38f, 1.3f, 38000f, 4200f, 1.6f, 1.65f);
    public static readonly WheelPart GravelWheels = new("Gravel wheels", 0.35f, 1.1f, 37000f, 3900f, 1.65f, 1.75f);

    /// <summary>The cars of the in-level picker, in the order they stand.</summary>
    public static IReadOnlyList<ModularCarParts> LineUp { get; } =
    [
        new("Scrapper", HatchFrame, TurboFour, RoadWheels, new PaintPart(new Color(0.95f, 0.55f, 0.12f), new Color(0.15f, 0.15f, 0.17f), Stripes: true)),
        new("Bruiser", MuscleFrame, BigBlock, OffroadWheels, new PaintPart(new Color(0.62f, 0.1f, 0.12f), new Color(0.92f, 0.9f, 0.85f), Stripes: true, Wing: true)),
        new("Rambler", RallyFrame, StreetSix, GravelWheels, new PaintPart(new Color(0.2f, 0.55f, 0.3f), new Color(0.95f, 0.85f, 0.25f))),
    ];
}
