using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Menu;

namespace Rampora.Scenes.Menu;

/// <summary>
/// The bright frame around the control the keyboard or pad has selected, the same on every front-end screen.
/// Built last on its canvas so it draws over everything.
/// </summary>
public static class SelectionFrame
{
    private static readonly Color Colour = new(1f, 0.85f, 0.2f);

    public static void Build(Transform root)
    {
        var frameRt = UiFactory.CreateRect(root, "SelectionFrame", Vector2.Zero, new Vector2(100f, 100f));
        Edge(frameRt.transform, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f));
        Edge(frameRt.transform, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f));
        Edge(frameRt.transform, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f));
        Edge(frameRt.transform, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f));
        frameRt.gameObject.SetActive(false);
        var highlight = root.gameObject.AddComponent<NavigationHighlight>();
        highlight.frame = frameRt;
    }

    private static void Edge(Transform frame, string name, Vector2 min, Vector2 max)
    {
        var edge = UiFactory.CreatePanel(frame, name, Colour, 2f);
        edge.raycastTarget = false;
        var rt = edge.rectTransform;
        rt.anchorMin = min;
        rt.anchorMax = max;
        const float w = 4f;
        rt.sizeDelta = new Vector2(min.X == max.X ? w : 0f, min.Y == max.Y ? w : 0f);
        rt.anchoredPosition = Vector2.Zero;
    }
}
