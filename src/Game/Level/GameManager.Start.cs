using System.Collections;
using System.Globalization;
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Game.Level.Setup;
using Rampora.Game.State;

namespace Rampora.Game.Level;

// The level's first frame, the level timer, and the ways play starts (intro end, race start, save point, tutorial).
public partial class GameManager
{
    /// <summary>Above this speed (km/h) the car-exit button shows; below it, it hides.</summary>
    public const float CarExitSpeedKmh = 100f;

    /// <summary>Seconds the start-position indicator stays up.</summary>
    public const float PositionIndicatorSeconds = 4f;

    // Game time when this scene's controller was made; play time is counted from here.
    private float sceneLoadedAt;
    private Coroutine? indicatorRoutine;

    protected override void Start()
    {
        ShowBottomContent(false);
        var mode = Mode;
        if (IsLevelMode(mode)) IsMultiPlayer = mode == PlayerType.MultiPlayer;
        // The music waits for play to start.
        var music = Audio?.MusicAS;
        if (music != null && !music.IsDestroyed) music.enabled = false;

        SavePointCounter = 0;
        VideoStr = null;
        IsGamePause = false;
        IsLevelStart = false;
        IsLevelComplete = false;
        IsLevelFail = false;
        PreviousColliderNumber = -1;
        IsShowPostionIndicator = false;

        if (mode != PlayerType.Mode7)
        {
            var chosen = ChangePlayerInGamePlayTest._instance?.PlayerCarSpt;
            if (chosen != null && !chosen.IsDestroyed)
            {
                PlayerTransform = chosen.transform;
                // A save point restored below starts the engine before the car set-up's own first frame.
                PlyScript ??= chosen;
            }
            else if (ClassicCar != null) PlayerTransform = ClassicCar.transform;
        }

        Time.timeScale = 1f;
        Show(SavePositionPopUp, false);
        Show(CarExitBtn, false);

        checkControl();
        CheckMusic();
        CheckSound();
        // A level reached without the boot scene (a script, a developer's --scene) still plays at the setting.
        ShowQuality(GraphicsSetting.Apply());

        int levelIndex = StoredLevelIndex;
        LogLevelEvent("_start_level_", mode, levelIndex);
        LogLevelEvent("car_" + Prefs.GetInt(PrefKeys.BikeCostume).ToString(CultureInfo.InvariantCulture), mode, levelIndex);

        if (!Prefs.HasKey(PrefKeys.ShowTutorial)) Prefs.SetInt(PrefKeys.ShowTutorial, 0);

        RequestModeInterstitialOnce(mode);
        TakeQuickRestart();
        AddGhost();

        _ShowBanner();
        _HideRectBanner();
        SetText(RevivalDiamondLimitText, Diamonds(RevivalDiamondLimit));

        // The previous scene's leftovers go now, not in the middle of play.
        GC.Collect();
    }

    /// <summary>
    /// A single-player level started from the level panel goes back to its save point; then each mode family
    /// asks for its interstitial once per run.
    /// </summary>
    private void RequestModeInterstitialOnce(PlayerType mode)
    {
        var ads = AdLayer;
        switch (mode)
        {
            case PlayerType.SinglePlayer:
                if (Prefs.GetInt(PrefKeys.FromMainMenu) == 1)
                {
                    Logs("load player data");
                    var save = SaveManager._instance;
                    if (save != null && !save.IsDestroyed) save.LoadData();
                    Prefs.SetInt(PrefKeys.FromMainMenu, 0);
                }
                if (ads != null && !isInterstitialMediationRequested)
                {
                    isInterstitialMediationRequested = true;
                    ads.RequestInterstitialMediation();
                }
                break;
            case PlayerType.MultiPlayer:
                if (ads != null && !isInterstitialMode2Requested)
                {
                    isInterstitialMode2Requested = true;
                    ads.RequestInterstitialMode2();
                }
                break;
            case PlayerType.Mode3 or PlayerType.Mode4 or PlayerType.Mode6:
                if (ads != null && !isInterstitialMode3Requested)
                {
                    isInterstitialMode3Requested = true;
                    ads.RequestInterstitialMode3();
                }
                break;
        }
    }

    protected override void Update()
    {
        if (IsLevelStart && !IsLevelFail && !IsLevelComplete)
        {
            float dt = Time.deltaTime;
            HiddenTimer += dt;
            SavePoistionTimer += dt;
        }
        UpdateCarExitButton();
        if (focusWatch.JustLost() && CanPause && !Services.Ads.AdsManager.IsFullScreenAdUp) OnButtonPause();
    }

    private void UpdateCarExitButton()
    {
        var setup = ChangePlayerInGamePlayTest._instance;
        if (setup != null && !setup.IsDestroyed && setup.IsSkipLevelForCharacters) return;
        if (!IsLevelStart || CarExitBtn == null || CarExitBtn.IsDestroyed) return;
        var car = ClassicCar;
        if (car == null) return;
        float speed = car.speedKmh;
        if (speed > CarExitSpeedKmh && !CarExitBtn.activeSelf) CarExitBtn.SetActive(true);
        else if (speed < CarExitSpeedKmh && CarExitBtn.activeSelf) CarExitBtn.SetActive(false);
    }

    private bool TutorialSeen => Prefs.GetInt(PrefKeys.ShowTutorial) != 0;

    /// <summary>The single-player intro has ended (or the driver got in): play, or the tutorial the first time ever.</summary>
    public void Mode1ExitAnimation()
    {
        if (TutorialSeen)
        {
            Show(TutorialPanel, false);
            Show(GamePlayPanel, true);
            IsLevelStart = true;
        }
        else
        {
            Show(TutorialPanel, true);
            Show(GamePlayPanel, false);
            Prefs.SetInt(PrefKeys.ShowTutorial, 1);
        }
        StartCarEngine();
        EnableMusic();
        Show(WeatherParticles, true);
        ShowBottomContent(true);
    }

    /// <summary>The race start has switched the engines on. The first level ever holds the race (time stopped) for the tutorial.</summary>
    public void ShowGameplayPanelForMultiPlayer()
    {
        if (Mode == PlayerType.Mode7)
        {
            ShowGameplayPanelForModularCar();
            return;
        }
        if (!TutorialSeen)
        {
            Show(TutorialPanel, true);
            Show(GamePlayPanel, false);
            Prefs.SetInt(PrefKeys.ShowTutorial, 1);
            Time.timeScale = 0f;
            return;
        }
        Show(TutorialPanel, false);
        Show(GamePlayPanel, true);
        Show(WeatherParticles, true);
        IsLevelStart = true;
    }

    partial void StartFromSavePositionImpl()
    {
        Show(TutorialPanel, false);
        Show(StartAnimationObject, false);
        Show(GamePlayPanel, true);
        IsLevelStart = true;
        StartCarEngine();
        EnableMusic();
        Show(WeatherParticles, true);
    }

    partial void ShowStartPostionIndicatorImpl()
    {
        if (!IsShowing(TutorialPanel)) RestartPositionIndicator();
        else IsShowPostionIndicator = true;
    }

    /// <summary>The tutorial panel's button.</summary>
    public void OnButtonLetsPlay()
    {
        Time.timeScale = 1f;
        if (IsShowPostionIndicator)
        {
            RestartPositionIndicator();
            IsShowPostionIndicator = false;
        }
        Show(TutorialPanel, false);
        Show(GamePlayPanel, true);
        IsLevelStart = true;
        PlayButtonSound();
    }

    private void RestartPositionIndicator()
    {
        if (PositionIndicatorObj == null || PositionIndicatorObj.IsDestroyed) return;
        // Off and on again restarts its animation.
        PositionIndicatorObj.SetActive(false);
        PositionIndicatorObj.SetActive(true);
        StopCoroutine(indicatorRoutine);
        indicatorRoutine = StartCoroutine(HideAfter(PositionIndicatorObj, PositionIndicatorSeconds));
    }

    private static IEnumerator HideAfter(GameObject target, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Show(target, false);
    }

    private static void EnableMusic()
    {
        var music = Audio?.MusicAS;
        if (music != null && !music.IsDestroyed) music.enabled = true;
    }
}
