using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.UI;

namespace Rampora.Game.Services.Ads.Layout;

/// <summary>
/// Keeps a screen canvas's controls off the banner's strip: while the banner shows, everything on the canvas is
/// laid out over the screen less the strip at the bottom (as if the canvas ended where the strip begins); when it
/// goes, the whole screen again. The children stay where they are in the hierarchy; only their edges move, by the
/// strip's height times how far down the screen each edge is anchored. It follows the banner as it comes and goes.
/// </summary>
public sealed class BannerSafeCanvas : Component
{
    /// <summary>Canvas units the banner's strip takes at the bottom of a 1280 × 720 layout.</summary>
    public const float BannerStrip = AdsManager.BannerBackdropHeight;

    private float applied;

    /// <summary>The lift now applied (0 or the strip's height).</summary>
    public float Lift => applied;

    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var ads = AdsManager.Instance;
        float wanted = ads is { IsDestroyed: false, isBannerShow: true } ? BannerStrip : 0f;
        if (wanted == applied) return;
        Shift(wanted - applied);
        applied = wanted;
    }

    private void Shift(float by)
    {
        var root = transform;
        for (int i = 0; i < root.childCount; i++)
        {
            if (root.GetChild(i).gameObject.GetComponent<RectTransform>() is not { } rt) continue;
            // An edge anchored to the bottom moves the whole strip up, one anchored to the top stays.
            var min = rt.offsetMin;
            var max = rt.offsetMax;
            rt.offsetMin = new Vector2(min.X, min.Y + by * (1f - rt.anchorMin.Y));
            rt.offsetMax = new Vector2(max.X, max.Y + by * (1f - rt.anchorMax.Y));
        }
    }

    /// <summary>Adds the behaviour to a canvas when the run has an ad manager (no banner can show otherwise).</summary>
    public static BannerSafeCanvas? Apply(Canvas canvas)
    {
        if (AdsManager.Instance is not { IsDestroyed: false }) return null;
        return canvas.gameObject.GetComponent<BannerSafeCanvas>() ?? canvas.gameObject.AddComponent<BannerSafeCanvas>();
    }
}
