using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Vehicles.Widgets;

/// <summary>The rectangle a widget lives in (added when a scene builder forgot it).</summary>
internal static class WidgetRect
{
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}
