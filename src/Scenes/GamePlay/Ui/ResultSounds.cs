using Rampora.Engine.Audio;

namespace Rampora.Scenes.GamePlay.Ui;

/// <summary>The result panel's own little sounds, synthesised once per process.</summary>
internal static class ResultSounds
{
    private static readonly SynthesisedClip tick = new(), star = new(), diamonds = new();

    /// <summary>One tick of the time count-up.</summary>
    public static AudioClip CounterTick => tick.Get(() => ToneSynth.Render("CounterTick", new ToneSpec
    {
        Wave = Waveform.Square, Frequency = 2200f, Seconds = 0.03f, Amplitude = 0.22f, Attack = 0.001f, Decay = 0.01f, Sustain = 0.3f, Release = 0.015f, LowPassHz = 6000f,
    }));

    /// <summary>The chime of the stars popping in.</summary>
    public static AudioClip StarChime => star.Get(() => ToneSynth.Render("StarChime", new ToneSpec
    {
        Wave = Waveform.Triangle, Frequency = 1046f, EndFrequency = 1568f, Seconds = 0.35f, Amplitude = 0.4f, Attack = 0.004f, Decay = 0.1f, Sustain = 0.5f, Release = 0.15f,
    }));

    /// <summary>The shimmer of diamonds flying to the balance.</summary>
    public static AudioClip DiamondShimmer => diamonds.Get(() => ToneSynth.Render("DiamondShimmer", new ToneSpec
    {
        Wave = Waveform.Sine, Frequency = 1760f, EndFrequency = 2640f, Seconds = 0.8f, Amplitude = 0.25f, Attack = 0.02f, Decay = 0.2f, Sustain = 0.6f, Release = 0.3f,
    }));
}
