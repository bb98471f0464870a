using System.Numerics;
using Rampora.Engine.Rendering;

namespace Rampora.Engine.UI;

/// <summary>
/// The default projection for world-space canvases: the main camera's. A canvas behind the camera (or with
/// no main camera) is not shown. The same in a window and headless, so labels over cars hit-test in tests too.
/// </summary>
internal sealed class MainCameraProjection : IWorldToScreen
{
    public bool TryProject(Vector3 world, out Vector2 screen, out float pixelsPerUnit)
    {
        screen = default;
        pixelsPerUnit = 0f;
        var camera = Camera.main;
        if (camera == null || !camera.isActiveAndEnabled) return false;
        var p = camera.WorldToScreenPoint(world);
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || p.Z <= camera.nearClipPlane) return false;
        var q = camera.WorldToScreenPoint(world + camera.transform.up);
        pixelsPerUnit = Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(q.X, q.Y));
        screen = new Vector2(p.X, p.Y);
        return float.IsFinite(pixelsPerUnit) && pixelsPerUnit > 0f;
    }
}
