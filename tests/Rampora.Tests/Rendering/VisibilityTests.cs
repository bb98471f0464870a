/*
 * Checks when a renderer counts as visible and which callbacks its object receives. Target places
 * a unit box with a logging component beside its renderer, and Eye adds a main camera at the
 * origin looking along +Z. Visibility is worked out when frames advance, so tests change the
 * scene, advance and then read isVisible or the log.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Tests.Rendering;

public class VisibilityTests
{
    private sealed class VisibilityLog : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void OnBecameVisible() => Calls.Add("visible");
        protected internal override void OnBecameInvisible() => Calls.Add("invisible");
    }

    /// <summary>
    /// The log sits on the same object as the renderer, which is where the visibility callbacks
    /// arrive.
    /// </summary>
    private static (MeshRenderer renderer, VisibilityLog log) Target(Vector3 at, int layer = 0)
    {
        var go = new GameObject("target") { layer = layer };
        go.transform.position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = MeshBuilder.Box(Vector3.One);
        return (r, go.AddComponent<VisibilityLog>());
    }

    private static Camera Eye()
    {
        var go = new GameObject("eye") { tag = Camera.MainCameraTag };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void BecomesVisibleInFrontOfTheCameraAndInvisibleWhenItTurnsAwayOnceEach()
    {
        using var engine = TestEngine.Create();
        var cam = Eye();
        var (renderer, log) = Target(new Vector3(0, 0, 10));

        // Several frames, to show that the callback comes on the change and isn't repeated while
        // the box stays in view.
        engine.AdvanceFrames(3);
        Assert.True(renderer.isVisible);
        Assert.Equal(new[] { "visible" }, log.Calls);

        cam.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        engine.AdvanceFrames(3);
        Assert.False(renderer.isVisible);
        Assert.Equal(new[] { "visible", "invisible" }, log.Calls);
    }

    /// <summary>
    /// Half of 60° opens to 10 × tan 30° ≈ 5.8 at depth 10, so X = 4 lies inside, while X = 30 is
    /// far beyond it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2000f, false)]   // past the far clip
    [InlineData(0f, 0f, -5f, false)]     // behind
    [InlineData(30f, 0f, 10f, false)]    // off to the side of a 60° view
    [InlineData(4f, 0f, 10f, true)]      // inside the side plane
    public void OnlyWhatIsInsideTheViewVolumeIsVisible(float x, float y, float z, bool expected)
    {
        using var engine = TestEngine.Create();
        Eye();
        var (renderer, _) = Target(new Vector3(x, y, z));
        engine.AdvanceFrame();
        Assert.Equal(expected, renderer.isVisible);
    }

    [Fact]
    public void CullingMaskNoCameraAndDisablingTheRendererAllHideIt()
    {
        using var engine = TestEngine.Create();
        var cam = Eye();
        // All layer bits except the water one, so the first box is skipped though it stands in
        // view.
        cam.cullingMask = ~(1 << Layers.Water);
        var (inWater, _) = Target(new Vector3(0, 0, 10), Layers.Water);
        var (onTrack, log) = Target(new Vector3(0, 0, 12), Layers.Track);
        engine.AdvanceFrame();
        Assert.False(inWater.isVisible);
        Assert.True(onTrack.isVisible);

        onTrack.enabled = false;
        // No frame has been advanced since the switch: disabling reports the loss of visibility at
        // once.
        Assert.Equal(new[] { "visible", "invisible" }, log.Calls);
        onTrack.enabled = true;
        // Turned off before the next frame, so the renderer enabled again is never seen and the
        // log gains no new entry.
        cam.enabled = false;
        engine.AdvanceFrame();
        Assert.False(onTrack.isVisible);
        Assert.Equal(new[] { "visible", "invisible" }, log.Calls);
    }
}
