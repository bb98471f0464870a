/*
 * Checks what the audio model tells an output device: when a voice starts, pauses, changes its mix
 * and stops. The test plugs Speakers, a recording IAudioOutput, into engine.Audio and compares its
 * table of live voices with what one AudioSource was told to do. Halfway it swaps the output while
 * the clip is still playing.
 */
using Rampora.Engine;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;

namespace Rampora.Tests.Audio;

/// <summary>What the speakers are told: the desktop output only ever sees these calls.</summary>
public sealed class AudioOutputHandOffTests : IDisposable
{
    private readonly GameEngine engine = TestEngine.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>Keeps the live voices and their last mix, as a real output would.</summary>
    private sealed class Speakers : IAudioOutput
    {
        public readonly Dictionary<int, (AudioClip clip, VoiceMix mix, bool paused)> Voices = new();
        public int Started;
        private int next;
        public bool IsAudible => true;
        public int StartVoice(AudioClip clip, float startSeconds, bool loop, in VoiceMix mix)
        {
            Started++;
            // Numbers start at 1 and are not used twice, so a late call for a stopped voice cannot
            // hit a newer one.
            Voices[++next] = (clip, mix, false);
            return next;
        }
        /// <summary>
        /// Reading an unknown voice throws KeyNotFoundException, so an update after a stop fails
        /// the test.
        /// </summary>
        public void UpdateVoice(int voice, in VoiceMix mix, bool loop) => Voices[voice] = Voices[voice] with { mix = mix };
        public void PauseVoice(int voice) => Voices[voice] = Voices[voice] with { paused = true };
        public void ResumeVoice(int voice) => Voices[voice] = Voices[voice] with { paused = false };
        public void StopVoice(int voice) => Assert.True(Voices.Remove(voice), "stopped a voice that was not playing");
        public void EndFrame() { }
        public void Dispose() { }
    }

    [Fact]
    public void Voices_follow_the_model_from_start_to_end_and_move_with_the_output()
    {
        var first = new Speakers();
        engine.Audio.Output = first;
        var source = new GameObject("horn").AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = AudioClip.Create("beep", new float[8000], 1, 8000); // one second
        source.volume = 0.5f;
        source.Play();
        engine.AdvanceFrame();
        var voice = Assert.Single(first.Voices).Value;
        Assert.Equal(0.5f, voice.mix.Volume);

        AudioListener.volume = 0.5f;
        source.Pause();
        engine.AdvanceFrame();
        // The tuple is a copy, so it has to be read again. The mix follows the listener even while
        // paused: 0.5 * 0.5 = 0.25.
        voice = Assert.Single(first.Voices).Value;
        Assert.Equal(0.25f, voice.mix.Volume);
        Assert.True(voice.paused);
        source.UnPause();

        // A new output (a device plugged in) takes over the playing voice; the old one is left silent.
        var second = new Speakers();
        engine.Audio.Output = second;
        // Checked before the next frame: setting Output must itself stop the old voices.
        Assert.Empty(first.Voices);
        engine.AdvanceFrame();
        Assert.Single(second.Voices);

        // Long enough to end the one-second beep. One start on each output shows that the voice
        // was handed over once and not restarted at its end.
        engine.AdvanceSeconds(1.1);
        Assert.Empty(second.Voices);
        Assert.Equal(1, second.Started);
        Assert.Equal(1, first.Started);
    }
}
