using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;

namespace Rampora.Engine.UI;

/// <summary>
/// Keyboard and gamepad navigation between the buttons on screen: the arrow keys or the d-pad move the
/// selection to the nearest reachable control in that direction, Tab and Shift+Tab step through them in
/// reading order, Enter or the pad's A presses the selected one. A control is reachable when a click at its
/// centre would land on it, and while a dialog (<see cref="Modal"/>) shows only the top one's controls count, so
/// the selection never leaves the dialog in front. The first key starts on a control marked
/// <see cref="Selectable.startsNavigation"/> when one is reachable, else on the first in reading order. Buttons of a
/// scroll view count even when scrolled out of sight, and the view scrolls to show the one selected.
/// Only canvases that opt in (<see cref="Canvas.keyboardNavigation"/>) take part, so a driving HUD keeps its
/// arrow keys. Work is done only on the frames a navigation key goes down.
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Selectable> navCandidates = new();
    private readonly List<Vector2> navCentres = new();
    private Selectable? selected;
    private Modal? topModal;

    /// <summary>
    /// The control the keyboard or pad has selected, or null (also when it has gone off screen, or lies under
    /// a dialog: it comes back when the dialog closes).
    /// </summary>
    public Selectable? SelectedControl => selected != null && !selected.IsDestroyed && selected.isActiveAndEnabled && InsideTopModal(selected.gameObject) ? selected : null;

    /// <summary>The top-most dialog showing in the last walk, or null.</summary>
    public GameObject? TopModal => topModal != null && !topModal.IsDestroyed ? topModal.gameObject : null;

    private bool InsideTopModal(GameObject go)
    {
        var top = TopModal;
        return top == null || UiUtil.IsSelfOrAncestor(top, go);
    }

    /// <summary>Selects a control for keyboard and pad (null clears the selection).</summary>
    public void SetSelected(Selectable? control) => selected = control;

    private enum NavMove { None, Up, Down, Left, Right, Next, Previous }

    private void ProcessNavigation(InputState input)
    {
        if (IsEditingText || IsCapturingKeys) return;
        // Released, as the game's own back key reads it; the game then still sees this dialog in front and leaves it be.
        var cancel = topModal?.cancel;
        if (cancel != null && (input.GetKeyUp(Key.Escape) || input.GetButtonUp(GamepadButton.B)))
        {
            cancel();
            return;
        }
        var move = ReadMove(input);
        bool submit = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KpEnter) || input.GetButtonDown(GamepadButton.A);
        if (move == NavMove.None && !submit) return;

        CollectCandidates();
        int current = selected == null ? -1 : navCandidates.IndexOf(selected);
        if (current < 0)
        {
            // The first key only shows where the selection starts; it never presses anything.
            selected = navCandidates.Count > 0 ? navCandidates[StartIndex()] : null;
            if (selected != null) ScrollIntoView(selected);
            return;
        }
        if (submit)
        {
            Submit(selected!);
            return;
        }
        int next = move is NavMove.Next or NavMove.Previous ? Step(current, move == NavMove.Next) : Nearest(current, move);
        if (next >= 0)
        {
            selected = navCandidates[next];
            ScrollIntoView(selected);
        }
    }

    private static NavMove ReadMove(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetButtonDown(GamepadButton.DpadUp)) return NavMove.Up;
        if (input.GetKeyDown(Key.Down) || input.GetButtonDown(GamepadButton.DpadDown)) return NavMove.Down;
        if (input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButton.DpadLeft)) return NavMove.Left;
        if (input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButton.DpadRight)) return NavMove.Right;
        if (input.GetKeyDown(Key.Tab))
            return input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? NavMove.Previous : NavMove.Next;
        return NavMove.None;
    }

    private static void Submit(Selectable control)
    {
        if (!control.IsInteractable()) return;
        if (control is Button button) button.onClick.Invoke();
        else if (control is Toggle toggle) toggle.isOn = !toggle.isOn;
        else if (control is Dropdown dropdown) dropdown.Show();
        else if (control is DropdownItem item) item.Choose();
    }

    /// <summary>Every clickable control a player could reach now, with its centre on screen.</summary>
    private void CollectCandidates()
    {
        navCandidates.Clear();
        navCentres.Clear();
        var items = DrawItems;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (!item.raycastable || !item.canvas.rootCanvas.keyboardNavigation) continue;
            var control = item.graphic.gameObject.GetComponent<Selectable>();
            if (control is not (Button or Toggle or Dropdown or DropdownItem) || !control.isActiveAndEnabled || !control.IsInteractable()) continue;
            if (!InsideTopModal(control.gameObject)) continue;
            if (navCandidates.Contains(control)) continue;
            Vector2 centre = item.rect.center;
            if (!Reachable(control, item, centre)) continue;
            navCandidates.Add(control);
            navCentres.Add(centre);
        }
    }

    private bool Reachable(Selectable control, in UiDrawItem item, Vector2 centre)
    {
        if (!item.clipped || item.clip.Contains(centre)) return UiUtil.IsSelfOrAncestor(control.gameObject, PickFromLastWalk(centre));
        // Scrolled out of sight: reachable when its scroll view is.
        var scroll = control.GetComponentInParent<ScrollRect>();
        if (scroll == null) return false;
        var view = scroll.viewport ?? scroll.gameObject.GetComponent<RectTransform>();
        if (view == null) return false;
        var viewCentre = view.GetScreenRect().center;
        return UiUtil.IsSelfOrAncestor(scroll.gameObject, PickFromLastWalk(viewCentre));
    }

    private int StartIndex()
    {
        // The top-most marked start wins (drawn last, collected last).
        for (int i = navCandidates.Count - 1; i >= 0; i--)
            if (navCandidates[i].startsNavigation) return i;
        return FirstInReadingOrder();
    }

    private int FirstInReadingOrder()
    {
        int best = 0;
        for (int i = 1; i < navCentres.Count; i++)
            if (ReadsBefore(navCentres[i], navCentres[best])) best = i;
        return best;
    }

    // Rows are told apart by a few pixels' slack, so buttons on one line read left to right.
    private static bool ReadsBefore(Vector2 a, Vector2 b)
        => MathF.Abs(a.Y - b.Y) > 8f ? a.Y < b.Y : a.X < b.X;

    private int Step(int current, bool forward)
    {
        int best = -1, wrap = -1;
        var from = navCentres[current];
        for (int i = 0; i < navCentres.Count; i++)
        {
            if (i == current) continue;
            var c = navCentres[i];
            bool after = forward ? ReadsBefore(from, c) : ReadsBefore(c, from);
            if (after)
            {
                if (best < 0 || (forward ? ReadsBefore(c, navCentres[best]) : ReadsBefore(navCentres[best], c))) best = i;
            }
            else if (wrap < 0 || (forward ? ReadsBefore(c, navCentres[wrap]) : ReadsBefore(navCentres[wrap], c)))
            {
                wrap = i;
            }
        }
        return best >= 0 ? best : wrap;
    }

    /// <summary>The candidate ahead in the direction, preferring ones straight ahead over ones off to the side.</summary>
    private int Nearest(int current, NavMove move)
    {
        var from = navCentres[current];
        var dir = move switch
        {
            NavMove.Up => new Vector2(0f, -1f),
            NavMove.Down => new Vector2(0f, 1f),
            NavMove.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < navCentres.Count; i++)
        {
            if (i == current) continue;
            var d = navCentres[i] - from;
            float ahead = Vector2.Dot(d, dir);
            if (ahead < 1f) continue;
            float side = MathF.Abs(dir.X * d.Y - dir.Y * d.X);
            float score = ahead + side * 2.5f;
            if (score < bestScore) { bestScore = score; best = i; }
        }
        return best;
    }

    /// <summary>Moves the scroll view that holds the control so the control is in view.</summary>
    private static void ScrollIntoView(Selectable control)
    {
        var scroll = control.GetComponentInParent<ScrollRect>();
        if (scroll?.content == null) return;
        var viewRt = scroll.viewport ?? scroll.gameObject.GetComponent<RectTransform>();
        if (viewRt == null) return;
        UiRect view = viewRt.GetScreenRect(), cont = scroll.content.GetScreenRect(), item = control.rectTransform.GetScreenRect();
        const float margin = 12f;
        if (scroll.horizontal && cont.width > view.width)
        {
            float shift = 0f;
            if (item.xMin < view.xMin + margin) shift = view.xMin + margin - item.xMin;
            else if (item.xMax > view.xMax - margin) shift = view.xMax - margin - item.xMax;
            if (shift != 0f) scroll.horizontalNormalizedPosition = Math.Clamp((view.xMin - cont.xMin - shift) / (cont.width - view.width), 0f, 1f);
        }
        if (scroll.vertical && cont.height > view.height)
        {
            float shift = 0f;
            if (item.yMin < view.yMin + margin) shift = view.yMin + margin - item.yMin;
            else if (item.yMax > view.yMax - margin) shift = view.yMax - margin - item.yMax;
            if (shift != 0f) scroll.verticalNormalizedPosition = Math.Clamp((cont.yMax + shift - view.yMax) / (cont.height - view.height), 0f, 1f);
        }
    }
}
