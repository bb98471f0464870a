using System.Numerics;
using Rampora.Engine.MathUtil;

namespace Rampora.Vehicles.Camera;

// Animated moves: while the track's animation owns the camera it may also fly it along a chain of points.
public sealed partial class VehicleCamera
{
    private bool pathWasActive;
    private float pathTravel;

    /// <summary>Whether this frame's view comes from <see cref="animationPath"/>; starting or ending a move cuts the view.</summary>
    private bool AnimationPathActive(float dt)
    {
        var path = animationPath;
        bool on = IsAnimation && path != null && !path.IsDestroyed && path.childCount > 0;
        if (on != pathWasActive)
        {
            pathWasActive = on;
            pathTravel = 0f;
            snapNext = true;
        }
        return on;
    }

    private void AnimatedPose(Vector3 targetPos, float dt, out Vector3 camPos, out Quaternion camRot, out float fov)
    {
        var path = animationPath!;
        float speed = float.IsFinite(animationPathSpeed) ? MathF.Max(0f, animationPathSpeed) : 0f;
        pathTravel += speed * dt;

        // Walk the points to the one we have travelled to; the move holds at the last point.
        camPos = path.GetChild(0).position;
        float left = pathTravel;
        for (int i = 1; i < path.childCount; i++)
        {
            Vector3 next = path.GetChild(i).position;
            float length = Vector3.Distance(camPos, next);
            if (left <= length)
            {
                if (length > 1e-5f) camPos = Vector3.Lerp(camPos, next, left / length);
                left = 0f;
                break;
            }
            left -= length;
            camPos = next;
        }

        Vector3 toCar = targetPos + new Vector3(0f, 0.5f, 0f) - camPos;
        camRot = toCar.LengthSquared() > 1e-6f ? VectorMath.LookRotation(toCar, VectorMath.Up) : path.GetChild(0).rotation;
        fov = targetFieldOfView;
    }
}
