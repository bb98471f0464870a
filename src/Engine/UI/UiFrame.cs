namespace Rampora.Engine.UI;

/// <summary>
/// Where one rect transform sits on screen: the window pixel of its pivot, how many pixels one of its local
/// units covers on each axis (local scale included), its size in local units and its pivot.
/// Local coordinates are y-up; the window is y-down, hence the minus signs.
/// </summary>
internal readonly struct UiFrame
{
    public readonly float ox, oy, sx, sy, w, h, px, py;

    public UiFrame(float ox, float oy, float sx, float sy, float w, float h, float px, float py)
    {
        this.ox = ox; this.oy = oy; this.sx = sx; this.sy = sy; this.w = w; this.h = h; this.px = px; this.py = py;
    }

    public UiRect ScreenRect
    {
        get
        {
            float left = ox - sx * px * w, right = ox + sx * (1f - px) * w;
            float top = oy - sy * (1f - py) * h, bottom = oy + sy * py * h;
            return UiRect.FromMinMax(left, top, right, bottom);
        }
    }

    /// <summary>The frame of a child laid out inside this one by its anchors, offsets, pivot and scale.</summary>
    public UiFrame Child(RectTransform rt)
    {
        var aMin = rt.anchorMin; var aMax = rt.anchorMax; var delta = rt.sizeDelta; var pivot = rt.pivot; var pos = rt.anchoredPosition;
        float minX = -px * w, minY = -py * h;
        float ax0 = minX + aMin.X * w, ax1 = minX + aMax.X * w;
        float ay0 = minY + aMin.Y * h, ay1 = minY + aMax.Y * h;
        float cw = ax1 - ax0 + delta.X, ch = ay1 - ay0 + delta.Y;
        float lx = ax0 + (ax1 - ax0) * pivot.X + pos.X;
        float ly = ay0 + (ay1 - ay0) * pivot.Y + pos.Y;
        var scale = rt.transform.localScale;
        return new UiFrame(ox + sx * lx, oy - sy * ly, sx * scale.X, sy * scale.Y, cw, ch, pivot.X, pivot.Y);
    }

    /// <summary>The whole window at one pixel per unit: the parent of rect transforms that have no canvas.</summary>
    public static UiFrame Screen(float width, float height, float scale)
        => new(width * 0.5f, height * 0.5f, scale, scale, width / scale, height / scale, 0.5f, 0.5f);
}
