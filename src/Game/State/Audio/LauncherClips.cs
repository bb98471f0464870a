using Rampora.Engine.Audio;

namespace Rampora.Game.State.Audio;

/// <summary>The bangs of the stunt props: a cannon's boom and an explosion's blast, synthesised on first use.</summary>
public static class LauncherClips
{
    private static readonly SynthesisedClip cannonShot = new();
    private static readonly SynthesisedClip explosion = new();

    /// <summary>A short deep boom with a crack on top.</summary>
    public static AudioClip CannonShot => cannonShot.Get(() =>
    {
        var mix = new ClipMixer(0.7f, new Dictionary<ToneSpec, float[]>());
        mix.Add(new ToneSpec
        {
            Wave = Waveform.Noise, Seconds = 0.6f, Amplitude = 0.7f, Attack = 0.002f, Decay = 0.08f, Sustain = 0.35f,
            Release = 0.4f, LowPassHz = 700f, Seed = 23,
        }, 0f);
        mix.Add(new ToneSpec
        {
            Wave = Waveform.Sine, Frequency = 110f, EndFrequency = 38f, Seconds = 0.5f, Amplitude = 0.6f, Attack = 0.002f,
            Decay = 0.1f, Sustain = 0.4f, Release = 0.3f,
        }, 0f);
        return mix.Build("CannonShot");
    });

    /// <summary>A long rolling blast: a sharp bang into a low rumble.</summary>
    public static AudioClip Explosion => explosion.Get(() =>
    {
        var mix = new ClipMixer(1.6f, new Dictionary<ToneSpec, float[]>());
        mix.Add(new ToneSpec
        {
            Wave = Waveform.Noise, Seconds = 1.5f, Amplitude = 0.75f, Attack = 0.003f, Decay = 0.2f, Sustain = 0.4f,
            Release = 1f, LowPassHz = 900f, Seed = 41,
        }, 0f);
        mix.Add(new ToneSpec
        {
            Wave = Waveform.Sine, Frequency = 70f, EndFrequency = 28f, Seconds = 1.2f, Amplitude = 0.6f, Attack = 0.005f,
            Decay = 0.2f, Sustain = 0.5f, Release = 0.7f,
        }, 0f);
        return mix.Build("Explosion");
    });
}
