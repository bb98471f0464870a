using System.Collections;
using System.Globalization;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.State;

namespace Rampora.Game.Level;

// The revival offer after a crash: the screen fades to black, the car goes back to its save position, and
// the player has five seconds to pay with a video or diamonds before the attempt fails.
public partial class GameManager
{
    public const float RevivalTimeoutSeconds = 5f;
    public const string ResetButtonAttentionParameter = "isReset";

    private Coroutine? revivalFadeIn;
    private Coroutine? revivalTimeout;
    private Coroutine? fadeOut;
    private bool revivalOfferOpen;
    private Action? onRevived;

    /// <summary>The revival offer is up and waiting for the player.</summary>
    public bool IsRevivalOfferOpen => revivalOfferOpen;

    private Image? FadeImage => FadePanel != null && !FadePanel.IsDestroyed ? FadePanel.GetComponent<Image>() : null;

    /// <summary>Opens the revival offer: fade to black, then the car at its save position and the offer panel.</summary>
    public void OnButtonFade()
    {
        if (IsLevelComplete || IsLevelFail || revivalFadeIn != null || revivalOfferOpen) return;
        Show(FadePanel, true);
        SetEngineSound(false);
        Show(GamePlayPanel, false);
        var image = FadeImage;
        if (image != null) FadePanelColor = image.color;
        StopCoroutine(fadeOut);
        fadeOut = null;
        revivalFadeIn = StartCoroutine(FadeInThenOffer());
    }

    /// <summary>
    /// A crash that can still be turned round (the driver thrown out of the car): instead of failing at once
    /// the revival offer opens, and <paramref name="revived"/> runs if the player pays for the revival, while
    /// the screen is still black. False when no offer can open or none could be taken; the caller fails the level then.
    /// </summary>
    public bool OfferRevival(Action revived)
    {
        if (completionProcessed || failureProcessed || IsLevelComplete || revivalOfferOpen || revivalFadeIn != null) return false;
        // An offer nobody can take (too few diamonds and no video to watch) only delays the result.
        if (AdLayer?.IsRewardedVideoReady != true && Prefs.GetInt(PrefKeys.TotalCash) < RevivalDiamondLimit) return false;
        IsLevelFail = false;
        OnButtonFade();
        if (revivalFadeIn == null) return false;
        onRevived = revived;
        return true;
    }

    private IEnumerator FadeInThenOffer()
    {
        yield return new WaitForSeconds(0.5f);
        while (FadePanelColor.a <= 1f)
        {
            yield return new WaitForSeconds(0.01f);
            SetFadeAlpha(FadePanelColor.a + Time.deltaTime);
        }
        revivalFadeIn = null;
        Freeze(DrivenBody);
        UpdatePlayerPosition();
        OnRevival();
    }

    private void OnRevival()
    {
        int cash = Prefs.GetInt(PrefKeys.TotalCash);
        bool affordable = cash >= RevivalDiamondLimit;
        if (RevivalOnDiamondBtn != null && !RevivalOnDiamondBtn.IsDestroyed) RevivalOnDiamondBtn.interactable = affordable;
        Show(RevialDiamondImg, affordable);
        SetText(RevivalDiamondText, Thousands(cash));
        Show(RevivalPanel, true);
        revivalOfferOpen = true;
        revivalTimeout = StartCoroutine(RevivalTimeout());
    }

    private IEnumerator RevivalTimeout()
    {
        yield return new WaitForSeconds(RevivalTimeoutSeconds);
        revivalTimeout = null;
        LevelFail();
    }

    /// <summary>The revival panel's diamond button: pays the price when the balance covers it (a press without it still revives).</summary>
    public void OnButtonRevivalOnDiamond()
    {
        if (!revivalOfferOpen) return;
        int cash = Prefs.GetInt(PrefKeys.TotalCash);
        if (cash >= RevivalDiamondLimit) Prefs.SetInt(PrefKeys.TotalCash, cash - RevivalDiamondLimit);
        RevivalComplete();
    }

    /// <summary>The revival is paid: play goes on from the save position with the same counters and time.</summary>
    private void RevivalComplete()
    {
        // A video that ends after the offer timed out (or with no offer open) revives nothing.
        if (!revivalOfferOpen || IsLevelFail)
        {
            Log.Info("A revival arrived with no revival offer open; nothing to revive.");
            return;
        }
        revivalOfferOpen = false;
        var revived = onRevived;
        onRevived = null;
        revived?.Invoke();
        CameraFollowCar();
        StopCoroutine(revivalTimeout);
        revivalTimeout = null;
        PreviousColliderNumber = -1;
        if (_GrayscaleEffect != null && !_GrayscaleEffect.IsDestroyed) _GrayscaleEffect.enabled = false;
        Show(WrongWayObject, false);
        ResetBtnAnmtr?.SetBool(ResetButtonAttentionParameter, false);
        Show(RevivalPanel, false);
        fadeOut = StartCoroutine(FadeOut(delay: 1f, revived: true));
    }

    /// <summary>Lowers the fade back to clear while the car is held on its handbrake; a revival then gives play back.</summary>
    private IEnumerator FadeOut(float delay, bool revived)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
            Release(DrivenBody);
        }
        do
        {
            yield return new WaitForSeconds(0.02f);
            SetFadeAlpha(FadePanelColor.a - Time.deltaTime);
            HoldHandbrake();
        }
        while (FadePanelColor.a >= 0f);
        fadeOut = null;
        if (!revived) yield break;
        Show(FadePanel, false);
        SetEngineSound(true);
        Show(GamePlayPanel, true);
    }

    private IEnumerator FailFade()
    {
        return FadeOut(delay: 0f, revived: false);
    }

    private void SetFadeAlpha(float alpha)
    {
        FadePanelColor = FadePanelColor with { a = alpha };
        var image = FadeImage;
        if (image != null) image.color = FadePanelColor with { a = Math.Clamp(alpha, 0f, 1f) };
    }

    /// <summary>The level has ended: no offer, timeout or revival fade may act on it any more.</summary>
    private void StopRevival()
    {
        StopCoroutine(revivalFadeIn);
        StopCoroutine(revivalTimeout);
        StopCoroutine(fadeOut);
        revivalFadeIn = revivalTimeout = fadeOut = null;
        revivalOfferOpen = false;
        onRevived = null;
    }

    private static string Diamonds(int count) => count.ToString(CultureInfo.InvariantCulture) + " Diamonds";
}
