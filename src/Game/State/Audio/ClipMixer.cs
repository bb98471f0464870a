using Rampora.Engine.Audio;

namespace Rampora.Game.State.Audio;

/// <summary>
/// Sums synthesised tones into one buffer at given start times, so a jingle or a music loop is built from
/// single notes. Notes are rendered once per distinct spec and reused.
/// </summary>
internal sealed class ClipMixer
{
    private readonly float[] buffer;
    private readonly Dictionary<ToneSpec, float[]> rendered;

    public ClipMixer(float seconds, Dictionary<ToneSpec, float[]> noteCache)
    {
        buffer = new float[Math.Max(1, (int)MathF.Round(seconds * ToneSynth.SampleRate))];
        rendered = noteCache;
    }

    public float Seconds => (float)buffer.Length / ToneSynth.SampleRate;

    /// <summary>Adds <paramref name="spec"/> starting at <paramref name="atSeconds"/>; what runs past the end is cut.</summary>
    public void Add(ToneSpec spec, float atSeconds)
    {
        if (!rendered.TryGetValue(spec, out var samples))
        {
            samples = ToneSynth.Render("note", spec).Samples;
            rendered[spec] = samples;
        }
        int start = (int)MathF.Round(atSeconds * ToneSynth.SampleRate);
        int end = Math.Min(buffer.Length, start + samples.Length);
        for (int i = Math.Max(0, start); i < end; i++) buffer[i] += samples[i - start];
    }

    public AudioClip Build(string name)
    {
        // Keep a little headroom rather than clipping where notes overlap.
        float peak = 0f;
        for (int i = 0; i < buffer.Length; i++) peak = MathF.Max(peak, MathF.Abs(buffer[i]));
        if (peak > 0.95f)
        {
            float gain = 0.95f / peak;
            for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        }
        return AudioClip.Create(name, buffer, 1, ToneSynth.SampleRate);
    }
}
