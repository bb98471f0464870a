using Rampora.Game.Level.Finish;
using Rampora.Game.Mechanisms.Cameras;
using Rampora.Game.OpenWorld.FreeMode;
using Rampora.Game.State.Audio;

namespace Rampora.Game.Driving;

/// <summary>
/// The few calls the stunt rules make into game parts that are optional in a scene: the audio manager, the
/// open world's nitro overlay and the camera shaker. Each is skipped when its part is absent, so the
/// rules run the same on a bare test track.
/// </summary>
internal static class StuntHooks
{
    /// <summary>The nitro whoosh of a flip ramp's launch.</summary>
    public static void PlayNitroClip()
    {
        if (AudioManager.instance is { IsDestroyed: false } audio) audio.PlayNosSound();
    }

    /// <summary>Turns the music down for a finish (unless the player has it off) and plays the win fanfare.</summary>
    public static void PlayFinishFanfare()
    {
        if (AudioManager.instance is not { IsDestroyed: false } audio) return;
        if (audio.GameMusicVolume != 0f) audio.SetMusicVolume(FinishSequence.FinishMusicVolume);
        audio.PlayMulitWinSound();
    }

    /// <summary>Fades the open world's nitro overlay a step toward shown or hidden.</summary>
    public static void OpenWorldNitro(bool on)
    {
        if (FreeModeGameManager.Instance is not { IsDestroyed: false } freeMode) return;
        if (on) freeMode.OnNos(); else freeMode.OffNos();
    }

    /// <summary>Starts or stops the camera bumps that go with the nitro flame.</summary>
    public static void CameraBumps(bool on)
    {
        if (cameraJerks.instance is { IsDestroyed: false } jerks) jerks.callBumps(on);
    }
}
