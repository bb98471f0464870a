/*
 * Switches the menu from one layer to the next by turning panels on and off. A move starts the
 * fade, shows the new panel, hides those it can come from, records the layer in _gamePanel and
 * queues the dialog sound. _gamePanel is set by hand beside the panel changes, so the two have to
 * change together. FadeIn only arms the fade image; LateUpdate then thins it out frame by frame.
 * The path ends at the versus panel, which loads a race scene or falls back to the garage.
 */
using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.State;
using Rampora.Game.State.Audio;

namespace Rampora.Game.Menu;

/// <summary>Moving between the menu's layers: title, modes, level panels, garage and versus.</summary>
public partial class mainSceneHandler
{
    /// <summary>The full-screen fade played on every panel change.</summary>
    public Image? FadeImage;

    public void FadeIn()
    {
        if (FadeImage == null) return;
        FadeImage.alpha = 1f;
        FadeImage.enabled = true;
        FadeImage.gameObject.SetActive(true);
    }

    /// <summary>
    /// Takes 0.05 off the alpha per frame, so a fade from 1 lasts about 20 frames whatever the
    /// frame rate, and another FadeIn midway restarts it. Once the next step would go below zero
    /// the image is disabled, which also ends this work until the next FadeIn.
    /// </summary>
    protected override void LateUpdate()
    {
        if (FadeImage == null || !FadeImage.enabled) return;
        float a = FadeImage.alpha - 0.05f;
        if (a < 0f)
        {
            FadeImage.enabled = false;
            return;
        }
        FadeImage.alpha = a;
    }

    public void PlayBtnSound() => AudioManager.instance?.PlayButtonYes();

    /// <summary>The dialog sound, a moment after a panel opens.</summary>
    private void StartDialogSound(float delay = 0.4f)
    {
        if (AudioManager.instance == null) return;
        StartCoroutine(DialogSoundAfter(delay));
    }

    private static IEnumerator DialogSoundAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        // Looked up again after the wait, since the manager seen when the coroutine started may be
        // gone by now.
        AudioManager.instance?.dlgSoundPlay();
    }

    private GameObject?[]? levelPanels;

    /// <summary>
    /// Built on first use and then kept, so the five panel fields must be assigned before that. A
    /// further mode with a level panel has to be added here, or HideLevelPanels leaves it on
    /// screen. Null entries are fine, because SetActive and IsShowing accept them.
    /// </summary>
    private GameObject?[] LevelPanels => levelPanels ??= new[] { SinglePlayerLevelsPanel, MultiPlayerLevelsPanel, Mode3LevelsPanel, Mode4LevelsPanel, Mode6LevelsPanel };

    private void HideLevelPanels()
    {
        foreach (var p in LevelPanels) SetActive(p, false);
    }

    private bool AnyLevelPanelShowing()
    {
        // IsShowing asks for activeInHierarchy, so a panel switched on under a hidden parent does
        // not count.
        foreach (var p in LevelPanels) if (IsShowing(p)) return true;
        return false;
    }

    public void OnBtnMenuPlay()
    {
        PlayBtnSound();
        _ShowInterstitialLoading();
        _LogEvent("scene_2_mode_selection");
        HideTitle();
        ActiveModePanel();
    }

    /// <summary>The mode panel: the buttons in their places first.</summary>
    public void ActiveModePanel()
    {
        CheckModeBtns();
        FadeIn();
        SetActive(ModePanel, true);
        SetActive(QuitBtnObj, true);
        SetActive(MainMenuPanel, false);
        SetActive(MenuLiveObject, false);
        _gamePanel = GamePanel.Mode;
        StartDialogSound();
    }

    public void activeMenuPanelFromMode()
    {
        PlayBtnSound();
        FadeIn();
        ShowTitle();
        SetActive(ModePanel, false);
        SetActive(QuitBtnObj, false);
        _gamePanel = GamePanel.Menu;
        StartDialogSound();
    }

    public void activeModePanelFromLevels()
    {
        PlayBtnSound();
        FadeIn();
        SetActive(ModePanel, true);
        SetActive(QuitBtnObj, true);
        HideLevelPanels();
        _gamePanel = GamePanel.Mode;
        StartDialogSound();
    }

    /// <summary>
    /// Reached from a level button and, for the open world, straight from the mode panel, so it
    /// hides both kinds of panel. It plays no click; that is left to the callers.
    /// </summary>
    public void activeGarageBike()
    {
        FadeIn();
        SetActive(CarSelectionPanel, true);
        HideLevelPanels();
        SetActive(ModePanel, false);
        _gamePanel = GamePanel.Garage;
        StartDialogSound();
    }

    public void activeSPLevelFromGarage() => LevelPanelFromGarage(SinglePlayerLevelsPanel);
    public void activeMPLevelFromGarage() => LevelPanelFromGarage(MultiPlayerLevelsPanel);
    public void activeMode3LevelFromGarage() => LevelPanelFromGarage(Mode3LevelsPanel);
    public void activeMode4LevelFromGarage() => LevelPanelFromGarage(Mode4LevelsPanel);
    public void activeMode6LevelFromGarage() => LevelPanelFromGarage(Mode6LevelsPanel);

    /// <summary>
    /// Changes only what is on screen. _PlayerType stays as it was, so the caller has to pick the
    /// panel that belongs to the current mode.
    /// </summary>
    private void LevelPanelFromGarage(GameObject? panel)
    {
        FadeIn();
        SetActive(panel, true);
        SetActive(CarSelectionPanel, false);
        SetActive(GarageObj, false);
        _gamePanel = GamePanel.Levels;
        StartDialogSound();
    }

    public void activeModePanelFromGarage()
    {
        FadeIn();
        SetActive(ModePanel, true);
        SetActive(CarSelectionPanel, false);
        SetActive(GarageObj, false);
        _gamePanel = GamePanel.Mode;
        StartDialogSound();
    }

    /// <summary>The garage's VS button: the car on show is the one raced, as with the start button.</summary>
    public void OnBtnGarageVs()
    {
        var garage = Rampora.Game.Garage.garagenew.instance;
        // With no garage, or a car that is not owned, the click ends here: nothing is stored, no
        // sound plays and the panel stays.
        if (garage == null || !Rampora.Game.Garage.garagenew.IsOwned(garage.bikeCount)) return;
        Rampora.Engine.Storage.Prefs.SetInt(PrefKeys.BikeCostume, garage.bikeCount);
        PlayBtnSound();
        ActiveVSPanel();
    }

    public void ActiveVSPanel()
    {
        FadeIn();
        SetActive(VSPanel, true);
        SetActive(CarSelectionPanel, false);
        SetActive(GarageObj, false);
        _gamePanel = GamePanel.VS;
        StartDialogSound();
    }

    public void ActiveGarageFromVSPanel()
    {
        FadeIn();
        SetActive(CarSelectionPanel, true);
        SetActive(VSPanel, false);
        _gamePanel = GamePanel.Garage;
        StartDialogSound();
    }

    /// <summary>
    /// The versus panel's next button: the race scene of the chosen level, a second later. When the build has no
    /// such scene the player is back in the garage, told so.
    /// </summary>
    public void OnBtnVsNextToGamePlay()
    {
        // LevelNumber is zero-based, as openCareerDlg stores it: level button 5 leaves 4 here. The
        // name is settled before the wait, so a later change of the stored level does not affect
        // this load.
        string scene = ModeTable.AiRaceSceneName(Rampora.Engine.Storage.Prefs.GetInt(PrefKeys.LevelNumber));
        SetActive(VSPanel, false);
        SetActive(GarageLoading, true);
        PlayBtnSound();
        StartCoroutine(LoadAfter(scene, 1f));
    }

    private IEnumerator LoadAfter(string scene, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // On success the loading panel is left up until the scene changes. On failure it has to
        // come down here, or it would stay on over the garage.
        if (SceneHandOff.TryLoad(scene)) yield break;
        SetActive(GarageLoading, false);
        ActiveGarageFromVSPanel();
        AudioManager.instance?.PlayButtonNo();
        Notice?.Show(SceneHandOff.CannotLoadNotice);
    }
}
