using Rampora.Engine.Core;

namespace Rampora.Engine.Audio;

/// <summary>
/// The ears of the scene: 3D sources fade with their distance to the enabled listener (usually on the camera)
/// and pan by where they are to its left or right. The global <see cref="volume"/> and <see cref="pause"/>
/// act on every source.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>Master volume 0-1 for every source (the pause panel sets it to 0).</summary>
    public static float volume
    {
        get => GameEngine.Require().Audio.ListenerVolume;
        set => GameEngine.Require().Audio.ListenerVolume = value;
    }

    /// <summary>Holds every source where it is, except those that ignore the listener's pause.</summary>
    public static bool pause
    {
        get => GameEngine.Require().Audio.ListenerPaused;
        set => GameEngine.Require().Audio.ListenerPaused = value;
    }

    protected override void OnEnable() => gameObject.Engine.Audio.AddListener(this);
    protected override void OnDisable() => gameObject.Engine.Audio.RemoveListener(this);
    protected override void OnDestroy() => gameObject.Engine.Audio.RemoveListener(this);
}
