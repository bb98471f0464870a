using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Game.OpenWorld.Map;

namespace Rampora.Scenes.OpenWorld;

/// <summary>Builds the whole open world from its map: ground, roads, buildings, stunt park, water, pickups.</summary>
public static class OpenWorldBuilder
{
    /// <summary>The car's body stands this far above the ground at the start pose.</summary>
    public const float RideHeight = 0.9f;

    public static BuiltOpenWorld Build(OpenWorldMap map)
    {
        var root = new GameObject("Open World").transform;
        var terrain = new MapTerrain(map);
        var start = new GameObject("Start Position", root).transform;
        start.SetPositionAndRotation(new Vector3(map.Start.X, terrain.HeightAt(map.Start.X, map.Start.Z) + RideHeight, map.Start.Z),
            Euler.ToQuaternion(0f, map.Start.Yaw, 0f));
        var world = new BuiltOpenWorld { Map = map, Terrain = terrain, Root = root, Start = start };
        OpenWorldGround.Build(world);
        OpenWorldRoads.Build(world);
        OpenWorldStructures.Build(world);
        OpenWorldStuntPark.Build(world);
        OpenWorldPickups.Build(world);
        return world;
    }
}
