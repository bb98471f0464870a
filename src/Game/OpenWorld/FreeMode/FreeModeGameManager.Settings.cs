using Rampora.Game.Level;
using Rampora.Engine.Audio;
using Rampora.Engine.Storage;
using Rampora.Game.Driving.Controls;
using Rampora.Game.State;
using Rampora.Game.State.Audio;
using Rampora.Vehicles.Registry;
using Rampora.Vehicles.Settings;

namespace Rampora.Game.OpenWorld.FreeMode;

// The pause panel's sound, music, radio and steering buttons.
public partial class FreeModeGameManager
{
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

    /// <summary>The next free-roam radio track.</summary>
    public void OnBtnChangeMusic()
    {
        Audio?.ChnageMusicOnClickForFreeMode();
        PlayButtonSound();
    }

    public void CheckSound()
    {
        if (Audio is { } audio) PauseSwitches.ShowSound(audio, PauseSoundImgOn, PauseSoundImgOff, SwitchLook);
    }

    private PauseSwitches.Look SwitchLook => new(OnSp, OffSp, OnSelectorSp, OffSelectorSp);

    /// <summary>Any non-zero music volume counts as on, at 0.4.</summary>
    public void CheckMusic()
    {
        if (Audio is { } audio) PauseSwitches.ShowMusic(audio, PauseMusicImgOn, PauseMusicImgOff, SwitchLook);
    }


    /// <summary>Stores the steering scheme ("Buttons" or "Tilt") and applies it.</summary>
    public void OnBtnChangeControl(string str)
    {
        Prefs.SetString(PrefKeys.BikeControl, str ?? "");
        checkControl();
        PlayButtonSound();
    }

    /// <summary>Applies the stored steering scheme; a value never chosen (or unknown) leaves the scheme as it is.</summary>
    public void checkControl()
    {
        if (PauseSwitches.ShowStoredControl(PauseButtonControlImg, PauseTiltControlImg, PauseControlBtnSpOn, PauseControlBtnSpOff,
                PauseControlTiltSpOn, PauseControlTiltSpOff) is not { } scheme) return;
        VehicleSettings.Instance.mobileControlScheme = scheme;
        var registry = VehicleSceneRegistry.instance;
        var canvas = registry != null && !registry.IsDestroyed ? registry.playerCanvas : null;
        var controls = canvas != null && !canvas.IsDestroyed ? canvas.GetComponentInChildren<MobileButtons>(includeInactive: true) : null;
        if (controls == null || controls.IsDestroyed) return;
        controls.checkUIControl();
        controls.ExchangeBtn();
    }
}
