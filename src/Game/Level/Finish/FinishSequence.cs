using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Game.State.Audio;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Registry;

namespace Rampora.Game.Level.Finish;

/// <summary>What both finish lines do after the crossing: the finish camera with the win sound, or the fireworks.</summary>
internal static class FinishSequence
{
    /// <summary>The music while the finish camera runs.</summary>
    public const float FinishMusicVolume = 0.2f;

    public static VehicleCamera? PlayerCamera
        => VehicleSceneRegistry.instance?.playerCamera is VehicleCamera cam && !cam.IsDestroyed ? cam : null;

    /// <summary>The object of the chase camera: the registry's, else the level controller's.</summary>
    public static GameObject? PlayerCameraObject(GameManager level)
        => PlayerCamera?.gameObject ?? level.PlayerCamera;

    /// <summary>The inner view hands over to the next view; otherwise the camera stops following, unless told to keep it.</summary>
    public static void ReleaseCamera(GameManager level, bool keepFollowing)
    {
        var cam = PlayerCamera;
        if (cam == null) return;
        if (level.IsInnerView) cam.ChangeCamera();
        else if (!keepFollowing) cam.RemoveTarget();
    }

    public static IEnumerator Run(float delay, GameObject? fireWorksAndCamera, bool finishCamera)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        var level = GameManager.instance;
        if (level == null || level.IsDestroyed) yield break;
        level.WeatherParticles?.SetActive(false);

        if (finishCamera)
        {
            var audio = AudioManager.instance;
            if (audio != null && !audio.IsDestroyed)
            {
                if (audio.GameMusicVolume != 0f) audio.SetMusicVolume(FinishMusicVolume);
                audio.PlayMulitWinSound();
            }
            PlayerCameraObject(level)?.SetActive(false);
            level.GamePlayPanel?.SetActive(false);
            fireWorksAndCamera?.SetActive(true);
        }
        else
        {
            fireWorksAndCamera?.SetActive(true);
            level.ShowFireWorksPanel(fireWorksAndCamera);
        }
        // The ad layer's bottom bar would be hidden here; there is none in this build.
    }
}
