using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// The base of every control. It tracks the pointers on it — any number of fingers at once — and shows its
/// state on <see cref="targetGraphic"/> (tint or sprite swap). <see cref="isPressed"/> is true from a press until
/// that pointer lets go, wherever it has moved meanwhile: what on-screen pedals and hold buttons read.
/// A control is interactable when its own flag is set and every <see cref="CanvasGroup"/> above allows it.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private uint pressedBy;
    private uint insideBy;
    private bool isInteractable = true;

    public bool interactable
    {
        get => isInteractable;
        set
        {
            if (isInteractable == value) return;
            isInteractable = value;
            if (!value && pressedBy != 0) { pressedBy = 0; onPointerUp.Invoke(); }
        }
    }

    /// <summary>Where the keyboard or pad selection starts when it is reachable (a screen's main button).</summary>
    public bool startsNavigation { get; set; }

    public SelectableTransition transition { get; set; } = SelectableTransition.ColorTint;
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;
    public SpriteState spriteState { get; set; }

    /// <summary>The graphic that shows the state; the image on the same object when none is set.</summary>
    public Graphic? targetGraphic { get; set; }

    public Image? image { get => targetGraphic as Image; set => targetGraphic = value; }

    public UiEvent onPointerDown { get; } = new();
    public UiEvent onPointerUp { get; } = new();
    public UiEvent onPointerEnter { get; } = new();
    public UiEvent onPointerExit { get; } = new();

    public bool isPressed => pressedBy != 0;
    public bool isPointerInside => insideBy != 0;

    /// <summary>The same as <see cref="isPressed"/>: held by at least one pointer.</summary>
    public bool IsPressed() => pressedBy != 0;

    /// <summary>How many pointers hold the control right now.</summary>
    public int pressCount => System.Numerics.BitOperations.PopCount(pressedBy);

    public RectTransform rectTransform => UiUtil.EnsureRectTransform(gameObject);

    /// <summary>Its own flag, every canvas group above it, and the component being live.</summary>
    public bool IsInteractable()
    {
        if (!isInteractable) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group == null || !group.enabled) continue;
            if (!group.interactable) return false;
            if (group.ignoreParentGroups) break;
        }
        return true;
    }

    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pressedBy != 0 && (pressedBy & insideBy) != 0) return SelectionState.Pressed;
            if (insideBy != 0) return SelectionState.Highlighted;
            if (IsShownSelected) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    /// <summary>Controls with a focus (a text field being edited, or the keyboard's selection) show the selected state.</summary>
    protected virtual bool IsShownSelected => gameObject.Engine.UI.SelectedControl == this;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pressedBy |= eventData.Bit;
        onPointerDown.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        uint bit = eventData.Bit;
        if ((pressedBy & bit) == 0) return;
        pressedBy &= ~bit;
        onPointerUp.Invoke();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        insideBy |= eventData.Bit;
        onPointerEnter.Invoke();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        insideBy &= ~eventData.Bit;
        onPointerExit.Invoke();
    }

    /// <summary>Called while the UI is walked each frame: puts the state's tint or sprite on the target graphic.</summary>
    internal void ApplyStateVisuals()
    {
        var graphic = targetGraphic ?? (targetGraphic = gameObject.GetComponent<Graphic>());
        if (graphic == null) return;
        var state = currentSelectionState;
        switch (transition)
        {
            case SelectableTransition.ColorTint:
                graphic.stateTint = colors.For(state);
                break;
            case SelectableTransition.SpriteSwap:
                graphic.stateTint = Color.white;
                if (graphic is Image img)
                {
                    var s = spriteState;
                    img.overrideSprite = state switch
                    {
                        SelectionState.Highlighted => s.highlightedSprite,
                        SelectionState.Pressed => s.pressedSprite ?? s.highlightedSprite,
                        SelectionState.Selected => s.selectedSprite,
                        SelectionState.Disabled => s.disabledSprite,
                        _ => null,
                    };
                }
                break;
            default:
                graphic.stateTint = Color.white;
                break;
        }
    }

    internal override void OnAttached() => UiUtil.EnsureRectTransform(gameObject);

    protected override void OnDisable()
    {
        bool wasPressed = pressedBy != 0;
        pressedBy = 0;
        insideBy = 0;
        if (wasPressed) onPointerUp.Invoke();
    }
}
