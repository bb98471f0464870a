using Rampora.Engine.Core;

namespace Rampora.Game.State.Audio;

/// <summary>An animated object's own sound: plays when the object comes on, if the game's sounds are on.</summary>
public class PlaySoundClipAnimation : Component
{
    public Rampora.Engine.Audio.AudioSource? AudioSource;

    protected override void OnEnable()
    {
        var manager = AudioManager.instance;
        if (manager == null || manager.IsDestroyed || manager.GameSoundVolume == 0f) return;
        var source = AudioSource ?? GetComponent<Rampora.Engine.Audio.AudioSource>();
        source?.Play();
    }
}
