/*
 * Checks the playback model of AudioSource: position, end, looping, pausing, one-shots and
 * effective volume. Tests make a clip of a chosen length with Clip and a source for it with
 * Source, start it and move the engine on at 60 frames a second before reading isPlaying, time or
 * effectiveVolume. The clips hold only zero samples, because their length is what counts. Each
 * test has its own engine, made by the field and disposed after it.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;

namespace Rampora.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly GameEngine engine = TestEngine.Create();

    public void Dispose() => engine.Dispose();

    private static AudioClip Clip(float seconds, int rate = 8000)
        => AudioClip.Create("test", new float[(int)(seconds * rate)], 1, rate);

    private AudioSource Source(AudioClip? clip, Vector3 position = default)
    {
        var go = new GameObject("speaker");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        return source;
    }

    /// <summary>
    /// Returns how many frames it advanced until isPlaying turned false, 1 at the least, or -1 when
    /// limit frames were not enough; -1 lies outside the ranges the callers accept and so fails
    /// them.
    /// </summary>
    private int FramesUntilSilent(AudioSource source, int limit = 1000)
    {
        for (int frames = 1; frames <= limit; frames++)
        {
            engine.AdvanceFrame();
            if (!source.isPlaying) return frames;
        }
        return -1;
    }

    /// <summary>
    /// Pitch acts as playback speed: 1 s at pitch 2 takes 30 frames, 0.5 s at pitch 0.5 takes 60.
    /// The margin allows for the frame in which the end is noticed.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0f)]
    [InlineData(1.0f, 2.0f)]
    [InlineData(0.5f, 0.5f)]
    public void A_one_time_clip_plays_for_its_length_divided_by_pitch(float seconds, float pitch)
    {
        var source = Source(Clip(seconds));
        source.pitch = pitch;
        source.Play();
        Assert.True(source.isPlaying);

        int frames = FramesUntilSilent(source);
        double expected = seconds / pitch * 60.0;
        Assert.InRange(frames, expected - 1, expected + 1.5);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_looping_clip_wraps_round_and_keeps_playing_until_stopped()
    {
        var source = Source(Clip(0.5f));
        source.loop = true;
        source.Play();
        // Position 0.75 s in a clip of 0.5 s wraps to 0.25 s, the middle of the range checked
        // below.
        engine.AdvanceFrames(45); // 0.75 s: once round and a half of the second pass

        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.2f, 0.3f);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Pause_holds_the_position_and_the_listener_pause_holds_every_source_that_does_not_ignore_it()
    {
        var clip = Clip(2f);
        var music = Source(clip);
        var menuClick = Source(clip);
        menuClick.ignoreListenerPause = true;
        music.Play();
        menuClick.Play();
        engine.AdvanceFrames(30);

        // Music is held at 0.5 s by both pauses and finishes at 1.0 s, while menuClick runs
        // through them and stands at 1.5 s when the listener pause is checked.
        music.Pause();
        engine.AdvanceFrames(30);
        Assert.False(music.isPlaying);
        Assert.InRange(music.time, 0.45f, 0.55f);
        music.UnPause();

        AudioListener.pause = true;
        engine.AdvanceFrames(30);
        Assert.InRange(music.time, 0.45f, 0.55f);
        Assert.InRange(menuClick.time, 1.45f, 1.55f);
        AudioListener.pause = false;
        engine.AdvanceFrames(30);
        Assert.InRange(music.time, 0.95f, 1.05f);
    }

    [Fact]
    public void Play_on_awake_starts_when_enabled_and_switching_off_silences_the_source()
    {
        var go = new GameObject("ambience");
        var source = go.AddComponent<AudioSource>();
        source.clip = Clip(5f);
        engine.AdvanceFrame();
        Assert.True(source.isPlaying);

        go.SetActive(false);
        Assert.False(source.isPlaying);
        go.SetActive(true);
        engine.AdvanceFrame();
        Assert.True(source.isPlaying);
        // A frame is about 0.0167 s, so this range shows both that the clip starts over and that
        // the frame which starts it does not move it on.
        Assert.InRange(source.time, 0f, 0.001f);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_end_on_their_own()
    {
        var source = Source(null);
        var blip = Clip(0.25f);
        source.PlayOneShot(blip);
        engine.AdvanceFrames(5);
        source.PlayOneShot(blip, 0.5f);
        Assert.True(source.isPlaying);

        // A blip lasts 15 frames: by now the first would be at 17 and the second is at 12, with
        // about 3 to go.
        engine.AdvanceFrames(12); // the first has ended, the second has not
        Assert.True(source.isPlaying);
        Assert.Equal(1, source.ShotCount);
        Assert.InRange(FramesUntilSilent(source), 1, 6);
    }

    /// <summary>
    /// Logarithmic gain is minDistance / distance, so 1 / 10 gives 0.08, and it is held from
    /// maxDistance on: 1000 counts as 100. Linear gain falls from 1 at distance 1 to 0 at 100, so
    /// 50.5 gives 0.5. The blend mixes flat and distance gain: 0.8 * (0.5 * 1 + 0.5 * 0.1) = 0.44.
    /// </summary>
    public static TheoryData<float, float, AudioRolloffMode, float, float> MixCases => new()
    {
        // listener volume, distance, rolloff, spatial blend, expected effective volume (source volume 0.8)
        { 1f, 0f, AudioRolloffMode.Logarithmic, 0f, 0.8f },
        { 0f, 0f, AudioRolloffMode.Logarithmic, 0f, 0f },
        { 0.5f, 0f, AudioRolloffMode.Logarithmic, 0f, 0.4f },
        { 1f, 10f, AudioRolloffMode.Logarithmic, 1f, 0.08f },
        { 1f, 10f, AudioRolloffMode.Logarithmic, 0f, 0.8f },
        { 1f, 10f, AudioRolloffMode.Logarithmic, 0.5f, 0.44f },
        { 1f, 1000f, AudioRolloffMode.Logarithmic, 1f, 0.8f / 100f },
        { 1f, 50.5f, AudioRolloffMode.Linear, 1f, 0.4f },
        { 1f, 200f, AudioRolloffMode.Linear, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(MixCases))]
    public void Effective_volume_is_source_times_listener_times_distance(float listenerVolume, float distance, AudioRolloffMode rolloff, float blend, float expected)
    {
        // The listener stays at the origin, so the source's z is the distance.
        new GameObject("ears").AddComponent<AudioListener>();
        var source = Source(Clip(5f), new Vector3(0, 0, distance));
        source.volume = 0.8f;
        source.spatialBlend = blend;
        source.rolloffMode = rolloff;
        source.minDistance = 1f;
        source.maxDistance = 100f;
        AudioListener.volume = listenerVolume;
        source.Play();
        engine.AdvanceFrame();

        Assert.Equal(expected, source.effectiveVolume, 4);
        Assert.True(source.isPlaying); // silence is not stopping: the music carries on under the pause panel
    }

    [Fact]
    public void Mute_and_ignoring_the_listener_volume_act_on_one_source_only()
    {
        AudioListener.volume = 0f;
        var clip = Clip(5f);
        var muted = Source(clip);
        var alwaysHeard = Source(clip);
        muted.mute = true;
        alwaysHeard.ignoreListenerVolume = true;
        muted.Play();
        alwaysHeard.Play();
        // Raised only after Play, so a playing source must follow the change. Ignoring the
        // listener gives 1 where 0.3 would be heard otherwise; mute gives 0 even though the
        // listener is no longer silent.
        AudioListener.volume = 0.3f;
        engine.AdvanceFrame();

        Assert.Equal(0f, muted.effectiveVolume);
        Assert.Equal(1f, alwaysHeard.effectiveVolume);
    }
}
