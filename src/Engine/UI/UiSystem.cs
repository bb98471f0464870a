using System.Numerics;
using System.Runtime.InteropServices;
using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// The UI of one engine: the live canvases, the layout pass, the per-frame walk that gives the drawing order,
/// and pointer input. At the start of every frame <see cref="ProcessInput"/> lays the UI out, hit-tests the
/// mouse and every finger against it (canvases by sorting order, then hierarchy order — later siblings are on
/// top), and turns presses into down, up, click, drag, enter and exit calls on the controls. Nothing here
/// allocates in a steady frame.
/// </summary>
public sealed partial class UiSystem
{
    private readonly GameEngine engine;
    private readonly List<Canvas> canvases = new();
    private Canvas[] sortedCanvases = new Canvas[8];
    private int sortedCount;
    private int nextRegistration;
    private readonly List<UiDrawItem> drawItems = new();
    private InputField? focused;

    internal UiSystem(GameEngine engine)
    {
        this.engine = engine;
        for (int i = 0; i < pointers.Length; i++) pointers[i] = new PointerEventData { Slot = i, pointerId = i == 0 ? PointerEventData.MousePointerId : -2 };
        pointers[0].Active = true;
    }

    internal LayoutRebuilder Layout { get; } = new();

    /// <summary>How world-space canvases reach the screen: the main camera's projection unless replaced (null hides them).</summary>
    public IWorldToScreen? WorldToScreen { get; set; } = new MainCameraProjection();

    /// <summary>How far (window pixels) a pointer moves before a press becomes a drag (and stops being a click).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The text field being edited, if any.</summary>
    public InputField? FocusedInputField => focused != null && !focused.IsDestroyed ? focused : null;

    /// <summary>True while a text field is being typed in (keyboard controls should leave the keys alone).</summary>
    public bool IsEditingText => FocusedInputField != null;

    /// <summary>
    /// A control is waiting for the next key (a key-binding button): the arrows, Tab, Enter and Escape do not
    /// move the selection or close the dialog meanwhile.
    /// </summary>
    public bool IsCapturingKeys { get; set; }

    /// <summary>The live canvases, in the order they were switched on.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The graphics of the last walk, in drawing order.</summary>
    public ReadOnlySpan<UiDrawItem> DrawItems => CollectionsMarshal.AsSpan(drawItems);

    internal void RegisterCanvas(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.RegistrationOrder = nextRegistration++;
        canvases.Add(canvas);
    }

    internal void UnregisterCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void SetFocused(InputField field) => focused = field;
    internal void ClearFocus(InputField field) { if (focused == field) focused = null; }

    /// <summary>Runs the layout groups and size fitters now (they also run every frame before input and drawing).</summary>
    public void UpdateLayout() => Layout.Run(engine);

    /// <summary>The top-most raycast target at a window point, on the UI as it is now.</summary>
    public GameObject? Pick(Vector2 point)
    {
        BuildDrawList();
        return PickFromLastWalk(point);
    }

    internal GameObject? PickFromLastWalk(Vector2 point)
    {
        var items = DrawItems;
        for (int i = items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (item.raycastable && item.Contains(point)) return item.graphic.gameObject;
        }
        return null;
    }

    /// <summary>
    /// The frame of a root canvas: a screen canvas fills the window at its scale factor; a world canvas sits
    /// where the window's camera projects its transform (false when there is no projection or it is behind).
    /// </summary>
    internal bool TryGetRootFrame(Canvas canvas, out UiFrame frame)
    {
        var rt = canvas.rectTransform;
        var pivot = rt.pivot;
        if (canvas.renderMode == CanvasRenderMode.WorldSpace)
        {
            frame = default;
            if (WorldToScreen == null || !WorldToScreen.TryProject(canvas.transform.position, out var p, out float ppu)) return false;
            if (!float.IsFinite(ppu) || ppu <= 0f) return false;
            var ls = canvas.transform.lossyScale;
            var size = rt.sizeDelta;
            frame = new UiFrame(p.X, p.Y, ppu * ls.X, ppu * ls.Y, size.X, size.Y, pivot.X, pivot.Y);
            return true;
        }
        float w = UiUtil.ScreenWidth(engine), h = UiUtil.ScreenHeight(engine);
        float s = canvas.ScaleFor(w, h);
        frame = new UiFrame(pivot.X * w, h - pivot.Y * h, s, s, w / s, h / s, pivot.X, pivot.Y);
        return true;
    }
}
