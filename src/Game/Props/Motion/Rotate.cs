using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Game.Props;

/// <summary>A slow turn about the local y axis, 10 degrees per second.</summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 10f;

    private PropMover? mover;

    protected override void Start() => mover = new PropMover(transform);

    protected override void Update()
    {
        if (mover != null) PropSpin.AboutLocalAxes(mover, false, true, false, DegreesPerSecond * Time.deltaTime);
    }
}
