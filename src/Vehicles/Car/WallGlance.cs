using System.Numerics;

namespace Rampora.Vehicles.Car;

/// <summary>
/// What a wall does to a car that meets it, the arcade way: the speed into the wall goes and the speed along
/// it stays (so a 15° touch keeps 97 %, 30° 87 %, 60° half, a square hit nothing), and a glancing car is turned to run along the wall instead of
/// leaving its tyres to fight the slide. Flat vectors only: the caller keeps the vertical motion.
/// </summary>
public static class WallGlance
{
    /// <summary>Steeper than this (degrees from the wall) a hit is a crash: the car is not turned along the wall.</summary>
    public const float GlanceLimitDegrees = 50f;

    /// <summary>The sine of the angle between a flat velocity and a wall with this flat outward normal (0 along it, 1 square on); 0 when moving away.</summary>
    public static float Steepness(Vector3 velocity, Vector3 normal)
    {
        float speed = velocity.Length();
        if (!(speed > 1e-3f)) return 0f;
        return Math.Clamp(-Vector3.Dot(velocity, normal) / speed, 0f, 1f);
    }

    /// <summary>The flat velocity after the hit: its part along the wall (cos of the angle of the speed).</summary>
    public static Vector3 After(Vector3 velocity, Vector3 normal)
    {
        float sine = Steepness(velocity, normal);
        if (sine <= 0f) return velocity;
        Vector3 along = velocity - normal * Vector3.Dot(velocity, normal);
        return along.LengthSquared() < 1e-6f ? Vector3.Zero : along;
    }

    /// <summary>The direction along the wall nearest to <paramref name="forward"/> (flat); the wall's right when square on.</summary>
    public static Vector3 AlongWall(Vector3 forward, Vector3 normal, Vector3 up)
    {
        Vector3 along = forward - normal * Vector3.Dot(forward, normal);
        if (along.LengthSquared() > 1e-4f) return Vector3.Normalize(along);
        Vector3 side = Vector3.Cross(up, normal);
        return side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : forward;
    }

    /// <summary>The signed turn (radians, about <paramref name="up"/>) from one flat direction to another.</summary>
    public static float TurnBetween(Vector3 from, Vector3 to, Vector3 up)
        => MathF.Atan2(Vector3.Dot(Vector3.Cross(from, to), up), Vector3.Dot(from, to));
}
