using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>Clips everything under it to its rectangle, for drawing and for pointer hits (scroll view viewports).</summary>
public sealed class RectMask2D : Component
{
    internal override void OnAttached() => UiUtil.EnsureRectTransform(gameObject);
}
