using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.Garage;
using Rampora.Game.Level;
using Rampora.Game.Level.Setup;
using Rampora.Game.OpenWorld;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Vehicles.AI.Opponent;
using Rampora.Vehicles.Car;

namespace Rampora.Scenes.Race;

/// <summary>
/// A race with portals in it: every garage car waits switched off beside the player's, in garage order, for the
/// portals to hand the player the next one, and the player's set-up holds the line-up. Each car carries the
/// sparkle it shows coming out of a portal. A race without portals gets none of this.
/// </summary>
internal static class RacePortalCars
{
    /// <summary>The sparkle's colours, one portal after another.</summary>
    public static readonly Color[] SparkleColours =
    {
        new(0.62f, 0.3f, 1f), new(0.2f, 0.9f, 1f), new(1f, 0.45f, 0.85f), new(0.45f, 1f, 0.4f), new(1f, 0.8f, 0.2f),
    };

    public static ChangePlayerInGamePlayTest? Build(BuiltLevel built, CarCatalogue catalogue, int carIndex, VehicleController player, GameManager level, OnFootSetupResult? onFoot)
    {
        if (built.PropsOf(PropKind.Portal).Count == 0) return null;
        var parent = new GameObject("Portal Cars").transform;
        var cars = new GameObject?[catalogue.Cars.Count];
        for (int i = 0; i < cars.Length; i++)
        {
            VehicleController car;
            if (i == carIndex) car = player;
            else
            {
                car = RaceCars.BuildPlayer(catalogue, i, built.Start);
                car.gameObject.name = $"Portal Car {i + 1} {catalogue.Cars[i].Specs.CarName}";
                car.transform.SetParent(parent, worldPositionStays: true);
                car.gameObject.SetActive(false);
                // Only the car being driven is in the traffic the opponents look out for (the portal swaps it).
                RaceTraffic.Current.Leave(car);
                // A bail-out after a portal throws the driver from the car now driven.
                if (onFoot != null) OnFootCarRig.Build(car);
            }
            AddSparkle(car);
            cars[i] = car.gameObject;
        }

        var setup = new GameObject("ChangePlayerInGamePlayTest").AddComponent<ChangePlayerInGamePlayTest>();
        setup.Players = cars;
        setup._GamePlayCharacterSelection = onFoot?.picker;
        setup.gameObject.AddComponent<RaceStartFromLevel>().startsInCar = onFoot == null;
        // Whatever level number the store holds, this scene's one level is the one to show.
        setup.Levels = new GameObject?[Math.Max(1, ModeTable.LevelCount(GameSession.Current.PlayerType))];
        Array.Fill(setup.Levels, built.Root);
        level.PaticlesColorForMode3 = SparkleColours;
        return setup;
    }

    /// <summary>The burst of coloured sparks around a car coming out of a portal; the level controller colours and fires it.</summary>
    internal static void AddSparkle(VehicleController car)
    {
        var go = new GameObject(GameManager.PortalParticlesName, car.transform);
        go.transform.localPosition = new Vector3(0f, 0.6f, 0f);
        var sparks = go.AddComponent<ParticleSystem>();
        var main = sparks.main;
        main.loop = true;
        main.duration = 1f;
        main.startLifetime = new ParticleRange(0.4f, 0.8f);
        main.startSpeed = new ParticleRange(2f, 6f);
        main.startSize = new ParticleRange(0.35f, 0.75f);
        main.startColor = SparkleColours[0];
        main.simulationSpace = ParticleSimulationSpace.World;
        main.maxParticles = 200;
        sparks.emission.rateOverTime = 320f;
        sparks.emission.enabled = false;
        sparks.shape.shapeType = ParticleShapeType.Sphere;
        sparks.shape.radius = 1.6f;
        sparks.renderer.material = new Material(Color.white, ShaderKind.Transparent) { name = "Portal Sparks", additive = true };
        car.PortalParticles = sparks;
    }
}
