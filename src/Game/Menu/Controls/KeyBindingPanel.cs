using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.Driving.Controls.Bindings;

namespace Rampora.Game.Menu.Controls;

/// <summary>
/// The settings' driving keys: a row per action with its two keys and its pad button. Pressing one of them
/// waits for the next key (or pad button, for the pad column): that key takes the place, unless another action
/// or the game has it, which the message line says. Escape keeps what was there; Delete clears a second key.
/// </summary>
public sealed class KeyBindingPanel : Component
{
    /// <summary>The captions of the key buttons: [action, column] with columns first key, second key, pad.</summary>
    public Text?[,] captions = new Text?[KeyBindings.Actions.Length, 3];
    public Text? message;

    public const string Waiting = "Press a key", WaitingPad = "Press a button";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();

    private DrivingAction listeningAction;
    private int listeningColumn = -1;
    private int listeningSince;
    /// <summary>The answer was given: the keys stay the panel's until every key is up, so the Escape that
    /// cancelled does not also close the dialog when it is let go.</summary>
    private bool holdingKeys;

    public bool IsListening => listeningColumn >= 0;

    protected override void OnEnable()
    {
        StopListening();
        Refresh();
        Say("Choose a key to change it.");
    }

    protected override void OnDisable()
    {
        listeningColumn = -1;
        Release();
    }

    /// <summary>A key button was pressed: the next key (from the next frame on) goes to that place.</summary>
    public void Listen(DrivingAction action, int column)
    {
        Refresh();
        listeningAction = action;
        listeningColumn = column;
        listeningSince = Time.frameCount;
        GameEngine.Require().UI.IsCapturingKeys = true;
        SetCaption(action, column, column == 2 ? WaitingPad : Waiting);
        Say(column == 2
            ? $"Press a pad button for {KeyBindings.ActionLabel(action)} (Esc keeps it)."
            : $"Press a key for {KeyBindings.ActionLabel(action)} (Esc keeps it{(column == 1 ? ", Delete clears it" : "")}).");
    }

    public void ResetToDefaults()
    {
        StopListening();
        KeyBindings.Current.ResetToDefaults();
        Refresh();
        Say("The default keys are back.");
    }

    protected override void Update()
    {
        var input = GameEngine.Require().Input;
        if (holdingKeys && !input.AnyKey)
        {
            holdingKeys = false;
            GameEngine.Require().UI.IsCapturingKeys = false;
        }
        // The key or click that started listening is not the answer.
        if (!IsListening || Time.frameCount <= listeningSince) return;
        if (input.GetKeyDown(Key.Escape)) { StopListening(); Refresh(); Say("Nothing changed."); return; }
        var bindings = KeyBindings.Current;
        if (listeningColumn == 2)
        {
            foreach (var b in AllButtons)
                if (input.GetButtonDown(b)) { Finish(bindings.TrySetPad(listeningAction, b, out string said), said); return; }
            return;
        }
        if (listeningColumn == 1 && input.GetKeyDown(Key.Delete)) { Finish(bindings.TrySetKey(listeningAction, 1, Key.None, out string cleared), cleared); return; }
        foreach (var k in AllKeys)
            if (k != Key.None && input.GetKeyDown(k)) { Finish(bindings.TrySetKey(listeningAction, listeningColumn, k, out string said), said); return; }
    }

    private void Finish(bool done, string said)
    {
        StopListening();
        Refresh();
        Say(said);
        if (message != null) message.color = done ? new Color(0.3f, 0.82f, 0.42f) : new Color(1f, 0.45f, 0.4f);
    }

    private void StopListening()
    {
        if (listeningColumn < 0) return;
        listeningColumn = -1;
        holdingKeys = true;
    }

    protected override void OnDestroy() => Release();

    private void Release()
    {
        holdingKeys = false;
        var engine = GameEngine.Current;
        if (engine != null) engine.UI.IsCapturingKeys = false;
    }

    private void Refresh()
    {
        var bindings = KeyBindings.Current;
        foreach (var action in KeyBindings.Actions)
        {
            var b = bindings[action];
            SetCaption(action, 0, KeyBindings.KeyLabel(b.First));
            SetCaption(action, 1, KeyBindings.KeyLabel(b.Second));
            SetCaption(action, 2, KeyBindings.PadLabel(b.Pad));
        }
    }

    private void SetCaption(DrivingAction action, int column, string text)
    {
        var caption = captions[(int)action, column];
        if (caption != null && !caption.IsDestroyed) caption.text = text;
    }

    private void Say(string text)
    {
        if (message == null || message.IsDestroyed) return;
        message.text = text;
        message.color = new Color(0.72f, 0.76f, 0.84f);
    }
}
