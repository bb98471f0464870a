/*
 * Moves a content rectangle behind a viewport in answer to drags, wheel notches, scroll bars and
 * code. The pointer handlers and the normalized setters write the content's anchored position at
 * once; LateUpdate then measures drag speed or lets Glide carry the motion on, and SyncScrollbars
 * passes the result to the bars and listeners. Limits are worked out on screen rectangles in
 * pixels with y down, while positions are canvas units with y up, so MoveContentPixels converts
 * between them. TryGetBounds supplies the rectangles and must be called again after a move,
 * because the earlier ones are then out of date.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.UI;

/// <summary>
/// A scroll view: <see cref="content"/> moves inside <see cref="viewport"/> (give the viewport a
/// <see cref="RectMask2D"/> to clip it) by dragging, by the mouse wheel, or by setting the normalized position
/// (horizontal 0 = left edge showing, 1 = right edge; vertical 0 = bottom, 1 = top). It keeps its scroll bars
/// in step both ways. Inertia and the elastic spring-back run on real time, so menus scroll while the game is paused.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Scrollbar? hBar, vBar;
    private Action<float>? hBarListener, vBarListener;
    /// <summary>
    /// Canvas units per second, y up. Dragging builds it up and Glide spends it.
    /// </summary>
    private Vector2 velocity;
    /// <summary>
    /// The pointer start is in screen pixels, the content start in canvas units.
    /// </summary>
    private Vector2 dragPointerStart, dragContentStart;
    private Vector2 previousContentPosition;
    /// <summary>
    /// NaN compares unequal to any value, so the first sync gets past the change test and can be
    /// told apart from a real move.
    /// </summary>
    private Vector2 lastNormalized = new(float.NaN, float.NaN);
    private bool dragging;
    /// <summary>
    /// SmoothDamp's own state, carried from frame to frame while an axis springs back.
    /// </summary>
    private float springVelocityX, springVelocityY;

    public RectTransform? content { get; set; }

    /// <summary>The visible window onto the content; the scroll view's own rectangle when null.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public ScrollMovementType movementType { get; set; } = ScrollMovementType.Elastic;
    /// <summary>
    /// Smoothing time given to SmoothDamp; a larger value makes the spring-back slower.
    /// </summary>
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;

    /// <summary>How much speed is left after one second of gliding.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float scrollSensitivity { get; set; } = 40f;

    public UiEvent<Vector2> onValueChanged { get; } = new();
    public Vector2 velocityValue => velocity;
    public bool isDragging => dragging;

    public Scrollbar? horizontalScrollbar { get => hBar; set => RebindBar(ref hBar, value, ref hBarListener, true); }
    public Scrollbar? verticalScrollbar { get => vBar; set => RebindBar(ref vBar, value, ref vBarListener, false); }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { horizontalNormalizedPosition = value.X; verticalNormalizedPosition = value.Y; }
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            if (!TryGetBounds(out var view, out var cont, out _)) return 0f;
            float hidden = cont.width - view.width;
            // With half a pixel or less hidden the ratio would be meaningless, so the result is 1
            // if the content's left edge lies more than half a pixel left of the viewport's, else
            // 0.
            if (hidden <= 0.5f) return view.xMin > cont.xMin + 0.5f ? 1f : 0f;
            // A 200 px viewport at x 0 over 500 px of content starting at -150 hides 300 px and
            // gives 150 / 300 = 0.5.
            return (view.xMin - cont.xMin) / hidden;
        }
        set
        {
            if (!float.IsFinite(value) || !TryGetBounds(out var view, out var cont, out var scale)) return;
            float hidden = cont.width - view.width;
            // The value is not clamped here: 1.2 goes past the right edge, and in the bounded
            // movement types LateUpdate brings it back. Content that fits is aligned left.
            float targetMin = view.xMin - value * MathF.Max(0f, hidden);
            MoveContentPixels(new Vector2(targetMin - cont.xMin, 0f), scale);
            // Otherwise a glide in progress would carry the content off the position just set.
            velocity.X = 0f;
        }
    }

    public float verticalNormalizedPosition
    {
        get
        {
            if (!TryGetBounds(out var view, out var cont, out _)) return 0f;
            float hidden = cont.height - view.height;
            // Content that fits counts as being at the top (1) unless it has moved up by more than
            // half a pixel.
            if (hidden <= 0.5f) return view.yMin > cont.yMin + 0.5f ? 0f : 1f;
            // Screen y grows downward, so yMax is the bottom edge: content ending 60 px below the
            // viewport with 300 px hidden gives 0.2.
            return (cont.yMax - view.yMax) / hidden;
        }
        set
        {
            if (!float.IsFinite(value) || !TryGetBounds(out var view, out var cont, out var scale)) return;
            float hidden = cont.height - view.height;
            float targetMax = view.yMax + value * MathF.Max(0f, hidden);
            MoveContentPixels(new Vector2(0f, targetMax - cont.yMax), scale);
            velocity.Y = 0f;
        }
    }

    /// <summary>
    /// The spring speeds are cleared too, or the next spring-back would start with what was left of
    /// the last one. Content lying past an edge is still pulled back afterwards.
    /// </summary>
    public void StopMovement() { velocity = Vector2.Zero; springVelocityX = springVelocityY = 0f; }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || !isActiveAndEnabled) return;
        dragging = true;
        dragPointerStart = eventData.position;
        dragContentStart = content.anchoredPosition;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null || !TryGetBounds(out _, out _, out var scale)) return;
        Vector2 moved = eventData.position - dragPointerStart;
        // Measured from the start of the drag, not from the last event, so the edge pull applied
        // below does not compound. A 30 px move at scale 2 gives 15 canvas units.
        var target = dragContentStart + new Vector2(horizontal ? moved.X / scale.X : 0f, vertical ? -moved.Y / scale.Y : 0f);
        var keep = content.anchoredPosition;
        content.anchoredPosition = new Vector2(horizontal ? target.X : keep.X, vertical ? target.Y : keep.Y);
        // The content has just moved freely, so its rectangle is read again before the overshoot
        // is judged.
        if (movementType == ScrollMovementType.Unrestricted || !TryGetBounds(out var view, out var cont, out _)) return;
        Vector2 offset = CalculateOffset(view, cont);
        if (movementType == ScrollMovementType.Clamped) { MoveContentPixels(offset, scale); return; }
        // Elastic: the further past the edge, the harder it pulls.
        Vector2 rubber = new(Rubber(-offset.X, view.width), Rubber(-offset.Y, view.height));
        // The offset returns the content to the edge and the rubber part lets it out again by
        // less: 100 px too far over a 200 px viewport shows as about 43 px.
        MoveContentPixels(offset + rubber, scale);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null || !isActiveAndEnabled || !TryGetBounds(out _, out _, out var scale)) return;
        float notches = eventData.scrollDelta.Y;
        if (notches == 0f) return;
        var pos = content.anchoredPosition;
        // A positive notch moves the content down, revealing what is above. The wheel drives the
        // horizontal axis only when vertical scrolling is off.
        if (vertical) pos.Y -= notches * scrollSensitivity;
        else if (horizontal) pos.X += notches * scrollSensitivity;
        content.anchoredPosition = pos;
        // The wheel stops dead at the edges even in Elastic mode.
        if (movementType != ScrollMovementType.Unrestricted && TryGetBounds(out var view, out var cont, out _))
            MoveContentPixels(CalculateOffset(view, cont), scale);
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (content == null || !TryGetBounds(out var view, out var cont, out var scale)) return;
        float dt = gameObject.Engine.Time.unscaledDeltaTime;
        // A zero time step would divide by zero below; the bars are still synced.
        if (dt > 0f)
        {
            var pos = content.anchoredPosition;
            if (dragging)
            {
                // Blends in the newest speed by ten times dt, about 16% at 0.016 s and all of it
                // from 0.1 s up, so one jerky frame does not decide the glide after release.
                if (inertia) velocity = Vector2.Lerp(velocity, (pos - previousContentPosition) / dt, MathF.Min(1f, dt * 10f));
            }
            else if (movementType != ScrollMovementType.Unrestricted || velocity != Vector2.Zero)
            {
                // Bounded types come here even at zero speed, because a resize can leave resting
                // content past an edge.
                Glide(view, cont, scale, dt);
            }
            previousContentPosition = content.anchoredPosition;
        }
        SyncScrollbars();
    }

    /// <summary>
    /// Each axis either springs back or glides, never both in one step. Speed is multiplied by
    /// decelerationRate to the power dt, which makes the slowdown independent of frame rate: at
    /// 0.135, 1000 units per second become about 367 after half a second. Below 1 unit per second
    /// it stops.
    /// </summary>
    private void Glide(UiRect view, UiRect cont, Vector2 scale, float dt)
    {
        Vector2 offset = movementType == ScrollMovementType.Unrestricted ? Vector2.Zero : CalculateOffset(view, cont);
        var pos = content!.anchoredPosition;
        // Offsets are screen pixels (y down); positions are canvas units (y up).
        float targetX = pos.X + offset.X / scale.X, targetY = pos.Y - offset.Y / scale.Y;
        if (movementType == ScrollMovementType.Elastic && MathF.Abs(offset.X) > 0.01f)
        { pos.X = Mathf.SmoothDamp(pos.X, targetX, ref springVelocityX, elasticity, dt); velocity.X = 0f; }
        else if (inertia && velocity.X != 0f)
        { velocity.X *= MathF.Pow(decelerationRate, dt); if (MathF.Abs(velocity.X) < 1f) velocity.X = 0f; pos.X += velocity.X * dt; }
        if (movementType == ScrollMovementType.Elastic && MathF.Abs(offset.Y) > 0.01f)
        { pos.Y = Mathf.SmoothDamp(pos.Y, targetY, ref springVelocityY, elasticity, dt); velocity.Y = 0f; }
        else if (inertia && velocity.Y != 0f)
        { velocity.Y *= MathF.Pow(decelerationRate, dt); if (MathF.Abs(velocity.Y) < 1f) velocity.Y = 0f; pos.Y += velocity.Y * dt; }
        if (!inertia) velocity = Vector2.Zero;
        content.anchoredPosition = pos;

        // The glide may have crossed an edge, so fresh bounds are clamped and the speed is dropped
        // on the axis that hit.
        if (movementType == ScrollMovementType.Clamped && TryGetBounds(out var v2, out var c2, out _))
        {
            var clamp = CalculateOffset(v2, c2);
            if (clamp.X != 0f) velocity.X = 0f;
            if (clamp.Y != 0f) velocity.Y = 0f;
            MoveContentPixels(clamp, scale);
        }
    }

    private void SyncScrollbars()
    {
        if (!TryGetBounds(out var view, out var cont, out _)) return;
        var norm = normalizedPosition;
        if (hBar != null)
        {
            // The handle shows the visible share: 200 px of 500 gives 0.4, and content that fits
            // gives 1.
            hBar.size = cont.width > 0f ? Mathf.Clamp01(view.width / cont.width) : 1f;
            // Setting it silently keeps the bar from calling back and moving the content again.
            hBar.SetValueWithoutNotify(norm.X);
        }
        if (vBar != null)
        {
            vBar.size = cont.height > 0f ? Mathf.Clamp01(view.height / cont.height) : 1f;
            vBar.SetValueWithoutNotify(norm.Y);
        }
        if (norm != lastNormalized)
        {
            bool first = float.IsNaN(lastNormalized.X);
            lastNormalized = norm;
            if (!first) onValueChanged.Invoke(norm);
        }
    }

    /// <summary>The screen-pixel move that brings the content back within the viewport's edges.</summary>
    private Vector2 CalculateOffset(UiRect view, UiRect cont)
    {
        Vector2 o = Vector2.Zero;
        if (horizontal) o.X = AxisOffset(cont.xMin, cont.width, view.xMin, view.width);
        if (vertical) o.Y = AxisOffsetTopAligned(cont.yMin, cont.height, view.yMin, view.height);
        return o;
    }

    /// <summary>
    /// Content larger than the view must cover it; smaller content may rest anywhere inside. For a
    /// view of 0 to 200, content of 500 may start from -300 to 0 and content of 120 from 0 to 80.
    /// The bounds swap because Math.Clamp throws when the lower exceeds the upper.
    /// </summary>
    private static float AxisOffset(float cMin, float cSize, float vMin, float vSize)
    {
        float lo = cSize > vSize ? vMin + vSize - cSize : vMin;
        float hi = cSize > vSize ? vMin : vMin + vSize - cSize;
        return Math.Clamp(cMin, lo, hi) - cMin;
    }

    // Vertically a short list stays at the top, which is what lists read from.
    private static float AxisOffsetTopAligned(float cMin, float cSize, float vMin, float vSize)
        => cSize > vSize ? AxisOffset(cMin, cSize, vMin, vSize) : vMin - cMin;

    /// <summary>
    /// Grows ever more slowly with the overshoot and stays under viewSize, keeping the overshoot's
    /// sign.
    /// </summary>
    private static float Rubber(float overStretch, float viewSize)
    {
        if (overStretch == 0f || viewSize <= 0f) return 0f;
        return (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);
    }

    private void MoveContentPixels(Vector2 pixels, Vector2 scale)
    {
        if (content == null || (pixels.X == 0f && pixels.Y == 0f)) return;
        // A parent scaled to nearly nothing would turn the division into a huge jump, so the
        // content stays put.
        if (MathF.Abs(scale.X) < 1e-6f || MathF.Abs(scale.Y) < 1e-6f) return;
        content.anchoredPosition += new Vector2(pixels.X / scale.X, -pixels.Y / scale.Y);
    }

    private bool TryGetBounds(out UiRect view, out UiRect cont, out Vector2 contentParentScale)
    {
        view = default; cont = default; contentParentScale = Vector2.One;
        if (content == null || content.IsDestroyed) return false;
        var viewRt = viewport ?? gameObject.GetComponent<RectTransform>();
        if (viewRt == null || !viewRt.TryGetFrame(out var vf) || !content.TryGetFrame(out var cf) || !content.TryGetParentFrame(out var pf)) return false;
        view = vf.ScreenRect;
        cont = cf.ScreenRect;
        // The parent's scale is the one needed, since anchoredPosition is measured in the parent's
        // space.
        contentParentScale = new Vector2(pf.sx, pf.sy);
        return true;
    }

    /// <summary>
    /// The delegate is kept because removing a listener needs the same instance, and it is reused
    /// for later bars. Returning early for the same bar avoids subscribing twice.
    /// </summary>
    private void RebindBar(ref Scrollbar? slot, Scrollbar? bar, ref Action<float>? listener, bool isHorizontal)
    {
        if (slot == bar) return;
        if (slot != null && listener != null) slot.onValueChanged.RemoveListener(listener);
        slot = bar;
        if (bar == null) return;
        listener ??= isHorizontal ? v => horizontalNormalizedPosition = v : v => verticalNormalizedPosition = v;
        bar.onValueChanged.AddListener(listener);
    }

    internal override void OnAttached() => UiUtil.EnsureRectTransform(gameObject);

    protected override void OnEnable()
    {
        velocity = Vector2.Zero;
        dragging = false;
        // Movement made while disabled must not count as drag speed.
        if (content != null) previousContentPosition = content.anchoredPosition;
    }

    /// <summary>
    /// Later OnDrag calls are ignored until a new drag begins.
    /// </summary>
    protected override void OnDisable() => dragging = false;
}
