using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>Where UI objects are on screen, for the automation script's "click PATH" and for tests.</summary>
public static class UiHitTest
{
    /// <summary>The centre of an active UI object's rectangle in window pixels (layout brought up to date first).</summary>
    public static bool TryGetScreenCenter(GameObject go, out Vector2 point)
    {
        point = default;
        if (go == null || go.IsDestroyed || !go.activeInHierarchy) return false;
        var rt = go.GetComponent<RectTransform>();
        if (rt == null) return false;
        go.Engine.UI.UpdateLayout();
        if (!rt.TryGetFrame(out var frame)) return false;
        point = frame.ScreenRect.center;
        return true;
    }

    /// <summary>The top-most raycast target at a window point (null when the point is not on the UI).</summary>
    public static GameObject? Pick(Vector2 point) => GameEngine.Current?.UI.Pick(point);
}
