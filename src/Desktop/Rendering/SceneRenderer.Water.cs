using System.Numerics;
using Raylib_cs;
using Rampora.Engine.Rendering;

namespace Rampora.Desktop.Rendering;

// Open water (ShaderKind.Water): the lit vertex program with the water's fragment program, and what it needs
// besides the lit uniforms: the clock, the sky's colours and whether to reflect the sky.
public sealed unsafe partial class SceneRenderer
{
    private const int WaterProgramIndex = 3;
    /// <summary>The quality level from which the water reflects the sky along each pixel's reflected ray.</summary>
    private const int WaterReflectionQuality = 2;

    private readonly SurfaceProgram water = new("water", SurfaceShaderSource.LitVertex, WaterShaderSource.Fragment);
    private int waterParams = -2, waterSkyTop, waterSkyHorizon;

    private void SetWaterFrame(RenderSystem rs)
    {
        if (!water.Valid) return;
        if (waterParams == -2)
        {
            waterParams = Raylib.GetShaderLocation(water.Shader, "u_water");
            waterSkyTop = Raylib.GetShaderLocation(water.Shader, "u_skyTop");
            waterSkyHorizon = Raylib.GetShaderLocation(water.Shader, "u_skyHorizon");
        }
        water.SetFrame(frame, whiteTexture);
        var skybox = rs.Settings.skybox;
        var top = skybox != null ? GlMath.Rgb(skybox.topColor) : frame.AmbientSky;
        var horizon = skybox != null ? GlMath.Rgb(skybox.horizonColor) : frame.FogColor;
        // A clock that wraps every hour keeps the waves' phase precise in a float.
        float seconds = (float)(engine.Time.timeAsDouble % 3600.0);
        float reflect = rs.Quality.GetQualityLevel() >= WaterReflectionQuality ? 1f : 0f;
        Raylib.SetShaderValue(water.Shader, waterParams, new Vector4(seconds, reflect, 1f, 0f), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(water.Shader, waterSkyTop, top, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(water.Shader, waterSkyHorizon, horizon, ShaderUniformDataType.Vec3);
    }
}
