using Rampora.Engine.Audio;

namespace Rampora.Game.State.Audio;

/// <summary>
/// A short looping tune: a lead line in steps, a bass line of longer notes and a soft hi-hat. The loop's last
/// notes have faded by its end, so it repeats without a click.
/// </summary>
internal sealed record MusicLoop(
    string Name,
    float StepSeconds,
    Waveform LeadWave,
    int[] Lead,
    int[] Bass,
    int BassSteps = 4,
    bool HiHat = true)
{
    public AudioClip Render(Dictionary<ToneSpec, float[]> noteCache)
    {
        var mix = new ClipMixer(Lead.Length * StepSeconds, noteCache);
        float leadLength = StepSeconds * 0.9f;
        for (int i = 0; i < Lead.Length; i++)
        {
            if (Lead[i] == Notes.Rest) continue;
            mix.Add(new ToneSpec
            {
                Wave = LeadWave, Frequency = Notes.Hz(Lead[i]), Seconds = leadLength, Amplitude = 0.28f,
                Attack = 0.01f, Decay = 0.06f, Sustain = 0.6f, Release = 0.05f, LowPassHz = 3500f,
            }, i * StepSeconds);
        }
        float bassLength = StepSeconds * BassSteps * 0.95f;
        for (int i = 0; i < Bass.Length; i++)
        {
            if (Bass[i] == Notes.Rest) continue;
            mix.Add(new ToneSpec
            {
                Wave = Waveform.Triangle, Frequency = Notes.Hz(Bass[i]), Seconds = bassLength, Amplitude = 0.32f,
                Attack = 0.01f, Decay = 0.1f, Sustain = 0.7f, Release = 0.08f,
            }, i * BassSteps * StepSeconds);
        }
        if (HiHat)
        {
            var hat = new ToneSpec
            {
                Wave = Waveform.Noise, Seconds = 0.04f, Amplitude = 0.07f, Attack = 0.001f, Decay = 0.02f,
                Sustain = 0.2f, Release = 0.015f, LowPassHz = 7000f, Seed = 7,
            };
            for (int i = 1; i < Lead.Length; i += 2) mix.Add(hat, i * StepSeconds);
        }
        return mix.Build(Name);
    }
}
