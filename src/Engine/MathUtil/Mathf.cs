/*
 * Does stateless float arithmetic: clamping, interpolation, wrapping, easing and a damped spring.
 * The angle methods build on one another, with LerpAngle and MoveTowardsAngle going through
 * DeltaAngle, and that through Repeat. SmoothDamp needs its caller to keep the velocity and pass
 * it back at each step.
 */
namespace Rampora.Engine.MathUtil;

/// <summary>Float helpers the game leans on (angles in degrees, frame-rate-independent smoothing).</summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-6f;

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// An empty range gives 0 instead of dividing by zero. Reversed ranges work: a = 10, b = 0, v =
    /// 2.5 gives 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));
    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Wraps t into [0, length).</summary>
    public static float Repeat(float t, float length)
    {
        // Floor rounds down, so negatives wrap upwards: -30 with length 360 gives 330.
        float r = t - MathF.Floor(t / length) * length;
        // Rounding can lift a tiny negative t to exactly length, which would break the half-open
        // range.
        return r >= length ? 0f : r;
    }

    /// <summary>Shortest signed difference between two angles, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 350 to 10, -340 wraps to 20; from 10 to 350, 340 becomes -20.
        float d = Repeat(target - current, 360f);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>
    /// The result is not wrapped: halfway from 350 to 10 is 360.
    /// </summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static float MoveTowardsAngle(float current, float target, float maxDelta)
        => MoveTowards(current, current + DeltaAngle(current, target), maxDelta);

    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        // With length 3, t = 4 gives 3 - |4 - 3| = 2, already on the way back.
        return length - MathF.Abs(t - length);
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        // The slope is zero at both ends; t = 0.25 becomes 0.15625.
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    /// <summary>Critically damped spring towards a target; stable for any step.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates e^-x with a polynomial that stays at or below 1 for any x from zero up.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float maxChange = maxSpeed * smoothTime;
        // Limiting the distance the spring sees is what enforces maxSpeed.
        change = Clamp(change, -maxChange, maxChange);
        float adjustedTarget = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float result = adjustedTarget + (change + temp) * exp;
        // Equal comparisons mean the step passed the target: going from 0 to 10, a result of 10.2
        // lands on 10 with zero velocity.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = (result - target) / MathF.Max(deltaTime, 1e-6f);
        }
        return result;
    }

    /// <summary>
    /// The tolerance is 0.000008 up to magnitude 8, then grows with the values: about 0.001 at
    /// 1000.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f * 8f);

    public static bool IsFinite(float v) => float.IsFinite(v);
    public static bool IsFinite(System.Numerics.Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    public static bool IsFinite(System.Numerics.Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
