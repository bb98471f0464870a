using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Driving;

namespace Rampora.Game.Mechanisms.Launcher;

/// <summary>
/// A barrier of pieces held in place until the player's car reaches its trigger; then every piece is let go
/// and the barrier falls apart under physics (and under the car).
/// </summary>
public sealed class breakable_barriers : Component
{
    public Rigidbody[] rigids { get; private set; } = Array.Empty<Rigidbody>();
    public bool isBroken { get; private set; }

    protected override void Start() => rigids = GetComponentsInChildren<Rigidbody>(includeInactive: true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (isBroken || !ZoneCar.IsTagged(other, ZoneCar.PlayerTag) || ZoneCar.Controller(other) == null) return;
        isBroken = true;
        foreach (var piece in rigids)
            if (piece != null && !piece.IsDestroyed) piece.isKinematic = false;
    }
}
