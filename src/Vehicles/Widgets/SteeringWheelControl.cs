using Rampora.Engine;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.MathUtil;
using Rampora.Engine.UI;

namespace Rampora.Vehicles.Widgets;

/// <summary>
/// An on-screen steering wheel: a finger (or the mouse) grabs it and turns it about its centre. <see cref="input"/>
/// is the wheel's turn over <see cref="maximumSteeringAngle"/> (−1 full left .. +1 full right); let go and the wheel
/// spins back to straight. Only the finger that grabbed the wheel turns it, so other fingers stay free for the pedals.
/// </summary>
public sealed class SteeringWheelControl : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInputReader
{
    private const int NoPointer = int.MinValue;

    /// <summary>The image that turns; the widget's own rectangle when not set.</summary>
    public RectTransform? wheel;

    /// <summary>Degrees of wheel turn that give full steering.</summary>
    public float maximumSteeringAngle = 270f;

    /// <summary>Degrees per second the wheel turns back to straight once released (real time).</summary>
    public float returnSpeed = 720f;

    /// <summary>Pointer movements closer than this to the wheel's centre (window pixels) are ignored: the angle there is noise.</summary>
    public float centerDeadRadius = 6f;

    public bool interactable = true;

    /// <summary>Steering from a key or a gamepad mapped onto the wheel (−1..1): the wheel turns there while no finger holds it.</summary>
    public float externalInput;

    /// <summary>−1 full left .. +1 full right.</summary>
    public float input;

    /// <summary>The wheel's turn in degrees, clockwise on screen positive.</summary>
    public float wheelAngle;

    private int pointerId = NoPointer;
    private float lastPointerAngle;
    private bool hasPointerAngle;
    private bool returning;

    public bool isPressed => pointerId != NoPointer;

    private RectTransform Wheel => wheel != null && !wheel.IsDestroyed ? wheel : WidgetRect.Of(gameObject);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable || pointerId != NoPointer) return;
        pointerId = eventData.pointerId;
        hasPointerAngle = TryPointerAngle(eventData.position, out lastPointerAngle);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.pointerId != pointerId) return;
        if (!TryPointerAngle(eventData.position, out float a)) return;
        if (hasPointerAngle)
        {
            float limit = Limit;
            wheelAngle = Mathf.Clamp(wheelAngle + Mathf.DeltaAngle(lastPointerAngle, a), -limit, limit);
            Apply();
        }
        lastPointerAngle = a;
        hasPointerAngle = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.pointerId != pointerId) return;
        pointerId = NoPointer;
        returning = true;
    }

    protected override void OnEnable() => GameEngine.Require().Input.AddReader(this, WidgetInputOrder.Take);

    void IInputReader.ReadInput(InputState state, float unscaledDeltaTime)
    {
        if (!float.IsFinite(wheelAngle)) wheelAngle = 0f;
        if (pointerId != NoPointer && !interactable) { pointerId = NoPointer; returning = true; }
        if (pointerId == NoPointer)
        {
            // Spin back after a release, or turn where a mapped key asks. Otherwise leave the wheel as whoever set it left it.
            float external = float.IsFinite(externalInput) ? Mathf.Clamp(externalInput, -1f, 1f) : 0f;
            if (external != 0f) returning = true;
            if (returning)
            {
                float rest = external * Limit;
                float speed = float.IsFinite(returnSpeed) && returnSpeed > 0f ? returnSpeed : 10000f;
                wheelAngle = Mathf.MoveTowards(wheelAngle, rest, speed * unscaledDeltaTime);
                if (external == 0f && wheelAngle == 0f) returning = false;
            }
        }
        Apply();
    }

    protected override void OnDisable()
    {
        GameEngine.Current?.Input.RemoveReader(this);
        pointerId = NoPointer;
        wheelAngle = 0f;
        externalInput = 0f;
        returning = false;
        Apply();
    }

    private float Limit => float.IsFinite(maximumSteeringAngle) && maximumSteeringAngle > 1f ? maximumSteeringAngle : 1f;

    private void Apply()
    {
        input = Mathf.Clamp(wheelAngle / Limit, -1f, 1f);
        // A positive z turn is anticlockwise on screen; the wheel turns clockwise for a right turn.
        var target = Wheel;
        var rotation = Euler.ToQuaternion(0f, 0f, -wheelAngle);
        if (target.transform.localRotation != rotation) target.transform.localRotation = rotation;
    }

    /// <summary>The pointer's direction from the wheel's centre, degrees, clockwise on screen (window y is down).</summary>
    private bool TryPointerAngle(Vector2 pointer, out float degrees)
    {
        Vector2 d = pointer - Wheel.GetScreenRect().center;
        degrees = 0f;
        if (!Mathf.IsFinite(new Vector3(d, 0f)) || d.Length() < MathF.Max(0f, centerDeadRadius)) return false;
        degrees = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        return true;
    }
}
