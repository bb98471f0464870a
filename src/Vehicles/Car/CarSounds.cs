using Rampora.Engine.Audio;

namespace Rampora.Vehicles.Car;

/// <summary>
/// The car's looping sounds, synthesised once per run and shared by every car (clips are read-only data).
/// Each loop is a whole number of cycles long so it repeats without a click; pitch follows the engine.
/// </summary>
public static class CarSounds
{
    private const int Rate = ToneSynth.SampleRate;

    private static readonly Lazy<AudioClip> engine = new(() => EngineLoop("Engine", 55f, 0.55f, 1400f));
    private static readonly Lazy<AudioClip> idle = new(() => EngineLoop("Engine idle", 30f, 0.45f, 600f));
    private static readonly Lazy<AudioClip> nitro = new(() => ToneSynth.Render("Nitro", new ToneSpec
    {
        Wave = Waveform.Noise, Seconds = 1f, Amplitude = 0.45f, LowPassHz = 2600f, Seamless = true, Seed = 7,
    }));
    private static readonly Lazy<AudioClip> reverse = new(() => ToneSynth.Render("Reverse whine", new ToneSpec
    {
        Wave = Waveform.Triangle, Frequency = 620f, Seconds = 0.5f, Amplitude = 0.25f, Seamless = true,
    }));
    private static readonly Lazy<AudioClip> skid = new(() => SkidLoop());

    public static AudioClip Engine => engine.Value;
    public static AudioClip Idle => idle.Value;
    public static AudioClip Nitro => nitro.Value;
    public static AudioClip Reverse => reverse.Value;
    public static AudioClip Skid => skid.Value;

    /// <summary>
    /// An engine note: a low-passed saw at the firing frequency with its octave and a sub-octave rumble.
    /// One second long, so every partial (f, 2f, f/2 with whole-number f) ends on a whole cycle.
    /// </summary>
    private static AudioClip EngineLoop(string name, float firing, float amplitude, float lowPassHz)
    {
        var samples = new float[Rate];
        float smoothing = 1f - MathF.Exp(-2f * MathF.PI * lowPassHz / Rate);
        // Run the filter over the loop twice so its state at the seam matches.
        float filtered = 0f, peak = 0f;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < Rate; i++)
            {
                double t = (double)i / Rate;
                double p = t * firing;
                float saw = (float)(2.0 * (p - Math.Floor(p)) - 1.0);
                float octave = MathF.Sin((float)(2.0 * Math.PI * 2.0 * p));
                float rumble = MathF.Sin((float)(Math.PI * p));
                float raw = 0.6f * saw + 0.25f * octave + 0.35f * rumble;
                filtered += (raw - filtered) * smoothing;
                if (pass == 1) { samples[i] = filtered; peak = MathF.Max(peak, MathF.Abs(filtered)); }
            }
        }
        float gain = peak > 1e-6f ? amplitude / peak : 0f;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return AudioClip.Create(name, samples, 1, Rate);
    }

    /// <summary>A tyre squeal: a wavering tone over road hiss, half a second, looping.</summary>
    private static AudioClip SkidLoop()
    {
        int count = Rate / 2;
        var noise = new float[count];
        var random = new Random(11);
        for (int i = 0; i < count; i++) noise[i] = (float)(random.NextDouble() * 2.0 - 1.0);
        var samples = new float[count];
        // The hiss is filtered round the loop twice, so its end runs straight into its start.
        float hiss = 0f;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < count; i++)
            {
                hiss += (noise[i] - hiss) * 0.25f;
                if (pass == 1) samples[i] = 0.3f * hiss;
            }
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / Rate;
            // 900 Hz and a 4 Hz waver both make whole cycles in half a second.
            samples[i] += 0.22f * MathF.Sin((float)(2.0 * Math.PI * (900.0 * t + 3.0 * Math.Sin(2.0 * Math.PI * 4.0 * t) / (2.0 * Math.PI))));
        }
        return AudioClip.Create("Skid", samples, 1, Rate);
    }
}
