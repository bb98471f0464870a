using Rampora.Engine.UI;

namespace Rampora.Game.Menu;

/// <summary>
/// A scroll view's place as its own "value": 0 at the first page, 1 at the last, along the axis it scrolls
/// (a vertical list's bar reads 1 at the top, so it is turned round).
/// </summary>
public static class PageScroll
{
    public static bool IsVertical(ScrollRect scroll) => scroll.vertical && !scroll.horizontal;

    public static float Value(ScrollRect scroll)
        => IsVertical(scroll) ? 1f - scroll.verticalNormalizedPosition : scroll.horizontalNormalizedPosition;

    public static void SetValue(ScrollRect scroll, float value)
    {
        if (IsVertical(scroll)) scroll.verticalNormalizedPosition = 1f - value;
        else scroll.horizontalNormalizedPosition = value;
    }
}
