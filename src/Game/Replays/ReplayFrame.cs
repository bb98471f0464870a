using System.Numerics;

namespace Rampora.Game.Replays;

/// <summary>One recorded moment of the player's car: where it was, how it stood, and what the player pressed.</summary>
public struct ReplayFrame
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float Throttle, Brake, Steer, Handbrake, Boost;
}
