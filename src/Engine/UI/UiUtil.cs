using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>Small shared helpers of the UI layer.</summary>
internal static class UiUtil
{
    public const int FallbackScreenWidth = 1280;
    public const int FallbackScreenHeight = 720;

    public static int ScreenWidth(GameEngine engine) => engine.Device.ScreenWidth > 0 ? engine.Device.ScreenWidth : FallbackScreenWidth;
    public static int ScreenHeight(GameEngine engine) => engine.Device.ScreenHeight > 0 ? engine.Device.ScreenHeight : FallbackScreenHeight;

    /// <summary>UI components need a rect transform beside them; this adds one the first time.</summary>
    public static RectTransform EnsureRectTransform(GameObject go)
        => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public static bool IsSelfOrAncestor(GameObject ancestor, GameObject? of)
    {
        for (var t = of?.transform; t != null; t = t.parent)
            if (t.gameObject == ancestor) return true;
        return false;
    }

    public static bool IsFinite(System.Numerics.Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
