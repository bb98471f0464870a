using System.Collections;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Scenes;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Game.Menu;
using Rampora.Game.State;
using Rampora.Game.State.Links;

namespace Rampora.Game.Level;

// Leaving the level: restart, home, next level and the routing after a completion, all through one load routine.
public partial class GameManager
{
    public const string MainMenuScene = "MainMenu";

    /// <summary>Seconds of game time between asking for a scene and loading it.</summary>
    public const float LoadDelaySeconds = 0.5f;

    /// <summary>Where a completed level sends the player.</summary>
    internal enum LevelRoute
    {
        /// <summary>The menu, on the mode's level panel.</summary>
        LevelPanel,
        /// <summary>This scene again, with the next level.</summary>
        NextLevel,
        /// <summary>The menu, on the mode panel.</summary>
        ModePanel,
    }

    private bool playTimeRecorded;
    private bool leaving;

    public void OnButtonRestart()
    {
        _ShowRectBanner();
        RecordPlayTime();
        Show(LoadingPanel, true);
        Time.timeScale = 1f;
        ReloadLevel();
        PlayButtonSound();
    }

    public void OnButtonHome()
    {
        _ShowRectBanner();
        Time.timeScale = 1f;
        RecordPlayTime();
        ShowCarObject(false);
        Show(LoadingPanel, true);
        GameSession.Current.IsOpenModes = true;
        LoadMenu();
        PlayButtonSound();
    }

    /// <summary>The result panel's main button: on to where the completion leads, or the same level again after a failure.</summary>
    public void OnButtonNext()
    {
        _ShowRectBanner();
        PlayButtonSound();
        Show(LoadingPanel, true);
        Show(CompletePanel, false);
        RecordPlayTime();
        Time.timeScale = 1f;
        if (IsLevelComplete)
        {
            ShowCompletionInterstitial();
            Go(RouteAfterCompletion(Mode, SceneLevelIndex, StoredLevelIndex));
        }
        else
        {
            ShowModeInterstitial();
            ReloadLevel();
        }
    }

    /// <summary>
    /// Where a completion leads, tested in this order: back to the level panel, on to the next level, else the
    /// mode panel. <paramref name="levelNumber"/> is the level the scene was made with, <paramref name="storedLevel"/>
    /// the stored "level_number" (the same during play).
    /// </summary>
    internal static LevelRoute RouteAfterCompletion(PlayerType mode, int levelNumber, int storedLevel)
    {
        switch (mode)
        {
            case PlayerType.Mode6:
                return RouteAfterMode6Completion(levelNumber, storedLevel);
            case PlayerType.MultiPlayer:
                if (levelNumber == 4) return LevelRoute.LevelPanel;
                return storedLevel <= 28 ? LevelRoute.NextLevel : LevelRoute.ModePanel;
            case PlayerType.Mode3 or PlayerType.Mode4:
                if (levelNumber is >= 4 and <= 18) return LevelRoute.LevelPanel;
                return storedLevel <= 3 ? LevelRoute.NextLevel : LevelRoute.ModePanel;
            default:
                if (levelNumber == 4) return LevelRoute.LevelPanel;
                return storedLevel <= 23 ? LevelRoute.NextLevel : LevelRoute.ModePanel;
        }
    }

    /// <summary>The mode's next level to offer (the single-player rule for any mode without its own).</summary>
    private int NextLevelOf(PlayerType mode) => mode switch
    {
        PlayerType.MultiPlayer => NextMPLevel(),
        PlayerType.Mode3 => NextMode3Level(),
        PlayerType.Mode4 => NextMode4Level(),
        PlayerType.Mode6 => NextMode6Level(),
        _ => NextSPLevel(),
    };

    private void ShowCompletionInterstitial()
    {
        switch (Mode)
        {
            case PlayerType.MultiPlayer: _ShowInterstitialMode2(); break;
            case PlayerType.Mode3 or PlayerType.Mode4 or PlayerType.Mode6: _ShowInterstitialMode3(); break;
            default: _ShowInterstitialMediation(); break;
        }
    }

    private void Go(LevelRoute route)
    {
        switch (route)
        {
            case LevelRoute.LevelPanel:
                GameSession.Current.IsOpenLevels = true;
                LoadMenu();
                break;
            case LevelRoute.NextLevel:
                Prefs.SetInt(PrefKeys.LevelNumber, NextLevelOf(Mode));
                ReloadLevel();
                break;
            default:
                GameSession.Current.IsOpenModes = true;
                LoadMenu();
                break;
        }
    }

    private void ReloadLevel() => LoadScene(SceneManager.GetActiveScene().name);

    private void LoadMenu()
    {
        if (SceneManager.Exists(MainMenuScene))
        {
            LoadScene(MainMenuScene);
            return;
        }
        Log.Info("The main menu is not part of this build; the level starts again instead.");
        ReloadLevel();
    }

    /// <summary>Every scene change of the level: the bottom bar goes, then the scene loads half a second later.</summary>
    private void LoadScene(string sceneName)
    {
        // A second button press while the first load waits would only load the same scene again.
        if (leaving) return;
        leaving = true;
        ShowBottomContent(false);
        StartCoroutine(LoadAfterDelay(sceneName));
    }

    private static IEnumerator LoadAfterDelay(string sceneName)
    {
        yield return new WaitForSeconds(LoadDelaySeconds);
        SceneManager.LoadScene(sceneName);
    }

    /// <summary>Adds this scene's play time (game time since it loaded) to the stored total, once per scene.</summary>
    private void RecordPlayTime()
    {
        if (playTimeRecorded) return;
        playTimeRecorded = true;
        float played = Time.time - sceneLoadedAt;
        if (!float.IsFinite(played) || played < 0f) played = 0f;
        float total = Prefs.GetFloat(PrefKeys.TotalTimePlayed);
        if (!float.IsFinite(total) || total < 0f) total = 0f;
        Prefs.SetFloat(PrefKeys.TotalTimePlayed, total + played);
    }

    /// <summary>
    /// The rate panel's button: the player's own review request (the review page, or the game's page in the
    /// store); the links are set in the build's link configuration.
    /// </summary>
    public void OnButtonRateUs()
    {
        PlayButtonSound();
        if (Services.Review.RManager.instance is { IsDestroyed: false } review) review.OnBtnStart();
        // Opens only the address configured for the store page; a missing or bad one is logged there.
        else GameLinks.Open(GameLinks.StorePage);
    }

    /// <summary>Closes the rate panel.</summary>
    public void OnBtnPopupCross()
    {
        if (!IsShowing(PausePanel)) Time.timeScale = 1f;
        ShowBottomContent(true);
        if (IsShowing(RateUsPanel)) Show(RateUsPanel, false);
    }
}
