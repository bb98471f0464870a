namespace Rampora.Vehicles.Car;

/// <summary>
/// The tyre's grip against slip, as a fraction of its peak: it rises to 1 at the peak slip and then falls off
/// gently to a sliding floor, so a car past the limit still has most of its grip and a slide is easy to catch.
/// </summary>
public static class TyreCurve
{
    /// <summary>Grip left when sliding far past the peak.</summary>
    public const float SlidingGrip = 0.78f;

    /// <summary>How many peak slips it takes to fall from full grip to the sliding floor.</summary>
    private const float FallOffSpan = 4f;

    /// <param name="slipOverPeak">Slip divided by the tyre's peak slip (any sign).</param>
    public static float Grip(float slipOverPeak)
    {
        float x = MathF.Abs(slipOverPeak);
        if (!float.IsFinite(x)) return SlidingGrip;
        if (x <= 1f) return x * (2f - x);
        float t = MathF.Min((x - 1f) / FallOffSpan, 1f);
        return 1f - (1f - SlidingGrip) * t * (2f - t);
    }
}
