using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Game.Props;

/// <summary>
/// A rotating hurdle (a spinning tyre, a turnstile): turns about its selected local axes at <see cref="speed"/>
/// degrees per second, in the frame update, the physics step or both. An activator can switch it on and off.
/// </summary>
public sealed class Hurdles_RotateObject : Component
{
    public bool Xaxis, Yaxis, Zaxis;
    public bool IsInUpdate = true;
    public bool IsInFixedUpdate;
    public float speed = 90f;

    private PropMover? mover;

    protected override void Start() => mover = new PropMover(transform);

    protected override void Update()
    {
        if (IsInUpdate && mover != null) PropSpin.AboutLocalAxes(mover, Xaxis, Yaxis, Zaxis, speed * Time.deltaTime);
    }

    // In the physics step the frame time is the step's length.
    protected override void FixedUpdate()
    {
        if (IsInFixedUpdate && mover != null) PropSpin.AboutLocalAxes(mover, Xaxis, Yaxis, Zaxis, speed * Time.deltaTime);
    }
}
