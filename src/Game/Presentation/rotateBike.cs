using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Game.Presentation;

// The scene files name this component in lower case.
#pragma warning disable CS8981
/// <summary>
/// The showroom turntable: −2 degrees about y per tick, where a tick is a sixtieth of a second of
/// game time, so it turns at the same speed at any frame rate.
/// </summary>
public sealed class rotateBike : Component
{
    public const float DegreesPerTick = -2f;
    public const float TicksPerSecond = 60f;

    private float ticks;

    protected override void Update()
    {
        ticks += Time.deltaTime * TicksPerSecond;
        int whole = (int)ticks;
        if (whole <= 0) return;
        ticks -= whole;
        transform.Rotate(0f, DegreesPerTick * whole, 0f);
    }
}
#pragma warning restore CS8981
