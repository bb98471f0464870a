using Rampora.Engine.Audio;
using Rampora.Engine.Core;

namespace Rampora.Game.Mechanisms.Scenery.Looks;

/// <summary>
/// The scenery's own looping sounds, synthesised once per run: the jet's roar and the train's rumble. They play
/// from the moving object, so they swell and fade as it passes the car.
/// </summary>
internal static class SceneryClips
{
    private static readonly Lazy<AudioClip> jet = new(() => ToneSynth.Render("Jet roar", new ToneSpec
    {
        Wave = Waveform.Noise, Seconds = 1f, Amplitude = 0.6f, LowPassHz = 1800f, Seamless = true, Seed = 41,
    }));

    private static readonly Lazy<AudioClip> train = new(() => ToneSynth.Render("Train rumble", new ToneSpec
    {
        Wave = Waveform.Noise, Seconds = 1f, Amplitude = 0.55f, LowPassHz = 260f, Seamless = true, Seed = 59,
    }));

    public static AudioClip Jet => jet.Value;
    public static AudioClip Train => train.Value;

    /// <summary>A looping 3D source on <paramref name="on"/>, heard within <paramref name="reach"/> metres.</summary>
    public static AudioSource Loop(GameObject on, AudioClip clip, float volume, float reach)
    {
        var source = on.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.volume = volume;
        source.spatialBlend = 1f;
        source.minDistance = reach * 0.12f;
        source.maxDistance = reach;
        source.playOnAwake = true;
        return source;
    }
}
