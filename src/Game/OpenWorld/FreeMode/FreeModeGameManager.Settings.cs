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
        var audio = Audio;
        if (audio == null) return;
        float volume = flag ? AudioManager.SoundOnVolume : 0f;
        audio.SetSoundVolume(volume);
        audio.SetSoundVolumePref(volume);
        CheckSound();
    }

    public void OnButtonMusicOnOff(bool flag)
    {
        var audio = Audio;
        if (audio == null) return;
        float volume = flag ? AudioManager.MusicOnVolume : 0f;
        audio.SetMusicVolume(volume);
        audio.SetMusicVolumePref(volume);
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
        var audio = Audio;
        if (audio == null) return;
        bool on = audio.GameSoundVolume != 0f;
        SetSprite(PauseSoundImgOn, on ? OnSelectorSp : OnSp);
        SetSprite(PauseSoundImgOff, on ? OffSp : OffSelectorSp);
        ApplyListenerVolume(audio);
    }

    /// <summary>Any non-zero music volume counts as on, at 0.4.</summary>
    public void CheckMusic()
    {
        var audio = Audio;
        if (audio == null) return;
        if (audio.GameMusicVolume != 0f) audio.SetMusicVolume(AudioManager.MusicOnVolume);
        bool on = audio.GameMusicVolume != 0f;
        SetSprite(PauseMusicImgOn, on ? OnSelectorSp : OnSp);
        SetSprite(PauseMusicImgOff, on ? OffSp : OffSelectorSp);
        ApplyListenerVolume(audio);
    }

    private static void ApplyListenerVolume(AudioManager audio)
        => AudioListener.volume = audio.GameMusicVolume != 0f || audio.GameSoundVolume != 0f ? 1f : 0f;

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
        if (PauseControlTiles.ShowStored(PauseButtonControlImg, PauseTiltControlImg, PauseControlBtnSpOn, PauseControlBtnSpOff,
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
