using System.Numerics;

namespace Rampora.Engine.Automation;

/// <summary>The player's car as a script dump reports it. Rotation is Euler degrees.</summary>
public readonly record struct PlayerSnapshot(float SpeedKmh, Vector3 Position, Vector3 Rotation);
