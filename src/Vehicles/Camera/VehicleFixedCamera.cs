using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;

namespace Rampora.Vehicles.Camera;

/// <summary>
/// The roadside camera point of <see cref="CameraMode.FIXED"/>: it stands beside the road ahead of the car, watches
/// it go by, and once the car is far away it jumps ahead again, alternating sides. At a finish it stands at the
/// vehicle camera's <see cref="VehicleCamera.camFinishLocation"/> instead (parented to it, so an animated finish
/// location carries it) and stays there.
/// </summary>
public sealed class VehicleFixedCamera : Component
{
    public VehicleCamera? vehicleCamera;

    /// <summary>How far ahead of the car the camera is set down, metres.</summary>
    public float distanceAhead = 30f;
    /// <summary>How far beside the car's line, metres (the side alternates with every jump).</summary>
    public float sideOffset = 7f;
    /// <summary>Height above the road surface, metres.</summary>
    public float height = 2.5f;
    /// <summary>The camera jumps ahead once the car is farther away than this, metres.</summary>
    public float maxDistance = 45f;
    /// <summary>The size of what the zoom keeps in frame, metres: the view narrows as the car goes away.</summary>
    public float framingSize = 4f;
    public float minimumFieldOfView = 12f;
    /// <summary>Layers the camera can stand on.</summary>
    public int groundMask = 1 << Layers.Track;

    private int side = 1;

    /// <summary>Whether the camera stands at the finish location.</summary>
    public bool isAtFinish { get; private set; }

    /// <summary>Moves the camera: to the finish location when one is set, otherwise ahead of the car beside the road.</summary>
    public void ChangePosition()
    {
        var owner = vehicleCamera;
        var finish = owner?.camFinishLocation;
        if (finish != null && !finish.IsDestroyed)
        {
            transform.SetParent(finish, false);
            transform.localPosition = Vector3.Zero;
            transform.localRotation = Quaternion.Identity;
            isAtFinish = true;
            return;
        }
        isAtFinish = false;
        var car = owner?.target;
        if (car == null) return;

        Vector3 pos = car.position;
        Vector3 heading = HeadingOf(car);
        Vector3 right = Vector3.Cross(VectorMath.Up, heading);
        side = -side;
        Vector3 spot = pos + heading * distanceAhead + right * (sideOffset * side);

        // Stand on the road surface near the car's height, not on a piece of track far above or below.
        float lift = float.IsFinite(height) ? height : 2.5f;
        spot.Y = pos.Y + lift;
        Vector3 from = new(spot.X, pos.Y + 6f, spot.Z);
        if (Physics.Raycast(from, -VectorMath.Up, out RaycastHit hit, 30f, groundMask, QueryTriggerInteraction.Ignore))
            spot.Y = hit.point.Y + lift;
        if (!Mathf.IsFinite(spot)) return;
        if (transform.parent != null) transform.SetParent(null);
        transform.position = spot;
    }

    /// <summary>Called every frame of the fixed view: jumps ahead when the car has got too far.</summary>
    public void Watch(Vector3 carPosition, Quaternion carRotation)
    {
        var finish = vehicleCamera?.camFinishLocation;
        if (finish != null && !finish.IsDestroyed) return;
        if (isAtFinish) isAtFinish = false;
        float limit = float.IsFinite(maxDistance) ? MathF.Max(5f, maxDistance) : 45f;
        if (Vector3.DistanceSquared(carPosition, transform.position) > limit * limit) ChangePosition();
    }

    /// <summary>The flat direction the car is going: along its velocity when it moves, else where it points.</summary>
    private static Vector3 HeadingOf(Transform car)
    {
        var body = car.GetComponent<Rigidbody>();
        Vector3 dir = body != null ? body.velocity : Vector3.Zero;
        dir.Y = 0f;
        if (dir.LengthSquared() < 4f)
        {
            dir = car.forward;
            dir.Y = 0f;
        }
        return VectorMath.SafeNormalize(dir, VectorMath.Forward);
    }
}
