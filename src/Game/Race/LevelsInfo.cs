using Rampora.Engine.Core;
using Rampora.Vehicles.AI;

namespace Rampora.Game.Race;

/// <summary>One race level's record: where the AI cars start and which paths they follow, how they are released, and what the race screen needs.</summary>
public sealed class LevelsInfo
{
    /// <summary>The AI cars stay exactly as the scene has them: no activation, placement or path.</summary>
    public bool IsNotShowAllAICars;
    public Transform? AI1Trans, AI2Trans, AI3Trans, AI4Trans;
    /// <summary>Where the player's car jumps to when the intro is skipped straight onto the track; may be empty.</summary>
    public Transform? OnSkipPlayerTrans;
    /// <summary>Where the AI cars jump to on that skip; an empty first one means the level has none.</summary>
    public Transform? OnSkipAI1Trans, OnSkipAI2Trans, OnSkipAI3Trans, OnSkipAI4Trans;
    /// <summary>The waypoint the AI drivers carry on from after that skip.</summary>
    public int AICurrentPoint;
    /// <summary>Slots 1 and 3 follow this path.</summary>
    public WaypointPath? AIWaypointsContainer;
    /// <summary>Slots 2 and 4 follow this path.</summary>
    public WaypointPath? AIWaypointsContainer2;
    /// <summary>The AI cars wait at the go until the player crosses a release trigger.</summary>
    public bool IsTriggerAICars;
    /// <summary>How many progress markers the track has.</summary>
    public int LevelPositionColliderLength;
    public int CameraFarForLevel;
    public GameObject? LevelWater;
    public Transform? AIPathContainer;
    public Transform[] CharacterPoistions = [];
    public Transform? CarPointerPosition;

    /// <summary>Start pose of slot k (0-3).</summary>
    public Transform? StartPose(int slot) => slot switch { 0 => AI1Trans, 1 => AI2Trans, 2 => AI3Trans, 3 => AI4Trans, _ => null };

    /// <summary>Skip-to-track pose of slot k (0-3).</summary>
    public Transform? SkipPose(int slot) => slot switch { 0 => OnSkipAI1Trans, 1 => OnSkipAI2Trans, 2 => OnSkipAI3Trans, 3 => OnSkipAI4Trans, _ => null };

    /// <summary>Odd slots (1 and 3) take the first path, even ones the second.</summary>
    public WaypointPath? PathFor(int slot) => slot % 2 == 0 ? AIWaypointsContainer : AIWaypointsContainer2;
}
