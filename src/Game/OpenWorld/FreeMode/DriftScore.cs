using System.Numerics;

namespace Rampora.Game.OpenWorld.FreeMode;

/// <summary>
/// Points for sliding: while the car goes sideways fast enough it earns its speed times how far it is turned
/// across its path, and a drift ends once it has run straight (or stood) for a moment.
/// </summary>
public sealed class DriftScore
{
    /// <summary>Slower than this is not a drift, however the car is turned.</summary>
    public const float MinSpeedKmh = 15f;
    /// <summary>The sine of the smallest angle between heading and path that counts (about 12 degrees).</summary>
    public const float MinSlip = 0.2f;
    /// <summary>Points per km/h per second at a full sideways slide.</summary>
    public const float PointsPerKmhSecond = 10f;
    /// <summary>A drift survives this long without sliding (a wobble between two slides is one drift).</summary>
    public const float GraceSeconds = 0.75f;
    /// <summary>Drifts that end with fewer points were only a twitch and are not shown.</summary>
    public const float ShownFrom = 100f;

    private float straightFor;

    /// <summary>Points of the drift under way (or of the last one, until the next starts).</summary>
    public float Points { get; private set; }
    public bool Drifting { get; private set; }

    /// <summary>The sine of the angle between the car's heading and its path along the ground (0 straight, 1 sideways).</summary>
    public static float Slip(Vector3 forward, Vector3 velocity, Vector3 up)
    {
        var flatV = velocity - up * Vector3.Dot(velocity, up);
        var flatF = forward - up * Vector3.Dot(forward, up);
        float lengths = flatV.Length() * flatF.Length();
        if (lengths < 1e-4f) return 0f;
        return MathF.Min(1f, Vector3.Cross(flatF, flatV).Length() / lengths);
    }

    /// <summary>
    /// One physics step. <paramref name="counts"/>: the car is where drifting counts, on its wheels. Returns true
    /// when this step ended a drift (its points are in <see cref="Points"/>).
    /// </summary>
    public bool Step(bool counts, float speedKmh, float slip, float dt)
    {
        bool sliding = counts && float.IsFinite(speedKmh) && speedKmh >= MinSpeedKmh && slip >= MinSlip;
        if (sliding)
        {
            if (!Drifting)
            {
                Drifting = true;
                Points = 0f;
            }
            straightFor = 0f;
            Points += dt * speedKmh * slip * PointsPerKmhSecond;
            return false;
        }
        if (!Drifting) return false;
        straightFor += dt;
        // Off the pad it is over at once; on it a short straight may still join two slides.
        if (counts && straightFor < GraceSeconds) return false;
        Drifting = false;
        straightFor = 0f;
        return true;
    }
}
