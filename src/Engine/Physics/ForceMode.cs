namespace Rampora.Engine.Physics;

/// <summary>How a force passed to a body is applied over the next physics step.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over the step (mass matters).</summary>
    Force,
    /// <summary>Metres per second squared over the step, whatever the mass.</summary>
    Acceleration,
    /// <summary>Newton-seconds, all at once (mass matters).</summary>
    Impulse,
    /// <summary>Metres per second, all at once, whatever the mass.</summary>
    VelocityChange,
}
