using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Engine.UI;
using Rampora.Game.State.Audio;

namespace Rampora.Game.OpenWorld.FreeMode;

/// <summary>
/// The open world's intro: its animation's events hand the camera and the car over to play, and its skip
/// button runs the same events at once behind a short fade.
/// </summary>
public sealed class FreeModeStartAnimation : Component
{
    public const float SkipFadeSeconds = 0.3f;

    /// <summary>Optional black overlay the skip fades in over.</summary>
    public CanvasGroup? SkipFade;

    /// <summary>
    /// An intro without an animation of its own hands over by itself this many seconds after the scene starts
    /// (negative: never; the animation's events or the skip button do it).
    /// </summary>
    public float HandOverAfterSeconds = -1f;

    protected override void Start()
    {
        if (HandOverAfterSeconds >= 0f) StartCoroutine(HandOverLater());
    }

    private IEnumerator HandOverLater()
    {
        yield return new WaitForSeconds(HandOverAfterSeconds);
        HandOver();
    }

    private bool skipping;

    /// <summary>The intro is over or being skipped: nothing may run it any more.</summary>
    public bool IsHandingOver => skipping;

    /// <summary>The intro has run its course: camera, car, music and play, at once (a skip fades first).</summary>
    public void HandOver()
    {
        if (skipping) return;
        skipping = true;
        EventActiveMainCam();
        EventSetPlayerPositionOntrack();
        EventEnableMusic();
        EventExitAnimation();
    }

    private static FreeModeGameManager? Manager => FreeModeGameManager.Instance is { IsDestroyed: false } m ? m : null;

    public void EventDeactiveMainCam()
    {
        if (Manager?.CarCamera is { IsDestroyed: false } camera) camera.gameObject.SetActive(false);
    }

    public void EventActiveMainCam()
    {
        if (Manager?.CarCamera is { IsDestroyed: false } camera) camera.gameObject.SetActive(true);
    }

    public void EventSetPlayerPositionOntrack()
    {
        var manager = Manager;
        if (manager?.StartPosition is { IsDestroyed: false } start) manager.PlaceCar(start.position, start.eulerAngles);
    }

    public void EventEnableMusic()
    {
        if (AudioManager.instance is { IsDestroyed: false } audio && audio.MusicAS is { IsDestroyed: false } music) music.enabled = true;
    }

    public void EventExitAnimation()
    {
        Manager?.FreeModeExitAnimation();
        gameObject.SetActive(false);
    }

    public void OnBtnSkipAnimation()
    {
        if (skipping) return;
        skipping = true;
        StartCoroutine(Skip());
    }

    private IEnumerator Skip()
    {
        if (SkipFade is { IsDestroyed: false } fade)
        {
            fade.gameObject.SetActive(true);
            for (float t = 0f; t < SkipFadeSeconds; t += Time.unscaledDeltaTime)
            {
                fade.alpha = t / SkipFadeSeconds;
                yield return null;
            }
            fade.alpha = 0f;
            fade.gameObject.SetActive(false);
        }
        EventActiveMainCam();
        EventSetPlayerPositionOntrack();
        EventEnableMusic();
        EventExitAnimation();
    }
}
