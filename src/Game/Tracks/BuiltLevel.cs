using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Tracks;

/// <summary>
/// A level's objects after <see cref="TrackBuilder.Build"/>: the root, the drivable pieces, the centreline path,
/// every prop by kind, and the world's look, which <see cref="ApplyEnvironment"/> puts into effect when the
/// level becomes the active one.
/// </summary>
public sealed class BuiltLevel
{
    internal BuiltLevel(LevelDefinition definition, GameObject root, TrackPath path, IReadOnlyList<GameObject> surfaces,
        IReadOnlyList<BuiltProp> props, Light sun, float lowestY, float highestY, double buildSeconds)
    {
        Definition = definition;
        Root = root;
        Path = path;
        Surfaces = surfaces;
        Props = props;
        Sun = sun;
        LowestY = lowestY;
        HighestY = highestY;
        BuildSeconds = buildSeconds;
    }

    public LevelDefinition Definition { get; }
    public GameObject Root { get; }
    public TrackPath Path { get; }
    /// <summary>
    /// The drivable slabs in chain order, each with its mesh collider: one per piece, or one per stretch of a
    /// piece longer than a stretch (gaps and lifts have none).
    /// </summary>
    public IReadOnlyList<GameObject> Surfaces { get; }
    /// <summary>Every prop, props of a kind in driving order.</summary>
    public IReadOnlyList<BuiltProp> Props { get; }
    /// <summary>The level's sun (under the root, so it goes dark with an inactive level).</summary>
    public Light Sun { get; }
    public float LowestY { get; }
    public float HighestY { get; }
    /// <summary>How long building took, seconds (for the log and benchmarks).</summary>
    public double BuildSeconds { get; }

    public WeatherKind Weather => Definition.Environment.Weather;

    /// <summary>The props of one kind, in driving order.</summary>
    public List<BuiltProp> PropsOf(PropKind kind)
    {
        var list = new List<BuiltProp>();
        foreach (var p in Props) if (p.Kind == kind) list.Add(p);
        return list;
    }

    /// <summary>The start prop's pose: where the player's car goes (the root's, for a level made in code without one).</summary>
    public Transform Start
    {
        get
        {
            foreach (var p in Props) if (p.Kind == PropKind.Start) return p.GameObject.transform;
            return Root.transform;
        }
    }

    /// <summary>Sky, sun, ambient light and fog of this level into the render settings.</summary>
    public void ApplyEnvironment()
    {
        var e = Definition.Environment;
        var sky = SkyFor(e.Sky);
        sky.sunFromLight = true;
        // High above the ground the horizon is far below eye level: below it the sky must be the fog, or the
        // clipped edge of the world shows as a band.
        sky.horizonColor = e.FogColour;
        sky.bottomColor = e.FogColour;
        Sun.type = LightType.Directional;
        Sun.color = e.SunColour;
        Sun.intensity = e.SunIntensity;
        Sun.shadows = LightShadows.Soft;
        Sun.shadowStrength = 0.7f;
        // The light shines from the azimuth, down at the elevation.
        Sun.transform.eulerAngles = new Vector3(e.SunElevation, e.SunAzimuth + 180f, 0f);

        RenderSettings.skybox = sky;
        RenderSettings.sun = Sun;
        RenderSettings.ambientMode = AmbientMode.Skybox;
        RenderSettings.ambientIntensity = e.AmbientIntensity;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = e.FogColour;
        RenderSettings.fogStartDistance = e.FogStart;
        RenderSettings.fogEndDistance = e.FogEnd;
    }

    internal static Skybox SkyFor(string preset) => preset switch
    {
        "sunset" => Skybox.Sunset(),
        "dusk" => Skybox.Dusk(),
        "night" => Skybox.Night(),
        "overcast" => Skybox.Overcast(),
        _ => Skybox.Day(),
    };
}
