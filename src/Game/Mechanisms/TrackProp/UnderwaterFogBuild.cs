using Rampora.Engine.Core;
using Rampora.Game.Presentation;
using Rampora.Game.Tracks;

namespace Rampora.Game.Mechanisms.TrackProp;

/// <summary>
/// The murky look under the water: when the camera in use dips below the water level (the level's sea, or a
/// height of its own) the scene fogs over in deep blue, and clears again once it is back above.
/// </summary>
internal static class UnderwaterFogBuild
{
    public static void Attach(BuiltLevel level, BuiltProp prop)
    {
        var p = prop.Parameters;
        var ground = level.Definition.Environment;
        float waterLevel = p.Number("waterLevel", ground.Ground == GroundKind.Water ? ground.GroundHeight : prop.GameObject.transform.position.Y);
        p.Default("waterLevel", waterLevel).Default("FadeSpeed", 10f);

        // Built switched off so the fog's own switch-on (which takes over the scene's fog) waits for the water.
        var go = new GameObject("Underwater Fog", prop.GameObject.transform);
        go.SetActive(false);
        var fog = go.AddComponent<UnderwaterFog>();
        fog.height = waterLevel;
        fog.enabled = false;
        var control = ParameterCopy.Apply(go.AddComponent<FogControl>(), p);
        control.fog = fog;
        go.AddComponent<UnderwaterFogCamera>().control = control;
        go.SetActive(true);
    }
}
