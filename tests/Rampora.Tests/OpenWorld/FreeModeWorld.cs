/*
 * Builds a drivable test scene in code and brings it to the point where a test can press keys and
 * watch. The constructor creates the engine, registers Build as the scene's builder, loads the
 * scene at once, skips the intro if there is one and lets a second pass. Build makes the car,
 * camera, controls and registry before FreeModeSetup.Attach ties them to the map. Tests then read
 * the running game through Manager, Car and Football, and move it on through Engine.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Game.Driving;
using Rampora.Game.Driving.Controls;
using Rampora.Game.Level.Collectibles;
using Rampora.Game.Level.Resets;
using Rampora.Game.OpenWorld.FreeMode;
using Rampora.Game.Props.Loose;
using Rampora.Game.State;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;
using Rampora.Vehicles.Tuning;

namespace Rampora.Tests.OpenWorld;

/// <summary>
/// A small open world: flat ground with four lanes running along +z from z = 0, each starting where
/// <see cref="LaneStart"/> says. The ramp lane has a 20° ramp at z = 60; the water lane a "take_position"
/// marker at z = 15 and a water volume from z = 40; the diamond lane three diamonds; the prop lane a
/// football and a wooden box. The player's car, chase camera and controls are wired by the one set-up call.
/// </summary>
internal sealed class FreeModeWorld : IDisposable
{
    public const string SceneName = "Free Mode Test World";
    /// <summary>
    /// The lanes are x coordinates, 40 m apart. The lake, 14 m wide, covers x from 33 to 47, so it
    /// stays well clear of the ramp lane at 0.
    /// </summary>
    public const float RampLane = 0f, WaterLane = 40f, DiamondLane = -40f, PropLane = -80f;
    public const float RampFootZ = 60f, TakePositionZ = 15f, WaterStartZ = 40f, FootballZ = 35f;
    public static readonly float[] DiamondZ = { 20f, 30f, 40f };

    public readonly GameEngine Engine;

    public FreeModeWorld(float lane, bool withIntro = true)
    {
        Engine = TestEngine.Create();
        GameSession.Current.PlayerType = PlayerType.Mode5;
        Engine.Scenes.Register(SceneName, _ => Build(lane, withIntro));
        // The scene has to be built by the time this returns, because the next step searches for
        // the intro component and uses it without a null check.
        Engine.Scenes.LoadNow(SceneName);
        // The intro's skip button: play is on from the next frames.
        if (withIntro) Component.FindObjectOfType<FreeModeStartAnimation>()!.OnBtnSkipAnimation();
        Engine.AdvanceSeconds(1f);
    }

    /// <summary>
    /// The lane is the x coordinate itself, not an index. The 0.7 m keeps the car's root above the
    /// ground, whose top is at y = 0.
    /// </summary>
    public static Vector3 LaneStart(float lane) => new(lane, 0.7f, 0f);

    /// <summary>
    /// This and the two properties below look things up at each read and do not check for null, so
    /// they need the scene to be loaded.
    /// </summary>
    public FreeModeGameManager Manager => FreeModeGameManager.Instance!;
    public VehicleController Car => Manager.CarScript!;
    public GameObject Football => GameObject.Find("Football")!;

    private static void Build(float lane, bool withIntro)
    {
        var root = new GameObject("Map").transform;
        var ground = new GameObject("Ground", root) { layer = Layers.Track };
        // A box 1 m thick centred at y = -0.5 has its top at y = 0. It covers x from -200 to 200
        // and z from -200 to 400; a prop outside that has nothing under it.
        ground.transform.position = new Vector3(0f, -0.5f, 100f);
        ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 600f);
        new GameObject("Sun").AddComponent<Light>();

        BuildRamp(root);
        BuildWater(root);
        BuildDiamonds(root);
        LoosePropFactory.Build(LoosePropKind.Football, new Vector3(PropLane, 0f, FootballZ), parent: root);
        LoosePropFactory.Build(LoosePropKind.WoodenBox, new Vector3(PropLane + 6f, 0f, FootballZ), parent: root);

        // The chosen lane enters the scene through this named marker alone; the car below is built
        // behind the ramp lane's start whichever lane was asked for.
        var start = new GameObject(FreeModeSetup.StartPositionName, root);
        start.transform.position = LaneStart(lane);

        var carRoot = new GameObject("Player Car") { tag = ZoneCar.PlayerTag };
        carRoot.transform.position = LaneStart(0f) + new Vector3(0f, 0f, -30f);
        var car = CarFactory.Build(carRoot, new CarTuning());
        car.physicsBody.sleepThreshold = 0f;

        var rig = new GameObject("Vehicle Camera");
        var camera = rig.AddComponent<VehicleCamera>();
        camera.viewCamera = SceneCamera.Create("Main Camera", rig.transform, farClip: 500f);
        camera.SetTarget(car);
        var controls = ControlCanvasFactory.Build(car);
        var registry = new GameObject("Vehicle Scene Registry").AddComponent<VehicleSceneRegistry>();
        // Camera and canvas are put on the registry first, so RegisterPlayer runs with both in
        // place.
        registry.playerCamera = camera;
        registry.playerCanvas = controls.canvas.gameObject;
        registry.RegisterPlayer(car, controllable: true, engineOn: true);

        if (withIntro) new GameObject("Intro").AddComponent<FreeModeStartAnimation>();
        FreeModeSetup.Attach(root, car, camera, controls);
    }

    private static void BuildRamp(Transform root)
    {
        const float length = 30f, angle = 20f;
        float rad = angle * MathF.PI / 180f;
        var ramp = new GameObject("Ramp", root) { layer = Layers.Track };
        // The top face starts at the ground at the foot and rises along +z.
        var topCentre = new Vector3(RampLane, length * 0.5f * MathF.Sin(rad), RampFootZ + length * 0.5f * MathF.Cos(rad));
        var up = new Vector3(0f, MathF.Cos(rad), -MathF.Sin(rad));
        // The box is placed by its centre, so half its 1 m thickness is taken off along the
        // slope's normal. For 30 m at 20° the top's middle is near y = 5.13, z = 74.10, the box
        // centre near y = 4.66, z = 74.27, and the lip about 10.3 m up at z = 88.2.
        ramp.transform.position = topCentre - up * 0.5f;
        // The pitch is negative so that the far end rises, in agreement with the up vector above.
        ramp.transform.rotation = Euler.ToQuaternion(-angle, 0f, 0f);
        ramp.AddComponent<BoxCollider>().size = new Vector3(10f, 1f, length);
    }

    private static void BuildWater(Transform root)
    {
        var marker = new GameObject("Take Position", root) { tag = PlayerCollisionManager.TakePositionTag };
        marker.transform.position = new Vector3(WaterLane, 1f, TakePositionZ);
        var m = marker.AddComponent<BoxCollider>();
        m.size = new Vector3(12f, 4f, 2f);
        m.isTrigger = true;

        var water = new GameObject("Lake", root) { layer = Layers.Water };
        // The centre lies half the 60 m length past the shore, so the volume runs from z = 40 to z
        // = 100, and from y = -1 to y = 3.
        water.transform.position = new Vector3(WaterLane, 1f, WaterStartZ + 30f);
        var w = water.AddComponent<BoxCollider>();
        w.size = new Vector3(14f, 4f, 60f);
        w.isTrigger = true;
    }

    private static void BuildDiamonds(Transform root)
    {
        foreach (float z in DiamondZ)
        {
            var go = new GameObject("Diamond Pickup", root) { tag = PlayerCollisionManager.DiamondTag };
            go.transform.position = new Vector3(DiamondLane, 1f, z);
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            var pickup = go.AddComponent<DiamondPickup>();
            pickup.Bcollider = box;
        }
    }

    public void Dispose() => Engine.Dispose();
}
