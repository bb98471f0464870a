using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// Pointer callbacks for any UI object without being a control: hold areas, drag pads. <see cref="isPressed"/>
/// stays true from a press until that finger (or the mouse) lets go, wherever it has moved to meanwhile,
/// and several fingers may hold it at once.
/// </summary>
public sealed class PointerHandler : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private uint pressedBy;
    private uint insideBy;

    public UiEvent<PointerEventData> onPointerDown { get; } = new();
    public UiEvent<PointerEventData> onPointerUp { get; } = new();
    public UiEvent<PointerEventData> onPointerEnter { get; } = new();
    public UiEvent<PointerEventData> onPointerExit { get; } = new();
    public UiEvent<PointerEventData> onPointerClick { get; } = new();

    public bool isPressed => pressedBy != 0;
    public bool IsPressed() => pressedBy != 0;
    public bool isPointerInside => insideBy != 0;

    public void OnPointerDown(PointerEventData eventData) { pressedBy |= eventData.Bit; onPointerDown.Invoke(eventData); }
    public void OnPointerUp(PointerEventData eventData) { pressedBy &= ~eventData.Bit; onPointerUp.Invoke(eventData); }
    public void OnPointerEnter(PointerEventData eventData) { insideBy |= eventData.Bit; onPointerEnter.Invoke(eventData); }
    public void OnPointerExit(PointerEventData eventData) { insideBy &= ~eventData.Bit; onPointerExit.Invoke(eventData); }
    public void OnPointerClick(PointerEventData eventData) => onPointerClick.Invoke(eventData);

    internal override void OnAttached() => UiUtil.EnsureRectTransform(gameObject);

    protected override void OnDisable() { pressedBy = 0; insideBy = 0; }
}
