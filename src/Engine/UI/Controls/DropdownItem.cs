/*
 * Passes a pointer click or a direct Choose call to the owner's SelectFromList, unless ownerless
 * or not interactable.
 */
namespace Rampora.Engine.UI;

/// <summary>One entry of an open dropdown list.</summary>
internal sealed class DropdownItem : Selectable, IPointerClickHandler
{
    public Dropdown? owner;
    public int index;

    public void OnPointerClick(PointerEventData eventData) => Choose();

    public void Choose()
    {
        if (owner != null && IsInteractable()) owner.SelectFromList(index);
    }
}
