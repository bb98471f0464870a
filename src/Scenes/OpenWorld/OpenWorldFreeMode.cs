using Rampora.Engine.Core;
using Rampora.Game.Driving.Controls;
using Rampora.Game.OpenWorld.FreeMode;
using Rampora.Game.OpenWorld.Map;
using Rampora.Game.Props.Loose;
using Rampora.Scenes.GamePlay.Ui;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;

namespace Rampora.Scenes.OpenWorld;

/// <summary>
/// The open world's play over the built map: the free-roam controller (resets, water, pause, home, jump scores)
/// and a loose prop on every prop spot of the map.
/// </summary>
internal static class OpenWorldFreeMode
{
    public static FreeModeGameManager Attach(BuiltOpenWorld world, GameObject[] cars, VehicleController car, VehicleCamera camera, DrivingControls controls)
    {
        var props = new GameObject("Loose Props", world.Root).transform;
        foreach (var (kind, spot) in world.PropSpots)
            LoosePropFactory.Build(PropOf(kind), spot.position, spot.eulerAngles.Y, props);
        // Every car of the line-up sparkles as a portal hands it over, like the races' portal cars.
        foreach (var go in cars)
            if (go.GetComponent<VehicleController>() is { } each && each.PortalParticles == null) Rampora.Scenes.Race.RacePortalCars.AddSparkle(each);
        var manager = FreeModeSetup.Attach(world.Root, car, camera, controls, lineUp: cars);
        manager.PortalParticleColours = Rampora.Scenes.Race.RacePortalCars.SparkleColours;
        manager.OnSp = GamePlayTiles.OnSp; manager.OffSp = GamePlayTiles.OffSp;
        manager.OnSelectorSp = GamePlayTiles.OnSelectorSp; manager.OffSelectorSp = GamePlayTiles.OffSelectorSp;
        manager.PauseControlTiltSpOn = GamePlayTiles.TiltOn; manager.PauseControlTiltSpOff = GamePlayTiles.TiltOff;
        manager.PauseControlBtnSpOn = GamePlayTiles.ButtonsOn; manager.PauseControlBtnSpOff = GamePlayTiles.ButtonsOff;
        return manager;
    }

    private static LoosePropKind PropOf(MapPropKind kind) => kind switch
    {
        MapPropKind.Football => LoosePropKind.Football,
        MapPropKind.Pin => LoosePropKind.Pin,
        MapPropKind.Box => LoosePropKind.WoodenBox,
        MapPropKind.Dice => LoosePropKind.Dice,
        _ => LoosePropKind.Barrier,
    };
}
