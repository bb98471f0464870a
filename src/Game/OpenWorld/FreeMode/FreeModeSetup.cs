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
    public const float DefaultIntroSeconds = 0.5f;

    /// <param name="root">The scene's map root to search.</param>
    /// <param name="car">The player's car (tagged "Player").</param>
    /// <param name="camera">The chase camera that follows it.</param>
    /// <param name="controls">The car's driving controls; their own pause gives way to the open world's.</param>
    /// <param name="canvas">The open world's screens; none: they are built here.</param>
    /// <param name="lineUp">Every car of the scene in garage order (the stored car number picks the one driven,
    /// portals hand over the next); none: <paramref name="car"/> is the only one.</param>
    public static FreeModeGameManager Attach(Transform root, VehicleController car, VehicleCamera? camera,
        DrivingControls? controls = null, Canvas? canvas = null, GameObject?[]? lineUp = null)
    {
        var go = new GameObject("Free Mode Game Manager");
        // Built inactive so that the controller wakes with every reference already set.
        go.SetActive(false);
        var manager = go.AddComponent<FreeModeGameManager>();
        manager.CarScript = car;
        manager.CarCamera = camera;
        if (lineUp != null) manager.Players = lineUp;
        manager.StartPosition = FindChild(root, StartPositionName);
        float waterHeight = MarkWater(root);
        var splash = FindChild(root, WaterSplashName);
        if (splash != null) splash.gameObject.SetActive(false);
        manager.WaterSplashes = splash != null ? splash.gameObject : FreeModeSplash.Build(root, waterHeight);
        if (canvas == null) FreeModeCanvasBuilder.Build(manager);
        go.AddComponent<FreeModeKeys>().manager = manager;
        if (controls != null)
        {
            // The driving canvas's own pause is for the test grounds; here the open world's pause panel answers.
            controls.desktop.pause = null;
            var ownPause = FindChild(controls.canvas.transform, "Pause Button");
            if (ownPause != null) ownPause.gameObject.SetActive(false);
        }

        Equip(car);

        if (Component.FindObjectOfType<FreeModeStartAnimation>() == null)
        {
            // A map without an intro of its own: play starts half a second in, once the car has settled.
            var intro = new GameObject("Free Mode Intro").AddComponent<FreeModeStartAnimation>();
            intro.HandOverAfterSeconds = DefaultIntroSeconds;
        }
        var budget = go.AddComponent<LoosePropBudget>();
        budget.Focus = car.transform;
        go.SetActive(true);
        return manager;
    }

    /// <summary>What the open world adds to the car driven: the jump meter, the prop hit sounds and the contact sensor.</summary>
    public static void Equip(VehicleController car)
    {
        if (car.GetComponent<FreeModeJumpMeter>() == null) car.gameObject.AddComponent<FreeModeJumpMeter>().car = car;
        if (car.GetComponent<LoosePropHitSounds>() == null) car.gameObject.AddComponent<LoosePropHitSounds>().car = car;
        var sensor = car.GetComponent<PlayerCollisionManager>() ?? car.gameObject.AddComponent<PlayerCollisionManager>();
        sensor.isPlayer = true;
    }

    /// <summary>Gives every water volume its reset trigger; the height of the first one's surface (0 without water).</summary>
    private static float MarkWater(Transform root)
    {
        float surface = 0f;
        bool found = false;
        var colliders = root.GetComponentsInChildren<Collider>(includeInactive: true);
        for (int i = 0; i < colliders.Length; i++)
        {
            var c = colliders[i];
            bool marked = c.GetComponent<ResetPlayerTrigger>() != null;
            if (!marked && (!c.isTrigger || c.gameObject.layer != Layers.Water)) continue;
            if (!marked) c.gameObject.AddComponent<ResetPlayerTrigger>();
            if (!found && c is BoxCollider box)
            {
                found = true;
                surface = c.transform.position.Y + box.center.Y;
            }
        }
        return surface;
    }

    private static Transform? FindChild(Transform root, string name)
    {
        if (root.name == name) return root;
        for (int i = 0; i < root.childCount; i++)
        {
            var found = FindChild(root.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }
}
