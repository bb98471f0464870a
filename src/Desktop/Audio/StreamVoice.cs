using Raylib_cs;
using Rampora.Engine.Audio;

namespace Rampora.Desktop.Audio;

/// <summary>
/// One raylib audio stream that plays clips by copying their samples into the stream's buffers as it drains them.
/// Feeding the samples ourselves gives every voice the same abilities: start anywhere, loop without a gap,
/// change loop while playing. A voice is reused for any clip of its sample rate and channel count.
/// </summary>
internal sealed unsafe class StreamVoice : IDisposable
{
    private readonly AudioStream stream;
    private AudioClip? clip;
    private int cursor;
    private bool loop;
    private bool drained;

    public StreamVoice(int sampleRate, int channels)
    {
        SampleRate = sampleRate;
        Channels = channels;
        stream = Raylib.LoadAudioStream((uint)sampleRate, 32, (uint)channels);
    }

    public int SampleRate { get; }
    public int Channels { get; }
    public bool Valid => Raylib.IsAudioStreamValid(stream);
    public bool InUse => clip != null;

    /// <summary>Bumped on every reuse, so a handle to the previous sound cannot touch this one.</summary>
    public int Generation { get; private set; }

    public void Start(AudioClip next, float startSeconds, bool looping, in VoiceMix mix, float[] scratch, int framesPerBuffer)
    {
        clip = next;
        loop = looping;
        drained = false;
        cursor = Math.Clamp((int)(startSeconds * next.frequency), 0, Math.Max(0, next.samplesPerChannel - 1));
        Generation++;
        Apply(mix);
        // Fill both halves before playing so the first sound is never a gap.
        Feed(scratch, framesPerBuffer);
        Raylib.PlayAudioStream(stream);
    }

    public void Apply(in VoiceMix mix, bool looping)
    {
        if (looping && !loop && drained)
        {
            // Turned into a loop after its end was already queued: carry on from the top.
            drained = false;
            cursor = 0;
        }
        loop = looping;
        Apply(mix);
    }

    private void Apply(in VoiceMix mix)
    {
        // A pitch of zero would stall the resampler; near-zero with no volume sounds the same.
        float pitch = mix.Pitch < 0.01f ? 0.01f : mix.Pitch;
        float volume = mix.Pitch < 0.01f ? 0f : mix.Volume;
        Raylib.SetAudioStreamVolume(stream, volume);
        Raylib.SetAudioStreamPitch(stream, pitch);
        // raylib's pan is the left channel's share: 1 is full left, 0.5 the centre.
        Raylib.SetAudioStreamPan(stream, 0.5f - 0.5f * Math.Clamp(mix.Pan, -1f, 1f));
    }

    public void Pause() => Raylib.PauseAudioStream(stream);
    public void Resume() => Raylib.ResumeAudioStream(stream);

    public void Stop()
    {
        if (clip == null) return;
        Raylib.StopAudioStream(stream);
        clip = null;
        Generation++;
    }

    /// <summary>Tops up whichever halves of the stream's buffer have been played.</summary>
    public void Feed(float[] scratch, int framesPerBuffer)
    {
        if (clip == null) return;
        // A stream has two halves, so two refills at most; the bound also guards against a refill raylib refused.
        for (int half = 0; half < 2 && Raylib.IsAudioStreamProcessed(stream); half++)
        {
            if (drained) return;
            Fill(scratch, framesPerBuffer);
            fixed (float* data = scratch) Raylib.UpdateAudioStream(stream, data, framesPerBuffer);
        }
    }

    private void Fill(float[] scratch, int frames)
    {
        var source = clip!.Samples;
        int channels = Channels;
        int total = clip.samplesPerChannel;
        int written = 0;
        while (written < frames)
        {
            if (cursor >= total)
            {
                if (!loop || total == 0)
                {
                    // Past the end of a one-time clip: silence until the model stops the voice.
                    Array.Clear(scratch, written * channels, (frames - written) * channels);
                    drained = true;
                    return;
                }
                cursor = 0;
            }
            int run = Math.Min(frames - written, total - cursor);
            Array.Copy(source, cursor * channels, scratch, written * channels, run * channels);
            cursor += run;
            written += run;
        }
    }

    public void Dispose()
    {
        Stop();
        Raylib.UnloadAudioStream(stream);
    }
}
