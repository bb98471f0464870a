/*
 * Checks the game's AudioManager together with its stored settings, track rotation, effects and
 * synthesised clips. NewManager creates a manager that is ready as soon as AddComponent returns;
 * tests then call its operations and read the clip, pitch and volume of MusicAS, ButtonAS and
 * EffectAS, or the values in Prefs. AudioManager.instance is static and would carry a manager from
 * one test into the next, so it is cleared before and after each. Live volume and stored setting
 * are separate: SetMusicVolume and SetSoundVolume change the sources, the Pref versions write what
 * a later manager starts from.
 */
using Rampora.Engine;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.Timing;
using Rampora.Game.State;
using Rampora.Game.State.Audio;

namespace Rampora.Tests.Audio;

public sealed class GameAudioManagerTests : IDisposable
{
    private readonly GameEngine engine = TestEngine.Create();

    // The manager outlives scenes, not engines: each test starts without one.
    public GameAudioManagerTests() => AudioManager.instance = null;

    public void Dispose()
    {
        AudioManager.instance = null;
        engine.Dispose();
    }

    private static AudioManager NewManager(string name = "AudioManager")
        => new GameObject(name).AddComponent<AudioManager>();

    /// <summary>
    /// The newest one-shot is the last entry of Shots; null means there is none.
    /// </summary>
    private static string? LastShot(AudioSource source)
        => source.ShotCount == 0 ? null : source.Shots[source.ShotCount - 1].Clip.name;

    /// <summary>
    /// The Once flag marks the defaults as written. A stored 0 is a real choice, so the second
    /// manager must come up silent instead of returning to 0.4 and 1.
    /// </summary>
    [Fact]
    public void A_fresh_install_writes_the_defaults_once_and_plays_music_at_0_4_and_effects_at_1()
    {
        var manager = NewManager();

        Assert.Equal(0.4f, Prefs.GetFloat(PrefKeys.GameMusic), 3);
        Assert.Equal(1f, Prefs.GetFloat(PrefKeys.GameSounds), 3);
        Assert.Equal(PrefValues.Done, Prefs.GetString(PrefKeys.Once));
        Assert.Equal(0.4f, manager.MusicAS!.volume, 3);
        Assert.Equal(1f, manager.ButtonAS!.volume, 3);
        Assert.Equal(1f, manager.EffectAS!.volume, 3);
        Assert.Equal(0.4f, manager.GameMusicVolume, 3);
        Assert.Equal(1f, manager.GameSoundVolume, 3);

        // Once done, the player's choices are never put back to the defaults.
        manager.SetMusicVolumePref(0f);
        manager.SetSoundVolumePref(0f);
        GameObject.Destroy(manager.gameObject);
        // Gives the destroyed manager a frame to go away, so that the next one does not meet it
        // and count as a duplicate.
        engine.AdvanceFrame();
        var next = NewManager();
        Assert.Equal(0f, next.MusicAS!.volume);
        Assert.Equal(0f, next.EffectAS!.volume);
        Assert.Equal(0f, Prefs.GetFloat(PrefKeys.GameMusic));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.4f, 1f)]
    public void The_toggles_store_the_setting_and_the_next_start_of_the_game_keeps_it(float music, float sound)
    {
        var store = PreferenceStore.OpenInMemory();
        try
        {
            // OwnsStore is false so that disposing this engine leaves the store open for the
            // second one, which plays the part of the next start; the finally block closes it.
            using (new GameEngine(new EngineOptions { RethrowComponentExceptions = true, Store = store, OwnsStore = false }))
            {
                var manager = NewManager();
                manager.SetMusicVolume(music);
                manager.SetMusicVolumePref(music);
                manager.SetSoundVolume(sound);
                manager.SetSoundVolumePref(sound);
                Assert.Equal(music, manager.MusicAS!.volume, 3);
                Assert.Equal(sound, manager.ButtonAS!.volume, 3);
                Assert.Equal(sound, manager.EffectAS!.volume, 3);
            }

            using (new GameEngine(new EngineOptions { RethrowComponentExceptions = true, Store = store, OwnsStore = false }))
            {
                var restarted = NewManager();
                Assert.Equal(music, restarted.GameMusicVolume, 3);
                Assert.Equal(music, restarted.MusicAS!.volume, 3);
                Assert.Equal(sound, restarted.GameSoundVolume, 3);
                Assert.Equal(sound, restarted.EffectAS!.volume, 3);
            }
        }
        finally
        {
            store.Dispose();
        }
    }

    /// <summary>
    /// Only the volume setter is called, not the Pref one, so Prefs still holds the 0.4 written
    /// when the manager was created.
    /// </summary>
    [Fact]
    public void The_result_panel_dip_changes_the_volume_but_not_the_stored_setting()
    {
        var manager = NewManager();
        manager.SetMusicVolume(0.2f);
        Assert.Equal(0.2f, manager.MusicAS!.volume, 3);
        Assert.Equal(0.4f, Prefs.GetFloat(PrefKeys.GameMusic), 3);
    }

    /// <summary>
    /// MainMenu brings the first manager, the level scene a second one, and Empty none at all. The
    /// two frames after each load give the duplicate time to remove itself, and the music started
    /// in the menu has to play on through both later loads.
    /// </summary>
    [Fact]
    public void The_first_manager_survives_scene_loads_and_a_later_duplicate_removes_itself()
    {
        engine.Scenes.Register("MainMenu", _ => NewManager("menu audio"));
        engine.Scenes.Register("GamePlay Mode 1", _ => NewManager("level audio"));
        engine.Scenes.Register("Empty", _ => new GameObject("ground"));

        engine.Scenes.LoadNow("MainMenu");
        engine.AdvanceFrames(2);
        var first = AudioManager.instance;
        Assert.NotNull(first);
        first!.ChangeBGMusicForMainMenu();

        engine.Scenes.LoadNow("GamePlay Mode 1");
        engine.AdvanceFrames(2);
        engine.Scenes.LoadNow("Empty");
        engine.AdvanceFrames(2);

        var all = engine.FindObjectsOfType<AudioManager>();
        Assert.Single(all);
        Assert.Same(first, all[0]);
        Assert.Same(first, AudioManager.instance);
        Assert.Equal("menu audio", first.name);
        Assert.True(first.MusicAS!.isPlaying);
    }

    /// <summary>
    /// The index is moved on before it is used, so from 0 the first level plays track 1 and track 0
    /// comes third: 1, 2, 0, 1, 2.
    /// </summary>
    [Fact]
    public void Each_rotation_moves_one_track_on_per_level_across_scene_loads_and_the_open_world_opens_on_its_first()
    {
        engine.Scenes.Register("Boot", _ => NewManager());
        engine.Scenes.Register("Level", _ => new GameObject("level"));
        engine.Scenes.LoadNow("Boot");
        engine.AdvanceFrame();
        var manager = AudioManager.instance!;

        var played = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            engine.Scenes.LoadNow("Level");
            manager.ChangeBGMusicForMode1();
            engine.AdvanceFrame();
            Assert.True(manager.MusicAS!.isPlaying);
            played.Add(manager.MusicAS.clip!.name);
        }
        Assert.Equal(new[] { "Mode1Music1", "Mode1Music2", "Mode1Music0", "Mode1Music1", "Mode1Music2" }, played);

        // The other level modes keep their own place.
        manager.ChangeBGMusicForMode2();
        Assert.Equal("Mode2Music1", manager.MusicAS!.clip!.name);
        // Mode 2 has its own index: five steps of mode 1 have not moved it, so its first step
        // gives 1.
        Assert.Equal(1, manager.preNumForMP);

        manager.ChangeBGMusicForFreeMode();
        Assert.Equal("FreeModeMusic0", manager.MusicAS.clip!.name);
        // A second call gives the first track again, unlike the level modes, which move on.
        manager.ChangeBGMusicForFreeMode();
        Assert.Equal("FreeModeMusic0", manager.MusicAS.clip!.name);

        manager.ChangeBGMusicForMainMenu();
        Assert.Equal("MenuMusic", manager.MusicAS.clip!.name);
        Assert.True(manager.MusicAS.loop);
    }

    /// <summary>
    /// Changing the track while the source is off still chooses the clip. Switching on must start
    /// that same clip without moving the rotation again.
    /// </summary>
    [Fact]
    public void Music_held_back_by_a_switched_off_source_starts_when_the_source_comes_on()
    {
        var manager = NewManager();
        engine.AdvanceFrame();
        manager.MusicAS!.enabled = false;
        manager.ChangeBGMusicForMode1();
        engine.AdvanceFrame();
        Assert.False(manager.MusicAS.isPlaying);

        manager.MusicAS.enabled = true;
        engine.AdvanceFrame();
        Assert.True(manager.MusicAS.isPlaying);
        Assert.Equal("Mode1Music1", manager.MusicAS.clip!.name);
    }

    /// <summary>
    /// Past the end means back to 0, also for a previous index that does not fit the count: 7 of 3
    /// gives 0, where (7 + 1) % 3 would give 2. With no tracks the answer is 0 too, where a plain
    /// remainder would divide by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 1)]
    [InlineData(1, 3, 2)]
    [InlineData(2, 3, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(7, 3, 0)]
    public void The_next_track_wraps_to_the_first(int previous, int count, int expected)
        => Assert.Equal(expected, TrackRotation.Next(previous, count));

    /// <summary>
    /// A press moves the index at once but changes the track only after the radio clip's length,
    /// counted in unscaled time since timeScale is 0 here. The presses are 20 frames apart and the
    /// second does not cancel the first, so track 1 is set for a third of a second before track 2
    /// replaces it.
    /// </summary>
    [Fact]
    public void The_change_track_button_tunes_the_radio_then_plays_the_next_track_even_while_paused_and_the_later_press_wins()
    {
        var manager = NewManager();
        engine.AdvanceFrame();
        Time.timeScale = 0f;

        manager.ChnageMusicOnClickForMode1();
        Assert.Equal("Radio", manager.MusicAS!.clip!.name);
        Assert.Equal(1, manager.preNumForSP);
        engine.AdvanceFrames(20);
        manager.ChnageMusicOnClickForMode1();
        Assert.Equal(2, manager.preNumForSP);

        // The first press's change lands while the second press's radio still runs.
        float radio = manager.audioGameData!.RadioClip!.length;
        // The 20 frames already gone are taken off, so this stops 0.05 s after the first change is
        // due and well before the second, due 0.33 s after the first.
        engine.AdvanceSeconds(radio - 20 / 60f + 0.05f);
        Assert.Equal("Mode1Music1", manager.MusicAS.clip!.name);

        engine.AdvanceSeconds(20 / 60f);
        Assert.Equal("Mode1Music2", manager.MusicAS.clip!.name);
        Assert.True(manager.MusicAS.isPlaying);
        Time.timeScale = 1f;
    }

    /// <summary>
    /// Columns are the method, the source it should use, the expected clip and the expected pitch.
    /// 1 and 2.5 are set by the method itself; 0.5 is what the test puts in beforehand, so it means
    /// a pitch left alone.
    /// </summary>
    public static TheoryData<string, Func<AudioManager, AudioSource>, string, float> Effects => new()
    {
        { nameof(AudioManager.PlayButtonYes), m => m.ButtonAS!, "ButtonClickYes", 1f },
        { nameof(AudioManager.PlayButtonNo), m => m.ButtonAS!, "ButtonClickNo", 1f },
        { nameof(AudioManager.PlayMulitWinSound), m => m.EffectAS!, "Mode2Win", 0.5f },
        { nameof(AudioManager.PlayFailPanelSound), m => m.EffectAS!, "FailPanelSound", 0.5f },
        { nameof(AudioManager.PlayUiStarSound), m => m.EffectAS!, "UiStarSound", 0.5f },
        { nameof(AudioManager.PlayDiamondPickupSound), m => m.EffectAS!, "DiamondPickup", 0.5f },
        { nameof(AudioManager.PlayWoodenBoxSound), m => m.EffectAS!, "WoodenBoxSound", 0.5f },
        { nameof(AudioManager.PlayFootballBoxSound), m => m.EffectAS!, "FootballSound", 0.5f },
        { nameof(AudioManager.PlayPinballHitSound), m => m.EffectAS!, "PinballHitSound", 0.5f },
        { nameof(AudioManager.PlayCarGiftSound), m => m.EffectAS!, "CarGiftSound", 0.5f },
        { nameof(AudioManager.PlayIceBrakeSound), m => m.EffectAS!, "IceBrake", 1f },
        { nameof(AudioManager.PlayGarageCarChangeSound), m => m.EffectAS!, "GarageCarChange", 1f },
        { nameof(AudioManager.PlaySavePointSound), m => m.EffectAS!, "SavePointEffect", 1f },
        { nameof(AudioManager.PlayNosSound), m => m.EffectAS!, "Nos", 1f },
        { nameof(AudioManager.arrowWooshPlay), m => m.EffectAS!, "ArrowWoosh", 2.5f },
        { nameof(AudioManager.dlgSoundPlay), m => m.EffectAS!, "Dialogue", 1f },
        { nameof(AudioManager.coinPurPlay), m => m.EffectAS!, "CoinPurchase", 1f },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_plays_its_clip_on_its_source_at_the_stated_pitch(
        string operation, Func<AudioManager, AudioSource> sourceOf, string clip, float pitch)
    {
        var manager = NewManager();
        var source = sourceOf(manager);
        // 0.5 marks "keeps whatever pitch the source had".
        source.pitch = 0.5f;

        // Looked up by name without a signature, so the operation has to be public, without
        // parameters and without overloads.
        typeof(AudioManager).GetMethod(operation)!.Invoke(manager, null);
        engine.AdvanceFrame();

        Assert.True(source.isPlaying);
        Assert.Equal(clip, LastShot(source));
        Assert.Equal(pitch, source.pitch, 3);
    }

    /// <summary>
    /// Pitch belongs to EffectAS, which these effects share, and not to a single shot: 2.5 from the
    /// woosh lasts through the fail sound until the save point sets 1.
    /// </summary>
    [Fact]
    public void An_effect_after_the_woosh_keeps_its_high_pitch_until_a_pitch_resetting_effect()
    {
        var manager = NewManager();
        manager.arrowWooshPlay();
        manager.PlayFailPanelSound();
        Assert.Equal(2.5f, manager.EffectAS!.pitch, 3);
        manager.PlaySavePointSound();
        Assert.Equal(1f, manager.EffectAS.pitch, 3);
    }

    [Fact]
    public void The_clip_set_is_synthesised_once_with_every_clip_present()
    {
        var data = GameClips.Data;
        Assert.Same(data, GameClips.Data);
        Assert.Same(data, NewManager().audioGameData);

        // Goes through the public fields by reflection, so a clip added to AudioGameData is
        // checked without a change here. A field of another type than AudioClip or AudioClip[]
        // fails the cast below.
        foreach (var field in typeof(AudioGameData).GetFields())
        {
            var value = field.GetValue(data);
            // A single clip is wrapped in an array of one; a null field becomes one null entry,
            // which NotNull then reports.
            var clips = value as AudioClip[] ?? new[] { (AudioClip)value! };
            Assert.NotEmpty(clips);
            foreach (var clip in clips)
            {
                Assert.NotNull(clip);
                Assert.True(clip.length > 0.03f, $"{field.Name} is too short");
                Assert.Contains(clip.Samples, s => s != 0f);
            }
        }
        Assert.Equal(3, data.Mode1Musics.Length);
        Assert.True(data.MenuMusic!.length > 2f);
        Assert.True(GameClips.EngineHum.length > 0.5f);
        Assert.Same(GameClips.TyreSqueal, GameClips.TyreSqueal);
    }

    [Theory]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0f, false)]
    [InlineData(false, 1f, false)]
    public void An_animated_object_plays_its_own_sound_only_with_a_manager_and_sounds_on(bool withManager, float sound, bool plays)
    {
        // The constructor has cleared AudioManager.instance, so the row without a manager really
        // runs without one.
        if (withManager) NewManager().SetSoundVolume(sound);
        var go = new GameObject("popup");
        // Switched off while it is put together, so the source, its clip and the reference to it
        // are in place before activation. With playOnAwake off, a playing source must have been
        // started by the component.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = GameClips.Data.UiStarSoundClip;
        go.AddComponent<PlaySoundClipAnimation>().AudioSource = source;

        go.SetActive(true);
        engine.AdvanceFrame();
        Assert.Equal(plays, source.isPlaying);
    }
}
