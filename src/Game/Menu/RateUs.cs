using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Scenes;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.Services.Review;
using Rampora.Game.State.Audio;
using Rampora.Game.State.Links;

namespace Rampora.Game.Menu;

/// <summary>
/// The five-star rate dialog. It opens with no star lit and no action button; a tapped star lights that many
/// and shows the button: four or five stars open the store's rating page, fewer just say thanks and close.
/// </summary>
public class RateUs : Component
{
    public GameObject? Panel;
    public GameObject? PanelButton;
    public GameObject[] Stars = Array.Empty<GameObject>();
    public GameObject? ArrowObj;
    public Text? PanelBtnText;
    public int RateCount = 5;

    /// <summary>The panel's opening: the stars flash once, then the pointer invites a tap.</summary>
    protected override void OnEnable()
    {
        RateCount = 5;
        SetActive(PanelButton, false);
        SetActive(ArrowObj, false);
        foreach (var s in Stars) SetActive(s, false);
        StartCoroutine(Opening());
    }

    private IEnumerator Opening()
    {
        yield return new WaitForSecondsRealtime(0.25f);
        _EventActiveStars();
        yield return new WaitForSecondsRealtime(0.35f);
        _EventActiveSelectedStars();
        _eventActiveArrow();
    }

    public void _EventActiveStars()
    {
        foreach (var s in Stars) SetActive(s, true);
    }

    public void _EventActiveSelectedStars()
    {
        // A star already tapped keeps its light.
        if (PanelButton != null && PanelButton.activeSelf) return;
        foreach (var s in Stars) SetActive(s, false);
    }

    public void _eventActiveArrow()
    {
        if (PanelButton != null && PanelButton.activeSelf) return;
        SetActive(ArrowObj, true);
    }

    public void OnBtnStars(int count)
    {
        StopAllCoroutines();
        RateCount = count;
        for (int i = 0; i < Stars.Length; i++)
        {
            SetActive(Stars[i], false);
            if (i < count) SetActive(Stars[i], true);
        }
        SetActive(ArrowObj, false);
        SetActive(PanelButton, true);
        if (PanelBtnText != null) PanelBtnText.text = count > 3 ? "Rate Now" : "Thanks";
    }

    public void OnBtnRateNow()
    {
        if (RateCount >= 1 && RateCount <= 3)
        {
            OnBtnCross();
            return;
        }
        if (RateCount != 4 && RateCount != 5) return;
        AskForReview();
        SetActive(Panel, false);
        HideRectBannerInMenu();
        AudioManager.instance?.PlayButtonYes();
    }

    /// <summary>Four or five stars: the screen's review request, as the player asked for it; the menu says so when no page is set up.</summary>
    private static void AskForReview()
    {
        if (RManager.instance is not { IsDestroyed: false } review)
        {
            mainSceneHandler.OpenLinkOrSaySo(GameLinks.Rate);
            return;
        }
        review.OnBtnStart();
        if (review.LastResult == RManager.Result.Nothing) mainSceneHandler.instance?.Notice?.Show(GameLinks.NotSetUpText);
    }

    public void OnBtnCross()
    {
        SetActive(Panel, false);
        AudioManager.instance?.PlayButtonYes();
        HideRectBannerInMenu();
    }

    private static void HideRectBannerInMenu()
    {
        if (SceneManager.GetActiveScene().name == "MainMenu") mainSceneHandler.instance?._HideRectBanner();
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go != null && go.activeSelf != active) go.SetActive(active);
    }
}
