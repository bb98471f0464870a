namespace Rampora.Engine.Audio;

/// <summary>
/// A synthesised sound: a waveform swept from <see cref="Frequency"/> to <see cref="EndFrequency"/>, shaped by an
/// attack-decay-sustain-release envelope (seconds; sustain is a level 0-1) and softened by a low-pass filter.
/// </summary>
public sealed record ToneSpec
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public float Frequency { get; init; } = 440f;

    /// <summary>Where the pitch ends up by the end of the sound; 0 keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }

    public float Seconds { get; init; } = 0.25f;
    public float Amplitude { get; init; } = 0.5f;
    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; } = 0.05f;
    public float Sustain { get; init; } = 0.7f;
    public float Release { get; init; } = 0.1f;

    /// <summary>Cut-off of a gentle one-pole low-pass in Hz; 0 leaves the sound as it is.</summary>
    public float LowPassHz { get; init; }

    /// <summary>
    /// For loops: no envelope, and the length is rounded to whole cycles so the seam is silent.
    /// </summary>
    public bool Seamless { get; init; }

    /// <summary>Seed of the noise, so the same spec always makes the same clip.</summary>
    public int Seed { get; init; } = 1;
}
