using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.Race;
using Rampora.Game.Tracks;

namespace Rampora.Scenes.Race;

/// <summary>
/// The GT level's water surface over its sea tiles and the water camera under the chase camera. Both start
/// off; the race's set-up switches them on for a device and level that have water.
/// </summary>
internal static class GtWater
{
    /// <returns>The water camera's object.</returns>
    public static GameObject Build(BuiltLevel built, LevelsInfo record, Camera chase)
    {
        var tiles = new List<MeshRenderer>();
        foreach (var r in built.Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (r.gameObject.layer == Layers.Water) tiles.Add(r);

        var water = new GameObject("Level Water", built.Root.transform);
        water.SetActive(false);
        var surface = water.AddComponent<GtWaterSurface>();
        surface.Tiles = [.. tiles];
        surface.WaterMaterial = GtWaterSurface.MaterialFor(built.Definition.Environment.GroundColour);
        record.LevelWater = water;

        var lensObject = new GameObject("Water Camera", chase.transform);
        lensObject.SetActive(false);
        var lens = lensObject.AddComponent<Camera>();
        lens.clearFlags = CameraClearFlags.Skybox;
        lens.cullingMask = 1 << Layers.Water;
        lens.fieldOfView = chase.fieldOfView;
        lens.nearClipPlane = chase.nearClipPlane;
        lens.farClipPlane = chase.farClipPlane;
        lens.depth = chase.depth - 1f;
        var follow = lensObject.AddComponent<WaterCameraLens>();
        follow.Lens = lens;
        follow.Follow = chase;
        return lensObject;
    }
}
