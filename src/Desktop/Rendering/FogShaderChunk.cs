namespace Rampora.Desktop.Rendering;

/// <summary>
/// The fog every fogged program shares, spliced into their GLSL so meshes, the cheap program and billboards
/// fade into the same fog at the same distance. The packing of <c>u_fog</c> is in SceneRenderer.Lights; the
/// sky's haze asks the engine's RenderSettingsState.FogAmount, which must keep the same curve.
/// </summary>
internal static class FogShaderChunk
{
    public const string Source = """
        uniform vec4 u_fog;            // x mode (0 off, 1 linear, 2 exp, 3 exp2), y start, z end, w density
        float fogAmount(float dist)
        {
            if (u_fog.x < 0.5) return 0.0;
            if (u_fog.x < 1.5) return clamp((dist - u_fog.y) / max(u_fog.z - u_fog.y, 0.001), 0.0, 1.0);
            if (u_fog.x < 2.5) return 1.0 - exp(-u_fog.w * dist);
            float k = u_fog.w * dist;
            return 1.0 - exp(-k * k);
        }
        """;
}
