/*
 * Calls the scenery keyframes one after another on a single EnableAnimator and checks the object
 * each one should change. Every target is first put in the opposite state, so a keyframe that did
 * nothing would fail its check. The calls share one rig and one set of objects, so their order
 * matters, most of all for the two that hide the player's car.
 */
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;
using Rampora.Game.Mechanisms.Carrier;
using Rampora.Tests.Race;

namespace Rampora.Tests.Props.Carrier;

/// <summary>The scenery keyframes an intro calls: animators, the camera's flying flag, objects, the player's car, slow motion.</summary>
public class EnableAnimatorTests
{
    [Fact]
    public void Each_keyframe_switches_what_it_names_and_nothing_else()
    {
        using var rig = new RaceRig();
        var go = new GameObject("Intro");
        var scenery = go.AddComponent<EnableAnimator>();
        var cameraController = new AnimatorController("Cam");
        // Declares the flying parameter on the camera's controller, so that the keyframe has a
        // bool to set and the test one to read.
        cameraController.AddBool(EnableAnimator.FlyingParameter);
        scenery.Animator_ = new GameObject("Propellers").AddComponent<Animator>();
        scenery.XPlaneAnimator = new GameObject("Plane").AddComponent<Animator>();
        scenery.CamAnimator = new GameObject("Cam").AddComponent<Animator>();
        scenery.CamAnimator.controller = cameraController;
        scenery.XPlaneAnimator.enabled = false;
        scenery.ObjForHideTarget = new GameObject("Old");
        scenery.ObjForShowTarget = new GameObject("New");
        scenery.ObjForShowTarget.SetActive(false);
        rig.Engine.AdvanceFrame();

        // Animator_ starts out enabled, so switching it off first lets the following keyframe show
        // a real change.
        scenery.DisableAnimator();
        Assert.False(scenery.Animator_.enabled);
        scenery._EnableAnimator();
        Assert.True(scenery.Animator_.enabled);
        scenery.XPlaneAnimatorEnable();
        Assert.True(scenery.XPlaneAnimator.enabled);
        scenery.IsPlaneFlaying();
        Assert.True(scenery.CamAnimator.GetBool(EnableAnimator.FlyingParameter));
        scenery.ObjForHide();
        scenery.ObjForShow();
        Assert.False(scenery.ObjForHideTarget.activeSelf);
        Assert.True(scenery.ObjForShowTarget.activeSelf);

        scenery.ReduceTimeScale();
        Assert.Equal(0.5f, Time.timeScale);
        // Time.timeScale is static, so this also puts normal speed back for whatever runs next.
        scenery.NormalTimeScale();
        Assert.Equal(1f, Time.timeScale);

        rig.Player.engineRunning = false;
        scenery.StartPlayerCarEngine();
        Assert.True(rig.Player.engineRunning);
        scenery.RemovePlayerCarFromParent();
        Assert.False(rig.Player.gameObject.activeSelf);
        Assert.True(rig.Manager.AI1!.activeSelf, "hiding the car alone leaves the AI cars");
        // The previous keyframe hid the car. It has to be active again, or the next check would
        // pass without DisbalePlayerCar doing anything to it.
        rig.Player.gameObject.SetActive(true);
        scenery.DisbalePlayerCar();
        Assert.False(rig.Player.gameObject.activeSelf);
        Assert.False(rig.Manager.AI1.activeSelf);
    }
}
