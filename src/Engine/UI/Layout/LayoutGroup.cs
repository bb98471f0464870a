using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// Places the active children of its object (those with a rect transform and no ignoring layout element).
/// Layout runs before the UI is hit-tested and before it is drawn each frame, and on demand through
/// <see cref="UiSystem.UpdateLayout"/>. A child's anchors are set to the group's top-left corner.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> children = new();

    public RectPadding padding { get; set; }
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform rectTransform => UiUtil.EnsureRectTransform(gameObject);

    /// <summary>The size the children need with the padding, in canvas units.</summary>
    public abstract Vector2 GetPreferredSize();

    internal abstract void Arrange();

    /// <summary>The children that take part, in sibling order (a list reused between calls).</summary>
    protected List<RectTransform> CollectChildren()
    {
        children.Clear();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.activeSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt == null) continue;
            var element = child.GetComponent<LayoutElement>();
            if (element != null && element.enabled && element.ignoreLayout) continue;
            children.Add(rt);
        }
        return children;
    }

    /// <summary>Puts a child's top-left corner at (x, y) from the group's top-left (x right, y down) with the given size.</summary>
    protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        var topLeft = new Vector2(0f, 1f);
        child.anchorMin = topLeft;
        child.anchorMax = topLeft;
        child.sizeDelta = new Vector2(width, height);
        var p = child.pivot;
        child.anchoredPosition = new Vector2(x + p.X * width, -(y + (1f - p.Y) * height));
    }

    protected static Vector2 CurrentSize(RectTransform child)
    {
        var r = child.rect;
        return new Vector2(r.width, r.height);
    }

    protected Vector2 OwnSize()
    {
        var r = rectTransform.rect;
        return new Vector2(r.width, r.height);
    }

    internal override void OnAttached() => UiUtil.EnsureRectTransform(gameObject);
    protected override void OnEnable() => gameObject.Engine.UI.Layout.Add(this);
    protected override void OnDisable() => gameObject.Engine.UI.Layout.Remove(this);
}
