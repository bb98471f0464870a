/*
 * Checks how cameras map between world and screen, which camera counts as the main one, and what
 * SceneCamera.Create sets up. Each test builds its own engine first, and those that check pixels
 * also set the screen size, because the expected numbers follow from it.
 */
using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Rendering;

namespace Rampora.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The last row is a viewport of 640 by 360 pixels on the 1280 by 720 screen, so a mapping that
    /// ignored the viewport's offset or size in only one direction would not return to the same
    /// point.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f, 1f, 1f)]
    [InlineData(true, 0f, 0f, 1f, 1f)]
    [InlineData(false, 0f, 0.1f, 1f, 1f)]   // viewport lifted off the bottom (and cut at the top)
    [InlineData(false, 0.5f, 0f, 0.5f, 0.5f)]
    public void WorldToScreenAndBackIsTheSamePoint(bool orthographic, float rx, float ry, float rw, float rh)
    {
        using var engine = TestEngine.Create();
        engine.Device.ScreenWidth = 1280;
        engine.Device.ScreenHeight = 720;
        var go = new GameObject("cam");
        go.transform.position = new Vector3(3, 4, -10);
        // Turning about all three axes makes a swapped axis or a wrong rotation order show up,
        // which an unrotated camera would hide.
        go.transform.rotation = Euler.ToQuaternion(15, 20, 5);
        var cam = go.AddComponent<Camera>();
        cam.orthographic = orthographic;
        cam.rect = new Rect(rx, ry, rw, rh);

        foreach (var world in new[] { new Vector3(0, 0, 10), new Vector3(5, -2, 30), new Vector3(-4, 6, 3) })
        {
            Vector3 screen = cam.WorldToScreenPoint(world);
            // The trip back works only because the screen point keeps the distance from the camera
            // in Z; X and Y alone would give a line, not a point.
            Vector3 back = cam.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");

            var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // The dot product is the distance along the ray to the spot nearest the world point,
            // given a direction of length one. If the ray really passes through the point, that
            // spot is the point itself.
            float along = Vector3.Dot(world - ray.origin, ray.direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        }
    }

    [Fact]
    public void ScreenPointsCountFromTheTopLeftLikeTheMouse()
    {
        using var engine = TestEngine.Create();
        engine.Device.ScreenWidth = 800;
        engine.Device.ScreenHeight = 600;
        var cam = new GameObject("cam").AddComponent<Camera>();

        Vector3 centre = cam.WorldToScreenPoint(new Vector3(0, 0, 10));
        Assert.Equal(400f, centre.X, 3);
        Assert.Equal(300f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 3);
        // Up in the world is a smaller Y on the screen, so a point up and to the right has X above
        // 400 and Y below 300.
        Vector3 upRight = cam.WorldToScreenPoint(new Vector3(1, 1, 10));
        Assert.True(upRight.X > 400f && upRight.Y < 300f);

        // The bottom edge of a 60° view at 10 m is tan(30°)·10 below the axis.
        Vector3 bottom = cam.WorldToScreenPoint(new Vector3(0, -MathF.Tan(MathF.PI / 6f) * 10f, 10));
        // Half the view height is 300 pixels, so the bottom edge lies at 300 + 300 = 600.
        Assert.Equal(600f, bottom.Y, 2);
    }

    [Fact]
    public void MainIsTheFirstEnabledCameraTaggedMain()
    {
        using var engine = TestEngine.Create();
        new GameObject("other").AddComponent<Camera>();
        var first = new GameObject("first") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var second = new GameObject("second") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(first, Camera.main);
        first.enabled = false;
        Assert.Same(second, Camera.main);
        // The count leaves out the disabled camera but ignores tags: the untagged one and the
        // second one remain.
        Assert.Equal(2, Camera.allCamerasCount);
    }

    [Fact]
    public void ABuiltOverlayCameraDrawsOverTheSceneCameraWithoutTakingItsTagOrEar()
    {
        using var engine = TestEngine.Create();
        var rig = new GameObject("rig");
        // Only the named values are given here; the skybox background, the main tag and the
        // listener checked below come from the defaults.
        var scene = SceneCamera.Create("Main Camera", rig.transform, fieldOfView: 42f, farClip: 900f, depth: -1f);
        var overlay = SceneCamera.Create("Overlay", rig.transform, depth: 10f, background: new Color(0.1f, 0.2f, 0.3f),
            mainCamera: false, listener: false);

        Assert.Same(scene, Camera.main);
        Assert.Same(rig.transform, scene.transform.parent);
        Assert.Equal((42f, 900f, -1f, CameraClearFlags.Skybox), (scene.fieldOfView, scene.farClipPlane, scene.depth, scene.clearFlags));
        Assert.NotNull(scene.GetComponent<AudioListener>());
        Assert.Equal(CameraClearFlags.SolidColor, overlay.clearFlags);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), overlay.backgroundColor);
        Assert.Null(overlay.GetComponent<AudioListener>());
        scene.enabled = false;
        Assert.Null(Camera.main); // the overlay still draws, but is never the main camera
    }
}
