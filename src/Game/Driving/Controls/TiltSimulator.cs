namespace Rampora.Game.Driving.Controls;

/// <summary>
/// A stand-in for the phone's accelerometer on the desktop: the steering keys or the gamepad stick "tilt
/// the device", and the reading follows them the way a phone in two hands does — it eases over to the new
/// angle instead of jumping, and eases back to level when let go.
/// </summary>
public sealed class TiltSimulator
{
    /// <summary>Seconds for the reading to get about two thirds of the way to where the player tilts.</summary>
    public float responseTime = 0.16f;

    /// <summary>The simulated sideways acceleration, in g (−1 tilted fully left .. +1 fully right).</summary>
    public float accelerationX { get; private set; }

    /// <summary>Moves the reading toward <paramref name="target"/> (−1..1) over <paramref name="dt"/> real seconds.</summary>
    public void Step(float target, float dt)
    {
        if (!float.IsFinite(target)) target = 0f;
        target = Math.Clamp(target, -1f, 1f);
        if (!float.IsFinite(dt) || dt <= 0f) return;
        float tau = float.IsFinite(responseTime) && responseTime > 1e-4f ? responseTime : 1e-4f;
        float k = 1f - MathF.Exp(-dt / tau);
        float next = accelerationX + (target - accelerationX) * k;
        // Settle exactly rather than creep for ever, so a level phone reads 0.
        if (MathF.Abs(next - target) < 1e-4f) next = target;
        accelerationX = float.IsFinite(next) ? next : 0f;
    }

    public void Reset() => accelerationX = 0f;
}
