using Rampora.Engine.Audio;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.State;
using Rampora.Game.State.Audio;
using Rampora.Vehicles.Settings;

namespace Rampora.Game.Level;

/// <summary>
/// The pause panel's switches (sound, music, the steering tiles), shared by the level controller and the open
/// world's: what each switch writes and how it shows the stored setting.
/// </summary>
public static class PauseSwitches
{
    /// <summary>The sprites of an on/off switch: each half plain and chosen.</summary>
    public readonly record struct Look(Sprite? On, Sprite? Off, Sprite? OnChosen, Sprite? OffChosen);

    /// <summary>
    /// Resuming: the sound comes back unless the player switched both sound and music off. Without an audio
    /// manager nothing says the sound is off, so it comes back too.
    /// </summary>
    public static void RestoreListenerOnResume(AudioManager? audio)
    {
        if (audio == null || audio.GameSoundVolume != 0f || audio.GameMusicVolume != 0f) AudioListener.volume = 1f;
    }

    public static void SetSound(AudioManager audio, bool on)
    {
        float volume = on ? AudioManager.SoundOnVolume : 0f;
        audio.SetSoundVolume(volume);
        audio.SetSoundVolumePref(volume);
    }

    public static void SetMusic(AudioManager audio, bool on)
    {
        float volume = on ? AudioManager.MusicOnVolume : 0f;
        audio.SetMusicVolume(volume);
        audio.SetMusicVolumePref(volume);
    }

    /// <summary>Shows the sound setting on its switch.</summary>
    public static void ShowSound(AudioManager audio, Image? onHalf, Image? offHalf, Look look)
    {
        Show(onHalf, offHalf, audio.GameSoundVolume != 0f, look);
        ApplyListenerVolume(audio);
    }

    /// <summary>Shows the music setting on its switch (any non-zero music volume counts as on, at the on volume).</summary>
    public static void ShowMusic(AudioManager audio, Image? onHalf, Image? offHalf, Look look)
    {
        if (audio.GameMusicVolume != 0f) audio.SetMusicVolume(AudioManager.MusicOnVolume);
        Show(onHalf, offHalf, audio.GameMusicVolume != 0f, look);
        ApplyListenerVolume(audio);
    }

    /// <summary>
    /// Lights the tile of the stored steering scheme and gives the scheme; null (nothing changed) when the store
    /// holds none or an unknown value.
    /// </summary>
    public static MobileControlScheme? ShowStoredControl(Image? buttons, Image? tilt, Sprite? buttonsOn, Sprite? buttonsOff, Sprite? tiltOn, Sprite? tiltOff)
    {
        string control = Prefs.GetString(PrefKeys.BikeControl);
        if (control == PrefValues.ControlTilt)
        {
            Set(buttons, buttonsOff);
            Set(tilt, tiltOn);
            return MobileControlScheme.Gyro;
        }
        if (control == PrefValues.ControlButtons)
        {
            Set(buttons, buttonsOn);
            Set(tilt, tiltOff);
            return MobileControlScheme.TouchScreen;
        }
        return null;
    }

    private static void Show(Image? onHalf, Image? offHalf, bool on, Look look)
    {
        Set(onHalf, on ? look.OnChosen : look.On);
        Set(offHalf, on ? look.Off : look.OffChosen);
    }

    private static void ApplyListenerVolume(AudioManager audio)
        => AudioListener.volume = audio.GameMusicVolume != 0f || audio.GameSoundVolume != 0f ? 1f : 0f;

    public static void Set(Image? image, Sprite? sprite)
    {
        if (image != null && !image.IsDestroyed) image.sprite = sprite;
    }
}
