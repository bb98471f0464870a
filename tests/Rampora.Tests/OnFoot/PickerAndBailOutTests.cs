/*
 * Checks the character picker, the jump out of a moving car, and a physics rule the on-foot zone
 * relies on: a trigger must not change the weight of its body. The first two tests use OnFootWorld
 * and call the button methods directly; the third needs only a bare engine and two bodies of its
 * own. Several checks bracket a moment in time, so their waits add up and depend on each other.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Game.Garage.Pickers;
using Rampora.Game.OpenWorld;

namespace Rampora.Tests.OnFoot;

public class PickerAndBailOutTests
{
    [Fact]
    public void PickerWrapsBothWaysAndItsCameraGlidesRatherThanJumps()
    {
        using var w = new OnFootWorld();
        var picker = w.onFoot.picker;
        var cam = picker.CamTransfom!;
        Assert.False(cam.gameObject.activeSelf);
        // Before the picker opens, its camera is switched off and parked by the middle figure.
        Assert.Equal(picker.Characters[1].position + PickerGlide.ParkOffset, cam.position);

        picker.ActiveCamAndCanvas(true);
        picker.OnBtnLeft();
        // Left from figure 0 wraps to 2, and right from 2 wraps back to 0. The third press returns
        // to 2, the figure the glide below heads for.
        Assert.Equal(2, picker.CharacterIndex);
        picker.OnBtnRight();
        Assert.Equal(0, picker.CharacterIndex);
        picker.OnBtnLeft();

        var goal = picker.Characters[2].position + picker.OffsetFor(picker.Characters[2]);
        float before = Vector3.Distance(cam.position, goal);
        w.engine.AdvanceFrame();
        float afterOne = Vector3.Distance(cam.position, goal);
        // One frame must cover between 1 and 20 percent of the way: less would mean the camera is
        // stuck, more that it jumps.
        Assert.InRange(afterOne, before * 0.8f, before * 0.99f);
        w.engine.AdvanceSeconds(3.0);
        Assert.True(Vector3.Distance(cam.position, goal) < 0.05f);

        picker.ObBtnSelect();
        Assert.False(cam.gameObject.activeSelf);
        Assert.Same(w.controller.Characters[2], w.controller.PlayerCharacter);
        Assert.True(w.controller.PlayerCharacter!.gameObject.activeSelf);
        foreach (var figure in picker.Characters) Assert.False(figure.gameObject.activeSelf, "the line-up leaves the road to the chosen one");
    }

    [Fact]
    public void BailingOutThrowsTheRagdollInSlowMotionAndFailsTheLevel()
    {
        using var w = new OnFootWorld();
        w.Choose(0);
        w.Hold(Rampora.Engine.Inputs.Key.W, 2.6);
        w.controller.OnBtnGetIntoCar();
        // Boarding takes about 3.5 s of real time, so 3.7 s is just enough; bailing out needs a
        // seated character.
        w.engine.AdvanceSeconds(3.7);
        Assert.True(w.controller.hasBoarded);

        w.controller.OnBtnCarExit();
        var ragdoll = w.controller.Ragdollobj!;
        Assert.True(ragdoll.activeSelf);
        Assert.True(w.level.IsLevelFail);
        Assert.True(w.controller.WastePanel!.activeSelf);
        Assert.True(w.controller.smoothFollow!.gameObject.activeSelf);
        Assert.False(w.vehicleCamera.activeSelf);
        // The ragdoll's speed is read a few frames later, once the physics has acted on the throw.
        w.engine.AdvanceFrames(3);
        Assert.True(ragdoll.GetComponent<Rigidbody>()!.velocity.Length() > 30f, "thrown hard");

        w.engine.AdvanceSeconds(0.5);
        Assert.Equal(0.3f, w.engine.Time.timeScale);
        // 0.5 s at full speed, then 2 s at 0.3: about 6.7 s of real time.
        w.engine.AdvanceSeconds(6.3);
        Assert.Equal(0.3f, w.engine.Time.timeScale);
        w.engine.AdvanceSeconds(0.4);
        Assert.Equal(1f, w.engine.Time.timeScale);
        Assert.False(ragdoll.activeSelf);
        Assert.False(w.controller.OnFootCanvas!.activeSelf);
    }

    [Fact]
    public void ATriggerZoneRidingOnABodyAddsNoWeightToIt()
    {
        using var engine = TestEngine.Create();
        // Builds two equal bodies that differ only in the zone, so any difference in how they turn
        // must come from it.
        Rigidbody Body(float x, bool withZone)
        {
            var go = new GameObject(withZone ? "With zone" : "Plain");
            go.transform.position = new Vector3(x, 10f, 0f);
            go.AddComponent<BoxCollider>().size = new Vector3(1.8f, 0.8f, 4.2f);
            if (withZone)
            {
                var zone = new GameObject("Zone", go.transform);
                // Larger than the body and off its centre, the zone would shift both the centre of
                // mass and the inertia if it were counted.
                zone.transform.localPosition = new Vector3(1f, 0.5f, 0f);
                var box = zone.AddComponent<BoxCollider>();
                box.size = new Vector3(5f, 2.6f, 6f);
                box.isTrigger = true;
            }
            var rb = go.AddComponent<Rigidbody>();
            rb.mass = 1200f;
            // Without gravity the torque is the only thing that moves the bodies.
            rb.useGravity = false;
            return rb;
        }
        var plain = Body(0f, false);
        // At 20 m apart neither the bodies nor the 5 m wide zone can touch.
        var zoned = Body(20f, true);
        engine.AdvanceFrames(2);
        // Different amounts about all three axes, so a change of inertia about any one of them
        // would show.
        var torque = new Vector3(3000f, 5000f, 1000f);
        plain.AddTorque(torque, ForceMode.Impulse);
        zoned.AddTorque(torque, ForceMode.Impulse);
        engine.AdvanceFrames(2);

        Assert.True(Vector3.Distance(plain.angularVelocity, zoned.angularVelocity) < 1e-3f, $"{plain.angularVelocity} vs {zoned.angularVelocity}");
        // Measured from each body's own position, which cancels the 20 m between them.
        Assert.True(Vector3.Distance(plain.worldCenterOfMass - plain.position, zoned.worldCenterOfMass - zoned.position) < 1e-4f);
    }
}
