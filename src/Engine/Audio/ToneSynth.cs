using Rampora.Engine.MathUtil;

namespace Rampora.Engine.Audio;

/// <summary>
/// Makes small clips from numbers: beeps, thuds, sweeps and noise beds. The game has no recorded sound files;
/// its effects are synthesised once at start-up from <see cref="ToneSpec"/>s.
/// </summary>
public static class ToneSynth
{
    public const int SampleRate = 44100;

    public static AudioClip Render(string name, ToneSpec spec)
    {
        float seconds = MathF.Max(spec.Seconds, 0.001f);
        float f0 = MathF.Max(spec.Frequency, 1f);
        float f1 = spec.EndFrequency > 0f ? spec.EndFrequency : f0;
        if (spec.Seamless && spec.Wave != Waveform.Noise)
        {
            // A whole number of cycles at a steady pitch loops without a click.
            f1 = f0;
            seconds = MathF.Max(1f, MathF.Round(seconds * f0)) / f0;
        }
        int count = Math.Max(1, (int)MathF.Round(seconds * SampleRate));
        var samples = new float[count];
        var random = new Random(spec.Seed);
        double phase = 0;
        float smoothing = spec.LowPassHz > 0f ? 1f - MathF.Exp(-2f * MathF.PI * spec.LowPassHz / SampleRate) : 1f;
        float filtered = 0f;
        float peak = 0f;

        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float progress = (float)i / count;
            float frequency = f0 + (f1 - f0) * progress;
            float raw = Shape(spec.Wave, phase, random);
            phase += frequency / SampleRate;
            phase -= Math.Floor(phase);
            filtered += (raw - filtered) * smoothing;
            float level = spec.Seamless ? 1f : Envelope(spec, t, seconds);
            float value = filtered * level;
            samples[i] = value;
            peak = MathF.Max(peak, MathF.Abs(value));
        }

        // Filtering noise lowers its level a lot: bring the peak back to the asked amplitude.
        float gain = peak > 1e-6f ? Mathf.Clamp01(spec.Amplitude) / peak : 0f;
        if (spec.Wave != Waveform.Noise && spec.LowPassHz <= 0f) gain = Mathf.Clamp01(spec.Amplitude);
        for (int i = 0; i < count; i++) samples[i] = Math.Clamp(samples[i] * gain, -1f, 1f);
        if (spec.Seamless && spec.Wave == Waveform.Noise) samples = CrossfadeSeam(samples);
        return AudioClip.Create(name, samples, 1, SampleRate);
    }

    private static float Shape(Waveform wave, double phase, Random random) => wave switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Saw => (float)(2 * phase - 1),
        Waveform.Noise => (float)(random.NextDouble() * 2 - 1),
        _ => MathF.Sin((float)(phase * 2 * Math.PI)),
    };

    private static float Envelope(ToneSpec spec, float t, float seconds)
    {
        float attack = MathF.Max(spec.Attack, 0.0005f);
        float decay = MathF.Max(spec.Decay, 0f);
        float release = Math.Clamp(spec.Release, 0.0005f, seconds);
        float sustain = Mathf.Clamp01(spec.Sustain);
        float level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay) level = 1f + (sustain - 1f) * ((t - attack) / decay);
        else level = sustain;
        float releaseStart = seconds - release;
        if (t > releaseStart) level *= MathF.Max(0f, (seconds - t) / release);
        return level;
    }

    // Noise has no cycles to round to: blend its last tenth into its start instead.
    private static float[] CrossfadeSeam(float[] samples)
    {
        int fade = samples.Length / 10;
        if (fade < 2) return samples;
        int tailStart = samples.Length - fade;
        for (int i = 0; i < fade; i++)
        {
            float w = (float)i / fade;
            samples[i] = samples[i] * w + samples[tailStart + i] * (1f - w);
        }
        Array.Resize(ref samples, tailStart);
        return samples;
    }
}
