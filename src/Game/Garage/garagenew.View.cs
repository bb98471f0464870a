/*
 * Draws the garage from bikeCount, the car catalogue and the stored ownership and levels. A
 * refresh in the upgrade code calls bikeSelect, which sets the list marks, bars, texts and buttons
 * and then puts the car on the display spot through ShowDisplayCar. Notices run beside this on
 * their own timer, with noticeRoutine holding the one that is pending.
 */
using System.Collections;
using System.Globalization;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.State.Audio;

namespace Rampora.Game.Garage;

#pragma warning disable CS8981
public partial class garagenew
{
    /// <summary>How long a notice stays up, in real seconds (it must also run while the game is paused).</summary>
    public const float NoticeSeconds = 2.5f;

    private Coroutine? noticeRoutine;

    /// <summary>Redraws the whole garage for <see cref="bikeCount"/> (the argument is not used).</summary>
    public void bikeSelect(int _)
    {
        int c = bikeCount;
        // The cast turns a negative index into a huge number, so one comparison rejects both ends
        // and an empty catalogue.
        if ((uint)c >= (uint)CarCount) return;
        var specs = CarSpecification[c];

        // Car 0 never shows a lock, whatever the store says.
        for (int i = 0; i < CarLockImgs.Length; i++)
            CarLockImgs[i]?.SetActive(i != 0 && !IsOwned(i));
        for (int i = 0; i < CarGLowImgs.Length; i++)
            CarGLowImgs[i]?.SetActive(i == c);

        DrawBars(c);

        if (bikeprice != null) bikeprice.text = Number(specs.CarPrice) + " /";
        if (carNameText != null) carNameText.text = specs.CarName;
        if (carIndexText != null) carIndexText.text = $"{c + 1} / {CarCount}";

        // Everything starts in the locked state and the branches below switch on what applies; a
        // locked reward-only car ends with neither a buy nor a play button.
        DisableUpgradeBtn?.SetActive(true);
        CarPurchaseOnDiamondBtnObj?.SetActive(false);
        PlayBtnObj?.SetActive(false);
        SelectBtnObj?.SetActive(false);
        bool owned = IsOwned(c);
        rewardOnlyHint?.SetActive(!owned && specs.RewardOnly);
        if (owned)
        {
            DisableUpgradeBtn?.SetActive(false);
            PlayBtnObj?.SetActive(true);
        }
        else if (!specs.RewardOnly)
        {
            CarPurchaseOnDiamondBtnObj?.SetActive(true);
        }
        if (carStatusText != null)
            carStatusText.text = owned ? "OWNED" : specs.RewardOnly ? "WON ONLY AS A REWARD" : "LOCKED";

        ShowDisplayCar(c);
    }

    /// <summary>
    /// Runs on each full redraw, so an upgrade or a purchase also restarts the particles and the
    /// sound.
    /// </summary>
    private void ShowDisplayCar(int c)
    {
        // The other cars are hidden before the range check, so a car without a display object
        // leaves the spot empty.
        for (int i = 0; i < PlayerCars.Length; i++)
            if (i != c) PlayerCars[i]?.SetActive(false);
        if (c >= PlayerCars.Length || PlayerCars[c] == null) return;
        var car = PlayerCars[c];
        car.SetActive(true);
        ParticleParentObj?.SetActive(false);
        if (PlayerPosition != null)
        {
            car.transform.position = PlayerPosition.position;
            car.transform.rotation = PlayerPosition.rotation;
        }
        if (PlayerParticles.Length > 0) PlayerParticles[0]?.Stop(withChildren: true);
        // A car beyond the colour list keeps the tint already set.
        if (c < PlayerColors.Length)
        {
            var colour = PlayerColors[c];
            for (int i = 0; i < PlayerParticles.Length; i++)
            {
                var ps = PlayerParticles[i];
                if (ps == null) continue;
                // Keeps the system's own alpha; the range runs from the car's colour to 35%
                // towards white, so a channel of 0.2 spans 0.2 to 0.48.
                var tint = colour.WithAlpha(ps.main.startColor.colorMin.a);
                ps.main.startColor = new Rampora.Engine.Rendering.ParticleColorRange(tint, Color.Lerp(tint, Color.white, 0.35f).WithAlpha(tint.a));
            }
        }
        ParticleParentObj?.SetActive(true);
        if (PlayerParticles.Length > 0) PlayerParticles[0]?.Play(withChildren: true);
        AudioManager.instance?.PlayGarageCarChangeSound();
    }

    /// <summary>Shows a short message over the garage, replacing any message still showing.</summary>
    public void ShowNotice(string message)
    {
        if (noticeText != null) noticeText.text = message;
        if (noticeObj == null) return;
        // Without this, a notice shown 2 seconds after another would be hidden by the older timer
        // after only 0.5 seconds.
        if (noticeRoutine != null) StopCoroutine(noticeRoutine);
        noticeObj.SetActive(true);
        if (isActiveAndEnabled) noticeRoutine = StartCoroutine(HideNoticeLater());
    }

    private IEnumerator HideNoticeLater()
    {
        yield return new WaitForSecondsRealtime(NoticeSeconds);
        noticeObj?.SetActive(false);
        noticeRoutine = null;
    }

    /// <summary>A count with group separators and no decimals ("1,200").</summary>
    public static string Number(int value) => value.ToString("#,0", CultureInfo.InvariantCulture);
}
#pragma warning restore CS8981
