namespace Rampora.Vehicles.Tween;

/// <summary>What a tween does when it reaches its target.</summary>
public enum TweenLoop
{
    /// <summary>Stops at the target.</summary>
    Once,
    /// <summary>Jumps back to the start and runs again.</summary>
    Restart,
    /// <summary>Runs back to the start, then out again, for ever.</summary>
    PingPong,
}
