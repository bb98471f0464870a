using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rampora.Engine;
using Rampora.Engine.Rendering;
using EngineCamera = Rampora.Engine.Rendering.Camera;

namespace Rampora.Desktop.Rendering;

/// <summary>
/// Draws the engine's rendering model with raylib: for every enabled camera (by depth, each in its viewport)
/// the sky or clear colour, opaque meshes front to back, blended meshes back to front, then particles, lines
/// and trails; the sun's shadow map first when the quality level asks for shadows. Create it after the
/// window exists; call <see cref="DrawWorld"/> between BeginDrawing and EndDrawing, before the UI. It reads
/// the scene and never changes it. Drawing a frame allocates nothing once meshes and textures are uploaded.
/// </summary>
public sealed unsafe partial class SceneRenderer : IDisposable
{
    private readonly GameEngine engine;
    private readonly RenderStats stats = RenderStats.Shared;
    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures = new();
    // Lit programs compiled with and without shadows and point lights: on a software rasteriser a feature
    // switched off by a uniform still costs most of its time, so each camera picks the variant it needs.
    private readonly SurfaceProgram[] litVariants = new SurfaceProgram[4];
    private SurfaceProgram lit;
    private readonly SurfaceProgram lowEnd;
    private readonly SurfaceProgram depthOnly;
    private readonly SkyDome sky;
    private readonly BillboardProgram billboards;
    private readonly ShadowMap shadowMap = new();
    private readonly GrayscalePass grayscale = new();
    private readonly WorldPassTarget worldTarget = new();
    private readonly Rampora.Engine.Rendering.Texture2D particleSprite = TextureFactory.SoftCircle(64, 0.1f);
    private readonly uint whiteTexture;

    private PreparedRenderer[] prepared = new PreparedRenderer[256];
    private int preparedCount;
    private EngineCamera[] cameraOrder = new EngineCamera[4];
    private int cameraCount;
    private DrawItem[] opaque = new DrawItem[512];
    private int opaqueCount;
    private DrawItem[] blended = new DrawItem[64];
    private int blendedCount;
    private float alpha;
    private bool drawingOffscreen;
    private bool disposed;

    public SceneRenderer(GameEngine engine)
    {
        this.engine = engine;
        for (int v = 0; v < 4; v++)
        {
            bool shadows = (v & 1) != 0, points = (v & 2) != 0;
            litVariants[v] = new SurfaceProgram("lit", SurfaceShaderSource.LitVertex, SurfaceShaderSource.WithFeatures(SurfaceShaderSource.LitFragment, shadows, points, ShadowMap.HardwareCompare));
        }
        lit = litVariants[0];
        lowEnd = new SurfaceProgram("low-end", SurfaceShaderSource.LowEndVertex, SurfaceShaderSource.LowEndFragment);
        depthOnly = new SurfaceProgram("shadow depth", SurfaceShaderSource.DepthVertex, SurfaceShaderSource.DepthFragment);
        sky = new SkyDome();
        billboards = new BillboardProgram();
        whiteTexture = Rlgl.GetTextureIdDefault();
    }

    /// <summary>How many meshes are on the GPU (for diagnostics and tests of the cache).</summary>
    public int UploadedMeshCount => meshes.Count;

    /// <summary>Draws everything 3D for all enabled cameras. Call between BeginDrawing and EndDrawing.</summary>
    public void DrawWorld()
    {
        if (disposed) return;
        stats.BeginFrame();
        long started = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var rs = engine.Rendering;
        alpha = engine.Time.fixedStepAlpha;
        Rlgl.DrawRenderBatchActive();

        PrepareRenderers(rs);
        OrderCameras(rs);
        if (cameraCount > 0)
        {
            int rw = Math.Max(1, Raylib.GetRenderWidth()), rh = Math.Max(1, Raylib.GetRenderHeight());
            bool shadows = RenderShadowMap(rs, ShadowCamera(), rw, rh);
            // The grey look draws the cameras off-screen first (after the shadow pass, which has its own target).
            float grey = rs.GrayscaleAmount;
            drawingOffscreen = grey > 0.001f && grayscale.Begin(rw, rh);
            var (ww, wh) = WorldPassTarget.WorldSize(rw, rh, rs.Quality.worldPixelBudget);
            bool offscreenWorld = worldTarget.Begin(rs.Quality.antiAliasing, ww, wh, rw, rh, WindowBackground.Colour);
            if (!offscreenWorld) (ww, wh) = (rw, rh);
            // The 2D space the camera tints are drawn in: the grey picture's pixels, or the window's.
            int overlayW = drawingOffscreen ? rw : Raylib.GetScreenWidth(), overlayH = drawingOffscreen ? rh : Raylib.GetScreenHeight();
            for (int i = 0; i < cameraCount; i++) DrawCamera(rs, cameraOrder[i], ww, wh, shadows, overlayW, overlayH);
            if (offscreenWorld)
            {
                long resolving = Stopwatch.GetTimestamp();
                worldTarget.End(drawingOffscreen ? grayscale.FramebufferId : 0);
                stats.ResolveTicks += Stopwatch.GetTimestamp() - resolving;
            }
            if (drawingOffscreen) grayscale.End(grey);
            drawingOffscreen = false;
        }

        meshes.EndFrame();
        textures.EndFrame();
        stats.WorldTicks += Stopwatch.GetTimestamp() - started;
        stats.DrawingBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    private void PrepareRenderers(RenderSystem rs)
    {
        var all = rs.Renderers;
        if (prepared.Length < all.Length) prepared = new PreparedRenderer[Math.Max(all.Length, prepared.Length * 2)];
        preparedCount = 0;
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i] is not MeshRenderer mr || mr.mesh is not { vertexCount: > 0 } mesh) continue;
            ref var p = ref prepared[preparedCount++];
            p.Renderer = mr;
            p.Mesh = mesh;
            p.World = RenderPose.WorldMatrix(mr.transform, alpha);
            p.Bounds = BoundsMath.Transform(mesh.bounds, p.World);
            p.Radius = p.Bounds.extents.Length();
            p.Mirrored = GlMath.IsMirrored(p.World);
            p.Layer = mr.gameObject.layer;
        }
        stats.Renderers += preparedCount;
    }

    private void OrderCameras(RenderSystem rs)
    {
        var cams = rs.Cameras;
        if (cameraOrder.Length < cams.Count) cameraOrder = new EngineCamera[Math.Max(cams.Count, cameraOrder.Length * 2)];
        cameraCount = 0;
        for (int i = 0; i < cams.Count; i++)
        {
            // Insertion by depth keeps enable order among equal depths.
            var c = cams[i];
            int j = cameraCount++;
            while (j > 0 && cameraOrder[j - 1].depth > c.depth) { cameraOrder[j] = cameraOrder[j - 1]; j--; }
            cameraOrder[j] = c;
        }
    }

    /// <summary>Shadows are fitted around the main camera (or the first one drawn).</summary>
    private EngineCamera ShadowCamera()
    {
        for (int i = 0; i < cameraCount; i++)
            if (cameraOrder[i].CompareTag(EngineCamera.MainCameraTag)) return cameraOrder[i];
        return cameraOrder[0];
    }

    private static void ViewportOf(EngineCamera cam, int rw, int rh, out int x, out int y, out int w, out int h)
    {
        var r = cam.rect.ClampedToUnit();
        x = (int)MathF.Round(r.x * rw);
        y = (int)MathF.Round(r.y * rh);
        w = (int)MathF.Round((r.x + r.width) * rw) - x;
        h = (int)MathF.Round((r.y + r.height) * rh) - y;
    }

    private uint TextureFor(Rampora.Engine.Rendering.Texture2D? t) => t == null ? whiteTexture : textures.Get(t);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        meshes.Dispose();
        textures.Dispose();
        shadowMap.Dispose();
        grayscale.Dispose();
        worldTarget.Dispose();
        foreach (var v in litVariants) v.Dispose();
        lowEnd.Dispose();
        water.Dispose();
        depthOnly.Dispose();
        sky.Dispose();
        billboards.Dispose();
    }
}
