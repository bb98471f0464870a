using Rampora.Engine.Audio;

namespace Rampora.Scenes;

/// <summary>The demo's synthesised sounds, made once and shared.</summary>
internal static class DemoSounds
{
    private static readonly SynthesisedClip wind = new(), thud = new();

    /// <summary>A seamless bed of soft low noise.</summary>
    public static AudioClip Wind() => wind.Get(() => ToneSynth.Render("Demo wind", new ToneSpec
    {
        Wave = Waveform.Noise,
        Seconds = 4f,
        LowPassHz = 320f,
        Amplitude = 0.5f,
        Seamless = true,
        Seed = 11,
    }));

    /// <summary>A short knock of a crate landing: a falling low tone.</summary>
    public static AudioClip Thud() => thud.Get(() => ToneSynth.Render("Demo thud", new ToneSpec
    {
        Wave = Waveform.Triangle,
        Frequency = 150f,
        EndFrequency = 55f,
        Seconds = 0.22f,
        Amplitude = 0.8f,
        Attack = 0.002f,
        Decay = 0.08f,
        Sustain = 0.25f,
        Release = 0.12f,
        LowPassHz = 900f,
    }));
}
