using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.UI;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>
/// Presses a button from the keyboard. The key only works when a mouse click could press the button right
/// then: the button is shown, interactable and nothing covers its centre (a dialog over the result panel
/// takes the key for itself). One key press presses at most one button. A gamepad button may stand for the
/// key (A for ENTER, B for a close cross, Back for home), so the panels work from the pad alone.
/// </summary>
public sealed class KeyShortcut : Component
{
    public Button? button;
    public Key key = Key.None;
    /// <summary>A second key for the same button (the keypad's Enter beside Enter).</summary>
    public Key alternateKey = Key.None;
    /// <summary>The pad's button for the same press, if any.</summary>
    public GamepadButton? padButton;

    /// <summary>
    /// The pad button that stands for a panel key. None for the rest: X (nitro) and Y (camera) belong to the
    /// drive, and a panel that shows while the player is still on them must not be pressed by them.
    /// </summary>
    public static GamepadButton? PadFor(Key key) => key switch
    {
        Key.Enter => GamepadButton.A,
        Key.X => GamepadButton.B,
        Key.H => GamepadButton.Back,
        _ => null,
    };

    // The frame each key was last used in, so a panel that closes on a key does not pass it on to the one below.
    private static readonly EngineLocal<int[]> usedInFrame = new();

    protected override void Update()
    {
        var engine = GameEngine.Current;
        if (engine == null || button == null || button.IsDestroyed) return;
        var input = engine.Input;
        Key pressed = Key.None;
        if (key != Key.None && input.GetKeyDown(key)) pressed = key;
        else if (alternateKey != Key.None && input.GetKeyDown(alternateKey)) pressed = alternateKey;
        else if (padButton is { } pad && input.GetButtonDown(pad)) pressed = key;
        if (pressed == Key.None || engine.UI.IsEditingText) return;

        var used = usedInFrame.Get(engine);
        if (used == null) usedInFrame.Set(engine, used = new int[512]);
        int slot = (int)pressed & (used.Length - 1);
        int frame = engine.Time.frameCount + 1; // +1 so a fresh array never reads as "used in frame 0"
        if (used[slot] == frame) return;
        if (!CanBePressed(button)) return;
        used[slot] = frame;
        button.onClick.Invoke();
    }

    /// <summary>Shown, interactable and the top-most thing at its centre.</summary>
    public static bool CanBePressed(Button button)
    {
        if (!button.isActiveAndEnabled || !button.IsInteractable()) return false;
        if (!UiHitTest.TryGetScreenCenter(button.gameObject, out var centre)) return false;
        var top = UiHitTest.Pick(centre);
        for (var t = top?.transform; t != null; t = t.parent)
            if (t.gameObject == button.gameObject) return true;
        return false;
    }
}
