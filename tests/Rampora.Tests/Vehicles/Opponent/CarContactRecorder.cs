/*
 * Adds one to carContacts for each collision entry with a VehicleController on another object;
 * contacts with no body, or with its own object, add nothing.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Car;

namespace Rampora.Tests.Vehicles.Opponent;

/// <summary>Counts the times this car touched another car.</summary>
internal sealed class CarContactRecorder : Component
{
    public int carContacts;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        var body = collision.rigidbody;
        if (body != null && body.gameObject != gameObject && body.GetComponent<VehicleController>() != null) carContacts++;
    }
}
