using Rampora.Engine.Audio;

namespace Rampora.Game.State.Audio;

/// <summary>
/// The nitro's blow-off: when the hiss stops, the valve dumps what is left with a short pop and puff. Three
/// takes (a sharp pop, a longer sigh, a low chuff) so repeated boosts do not sound like a loop.
/// </summary>
public static class NitroClips
{
    private static readonly Lazy<AudioClip[]> blowOffs = new(() => new[]
    {
        Puff("Nitro blow-off 1", 0.22f, 3200f, 21),
        Puff("Nitro blow-off 2", 0.38f, 2000f, 22),
        Puff("Nitro blow-off 3", 0.3f, 1100f, 23),
    });

    /// <summary>Shared by every car; clips never change once made.</summary>
    public static AudioClip[] BlowOffs => blowOffs.Value;

    private static AudioClip Puff(string name, float seconds, float lowPass, int seed)
        => ToneSynth.Render(name, new ToneSpec
        {
            Wave = Waveform.Noise, Seconds = seconds, Amplitude = 0.55f, Attack = 0.004f, Decay = seconds * 0.3f,
            Sustain = 0.35f, Release = seconds * 0.55f, LowPassHz = lowPass, Seed = seed,
        });
}
