namespace Rampora.Game.Driving.Controls.Bindings;

/// <summary>What a driving key does; each has one or two keys and a pad button the player may change.</summary>
public enum DrivingAction
{
    Throttle,
    Brake,
    SteerLeft,
    SteerRight,
    Handbrake,
    Nitro,
    Camera,
}
