using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.UI;
using Rampora.Game.Driving.Controls;
using Rampora.Game.Level.Resets;
using Rampora.Game.Props.Loose;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;

namespace Rampora.Game.OpenWorld.FreeMode;

/// <summary>
/// Puts the open world's controller into a built scene in one call. It finds what it needs under
/// <c>root</c>: the start marker (an object named <see cref="StartPositionName"/>; else the car's pose), the
/// splash effect (named <see cref="WaterSplashName"/>; else none), the water volumes (trigger colliders on
/// the water layer, or ones that already carry a <see cref="ResetPlayerTrigger"/>) and the loose props.
/// </summary>
public static class FreeModeSetup
{
    public const string StartPositionName = "Start Position";
    public const string WaterSplashName = "Water Splashes";

    /// <param name="root">The scene's map root to search.</param>
    /// <param name="car">The player's car (tagged "Player").</param>
    /// <param name="camera">The chase camera that follows it.</param>
    /// <param name="controls">The car's driving controls; their own pause gives way to the open world's.</param>
    /// <param name="canvas">The open world's screens; none: they are built here.</param>
    public static FreeModeGameManager Attach(Transform root, VehicleController car, VehicleCamera? camera,
        DrivingControls? controls = null, Canvas? canvas = null)
    {
        var go = new GameObject("Free Mode Game Manager");
        // Built inactive so that the controller wakes with every reference already set.
        go.SetActive(false);
        var manager = go.AddComponent<FreeModeGameManager>();
        manager.CarScript = car;
        manager.CarCamera = camera;
        manager.StartPosition = Find(root, StartPositionName);
        var splash = Find(root, WaterSplashName);
        if (splash != null)
        {
            manager.WaterSplashes = splash.gameObject;
            splash.gameObject.SetActive(false);
        }
        if (canvas == null) FreeModeCanvasBuilder.Build(manager);
        go.AddComponent<FreeModeKeys>().manager = manager;
        if (controls != null) controls.desktop.pause = null;

        if (car.GetComponent<FreeModeJumpMeter>() == null) car.gameObject.AddComponent<FreeModeJumpMeter>().car = car;
        if (car.GetComponent<LoosePropHitSounds>() == null) car.gameObject.AddComponent<LoosePropHitSounds>().car = car;
        var sensor = car.GetComponent<PlayerCollisionManager>() ?? car.gameObject.AddComponent<PlayerCollisionManager>();
        sensor.isPlayer = true;

        MarkWater(root);
        var budget = go.AddComponent<LoosePropBudget>();
        budget.Focus = car.transform;
        go.SetActive(true);
        return manager;
    }

    private static void MarkWater(Transform root)
    {
        var colliders = root.GetComponentsInChildren<Collider>(includeInactive: true);
        for (int i = 0; i < colliders.Length; i++)
        {
            var c = colliders[i];
            if (!c.isTrigger || c.gameObject.layer != Layers.Water) continue;
            if (c.GetComponent<ResetPlayerTrigger>() == null) c.gameObject.AddComponent<ResetPlayerTrigger>();
        }
    }

    private static Transform? Find(Transform root, string name)
    {
        if (root.name == name) return root;
        for (int i = 0; i < root.childCount; i++)
        {
            var found = Find(root.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }
}
