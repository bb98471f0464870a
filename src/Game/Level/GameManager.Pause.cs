using Rampora.Engine.Audio;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.Driving.Controls;
using Rampora.Game.Level.Setup;
using Rampora.Game.State;
using Rampora.Game.State.Audio;
using Rampora.Vehicles.Registry;
using Rampora.Vehicles.Settings;

namespace Rampora.Game.Level;

// The pause panel: pause and resume, sound and music, the steering scheme and the graphics quality.
public partial class GameManager
{
    public const float ResultMusicVolume = 0.2f;

    private bool resumeOnFoot;

    /// <summary>Play is on, driving or walking to the car, and nothing has ended it: the pause may open.</summary>
    public bool CanPause => !IsGamePause && !IsLevelComplete && !IsLevelFail
        && (GamePlayPanel is { IsDestroyed: false, activeInHierarchy: true } || OnFootPanel is { IsDestroyed: false, activeInHierarchy: true });

    public void OnButtonPause()
    {
        switch (Mode)
        {
            case PlayerType.SinglePlayer:
                if (AdLayer?.RemoteBool(2) == true) _ShowInterstitialDelayed();
                break;
            case PlayerType.MultiPlayer: _ShowInterstitialMode2(); break;
            case PlayerType.Mode3 or PlayerType.Mode4 or PlayerType.Mode6: _ShowInterstitialMode3(); break;
        }
        IsGamePause = true;
        Show(PausePanel, true);
        // On foot the walk's panel stands where the driving HUD would; resuming brings back whichever it was.
        resumeOnFoot = !IsShowing(GamePlayPanel) && IsShowing(OnFootPanel);
        Show(GamePlayPanel, false);
        if (resumeOnFoot) Show(OnFootPanel, false);
        Time.timeScale = 0f;
        SetEngineSound(false);
        PlayButtonSound();
        AudioListener.volume = 0f;
    }

    public void OnButtonResume()
    {
        PauseSwitches.RestoreListenerOnResume(Audio);
        IsGamePause = false;
        Show(PausePanel, false);
        Show(resumeOnFoot ? OnFootPanel : GamePlayPanel, true);
        resumeOnFoot = false;
        Time.timeScale = 1f;
        SetEngineSound(true);
        PlayButtonSound();
    }

    public void OnButtonSoundOnOff(bool flag)
    {
        if (Audio is not { } audio) return;
        PauseSwitches.SetSound(audio, flag);
        CheckSound();
    }

    public void OnButtonMusicOnOff(bool flag)
    {
        if (Audio is not { } audio) return;
        PauseSwitches.SetMusic(audio, flag);
        CheckMusic();
    }

    /// <summary>Shows the music setting on the pause panel (any non-zero volume counts as on, at 0.4).</summary>
    public void CheckMusic()
    {
        if (Audio is { } audio) PauseSwitches.ShowMusic(audio, PauseMusicImgOn, PauseMusicImgOff, SwitchLook);
    }

    /// <summary>Shows the sound setting on the pause panel.</summary>
    public void CheckSound()
    {
        if (Audio is { } audio) PauseSwitches.ShowSound(audio, PauseSoundImgOn, PauseSoundImgOff, SwitchLook);
    }

    private PauseSwitches.Look SwitchLook => new(OnSp, OffSp, OnSelectorSp, OffSelectorSp);


    public void OnButtonChangeMusic()
    {
        var audio = Audio;
        if (audio == null) return;
        if (Mode == PlayerType.SinglePlayer) audio.ChnageMusicOnClickForMode1();
        else audio.ChnageMusicOnClickForMode2();
        PlayButtonSound();
    }

    /// <summary>Writes the steering scheme ("Buttons" or "Tilt") and applies it.</summary>
    public void OnButtonChangeControl(string str)
    {
        Prefs.SetString(PrefKeys.BikeControl, str ?? "");
        checkControl();
        PlayButtonSound();
    }

    /// <summary>Applies the stored steering scheme to the pause panel and the car; an unknown value changes nothing.</summary>
    public void checkControl()
    {
        if (PauseSwitches.ShowStoredControl(PauseButtonControlImg, PauseTiltControlImg, PauseControlBtnSpOn, PauseControlBtnSpOff,
                PauseControlTiltSpOn, PauseControlTiltSpOff) is not { } scheme) return;
        // One settings object serves the classic and the modular car; only the classic car's controls need the refresh.
        VehicleSettings.Instance.mobileControlScheme = scheme;
        if (Mode != PlayerType.Mode7) RefreshOnScreenControls();
    }

    private static void RefreshOnScreenControls()
    {
        var registry = VehicleSceneRegistry.instance;
        var canvas = registry != null && !registry.IsDestroyed ? registry.playerCanvas : null;
        var controls = canvas != null && !canvas.IsDestroyed ? canvas.GetComponentInChildren<MobileButtons>(includeInactive: true) : null;
        if (controls == null || controls.IsDestroyed) return;
        controls.checkUIControl();
        // The scheme puts the pedals in their default places; the player's stored layout goes over that.
        controls.ExchangeBtn();
    }

    /// <summary>
    /// The graphics button: the player's one graphics setting (the menu's too) moves on, Low → Medium → High →
    /// Low, and is stored and applied at once.
    /// </summary>
    public void _setQuality() => ShowQuality(GraphicsSetting.ChooseNext());

    /// <summary>Shows the setting on the pause panel; the mode's shadow rule stays over the level's own shadows.</summary>
    private void ShowQuality(int level)
    {
        QualityIndex = level;
        var setup = ChangePlayerInGamePlayTest._instance;
        if (setup != null && !setup.IsDestroyed) setup.ApplyShadows();
        SetText(QualityNameText, GraphicsSetting.Name(level));
    }
}
