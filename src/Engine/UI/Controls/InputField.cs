using System.Text;
using Rampora.Engine.Inputs;

namespace Rampora.Engine.UI;

/// <summary>
/// A one-line text box. A click focuses it; typed characters (the window's typed text), Backspace, Delete,
/// Left/Right/Home/End edit it at the caret; Enter, Escape or a press anywhere else ends the edit and calls
/// <see cref="onEndEdit"/>. <see cref="onValueChanged"/> follows every change, setting <see cref="text"/> included.
/// Nothing is allocated on frames when nothing is typed.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private const float RepeatDelay = 0.45f, RepeatInterval = 0.05f;

    private string value = "";
    private int caret;
    private int limit;
    private bool focused;
    private Key heldKey;
    private float heldSince, lastRepeat;
    [ThreadStatic] private static StringBuilder? scratch;

    public UiEvent<string> onValueChanged { get; } = new();
    public UiEvent<string> onEndEdit { get; } = new();

    /// <summary>The text component that shows the value (rich text is switched off on it).</summary>
    public Text? textComponent { get; set; }

    /// <summary>Shown while the value is empty ("Enter your name").</summary>
    public Graphic? placeholder { get; set; }

    public InputContentType contentType { get; set; } = InputContentType.Standard;
    public bool readOnly { get; set; }
    public float caretBlinkRate { get; set; } = 1.1f;
    public float caretWidth { get; set; } = 2f;
    public Core.Color caretColor { get; set; } = new(1f, 1f, 1f, 0.9f);

    /// <summary>At most this many characters (0 = no limit). Lowering it cuts the current text.</summary>
    public int characterLimit
    {
        get => limit;
        set
        {
            limit = Math.Max(0, value);
            if (limit > 0 && this.value.Length > limit) text = this.value[..limit];
        }
    }

    public string text { get => value; set => SetText(value, true); }

    public bool isFocused => focused;

    /// <summary>Characters before the caret.</summary>
    public int caretPosition { get => caret; set => caret = Math.Clamp(value, 0, this.value.Length); }

    /// <summary>Real time at which the caret last moved; the painter blinks from there.</summary>
    public float caretMovedAt { get; private set; }

    public void SetTextWithoutNotify(string newValue) => SetText(newValue, false);

    public void ActivateInputField()
    {
        if (!isActiveAndEnabled || !IsInteractable() || readOnly) return;
        var ui = gameObject.Engine.UI;
        if (ui.FocusedInputField != null && ui.FocusedInputField != this) ui.FocusedInputField.DeactivateInputField();
        focused = true;
        caret = value.Length;
        MarkCaretMoved();
        ui.SetFocused(this);
    }

    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        heldKey = Key.None;
        gameObject.Engine.UI.ClearFocus(this);
        onEndEdit.Invoke(value);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!focused) ActivateInputField();
    }

    protected override bool IsShownSelected => focused;

    /// <summary>Called by the UI system each frame while this field has the focus.</summary>
    internal void ProcessKeyboard(InputState input, float realTime)
    {
        if (!isActiveAndEnabled || !IsInteractable()) { DeactivateInputField(); return; }
        if (input.HasTypedText) Insert(input.TypedText);

        if (Pressed(input, Key.Backspace, realTime)) DeleteBack();
        if (Pressed(input, Key.Delete, realTime)) DeleteForward();
        if (Pressed(input, Key.Left, realTime)) { caretPosition = caret - 1; MarkCaretMoved(); }
        if (Pressed(input, Key.Right, realTime)) { caretPosition = caret + 1; MarkCaretMoved(); }
        if (input.GetKeyDown(Key.Home)) { caret = 0; MarkCaretMoved(); }
        if (input.GetKeyDown(Key.End)) { caret = value.Length; MarkCaretMoved(); }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KpEnter) || input.GetKeyDown(Key.Escape)) DeactivateInputField();
    }

    /// <summary>A key press, then repeats while it is held (for deleting and moving along).</summary>
    private bool Pressed(InputState input, Key key, float now)
    {
        if (input.GetKeyDown(key)) { heldKey = key; heldSince = now; lastRepeat = now; return true; }
        if (heldKey != key) return false;
        if (!input.GetKey(key)) { heldKey = Key.None; return false; }
        if (now - heldSince < RepeatDelay || now - lastRepeat < RepeatInterval) return false;
        lastRepeat = now;
        return true;
    }

    private void Insert(string typed)
    {
        var sb = scratch ??= new StringBuilder();
        sb.Clear().Append(value);
        int at = Math.Clamp(caret, 0, sb.Length);
        int added = 0;
        foreach (char raw in typed)
        {
            if (limit > 0 && sb.Length >= limit) break;
            char c = Validate(sb, at, raw);
            if (c == '\0') continue;
            sb.Insert(at, c);
            at++; added++;
        }
        if (added == 0) return;
        caret = at;
        SetText(sb.ToString(), true);
        MarkCaretMoved();
    }

    /// <summary>The character to insert at <paramref name="at"/> (perhaps changed in case), or '\0' to refuse it.</summary>
    private char Validate(StringBuilder current, int at, char c)
    {
        if (char.IsControl(c) || char.IsSurrogate(c)) return '\0';
        char before = at > 0 ? current[at - 1] : '\0';
        switch (contentType)
        {
            case InputContentType.IntegerNumber:
                if (c >= '0' && c <= '9') return (at == 0 && current.Length > 0 && current[0] == '-') ? '\0' : c;
                if (c == '-' && at == 0 && (current.Length == 0 || current[0] != '-')) return c;
                return '\0';
            case InputContentType.Alphanumeric:
                return char.IsLetterOrDigit(c) ? c : '\0';
            case InputContentType.Name:
                if (char.IsLetter(c))
                {
                    bool wordStart = at == 0 || before == ' ' || before == '-';
                    return wordStart ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c);
                }
                if (c == ' ') return at == 0 || before == ' ' || (at < current.Length && current[at] == ' ') ? '\0' : c;
                if (c == '\'' || c == '-') return at == 0 || before == c ? '\0' : c;
                return '\0';
            default:
                return c;
        }
    }

    private void DeleteBack()
    {
        if (caret <= 0 || value.Length == 0) return;
        int at = Math.Min(caret, value.Length);
        caret = at - 1;
        SetText(value.Remove(at - 1, 1), true);
        MarkCaretMoved();
    }

    private void DeleteForward()
    {
        if (caret >= value.Length) return;
        SetText(value.Remove(caret, 1), true);
        MarkCaretMoved();
    }

    private void SetText(string? newValue, bool notify)
    {
        newValue ??= "";
        if (limit > 0 && newValue.Length > limit) newValue = newValue[..limit];
        if (string.Equals(newValue, value, StringComparison.Ordinal)) { RefreshShown(); return; }
        value = newValue;
        caret = Math.Clamp(caret, 0, value.Length);
        if (!focused) caret = value.Length;
        RefreshShown();
        if (notify) onValueChanged.Invoke(value);
    }

    private void RefreshShown()
    {
        if (textComponent != null)
        {
            textComponent.supportRichText = false;
            textComponent.text = value;
        }
        if (placeholder != null) placeholder.enabled = value.Length == 0;
    }

    private void MarkCaretMoved() => caretMovedAt = gameObject.Engine.Time.realtimeSinceStartup;

    protected override void OnEnable() => RefreshShown();

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }
}
