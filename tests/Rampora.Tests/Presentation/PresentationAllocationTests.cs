/*
 * Puts the frame-time display, the rotating props, the weather follower and the underwater fog
 * into one scene and requires that steady frames allocate nothing on the managed heap. The warm-up
 * has to come first, since start-up work and changes of the display's text may allocate.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.Presentation;

namespace Rampora.Tests.Presentation;

public class PresentationAllocationTests
{
    [Fact]
    public void SteadyFramesOfThePresentationPropsAllocateNothing()
    {
        using var engine = TestEngine.Create();
        new GameObject("fps").AddComponent<FPSDisplay>();
        new GameObject("bike").AddComponent<rotateBike>();
        new GameObject("prop").AddComponent<selfrotate>().yRot = true;
        var car = new GameObject("car");
        // Given a target so that the follower has something to follow during the measured frames.
        new GameObject("rain").AddComponent<ParticlesFollowPlayer>().target = car.transform;
        var cam = new GameObject("camera");
        cam.transform.position = new Vector3(0f, -1f, 0f);
        cam.AddComponent<Camera>();
        cam.AddComponent<UnderwaterFog>();
        cam.AddComponent<FogControl>();
        engine.AdvanceFrames(300); // warm up and let the read-out settle

        // Sixty frames are measured as one block, so work that happens once in several frames is
        // likely to be caught too.
        Assert.Equal(0, AllocationProbe.FewestBytes(() => engine.AdvanceFrames(60)));
    }
}
