using System.Numerics;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Settings;

namespace Rampora.Vehicles.Car;

public partial class VehicleController
{
    /// <summary>A car whose up axis is below this (about 70° of tilt) counts as lying on its side or roof.</summary>
    private const float UprightLimit = 0.35f;

    private float overturnedSeconds;

    /// <summary>How long the car has lain on its side or roof, seconds.</summary>
    public float overturnedTime => overturnedSeconds;

    /// <summary>Height of the car's origin above flat ground at rest, metres (for putting it back on its wheels).</summary>
    public float rideHeight { get; private set; } = 0.6f;

    /// <summary>Puts the car back on its wheels where it is, facing the way it faced, at rest.</summary>
    public void ResetRotation() => ResetToUpright();

    /// <summary>
    /// Puts the car upright on the ground below it (or where it is, when there is none in reach), keeping its
    /// heading, with no motion left.
    /// </summary>
    public void ResetToUpright()
    {
        if (physicsBody == null) return;
        Vector3 position = physicsBody.position;
        if (!Mathf.IsFinite(position)) position = transform.position;
        Vector3 forward = transform.forward;
        Vector3 flat = new(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-4f)
        {
            // Nose straight up or down: the roof (or floor) says which way it was heading.
            Vector3 up = transform.up;
            flat = new Vector3(up.X, 0f, up.Z) * (forward.Y > 0f ? -1f : 1f);
        }
        float yaw = flat.LengthSquared() > 1e-8f ? MathF.Atan2(flat.X, flat.Z) : 0f;
        Quaternion upright = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);

        Vector3 from = position + Vector3.UnitY * 3f;
        if (Physics.Raycast(from, -Vector3.UnitY, out var ground, 60f, wheelGroundMask, QueryTriggerInteraction.Ignore))
            position.Y = ground.point.Y + rideHeight + 0.25f;
        else position.Y += 1f;

        physicsBody.velocity = Vector3.Zero;
        physicsBody.angularVelocity = Vector3.Zero;
        physicsBody.rotation = upright;
        physicsBody.position = position;
        for (int i = 0; i < 4; i++) wheels[i]?.ResetState();
        steerApplied = 0f;
        overturnedSeconds = 0f;
    }

    private void UpdateAutoReset(float dt)
    {
        var settings = VehicleSettings.Instance;
        bool overturned = Vector3.Dot(transform.up, Vector3.UnitY) < UprightLimit && speedKmh < 10f && groundedWheelCount < 2;
        overturnedSeconds = overturned ? overturnedSeconds + dt : 0f;
        if (settings.autoReset && overturnedSeconds >= settings.autoResetSeconds) ResetToUpright();
    }

    /// <summary>Works out how high the car stands: the mount height, the settled spring and the wheel.</summary>
    private void MeasureRideHeight()
    {
        var w = wheels[0];
        float sag = physicsBody.mass * 9.81f * 0.25f / MathF.Max(w.suspensionSpring, 1f);
        float extended = MathF.Max(0f, w.suspensionDistance - sag);
        rideHeight = -w.transform.localPosition.Y + extended + w.radius;
    }
}
