/*
 * Draws the sun's depth map and turns the result into shader uniforms. RenderShadowMap fits the
 * light's box to the given camera, draws the prepared meshes that can cast into it and reports
 * whether a map was made. That result must reach FillShadowUniforms, which reads the map's values
 * and the two fields below only when it is true.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using EngineCamera = Rampora.Engine.Rendering.Camera;

namespace Rampora.Desktop.Rendering;

public sealed unsafe partial class SceneRenderer
{
    /// <summary>
    /// Set only at the end of a successful RenderShadowMap; after a false return they keep older
    /// values.
    /// </summary>
    private bool softShadows;
    private float shadowStrength;

    /// <summary>Renders the sun's depth map when the quality level, the sun and the driver all allow it.</summary>
    private bool RenderShadowMap(RenderSystem rs, EngineCamera cam, int rw, int rh)
    {
        var q = rs.Quality;
        var sun = rs.Sun;
        if (q.shadows == ShadowQuality.Disable || sun == null || sun.shadows == LightShadows.None || sun.intensity <= 0f
            || sun.shadowStrength <= 0f || !depthOnly.Valid)
            return false;
        // Must precede Fit, which divides by the map's size to snap its centre to texels.
        if (!shadowMap.Ensure(q.shadowMapSize)) return false;
        long started = Stopwatch.GetTimestamp();

        RenderPose.GetPose(cam.transform, alpha, out Vector3 eye, out Quaternion rot);
        ViewportOf(cam, rw, rh, out _, out _, out int w, out int h);
        float aspect = h > 0 ? (float)w / h : 16f / 9f;
        float distance = MathF.Min(q.shadowDistance, cam.farClipPlane);
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rot);
        // Fit needs a field of view, which an orthographic camera does not use, so 60 degrees is
        // passed for it.
        shadowMap.Fit(sun.transform.forward, eye, forward, cam.orthographic ? 60f : cam.fieldOfView, aspect, distance);

        shadowMap.Begin();
        int mask = sun.cullingMask;
        for (int i = 0; i < preparedCount; i++)
        {
            ref var p = ref prepared[i];
            if (!p.Renderer.castShadows || !Layers.InMask(p.Layer, mask)) continue;
            // Tested against the light's box, not the camera's view, because a mesh out of sight
            // can still throw a shadow into it.
            if (!shadowMap.MayCast(p.Bounds.center, p.Radius)) continue;
            var gpu = meshes.Get(p.Mesh);
            if (gpu == null) continue;
            var world = GlMath.ToRaylib(p.World);
            for (int c = 0; c < gpu.Chunks.Length; c++)
            {
                var m = p.Renderer.MaterialFor(gpu.ChunkSubMesh[c]);
                // Blended surfaces let light through.
                if (m.isTransparent) continue;
                // Front faces only (half the work for closed shapes); two-sided surfaces cast from both.
                if (m.doubleSided) Rlgl.DisableBackfaceCulling();
                // A mirrored transform reverses the winding, so the culled face is swapped to keep
                // the same side.
                Rlgl.SetCullFace(p.Mirrored ? CullFront : CullBack);
                Raylib.DrawMesh(gpu.Chunks[c], depthOnly.Material, world);
                stats.ShadowDraws++;
                stats.ShadowTriangles += gpu.Chunks[c].TriangleCount;
                stats.ShadowVertices += gpu.Chunks[c].VertexCount;
                if (m.doubleSided) Rlgl.EnableBackfaceCulling();
            }
        }
        // The last mesh may have been mirrored, so the usual culling is put back.
        Rlgl.SetCullFace(CullBack);
        shadowMap.End();
        stats.ShadowTicks += Stopwatch.GetTimestamp() - started;

        softShadows = sun.shadows == LightShadows.Soft && q.shadows == ShadowQuality.All;
        shadowStrength = sun.shadowStrength;
        return true;
    }

    private void FillShadowUniforms(ref FrameUniforms f, bool shadows)
    {
        if (!shadows)
        {
            f.Shadow = Vector4.Zero;
            f.LightViewProjection = Matrix4x4.Identity;
            f.NormalOffset = 0f;
            return;
        }
        // With Radius 50, Size 2048 and Depth 180 a texel is about 0.049 m, the normal offset
        // 0.059 m and the bias 0.029 / 180 = 0.00016.
        float texel = shadowMap.TexelWorld;
        f.LightViewProjection = shadowMap.LightViewProjection;
        f.NormalOffset = texel * 1.2f;
        // Depth in the map runs 0-1 over the light box: a constant bias of about a texel in metres.
        float bias = texel * 0.6f / shadowMap.Depth;
        // Packs strength, the width of one texel in texture coordinates, bias and the soft-edge
        // switch.
        f.Shadow = new Vector4(shadowStrength, 1f / shadowMap.Size, bias, softShadows ? 1f : 0f);
    }
}
