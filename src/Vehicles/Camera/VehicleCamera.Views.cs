using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;

namespace Rampora.Vehicles.Camera;

// Where each view puts the rig, from the target's interpolated pose.
public sealed partial class VehicleCamera
{
    private const float KmhPerMetrePerSecond = 3.6f;

    private Transform? firstPersonPoint, wheelPoint;
    /// <summary>
    /// Smoothed heading of the chase view, without the side angle or pitch. It persists between
    /// frames and stays frozen during a stunt.
    /// </summary>
    private Quaternion chaseRotation = Quaternion.Identity;
    private Vector3 chaseUp = VectorMath.Up;
    private Vector3 lastPivot;
    private float topYaw;
    private float cinematicAngle, cinematicClock, cinematicStartYaw;
    /// <summary>
    /// Current length of the camera's line of sight in KeepOutOfTrack; a negative value means no
    /// history, so the next measured length is taken at once.
    /// </summary>
    private float collisionDistance = -1f;
    /// <summary>
    /// Null until the first sample, so the first frame has no distance to measure and cannot
    /// produce a false speed.
    /// </summary>
    private Vector3? speedSamplePosition;
    private float estimatedSpeedKmh;

    /// <summary>
    /// An early return for a missing target or a non-finite pose leaves the rig where it was and
    /// snapNext untouched, so a pending cut still happens on the next good frame.
    /// </summary>
    private void UpdateView()
    {
        var t = target;
        if (t == null) return;
        float alpha = engine != null ? engine.Time.fixedStepAlpha : 1f;
        RenderPose.GetPose(t, alpha, out Vector3 pos, out Quaternion rot);
        if (!Mathf.IsFinite(pos) || !Mathf.IsFinite(rot)) return;
        rot = Quaternion.Normalize(rot);

        float dt = Time.deltaTime;
        // Only the chase view uses the speed, but it is sampled in every mode so that the
        // position-based estimate is current when the chase view returns.
        float speedKmh = MeasureSpeedKmh(pos, dt);
        if (vehicle != null && !IsAnimation) ApplyChaseRestRules(dt);
        // Runs after the rest rules and before any pose method, so the poses work with finite
        // values whatever was set from outside or eased above.
        SanitizeTuning();

        Vector3 camPos;
        Quaternion camRot;
        float fov;
        if (AnimationPathActive(dt)) AnimatedPose(pos, dt, out camPos, out camRot, out fov);
        else
        {
            switch (cameraMode)
            {
                case CameraMode.FPS: FirstPersonPose(pos, rot, alpha, out camPos, out camRot, out fov); break;
                case CameraMode.WHEEL: WheelPose(pos, rot, alpha, out camPos, out camRot, out fov); break;
                case CameraMode.FIXED: FixedPose(pos, rot, out camPos, out camRot, out fov); break;
                case CameraMode.CINEMATIC: CinematicPose(pos, rot, dt, out camPos, out camRot, out fov); break;
                case CameraMode.TOP: TopPose(pos, rot, dt, out camPos, out camRot, out fov); break;
                default: ChasePose(pos, rot, speedKmh, dt, out camPos, out camRot, out fov); break;
            }
        }
        ApplyPose(camPos, camRot, fov);
        // Cleared last because AnimationPathActive may set the flag this frame, and both the pose
        // methods and ApplyPose read it.
        snapNext = false;
    }

    /// <summary>The chase view's rest pose, the nitro zoom and the eased return after it.</summary>
    private void ApplyChaseRestRules(float dt)
    {
        var car = vehicle!;
        bool boosting = car.nitroAmount > 10f && car.boostInput > 1f && car.throttleInput > 0f;
        // The equality works as a latch: with a fixed maximum of 70, boosting raises the working
        // value to 90, the two then differ, and the 20 degrees are not added again. When boosting
        // ends, 70 < 90 lets the other branch take them back once.
        if (boosting && FixedTPSMaximumFOV == chaseMaxFieldOfView)
        {
            chaseMaxFieldOfView += 20f;
            isNos = true;
        }
        else if (!boosting && FixedTPSMaximumFOV < chaseMaxFieldOfView)
        {
            chaseMaxFieldOfView -= 20f;
            isNos = false;
        }

        // Pulls back 4 units at 8 per second, about half a second, and returns at 3 per second,
        // about 1.3 seconds. Pitch eases to its rest value only outside nitro.
        if (isNos) chaseDistance = Mathf.MoveTowards(chaseDistance, FixedTPSDistance + 4f, 8f * dt);
        else
        {
            chaseDistance = Mathf.MoveTowards(chaseDistance, FixedTPSDistance, 3f * dt);
            chasePitch = Mathf.MoveTowards(chasePitch, FixedTPSPitchAngle, 10f * dt);
        }
    }

    private void SanitizeTuning()
    {
        // Replaces only NaN and infinity; finite but odd values pass and are limited where they
        // are used. The target field of view must be repaired before the chase maximum, which
        // falls back to it.
        if (!float.IsFinite(chaseDistance)) chaseDistance = float.IsFinite(FixedTPSDistance) ? FixedTPSDistance : 6.5f;
        if (!float.IsFinite(chaseHeight)) chaseHeight = 1.9f;
        if (!float.IsFinite(chasePitch)) chasePitch = float.IsFinite(FixedTPSPitchAngle) ? FixedTPSPitchAngle : 8f;
        if (!float.IsFinite(TPSSideAngle)) TPSSideAngle = 0f;
        if (!float.IsFinite(targetFieldOfView)) targetFieldOfView = 60f;
        if (!float.IsFinite(chaseMaxFieldOfView)) chaseMaxFieldOfView = targetFieldOfView;
    }

    private void ChasePose(Vector3 pos, Quaternion rot, float speedKmh, float dt, out Vector3 camPos, out Quaternion camRot, out float fov)
    {
        Vector3 carUp = Vector3.Transform(VectorMath.Up, rot);
        Vector3 carForward = Vector3.Transform(VectorMath.Forward, rot);

        // On a loop or a wall ride the view rolls with the car; everywhere else the horizon stays level.
        bool ridingWall = vehicle != null && vehicle.IsGrounded && Vector3.Dot(carUp, VectorMath.Up) < 0.5f;
        Vector3 desiredUp = ridingWall ? carUp : VectorMath.Up;
        chaseUp = snapNext ? desiredUp : VectorMath.SafeNormalize(Vector3.Lerp(chaseUp, desiredUp, Damping.Factor(chaseRotationDamping * 1.5f, dt)), desiredUp);

        if (!IsStunt || snapNext)
        {
            Vector3 heading = VectorMath.ProjectOnPlane(carForward, chaseUp);
            if (heading.LengthSquared() < 1e-4f)
            {
                // Nose straight up or down: keep the heading we had.
                heading = VectorMath.ProjectOnPlane(Vector3.Transform(VectorMath.Forward, chaseRotation), chaseUp);
            }
            if (heading.LengthSquared() > 1e-8f)
            {
                var desired = VectorMath.LookRotation(heading, chaseUp);
                chaseRotation = snapNext ? desired : Quaternion.Normalize(Quaternion.Slerp(chaseRotation, desired, Damping.Factor(chaseRotationDamping, dt)));
            }
        }

        float top = speedForMaxFieldOfView > 0f && float.IsFinite(speedForMaxFieldOfView) ? speedForMaxFieldOfView
            : vehicle != null && vehicle.maxSpeedKmh > 1f ? vehicle.maxSpeedKmh : 200f;
        fov = targetFieldOfView + (chaseMaxFieldOfView - targetFieldOfView) * Mathf.Clamp01(speedKmh / top);
        // The view widens at speed for the rush of the road, and comes in by as much, so the car keeps its size.
        float keepSize = SizeKeepingShare(targetFieldOfView, fov);

        Vector3 pivot = EasedPivot(pos, Vector3.Transform(VectorMath.Up, chaseRotation), chaseHeightDamping, dt);
        Quaternion orbit = chaseRotation * VectorMath.AngleAxis(TPSSideAngle, VectorMath.Up);
        Vector3 wanted = pivot + Vector3.Transform(new Vector3(0f, chaseHeight, -MathF.Max(0f, chaseDistance) * keepSize), orbit);
        // The cast starts at the car itself, not at the eased pivot: on a jump the pivot lags below the car and
        // could start the cast under the very lip the car is flying over.
        Vector3 lookFrom = pos + Vector3.Transform(new Vector3(0f, MathF.Min(1f, MathF.Max(0f, chaseHeight)), 0f), orbit);
        camPos = KeepOutOfTrack(lookFrom, wanted, dt);
        camRot = Quaternion.Normalize(orbit * Euler.ToQuaternion(chasePitch, 0f, 0f));

    }

    /// <summary>How much nearer a view of <paramref name="wide"/> degrees must be to show a thing as big as one of <paramref name="rest"/>.</summary>
    private static float SizeKeepingShare(float rest, float wide)
    {
        if (!float.IsFinite(rest) || !float.IsFinite(wide) || rest <= 1f || wide <= 1f || rest >= 179f || wide >= 179f) return 1f;
        float share = MathF.Tan(rest * 0.5f * Mathf.Deg2Rad) / MathF.Tan(wide * 0.5f * Mathf.Deg2Rad);
        return Math.Clamp(share, 0.5f, 1f);
    }

    /// <summary>The car's position with its bumps along <paramref name="up"/> eased, so suspension jiggle does not shake the view.</summary>
    private Vector3 EasedPivot(Vector3 pos, Vector3 up, float rate, float dt)
    {
        if (snapNext) { lastPivot = pos; return pos; }
        // Only the offset along up lags; movement across it is followed at once. If the car rises
        // 0.2 and the factor is 0.25, the pivot stays 0.15 below it this frame. The clamp below
        // keeps a sudden jump from leaving the view more than 3 units behind.
        float lag = Vector3.Dot(lastPivot - pos, up) * (1f - Damping.Factor(rate, dt));
        lag = Mathf.Clamp(lag, -3f, 3f);
        lastPivot = pos + up * lag;
        return lastPivot;
    }

    private void FirstPersonPose(Vector3 pos, Quaternion rot, float alpha, out Vector3 camPos, out Quaternion camRot, out float fov)
    {
        if (firstPersonPoint != null && !firstPersonPoint.IsDestroyed) RenderPose.GetPose(firstPersonPoint, alpha, out camPos, out camRot);
        else
        {
            camPos = pos + Vector3.Transform(firstPersonOffset, rot);
            camRot = rot;
        }
        fov = targetFieldOfView;
    }

    private void WheelPose(Vector3 pos, Quaternion rot, float alpha, out Vector3 camPos, out Quaternion camRot, out float fov)
    {
        fov = targetFieldOfView;
        if (wheelPoint != null && !wheelPoint.IsDestroyed)
        {
            RenderPose.GetPose(wheelPoint, alpha, out camPos, out camRot);
            return;
        }
        camPos = pos + Vector3.Transform(wheelOffset, rot);
        // Look nearly straight ahead, toed in a little, so the road fills the view more than the car's flank.
        Vector3 ahead = pos + Vector3.Transform(new Vector3(wheelOffset.X * 0.6f, wheelOffset.Y * 0.8f, MathF.Max(1f, wheelLookAhead)), rot);
        camRot = VectorMath.LookRotation(ahead - camPos, Vector3.Transform(VectorMath.Up, rot));
    }

    private void TopPose(Vector3 pos, Quaternion rot, float dt, out Vector3 camPos, out Quaternion camRot, out float fov)
    {
        Vector3 forward = Vector3.Transform(VectorMath.Forward, rot);
        // With the nose nearly vertical the yaw is meaningless, so the last one is kept.
        if (forward.X * forward.X + forward.Z * forward.Z > 1e-4f)
        {
            float yaw = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
            topYaw = snapNext ? yaw : Mathf.LerpAngle(topYaw, yaw, Damping.Factor(topRotationDamping, dt));
        }
        camPos = pos + new Vector3(0f, MathF.Max(1f, topHeight), 0f);
        // Straight down, with the car's heading at the top of the screen.
        camRot = Quaternion.Normalize(VectorMath.AngleAxis(topYaw, VectorMath.Up) * Euler.ToQuaternion(90f, 0f, 0f));
        fov = targetFieldOfView;
    }

    private void CinematicPose(Vector3 pos, Quaternion rot, float dt, out Vector3 camPos, out Quaternion camRot, out float fov)
    {
        // A cut re-anchors the orbit to the car's heading and restarts the height and distance
        // waves, but cinematicAngle carries on from its last value.
        if (snapNext)
        {
            Vector3 f = Vector3.Transform(VectorMath.Forward, rot);
            cinematicStartYaw = f.X * f.X + f.Z * f.Z > 1e-4f ? MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg : 0f;
            cinematicClock = 0f;
        }
        cinematicAngle = Mathf.Repeat(cinematicAngle + cinematicOrbitSpeed * dt, 360f);
        cinematicClock += dt;
        // Height and distance breathe slowly, so the orbit sweeps from low dramatic angles to high ones.
        float height = cinematicHeight + 1.5f * MathF.Sin(cinematicClock * 0.35f);
        float distance = MathF.Max(2f, cinematicDistance + 2.5f * MathF.Sin(cinematicClock * 0.21f));
        Quaternion around = VectorMath.AngleAxis(cinematicStartYaw + cinematicAngle, VectorMath.Up);
        Vector3 look = pos + new Vector3(0f, 0.6f, 0f);
        Vector3 wanted = pos + Vector3.Transform(new Vector3(0f, MathF.Max(0.3f, height), -distance), around);
        camPos = KeepOutOfTrack(look, wanted, dt);
        camRot = VectorMath.LookRotation(look - camPos, VectorMath.Up);
        fov = cinematicFieldOfView;
    }

    private void FixedPose(Vector3 pos, Quaternion rot, out Vector3 camPos, out Quaternion camRot, out float fov)
    {
        var point = EnsureFixedCamera();
        // Watch comes before the position is read, so a move it makes counts in this frame's aim
        // and zoom.
        point.Watch(pos, rot);
        camPos = point.transform.position;
        Vector3 look = pos + new Vector3(0f, 0.5f, 0f);
        Vector3 toCar = look - camPos;
        float distance = toCar.Length();
        camRot = distance > 1e-3f ? VectorMath.LookRotation(toCar, VectorMath.Up) : point.transform.rotation;
        // A roadside operator zooms in as the car gets farther away.
        float zoom = 2f * MathF.Atan(point.framingSize / MathF.Max(0.5f, distance)) * Mathf.Rad2Deg;
        // The upper limit is never below the point's minimum, so the clamp range cannot invert. A
        // framing size of 5 at distance 50 asks for about 11.4 degrees.
        fov = Mathf.Clamp(zoom, point.minimumFieldOfView, MathF.Max(point.minimumFieldOfView, targetFieldOfView));
    }

    /// <summary>
    /// Shortens the line from the car to the view so the view stays on the car's side of solid track. A ball as
    /// big as the lens's near plane is swept along the line, so a view pulled in beside a ramp's lip keeps the
    /// near plane out of the ramp even where the line only grazes it; a ray back from the wanted spot catches
    /// surfaces that face away from the car (rays do not see the back of a face).
    /// </summary>
    private Vector3 KeepOutOfTrack(Vector3 from, Vector3 wanted, float dt)
    {
        Vector3 line = wanted - from;
        float full = line.Length();
        if (!collideWithTrack || full < 0.05f) { collisionDistance = -1f; return wanted; }
        Vector3 dir = line / full;
        float allowed = full;
        float clearance = LensClearance();
        if (Physics.SphereCast(from, clearance, dir, out RaycastHit hit, full, collisionMask, QueryTriggerInteraction.Ignore))
            allowed = MathF.Min(allowed, hit.distance);
        if (Physics.Raycast(wanted, -dir, out hit, full, collisionMask, QueryTriggerInteraction.Ignore))
            allowed = MathF.Min(allowed, full - hit.distance - clearance);
        allowed = MathF.Max(MinimumViewDistance, allowed);
        // Pull in at once (never through a wall), ease back out.
        if (collisionDistance < 0f || snapNext || allowed <= collisionDistance) collisionDistance = allowed;
        else collisionDistance = Mathf.MoveTowards(collisionDistance, allowed, 20f * dt);
        return from + dir * MathF.Min(collisionDistance, full);
    }

    /// <summary>The closest the view comes to the car when track is in the way, metres.</summary>
    private const float MinimumViewDistance = 0.2f;

    /// <summary>How far the view's centre keeps from track: the padding, and at least the near plane's half-diagonal.</summary>
    private float LensClearance()
    {
        float padding = float.IsFinite(collisionPadding) ? MathF.Max(0f, collisionPadding) : 0.3f;
        var lens = viewCamera;
        if (lens == null || lens.IsDestroyed) return MathF.Max(padding, 0.05f);
        float near = float.IsFinite(lens.nearClipPlane) ? MathF.Max(0.01f, lens.nearClipPlane) : 0.3f;
        float fov = float.IsFinite(currentFieldOfView) ? Math.Clamp(currentFieldOfView, 1f, 170f) : 60f;
        float halfHeight = near * MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
        // A wide screen: the half-width is at most twice the half-height.
        float corner = MathF.Sqrt(near * near + halfHeight * halfHeight * 5f);
        return MathF.Max(MathF.Max(padding, 0.05f), MathF.Min(corner, 1f));
    }

    private float MeasureSpeedKmh(Vector3 pos, float dt)
    {
        if (vehicle != null && float.IsFinite(vehicle.speedKmh)) return vehicle.speedKmh;
        if (body != null) return body.velocity.Length() * KmhPerMetrePerSecond;
        // Plain transforms: judge the speed from how far they moved.
        if (speedSamplePosition is Vector3 last && dt > 0f)
        {
            float measured = Vector3.Distance(last, pos) / dt * KmhPerMetrePerSecond;
            if (float.IsFinite(measured)) estimatedSpeedKmh += (measured - estimatedSpeedKmh) * Damping.Factor(5f, dt);
        }
        // A frame without elapsed time keeps the old sample, so movement during it is counted in
        // the next timed frame.
        if (dt > 0f || speedSamplePosition == null) speedSamplePosition = pos;
        return estimatedSpeedKmh;
    }

    private void ApplyPose(Vector3 camPos, Quaternion camRot, float fov)
    {
        if (!Mathf.IsFinite(camPos) || !Mathf.IsFinite(camRot) || camRot.LengthSquared() < 1e-12f) return;
        if (!float.IsFinite(fov)) fov = targetFieldOfView;
        // Uses unscaled time, so the zoom keeps easing at its normal pace when game time is slowed
        // or paused.
        currentFieldOfView = snapNext || !float.IsFinite(currentFieldOfView)
            ? fov
            : currentFieldOfView + (fov - currentFieldOfView) * Damping.Factor(fieldOfViewDamping, Time.unscaledDeltaTime);
        transform.SetPositionAndRotation(camPos, Quaternion.Normalize(camRot));
        if (viewCamera != null && !viewCamera.IsDestroyed) viewCamera.fieldOfView = currentFieldOfView;
    }
}
