using Rampora.Engine.Core;
using Rampora.Game.OpenWorld.Map;

namespace Rampora.Scenes.OpenWorld;

/// <summary>
/// The open world as built into the scene, with the objects the free-mode controller and the loose props
/// attach to: the start pose, the water volumes, the reset markers, the spots for loose props, the ramps.
/// </summary>
public sealed class BuiltOpenWorld
{
    public required OpenWorldMap Map { get; init; }
    public required MapTerrain Terrain { get; init; }
    public required Transform Root { get; init; }
    /// <summary>Where the car stands when the visit starts (and the first reset pose).</summary>
    public required Transform Start { get; init; }
    /// <summary>Trigger volumes over every lake and harbour, named "Water …".</summary>
    public List<GameObject> Water { get; } = new();
    /// <summary>The "take_position" triggers across the roads.</summary>
    public List<GameObject> ResetMarkers { get; } = new();
    /// <summary>Empty objects where loose props go, one per prop, named "Prop Spot …" and grouped by kind.</summary>
    public List<(MapPropKind Kind, Transform Spot)> PropSpots { get; } = new();
    public List<GameObject> Diamonds { get; } = new();
    public List<GameObject> Portals { get; } = new();
    public List<GameObject> GroundChunks { get; } = new();
    /// <summary>Each drift pad's scorer; it stands at the pad's centre.</summary>
    public List<Rampora.Game.OpenWorld.FreeMode.FreeModeDriftPad> DriftPads { get; } = new();
    /// <summary>Each ramp by its name; its transform stands at the ramp's foot, facing up it.</summary>
    public Dictionary<string, Transform> Ramps { get; } = new();
}
