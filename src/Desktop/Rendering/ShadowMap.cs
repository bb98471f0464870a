using System.Numerics;
using Raylib_cs;
using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: a depth texture seen from the sun through an orthographic box that covers the
/// shadow distance in front of the camera. The box's size depends only on the settings and its centre
/// moves in whole texels, so shadow edges do not crawl as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>How far behind the covered area casters still count (tall things, the sun low).</summary>
    private const float CasterReach = 80f;

    private RenderTexture2D target;
    private int size;
    private bool failed;

    public Matrix4x4 LightView;
    public Matrix4x4 LightProjection;
    public Matrix4x4 LightViewProjection;
    public Vector3 Center, Right, Up, Forward;
    public float Radius;
    public float Depth;

    public uint DepthTextureId => target.Depth.Id;
    public int Size => size;
    public float TexelWorld => size > 0 ? 2f * Radius / size : 1f;

    /// <summary>Makes sure the depth target exists at <paramref name="wanted"/> pixels square; false if it cannot.</summary>
    public bool Ensure(int wanted)
    {
        if (failed) return false;
        if (size == wanted && target.Id != 0) return true;
        Release();
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) { Fail(); return false; }
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(wanted, wanted, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool ok = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (HardwareCompare) UseHardwareCompare(depth);
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Raylib_cs.Texture2D { Id = 0, Width = wanted, Height = wanted, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Raylib_cs.Texture2D { Id = depth, Width = wanted, Height = wanted, Mipmaps = 1, Format = PixelFormat.UncompressedR32 },
        };
        size = wanted;
        if (!ok) { Fail(); return false; }
        return true;
    }

    /// <summary>
    /// Whether the map compares depths itself when sampled (linear filtering then gives the 2x2 weighted
    /// comparison in one lookup, a quarter of the shader's work on a software rasteriser). The lit programs
    /// are compiled to match.
    /// </summary>
    public static bool HardwareCompare => GlDirect.CanSetTextureParameters;

    private static void UseHardwareCompare(uint depth)
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(depth);
        GlDirect.TexParameter(GlDirect.TextureCompareMode, (int)GlDirect.CompareRefToTexture);
        GlDirect.TexParameter(GlDirect.TextureCompareFunc, (int)GlDirect.Lequal);
        GlDirect.TexParameter(GlDirect.TextureMinFilter, (int)GlDirect.Linear);
        GlDirect.TexParameter(GlDirect.TextureMagFilter, (int)GlDirect.Linear);
        Rlgl.DisableTexture();
    }

    /// <summary>
    /// Fits the light's box: the sun shines along <paramref name="sunDirection"/>; the camera at
    /// <paramref name="eye"/> looks along <paramref name="viewForward"/> with the given lens.
    /// </summary>
    public void Fit(Vector3 sunDirection, Vector3 eye, Vector3 viewForward, float verticalFov, float aspect, float distance)
    {
        // The smallest sphere around the view volume from the eye out to the shadow distance.
        float tanV = MathF.Tan(verticalFov * MathF.PI / 360f);
        float hh = distance * tanV, hw = hh * aspect;
        float k = hh * hh + hw * hw;
        float c = MathF.Min(distance, (k + distance * distance) / (2f * distance));
        Radius = MathF.Max(c, MathF.Sqrt(k + (distance - c) * (distance - c)));
        Vector3 center = eye + viewForward * c;

        Forward = Vector3.Normalize(sunDirection);
        Vector3 refUp = MathF.Abs(Forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        Right = Vector3.Normalize(Vector3.Cross(refUp, Forward));
        Up = Vector3.Cross(Forward, Right);

        // Move the centre in whole texels across the light's view.
        float texel = 2f * Radius / Math.Max(1, size);
        float x = MathF.Floor(Vector3.Dot(center, Right) / texel) * texel;
        float y = MathF.Floor(Vector3.Dot(center, Up) / texel) * texel;
        float z = Vector3.Dot(center, Forward);
        Center = Right * x + Up * y + Forward * z;

        Depth = 2f * Radius + CasterReach;
        Vector3 lightEye = Center - Forward * (Radius + CasterReach);
        var rotation = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
            Right.X, Right.Y, Right.Z, 0, Up.X, Up.Y, Up.Z, 0, Forward.X, Forward.Y, Forward.Z, 0, 0, 0, 0, 1));
        LightView = GlMath.View(lightEye, rotation);
        LightProjection = GlMath.Orthographic(-Radius, Radius, -Radius, Radius, 0f, Depth);
        LightViewProjection = LightView * LightProjection;
    }

    /// <summary>Whether a caster's bounding sphere can throw shadow into the covered area.</summary>
    public bool MayCast(Vector3 center, float radius)
    {
        Vector3 d = center - Center;
        if (MathF.Abs(Vector3.Dot(d, Right)) - radius > Radius) return false;
        if (MathF.Abs(Vector3.Dot(d, Up)) - radius > Radius) return false;
        float along = Vector3.Dot(d, Forward);
        return along + radius >= -(Radius + CasterReach) && along - radius <= Radius;
    }

    public void Begin()
    {
        Raylib.BeginTextureMode(target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetMatrixProjection(GlMath.ToRaylib(LightProjection));
        Rlgl.SetMatrixModelView(GlMath.ToRaylib(LightView));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
    }

    private void Fail()
    {
        failed = true;
        Release();
        Log.Warn("Shadow maps are not available on this graphics driver; drawing without shadows.");
    }

    private void Release()
    {
        // Unloading the framebuffer deletes its attached depth texture too.
        if (target.Id != 0) Rlgl.UnloadFramebuffer(target.Id);
        target = default;
        size = 0;
    }

    public void Dispose() => Release();
}
