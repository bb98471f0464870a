/*
 * Builds a picker's on-screen controls in code: each widget is created at position zero under one
 * canvas, then pinned to a screen edge or corner point by Anchor, while button presses go straight
 * to the caller's callbacks.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Garage.Pickers;

/// <summary>The small canvas of a picker: left and right arrows at the screen's sides and a select button below.</summary>
public static class PickerCanvas
{
    public const int SortingOrder = 20;

    /// <summary>
    /// The canvas comes back inactive, so nothing shows until the caller activates the returned
    /// object.
    /// </summary>
    public static GameObject Build(string name, string title, string selectLabel, Action onLeft, Action onRight, Action onSelect)
    {
        var canvas = UiFactory.CreateCanvas(name, SortingOrder);
        var root = canvas.transform;
        var left = UiFactory.CreateButton(root, "Left", "<", Vector2.Zero, new Vector2(110f, 110f), onLeft, secondary: true);
        Anchor(left.transform, new Vector2(0f, 0.5f), new Vector2(100f, 0f));
        var right = UiFactory.CreateButton(root, "Right", ">", Vector2.Zero, new Vector2(110f, 110f), onRight, secondary: true);
        Anchor(right.transform, new Vector2(1f, 0.5f), new Vector2(-100f, 0f));
        var select = UiFactory.CreateButton(root, "Select", selectLabel, Vector2.Zero, new Vector2(300f, 90f), onSelect);
        Anchor(select.transform, new Vector2(0.5f, 0f), new Vector2(0f, 90f));
        var heading = UiFactory.CreateLabel(root, "Title", title, Vector2.Zero, new Vector2(700f, 70f), 40, bold: true);
        Anchor(heading.transform, new Vector2(0.5f, 1f), new Vector2(0f, -60f));
        var hint = UiFactory.CreateLabel(root, "Hint", "A / D or arrows to choose, ENTER to select", Vector2.Zero, new Vector2(700f, 40f), 20,
            color: UiTheme.Default.mutedText);
        // With centred pivots the select button reaches up to 90 + 45 = 135 and this hint starts
        // at 160 - 20 = 140, so enlarging either makes them overlap.
        Anchor(hint.transform, new Vector2(0.5f, 0f), new Vector2(0f, 160f));
        Services.Ads.Layout.BannerSafeCanvas.Apply(canvas);
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    private static void Anchor(Transform t, Vector2 anchor, Vector2 position)
    {
        // Needs a RectTransform on the object; without one the next line throws.
        var rt = t.gameObject.GetComponent<RectTransform>()!;
        // Equal anchors form a single point, so the widget keeps its size and position is its
        // offset from there.
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
    }
}
