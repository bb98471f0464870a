/*
 * Turns the live canvases into one flat list of graphics, back to front, which the pointer and
 * navigation code then picks from. BuildDrawList runs layout first, because frames are computed
 * from laid-out transforms, then sorts the canvases and walks each one. Visit goes depth-first,
 * turning the parent's frame into each child's frame and passing alpha, group flags and clip down
 * in a WalkState. The same pass records topModal, so navigation's idea of the front dialog is only
 * as fresh as the last walk.
 */
using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// Passed to Visit by value, so what a group or mask changes reaches its descendants but not
    /// its siblings. The clip means something only while clipped is true.
    /// </summary>
    private struct WalkState
    {
        public float alpha;
        public bool interactable;
        public bool blocksRaycasts;
        public UiRect clip;
        public bool clipped;
    }

    /// <summary>
    /// Lays the UI out and walks every live canvas in sorting order, collecting its graphics in drawing order
    /// (parents before children, earlier siblings before later ones). Controls put their state tint on their
    /// graphics on the way. The window's painter calls this once per frame; input processing does too.
    /// </summary>
    public ReadOnlySpan<UiDrawItem> BuildDrawList()
    {
        drawItems.Clear();
        // Cleared on each walk, so a dialog that has closed stops confining navigation.
        topModal = null;
        Layout.Run(engine);
        SortCanvases();
        for (int i = 0; i < sortedCount; i++)
        {
            var canvas = sortedCanvases[i];
            // Emptying the slot keeps the reused array from holding on to a canvas after it is
            // gone.
            sortedCanvases[i] = null!;
            if (canvas.IsDestroyed || !canvas.isActiveAndEnabled) continue;
            WalkCanvas(canvas);
        }
        sortedCount = 0;
        return DrawItems;
    }

    private void WalkCanvas(Canvas canvas)
    {
        var state = new WalkState { alpha = 1f, interactable = true, blocksRaycasts = true };
        UiFrame frame;
        if (canvas.isRootCanvas)
        {
            if (!TryGetRootFrame(canvas, out frame)) return;
        }
        else
        {
            // A nested canvas with its own sorting: take what its ancestors contribute first.
            if (!canvas.rectTransform.TryGetFrame(out frame)) return;
            if (!AncestorState(canvas.transform, ref state)) return;
        }
        // isStart skips the nested-canvas test, which would otherwise turn away a canvas with
        // overrideSorting at its own root.
        Visit(canvas.transform, frame, state, canvas, isStart: true);
    }

    /// <summary>Canvas groups and masks above a nested canvas. False when an ancestor canvas is switched off.</summary>
    private static bool AncestorState(Transform start, ref WalkState state)
    {
        float alpha = 1f;
        bool interactable = true, blocks = true, stopGroups = false;
        for (var t = start.parent; t != null; t = t.parent)
        {
            var go = t.gameObject;
            var c = go.GetComponent<Canvas>();
            if (c != null && !c.enabled) return false;
            var g = go.GetComponent<CanvasGroup>();
            if (g != null && g.enabled && !stopGroups)
            {
                alpha *= g.alpha; interactable &= g.interactable; blocks &= g.blocksRaycasts;
                // This group still counts, but those above it do not; masks and switched-off
                // canvases further up still apply. The canvas's own group is left to Visit, as the
                // loop starts at the parent.
                if (g.ignoreParentGroups) stopGroups = true;
            }
            var m = go.GetComponent<RectMask2D>();
            var rt = go.GetComponent<RectTransform>();
            if (m != null && m.enabled && rt != null && rt.TryGetFrame(out var mf))
            {
                var r = mf.ScreenRect;
                state.clip = state.clipped ? UiRect.Intersect(state.clip, r) : r;
                state.clipped = true;
            }
        }
        state.alpha = alpha; state.interactable = interactable; state.blocksRaycasts = blocks;
        return true;
    }

    private void Visit(Transform t, in UiFrame frame, WalkState state, Canvas canvas, bool isStart)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        if (!isStart)
        {
            var nested = go.GetComponent<Canvas>();
            // A canvas with its own sorting gets its turn from the sorted list; going in here
            // would draw it twice.
            if (nested != null && (!nested.enabled || nested.overrideSorting)) return;
        }

        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.enabled)
        {
            if (group.ignoreParentGroups)
            {
                // Replaces rather than multiplies: alpha 0.5 under a parent at 0.4 gives 0.5 here,
                // 0.2 in the other branch. The clip is kept either way.
                state.alpha = group.alpha; state.interactable = group.interactable; state.blocksRaycasts = group.blocksRaycasts;
            }
            else
            {
                state.alpha *= group.alpha; state.interactable &= group.interactable; state.blocksRaycasts &= group.blocksRaycasts;
            }
        }

        var selectable = go.GetComponent<Selectable>();
        if (selectable != null && selectable.enabled) selectable.ApplyStateVisuals();

        // Walked later means drawn on top: the last dialog met is the top one.
        var modal = go.GetComponent<Modal>();
        if (modal != null && modal.enabled) topModal = modal;

        UiRect rect = frame.ScreenRect;
        var graphic = go.GetComponent<Graphic>();
        if (graphic != null && graphic.enabled)
        {
            float rotation = 0f;
            if (t.localRotation != Quaternion.Identity)
            {
                float z = t.localEulerAngles.Z;
                // Flips the sign for y-down screens and keeps the turn within half a circle: z 30
                // gives -30, z 330 gives 30. Only the object's own rotation counts, as child
                // frames carry none.
                rotation = z > 180f ? 360f - z : -z;
            }
            drawItems.Add(new UiDrawItem(graphic, canvas, rect, new Vector2(frame.ox, frame.oy), new Vector2(MathF.Abs(frame.sx), MathF.Abs(frame.sy)),
                rotation, state.clip, state.clipped, state.alpha, graphic.raycastTarget && state.blocksRaycasts));
        }

        // Applied after the object's own graphic is added, so a mask clips its children and not
        // itself.
        var mask = go.GetComponent<RectMask2D>();
        if (mask != null && mask.enabled)
        {
            state.clip = state.clipped ? UiRect.Intersect(state.clip, rect) : rect;
            state.clipped = true;
        }

        int count = t.childCount;
        // The count is read again each time so that a child removed during the visit cannot push
        // the index past the end.
        for (int i = 0; i < count && i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            var rt = child.gameObject.GetComponent<RectTransform>();
            // A child without a RectTransform passes its parent's frame on unchanged.
            var childFrame = rt == null ? frame : frame.Child(rt);
            Visit(child, childFrame, state, canvas, isStart: false);
        }
    }

    /// <summary>Sorting roots by sorting order, ties in the order they were switched on.</summary>
    private void SortCanvases()
    {
        sortedCount = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.isSortingRoot) continue;
            // Doubling relies on the array never starting out empty.
            if (sortedCount == sortedCanvases.Length) Array.Resize(ref sortedCanvases, sortedCanvases.Length * 2);
            int j = sortedCount++;
            // Insertion sort: each canvas moves down past those it must be drawn before. Orders 5,
            // 0, 3 become 0, 5 and then 0, 3, 5.
            while (j > 0 && Before(c, sortedCanvases[j - 1]))
            {
                sortedCanvases[j] = sortedCanvases[j - 1];
                j--;
            }
            sortedCanvases[j] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b)
        => a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.RegistrationOrder < b.RegistrationOrder);
}
