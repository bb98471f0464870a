using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Menu;

/// <summary>
/// A bright frame around the control the keyboard or pad has selected, so a player without a mouse always
/// sees where Enter or A will press. It lives on a rect stretched over the canvas and draws its four edges.
/// </summary>
public sealed class NavigationHighlight : Component
{
    public RectTransform? frame;
    public float padding = 6f;

    protected override void LateUpdate()
    {
        if (frame == null) return;
        var selected = GameEngine.Require().UI.SelectedControl;
        bool show = selected != null && selected.gameObject.activeInHierarchy;
        if (frame.gameObject.activeSelf != show) frame.gameObject.SetActive(show);
        if (!show) return;

        var rect = selected!.rectTransform.GetScreenRect();
        var parent = frame.transform.parent?.gameObject.GetComponent<RectTransform>();
        if (parent == null) return;
        var area = parent.GetScreenRect();
        var scale = parent.GetScreenScale();
        if (scale.X <= 0f || scale.Y <= 0f) return;
        frame.anchorMin = frame.anchorMax = new Vector2(0f, 1f);
        frame.pivot = new Vector2(0f, 1f);
        frame.anchoredPosition = new Vector2((rect.xMin - area.xMin) / scale.X - padding, -(rect.yMin - area.yMin) / scale.Y + padding);
        frame.sizeDelta = new Vector2(rect.width / scale.X + padding * 2f, rect.height / scale.Y + padding * 2f);
    }
}
