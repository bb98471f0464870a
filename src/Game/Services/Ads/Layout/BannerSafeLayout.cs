using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Services.Ads.Layout;

/// <summary>
/// Gives a screen canvas the two layouts of <see cref="UIHandlerOnAds"/>: everything on the canvas goes into one
/// block, placed over the whole screen when no banner shows, and over the screen less the banner's strip at the
/// bottom when one does, so no control sits under the banner. Without an ad manager there is no banner and the
/// canvas is left as it was built.
/// </summary>
public static class BannerSafeLayout
{
    /// <summary>Canvas units the banner's strip takes at the bottom of a 1280 × 720 layout.</summary>
    public const float BannerStrip = AdsManager.BannerBackdropHeight;

    public static UIHandlerOnAds? Apply(Canvas canvas)
    {
        if (AdsManager.Instance is not { IsDestroyed: false }) return null;
        var root = canvas.transform;
        var children = new List<Transform>(root.childCount);
        for (int i = 0; i < root.childCount; i++) children.Add(root.GetChild(i));

        var without = Container(root, "WithOutAdRect", 0f);
        var with = Container(root, "WithAdRect", BannerStrip);
        var block = Container(without, "Controls", 0f);
        foreach (var child in children) child.SetParent(block, false);

        var handler = canvas.gameObject.AddComponent<UIHandlerOnAds>();
        handler.WithAdRect = with;
        handler.WithOutAdRect = without;
        handler.UiParentRect = block;
        handler.Place();
        return handler;
    }

    /// <summary>A direct child of the canvas by name, wherever the banner's layout has put it.</summary>
    public static Transform? FindOnCanvas(Transform canvas, string name)
        => canvas.Find(name) ?? canvas.Find("WithAdRect/Controls/" + name) ?? canvas.Find("WithOutAdRect/Controls/" + name);

    private static Transform Container(Transform parent, string name, float bottom)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch(bottom: bottom);
        return go.transform;
    }
}
