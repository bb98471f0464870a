using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;

namespace Rampora.Vehicles.Car;

/// <summary>
/// How a built car looks: its silhouette, paint, a second colour for stripes, rims and trim, the wheels'
/// size relative to the style's standard, and two extras. The car's dimensions come from its tuning.
/// </summary>
public sealed record CarVisual(
    CarBodyShape Style,
    Color BodyColour,
    Color AccentColour,
    float WheelSize = 1f,
    bool Spoiler = false,
    bool Stripes = false)
{
    public const float WheelSizeMin = 0.6f, WheelSizeMax = 1.6f;

    public static CarVisual Default { get; } = new(CarBodyShape.Hatch, new Color(0.85f, 0.2f, 0.22f), new Color(0.95f, 0.95f, 0.92f));

    /// <summary>The same look with every value in range (an unknown style becomes a hatch).</summary>
    public CarVisual Sanitised()
    {
        var style = Enum.IsDefined(Style) ? Style : CarBodyShape.Hatch;
        float wheel = float.IsFinite(WheelSize) ? Mathf.Clamp(WheelSize, WheelSizeMin, WheelSizeMax) : 1f;
        return this with { Style = style, WheelSize = wheel, BodyColour = Opaque(BodyColour), AccentColour = Opaque(AccentColour) };
    }

    private static Color Opaque(Color c)
    {
        static float F(float v) => float.IsFinite(v) ? Mathf.Clamp01(v) : 0.5f;
        return new Color(F(c.r), F(c.g), F(c.b));
    }
}
