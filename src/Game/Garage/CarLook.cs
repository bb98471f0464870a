using Rampora.Vehicles.Car;
using Rampora.Engine.Core;

namespace Rampora.Game.Garage;

/// <summary>How a car looks; the car's model is built from this in code.</summary>
/// <param name="WheelSize">Wheel size relative to the style's standard wheel (1 = standard).</param>
/// <param name="Spoiler">A rear wing on the boot or engine cover.</param>
/// <param name="Stripes">Twin stripes over the body in the accent colour.</param>
public sealed record CarLook(
    CarBodyShape Style,
    Color BodyColour,
    Color AccentColour,
    float WheelSize,
    bool Spoiler,
    bool Stripes)
{
    public const float WheelSizeMin = 0.6f, WheelSizeMax = 1.6f;
}
