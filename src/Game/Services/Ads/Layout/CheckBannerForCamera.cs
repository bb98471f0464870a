using Rampora.Engine.Core;
using Rampora.Engine.Platform;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Services.Ads.Layout;

/// <summary>
/// Lifts the camera's picture above the banner strip: once, on the camera's first frame, the viewport starts
/// <see cref="valueFactor"/> of the screen height up while the banner shows, and fills the screen while it does
/// not. A banner shown or hidden later leaves the camera as it is. Without an ad manager the scene's viewport stays.
/// </summary>
public sealed class CheckBannerForCamera : Component
{
    /// <summary>The lift on screens wider than 16:9 (the float just below 0.15).</summary>
    public const float WideLift = 0.14999999f;

    public Camera? _camera;
    /// <summary>Set in the scene; not read.</summary>
    public float MegicalValue;
    public float valueFactor;
    public float screenRatio;
    public float w, h;

    protected override void Start()
    {
        _camera ??= gameObject.GetComponent<Camera>();
        w = Platform.screenWidth;
        h = Platform.screenHeight;
        screenRatio = h > 0f ? w / h : 0f;
        valueFactor = LiftFor(screenRatio);
        var ads = AdsManager.Instance;
        if (_camera == null || ads == null || ads.IsDestroyed) return;
        _camera.rect = ads.isBannerShow ? new Rect(0f, valueFactor, 1f, 1f) : new Rect(0f, 0f, 1f, 1f);
    }

    /// <summary>
    /// Gives <paramref name="lens"/> the banner check, kept on <paramref name="holder"/> (a rig that carries the
    /// lens) or on the lens's own object.
    /// </summary>
    public static CheckBannerForCamera On(Camera lens, GameObject? holder = null)
    {
        var host = holder ?? lens.gameObject;
        var check = host.GetComponent<CheckBannerForCamera>() ?? host.AddComponent<CheckBannerForCamera>();
        check._camera = lens;
        return check;
    }

    /// <summary>0.14999999 above a 1.77 ratio; otherwise the ratio / 11.2 to three places, halves to even.</summary>
    public static float LiftFor(float ratio)
        => ratio > 1.77f ? WideLift : (float)Math.Round(ratio / 11.2f, 3, MidpointRounding.ToEven);
}
