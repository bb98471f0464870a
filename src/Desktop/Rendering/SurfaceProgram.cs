/*
 * Wraps one compiled mesh shader and feeds it the values it needs, split by how often they change.
 * SetFrame uploads the light, fog, shadow and camera values shared by many draws, and SetMaterial
 * uploads what differs per surface. Both also write texture ids into the one Material that
 * DrawMesh reads, so each must run before the draws that depend on it. Uniform values stay in the
 * shader until overwritten, which is why SetFrame need not be repeated for each mesh.
 */
using System.Numerics;
using Raylib_cs;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Rendering;
using EngineMaterial = Rampora.Engine.Rendering.Material;

namespace Rampora.Desktop.Rendering;

/// <summary>
/// One mesh program (lit or low-end) with its uniform locations and the raylib material DrawMesh uses:
/// map 0 is the surface texture, map 1 the shadow map.
/// </summary>
internal sealed unsafe class SurfaceProgram : IDisposable
{
    public readonly Shader Shader;
    public Raylib_cs.Material Material;
    public readonly bool Valid;

    /// <summary>
    /// Looked up once at construction. A uniform the program lacks, such as u_shadow in the low-end
    /// one, gets -1, and OpenGL ignores writes to that location, so the same setters serve both
    /// programs.
    /// </summary>
    private readonly int texST, lightVP, normalOffset, color, emission, flags, faceSign, sunDir, sunColor;
    private readonly int ambSky, ambEquator, ambGround, pointPos, pointColor, pointDir, pointCount;
    private readonly int viewPos, fog, fogColor, shadow;

    public SurfaceProgram(string name, string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // A failed compile yields raylib's default shader id, not just 0, so both are checked.
        // Material then keeps the default shader it was loaded with.
        Valid = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!Valid) Log.Error($"The {name} shader did not compile; meshes will draw with raylib's default shader.");
        Material = Raylib.LoadMaterialDefault();
        if (Valid) Material.Shader = Shader;
        texST = Loc("u_texST"); lightVP = Loc("u_lightVP"); normalOffset = Loc("u_normalOffset");
        color = Loc("u_color"); emission = Loc("u_emission"); flags = Loc("u_flags"); faceSign = Loc("u_faceSign");
        sunDir = Loc("u_sunDir"); sunColor = Loc("u_sunColor");
        ambSky = Loc("u_ambSky"); ambEquator = Loc("u_ambEquator"); ambGround = Loc("u_ambGround");
        pointPos = Loc("u_pointPos"); pointColor = Loc("u_pointColor"); pointDir = Loc("u_pointDir"); pointCount = Loc("u_pointCount");
        viewPos = Loc("u_viewPos"); fog = Loc("u_fog"); fogColor = Loc("u_fogColor"); shadow = Loc("u_shadow");
    }

    private int Loc(string uniform) => Valid ? Raylib.GetShaderLocation(Shader, uniform) : -1;

    public void SetFrame(in FrameUniforms f, uint shadowTexture)
    {
        if (!Valid) return;
        Raylib.SetShaderValue(Shader, sunDir, f.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, f.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambSky, f.AmbientSky, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambEquator, f.AmbientEquator, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambGround, f.AmbientGround, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPos, f.ViewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fog, f.Fog, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, fogColor, f.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, shadow, f.Shadow, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, normalOffset, f.NormalOffset, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(Shader, lightVP, GlMath.ToRaylib(f.LightViewProjection));
        Raylib.SetShaderValue(Shader, pointCount, f.PointCount, ShaderUniformDataType.Int);
        // With a count of 0 the shader's loop stops before reading the arrays, so stale light
        // values can stay in them.
        if (f.PointCount > 0)
        {
            var p = f.Points;
            ReadOnlySpan<Vector4> all = p;
            // Points is one run of twelve vectors: 0 to 3 positions, 4 to 7 colours, 8 to 11
            // directions. Pinning it keeps the address fixed during the native calls, and all four
            // slots go up whatever the count.
            fixed (Vector4* ptr = all)
            {
                Raylib.SetShaderValueV(Shader, pointPos, ptr, ShaderUniformDataType.Vec4, 4);
                Raylib.SetShaderValueV(Shader, pointColor, ptr + 4, ShaderUniformDataType.Vec4, 4);
                Raylib.SetShaderValueV(Shader, pointDir, ptr + 8, ShaderUniformDataType.Vec4, 4);
            }
        }
        // Map 1 is bound to the sampler named texture1. The shadow map belongs to the caller; this
        // descriptor just carries its id, and the other fields are placeholders for binding.
        Material.Maps[1].Texture = new Raylib_cs.Texture2D { Id = shadowTexture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>
    /// Per draw: the material's colour, texture tiling and flags, and its texture in map 0. Two-sided surfaces
    /// light their back faces with the normal turned round; a mirroring transform swaps which side is the front.
    /// </summary>
    public void SetMaterial(EngineMaterial m, uint textureId, bool receiveShadows, bool mirrored)
    {
        // The default shader has none of these uniforms, so the texture is all that can be passed
        // on.
        if (!Valid) { Material.Maps[0].Texture.Id = textureId; return; }
        var c = m.color;
        Raylib.SetShaderValue(Shader, color, new Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
        var e = m.emissionColor;
        Raylib.SetShaderValue(Shader, emission, new Vector3(e.r, e.g, e.b), ShaderUniformDataType.Vec3);
        var s = m.mainTextureScale; var o = m.mainTextureOffset;
        Raylib.SetShaderValue(Shader, texST, new Vector4(s.X, s.Y, o.X, o.Y), ShaderUniformDataType.Vec4);
        bool unlit = m.shader is ShaderKind.Unlit or ShaderKind.Emissive;
        // The second component is fixed at 1, so vertex colours multiply the lit program's base
        // colour. A lit surface that receives shadows with smoothness 1.4 sends (0, 1, 1, 1).
        Raylib.SetShaderValue(Shader, flags, new Vector4(unlit ? 1f : 0f, 1f, receiveShadows ? 1f : 0f, Math.Clamp(m.smoothness, 0f, 1f)), ShaderUniformDataType.Vec4);
        // Zero leaves normals alone. A mirrored transform reverses the winding, so a true front
        // face reports gl_FrontFacing as false; with -1 the shader compares false with false and
        // does not flip it.
        Raylib.SetShaderValue(Shader, faceSign, m.doubleSided ? (mirrored ? -1f : 1f) : 0f, ShaderUniformDataType.Float);
        Material.Maps[0].Texture.Id = textureId;
        Material.Maps[0].Texture.Width = 1;
        Material.Maps[0].Texture.Height = 1;
    }

    public void Dispose()
    {
        // The maps hold textures owned elsewhere: point them at the default before raylib frees the material.
        uint def = Rlgl.GetTextureIdDefault();
        for (int i = 0; i < 2; i++) Material.Maps[i].Texture.Id = def;
        // With the default id in place, UnloadMaterial leaves our shader alone, and it is freed
        // once below.
        Material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Material.Shader.Locs };
        Raylib.UnloadMaterial(Material);
        if (Valid) Raylib.UnloadShader(Shader);
    }
}
