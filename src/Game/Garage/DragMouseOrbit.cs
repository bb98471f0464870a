using System.Collections;
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Timing;
using ViewCamera = Rampora.Engine.Rendering.Camera;

namespace Rampora.Game.Garage;

/// <summary>
/// The showcase camera: it circles a car on display. A drag (the mouse held where no button is, or a finger)
/// throws it round, and it coasts to a stop; left alone it can turn slowly by itself. Q/E and the pad's
/// right stick turn it too, the mouse wheel brings it nearer or farther. Every showcase of the run starts
/// from the angles the first one found the camera at.
/// </summary>
public sealed class DragMouseOrbit : Component
{
    /// <summary>The angles every showcase starts from: the camera's own when the run's first showcase opened.</summary>
    public static Vector3 angles { get => Shared.angles; set => Shared.angles = value; }

    /// <summary>Set until the first showcase of the run has taken its starting angles.</summary>
    public static bool istOpen { get => Shared.istOpen; set => Shared.istOpen = value; }

    private sealed class RunState { public Vector3 angles; public bool istOpen = true; }
    private static readonly EngineLocal<RunState> shared = new();
    private static RunState Shared => shared.GetOrCreate(() => new RunState());

    /// <summary>What is circled; the object tagged "Player" when none is given.</summary>
    public Transform? target;
    public bool autoRotateOn;
    public bool autoRotateReverse;
    /// <summary>What the idle turn feeds the turn's speed each second; it settles near this ÷ smoothTime degrees a frame.</summary>
    public float autoRotateSpeed = 0.5f;
    public float autoRotateSpeedFast = 3f;
    public float distance = 7.2f;
    /// <summary>Degrees of throw per pixel dragged, per metre of distance.</summary>
    public float xSpeed = 0.25f;
    /// <summary>Degrees of throw per pixel dragged up or down.</summary>
    public float ySpeed = 1.2f;
    public float yMinLimit = 4f;
    public float yMaxLimit = 40f;
    /// <summary>How quickly a throw coasts to a stop, per second.</summary>
    public float smoothTime = 6f;
    /// <summary>The wheel brings the camera no nearer than this, and no farther than <see cref="maxDistance"/>.</summary>
    public float minDistance = 5f, maxDistance = 10f;
    /// <summary>Degrees per second for keys and the stick.</summary>
    public float turnSpeed = 90f;
    /// <summary>The car list the garage scrolls; like every panel, a drag that starts on it does not turn the camera.</summary>
    public GameObject? nonScrollable;

    public float rotationXAxis, rotationYAxis;
    public float velocityX, velocityY;
    public float autoRotateValue = 1f;
    public float originalAutoRotateSpeed;

    private ViewCamera? ownCamera;
    private bool dragging;
    private Vector2 lastPointer;
    private int dragFinger = -1;

    /// <summary>The lens this camera drives.</summary>
    public ViewCamera? Camera => ownCamera;

    protected override void OnEnable()
    {
        if (istOpen)
        {
            angles = transform.eulerAngles;
            istOpen = false;
        }
        autoRotateValue = 1f;
        rotationYAxis = angles.Y;
        rotationXAxis = angles.X > 180f ? angles.X - 360f : angles.X;
        originalAutoRotateSpeed = autoRotateSpeed;
        ownCamera ??= GetComponent<ViewCamera>();
        dragging = false;
        dragFinger = -1;
        velocityX = velocityY = 0f;
        Place();
    }

    protected override void Update()
    {
        autoRotateValue = autoRotateReverse ? -1f : 1f;
    }

    protected override void LateUpdate()
    {
        if (target == null || target.IsDestroyed)
        {
            target = GameObject.FindWithTag("Player")?.transform;
            return;
        }
        var engine = GameEngine.Current;
        if (engine == null) return;
        float dt = Time.unscaledDeltaTime;
        if (!(dt > 0f) || !float.IsFinite(dt)) dt = 0f;

        if (autoRotateOn) velocityX += dt * autoRotateSpeed * autoRotateValue;
        Vector2 drag = DragThisFrame(engine);
        velocityX += distance * xSpeed * drag.X * 0.02f;
        velocityY += ySpeed * drag.Y * 0.02f;
        KeysAndStick(engine, dt);

        rotationYAxis += velocityX;
        rotationXAxis -= velocityY;
        Place();

        float ease = Math.Clamp(dt * smoothTime, 0f, 1f);
        velocityX += (0f - velocityX) * ease;
        velocityY += (0f - velocityY) * ease;
    }

    /// <summary>Pixels the held finger or mouse moved this frame (up is positive), or nothing.</summary>
    private Vector2 DragThisFrame(GameEngine engine)
    {
        var input = engine.Input;
        var touches = input.Touches;
        if (touches.Count > 0)
        {
            var touch = touches[0];
            if (touch.phase == TouchPhase.Began) { dragFinger = touch.fingerId; dragging = StartsFree(engine, touch.position); lastPointer = touch.position; return Vector2.Zero; }
            if (touch.fingerId != dragFinger || !dragging) return Vector2.Zero;
            var moved = touch.position - lastPointer;
            lastPointer = touch.position;
            return Flip(moved);
        }
        dragFinger = -1;

        Vector2 pointer = input.mousePosition;
        if (input.GetMouseButtonDown(0)) { dragging = StartsFree(engine, pointer); lastPointer = pointer; return Vector2.Zero; }
        if (!input.GetMouseButton(0)) { dragging = false; return Vector2.Zero; }
        if (!dragging) return Vector2.Zero;
        var delta = pointer - lastPointer;
        lastPointer = pointer;
        return Flip(delta);
    }

    /// <summary>Screen positions grow downward; a drag up should tilt the view up.</summary>
    private static Vector2 Flip(Vector2 screenDelta) => float.IsFinite(screenDelta.X) && float.IsFinite(screenDelta.Y)
        ? new Vector2(screenDelta.X, -screenDelta.Y) : Vector2.Zero;

    /// <summary>A drag turns the camera only where it does not start on a button, the list of cars or any other panel.</summary>
    private static bool StartsFree(GameEngine engine, Vector2 at) => engine.UI.Pick(at) == null;

    private void KeysAndStick(GameEngine engine, float dt)
    {
        if (engine.UI.IsEditingText) return;
        var input = engine.Input;
        float turn = (input.GetKey(Key.E) ? 1f : 0f) - (input.GetKey(Key.Q) ? 1f : 0f) + DeadZone(input.GetAxis(GamepadAxis.RightX));
        float tilt = DeadZone(input.GetAxis(GamepadAxis.RightY));
        rotationYAxis += turn * turnSpeed * dt;
        rotationXAxis += tilt * turnSpeed * 0.5f * dt;
        float wheel = input.mouseWheel;
        if (wheel != 0f && float.IsFinite(wheel)) distance -= wheel * 0.6f;
    }

    private void Place()
    {
        if (!float.IsFinite(rotationYAxis)) rotationYAxis = 0f;
        if (!float.IsFinite(rotationXAxis)) rotationXAxis = yMinLimit;
        if (!float.IsFinite(velocityX)) velocityX = 0f;
        if (!float.IsFinite(velocityY)) velocityY = 0f;
        rotationYAxis = Mathf.Repeat(rotationYAxis, 360f);
        rotationXAxis = ClampAngle(rotationXAxis, yMinLimit, yMaxLimit);
        if (!float.IsFinite(distance)) distance = 7f;
        if (maxDistance > minDistance) distance = Mathf.Clamp(distance, minDistance, maxDistance);
        if (target == null || target.IsDestroyed) return;
        var rotation = Euler.ToQuaternion(rotationXAxis, rotationYAxis, 0f);
        transform.rotation = rotation;
        transform.position = target.position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
    }

    /// <summary>Wrapped once by a full turn, then held between the limits.</summary>
    private static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }

    private static float DeadZone(float v) => float.IsFinite(v) && MathF.Abs(v) > 0.2f ? v : 0f;

    /// <summary>Narrows the lens toward 70° (a close look), within 70–80°.</summary>
    public IEnumerator Zoomin()
    {
        var lens = ownCamera;
        while (lens != null && !lens.IsDestroyed && lens.fieldOfView > 72f)
        {
            lens.fieldOfView = Mathf.Clamp(Mathf.Lerp(lens.fieldOfView, 70f, 2f * Time.deltaTime), 70f, 80f);
            yield return null;
        }
    }

    /// <summary>Widens the lens toward 80°, within 70–80°.</summary>
    public IEnumerator Zoomout()
    {
        var lens = ownCamera;
        while (lens != null && !lens.IsDestroyed && lens.fieldOfView < 79f)
        {
            lens.fieldOfView = Mathf.Clamp(Mathf.Lerp(lens.fieldOfView, 80f, 2f * Time.deltaTime), 70f, 80f);
            yield return null;
        }
    }
}
