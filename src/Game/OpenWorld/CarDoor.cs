using Rampora.Engine.Audio;
using Rampora.Engine.Core;

namespace Rampora.Game.OpenWorld;

/// <summary>On the door's animation object: its clips call these as the door opens and as it shuts.</summary>
public class CarDoor : Component
{
    public AudioSource? AS;
    public AudioClip? DoorOpenClip;
    public AudioClip? DoorCloseClip;

    public void EventDoorOpen() => Play(DoorOpenClip);

    public void EventClodeOpen() => Play(DoorCloseClip);

    private void Play(AudioClip? clip)
    {
        if (AS == null || AS.IsDestroyed || clip == null) return;
        AS.PlayOneShot(clip, 1f);
    }
}
