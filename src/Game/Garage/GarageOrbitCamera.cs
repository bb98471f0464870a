/*
 * Holds the view as yaw, pitch and distance around a target point. LateUpdate adds pointer, key,
 * stick and wheel input to these without checking limits, and Place then bounds them and writes
 * the transform, so any new input has to be applied before that call. OnEnable calls Place too,
 * which gives a valid pose before the first LateUpdate.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Timing;

namespace Rampora.Game.Garage;

/// <summary>
/// The garage camera: circles the display spot, dragged round with the mouse (or a finger) where no button
/// is, turned with Q/E or the gamepad's right stick, zoomed with the wheel; left alone it drifts slowly round.
/// </summary>
public sealed class GarageOrbitCamera : Component
{
    public Vector3 target = new(0f, 0.8f, 0f);
    public float distance = 7.2f, minDistance = 5f, maxDistance = 10f;
    public float yaw = 35f, pitch = 14f, minPitch = 4f, maxPitch = 40f;
    /// <summary>Degrees per pixel dragged.</summary>
    public float dragSpeed = 0.3f;
    /// <summary>Degrees per second for keys and the stick, and for the idle drift.</summary>
    public float turnSpeed = 90f, idleSpeed = 8f;
    public float idleDelay = 3f;

    private bool dragging;
    private Vector2 lastPointer;
    private float idleFor;

    protected override void OnEnable()
    {
        dragging = false;
        Place();
    }

    protected override void LateUpdate()
    {
        var engine = GameEngine.Current;
        if (engine == null) return;
        var input = engine.Input;
        float dt = Time.unscaledDeltaTime;
        bool touched = false;

        Vector2 pointer = input.mousePosition;
        // A drag must begin off the UI but may then pass over it. Storing the pointer here makes
        // the first delta zero, so the view does not jump.
        if (input.GetMouseButtonDown(0) && engine.UI.Pick(pointer) == null) { dragging = true; lastPointer = pointer; }
        if (!input.GetMouseButton(0)) dragging = false;
        if (dragging)
        {
            var delta = pointer - lastPointer;
            lastPointer = pointer;
            yaw += delta.X * dragSpeed;
            pitch += delta.Y * dragSpeed;
            touched = true;
        }

        // While text is being typed, Q and E belong to the text field; the stick is ignored as
        // well.
        if (!engine.UI.IsEditingText)
        {
            float turn = (input.GetKey(Key.E) ? 1f : 0f) - (input.GetKey(Key.Q) ? 1f : 0f) + DeadZone(input.GetAxis(GamepadAxis.RightX));
            float tilt = DeadZone(input.GetAxis(GamepadAxis.RightY));
            if (turn != 0f || tilt != 0f)
            {
                yaw += turn * turnSpeed * dt;
                pitch += tilt * turnSpeed * 0.5f * dt;
                touched = true;
            }
        }
        float wheel = input.mouseWheel;
        if (wheel != 0f && float.IsFinite(wheel)) { distance -= wheel * 0.6f; touched = true; }

        // Holding a drag still counts as input. After 3 idle seconds the view drifts at 8 degrees
        // a second, a full circle in 45.
        idleFor = touched ? 0f : idleFor + dt;
        if (idleFor > idleDelay) yaw += idleSpeed * dt;
        Place();
    }

    private void Place()
    {
        // Tested before the remainder, since infinity % 360 is NaN and would persist in yaw from
        // frame to frame.
        if (!float.IsFinite(yaw)) yaw = 35f;
        yaw %= 360f;
        pitch = Mathf.Clamp(float.IsFinite(pitch) ? pitch : 14f, minPitch, maxPitch);
        distance = Mathf.Clamp(float.IsFinite(distance) ? distance : 7f, minDistance, maxDistance);
        float y = yaw * Mathf.Deg2Rad, p = pitch * Mathf.Deg2Rad;
        // At yaw 0 and pitch 0 the camera sits at -Z from the centre; yaw 90 moves it to +X, and
        // pitch raises it.
        var offset = new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), -MathF.Cos(y) * MathF.Cos(p)) * distance;
        var centre = transform.parent != null ? transform.parent.TransformPoint(target) : target;
        transform.position = centre + offset;
        transform.rotation = VectorMath.LookRotation(centre - transform.position, Vector3.UnitY);
    }

    private static float DeadZone(float v) => float.IsFinite(v) && MathF.Abs(v) > 0.2f ? v : 0f;
}
