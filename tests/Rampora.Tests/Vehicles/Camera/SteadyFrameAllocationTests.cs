/*
 * Checks that the camera, the AI driver and the touch widgets allocate no managed memory once they
 * are running. Each test sets up its scene, lets the first-use work happen outside the
 * measurement, and passes a stretch of frames to AllocationProbe as a delegate. The camera test
 * repeats this for each camera mode.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Physics;
using Rampora.Engine.UI;
using Rampora.Tests.UI;
using Rampora.Tests.Vehicles.AI;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Widgets;

namespace Rampora.Tests.Vehicles.Camera;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void CameraInEveryViewAllocatesNothingPerFrame()
    {
        using var rig = new CameraRig(new Vector3(10f, 0f, 30f), new Vector3(0f, 1f, 0f));
        // A track under the car, so the view's wall test really casts against something.
        var ground = new GameObject("Ground") { layer = Layers.Track };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(4000f, 1f, 4000f);
        rig.Engine.AdvanceFrames(30);

        foreach (CameraMode mode in Enum.GetValues<CameraMode>())
        {
            rig.Camera.cameraMode = mode;
            // Ten frames let the switch to the new view finish, so its one-time cost stays out of
            // the measurement.
            rig.Engine.AdvanceFrames(10);
            Assert.True(AllocationProbe.FewestBytes(() => rig.Engine.AdvanceFrames(60)) == 0, $"{mode} allocates");
        }
    }

    [Fact]
    public void AiDriverAllocatesNothingPerStep()
    {
        using var track = new AiTrack();
        // A first lap warms up everything the car builds lazily (skid marks, smoke).
        track.RunUntil(() => track.Driver.lapsCompleted >= 1, 40.0);
        // The measured second covers the whole engine, physics and car included, and not the
        // driver alone.
        Assert.Equal(0, AllocationProbe.FewestBytes(() => track.Engine.AdvanceSeconds(1.0)));
    }

    [Fact]
    public void HeldWidgetsAllocateNothingPerFrame()
    {
        using var ui = new UiScene();
        var gas = UiFactory.CreateImage(ui.Canvas.transform, "Gas", new Vector2(450, -200), new Vector2(160, 160), Color.white).gameObject.AddComponent<VehicleInputButton>();
        var pad = UiFactory.CreateImage(ui.Canvas.transform, "Joystick", new Vector2(-450, -200), new Vector2(200, 200), Color.white);
        var stick = pad.gameObject.AddComponent<VehicleJoystick>();
        var wheelImage = UiFactory.CreateImage(ui.Canvas.transform, "Wheel", new Vector2(0, -150), new Vector2(240, 240), Color.white);
        var wheel = wheelImage.gameObject.AddComponent<SteeringWheelControl>();
        // The wheel is touched 80 below its centre, where the finger has a clear angle about the
        // hub. Moving 40 to the side then turns that angle by about 27 degrees.
        Vector2 g = UiScene.Center(gas.gameObject), j = UiScene.Center(pad.gameObject), w = UiScene.Center(wheelImage.gameObject) + new Vector2(0, -80);

        var touches = new List<Touch>
        {
            new() { fingerId = 0, position = g, phase = TouchPhase.Began },
            new() { fingerId = 1, position = j, phase = TouchPhase.Began },
            new() { fingerId = 2, position = w, phase = TouchPhase.Began },
        };
        // The three presses get a frame of their own, so the widgets are already held when the
        // measured frames send Stationary and Moved.
        ui.Input.SetTouches(touches);
        ui.Engine.AdvanceFrame();
        void Wiggle()
        {
            for (int i = 0; i < 120; i++)
            {
                // Thumbs wiggle on the stick and the wheel every frame.
                float s = MathF.Sin(i * 0.2f) * 40f;
                // The loop rewrites the same three entries of one list, so the test's own work
                // adds nothing to the count.
                touches[0] = touches[0] with { phase = TouchPhase.Stationary };
                touches[1] = touches[1] with { phase = TouchPhase.Moved, position = j + new Vector2(s, 0) };
                touches[2] = touches[2] with { phase = TouchPhase.Moved, position = w + new Vector2(s, 0) };
                ui.Input.SetTouches(touches);
                ui.Engine.AdvanceFrame();
            }
        }
        long allocated = AllocationProbe.FewestBytes(Wiggle);
        Assert.Equal(0, allocated);
        // The widgets must still be held at the end; a zero from idle ones would prove nothing.
        Assert.Equal(1f, gas.input);
        Assert.True(stick.isPressed && wheel.isPressed);
    }
}
