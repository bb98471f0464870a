using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Game.Level;
using Rampora.Game.Race;

namespace Rampora.Game.Mechanisms.Carrier;

/// <summary>
/// Keyframe operations an intro or finish animation calls on the scenery around it: switching animators on and
/// off, the camera's flying flag, the player's car shown or hidden, objects shown or hidden, and slow motion.
/// </summary>
public sealed class EnableAnimator : Component
{
    public const string FlyingParameter = "isFlying";
    public const float SlowTimeScale = 0.5f;

    public Animator? Animator_;
    public Animator? CamAnimator;
    public Animator? XPlaneAnimator;
    /// <summary>What the <see cref="ObjForHide"/> keyframe hides.</summary>
    public GameObject? ObjForHideTarget;
    /// <summary>What the <see cref="ObjForShow"/> keyframe shows.</summary>
    public GameObject? ObjForShowTarget;

    private static Rampora.Vehicles.Car.VehicleController? PlayerCar => RacerCars.Player();

    /// <summary>Switches <see cref="Animator_"/> on (the keyframe the animations name "EnableAnimator").</summary>
    public void _EnableAnimator() => Switch(Animator_, true);

    public void DisableAnimator() => Switch(Animator_, false);

    public void IsPlaneFlaying()
    {
        if (CamAnimator != null && !CamAnimator.IsDestroyed) CamAnimator.SetBool(FlyingParameter, true);
    }

    public void XPlaneAnimatorEnable() => Switch(XPlaneAnimator, true);

    public void StartPlayerCarEngine()
    {
        var car = PlayerCar;
        if (car != null) car.engineRunning = true;
    }

    /// <summary>The player's car and the AI cars leave the picture (for the result).</summary>
    public void DisbalePlayerCar()
    {
        PlayerCar?.gameObject.SetActive(false);
        AIManager._instance?.HideAIPlayerOnWinFail();
    }

    public void RemovePlayerCarFromParent() => PlayerCar?.gameObject.SetActive(false);

    public void ObjForHide() => Show(ObjForHideTarget, false);

    public void ObjForShow() => Show(ObjForShowTarget, true);

    public void ReduceTimeScale() => Time.timeScale = SlowTimeScale;

    public void NormalTimeScale() => Time.timeScale = 1f;

    private static void Switch(Animator? animator, bool on)
    {
        if (animator != null && !animator.IsDestroyed) animator.enabled = on;
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go != null && !go.IsDestroyed) go.SetActive(shown);
    }
}
