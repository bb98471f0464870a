namespace Rampora.Engine.Audio;

/// <summary>
/// A clip made by code, once per process: synthesis is slow and a clip never changes once made, so every
/// engine may play the same one.
/// </summary>
public sealed class SynthesisedClip
{
    private readonly object gate = new();
    private AudioClip? clip;

    /// <summary>The clip; <paramref name="make"/> runs only the first time.</summary>
    public AudioClip Get(Func<AudioClip> make)
    {
        var made = Volatile.Read(ref clip);
        if (made != null) return made;
        lock (gate) return clip ??= make();
    }
}
