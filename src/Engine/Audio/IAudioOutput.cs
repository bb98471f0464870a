namespace Rampora.Engine.Audio;

/// <summary>
/// Where the sources' sound goes. The engine's audio model decides what plays, how loud and how fast; an output
/// only turns that into sound. Voices are small integer handles so the per-frame hand-off allocates nothing.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False for the silent stand-in.</summary>
    bool IsAudible { get; }

    /// <summary>
    /// Starts a voice playing <paramref name="clip"/> from <paramref name="startSeconds"/>.
    /// Returns a handle above zero, or zero when no voice could be had (the model simply tries again next frame).
    /// </summary>
    int StartVoice(AudioClip clip, float startSeconds, bool loop, in VoiceMix mix);

    /// <summary>This frame's volume, pitch, pan and loop flag for a running voice.</summary>
    void UpdateVoice(int voice, in VoiceMix mix, bool loop);

    void PauseVoice(int voice);
    void ResumeVoice(int voice);
    void StopVoice(int voice);

    /// <summary>Once a frame after all updates: streaming outputs top up their buffers here.</summary>
    void EndFrame();
}

/// <summary>What a voice sounds like this frame.</summary>
public readonly struct VoiceMix
{
    public VoiceMix(float volume, float pitch, float pan)
    {
        Volume = volume;
        Pitch = pitch;
        Pan = pan;
    }

    /// <summary>0-1, everything included: the source, the listener and the distance.</summary>
    public float Volume { get; }

    /// <summary>Playback speed, 1 = as recorded.</summary>
    public float Pitch { get; }

    /// <summary>-1 full left, 0 centre, 1 full right.</summary>
    public float Pan { get; }
}
