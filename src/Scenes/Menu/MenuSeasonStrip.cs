/*
 * Adds a horizontal strip of season tabs and two page dots to a level panel whose grid already
 * exists. Build places the tabs, gives each one's padlock cover to a seasonLockUnLock component,
 * and sets up scrollS to move the strip. PageDots then places the dots from the grid's own rect
 * and hands them to ScrollDot. Covers and lit dots start hidden, and those components hold the
 * references to them.
 */
using System.Globalization;
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Menu;

namespace Rampora.Scenes.Menu;

/// <summary>
/// Over each level grid: the six season tabs in a strip that glides in from the far end the first time the
/// panel opens, each later season behind its padlock, and the grid's two page dots at its right edge.
/// </summary>
internal static class MenuSeasonStrip
{
    private const float Tab = 176f, TabGap = 12f;

    public static void Build(GameObject panel, ScrollRect grid, float y)
    {
        var scroll = UiFactory.CreateScrollView(panel.transform, "Seasons", new Vector2(0f, y), new Vector2(760f, 76f), vertical: false, horizontal: true, out var content);
        scroll.movementType = ScrollMovementType.Clamped;
        scroll.inertia = false;
        int count = seasonLockUnLock.SeasonCount;
        // One gap before each tab and one after the last: six tabs give 6 * 188 + 12 = 1140, wider
        // than the 760 view, so the strip has 380 to scroll.
        content.sizeDelta = new Vector2(count * (Tab + TabGap) + TabGap, 46f);

        var locks = panel.AddComponent<seasonLockUnLock>();
        for (int i = 0; i < count; i++)
        {
            int season = i + 1;
            // Every tab does the same thing, setting the level grid's scroll value to 0, whichever
            // season it names; only the first has the primary look.
            var button = UiFactory.CreateButton(content.transform, $"Season{season}", "SEASON " + season.ToString(CultureInfo.InvariantCulture),
                Vector2.Zero, new Vector2(Tab, 40f), () => PageScroll.SetValue(grid, 0f), secondary: i > 0);
            var rt = button.rectTransform;
            rt.anchorMin = rt.anchorMax = new Vector2(0f, 0.5f);
            // The tab's centre measured from the content's left edge: index 0 gives 12 + 88 = 100
            // and index 5 gives 1040, whose right side at 1128 leaves the closing gap of 12.
            rt.anchoredPosition = new Vector2(TabGap + i * (Tab + TabGap) + Tab * 0.5f, 0f);
            locks.seasonLocks[i] = Padlock(button.transform);
        }

        var glide = panel.AddComponent<scrollS>();
        glide.scroll = scroll;
        // The strip travels from 1, its far end, to just short of 0, the end where the first
        // season sits.
        glide.startValue = 1f;
        glide.stopValue = 0.01f;

        PageDots(panel, grid);
    }

    /// <summary>A shaded cover with a small padlock over a season that is not open yet.</summary>
    private static GameObject Padlock(Transform button)
    {
        var cover = UiFactory.CreatePanel(button, "Lock", new Color(0.05f, 0.06f, 0.1f, 0.72f), 14f);
        // The cover lets presses through, so the tab beneath still responds while its padlock
        // shows.
        cover.raycastTarget = false;
        var shackle = UiFactory.CreateImage(cover.transform, "Shackle", new Vector2(68f, 5f), new Vector2(16f, 18f), MenuStyle.Muted, 9f);
        shackle.raycastTarget = false;
        var hole = UiFactory.CreateImage(shackle.transform, "Hole", new Vector2(0f, -2f), new Vector2(10f, 13f), new Color(0.1f, 0.11f, 0.16f), 5f);
        hole.raycastTarget = false;
        // Made after the shackle to hide its foot, and at x 68 its right side is 80, which keeps
        // it 8 inside the tab's edge.
        var body = UiFactory.CreateImage(cover.transform, "Body", new Vector2(68f, -6f), new Vector2(24f, 15f), MenuStyle.Muted, 4f);
        body.raycastTarget = false;
        cover.gameObject.SetActive(false);
        return cover.gameObject;
    }

    private static void PageDots(GameObject panel, ScrollRect grid)
    {
        var gridRect = grid.GetComponent<RectTransform>()!;
        // Relies on the grid being a direct child of the panel with a fixed size, so that
        // sizeDelta is its real width. A 1180-wide grid at x 0 puts the dots at 590 + 22 = 612,
        // clear of its right edge.
        var centre = gridRect.anchoredPosition + new Vector2(gridRect.sizeDelta.X * 0.5f + 22f, 0f);
        var dots = panel.AddComponent<ScrollDot>();
        dots.scroll = grid;
        dots.FirstDotOn = Dot(panel.transform, "Page Dot 1", centre + new Vector2(0f, 18f));
        dots.SecondDotOn = Dot(panel.transform, "Page Dot 2", centre - new Vector2(0f, 18f));
    }

    private static GameObject Dot(Transform parent, string name, Vector2 at)
    {
        var ring = UiFactory.CreateImage(parent, name, at, new Vector2(18f, 18f), new Color(1f, 1f, 1f, 0.25f), 9f);
        ring.raycastTarget = false;
        var lit = UiFactory.CreateImage(ring.transform, "Lit", Vector2.Zero, new Vector2(18f, 18f), MenuStyle.Accent, 9f);
        lit.raycastTarget = false;
        lit.gameObject.SetActive(false);
        // Returns the lit part rather than the ring, so switching the dot off still leaves the
        // faint ring in view.
        return lit.gameObject;
    }
}
