using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// The rectangle of a UI object, laid out inside its parent's rectangle. Conventions (the usual ones for UI
/// designers): local values are canvas units with y UP — <see cref="anchorMin"/>/<see cref="anchorMax"/> are
/// fractions of the parent rectangle from its bottom-left corner, <see cref="pivot"/> is a fraction of this
/// rectangle from its bottom-left, <see cref="anchoredPosition"/> moves the pivot away from the anchor point
/// (positive y moves up), <see cref="sizeDelta"/> is the size beyond the anchors' span. The object's
/// <see cref="Transform.localScale"/> scales the rectangle and everything under it about the pivot; its z
/// rotation turns only this object's own graphic about the pivot (children stay upright).
/// Screen values (<see cref="GetScreenRect"/>, <see cref="screenPosition"/>) are window pixels, origin at the
/// top left, y DOWN, like mouse and touch positions.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 aMin = new(0.5f, 0.5f);
    private Vector2 aMax = new(0.5f, 0.5f);
    private Vector2 pos;
    private Vector2 delta = new(100f, 100f);
    private Vector2 piv = new(0.5f, 0.5f);

    public Vector2 anchorMin { get => aMin; set { if (UiUtil.IsFinite(value)) aMin = value; } }
    public Vector2 anchorMax { get => aMax; set { if (UiUtil.IsFinite(value)) aMax = value; } }
    public Vector2 anchoredPosition { get => pos; set { if (UiUtil.IsFinite(value)) pos = value; } }
    public Vector2 sizeDelta { get => delta; set { if (UiUtil.IsFinite(value)) delta = value; } }
    public Vector2 pivot { get => piv; set { if (UiUtil.IsFinite(value)) piv = value; } }

    /// <summary>The bottom-left corner's offset from the bottom-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => pos - delta * piv;
        set
        {
            Vector2 change = value - offsetMin;
            delta -= change;
            pos += change * (Vector2.One - piv);
        }
    }

    /// <summary>The top-right corner's offset from the top-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => pos + delta * (Vector2.One - piv);
        set
        {
            Vector2 change = value - offsetMax;
            delta += change;
            pos += change * piv;
        }
    }

    /// <summary>This rectangle in its own units, relative to the pivot (x, y = bottom-left corner).</summary>
    public UiRect rect
    {
        get
        {
            if (!TryGetFrame(out var f)) return new UiRect(-piv.X * delta.X, -piv.Y * delta.Y, delta.X, delta.Y);
            return new UiRect(-f.px * f.w, -f.py * f.h, f.w, f.h);
        }
    }

    /// <summary>The root canvas this rectangle is laid out in (null when it has none).</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? root = null;
            for (var t = transform; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null) root = c;
            }
            return root;
        }
    }

    /// <summary>The rectangle in window pixels (top-left origin, y down), local scales applied.</summary>
    public UiRect GetScreenRect() => TryGetFrame(out var f) ? f.ScreenRect : default;

    /// <summary>The pivot in window pixels. Setting it moves <see cref="anchoredPosition"/> so the pivot lands there.</summary>
    public Vector2 screenPosition
    {
        get => TryGetFrame(out var f) ? new Vector2(f.ox, f.oy) : Vector2.Zero;
        set
        {
            if (!UiUtil.IsFinite(value) || !TryGetFrame(out var f) || !TryGetParentFrame(out var p)) return;
            if (MathF.Abs(p.sx) < 1e-9f || MathF.Abs(p.sy) < 1e-9f) return;
            pos += new Vector2((value.X - f.ox) / p.sx, (f.oy - value.Y) / p.sy);
        }
    }

    /// <summary>Window pixels per local unit of this rectangle (canvas scale times the local scales down to here).</summary>
    public Vector2 GetScreenScale() => TryGetFrame(out var f) ? new Vector2(f.sx, f.sy) : Vector2.One;

    /// <summary>Anchors both corners to one point of the parent (fractions, y up) keeping the size.</summary>
    public void SetAnchor(Vector2 anchor, Vector2 anchoredPos, Vector2 size)
    {
        anchorMin = anchor; anchorMax = anchor; anchoredPosition = anchoredPos; sizeDelta = size;
    }

    /// <summary>Stretches over the whole parent, inset by the given margins (canvas units).</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        aMin = Vector2.Zero; aMax = Vector2.One;
        var lowerLeft = new Vector2(left, bottom);
        delta = new Vector2(-(left + right), -(top + bottom));
        pos = lowerLeft + delta * piv;
    }

    /// <summary>Sets the width or height, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        if (!float.IsFinite(size)) return;
        float parentSize = 0f;
        if (TryGetParentFrame(out var p)) parentSize = axis == RectAxis.Horizontal ? p.w : p.h;
        if (axis == RectAxis.Horizontal) delta.X = size - parentSize * (aMax.X - aMin.X);
        else delta.Y = size - parentSize * (aMax.Y - aMin.Y);
    }

    internal override void OnAttached()
    {
        // One per object: the first one lays the object out, a second one is ignored.
        var comps = gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is RectTransform other && other != this && !other.Destroyed)
            {
                Diagnostics.Log.Warn($"'{gameObject.name}' already has a RectTransform; the second one is ignored.");
                return;
            }
    }

    internal bool TryGetFrame(out UiFrame frame)
    {
        Transform? root = null;
        for (var t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() != null) root = t;
        return FrameOf(transform, root, gameObject.Engine, out frame);
    }

    internal bool TryGetParentFrame(out UiFrame frame)
    {
        var engine = gameObject.Engine;
        var parent = transform.parent;
        Transform? root = null;
        for (var t = parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() != null) root = t;
        if (parent == null || IsRootCanvasOf(transform, root))
        {
            frame = ScreenFrame(engine);
            return true;
        }
        return FrameOf(parent, root, engine, out frame);
    }

    private static bool IsRootCanvasOf(Transform t, Transform? rootAbove) => rootAbove == null && t.gameObject.GetComponent<Canvas>() != null;

    private static UiFrame ScreenFrame(GameEngine engine) => UiFrame.Screen(UiUtil.ScreenWidth(engine), UiUtil.ScreenHeight(engine), 1f);

    private static bool FrameOf(Transform t, Transform? root, GameEngine engine, out UiFrame frame)
    {
        if (t == root) return engine.UI.TryGetRootFrame(t.gameObject.GetComponent<Canvas>()!, out frame);
        UiFrame parent;
        if (t.parent == null) parent = ScreenFrame(engine);
        else if (!FrameOf(t.parent, root, engine, out parent)) { frame = default; return false; }
        var rt = t.gameObject.GetComponent<RectTransform>();
        frame = rt == null ? parent : parent.Child(rt);
        return true;
    }
}
