using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Vehicles.Tween;

namespace Rampora.Game.Props;

/// <summary>A pulsing box: shrinks to half size and back every second, for ever.</summary>
public sealed class MoveBox : Component
{
    public const float PulseScale = 0.5f;
    public const float PulseSeconds = 1f;

    protected override void Start()
        => ScaleTween.Start(transform, new Vector3(PulseScale), PulseSeconds, TweenLoop.PingPong);
}
