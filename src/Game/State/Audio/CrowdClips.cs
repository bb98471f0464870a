using Rampora.Engine.Audio;

namespace Rampora.Game.State.Audio;

/// <summary>The crowd at a start: a swelling roar of voices.</summary>
public static class CrowdClips
{
    private static readonly SynthesisedClip cheer = new();

    /// <summary>Two and a half seconds of cheering that rises, holds and dies away.</summary>
    public static AudioClip Cheer => cheer.Get(() => ToneSynth.Render("CrowdCheer", new ToneSpec
    {
        Wave = Waveform.Noise, Seconds = 2.5f, Amplitude = 0.5f, Attack = 0.35f, Decay = 0.3f, Sustain = 0.75f,
        Release = 1.1f, LowPassHz = 2600f, Seed = 23,
    }));
}
