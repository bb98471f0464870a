using Rampora.Engine.Core;
using Rampora.Game.Driving;
using Rampora.Game.Garage;
using Rampora.Game.Level.Resets;
using Rampora.Game.Race;
using Rampora.Vehicles.AI;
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
        return car;
    }

    /// <summary>
    /// Four AI cars, of the first garage models that are not the player's; they wait for the go. The level's
    /// speed share scales the catch-up rule's limits.
    /// </summary>
    public static GameObject[] BuildAi(CarCatalogue catalogue, int playerIndex, LevelsInfo grid, Transform start, float speedShare, out Color[] bodyColours)
    {
        var cars = new GameObject[AiCount];
        bodyColours = new Color[AiCount];
        int model = 0;
        for (int k = 0; k < AiCount; k++)
        {
            if (model == playerIndex) model++;
            int index = model++ % catalogue.Cars.Count;
            var car = Build(catalogue, index, grid.StartPose(k) ?? start, ZoneCar.AiCarTag, $"AI Car {k + 1}");
            bodyColours[k] = catalogue.Cars[index].Look.BodyColour;
            car.canControl = false;
            car.gameObject.AddComponent<AIVehicleDriver>().car = car;
            var catchUp = car.gameObject.AddComponent<AdjustAICarMaxSpeed>();
            // The front row is the quicker pair.
            catchUp.carType = k < 2 ? CarType.Fast : CarType.Slow;
            // Held back soon once ahead: the pack stays in reach of a player who is still learning the track.
            catchUp.ForwardDistance = CatchUpAhead;
            catchUp.ForwardSpeed = CatchUpAheadSpeed * speedShare;
            catchUp.BackwardSpeed *= speedShare;
            car.gameObject.AddComponent<AIHelper>();
            cars[k] = car.gameObject;
        }
        return cars;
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
