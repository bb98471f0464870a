using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>The invisible full-screen layer under an open dropdown list: a press on it closes the list.</summary>
internal sealed class DropdownBlocker : Component, IPointerDownHandler
{
    public Dropdown? owner;

    public void OnPointerDown(PointerEventData eventData) => owner?.Hide();
}
