namespace Rampora.Vehicles.Camera;

/// <summary>Frame-rate independent easing: the same lag at 30, 60 or 144 frames per second.</summary>
internal static class Damping
{
    /// <summary>The fraction of the remaining gap to close this frame for a response <paramref name="rate"/> per second.</summary>
    public static float Factor(float rate, float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) return 0f;
        if (!float.IsFinite(rate) || rate <= 0f) return 1f;
        return 1f - MathF.Exp(-rate * dt);
    }
}
