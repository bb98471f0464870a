using System.Numerics;
using Rampora.Engine.Physics;

namespace Rampora.Vehicles.Car;

/// <summary>Where a wheel touches the ground in the last physics step and how its tyre works there.</summary>
public struct WheelHit
{
    public Vector3 point;
    public Vector3 normal;
    /// <summary>The wheel's rolling direction along the ground.</summary>
    public Vector3 forwardDir;
    /// <summary>Across the wheel, to its right, along the ground.</summary>
    public Vector3 sidewaysDir;
    /// <summary>The suspension's push on the car, newtons.</summary>
    public float force;
    /// <summary>Wheel spin (+) or lock (−) against the road, 0 when rolling freely; about 1 is a full slide.</summary>
    public float forwardSlip;
    /// <summary>The tyre's slip angle in radians (+ when the contact slides to the right).</summary>
    public float sidewaysSlip;
    public Collider? collider;
}
