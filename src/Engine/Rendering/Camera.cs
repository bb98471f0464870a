using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>
/// A view into the world along the object's +z. Viewport rectangles and viewport points measure 0-1 from the
/// bottom left of the window; screen points are window pixels from the top left with y down — the same as
/// mouse and touch positions, so <c>ScreenPointToRay(Input.mousePosition)</c> works as expected.
/// Enabled cameras draw in order of <see cref="depth"/>, each in its <see cref="rect"/>.
/// </summary>
public sealed partial class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float fov = 60f;
    private float nearClip = 0.3f;
    private float farClip = 1000f;
    private float aspectOverride = -1f;

    /// <summary>Vertical field of view, degrees (1-179).</summary>
    public float fieldOfView
    {
        get => fov;
        set => fov = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 60f;
    }

    public float nearClipPlane
    {
        get => nearClip;
        set => nearClip = float.IsFinite(value) ? MathF.Max(0.001f, value) : 0.3f;
    }

    public float farClipPlane
    {
        get => MathF.Max(farClip, nearClip + 0.01f);
        set => farClip = float.IsFinite(value) ? MathF.Max(0.01f, value) : 1000f;
    }

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color backgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Normalised viewport (0-1, from the bottom left); parts outside the window are cut off.</summary>
    public Rect rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Cameras draw from low depth to high; later ones draw over earlier ones.</summary>
    public float depth { get; set; }

    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int cullingMask { get; set; } = Layers.AllMask;

    public bool orthographic { get; set; }

    /// <summary>Half the view height in world units when orthographic.</summary>
    public float orthographicSize { get; set; } = 5f;

    /// <summary>Width over height of the viewport, unless set explicitly (then <see cref="ResetAspect"/> undoes it).</summary>
    public float aspect
    {
        get
        {
            if (aspectOverride > 0f) return aspectOverride;
            var px = pixelRect;
            return px.height > 0f && px.width > 0f ? px.width / px.height : 16f / 9f;
        }
        set => aspectOverride = float.IsFinite(value) && value > 0f ? value : -1f;
    }

    public void ResetAspect() => aspectOverride = -1f;

    /// <summary>The viewport in window pixels (from the bottom left, as <see cref="rect"/>).</summary>
    public Rect pixelRect
    {
        get
        {
            var (w, h) = ScreenSize();
            var r = rect.ClampedToUnit();
            return new Rect(r.x * w, r.y * h, r.width * w, r.height * h);
        }
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);
    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? main
    {
        get
        {
            var e = GameEngine.Current;
            if (e == null) return null;
            var list = e.Rendering.Cameras;
            for (int i = 0; i < list.Count; i++)
                if (list[i].CompareTag(MainCameraTag)) return list[i];
            return null;
        }
    }

    /// <summary>Every enabled camera on an active object.</summary>
    public static IReadOnlyList<Camera> allCameras => GameEngine.Require().Rendering.Cameras;
    public static int allCamerasCount => GameEngine.Require().Rendering.Cameras.Count;

    /// <summary>The world box this camera can see, at its transform's pose.</summary>
    public Frustum GetFrustum() => GetFrustum(transform.position, transform.rotation);

    /// <summary>The view volume at a given pose (the renderer passes the interpolated one).</summary>
    public Frustum GetFrustum(Vector3 position, Quaternion rotation)
        => Frustum.Create(position, rotation, fov, aspect, nearClipPlane, farClipPlane, orthographic, orthographicSize);

    protected override void OnEnable() => gameObject.Engine.Rendering.Add(this);
    protected override void OnDisable() => gameObject.Engine.Rendering.Remove(this);

    private (float w, float h) ScreenSize()
    {
        var d = gameObject.Engine.Device;
        return (Math.Max(1, d.ScreenWidth), Math.Max(1, d.ScreenHeight));
    }
}
