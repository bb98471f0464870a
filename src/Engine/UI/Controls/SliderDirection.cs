namespace Rampora.Engine.UI;

/// <summary>Which way a slider's or scroll bar's value grows on screen.</summary>
public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

internal static class SliderDirectionMath
{
    public static bool IsVertical(this SliderDirection d) => d is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    public static bool IsReversed(this SliderDirection d) => d is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Where a screen point lies along an area in the direction's sense, 0-1 (can be outside while dragging).</summary>
    public static float Along(this SliderDirection d, UiRect area, System.Numerics.Vector2 point, float handlePixels)
    {
        float length = (d.IsVertical() ? area.height : area.width) - handlePixels;
        if (length <= 1e-3f) return 0f;
        float t = d.IsVertical()
            ? (area.yMax - point.Y - handlePixels * 0.5f) / length
            : (point.X - area.xMin - handlePixels * 0.5f) / length;
        return d.IsReversed() ? 1f - t : t;
    }

    /// <summary>Sets a rectangle's anchors to span [from, to] along the direction and the whole cross axis.</summary>
    public static void SpanAnchors(this SliderDirection d, RectTransform rt, float from, float to)
    {
        if (d.IsReversed()) (from, to) = (1f - to, 1f - from);
        var min = rt.anchorMin; var max = rt.anchorMax;
        if (d.IsVertical()) { min = new(0f, from); max = new(1f, to); }
        else { min = new(from, 0f); max = new(to, 1f); }
        rt.anchorMin = min; rt.anchorMax = max;
    }
}
