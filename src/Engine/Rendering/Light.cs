using Rampora.Engine.Core;

namespace Rampora.Engine.Rendering;

/// <summary>
/// A light. A directional light shines along its object's +z (the brightest one is the scene's sun);
/// point and spot lights fade to nothing at <see cref="range"/>. The renderer lights each frame with one
/// sun and up to <see cref="QualitySettings.pixelLightCount"/> (at most 4) of the nearest other lights.
/// </summary>
public sealed class Light : Component
{
    private float intensityValue = 1f;
    private float rangeValue = 10f;
    private float spot = 30f;
    private float strength = 1f;

    public LightType type { get; set; } = LightType.Directional;
    public Color color { get; set; } = new(1f, 0.96f, 0.88f);

    public float intensity
    {
        get => intensityValue;
        set => intensityValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 8f) : 1f;
    }

    public float range
    {
        get => rangeValue;
        set => rangeValue = float.IsFinite(value) ? MathF.Max(0.01f, value) : 10f;
    }

    /// <summary>Full cone angle of a spot light, degrees.</summary>
    public float spotAngle
    {
        get => spot;
        set => spot = float.IsFinite(value) ? Math.Clamp(value, 1f, 179f) : 30f;
    }

    public LightShadows shadows { get; set; } = LightShadows.None;

    /// <summary>How dark shadows are: 0 none, 1 only ambient light left.</summary>
    public float shadowStrength
    {
        get => strength;
        set => strength = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Layers this light affects (the renderer honours it for shadow casters).</summary>
    public int cullingMask { get; set; } = Layers.AllMask;

    /// <summary>Intensity times perceived brightness: how the sun is chosen.</summary>
    public float Brightness => intensityValue * (0.2126f * color.r + 0.7152f * color.g + 0.0722f * color.b);

    protected override void OnEnable() => gameObject.Engine.Rendering.Add(this);
    protected override void OnDisable() => gameObject.Engine.Rendering.Remove(this);
}
