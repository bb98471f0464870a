using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>
/// One engine's scene-wide look: ambient light, fog and sky. Each scene starts from the defaults
/// (<see cref="Reset"/>) and its builder or presentation components change what they need.
/// Game code reads and writes them through <see cref="RenderSettings"/>.
/// </summary>
public sealed class RenderSettingsState
{
    public RenderSettingsState() => Reset();

    public AmbientMode ambientMode { get; set; }
    public Color ambientSkyColor { get; set; }
    public Color ambientEquatorColor { get; set; }
    public Color ambientGroundColor { get; set; }

    /// <summary>The flat ambient colour (the sky colour of the three).</summary>
    public Color ambientLight { get => ambientSkyColor; set => ambientSkyColor = value; }

    public float ambientIntensity { get; set { field = float.IsFinite(value) ? Math.Clamp(value, 0f, 8f) : 1f; } }

    public bool fog { get; set; }
    public Color fogColor { get; set; }
    public FogMode fogMode { get; set; }
    public float fogDensity { get; set { field = float.IsFinite(value) ? Math.Clamp(value, 0f, 10f) : 0.01f; } }
    public float fogStartDistance { get; set { field = float.IsFinite(value) ? value : 0f; } }
    public float fogEndDistance { get; set { field = float.IsFinite(value) ? value : 300f; } }

    /// <summary>The sky cameras with clear flag Skybox draw; null means they fill with their background colour.</summary>
    public Skybox? skybox { get; set; }

    /// <summary>The light the sky's sun follows and the shader uses as its sun; null picks the brightest directional light.</summary>
    public Light? sun { get; set; }

    public void Reset()
    {
        ambientMode = AmbientMode.Skybox;
        ambientSkyColor = new Color(0.54f, 0.62f, 0.72f);
        ambientEquatorColor = new Color(0.42f, 0.45f, 0.48f);
        ambientGroundColor = new Color(0.22f, 0.21f, 0.20f);
        ambientIntensity = 1f;
        fog = false;
        fogColor = new Color(0.5f, 0.5f, 0.5f);
        fogMode = FogMode.ExponentialSquared;
        fogDensity = 0.01f;
        fogStartDistance = 0f;
        fogEndDistance = 300f;
        skybox = Skybox.Day();
        sun = null;
    }

    /// <summary>The ambient light from above, at the horizon and from below, after mode and intensity.</summary>
    public void GetAmbient(out Color sky, out Color equator, out Color ground)
    {
        switch (ambientMode)
        {
            case AmbientMode.Flat:
                sky = equator = ground = ambientSkyColor;
                break;
            case AmbientMode.Skybox when skybox != null:
                // A sky lights things less than looking straight at it: scale it down to taste.
                var s = skybox;
                sky = Color.Lerp(s.topColor, s.horizonColor, 0.35f) * 0.55f;
                equator = s.horizonColor * 0.45f;
                ground = Color.Lerp(s.bottomColor, s.horizonColor, 0.3f) * 0.32f;
                break;
            default:
                sky = ambientSkyColor;
                equator = ambientEquatorColor;
                ground = ambientGroundColor;
                break;
        }
        sky = (sky * ambientIntensity).WithAlpha(1f);
        equator = (equator * ambientIntensity).WithAlpha(1f);
        ground = (ground * ambientIntensity).WithAlpha(1f);
    }

    /// <summary>How much fog covers a point at <paramref name="distance"/> (0 clear, 1 only fog).</summary>
    public float FogAmount(float distance)
    {
        if (!fog) return 0f;
        float d = MathF.Max(0f, distance);
        float f = fogMode switch
        {
            FogMode.Linear => fogEndDistance > fogStartDistance ? (d - fogStartDistance) / (fogEndDistance - fogStartDistance) : (d >= fogEndDistance ? 1f : 0f),
            FogMode.Exponential => 1f - MathF.Exp(-fogDensity * d),
            _ => 1f - MathF.Exp(-(fogDensity * d) * (fogDensity * d)),
        };
        return Math.Clamp(f, 0f, 1f);
    }

    /// <summary>
    /// From how far the fog hides everything (what is left of the surface is under a thousandth of the colour);
    /// infinity when the fog is off or never closes in.
    /// </summary>
    public float FogOpaqueDistance()
    {
        if (!fog) return float.PositiveInfinity;
        // -ln(0.001): where 1 - e^-x reaches 0.999.
        const float opaque = 6.9077554f;
        return fogMode switch
        {
            FogMode.Linear => MathF.Max(fogStartDistance + 1f, fogEndDistance),
            FogMode.Exponential => fogDensity > 0f ? opaque / fogDensity : float.PositiveInfinity,
            _ => fogDensity > 0f ? MathF.Sqrt(opaque) / fogDensity : float.PositiveInfinity,
        };
    }
}
