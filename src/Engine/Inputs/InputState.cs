using System.Numerics;

namespace Rampora.Engine.Inputs;

/// <summary>
/// This frame's input, written by the window (or by a script) before the frame runs and read by the game.
/// Every key is kept separately, so any number of keys held together all count. A press and release that
/// both happened within one frame still count as a press this frame (see <see cref="Tap"/>); so does a key or
/// mouse button that a writer puts down and lets go again before the frame has seen it.
/// </summary>
public sealed class InputState
{
    private readonly bool[] keys = new bool[KeyNames.MaxKeyCode];
    private readonly bool[] previousKeys = new bool[KeyNames.MaxKeyCode];
    private readonly bool[] tapped = new bool[KeyNames.MaxKeyCode];
    private readonly bool[] mouse = new bool[3];
    private readonly bool[] previousMouse = new bool[3];
    private readonly bool[] tappedMouse = new bool[3];
    private readonly bool[] pad = new bool[16];
    private readonly bool[] previousPad = new bool[16];
    private readonly float[] axes = new float[6];
    private readonly List<Touch> touches = new();
    private readonly System.Text.StringBuilder typed = new();
    private readonly List<IInputFeeder> feeders = new();
    private readonly List<IInputReader> readers = new();
    private readonly List<int> readerOrders = new();

    public Vector2 mousePosition { get; set; }
    public Vector2 mouseDelta { get; private set; }
    public float mouseWheel { get; set; }
    public bool gamepadConnected { get; set; }
    public IReadOnlyList<Touch> Touches => touches;
    public string TypedText => typed.ToString();
    public bool HasTypedText => typed.Length > 0;

    /// <summary>The device of the latest press: a key or pad press, a click, or a finger going down.</summary>
    public InputDevice deviceInUse { get; set; } = InputDevice.Keyboard;

    /// <summary>A stick or trigger pushed this far counts as the pad being in use.</summary>
    private const float PadInUseTravel = 0.4f;

    private Vector2 lastMousePosition;

    // Writers (window, script, tests).
    public void SetKey(Key key, bool down)
    {
        int i = (int)key;
        if ((uint)i >= (uint)keys.Length) return;
        if (!down && keys[i] && !previousKeys[i]) tapped[i] = true;
        keys[i] = down;
    }

    /// <summary>A key pressed and released between two frames: reads as pressed (and released) this frame.</summary>
    public void Tap(Key key) { int i = (int)key; if ((uint)i < (uint)keys.Length) tapped[i] = true; }

    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button >= 3) return;
        if (!down && mouse[button] && !previousMouse[button]) tappedMouse[button] = true;
        mouse[button] = down;
    }

    /// <summary>A click whose press and release both fell between two frames: reads as pressed and released this frame.</summary>
    public void TapMouseButton(int button) { if ((uint)button < 3) tappedMouse[button] = true; }
    public void SetGamepadButton(GamepadButton button, bool down) => pad[(int)button] = down;
    public void SetGamepadAxis(GamepadAxis axis, float value) => axes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    public void SetTouches(IReadOnlyList<Touch> current) { touches.Clear(); for (int i = 0; i < current.Count; i++) touches.Add(current[i]); }
    public void AddTypedText(string text) => typed.Append(text);
    public void ReleaseAll()
    {
        Array.Clear(keys); Array.Clear(mouse); Array.Clear(pad); Array.Clear(axes);
        touches.Clear();
    }

    // Readers.
    public bool GetKey(Key key) { int i = (int)key; return (uint)i < (uint)keys.Length && (keys[i] || tapped[i]); }
    public bool GetKeyDown(Key key) { int i = (int)key; return (uint)i < (uint)keys.Length && ((keys[i] && !previousKeys[i]) || (tapped[i] && !previousKeys[i])); }
    public bool GetKeyUp(Key key) { int i = (int)key; return (uint)i < (uint)keys.Length && ((!keys[i] && previousKeys[i]) || (tapped[i] && !keys[i])); }
    public bool AnyKey { get { for (int i = 0; i < keys.Length; i++) if (keys[i] || tapped[i]) return true; return false; } }

    public bool GetMouseButton(int b) => (uint)b < 3 && (mouse[b] || tappedMouse[b]);
    public bool GetMouseButtonDown(int b) => (uint)b < 3 && (mouse[b] || tappedMouse[b]) && !previousMouse[b];
    public bool GetMouseButtonUp(int b) => (uint)b < 3 && !mouse[b] && (previousMouse[b] || tappedMouse[b]);

    public bool GetButton(GamepadButton b) => pad[(int)b];
    public bool GetButtonDown(GamepadButton b) => pad[(int)b] && !previousPad[(int)b];
    public bool GetButtonUp(GamepadButton b) => !pad[(int)b] && previousPad[(int)b];
    public float GetAxis(GamepadAxis a) => axes[(int)a];

    /// <summary>Adds a feeder that writes input at the start of every frame (once, however often added).</summary>
    public void AddFeeder(IInputFeeder feeder) { if (!feeders.Contains(feeder)) feeders.Add(feeder); }

    public void RemoveFeeder(IInputFeeder feeder) => feeders.Remove(feeder);

    /// <summary>Adds a reader (once, however often added); lower orders read first.</summary>
    public void AddReader(IInputReader reader, int order = 0)
    {
        if (readers.Contains(reader)) return;
        int at = readers.Count;
        while (at > 0 && readerOrders[at - 1] > order) at--;
        readers.Insert(at, reader);
        readerOrders.Insert(at, order);
    }

    public void RemoveReader(IInputReader reader)
    {
        int i = readers.IndexOf(reader);
        if (i < 0) return;
        readers.RemoveAt(i);
        readerOrders.RemoveAt(i);
    }

    /// <summary>The readers in the order they read.</summary>
    internal List<IInputReader> Readers => readers;

    /// <summary>Start of a frame: the feeders write their input, then the pointer's movement since last frame.</summary>
    internal void BeginFrame()
    {
        for (int i = 0; i < feeders.Count; i++) feeders[i].Feed(this);
        mouseDelta = mousePosition - lastMousePosition;
        lastMousePosition = mousePosition;
        TrackDeviceInUse();
    }

    private void TrackDeviceInUse()
    {
        for (int i = 0; i < keys.Length; i++)
            if ((keys[i] || tapped[i]) && !previousKeys[i]) { deviceInUse = InputDevice.Keyboard; break; }
        for (int i = 0; i < pad.Length; i++)
            if (pad[i] && !previousPad[i]) { deviceInUse = InputDevice.Gamepad; break; }
        for (int i = 0; i < axes.Length; i++)
            if (MathF.Abs(axes[i]) > PadInUseTravel) { deviceInUse = InputDevice.Gamepad; break; }
        for (int i = 0; i < mouse.Length; i++)
            if ((mouse[i] || tappedMouse[i]) && !previousMouse[i]) { deviceInUse = InputDevice.Mouse; break; }
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].phase == TouchPhase.Began) { deviceInUse = InputDevice.Touch; break; }
    }

    /// <summary>End of a frame: this frame's state becomes last frame's, taps and typing are used up.</summary>
    internal void EndFrame()
    {
        Array.Copy(keys, previousKeys, keys.Length);
        Array.Clear(tapped);
        Array.Copy(mouse, previousMouse, mouse.Length);
        Array.Clear(tappedMouse);
        Array.Copy(pad, previousPad, pad.Length);
        typed.Clear();
        mouseWheel = 0f;
    }
}
