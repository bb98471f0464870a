using Rampora.Engine.Core;
using Rampora.Game.Driving;
using Rampora.Game.Garage;
using Rampora.Game.Level.Resets;
using Rampora.Game.Race;
using Rampora.Game.Tracks;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.AI.Opponent;
using Rampora.Vehicles.Car;

namespace Rampora.Scenes.Race;

/// <summary>The player's garage car and four AI cars of other garage models, each with its progress marker.</summary>
internal static class RaceCars
{
    public const int AiCount = AIManager.SlotCount;
    public const float CatchUpAhead = 25f, CatchUpAheadSpeed = 90f;

    public static VehicleController BuildPlayer(CarCatalogue catalogue, int index, Transform start)
    {
        var car = Build(catalogue, index, start, ZoneCar.PlayerTag, "Player Car");
        // The engine starts at the go.
        car.runEngineAtStart = false;
        car.gameObject.AddComponent<PlayerCollisionManager>().isPlayer = true;
        CarUpgrades.ApplyTo(car, index, catalogue, UpgradeTiers.Standard);
        // Opponents see the player's car and pass it rather than drive into it.
        RaceTraffic.Current.Join(car);
        return car;
    }

    /// <summary>
    /// Four AI cars, of the first garage models that are not the player's; they wait for the go. Each slot is
    /// raced by the driver the level names for it: the waypoint driver on the record's path for its slot, or the
    /// racing opponent on the level's own driving line, keeping to its slot's side of the road. The level's speed
    /// share scales the catch-up rule's limits.
    /// </summary>
    public static GameObject[] BuildAi(CarCatalogue catalogue, int playerIndex, LevelsInfo grid, Transform start, RaceDefinition race, TrackPath line, out Color[] bodyColours)
    {
        var cars = new GameObject[AiCount];
        bodyColours = new Color[AiCount];
        WaypointPath? opponentLine = null;
        int model = 0;
        for (int k = 0; k < AiCount; k++)
        {
            if (model == playerIndex) model++;
            int index = model++ % catalogue.Cars.Count;
            bool opponent = race.IsOpponent(k);
            var car = Build(catalogue, index, grid.StartPose(k) ?? start, opponent ? ZoneCar.OpponentTag : ZoneCar.AiCarTag, $"AI Car {k + 1}");
            bodyColours[k] = catalogue.Cars[index].Look.BodyColour;
            car.canControl = false;
            if (opponent) AddOpponent(car, opponentLine ??= OpponentLine(line, grid), k % 2 == 0 ? race.FirstPathOffset : race.SecondPathOffset);
            else
            {
                var driver = car.gameObject.AddComponent<AIVehicleDriver>();
                driver.car = car;
                // The scene's own path for the slot: a level that keeps its AI cars as the scene placed them
                // (the go gives them no path of its own) still has them drive on from their grid spot.
                if (grid.PathFor(k) is { Count: > 0 } path)
                {
                    driver.waypointPath = path;
                    driver.currentWaypoint = AIManager.FirstWaypointAhead(path, car.transform);
                }
                RaceTraffic.Current.Join(car);
            }
            AddSpeedRules(car, k, race.AiSpeed);
            cars[k] = car.gameObject;
        }
        return cars;
    }

    private static void AddOpponent(VehicleController car, WaypointPath line, float side)
    {
        var root = car.gameObject;
        root.AddComponent<RaceStatistics>();
        root.AddComponent<ProgressTracker>();
        var driver = root.AddComponent<OpponentDriver>();
        driver.car = car;
        driver.waypointPath = line;
        driver.overtaking.homeLane = side;
    }

    /// <summary>The line every opponent of the race shares: the level's driving line with what the track asks at each point.</summary>
    private static WaypointPath OpponentLine(TrackPath line, LevelsInfo grid)
    {
        var path = RacingLineBuilder.Build("Opponent Line", OpponentLineSamples.FromPath(line));
        if (grid.AIPathContainer != null) path.transform.SetParent(grid.AIPathContainer, worldPositionStays: true);
        return path;
    }

    private static void AddSpeedRules(VehicleController car, int slot, float speedShare)
    {
        var catchUp = car.gameObject.AddComponent<AdjustAICarMaxSpeed>();
        // The front row is the quicker pair.
        catchUp.carType = slot < 2 ? CarType.Fast : CarType.Slow;
        // Held back soon once ahead: the pack stays in reach of a player who is still learning the track.
        catchUp.ForwardDistance = CatchUpAhead;
        catchUp.ForwardSpeed = CatchUpAheadSpeed * speedShare;
        catchUp.BackwardSpeed *= speedShare;
        car.gameObject.AddComponent<AIHelper>();
    }

    private static VehicleController Build(CarCatalogue catalogue, int index, Transform start, string tag, string name)
    {
        var entry = catalogue.Cars[index];
        var root = new GameObject(name) { tag = tag };
        root.transform.SetPositionAndRotation(start.position, start.rotation);
        var look = entry.Look;
        var car = CarFactory.Build(root, entry.Tuning, new CarVisual(look.Style, look.BodyColour, look.AccentColour, look.WheelSize, look.Spoiler, look.Stripes));
        CarStunts.For(car);
        root.AddComponent<ShowPosition>().Name = entry.Specs.CarName;
        return car;
    }
}
