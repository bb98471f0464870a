using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Services.Remote;
using Rampora.Game.State;

namespace Rampora.Game.Menu;

/// <summary>The mode panel: the mode buttons, mode unlocking, the level counters, notes and the level choice.</summary>
public partial class mainSceneHandler
{
    /// <summary>
    /// The remote switches the menu follows, by position: the running game's remote values, unless something
    /// (a test, a tool) has put its own in their place.
    /// </summary>
    public static Func<int, bool>? RemoteBoolean
    {
        get => GameSession.Current.RemoteBoolean ?? RemoteValues.Current.Boolean;
        set => GameSession.Current.RemoteBoolean = value;
    }

    public void OnBtnSinglePlayer() => OpenMode(PlayerType.SinglePlayer, SinglePlayerLevelsPanel, "scene_3_level_selection", Mode2NotifyObject, effectsOn: false);
    public void OnBtnMultiPlayer() => OpenMode(PlayerType.MultiPlayer, MultiPlayerLevelsPanel, "scene_3_level_selection", Mode2NotifyObject, effectsOn: false);
    public void OnBtnMode3() => OpenMode(PlayerType.Mode3, Mode3LevelsPanel, "scene_3_level_selection", Mode3NotifyObject, effectsOn: false);
    public void OnBtnMode4() => OpenMode(PlayerType.Mode4, Mode4LevelsPanel, "mode_4_level_selection", Mode4NotifyObject, effectsOn: false);
    public void OnBtnMode6() => OpenMode(PlayerType.Mode6, Mode6LevelsPanel, "mode_6_level_selection", Mode6NotifyObject, effectsOn: true);

    /// <summary>The open world has no levels: straight to the garage.</summary>
    public void OnBtnMode5()
    {
        PlayBtnSound();
        FadeIn();
        VehicleEffectsOn();
        // BackAction chooses the way out of the garage by this value; with Mode5 it returns to the
        // mode panel rather than to a level panel.
        _PlayerType = PlayerType.Mode5;
        SetActive(ModePanel, false);
        activeGarageBike();
        _LogEvent("mode_5_to_garage");
    }

    /// <summary>
    /// Shared path of the mode buttons that have levels. The note passed in is the one to close on
    /// the way, and effectsOn can only switch the vehicle effects on: false leaves the shared
    /// vehicle settings as they are.
    /// </summary>
    private void OpenMode(PlayerType mode, GameObject? panel, string eventName, GameObject? note, bool effectsOn)
    {
        PlayBtnSound();
        FadeIn();
        if (effectsOn) VehicleEffectsOn();
        // Must come before the panel is activated: helpDlgSettings reads _PlayerType when it is
        // enabled, and would otherwise draw the grid with the previous mode's locks.
        _PlayerType = mode;
        SetActive(ModePanel, false);
        SetActive(QuitBtnObj, true);
        SetActive(panel, true);
        _gamePanel = GamePanel.Levels;
        StartDialogSound();
        _LogEvent(eventName);
        // A note left showing would take the next back press, because HideFirstPopUp closes notes
        // before BackAction steps back a layer.
        if (IsShowing(note)) SetActive(note, false);
    }

    /// <summary>
    /// What choosing a mode changes outside the menu's own panels: the current mode, and for the open world and
    /// the GT stunts the particle effects and skid marks (a script's <c>mode</c> line comes through here).
    /// </summary>
    public static void SelectMode(PlayerType mode)
    {
        if (mode is PlayerType.Mode5 or PlayerType.Mode6) VehicleEffectsOn();
        _PlayerType = mode;
    }

    private static void VehicleEffectsOn()
    {
        var settings = Rampora.Vehicles.Settings.VehicleSettings.Instance;
        settings.noParticleEffects = false;
        settings.noSkidmarks = false;
    }

    // Mode unlocking: the flags record progress; every mode button stays usable whatever they say.

    public void CheckMode2Unlocking()
    {
        // Needs single player levels 1 to 4 (indexes 0 to 3) unlocked. Once the flag is 1 the scan
        // is skipped, and nothing here sets it back to 0.
        if (Prefs.GetInt(PrefKeys.Mode2Unlock) == 0 && AllUnlocked(PlayerType.SinglePlayer, 4)) Prefs.SetInt(PrefKeys.Mode2Unlock, 1);
        ShowModeUnlocked(Mode2LockImage, Mode2UnLockParent);
    }

    public void CheckMode3Unlocking()
    {
        // The condition looks at the mode before this one: the first ten multiplayer levels open
        // mode 3, as the first ten of mode 3 open mode 4.
        if (Prefs.GetInt(PrefKeys.Mode3Unlock) == 0 && AllUnlocked(PlayerType.MultiPlayer, 10)) Prefs.SetInt(PrefKeys.Mode3Unlock, 1);
        ShowModeUnlocked(Mode3LockImage, Mode3UnLockParent);
    }

    public void CheckMode4Unlocking()
    {
        if (Prefs.GetInt(PrefKeys.Mode4Unlock) == 0 && AllUnlocked(PlayerType.Mode3, 10)) Prefs.SetInt(PrefKeys.Mode4Unlock, 1);
        ShowModeUnlocked(Mode4LockImage, Mode4UnLockParent);
    }

    public void CheckMode6Unlocking() => ShowModeUnlocked(Mode6LockImage, Mode6UnLockParent);

    /// <summary>
    /// Stops at the first level whose flag is not 1, so a single gap among the first levels is
    /// enough for false.
    /// </summary>
    private static bool AllUnlocked(PlayerType mode, int firstLevels)
    {
        for (int i = 0; i < firstLevels; i++)
            if (Prefs.GetInt(PrefKeys.Unlocked(mode, i)) != 1) return false;
        return true;
    }

    private static void ShowModeUnlocked(GameObject? lockImage, GameObject? unlocked)
    {
        SetActive(lockImage, false);
        SetActive(unlocked, true);
    }

    // Level counters.

    public void ShowSPLevelsDetailOnUI() => WriteCounter(SPLevelsText, PlayerType.SinglePlayer);
    public void ShowMPLevelsDetailOnUI() => WriteCounter(MPLevelsText, PlayerType.MultiPlayer);
    public void ShowMode3LevelsDetailOnUI() => WriteCounter(Mode3LevelsText, PlayerType.Mode3);
    public void ShowMode4LevelsDetailOnUI() => WriteCounter(Mode4LevelsText, PlayerType.Mode4);
    public void ShowMode6LevelsDetailOnUI() => WriteCounter(Mode6LevelsText, PlayerType.Mode6);

    /// <summary>
    /// With 7 flags set in a mode of 25 levels the text reads "7/25". The first number counts
    /// unlocked levels, whether or not they have been played.
    /// </summary>
    private void WriteCounter(Text? text, PlayerType mode)
    {
        int count = CountUnlocked(mode);
        if (text != null) text.text = count + "/" + ModeTable.LevelCount(mode);
    }

    /// <summary>
    /// The assignment is also the return value. These methods share one field, so it holds the
    /// count of whichever mode was asked for last.
    /// </summary>
    public int TotalUnlockSPLevels() => TotalUnlockLevelsNumber = CountUnlocked(PlayerType.SinglePlayer);
    public int TotalUnlockMPLevels() => TotalUnlockLevelsNumber = CountUnlocked(PlayerType.MultiPlayer);
    public int TotalUnlockMode3Levels() => TotalUnlockLevelsNumber = CountUnlocked(PlayerType.Mode3);
    public int TotalUnlockMode4Levels() => TotalUnlockLevelsNumber = CountUnlocked(PlayerType.Mode4);
    public int TotalUnlockMode6Levels() => TotalUnlockLevelsNumber = CountUnlocked(PlayerType.Mode6);

    /// <summary>Every unlocked level of the mode, gaps or not.</summary>
    private static int CountUnlocked(PlayerType mode)
    {
        int levels = ModeTable.LevelCount(mode), count = 0;
        for (int i = 0; i < levels; i++)
            if (Prefs.GetInt(PrefKeys.Unlocked(mode, i)) == 1) count++;
        return count;
    }

    /// <summary>
    /// The remote layout of the mode buttons; the same result however often it runs. A switch that is off puts
    /// its two buttons back in their own places, so new values fetched while the menu shows apply either way.
    /// </summary>
    public void CheckModeBtns()
    {
        var remote = RemoteBoolean;
        if (remote == null) return;
        if (remote(RemoteValues.SwapMode2And6))
        {
            Place(mode2Rect, Oldmode6Rect); SetText(Mode2text, "MODE 2");
            Place(mode6Rect, Oldmode2Rect); SetText(Mode6text, "MODE 1");
        }
        else
        {
            Place(mode2Rect, Oldmode2Rect); SetText(Mode2text, "MODE 2");
            Place(mode6Rect, Oldmode6Rect); SetText(Mode6text, "MODE 6");
        }
        if (remote(RemoteValues.SwapMode3And5))
        {
            Place(mode3Rect, Oldmode5Rect); SetText(Mode3text, "MODE 6");
            Place(mode5Rect, Oldmode3Rect); SetText(Mode5text, "MODE 5");
        }
        else
        {
            Place(mode3Rect, Oldmode3Rect); SetText(Mode3text, "MODE 3");
            Place(mode5Rect, Oldmode5Rect); SetText(Mode5text, "MODE 5");
        }
        if (remote(RemoteValues.SwapMode1And4))
        {
            Place(mode1Rect, Oldmode4Rect); SetText(Mode1text, "MODE 4");
            Place(mode4Rect, Oldmode1Rect); SetText(Mode4text, "MODE 3");
        }
        else
        {
            Place(mode1Rect, Oldmode1Rect); SetText(Mode1text, "MODE 1");
            Place(mode4Rect, Oldmode4Rect); SetText(Mode4text, "MODE 4");
        }
    }

    // New remote values arrived: the mode buttons follow them at once.
    private void OnRemoteValuesChanged() => CheckModeBtns();

    /// <summary>
    /// The anchors are copied along with the position because anchoredPosition is measured from
    /// them; the same offset under other anchors would land elsewhere. If either rect is missing
    /// the button stays put.
    /// </summary>
    private static void Place(RectTransform? live, RectTransform? home)
    {
        if (live == null || home == null) return;
        live.anchorMin = home.anchorMin;
        live.anchorMax = home.anchorMax;
        live.anchoredPosition = home.anchoredPosition;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.text = value;
    }

    /// <summary>A level button (1-based number): always remembered; an unlocked level goes on to the garage.</summary>
    public void openCareerDlg(int num)
    {
        // Stored from zero, so button 5 writes 4; OnBtnVsNextToGamePlay later reads this value to
        // find the race scene.
        Prefs.SetInt(PrefKeys.LevelNumber, num - 1);
        var mode = _PlayerType;
        int levels = ModeTable.LevelCount(mode);
        // The upper limit depends on the mode: button 26 is refused in a mode with 25 levels but
        // accepted in one with 30. Refusal here is silent, unlike for a locked level.
        if (levels == 0 || num < 1 || num > levels) return;
        if (Prefs.GetInt(PrefKeys.Unlocked(mode, num - 1)) != 1)
        {
            AudioManager_No();
            return;
        }
        // Only single player sets FromMainMenu and plays the button sound; the other modes go
        // straight to the shared steps below.
        if (mode == PlayerType.SinglePlayer)
        {
            PlayBtnSound();
            Prefs.SetInt(PrefKeys.FromMainMenu, 1);
        }
        activeGarageBike();
        showLevelInterstitial();
        _LogEvent("scene_4_level_to_garage");
    }

    private static void AudioManager_No() => Rampora.Game.State.Audio.AudioManager.instance?.PlayButtonNo();

    public void showLevelInterstitial()
    {
        if (RemoteBoolean != null && RemoteBoolean(1)) _ShowInterstitialDelayed();
    }

    // Notes over the mode buttons.

    public void ShowMode2NotifyObject() => ShowNote(Mode2NotifyObject);
    public void ShowMode3NotifyObject() => ShowNote(Mode3NotifyObject);
    public void ShowMode4NotifyObject() => ShowNote(Mode4NotifyObject);
    public void ShowMode6NotifyObject() => ShowNote(Mode6NotifyObject);
    public void HideMode2NotifyObject() => HideNote(Mode2NotifyObject);
    public void HideMode3NotifyObject() => HideNote(Mode3NotifyObject);
    public void HideMode4NotifyObject() => HideNote(Mode4NotifyObject);
    public void HideMode6NotifyObject() => HideNote(Mode6NotifyObject);

    private void ShowNote(GameObject? note)
    {
        // A note already showing returns early, so repeated calls do not repeat the button sound.
        if (note == null || note.activeSelf) return;
        note.SetActive(true);
        PlayBtnSound();
    }

    private static void HideNote(GameObject? note)
    {
        if (note != null && note.activeSelf) note.SetActive(false);
    }
}
