namespace Rampora.Game.Level;

/// <summary>
/// Whether a car crosses a directional trigger the right way: the gap between the car's yaw and the
/// trigger's yaw (both 0-360) must be under the limit, or over 360 minus the limit (the wrap at north).
/// </summary>
public static class HeadingTest
{
    /// <summary>The limit most directional triggers use.</summary>
    public const float DefaultLimit = 90f;

    /// <summary>The tighter limit of the corner zone and of some race finish lines.</summary>
    public const float TightLimit = 70f;

    public static bool Passes(float carYaw, float triggerYaw, float limit = DefaultLimit)
    {
        float d = MathF.Abs(Wrap(carYaw) - Wrap(triggerYaw));
        return d < limit || d > 360f - limit;
    }

    private static float Wrap(float degrees)
    {
        float r = degrees % 360f;
        return r < 0f ? r + 360f : r;
    }
}
