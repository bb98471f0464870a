/*
 * Turns clicks in the settings panel into stored choices and makes the buttons show them. Sound
 * and music go through AudioManager, steering through Prefs, and graphics and ghost through their
 * own setting classes. The handlers change the setting first and redraw afterwards from the value
 * that now holds. opensetting redraws the panel's buttons whenever it opens, and the audio and
 * steering redraws also run when the menu starts.
 */
using Rampora.Engine.Storage;
using Rampora.Game.State;
using Rampora.Game.State.Audio;

namespace Rampora.Game.Menu;

/// <summary>The settings: sound and music, the steering scheme and the graphics setting.</summary>
public partial class mainSceneHandler
{
    // States of the setting buttons' looks.
    public const int LookOff = 0, LookOn = 1;
    /// <summary>
    /// This pair reuses the numbers 0 and 1, so a look only has a meaning for the button whose Show
    /// receives it.
    /// </summary>
    public const int LookButtons = 0, LookTilt = 1;

    /// <summary>
    /// Flips between exactly 0 and exactly 1; at another volume, such as 0.5, only the redraw runs.
    /// The click comes after the volume is raised, so that it can be heard. Switching off again
    /// relies on SoundOnVolume being 1.
    /// </summary>
    public void soundOnOff()
    {
        var audio = AudioManager.instance;
        if (audio == null) return;
        if (audio.GameSoundVolume == 0f)
        {
            audio.SetSoundVolume(AudioManager.SoundOnVolume);
            audio.SetSoundVolumePref(AudioManager.SoundOnVolume);
            audio.PlayButtonYes();
        }
        else if (audio.GameSoundVolume == 1f)
        {
            audio.SetSoundVolume(0f);
            audio.SetSoundVolumePref(0f);
        }
        RefreshSoundImages();
    }

    /// <summary>
    /// Off is exactly 0, while anything above 0.1 counts as on and is muted. A volume in between,
    /// such as 0.05, is left alone, so MusicOnVolume has to stay above 0.1 for the toggle to work
    /// both ways.
    /// </summary>
    public void musicOnOff()
    {
        var audio = AudioManager.instance;
        if (audio == null) return;
        float music = audio.GameMusicVolume;
        if (music == 0f)
        {
            audio.SetMusicVolume(AudioManager.MusicOnVolume);
            audio.SetMusicVolumePref(AudioManager.MusicOnVolume);
        }
        else if (music > 0.1f)
        {
            audio.SetMusicVolume(0f);
            audio.SetMusicVolumePref(0f);
        }
        RefreshSoundImages();
    }

    /// <summary>The sound and music buttons follow the volumes; values other than on and off leave them alone.</summary>
    public void RefreshSoundImages()
    {
        var audio = AudioManager.instance;
        if (audio == null) return;
        float sound = audio.GameSoundVolume, music = audio.GameMusicVolume;
        int soundLook = sound == 1f ? LookOn : sound == 0f ? LookOff : -1;
        int musicLook = music == AudioManager.MusicOnVolume ? LookOn : music == 0f ? LookOff : -1;
        menuSoundBtn?.Show(soundLook);
        settingSoundBtn?.Show(soundLook);
        menuMusicBtn?.Show(musicLook);
        settingMusicBtn?.Show(musicLook);
        // The listener carries sound and music together, so it goes silent only when both are off:
        // sound 0 with music on still gives 1.
        Rampora.Engine.Audio.AudioListener.volume = sound != 0f || music != 0f ? 1f : 0f;
    }

    /// <summary>
    /// Swaps the two known schemes. A missing or unknown value stays as stored, and controlSelCheck
    /// then leaves the button as it is too.
    /// </summary>
    public void OnButtonChnageControl()
    {
        string control = Prefs.GetString(PrefKeys.BikeControl);
        if (control == PrefValues.ControlTilt) Prefs.SetString(PrefKeys.BikeControl, PrefValues.ControlButtons);
        else if (control == PrefValues.ControlButtons) Prefs.SetString(PrefKeys.BikeControl, PrefValues.ControlTilt);
        controlSelCheck();
        PlayBtnSound();
    }

    public void controlSelCheck()
    {
        string control = Prefs.GetString(PrefKeys.BikeControl);
        if (control == PrefValues.ControlTilt) controlBtn?.Show(LookTilt);
        else if (control == PrefValues.ControlButtons) controlBtn?.Show(LookButtons);
    }

    public void opensetting()
    {
        SetActive(settingPanel, true);
        qualityBtn?.Show(GraphicsSetting.Stored);
        ghostBtn?.Show(Replays.GhostSetting.On ? 1 : 0);
        controlSelCheck();
        RefreshSoundImages();
        PlayBtnSound();
    }

    /// <summary>The ghost of the level's best run: shown or not.</summary>
    public void OnButtonGhost()
    {
        ghostBtn?.Show(Replays.GhostSetting.Toggle() ? 1 : 0);
        PlayBtnSound();
    }

    /// <summary>The settings' "Keys" button: the driving keys, over the settings.</summary>
    public void OnBtnKeys()
    {
        SetActive(KeysPanel, true);
        PlayBtnSound();
    }

    public void closeKeys()
    {
        SetActive(KeysPanel, false);
        PlayBtnSound();
    }

    public void closeSetting()
    {
        SetActive(settingPanel, false);
        PlayBtnSound();
    }

    /// <summary>Low → medium → high → low, stored and applied at once (the pause panel shows the same setting).</summary>
    public void OnButtonQualitySetting()
    {
        // The setting's number is used directly as the look, so the button's looks must follow the
        // order of the graphics levels.
        qualityBtn?.Show(GraphicsSetting.ChooseNext());
        PlayBtnSound();
    }
}
