using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;

namespace Rampora.Engine.UI;

public sealed partial class UiSystem
{
    private const int MaxTouches = 16;

    // Slot 0 is the mouse; the others are fingers, taken and given back as they touch and lift.
    private readonly PointerEventData[] pointers = new PointerEventData[MaxTouches + 1];
    private bool anyOverUi;

    /// <summary>True when the mouse or any finger is over a raycast target of the UI (camera drags ignore those).</summary>
    public bool IsPointerOverUi => anyOverUi;

    /// <summary>Whether a given pointer (-1 the mouse, else a finger id) is over the UI.</summary>
    public bool IsPointerIdOverUi(int pointerId)
    {
        var p = FindPointer(pointerId);
        return p != null && p.pointerCurrentRaycast != null;
    }

    /// <summary>Whether a pointer's current press began on the UI (so a drag with it belongs to the UI, not the 3D view).</summary>
    public bool PressStartedOverUi(int pointerId)
    {
        var p = FindPointer(pointerId);
        return p != null && p.isPressed && p.rawPointerPress != null;
    }

    /// <summary>The state of a pointer (-1 the mouse, else a finger id), or null when that finger is not down.</summary>
    public PointerEventData? FindPointer(int pointerId)
    {
        for (int i = 0; i < pointers.Length; i++)
            if (pointers[i].Active && pointers[i].pointerId == pointerId) return pointers[i];
        return null;
    }

    /// <summary>Start of a frame: the engine calls this after the window or script has written the input.</summary>
    internal void ProcessInput()
    {
        BuildDrawList();
        var input = engine.Input;
        bool touching = input.Touches.Count > 0 || AnyFingerDown();
        ProcessTouches(input);
        ProcessMouse(input, touching);
        anyOverUi = pointers[0].pointerCurrentRaycast != null;
        for (int i = 1; i < pointers.Length && !anyOverUi; i++)
            if (pointers[i].Active && pointers[i].pointerCurrentRaycast != null) anyOverUi = true;
        var field = FocusedInputField;
        if (field != null) field.ProcessKeyboard(input, engine.Time.realtimeSinceStartup);
        else ProcessNavigation(input);
    }

    private bool AnyFingerDown()
    {
        for (int i = 1; i < pointers.Length; i++) if (pointers[i].Active) return true;
        return false;
    }

    private void ProcessMouse(InputState input, bool touching)
    {
        var pd = pointers[0];
        Vector2 pos = input.mousePosition;
        pd.delta = pos - pd.position;
        pd.position = pos;
        // A touch screen also moves the mouse; while fingers are down the mouse stays out of the way.
        if (touching && !pd.isPressed)
        {
            pd.pointerCurrentRaycast = null;
            return;
        }
        var hit = PickFromLastWalk(pos);
        pd.pointerCurrentRaycast = hit;
        HandleEnterExit(pd, hit);
        if (input.GetMouseButtonDown(0) && !pd.isPressed) Press(pd, hit);
        if (pd.isPressed)
        {
            Drag(pd);
            // A click that went down and up within one frame lets go in the frame it pressed.
            if (!input.GetMouseButton(0) || input.GetMouseButtonUp(0)) Release(pd, hit);
        }
        float wheel = input.mouseWheel;
        if (wheel != 0f && float.IsFinite(wheel) && hit != null)
        {
            pd.scrollDelta = new Vector2(0f, wheel);
            ExecuteHierarchy(hit, pd, PointerEventKind.Scroll);
            pd.scrollDelta = Vector2.Zero;
        }
    }

    private void ProcessTouches(InputState input)
    {
        for (int i = 1; i < pointers.Length; i++) pointers[i].SeenThisFrame = false;
        var touches = input.Touches;
        for (int k = 0; k < touches.Count; k++)
        {
            var touch = touches[k];
            var pd = FindFinger(touch.fingerId);
            if (pd != null && touch.phase == TouchPhase.Began)
            {
                // We missed this finger's lift: close the old press before the new one.
                Cancel(pd);
                pd = null;
            }
            GameObject? hit;
            if (pd == null)
            {
                if (touch.phase == TouchPhase.Canceled) continue;
                pd = TakeFingerSlot(touch.fingerId);
                if (pd == null) continue;
                pd.position = touch.position;
                pd.delta = Vector2.Zero;
                hit = PickFromLastWalk(touch.position);
                pd.pointerCurrentRaycast = hit;
                HandleEnterExit(pd, hit);
                Press(pd, hit);
            }
            else
            {
                pd.delta = touch.position - pd.position;
                pd.position = touch.position;
                hit = PickFromLastWalk(touch.position);
                pd.pointerCurrentRaycast = hit;
                HandleEnterExit(pd, hit);
                Drag(pd);
            }
            pd.SeenThisFrame = true;
            if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                if (touch.phase == TouchPhase.Canceled) pd.eligibleForClick = false;
                Release(pd, hit);
                FreeFinger(pd);
            }
        }
        // A finger that vanished without an end: its press is cancelled, not clicked.
        for (int i = 1; i < pointers.Length; i++)
            if (pointers[i].Active && !pointers[i].SeenThisFrame) Cancel(pointers[i]);
    }

    private void Cancel(PointerEventData pd)
    {
        pd.eligibleForClick = false;
        Release(pd, null);
        FreeFinger(pd);
    }

    private PointerEventData? FindFinger(int fingerId)
    {
        for (int i = 1; i < pointers.Length; i++)
            if (pointers[i].Active && pointers[i].pointerId == fingerId) return pointers[i];
        return null;
    }

    private PointerEventData? TakeFingerSlot(int fingerId)
    {
        for (int i = 1; i < pointers.Length; i++)
        {
            var p = pointers[i];
            if (p.Active) continue;
            p.Active = true;
            p.pointerId = fingerId;
            return p;
        }
        return null;
    }

    private void FreeFinger(PointerEventData pd)
    {
        HandleEnterExit(pd, null);
        pd.pointerCurrentRaycast = null;
        pd.Active = false;
        pd.pointerId = -2;
    }

    private void Press(PointerEventData pd, GameObject? hit)
    {
        pd.isPressed = true;
        pd.eligibleForClick = true;
        pd.dragging = false;
        pd.pressPosition = pd.position;
        pd.rawPointerPress = hit;
        pd.ResetUsed();

        // Pressing anywhere but the field being edited ends the edit.
        var field = FocusedInputField;
        if (field != null && !UiUtil.IsSelfOrAncestor(field.gameObject, hit)) field.DeactivateInputField();

        var pressed = ExecuteHierarchy(hit, pd, PointerEventKind.Down) ?? GetEventHandler(hit, PointerEventKind.Click);
        pd.pointerPress = pressed;
        pd.pointerDrag = GetEventHandler(hit, PointerEventKind.Drag);
    }

    private void Release(PointerEventData pd, GameObject? hit)
    {
        pd.isPressed = false;
        var pressed = pd.pointerPress;
        if (pressed != null) Execute(pressed, pd, PointerEventKind.Up);
        if (pressed != null && pd.eligibleForClick && pressed == GetEventHandler(hit, PointerEventKind.Click))
            Execute(pressed, pd, PointerEventKind.Click);
        if (pd.pointerDrag != null && pd.dragging) Execute(pd.pointerDrag, pd, PointerEventKind.EndDrag);
        pd.pointerPress = null;
        pd.rawPointerPress = null;
        pd.pointerDrag = null;
        pd.dragging = false;
        pd.eligibleForClick = false;
    }

    private void Drag(PointerEventData pd)
    {
        var target = pd.pointerDrag;
        if (target == null || target.IsDestroyed) return;
        if (!pd.dragging)
        {
            // Controls that only follow the pointer (sliders) drag at once; scroll views wait for the threshold.
            bool wantsThreshold = HasHandler(target, PointerEventKind.BeginDrag);
            if (wantsThreshold && Vector2.DistanceSquared(pd.position, pd.pressPosition) < DragThreshold * DragThreshold) return;
            if (!wantsThreshold && pd.delta == Vector2.Zero) return;
            pd.dragging = true;
            Execute(target, pd, PointerEventKind.BeginDrag);
            if (pd.pointerPress != null && pd.pointerPress != target)
            {
                // The drag takes the pointer over: the pressed button lets go and will not click.
                Execute(pd.pointerPress, pd, PointerEventKind.Up);
                pd.eligibleForClick = false;
                pd.pointerPress = null;
                pd.rawPointerPress = null;
            }
        }
        if (pd.delta != Vector2.Zero) Execute(target, pd, PointerEventKind.Drag);
    }

    private void HandleEnterExit(PointerEventData pd, GameObject? newEnter)
    {
        var old = pd.pointerEnter;
        if (old == newEnter) return;
        GameObject? common = null;
        for (var t = old?.transform; t != null && common == null; t = t.parent)
            if (UiUtil.IsSelfOrAncestor(t.gameObject, newEnter)) common = t.gameObject;
        for (var t = old?.transform; t != null && t.gameObject != common; t = t.parent) Execute(t.gameObject, pd, PointerEventKind.Exit);
        pd.pointerEnter = newEnter;
        for (var t = newEnter?.transform; t != null && t.gameObject != common; t = t.parent) Execute(t.gameObject, pd, PointerEventKind.Enter);
    }
}
