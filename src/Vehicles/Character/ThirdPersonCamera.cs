using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;

namespace Rampora.Vehicles.Character;

/// <summary>
/// Orbits behind and above the character: dragging the mouse or pushing the right stick turns it round, and a
/// sphere cast against the track keeps it on the near side of walls and slopes instead of inside them.
/// </summary>
public sealed class ThirdPersonCamera : Component
{
    public Transform? target;
    /// <summary>The point looked at, above the target's feet.</summary>
    public Vector3 targetOffset = new(0f, 1.45f, 0f);
    public float distance = 4.6f;
    public float minDistance = 0.8f;
    public float yaw;
    public float pitch = 14f;
    public float minPitch = -25f;
    public float maxPitch = 70f;
    /// <summary>Degrees turned per pixel of mouse drag.</summary>
    public float mouseSensitivity = 0.3f;
    /// <summary>Degrees per second at full right-stick travel.</summary>
    public float stickSpeed = 150f;
    public float stickDeadZone = 0.18f;
    /// <summary>What the camera keeps clear of.</summary>
    public int collisionMask = Layers.Mask(Layers.Default, Layers.Track);
    public float collisionRadius = 0.25f;
    /// <summary>How quickly the view follows the target, per second.</summary>
    public float followSharpness = 14f;
    /// <summary>How quickly the camera moves back out once a wall is no longer in the way, per second.</summary>
    public float returnSharpness = 4f;

    /// <summary>The distance actually used this frame (shorter when something is in the way).</summary>
    public float currentDistance { get; private set; }

    private Vector3 pivot;
    private bool placed;

    /// <summary>Puts the camera straight behind the target, as it faces, with no easing.</summary>
    public void SnapBehindTarget()
    {
        if (target == null) return;
        var f = target.forward;
        yaw = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        pivot = target.position + targetOffset;
        currentDistance = distance;
        placed = true;
        Place(0f);
    }

    protected override void OnEnable() => placed = false;

    protected override void LateUpdate()
    {
        if (target == null || target.IsDestroyed) return;
        float dt = Time.unscaledDeltaTime;
        ReadOrbit(dt);
        if (!placed) SnapBehindTarget();
        float k = 1f - MathF.Exp(-followSharpness * MathF.Max(Time.deltaTime, 0f));
        pivot += (target.position + targetOffset - pivot) * k;
        Place(dt);
    }

    private void ReadOrbit(float dt)
    {
        var input = GameEngine.Require().Input;
        if (input.GetMouseButton(1) || input.GetMouseButton(0))
        {
            var d = input.mouseDelta;
            if (float.IsFinite(d.X) && float.IsFinite(d.Y))
            {
                yaw += d.X * mouseSensitivity;
                pitch += d.Y * mouseSensitivity;
            }
        }
        float sx = input.GetAxis(GamepadAxis.RightX), sy = input.GetAxis(GamepadAxis.RightY);
        if (float.IsFinite(sx) && MathF.Abs(sx) > stickDeadZone) yaw += sx * stickSpeed * dt;
        if (float.IsFinite(sy) && MathF.Abs(sy) > stickDeadZone) pitch += sy * stickSpeed * dt;
        yaw = Mathf.Repeat(yaw, 360f);
        pitch = Math.Clamp(pitch, minPitch, maxPitch);
    }

    private void Place(float dt)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * Mathf.Deg2Rad);
        Vector3 back = -Vector3.Transform(Vector3.UnitZ, rotation);
        float want = MathF.Max(minDistance, distance);
        if (Physics.SphereCast(pivot, collisionRadius, back, out var hit, want, collisionMask, QueryTriggerInteraction.Ignore))
            want = Math.Clamp(hit.distance - 0.05f, minDistance * 0.5f, want);
        // In at once (never through a wall), back out gently.
        currentDistance = want < currentDistance || dt <= 0f
            ? want
            : currentDistance + (want - currentDistance) * (1f - MathF.Exp(-returnSharpness * dt));
        transform.SetPositionAndRotation(pivot + back * currentDistance, rotation);
    }
}
