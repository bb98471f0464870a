namespace Rampora.Engine.Audio;

/// <summary>
/// The silent output: headless runs, tests and machines without a sound device. Every voice "starts", so the
/// audio model behaves exactly as it does with speakers attached.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private int nextVoice;

    public bool IsAudible => false;

    public int StartVoice(AudioClip clip, float startSeconds, bool loop, in VoiceMix mix)
    {
        nextVoice = nextVoice == int.MaxValue ? 1 : nextVoice + 1;
        return nextVoice;
    }

    public void UpdateVoice(int voice, in VoiceMix mix, bool loop) { }
    public void PauseVoice(int voice) { }
    public void ResumeVoice(int voice) { }
    public void StopVoice(int voice) { }
    public void EndFrame() { }
    public void Dispose() { }
}
