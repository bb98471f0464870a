using Rampora.Engine.Audio;

namespace Rampora.Game.OpenWorld;

/// <summary>The car door's two sounds, synthesised once: a latch click as it opens and a dull thump as it shuts.</summary>
public static class DoorClips
{
    private static readonly SynthesisedClip open = new(), close = new();

    public static AudioClip Open => open.Get(() => ToneSynth.Render("DoorOpen", new ToneSpec
    {
        Wave = Waveform.Noise, Frequency = 1f, Seconds = 0.22f, Amplitude = 0.55f, Attack = 0.002f, Decay = 0.04f,
        Sustain = 0.25f, Release = 0.15f, LowPassHz = 2600f, Seed = 21,
    }));

    public static AudioClip Close => close.Get(() => ToneSynth.Render("DoorClose", new ToneSpec
    {
        Wave = Waveform.Noise, Frequency = 1f, Seconds = 0.3f, Amplitude = 0.85f, Attack = 0.001f, Decay = 0.07f,
        Sustain = 0.15f, Release = 0.2f, LowPassHz = 380f, Seed = 33,
    }));
}
