/*
 * Checks the renderer's per-frame work: that it allocates nothing once warm, that visibility needs
 * a mesh, that a scene load resets the render settings, and when renderers share a material. Each
 * test builds a small scene in its own engine and steps it by hand.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Tests.Rendering;

public class RenderSystemFrameTests
{
    [Fact]
    public void PresentationWorkOfAFrameAllocatesNothing()
    {
        using var engine = TestEngine.Create();
        var cam = new GameObject("cam").AddComponent<Camera>();
        var mesh = MeshBuilder.Box(Vector3.One);
        // The boxes run from x = -25 to 24 at a depth of 10, and one measured pass turns the
        // camera by about 6 radians, so they keep entering and leaving the view.
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("box" + i);
            go.transform.position = new Vector3(i - 25, 0, 10);
            go.AddComponent<MeshRenderer>().mesh = mesh;
        }
        var fx = new GameObject("fx").AddComponent<ParticleSystem>();
        fx.emission.rateOverTime = 200f;
        fx.colorOverLifetime.enabled = true;
        var trail = new GameObject("trail").AddComponent<TrailRenderer>();
        engine.AdvanceFrames(30); // buffers reach their working size

        // The counter lives outside the measured action, so if the probe repeats the action the
        // trail and camera carry on instead of jumping back to the start.
        int step = 0;
        Assert.Equal(0, AllocationProbe.FewestBytes(() =>
        {
            for (int i = 0; i < 120; i++, step++)
            {
                trail.transform.position = new Vector3(step * 0.5f, 0, 0);
                cam.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, step * 0.05f);
                engine.Rendering.AfterLateUpdate(1f / 60f);
                engine.Rendering.UpdateVisibility();
            }
        }));
        // Guards against an empty measurement: with no live particles or a short trail, zero bytes
        // would prove nothing.
        Assert.True(fx.particleCount > 0 && trail.positionCount > 10);
    }

    [Fact]
    public void ARendererWithoutAMeshIsNeverVisible()
    {
        using var engine = TestEngine.Create();
        new GameObject("cam").AddComponent<Camera>();
        var go = new GameObject("empty");
        // The object stands straight ahead of the camera, so the missing mesh is the only reason
        // for it to be invisible.
        go.transform.position = new Vector3(0, 0, 5);
        var r = go.AddComponent<MeshRenderer>();
        engine.AdvanceFrame();
        Assert.False(r.isVisible);
        r.mesh = MeshBuilder.Sphere(1f);
        engine.AdvanceFrame();
        Assert.True(r.isVisible);
    }

    [Fact]
    public void LoadingASceneStartsFromDefaultRenderSettings()
    {
        using var engine = TestEngine.Create();
        engine.Scenes.Register("foggy", _ => { RenderSettings.fog = true; RenderSettings.skybox = Skybox.Night(); });
        engine.Scenes.Register("plain", _ => { });
        engine.Scenes.LoadNow("foggy");
        Assert.True(RenderSettings.fog);
        // The plain scene sets nothing, so the fog and night sky can only have gone because
        // loading put the defaults back.
        engine.Scenes.LoadNow("plain");
        Assert.False(RenderSettings.fog);
        Assert.Equal("Day", RenderSettings.skybox!.name);
    }

    [Fact]
    public void MaterialGivesARendererItsOwnCopySharedMaterialDoesNot()
    {
        using var engine = TestEngine.Create();
        var paint = new Material(Color.red);
        var a = new GameObject("a").AddComponent<MeshRenderer>();
        var b = new GameObject("b").AddComponent<MeshRenderer>();
        a.sharedMaterial = paint;
        b.sharedMaterial = paint;

        // Reading material gives this renderer its own copy before the colour is written, so the
        // shared paint stays red.
        a.material.color = Color.blue;
        Assert.Equal(Color.red, paint.color);
        Assert.Same(paint, b.sharedMaterial);
        Assert.Same(a.material, a.sharedMaterial); // the copy is made once and kept

        // Writing through sharedMaterial reaches the one shared object, so the paint itself turns
        // green.
        b.sharedMaterial!.color = Color.green;
        Assert.Equal(Color.green, paint.color);
    }
}
