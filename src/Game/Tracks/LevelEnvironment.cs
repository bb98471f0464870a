using Rampora.Engine.Core;

namespace Rampora.Game.Tracks;

/// <summary>The look of a level's world: sky, fog, sun, weather and what lies below.</summary>
public sealed record LevelEnvironment
{
    /// <summary>One of <see cref="LevelEnvironment.SkyPresets"/>.</summary>
    public string Sky { get; init; } = "day";
    public Color FogColour { get; init; } = new(0.72f, 0.84f, 0.96f);
    public float FogStart { get; init; } = 150f;
    public float FogEnd { get; init; } = 700f;
    /// <summary>Degrees above the horizon.</summary>
    public float SunElevation { get; init; } = 50f;
    /// <summary>Compass direction the sunlight comes from, degrees clockwise from +z.</summary>
    public float SunAzimuth { get; init; } = -40f;
    public Color SunColour { get; init; } = new(1f, 0.95f, 0.86f);
    public float SunIntensity { get; init; } = 1.15f;
    public float AmbientIntensity { get; init; } = 1f;
    public WeatherKind Weather { get; init; }
    public GroundKind Ground { get; init; } = GroundKind.Grass;
    public float GroundHeight { get; init; }
    public Color GroundColour { get; init; } = new(0.42f, 0.64f, 0.3f);

    public static readonly string[] SkyPresets = { "day", "sunset", "dusk", "night", "overcast" };
}
