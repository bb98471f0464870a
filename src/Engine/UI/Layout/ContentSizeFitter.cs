using Rampora.Engine.Core;

namespace Rampora.Engine.UI;

/// <summary>
/// Sizes its rectangle to what the layout group on the same object needs (a scroll view's content growing
/// with its rows of level buttons). The fitted axis should not be stretched by its anchors.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode horizontalFit { get; set; }
    public FitMode verticalFit { get; set; } = FitMode.PreferredSize;

    internal void Fit()
    {
        var group = gameObject.GetComponent<LayoutGroup>();
        if (group == null || !group.enabled) return;
        var size = group.GetPreferredSize();
        var rt = UiUtil.EnsureRectTransform(gameObject);
        if (horizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        if (verticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    internal override void OnAttached() => UiUtil.EnsureRectTransform(gameObject);
    protected override void OnEnable() => gameObject.Engine.UI.Layout.Add(this);
    protected override void OnDisable() => gameObject.Engine.UI.Layout.Remove(this);
}
