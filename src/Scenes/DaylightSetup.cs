/*
 * Creates a directional sun at the given angles, then writes sky, ambient light and linear fog
 * into the global RenderSettings. A second call replaces those settings but adds another Sun
 * object.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Scenes;

/// <summary>The clear-day look the open-air scenes share: a warm soft-shadowed sun, the day sky and matching fog.</summary>
public static class DaylightSetup
{
    public static Light Apply(Vector3 sunEuler, float fogStart, float fogEnd)
    {
        var sunObject = new GameObject("Sun");
        sunObject.transform.eulerAngles = sunEuler;
        var sun = sunObject.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = new Color(1f, 0.95f, 0.86f);
        sun.intensity = 1.15f;
        sun.shadows = LightShadows.Soft;
        sun.shadowStrength = 0.75f;

        var sky = Skybox.Day();
        RenderSettings.skybox = sky;
        RenderSettings.sun = sun;
        RenderSettings.ambientMode = AmbientMode.Skybox;
        RenderSettings.ambientIntensity = 1f;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        // Fog takes the sky's horizon colour so distant ground fades into the sky instead of
        // ending in a visible band.
        RenderSettings.fogColor = sky.horizonColor;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
        return sun;
    }
}
