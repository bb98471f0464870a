namespace Rampora.Game.Services.Ads;

/// <summary>The shapes an ad comes in.</summary>
public enum AdFormat
{
    /// <summary>The standard strip along the bottom of the screen.</summary>
    Banner,
    /// <summary>The 220 × 200 box near the top-left corner.</summary>
    RectBanner,
    /// <summary>A full-screen card the player closes.</summary>
    Interstitial,
    /// <summary>A full-screen clip that pays when it has run to its end.</summary>
    Rewarded,
}
