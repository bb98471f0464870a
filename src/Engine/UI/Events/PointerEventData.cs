using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// One pointer — the mouse (id -1) or a finger (its finger id) — and what it is doing to the UI. The UI system
/// keeps one per pointer and reuses it, so handlers must not keep it past the call.
/// </summary>
public sealed class PointerEventData
{
    public const int MousePointerId = -1;

    public int pointerId { get; internal set; }
    public bool isTouch => pointerId != MousePointerId;

    /// <summary>Window pixels, top-left origin, y down.</summary>
    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The raycast target currently under the pointer.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that took the press (it will get the release and, if still under the pointer, the click).</summary>
    public GameObject? pointerPress { get; internal set; }
    public GameObject? rawPointerPress { get; internal set; }
    public GameObject? pointerDrag { get; internal set; }
    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }
    public bool isPressed { get; internal set; }
    public bool used { get; private set; }

    /// <summary>Slot 0 is the mouse, 1.. the fingers: one bit each in a control's pressed set.</summary>
    internal int Slot;
    internal bool Active;
    internal bool SeenThisFrame;

    public void Use() => used = true;
    internal void ResetUsed() => used = false;

    internal uint Bit => 1u << Slot;
}
