/*
 * Keeps the options and the index of the chosen one, and opens a pop-up list to change it. A click
 * leads to Show, which has DropdownListBuilder make the list and its blocker; a click on an entry
 * returns through SelectFromList, which closes the list and sets the value. Both ways of setting
 * the value end in Set. Code that edits the options list directly must call RefreshShownValue
 * itself.
 */
using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// A button that shows the chosen option and, when clicked, opens a list of all options above everything
/// else (its own top canvas, scrolling when long). Picking an entry sets <see cref="value"/> and calls
/// <see cref="onValueChanged"/>; a press outside the list closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int current;
    /// <summary>
    /// Show sets both and Hide clears both.
    /// </summary>
    private GameObject? listObject, blockerObject;

    public List<DropdownOption> options { get; } = new();
    public UiEvent<int> onValueChanged { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? captionText { get; set; }

    /// <summary>Shows the chosen option's picture (hidden when it has none).</summary>
    public Image? captionImage { get; set; }

    // How the open list looks.
    public float itemHeight { get; set; }
    public int maxVisibleItems { get; set; } = 6;
    public Color listColor { get; set; } = new(0.11f, 0.13f, 0.18f, 0.98f);
    public Color itemColor { get; set; } = new(0.17f, 0.2f, 0.27f, 1f);
    public Color itemSelectedColor { get; set; } = new(0.98f, 0.62f, 0.1f, 1f);
    public Color itemTextColor { get; set; } = Color.white;
    /// <summary>
    /// Zero or less uses the caption's font size, or 22 when there is no caption.
    /// </summary>
    public int itemFontSize { get; set; }
    public float listCornerRadius { get; set; } = 10f;

    /// <summary>
    /// The list may have been destroyed by something other than Hide, so a reference alone does not
    /// prove it is open.
    /// </summary>
    public bool IsExpanded => listObject != null && !listObject.IsDestroyed;

    public int value
    {
        get => current;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int newValue) => Set(newValue, false);

    public void AddOptions(IEnumerable<string> labels)
    {
        foreach (var label in labels) options.Add(new DropdownOption(label ?? ""));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> entries)
    {
        foreach (var entry in entries) if (entry != null) options.Add(entry);
        RefreshShownValue();
    }

    /// <summary>
    /// Returns the index to 0 without raising onValueChanged.
    /// </summary>
    public void ClearOptions()
    {
        options.Clear();
        current = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // An index outside the list, as after options were removed directly, shows an empty
        // caption instead of throwing.
        var option = current >= 0 && current < options.Count ? options[current] : null;
        if (captionText != null) captionText.text = option?.text ?? "";
        if (captionImage != null)
        {
            captionImage.sprite = option?.image;
            captionImage.enabled = option?.image != null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (IsExpanded || !isActiveAndEnabled || options.Count == 0) return;
        var built = DropdownListBuilder.Build(this);
        // Without a screen canvas the builder returns nulls, and the dropdown stays closed.
        if (built.list == null) return;
        listObject = built.list;
        blockerObject = built.blocker;
    }

    public void Hide()
    {
        // Deactivating first hides the object at once, whenever the destruction takes effect.
        if (listObject != null) { listObject.SetActive(false); GameObject.Destroy(listObject); }
        if (blockerObject != null) { blockerObject.SetActive(false); GameObject.Destroy(blockerObject); }
        listObject = null;
        blockerObject = null;
    }

    internal void SelectFromList(int index)
    {
        // Closing comes first, so listeners run with the list already gone.
        Hide();
        value = index;
    }

    private void Set(int newValue, bool notify)
    {
        // The empty case is separate because Clamp throws when its upper bound is -1. With three
        // options, 7 becomes 2 and -4 becomes 0.
        newValue = options.Count == 0 ? 0 : Math.Clamp(newValue, 0, options.Count - 1);
        bool changed = newValue != current;
        current = newValue;
        RefreshShownValue();
        if (changed && notify) onValueChanged.Invoke(newValue);
    }

    protected override void OnEnable() => RefreshShownValue();

    protected override void OnDisable()
    {
        base.OnDisable();
        // The list hangs under the root canvas, not under this object, so it would otherwise stay
        // open.
        Hide();
    }
}
