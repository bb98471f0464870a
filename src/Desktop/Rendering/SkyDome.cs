/*
 * Draws a procedural sky by shading a unit sphere that is moved to the camera and scaled to fit
 * between its clip planes. The constructor compiles the shader and looks up the uniforms once;
 * Draw then uploads the sky, sun and fog values and issues one mesh draw. Because the sky is
 * depth-tested against what is already there, opaque geometry has to be drawn before it. If the
 * shader did not compile, Draw returns at once and the caller can tell from Valid.
 */
using System.Numerics;
using Raylib_cs;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Rendering;

namespace Rampora.Desktop.Rendering;

/// <summary>The procedural sky: a sphere around the camera shaded from the scene's <see cref="Skybox"/>.</summary>
internal sealed unsafe class SkyDome : IDisposable
{
    private readonly Shader shader;
    private Raylib_cs.Material material;
    private readonly Raylib_cs.Mesh sphere;
    private readonly bool valid;
    private readonly int top, horizon, bottom, sun, sunColor, parms, faces, fogColor;
    private readonly Vector3[] faceScratch = new Vector3[6];

    public SkyDome()
    {
        shader = Raylib.LoadShaderFromMemory(EffectShaderSource.SkyVertex, EffectShaderSource.SkyFragment);
        // raylib hands back its default shader when compiling fails, so a non-zero id alone does
        // not prove success.
        valid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!valid) Log.Error("The sky shader did not compile; cameras will clear to their background colour.");
        material = Raylib.LoadMaterialDefault();
        if (valid) material.Shader = shader;
        sphere = Raylib.GenMeshSphere(1f, 24, 32);
        top = Raylib.GetShaderLocation(shader, "u_top");
        horizon = Raylib.GetShaderLocation(shader, "u_horizon");
        bottom = Raylib.GetShaderLocation(shader, "u_bottom");
        sun = Raylib.GetShaderLocation(shader, "u_sun");
        sunColor = Raylib.GetShaderLocation(shader, "u_sunColor");
        parms = Raylib.GetShaderLocation(shader, "u_params");
        faces = Raylib.GetShaderLocation(shader, "u_faces");
        fogColor = Raylib.GetShaderLocation(shader, "u_fogColor");
    }

    public bool Valid => valid;

    /// <summary>Draws the sky where nothing opaque was drawn, for a camera at <paramref name="eye"/>.</summary>
    public void Draw(Skybox sky, Vector3 eye, float near, float far, Vector3 towardsSun, RenderSettingsState settings)
    {
        if (!valid) return;
        Raylib.SetShaderValue(shader, top, GlMath.Rgb(sky.topColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, horizon, GlMath.Rgb(sky.horizonColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, bottom, GlMath.Rgb(sky.bottomColor), ShaderUniformDataType.Vec3);
        float radiusDeg = Math.Clamp(sky.sunSize, 0f, 30f);
        // No cosine exceeds 1, so 2 stands for a sun of size zero, which no direction can match; a
        // size of 30 gives about 0.866.
        float cosR = radiusDeg <= 0f ? 2f : MathF.Cos(radiusDeg * MathF.PI / 180f);
        Raylib.SetShaderValue(shader, sun, new Vector4(towardsSun, cosR), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, sunColor, GlMath.Rgb(sky.sunColor), ShaderUniformDataType.Vec3);
        // The horizon takes as much fog as geometry near the far clip does, so the two meet without a seam.
        float haze = settings.FogAmount(MathF.Min(far, 1500f) * 0.9f);
        Raylib.SetShaderValue(shader, parms, new Vector4(sky.horizonSharpness, sky.sunGlow, sky.kind == SkyboxKind.SixColor ? 1f : 0f, haze), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, fogColor, GlMath.Rgb(settings.fogColor), ShaderUniformDataType.Vec3);
        if (sky.kind == SkyboxKind.SixColor)
        {
            var fc = sky.faceColors;
            // Missing face colours go up as black, so the upload has six values even when the
            // array is shorter.
            for (int i = 0; i < 6; i++) faceScratch[i] = i < fc.Length ? GlMath.Rgb(fc[i]) : Vector3.Zero;
            Raylib.SetShaderValueV(shader, faces, faceScratch, ShaderUniformDataType.Vec3, 6);
        }

        // Any radius between the clip planes works: the shader pins the dome to the far plane.
        float r = MathF.Min(MathF.Sqrt(near * far), far * 0.5f);
        // With near 0.1 and far 1000 the radius is 10, their geometric mean. This floor is applied
        // last, so it wins over the far limit when the planes are close together.
        r = MathF.Max(r, near * 4f);
        // Scale comes first: the other order would multiply the eye position by r as well.
        var model = Matrix4x4.CreateScale(r) * Matrix4x4.CreateTranslation(eye);
        // Depth-tested against what is already drawn, without writing depth.
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        // The camera sits inside the sphere, so culling could drop the very faces it looks at.
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(sphere, material, GlMath.ToRaylib(model));
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(sphere);
        // UnloadMaterial also frees a non-default shader, so the material lets go of ours first
        // and it is unloaded just once below.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = material.Shader.Locs };
        Raylib.UnloadMaterial(material);
        if (valid) Raylib.UnloadShader(shader);
    }
}
