namespace Rampora.Game.Driving.Air;

/// <summary>The axis a flip ramp turns the car's body about. Numbers are fixed: scenes store them.</summary>
public enum Direction
{
    Up = 0,
    Down = 1,
    Right = 2,
    Left = 3,
    Forward = 4,
    Back = 5,
    /// <summary>One of the six axes, each as likely.</summary>
    Random = 6,
    /// <summary>Up or down, each as likely.</summary>
    Up_or_Down = 7,
}
