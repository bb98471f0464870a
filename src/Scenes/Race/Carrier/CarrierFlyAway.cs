using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Scenes.Race.Carrier;

/// <summary>
/// A carrier that has left the intro flies on by itself (the intro's clip no longer moves it) and is put away
/// once it is far off.
/// </summary>
internal sealed class CarrierFlyAway : Component
{
    /// <summary>Metres per second, world axes.</summary>
    public Vector3 velocity;
    public float seconds = 9f;

    private float flown;

    protected override void Update()
    {
        // Still inside the intro: its clip flies it.
        if (transform.parent != null) return;
        float dt = Time.deltaTime;
        transform.position += velocity * dt;
        flown += dt;
        if (flown >= seconds) gameObject.SetActive(false);
    }
}
