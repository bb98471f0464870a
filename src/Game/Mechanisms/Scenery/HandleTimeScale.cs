using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;
using Rampora.Game.Driving;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>Slow motion while a jet passes through: its collider (tagged "Jet") entering slows time, leaving restores it.</summary>
public class HandleTimeScale : Component
{
    public const string JetTag = "Jet";
    public const float SlowMotion = 0.3f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (ZoneCar.IsTagged(other, JetTag)) Time.timeScale = SlowMotion;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ZoneCar.IsTagged(other, JetTag)) Time.timeScale = 1f;
    }
}
