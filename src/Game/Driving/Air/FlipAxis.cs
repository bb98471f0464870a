using System.Numerics;

namespace Rampora.Game.Driving.Air;

/// <summary>Turns a ramp's <see cref="Direction"/> into the unit axis of its flip.</summary>
public static class FlipAxis
{
    /// <summary>Up, down, right, left, forward, back: the order a random pick counts in.</summary>
    public static Vector3 OfIndex(int index) => index switch
    {
        0 => Vector3.UnitY,
        1 => -Vector3.UnitY,
        2 => Vector3.UnitX,
        3 => -Vector3.UnitX,
        4 => Vector3.UnitZ,
        5 => -Vector3.UnitZ,
        _ => Vector3.UnitY,
    };

    /// <summary>
    /// The axis for <paramref name="direction"/>; <paramref name="pickOfSix"/> (0..5) decides a random one
    /// and <paramref name="draw01"/> (0..1) an up-or-down one: above 0.5 is up.
    /// </summary>
    public static Vector3 For(Direction direction, int pickOfSix, float draw01) => direction switch
    {
        Direction.Up or Direction.Down or Direction.Right or Direction.Left or Direction.Forward or Direction.Back
            => OfIndex((int)direction),
        Direction.Random => OfIndex(pickOfSix),
        Direction.Up_or_Down => draw01 > 0.5f ? Vector3.UnitY : -Vector3.UnitY,
        _ => Vector3.UnitY,
    };

    public static Vector3 Draw(Direction direction, Random random)
        => For(direction, direction == Direction.Random ? random.Next(0, 6) : 0, direction == Direction.Up_or_Down ? random.NextSingle() : 0f);
}
