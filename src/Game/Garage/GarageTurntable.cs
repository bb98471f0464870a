using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Game.Garage;

/// <summary>The display spot's turntable: turns slowly about its own up axis, in real time.</summary>
public sealed class GarageTurntable : Component
{
    public float degreesPerSecond = 10f;

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        if (dt > 0f && float.IsFinite(dt)) transform.Rotate(0f, degreesPerSecond * dt, 0f);
    }
}
