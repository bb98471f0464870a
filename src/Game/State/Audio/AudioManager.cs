using System.Collections;
using Rampora.Engine;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Platform;
using Rampora.Engine.Scenes;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;

namespace Rampora.Game.State.Audio;

/// <summary>
/// The game's one long-lived sound component: background music, button clicks and effects on three sources,
/// the player's music and sound settings, and the per-mode track rotations. It survives every scene load;
/// a manager in a later scene removes itself. Callers check <see cref="instance"/> and stay silent without it.
/// </summary>
public class AudioManager : Component
{
    public const string GameSound = PrefKeys.GameSounds;
    public const string GameMusic = PrefKeys.GameMusic;

    public const float MusicOnVolume = 0.4f;
    public const float SoundOnVolume = 1f;

    /// <summary>The surviving manager, or null.</summary>
    public static AudioManager? instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<AudioManager> slot = new();

    public AudioGameData? audioGameData;

    /// <summary>Background music. Other code switches this source off to hold the music back until play starts.</summary>
    public AudioSource? MusicAS;
    public AudioSource? ButtonAS;
    public AudioSource? EffectAS;

    public int preNumForSP;
    public int preNumForMP;
    public int preNumForFreeMode;

    public float GameSoundVolume;
    public float GameMusicVolume;


    protected override void Awake()
    {
        // A duplicate is destroyed at the end of the frame but still runs the rest of its set-up.
        if (ClaimLongLived(slot))
        {
            sceneLoader = GameEngine.Require().Scenes;
            sceneLoader.SceneLoaded += OnSceneLoaded;
        }

        audioGameData ??= GameClips.Data;
        // Music plays on enable: a scene that holds the music back switches the source on when play starts.
        MusicAS ??= NewSource(loop: true, playOnEnable: true);
        ButtonAS ??= NewSource(loop: false, playOnEnable: false);
        EffectAS ??= NewSource(loop: false, playOnEnable: false);

        if (Prefs.GetString(PrefKeys.Once) != PrefValues.Done)
        {
            Prefs.SetFloat(GameMusic, MusicOnVolume);
            Prefs.SetFloat(GameSound, SoundOnVolume);
            Prefs.SetString(PrefKeys.Once, PrefValues.Done);
        }
        SetMusicVolume(Prefs.GetFloat(GameMusic));
        SetSoundVolume(Prefs.GetFloat(GameSound));
        Platform.KeepScreenAwake();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        if (sceneLoader != null) sceneLoader.SceneLoaded -= OnSceneLoaded;
        sceneLoader = null;
    }

    private SceneLoader? sceneLoader;

    /// <summary>
    /// What a scene did to the music lasts only as long as that scene: a result panel's lowered volume goes
    /// back to the player's setting, and a source held back until play started is let go again.
    /// </summary>
    private void OnSceneLoaded(Scene scene)
    {
        SetMusicVolume(Prefs.GetFloat(GameMusic));
        if (MusicAS != null && !MusicAS.IsDestroyed && !MusicAS.enabled) MusicAS.enabled = true;
    }

    private AudioSource NewSource(bool loop, bool playOnEnable)
    {
        var source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = playOnEnable;
        source.loop = loop;
        return source;
    }

    private AudioGameData Clips => audioGameData ??= GameClips.Data;

    // Settings.

    public void SetMusicVolume(float f)
    {
        GameMusicVolume = f;
        if (MusicAS != null) MusicAS.volume = f;
    }

    public void SetSoundVolume(float f)
    {
        GameSoundVolume = f;
        if (ButtonAS != null) ButtonAS.volume = f;
        if (EffectAS != null) EffectAS.volume = f;
    }

    public void SetMusicVolumePref(float f) => Prefs.SetFloat(GameMusic, f);

    public void SetSoundVolumePref(float f) => Prefs.SetFloat(GameSound, f);

    // Background music.

    public void ChangeBGMusicForMainMenu() => PlayMusic(Clips.MenuMusic);

    /// <summary>The next single-player track.</summary>
    public void ChangeBGMusicForMode1() => PlayMusic(TrackAt(Clips.Mode1Musics, NextForMode1()));

    /// <summary>The next track of every other level mode.</summary>
    public void ChangeBGMusicForMode2() => PlayMusic(TrackAt(Clips.Mode2Musics, NextForMode2()));

    /// <summary>The open world always opens on its first track; its rotation still moves on.</summary>
    public void ChangeBGMusicForFreeMode()
    {
        NextForFreeMode();
        PlayMusic(TrackAt(Clips.FreeModeMusics, 0));
    }

    public void ChnageMusicOnClickForMode1() => TuneTo(TrackAt(Clips.Mode1Musics, NextForMode1()));

    public void ChnageMusicOnClickForMode2() => TuneTo(TrackAt(Clips.Mode2Musics, NextForMode2()));

    public void ChnageMusicOnClickForFreeMode() => TuneTo(TrackAt(Clips.FreeModeMusics, NextForFreeMode()));

    private int NextForMode1() => preNumForSP = TrackRotation.Next(preNumForSP, Clips.Mode1Musics.Length);
    private int NextForMode2() => preNumForMP = TrackRotation.Next(preNumForMP, Clips.Mode2Musics.Length);
    private int NextForFreeMode() => preNumForFreeMode = TrackRotation.Next(preNumForFreeMode, Clips.FreeModeMusics.Length);

    private static AudioClip? TrackAt(AudioClip[]? tracks, int index)
        => tracks != null && index >= 0 && index < tracks.Length ? tracks[index] : null;

    private void PlayMusic(AudioClip? track)
    {
        if (MusicAS == null || track == null) return;
        MusicAS.clip = track;
        // Held back: the track starts when the source is switched on again.
        if (MusicAS.isActiveAndEnabled) MusicAS.Play();
    }

    /// <summary>The radio crackle, then the chosen track once it has run (in real time, so it also ends while paused).</summary>
    private void TuneTo(AudioClip? track)
    {
        var radio = Clips.RadioClip;
        PlayMusic(radio);
        StartCoroutine(PlayAfterRadio(track, radio?.length ?? 0f));
    }

    private IEnumerator PlayAfterRadio(AudioClip? track, float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        PlayMusic(track);
    }

    // Effects: each plays once on its source; some first put the source back to pitch 1, the rest keep its pitch.

    public void PlayButtonYes() => Play(ButtonAS, Clips.ButtonClickYesClip, 1f);
    public void PlayButtonNo() => Play(ButtonAS, Clips.ButtonClickNoClip, 1f);
    public void PlayMulitWinSound() => Play(EffectAS, Clips.Mode2WinClip);
    public void PlayFailPanelSound() => Play(EffectAS, Clips.FailPanelSoundClip);
    public void PlayUiStarSound() => Play(EffectAS, Clips.UiStarSoundClip);
    public void PlayDiamondPickupSound() => Play(EffectAS, Clips.DiamondPickupClip);
    public void PlayWoodenBoxSound() => Play(EffectAS, Clips.WoodenBoxSoundClip);
    public void PlayFootballBoxSound() => Play(EffectAS, Clips.FootballSoundClip);
    public void PlayPinballHitSound() => Play(EffectAS, Clips.PinballHitSoundClip);
    public void PlayCarGiftSound() => Play(EffectAS, Clips.CarGiftSoundClip);
    public void PlayIceBrakeSound() => Play(EffectAS, Clips.IceBrakeClip, 1f);
    public void PlayGarageCarChangeSound() => Play(EffectAS, Clips.GarageCarChangeClip, 1f);
    public void PlaySavePointSound() => Play(EffectAS, Clips.SavePointEffectClip, 1f);
    public void PlayNosSound() => Play(EffectAS, Clips.NosClip, 1f);
    public void arrowWooshPlay() => Play(EffectAS, Clips.ArrowWooshClip, 2.5f);
    public void dlgSoundPlay() => Play(EffectAS, Clips.DialogueClip, 1f);
    public void coinPurPlay() => Play(EffectAS, Clips.CoinPurchaseClip, 1f);

    private void Play(AudioSource? source, AudioClip? clip, float pitch = float.NaN)
    {
        if (source == null || clip == null) return;
        if (!float.IsNaN(pitch)) source.pitch = pitch;
        source.PlayOneShot(clip);
    }
}
