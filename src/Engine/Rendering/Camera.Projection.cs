using System.Numerics;
using Rampora.Engine.MathUtil;

namespace Rampora.Engine.Rendering;

public sealed partial class Camera
{
    /// <summary>World to the camera's own axes (+z forward), scale ignored (a row-vector matrix).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var local = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            return Matrix4x4.Invert(local, out var inv) ? inv : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// Viewport coordinates of a world point: x, y 0-1 from the bottom left of the viewport, z the distance
    /// in front of the camera along its forward axis (negative behind it).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 l = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        float hh = HalfHeightAt(l.Z), hw = hh * aspect;
        if (MathF.Abs(hh) < 1e-12f) return new Vector3(0.5f, 0.5f, l.Z);
        return new Vector3(0.5f + l.X / hw * 0.5f, 0.5f + l.Y / hh * 0.5f, l.Z);
    }

    /// <summary>The world point at viewport (x, y) and <c>z</c> units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float hh = HalfHeightAt(viewport.Z), hw = hh * aspect;
        var l = new Vector3((viewport.X - 0.5f) * 2f * hw, (viewport.Y - 0.5f) * 2f * hh, viewport.Z);
        return transform.position + Vector3.Transform(l, transform.rotation);
    }

    /// <summary>Window pixels from the top left (y down); z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point under screen pixel (x, y from the top left) at <c>z</c> units in front.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var px = pixelRect;
        float screenH = ScreenSize().h;
        float fromBottom = px.y + viewport.Y * px.height;
        return new Vector3(px.x + viewport.X * px.width, screenH - fromBottom, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var px = pixelRect;
        float screenH = ScreenSize().h;
        float fromBottom = screenH - screen.Y;
        return new Vector3(
            px.width > 0f ? (screen.X - px.x) / px.width : 0f,
            px.height > 0f ? (fromBottom - px.y) / px.height : 0f,
            screen.Z);
    }

    /// <summary>The ray from the camera through a screen pixel (top-left origin, as mouse positions).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(ScreenToViewportPoint(new Vector3(screen, 0f)));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 nearPoint = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClipPlane));
        if (orthographic) return new Ray(nearPoint, transform.forward);
        return new Ray(transform.position, nearPoint - transform.position);
    }

    /// <summary>Half the view height at a depth (constant when orthographic).</summary>
    private float HalfHeightAt(float depthAlongForward)
        => orthographic ? orthographicSize : depthAlongForward * MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
}
