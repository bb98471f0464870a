using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Services.Ads.Layout;

/// <summary>
/// A block of controls too tall for the screen above the banner's strip: while the banner shows it takes a place
/// and a scale of its own (set by the screen), and its own place and size again when the banner goes. It follows
/// the banner as it comes and goes, like the canvas around it.
/// </summary>
public sealed class BannerSafePlacement : Component
{
    /// <summary>Where the block's pivot sits while the banner shows (canvas units from its anchor).</summary>
    public Vector2 WithBannerPosition;
    /// <summary>Its scale while the banner shows (about its pivot).</summary>
    public float WithBannerScale = 1f;

    private RectTransform? rect;
    private Vector2 ownPosition;
    private Vector3 ownScale;
    private bool shownFor, known;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        rect ??= gameObject.GetComponent<RectTransform>();
        if (rect == null) return;
        if (!known)
        {
            ownPosition = rect.anchoredPosition;
            ownScale = transform.localScale;
            known = true;
        }
        bool banner = AdsManager.Instance is { IsDestroyed: false, isBannerShow: true };
        if (banner == shownFor) return;
        shownFor = banner;
        rect.anchoredPosition = banner ? WithBannerPosition : ownPosition;
        transform.localScale = banner ? new Vector3(WithBannerScale, WithBannerScale, ownScale.Z) : ownScale;
    }
}
