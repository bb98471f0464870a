using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Rendering;
using Rampora.Engine.Storage;
using Rampora.Game.Services.Analytics;
using Rampora.Game.State.Links;

namespace Rampora.Game.State.Boot;

/// <summary>
/// The boot scene's screen: applies the graphics setting (the device's preset until the player chooses), shows
/// the privacy panel until the player agrees (first start only), then the loading text, whose
/// <see cref="LoadSceneAsync"/> goes on to the menu.
/// </summary>
public class LoadMenu : Component
{
    public static LoadMenu? instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<LoadMenu> slot = new();

    public GameObject? LoadingTextObj;
    public GameObject? PrivacyPanel;
    public GameObject? AdsmanagerObj;
    /// <summary>The privacy policy's text, shipped with the game (shown instead of a web page).</summary>
    public GameObject? PrivacyPolicyPanel;

    /// <summary>True once consent is given in this scene.</summary>
    public bool ConsentGiven { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        // The first start stores the device's preset as the player's setting, so the menu shows what is used.
        GraphicsSetting.EnsureStored();
        Log.Info($"Graphics quality {GraphicsSetting.Name(GraphicsSetting.Apply())}.");
    }

    protected override void FixedUpdate()
    {
        var ads = BootAdvertising.Current;
        if (ads != null && ads.IsBannerShowing) ads.HideBanner();
    }

    /// <summary>First start: ask for consent.</summary>
    public void EnablePP()
    {
        if (PrivacyPanel != null) PrivacyPanel.SetActive(true);
        if (LoadingTextObj != null) LoadingTextObj.SetActive(false);
    }

    public void OnButtonAgreed()
    {
        AcceptConsent();
        // Only the player's own press counts as agreeing (again, after a withdrawal); a later boot's
        // automatic acceptance must not undo a withdrawal.
        AnalyticsConsent.Record();
        AnalyticsLog.Current?.LogEvent("i_agree_btn");
    }

    public void AcceptConsent()
    {
        if (ConsentGiven) return;
        ConsentGiven = true;
        if (PrivacyPanel != null) PrivacyPanel.SetActive(false);
        if (AdsmanagerObj != null) AdsmanagerObj.SetActive(true);
        Prefs.SetInt(PrefKeys.PrivacyAccepted, 1);
        BootAdvertising.Current?.RequestAdvertisements();
        // The loading text carries the menu load: showing it starts the wait.
        if (LoadingTextObj != null) LoadingTextObj.SetActive(true);
    }

    public void OnBtnPrivacyPolicy()
    {
        if (PrivacyPolicyPanel != null) PrivacyPolicyPanel.SetActive(true);
        else GameLinks.Open(GameLinks.PrivacyPolicy);
    }

    /// <summary>A quality choice a scene may bind: 0 → level 1 without shadows, 1 or 2 → level 2, 3 → level 3.</summary>
    public void GfxQualityCheck(int i)
    {
        switch (i)
        {
            case 0:
                QualitySettings.SetQualityLevel(1, true);
                QualitySettings.shadows = ShadowQuality.Disable;
                break;
            case 1:
            case 2:
                QualitySettings.SetQualityLevel(2, true);
                break;
            case 3:
                QualitySettings.SetQualityLevel(3, true);
                break;
        }
    }
}
