using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Game.Services.Ads.Layout;

/// <summary>
/// Puts a block of controls in the layout made for a shown banner or in the one made for none, each time it
/// is switched on.
/// </summary>
public sealed class UIHandlerOnAds : Component
{
    public Transform? WithAdRect;
    public Transform? WithOutAdRect;
    public Transform? UiParentRect;

    protected override void OnEnable() => Place();

    public void Place()
    {
        if (UiParentRect == null || UiParentRect.gameObject.IsDestroyed) return;
        var ads = AdsManager.Instance;
        var parent = ads is { IsDestroyed: false, isBannerShow: true } ? WithAdRect : WithOutAdRect;
        if (parent == null) return;
        UiParentRect.SetParent(parent, false);
        UiParentRect.localPosition = Vector3.Zero;
    }
}
