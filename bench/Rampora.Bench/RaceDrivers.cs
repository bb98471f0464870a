using Rampora.Engine.Core;
using Rampora.Game.Driving;
using Rampora.Game.Race;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.AI.Opponent;
using Rampora.Vehicles.Car;

namespace Rampora.Bench;

public enum AiDriverKind { Waypoint, Opponent }

/// <summary>
/// Puts one kind of driver in every AI car of a race scene, whichever the level gave them, so both drivers can
/// be timed on the same race. A car given the racing opponent races the path of its slot, tagged as opponents are.
/// </summary>
public static class RaceDrivers
{
    /// <summary>Gives how many cars changed driver. Call after the scene's first frame (the manager has set the paths).</summary>
    public static int Force(AIManager manager, AiDriverKind kind)
    {
        int changed = 0;
        var record = manager.CurrentLevel;
        for (int k = 0; k < AIManager.SlotCount; k++)
        {
            var go = manager.Car(k);
            var car = go?.GetComponent<VehicleController>();
            if (go == null || car == null) continue;
            var path = record?.PathFor(k);
            if (kind == AiDriverKind.Opponent && go.GetComponent<AIVehicleDriver>() is { } given)
            {
                path = given.waypointPath ?? path;
                Component.Destroy(given);
                go.tag = OpponentDriver.OpponentTag;
                go.AddComponent<RaceStatistics>();
                go.AddComponent<ProgressTracker>().waypointPath = path;
                var opponent = go.AddComponent<OpponentDriver>();
                opponent.car = car;
                opponent.waypointPath = path;
                changed++;
            }
            else if (kind == AiDriverKind.Waypoint && go.GetComponent<OpponentDriver>() is { } held)
            {
                path = held.waypointPath ?? path;
                Component.Destroy(held);
                if (go.GetComponent<RaceStatistics>() is { } statistics) Component.Destroy(statistics);
                if (go.GetComponent<ProgressTracker>() is { } tracker) Component.Destroy(tracker);
                go.tag = ZoneCar.AiCarTag;
                var waypoint = go.AddComponent<AIVehicleDriver>();
                waypoint.car = car;
                waypoint.waypointPath = path;
                if (path != null && path.Count > 0) waypoint.currentWaypoint = AIManager.FirstWaypointAhead(path, go.transform);
                changed++;
            }
        }
        return changed;
    }
}
