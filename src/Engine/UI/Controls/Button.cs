namespace Rampora.Engine.UI;

/// <summary>A control that calls <see cref="onClick"/> when a pointer presses and releases on it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
