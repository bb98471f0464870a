/*
 * Lays children out along a main axis, down for a column and across for a row, with the other as
 * the cross axis; isVertical decides which width and height settings belong to which.
 * GetPreferredSize sums the main sizes and takes the largest cross size. Arrange works out the
 * spare room first, then walks a cursor along the main axis and places each child.
 */
using System.Numerics;

namespace Rampora.Engine.UI;

/// <summary>Children in a row or a column, <see cref="spacing"/> apart.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private readonly bool isVertical;

    protected HorizontalOrVerticalLayoutGroup(bool vertical) { isVertical = vertical; }

    public float spacing { get; set; }

    /// <summary>The group sets the children's widths / heights (to their preferred size, or the full height of a row).</summary>
    public bool childControlWidth { get; set; }
    public bool childControlHeight { get; set; }

    /// <summary>Controlled children share out the spare room along the row / fill the cross axis.</summary>
    public bool childForceExpandWidth { get; set; }
    public bool childForceExpandHeight { get; set; }
    public bool reverseArrangement { get; set; }

    public override Vector2 GetPreferredSize()
    {
        var list = CollectChildren();
        float main = 0f, cross = 0f;
        for (int i = 0; i < list.Count; i++)
        {
            var size = Preferred(list[i]);
            main += isVertical ? size.Y : size.X;
            cross = MathF.Max(cross, isVertical ? size.X : size.Y);
        }
        if (list.Count > 1) main += spacing * (list.Count - 1);
        return isVertical
            ? new Vector2(cross + padding.horizontal, main + padding.vertical)
            : new Vector2(main + padding.horizontal, cross + padding.vertical);
    }

    internal override void Arrange()
    {
        var list = CollectChildren();
        if (list.Count == 0) return;
        var own = OwnSize();
        float innerW = own.X - padding.horizontal, innerH = own.Y - padding.vertical;
        float innerMain = isVertical ? innerH : innerW, innerCross = isVertical ? innerW : innerH;
        bool controlMain = isVertical ? childControlHeight : childControlWidth;
        bool controlCross = isVertical ? childControlWidth : childControlHeight;
        bool expandMain = isVertical ? childForceExpandHeight : childForceExpandWidth;
        bool expandCross = isVertical ? childForceExpandWidth : childForceExpandHeight;

        float total = spacing * (list.Count - 1);
        for (int i = 0; i < list.Count; i++) total += Main(Preferred(list[i]));
        float spare = MathF.Max(0f, innerMain - total);
        // Spare room is split evenly, and only when the group controls the main size: 300 inside,
        // three children of 80 and spacing 10 leave 40, so each grows by about 13.3.
        float extraEach = controlMain && expandMain ? spare / list.Count : 0f;
        float used = total + extraEach * list.Count;

        float alignMain = isVertical ? childAlignment.VerticalFromTop() : childAlignment.Horizontal();
        float alignCross = isVertical ? childAlignment.Horizontal() : childAlignment.VerticalFromTop();
        // Expansion uses up the spare room, so alignment matters only without it. Content that is
        // too long starts at the padding and overflows at the far end.
        float cursor = (innerMain - used) * alignMain;
        if (cursor < 0f) cursor = 0f;

        for (int k = 0; k < list.Count; k++)
        {
            // Reversing changes which child comes first, not the side the row starts from.
            var child = list[reverseArrangement ? list.Count - 1 - k : k];
            var pref = Preferred(child);
            float mainSize = controlMain ? Main(pref) + extraEach : Main(CurrentSize(child));
            float crossSize = controlCross ? (expandCross ? innerCross : Cross(pref)) : Cross(CurrentSize(child));
            // Not held at zero like the cursor: a child larger than the group gets a negative
            // offset unless its alignment factor is 0.
            float crossPos = (innerCross - crossSize) * alignCross;
            if (isVertical) Place(child, padding.left + crossPos, padding.top + cursor, crossSize, mainSize);
            else Place(child, padding.left + cursor, padding.top + crossPos, mainSize, crossSize);
            // Advances by the size really given, so an uncontrolled child takes up its current
            // size here even if its preferred one differs.
            cursor += mainSize + spacing;
        }
    }

    private float Main(Vector2 size) => isVertical ? size.Y : size.X;
    private float Cross(Vector2 size) => isVertical ? size.X : size.Y;

    /// <summary>
    /// Starts from the current size, so an axis with no preferred size set falls back to it. A
    /// controlled child without a LayoutElement therefore begins each pass at the size the previous
    /// one gave it.
    /// </summary>
    private static Vector2 Preferred(RectTransform child)
    {
        var size = CurrentSize(child);
        var element = child.gameObject.GetComponent<LayoutElement>();
        if (element != null && element.enabled)
        {
            if (element.preferredWidth >= 0f) size.X = element.preferredWidth;
            if (element.preferredHeight >= 0f) size.Y = element.preferredHeight;
        }
        return size;
    }
}
