using Raylib_cs;
using Rampora.Engine.Audio;
using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Audio;

/// <summary>
/// The speakers: a pool of raylib stream voices fed from the clips' samples. Voices are made on demand, one
/// per concurrently sounding clip, and reused; a handle carries the voice's slot and generation.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput
{
    /// <summary>
    /// Frames per half-buffer: about 93 ms at 44.1 kHz, so a frame hitch of up to that long never starves a
    /// stream (the game refills once per frame).
    /// </summary>
    public const int FramesPerBuffer = 4096;

    /// <summary>More than enough for the game's few engines, music and effects at once.</summary>
    private const int MaxVoices = 48;

    private readonly List<StreamVoice> voices = new();
    private readonly float[] scratch = new float[FramesPerBuffer * 2];
    private bool warnedFull;
    private bool disposed;

    private RaylibAudioOutput() { }

    /// <summary>Opens the sound device; without one the game runs silent (one log line says so).</summary>
    public static IAudioOutput Open()
    {
        const string Silent = "No audio device: the game runs silent.";
        if (AudioDeviceProbe.ClearlyAbsent())
        {
            Log.Warn(Silent);
            return new NullAudioOutput();
        }
        try
        {
            // raylib would add its own warning about the missing device; one line says it all.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warn(Silent);
                return new NullAudioOutput();
            }
            Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            return new RaylibAudioOutput();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn($"{Silent} ({ex.Message})");
            return new NullAudioOutput();
        }
    }

    public bool IsAudible => true;

    public int StartVoice(AudioClip clip, float startSeconds, bool loop, in VoiceMix mix)
    {
        if (disposed || clip.samplesPerChannel == 0) return 0;
        int slot = FindFreeVoice(clip.frequency, clip.channels);
        if (slot < 0) return 0;
        var voice = voices[slot];
        voice.Start(clip, startSeconds, loop, mix, scratch, FramesPerBuffer);
        return Handle(slot, voice.Generation);
    }

    public void UpdateVoice(int handle, in VoiceMix mix, bool loop) => Resolve(handle)?.Apply(mix, loop);
    public void PauseVoice(int handle) => Resolve(handle)?.Pause();
    public void ResumeVoice(int handle) => Resolve(handle)?.Resume();
    public void StopVoice(int handle) => Resolve(handle)?.Stop();

    public void EndFrame()
    {
        for (int i = 0; i < voices.Count; i++) voices[i].Feed(scratch, FramesPerBuffer);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var voice in voices) voice.Dispose();
        voices.Clear();
        Raylib.CloseAudioDevice();
    }

    private int FindFreeVoice(int sampleRate, int channels)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!v.InUse && v.SampleRate == sampleRate && v.Channels == channels) return i;
        }
        if (voices.Count >= MaxVoices)
        {
            // Full of other formats: recycle an idle voice of another format before giving up.
            for (int i = 0; i < voices.Count; i++)
            {
                if (voices[i].InUse) continue;
                voices[i].Dispose();
                voices[i] = new StreamVoice(sampleRate, channels);
                return i;
            }
            if (!warnedFull) Log.Warn($"All {MaxVoices} sound voices are busy; further sounds are skipped until one ends.");
            warnedFull = true;
            return -1;
        }
        var made = new StreamVoice(sampleRate, channels);
        if (!made.Valid)
        {
            made.Dispose();
            return -1;
        }
        voices.Add(made);
        return voices.Count - 1;
    }

    // Slot in the low 8 bits, generation above: an old handle never reaches a reused voice.
    private static int Handle(int slot, int generation) => ((generation & 0x3FFFFF) << 8 | slot) + 1;

    private StreamVoice? Resolve(int handle)
    {
        if (handle <= 0) return null;
        int raw = handle - 1;
        int slot = raw & 0xFF;
        if (slot >= voices.Count) return null;
        var voice = voices[slot];
        return voice.InUse && (voice.Generation & 0x3FFFFF) == raw >> 8 ? voice : null;
    }
}
