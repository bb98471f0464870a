/*
 * Turns presses and drags on a track into a value from 0 to 1 and places the handle to match.
 * Pointer input and the value property go through Set, which clamps, snaps, redraws and then
 * notifies. A scroll view uses SetValueWithoutNotify instead, so its updates do not come back to
 * it as user input.
 */
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.UI;

/// <summary>
/// A handle of relative <see cref="size"/> sliding along a track; <see cref="value"/> 0-1 is its position.
/// The handle's parent rectangle is the track. A scroll view drives it and follows it.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    private float current;
    private float handleSize = 0.2f;
    private int steps;

    public UiEvent<float> onValueChanged { get; } = new();
    public RectTransform? handleRect { get; set; }
    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    public float value { get => current; set => Set(value, true); }
    public float size { get => handleSize; set { if (float.IsFinite(value)) { handleSize = Mathf.Clamp01(value); UpdateVisuals(); } } }

    /// <summary>0 or 1: continuous; otherwise the value snaps to that many evenly spaced positions.</summary>
    public int numberOfSteps { get => steps; set { steps = Math.Clamp(value, 0, 100); Set(current, false); } }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    /// <summary>
    /// The base call records the press first, which is what lets OnDrag follow this pointer. The
    /// value jumps to the pointer at once.
    /// </summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable() && isPressed) SetFromPointer(eventData);
    }

    private void SetFromPointer(PointerEventData eventData)
    {
        var track = handleRect?.transform.parent?.gameObject.GetComponent<RectTransform>() ?? rectTransform;
        var area = track.GetScreenRect();
        // Handle length along the track's axis: size 0.2 on a 200 px track is 40 px.
        float handlePixels = (direction.IsVertical() ? area.height : area.width) * handleSize;
        value = Mathf.Clamp01(direction.Along(area, eventData.position, handlePixels));
    }

    private void Set(float newValue, bool notify)
    {
        if (!float.IsFinite(newValue)) return;
        newValue = Mathf.Clamp01(newValue);
        // With 5 steps, 0.62 becomes round(2.48) / 4 = 0.5. One step is excluded, as it would
        // divide by zero.
        if (steps > 1) newValue = MathF.Round(newValue * (steps - 1)) / (steps - 1);
        bool changed = newValue != current;
        // Stored before the event, so listeners that read value see the new one.
        current = newValue;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(newValue);
    }

    private void UpdateVisuals()
    {
        if (handleRect == null) return;
        // Only the track left over by the handle is travelled, so at size 0.2 the value 1 spans
        // 0.8 to 1.
        float start = current * (1f - handleSize);
        direction.SpanAnchors(handleRect, start, start + handleSize);
    }

    protected override void OnEnable() => UpdateVisuals();
}
