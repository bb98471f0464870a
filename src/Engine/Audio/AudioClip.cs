using Rampora.Engine.Diagnostics;

namespace Rampora.Engine.Audio;

/// <summary>
/// A sound in memory: interleaved PCM samples (-1..1), one or two channels, at a sample rate.
/// Clips are made once (synthesised at start-up or loaded) and shared by any number of sources.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        this.name = name;
        Samples = samples;
        this.channels = channels;
        this.frequency = frequency;
        samplesPerChannel = samples.Length / channels;
        length = (float)((double)samplesPerChannel / frequency);
    }

    public string name { get; }

    /// <summary>Interleaved samples (left, right, left, ... for stereo). Outputs read them; nobody writes them.</summary>
    public float[] Samples { get; }

    public int channels { get; }
    public int frequency { get; }

    /// <summary>Sample frames: one sample per channel.</summary>
    public int samplesPerChannel { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float length { get; }

    /// <summary>
    /// Makes a clip from interleaved samples. Bad arguments never throw: the clip is made as close to what was
    /// asked as makes sense (channels 1 or 2, a positive rate, finite samples clamped to -1..1) and the log says why.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        name ??= "clip";
        samples ??= Array.Empty<float>();
        if (channels != 1 && channels != 2)
        {
            Log.Warn($"Audio clip '{name}': {channels} channels is not supported; using {(channels > 2 ? 2 : 1)}.");
            channels = channels > 2 ? 2 : 1;
        }
        if (frequency <= 0)
        {
            Log.Warn($"Audio clip '{name}': sample rate {frequency} is not valid; using 44100.");
            frequency = 44100;
        }
        int usable = samples.Length - samples.Length % channels;
        var copy = new float[usable];
        bool cleaned = false;
        for (int i = 0; i < usable; i++)
        {
            float s = samples[i];
            if (!float.IsFinite(s)) { s = 0f; cleaned = true; }
            else if (s > 1f) { s = 1f; cleaned = true; }
            else if (s < -1f) { s = -1f; cleaned = true; }
            copy[i] = s;
        }
        if (cleaned) Log.Warn($"Audio clip '{name}' had samples outside -1..1; they were clamped.");
        return new AudioClip(name, copy, channels, frequency);
    }

    public override string ToString() => $"{name} ({length:0.###} s, {channels} ch, {frequency} Hz)";
}
