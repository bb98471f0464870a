using System.Numerics;
using Raylib_cs;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using EngineCamera = Rampora.Engine.Rendering.Camera;

namespace Rampora.Desktop.Rendering;

public sealed unsafe partial class SceneRenderer
{
    private const int CullFront = 0, CullBack = 1;
    private const float BackdropRadius = 200f, BackdropDistance = 1e30f;

    // BeginMode3D only pushes raylib's 2D matrices for EndMode3D to restore; our own replace them at once.
    private static readonly Camera3D PlaceholderCamera = new(new Vector3(0, 0, -1), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);

    /// <summary>
    /// Refilled by DrawCamera for its camera. CollectDraws reads the point lights from it, so
    /// filling comes first.
    /// </summary>
    private FrameUniforms frame;

    private void DrawCamera(RenderSystem rs, EngineCamera cam, int rw, int rh, bool shadows, int overlayW, int overlayH)
    {
        ViewportOf(cam, rw, rh, out int vx, out int vy, out int vw, out int vh);
        if (vw < 1 || vh < 1) return;
        RenderPose.GetPose(cam.transform, alpha, out Vector3 eye, out Quaternion rot);
        float aspect = (float)vw / vh;
        float near = cam.nearClipPlane, far = cam.farClipPlane;

        Raylib.BeginMode3D(PlaceholderCamera);
        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vx, vy, vw, vh);
        Clear(cam, rs.Settings);

        Matrix4x4 projection = cam.orthographic
            ? GlMath.Orthographic(-cam.orthographicSize * aspect, cam.orthographicSize * aspect, -cam.orthographicSize, cam.orthographicSize, near, far)
            : GlMath.Perspective(cam.fieldOfView, aspect, near, far);
        Rlgl.SetMatrixProjection(GlMath.ToRaylib(projection));
        Rlgl.SetMatrixModelView(GlMath.ToRaylib(GlMath.View(eye, rot)));

        FillFrameUniforms(rs, eye, ref frame);
        FillShadowUniforms(ref frame, shadows);

        uint shadowTex = shadows ? shadowMap.DepthTextureId : whiteTexture;
        lit = Variant(shadows, false);
        litLit = Variant(shadows, frame.PointCount > 0);
        lit.SetFrame(frame, shadowTex);
        if (litLit != lit) litLit.SetFrame(frame, shadowTex);
        lowEnd.SetFrame(frame, whiteTexture);
        SetWaterFrame(rs);

        var frustum = Frustum.Create(eye, rot, cam.fieldOfView, aspect, near, far, cam.orthographic, cam.orthographicSize);
        CollectDraws(frustum, cam.cullingMask, eye, HiddenByFogBeyond(cam, rs.Settings));
        Rlgl.EnableDepthTest();
        // Opaque surfaces and the sky replace what is under them: with blending off the rasteriser writes
        // instead of reading, mixing and writing every pixel.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawOpaque();
        var settings = rs.Settings;
        if (cam.clearFlags == CameraClearFlags.Skybox && settings.skybox != null)
            sky.Draw(settings.skybox, eye, near, far, TowardsSun(rs, settings.skybox), settings);
        Rlgl.EnableColorBlend();
        DrawBlended();
        DrawEffects(rs, cam, eye, rot, frustum);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, rw, rh);
        DrawOverlay(cam, vx, vy, vw, vh, rw, rh, overlayW, overlayH);
    }

    /// <summary>
    /// The camera's screen tint, in the coordinates of the current 2D space (<paramref name="spaceW"/> x
    /// <paramref name="spaceH"/>, counting from the top): the window's, or the grey look's picture's pixels; the
    /// viewport is in the pixels of the <paramref name="rw"/> x <paramref name="rh"/> picture being drawn.
    /// </summary>
    private static void DrawOverlay(EngineCamera cam, int vx, int vy, int vw, int vh, int rw, int rh, int spaceW, int spaceH)
    {
        var overlay = cam.gameObject.GetComponent<ScreenOverlay>();
        if (overlay == null || !overlay.isActiveAndEnabled || overlay.color.a <= 0.002f) return;
        float sx = (float)spaceW / Math.Max(1, rw);
        float sy = (float)spaceH / Math.Max(1, rh);
        Raylib.DrawRectangle((int)(vx * sx), (int)((rh - vy - vh) * sy), (int)MathF.Ceiling(vw * sx), (int)MathF.Ceiling(vh * sy), GlMath.ToBytes(overlay.color));
        Rlgl.DrawRenderBatchActive();
    }

    // The lit program for surfaces no point light reaches, and the one for those it does.
    private SurfaceProgram litLit = null!;

    private SurfaceProgram Variant(bool shadows, bool points)
    {
        // Bit 0 of the index means shadows and bit 1 point lights, so both together give 3. A
        // variant that is not valid is replaced by the plain one.
        var v = litVariants[(shadows ? 1 : 0) | (points ? 2 : 0)];
        return v.Valid ? v : litVariants[0];
    }

    /// <summary>Whether any of this frame's point lights reaches the box.</summary>
    private bool ReachedByPointLights(in Rampora.Engine.MathUtil.Bounds box)
    {
        for (int k = 0; k < frame.PointCount; k++)
        {
            Vector4 p = frame.Points[k];
            // W is the light's range, compared squared to save a root: range 5 reaches a box 4
            // away (16 < 25), but not one exactly 5 away.
            if (BoundsMath.SqrDistance(box, new Vector3(p.X, p.Y, p.Z)) < p.W * p.W) return true;
        }
        return false;
    }

    private void Clear(EngineCamera cam, RenderSettingsState settings)
    {
        // Flags not listed here clear nothing, so the camera draws over the colour and depth
        // already there.
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                var bg = cam.clearFlags == CameraClearFlags.Skybox && settings.skybox != null ? settings.skybox.horizonColor : cam.backgroundColor;
                var c = GlMath.ToBytes(bg.WithAlpha(1f));
                Rlgl.ClearColor(c.R, c.G, c.B, 255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                // Clearing with colour writes masked off clears depth alone.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                // Without this, everything drawn afterwards would leave the colours untouched.
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private static Vector3 TowardsSun(RenderSystem rs, Skybox skybox)
    {
        var sun = rs.Sun;
        // A light's forward points away from the sun, hence the minus. The result has length 1, so
        // (0, 3, 4) becomes (0, 0.6, 0.8); a direction too short to normalise becomes straight up.
        Vector3 d = skybox.sunFromLight && sun != null ? -sun.transform.forward : skybox.sunDirection;
        float len = d.Length();
        return len > 1e-6f ? d / len : Vector3.UnitY;
    }

    /// <summary>
    /// How far away a thing below the eye is wholly fog and can be left out: it would show as fog colour over
    /// a background that is fog colour too (a sky whose lower half is the fog's, or a clear of the fog's colour).
    /// Infinity when nothing can be left out.
    /// </summary>
    private static float HiddenByFogBeyond(EngineCamera cam, RenderSettingsState settings)
    {
        var fog = settings.fogColor;
        bool background = cam.clearFlags switch
        {
            CameraClearFlags.Skybox when settings.skybox is { kind: not SkyboxKind.SixColor } sky
                => SameColour(sky.horizonColor, fog) && SameColour(sky.bottomColor, fog),
            CameraClearFlags.SolidColor => SameColour(cam.backgroundColor, fog),
            _ => false,
        };
        return background ? settings.FogOpaqueDistance() : float.PositiveInfinity;
    }

    private static bool SameColour(Rampora.Engine.Core.Color a, Rampora.Engine.Core.Color b)
        => MathF.Abs(a.r - b.r) < 0.002f && MathF.Abs(a.g - b.g) < 0.002f && MathF.Abs(a.b - b.b) < 0.002f;

    private void CollectDraws(in Frustum frustum, int cullingMask, Vector3 eye, float fogHides)
    {
        float fogHidesSq = fogHides * fogHides;
        opaqueCount = 0;
        blendedCount = 0;
        for (int i = 0; i < preparedCount; i++)
        {
            ref var p = ref prepared[i];
            if (!Layers.InMask(p.Layer, cullingMask)) continue;
            if (!frustum.Intersects(p.Bounds)) { stats.Culled++; continue; }
            float distance = BoundsMath.SqrDistance(p.Bounds, eye);
            if (distance >= fogHidesSq && p.Bounds.max.Y <= eye.Y) { stats.Culled++; stats.FogCulled++; continue; }
            var gpu = meshes.Get(p.Mesh);
            if (gpu == null) continue;
            bool reached = frame.PointCount > 0 && ReachedByPointLights(p.Bounds);
            // Something far larger than the view round the eye (the ground, a combined forest of pillars) hides
            // little and is hidden a lot: drawn after the rest, only its uncovered pixels are shaded.
            bool backdrop = distance == 0f && p.Radius > BackdropRadius;
            for (int c = 0; c < gpu.Chunks.Length; c++)
            {
                var m = p.Renderer.MaterialFor(gpu.ChunkSubMesh[c]);
                var item = new DrawItem
                {
                    Prepared = i,
                    Gpu = gpu,
                    Chunk = c,
                    Material = m,
                    Queue = m.renderQueue,
                    Program = m.shader == ShaderKind.LowEnd ? 1 : m.shader == ShaderKind.Water ? WaterProgramIndex : reached ? 2 : 0,
                    // Blended surfaces sort by their centre: boxes that contain the eye still order sensibly.
                    Distance = m.isTransparent ? Vector3.DistanceSquared(p.Bounds.center, eye) : backdrop ? BackdropDistance : distance,
                };
                if (m.isTransparent)
                {
                    if (blendedCount == blended.Length) Array.Resize(ref blended, blended.Length * 2);
                    blended[blendedCount++] = item;
                }
                else
                {
                    if (opaqueCount == opaque.Length) Array.Resize(ref opaque, opaque.Length * 2);
                    opaque[opaqueCount++] = item;
                }
            }
        }
        opaque.AsSpan(0, opaqueCount).Sort(DrawItem.FrontToBack);
        blended.AsSpan(0, blendedCount).Sort(DrawItem.BackToFront);
    }

    private void DrawOpaque()
    {
        // These two mirror the GL state and assume back-face culling is on at entry; DrawItemNow
        // then calls GL when an item needs something else.
        bool culling = true;
        int face = CullBack;
        for (int i = 0; i < opaqueCount; i++) DrawItemNow(opaque[i], ref culling, ref face);
        RestoreCulling(culling, face);
    }

    private void DrawBlended()
    {
        if (blendedCount == 0) return;
        bool culling = true;
        int face = CullBack;
        bool additive = false;
        // Blended surfaces are still hidden by opaque ones but write no depth, so they cannot hide
        // each other. Writes must come back on afterwards, or the next depth clear would do
        // nothing.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < blendedCount; i++)
        {
            ref var item = ref blended[i];
            bool add = item.Material.additive;
            if (add != additive)
            {
                Raylib.BeginBlendMode(add ? BlendMode.Additive : BlendMode.Alpha);
                additive = add;
            }
            DrawItemNow(item, ref culling, ref face);
        }
        if (additive) Raylib.BeginBlendMode(BlendMode.Alpha);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        RestoreCulling(culling, face);
    }

    private void DrawItemNow(in DrawItem item, ref bool culling, ref int face)
    {
        ref var p = ref prepared[item.Prepared];
        var m = item.Material;
        bool wantCulling = !m.doubleSided;
        if (wantCulling != culling)
        {
            if (wantCulling) Rlgl.EnableBackfaceCulling(); else Rlgl.DisableBackfaceCulling();
            culling = wantCulling;
        }
        // A mirrored transform turns the winding around: cull the other side.
        int wantFace = p.Mirrored ? CullFront : CullBack;
        if (wantFace != face)
        {
            Rlgl.SetCullFace(wantFace);
            face = wantFace;
        }
        var program = item.Program switch { 1 when lowEnd.Valid => lowEnd, 2 => litLit, WaterProgramIndex when water.Valid => water, _ => lit };
        program.SetMaterial(m, TextureFor(m.mainTexture), p.Renderer.receiveShadows, p.Mirrored);
        var chunk = item.Gpu.Chunks[item.Chunk];
        Raylib.DrawMesh(chunk, program.Material, GlMath.ToRaylib(p.World));
        stats.DrawCalls++;
        stats.Triangles += chunk.TriangleCount;
        stats.Vertices += chunk.VertexCount;
    }

    /// <summary>
    /// Takes the state the pass ended with and undoes what differs from raylib's default, which
    /// later drawing and the next pass rely on.
    /// </summary>
    private static void RestoreCulling(bool culling, int face)
    {
        if (!culling) Rlgl.EnableBackfaceCulling();
        if (face != CullBack) Rlgl.SetCullFace(CullBack);
    }
}
