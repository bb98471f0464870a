/*
 * Turns a dropdown's options into a scrollable pop-up under the same canvas. Build converts the
 * control's screen rectangle to canvas units, picks the side and the number of visible rows, and
 * creates the blocker, list, viewport and content; BuildItem then adds one row per option. The
 * rows and the blocker hold a reference to the owner, so a choice or a press outside the list goes
 * back through it. No state is kept here between calls.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;

namespace Rampora.Engine.UI;

/// <summary>Makes the objects of an open dropdown list: a blocker over the screen and the list on top of it.</summary>
internal static class DropdownListBuilder
{
    /// <summary>
    /// Added to the canvas's own order: with order 5 the blocker sorts at 30005 and the list at
    /// 30006, just above it.
    /// </summary>
    private const int SortingAbove = 30000;
    private const float Padding = 6f;
    private const float Margin = 8f;

    /// <summary>
    /// Returns both objects or two nulls; the canvas check precedes any creation, so a refusal
    /// leaves nothing to clean up. Expects at least one option, because Math.Clamp throws when its
    /// upper bound is under 1.
    /// </summary>
    public static (GameObject? list, GameObject? blocker) Build(Dropdown owner)
    {
        var rootCanvas = owner.rectTransform.canvas;
        if (rootCanvas == null || rootCanvas.renderMode != CanvasRenderMode.ScreenSpaceOverlay)
        {
            Log.Warn($"Dropdown '{owner.gameObject.name}' is not on a screen canvas; its list cannot open.");
            return (null, null);
        }
        var engine = owner.gameObject.Engine;
        float s = rootCanvas.scaleFactor;
        float screenH = UiUtil.ScreenHeight(engine);
        float canvasH = screenH / s;
        var r = owner.rectTransform.GetScreenRect();

        float left = r.xMin / s, width = r.width / s;
        // Screen y grows downwards but canvas y is measured up from the bottom edge. In a 720
        // pixel window at scale 1, a control from y 300 to 340 gets top 420 and bottom 380.
        float top = (screenH - r.yMin) / s, bottom = (screenH - r.yMax) / s;
        float itemH = owner.itemHeight > 0f ? owner.itemHeight : MathF.Max(24f, r.height / s);
        int count = owner.options.Count;
        // Open on the side with more room, showing as many whole entries as fit there.
        float roomBelow = bottom - Margin, roomAbove = canvasH - top - Margin;
        // Below also wins with less room if the wanted rows fit: 3 rows of 40 need 3 * 40 + 12 =
        // 132 units, so 150 below is enough even with 400 above.
        bool below = roomBelow >= roomAbove || roomBelow >= Math.Min(count, owner.maxVisibleItems) * itemH + Padding * 2f;
        float room = below ? roomBelow : roomAbove;
        int fitting = (int)MathF.Floor((room - Padding * 2f) / itemH);
        // One row shows even when none fits. With room 200 and rows of 40, floor(188 / 40) = 4
        // fit, and further options are reached by scrolling.
        int visible = Math.Clamp(Math.Min(owner.maxVisibleItems, fitting), 1, count);
        float listH = visible * itemH + Padding * 2f;

        var rootRt = rootCanvas.rectTransform;
        var blocker = new GameObject("Dropdown Blocker", rootRt.transform);
        blocker.AddComponent<RectTransform>().Stretch();
        var blockerCanvas = blocker.AddComponent<Canvas>();
        blockerCanvas.overrideSorting = true;
        blockerCanvas.sortingOrder = rootCanvas.sortingOrder + SortingAbove;
        blocker.AddComponent<Image>().color = Color.clear;
        blocker.AddComponent<DropdownBlocker>().owner = owner;

        var list = new GameObject("Dropdown List", rootRt.transform);
        var listRt = list.AddComponent<RectTransform>();
        // The pivot is the list's corner nearest the control, top left or bottom left, so the list
        // grows away from it across a 4 unit gap.
        listRt.pivot = below ? new Vector2(0f, 1f) : Vector2.Zero;
        listRt.SetAnchor(Vector2.Zero, new Vector2(left, below ? bottom - 4f : top + 4f), new Vector2(width, listH));
        // The open list is the dialog in front: the keyboard moves within it.
        list.AddComponent<Modal>().cancel = owner.Hide;
        var listCanvas = list.AddComponent<Canvas>();
        listCanvas.overrideSorting = true;
        listCanvas.sortingOrder = rootCanvas.sortingOrder + SortingAbove + 1;
        var listImage = list.AddComponent<Image>();
        listImage.color = owner.listColor;
        listImage.cornerRadius = owner.listCornerRadius;
        UiFactory.AddShadow(list, new Color(0f, 0f, 0f, 0.35f), new Vector2(0f, -5f));

        var viewport = new GameObject("Viewport", list.transform);
        var viewRt = viewport.AddComponent<RectTransform>();
        viewRt.Stretch(Padding, Padding, Padding, Padding);
        viewport.AddComponent<RectMask2D>();

        var content = new GameObject("Content", viewport.transform);
        var contentRt = content.AddComponent<RectTransform>();
        contentRt.anchorMin = new Vector2(0f, 1f);
        contentRt.anchorMax = Vector2.One;
        contentRt.pivot = new Vector2(0.5f, 1f);
        contentRt.sizeDelta = new Vector2(0f, count * itemH);
        float viewH = visible * itemH;
        // Brings the selected row near the middle, clamped to the ends. With 10 rows of 40 and 5
        // visible, value 6 gives (6 - 2) * 40 = 160; value 9 gives 280, cut to 200.
        float scrollTo = Math.Clamp((owner.value - visible / 2) * itemH, 0f, MathF.Max(0f, count * itemH - viewH));
        contentRt.anchoredPosition = new Vector2(0f, scrollTo);

        var scroll = list.AddComponent<ScrollRect>();
        scroll.content = contentRt;
        scroll.viewport = viewRt;
        scroll.horizontal = false;
        scroll.movementType = ScrollMovementType.Clamped;

        int fontSize = owner.itemFontSize > 0 ? owner.itemFontSize : (owner.captionText?.fontSize ?? 22);
        for (int i = 0; i < count; i++) BuildItem(owner, contentRt, i, itemH, fontSize);
        return (list, blocker);
    }

    private static void BuildItem(Dropdown owner, RectTransform content, int index, float itemH, int fontSize)
    {
        var option = owner.options[index];
        bool selected = index == owner.value;
        var item = new GameObject($"Item {index}: {option.text}", content.transform);
        var rt = item.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(0f, itemH - 2f);
        // Each row sits 1 unit inside its slot: with itemH 40, row 2 spans 81 to 119 below the
        // content's top.
        rt.anchoredPosition = new Vector2(0f, -index * itemH - 1f);
        var background = item.AddComponent<Image>();
        background.color = selected ? owner.itemSelectedColor : owner.itemColor;
        background.cornerRadius = 6f;
        var entry = item.AddComponent<DropdownItem>();
        entry.owner = owner;
        entry.index = index;
        entry.targetGraphic = background;
        entry.startsNavigation = selected;
        entry.colors = entry.colors with { highlightedColor = new Color(1.25f, 1.25f, 1.25f), pressedColor = new Color(0.8f, 0.8f, 0.8f) };

        float textLeft = 14f;
        if (option.image != null)
        {
            var icon = new GameObject("Image", item.transform);
            var iconRt = icon.AddComponent<RectTransform>();
            iconRt.anchorMin = new Vector2(0f, 0.5f);
            iconRt.anchorMax = new Vector2(0f, 0.5f);
            iconRt.pivot = new Vector2(0f, 0.5f);
            iconRt.anchoredPosition = new Vector2(10f, 0f);
            iconRt.sizeDelta = new Vector2((itemH - 10f) * 1.5f, itemH - 10f);
            var img = icon.AddComponent<Image>();
            img.sprite = option.image;
            img.preserveAspect = true;
            img.raycastTarget = false;
            // Leaves 10 units on either side of the icon: with itemH 40 it is 45 wide, so the
            // label starts at 65.
            textLeft = 20f + iconRt.sizeDelta.X;
        }

        var label = new GameObject("Label", item.transform);
        label.AddComponent<RectTransform>().Stretch(textLeft, 0f, 10f, 0f);
        var text = label.AddComponent<Text>();
        text.text = option.text;
        text.fontSize = fontSize;
        text.bold = selected;
        text.color = owner.itemTextColor;
        text.alignment = TextAnchor.MiddleLeft;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.supportRichText = false;
        text.raycastTarget = false;
    }
}
