/*
 * Keeps a number within a range and shows it through a fill and a handle. Pointer positions become
 * a normalized value, which is mapped to the range and passed to Set; Set clamps, rounds, redraws
 * and then notifies. Changing the range or the rounding runs the current value through Set again,
 * without an event.
 */
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by pressing or dragging along it.
/// <see cref="fillRect"/> is stretched to the value, <see cref="handleRect"/> placed at it (both anchored inside their parent).
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float min, max = 1f, current;
    private bool whole;

    public UiEvent<float> onValueChanged { get; } = new();
    public RectTransform? fillRect { get; set; }
    public RectTransform? handleRect { get; set; }
    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>
    /// Set the range before the value: with the default maximum of 1, assigning 50 first stores 1.
    /// Lowering maxValue to 5 while the value is 8 makes it 5 silently.
    /// </summary>
    public float minValue { get => min; set { if (float.IsFinite(value)) { min = value; Set(current, false); } } }
    public float maxValue { get => max; set { if (float.IsFinite(value)) { max = value; Set(current, false); } } }
    public bool wholeNumbers { get => whole; set { whole = value; Set(current, false); } }

    public float value { get => current; set => Set(value, true); }

    public float normalizedValue
    {
        // A range of no width has no meaningful position and reads as 0.
        get => Mathf.Approximately(min, max) ? 0f : Mathf.InverseLerp(min, max, current);
        set => this.value = Mathf.Lerp(min, max, value);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        // A press that began while the slider was not interactable is not recorded, so dragging it
        // does nothing.
        if (IsInteractable() && isPressed) SetFromPointer(eventData);
    }

    private void SetFromPointer(PointerEventData eventData)
    {
        // The handle's parent is the track, then the fill's parent, then the slider itself.
        var area = (handleRect?.transform.parent ?? fillRect?.transform.parent ?? transform).gameObject.GetComponent<RectTransform>();
        if (area == null) return;
        // The handle length is passed as 0 because the handle is anchored at a point. Assigning
        // through normalizedValue raises onValueChanged.
        normalizedValue = Mathf.Clamp01(direction.Along(area.GetScreenRect(), eventData.position, 0f));
    }

    private void Set(float newValue, bool notify)
    {
        if (!float.IsFinite(newValue)) return;
        // Sorting the ends allows minValue to be above maxValue, which makes the slider run
        // backwards.
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        newValue = Mathf.Clamp(newValue, lo, hi);
        // Halves round to the even number, so 2.5 becomes 2.
        if (whole) newValue = MathF.Round(newValue);
        bool changed = newValue != current;
        current = newValue;
        // Redrawn even when the value is unchanged, since the range may have moved: 5 sits at 0.5
        // of 0 to 10 but at 0.25 of 0 to 20.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(newValue);
    }

    private void UpdateVisuals()
    {
        float t = normalizedValue;
        if (fillRect != null) direction.SpanAnchors(fillRect, 0f, t);
        // Both anchors meet at one point, so the handle's size does not come from the value.
        if (handleRect != null) direction.SpanAnchors(handleRect, t, t);
    }

    protected override void OnEnable() => UpdateVisuals();
}
