using Rampora.Engine;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.MathUtil;
using Rampora.Engine.UI;

namespace Rampora.Vehicles.Widgets;

/// <summary>
/// An on-screen thumb stick: the finger that presses the pad drags the knob, and the knob's offset from the pad's
/// centre over <see cref="movementRange"/> gives <see cref="inputHorizontal"/> (−1 left .. +1 right) and
/// <see cref="inputVertical"/> (−1 down .. +1 up). On release the knob snaps back to the centre.
/// </summary>
public sealed class VehicleJoystick : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInputReader
{
    private const int NoPointer = int.MinValue;

    /// <summary>The knob, a child of the pad anchored at its centre.</summary>
    public RectTransform? handle;

    /// <summary>How far the knob travels from the centre, in the pad's units; half the pad's width when 0 or less.</summary>
    public float movementRange;

    /// <summary>Offsets below this fraction of the range read as 0, so a resting thumb does not steer.</summary>
    public float deadZone = 0.05f;

    public bool interactable = true;

    /// <summary>A key or gamepad stick mapped onto the joystick (each axis −1..1): used while no finger holds it.</summary>
    public Vector2 externalInput;

    public float inputHorizontal;
    public float inputVertical;

    private int pointerId = NoPointer;
    private Vector2 handleRest;
    private bool restTaken;
    private bool externalWasActive;

    public bool isPressed => pointerId != NoPointer;

    protected override void Awake() => TakeRest();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable || pointerId != NoPointer) return;
        pointerId = eventData.pointerId;
        SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.pointerId == pointerId) SetFromPointer(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId == pointerId) Recenter();
    }

    protected override void OnEnable() => GameEngine.Require().Input.AddReader(this, WidgetInputOrder.Take);

    void IInputReader.ReadInput(InputState state, float unscaledDeltaTime)
    {
        if (pointerId != NoPointer && !interactable) Recenter();
        if (pointerId != NoPointer) return;
        float x = float.IsFinite(externalInput.X) ? Mathf.Clamp(externalInput.X, -1f, 1f) : 0f;
        float y = float.IsFinite(externalInput.Y) ? Mathf.Clamp(externalInput.Y, -1f, 1f) : 0f;
        // Only while a mapped key or stick is in use (and the frame it lets go); otherwise the values stay as set.
        bool active = x != 0f || y != 0f;
        if (!active && !externalWasActive) return;
        externalWasActive = active;
        inputHorizontal = x;
        inputVertical = y;
        TakeRest();
        if (handle != null && !handle.IsDestroyed) handle.anchoredPosition = handleRest + new Vector2(x, y) * Range();
    }

    protected override void OnDisable()
    {
        GameEngine.Current?.Input.RemoveReader(this);
        externalInput = Vector2.Zero;
        Recenter();
    }

    private void TakeRest()
    {
        if (restTaken || handle == null) return;
        handleRest = handle.anchoredPosition;
        restTaken = true;
    }

    private void Recenter()
    {
        pointerId = NoPointer;
        inputHorizontal = 0f;
        inputVertical = 0f;
        TakeRest();
        if (handle != null && !handle.IsDestroyed) handle.anchoredPosition = handleRest;
    }

    /// <summary>The knob's travel in the pad's units.</summary>
    private float Range()
    {
        if (movementRange > 0f && float.IsFinite(movementRange)) return movementRange;
        var size = WidgetRect.Of(gameObject).rect;
        return size.width > 0f ? size.width * 0.5f : 50f;
    }

    private void SetFromPointer(Vector2 pointer)
    {
        TakeRest();
        var pad = WidgetRect.Of(gameObject);
        var rect = pad.GetScreenRect();
        Vector2 scale = pad.GetScreenScale();
        if (!(MathF.Abs(scale.X) > 1e-6f) || !(MathF.Abs(scale.Y) > 1e-6f)) return;

        float range = Range();
        if (!(range > 1e-3f)) return;

        // Window pixels (y down) into the pad's units (y up), limited to the range circle.
        Vector2 offset = pointer - rect.center;
        offset = new Vector2(offset.X / scale.X, -offset.Y / scale.Y);
        if (!float.IsFinite(offset.X) || !float.IsFinite(offset.Y)) return;
        float length = offset.Length();
        if (length > range) offset *= range / length;

        Vector2 value = offset / range;
        float dead = Mathf.Clamp01(deadZone);
        float magnitude = value.Length();
        if (magnitude < dead) value = Vector2.Zero;
        else if (dead > 0f) value *= (magnitude - dead) / ((1f - dead) * magnitude);

        inputHorizontal = Mathf.Clamp(value.X, -1f, 1f);
        inputVertical = Mathf.Clamp(value.Y, -1f, 1f);
        if (handle != null && !handle.IsDestroyed) handle.anchoredPosition = handleRest + offset;
    }
}
