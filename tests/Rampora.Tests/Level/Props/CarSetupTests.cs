/*
 * Tests how a gameplay scene picks its level and car, how portals swap the car, and how cars ride
 * on moving parts and switch between body and interior. Setup stores the choice in the preferences
 * and wires a ChangePlayerInGamePlayTest; a frame later the chosen car is handed to the level
 * controller. GetPortalCar then moves that role to the next car and pulls the chase camera back
 * for a while. Tests that use Setup make their rig without a car, so the controller's car can come
 * only from the set-up.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Storage;
using Rampora.Game.Level;
using Rampora.Game.Level.Setup;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;
using Rampora.Vehicles.Settings;

namespace Rampora.Tests.Level.Props;

public class CarSetupTests
{
    /// <summary>A gameplay scene's set-up with <paramref name="cars"/> real cars and three levels, all switched off.</summary>
    internal static ChangePlayerInGamePlayTest Setup(PropsRig rig, int cars, int level, int car, GameObject? playerLight = null)
    {
        // Both choices are stored before the component exists, since it reads them as it starts.
        // They may lie outside the arrays: levels 14 and 15 are used with only three level
        // objects, and car 40 with two cars.
        Prefs.SetInt(PrefKeys.LevelNumber, level);
        Prefs.SetInt(PrefKeys.BikeCostume, car);
        var players = new GameObject?[cars];
        for (int i = 0; i < cars; i++)
        {
            // The cars stand 8 units apart along X so that they do not overlap while all are
            // active.
            var c = PropsRig.NewCar("Car " + i, "Player", new Vector3(8f * i, 0f, 0f));
            c.gameObject.AddComponent<ShowPosition>();
            var parts = c.gameObject.AddComponent<PlayerBodyParts>();
            parts.innerObject = new GameObject("Interior " + i, c.transform);
            players[i] = c.gameObject;
        }
        var levels = new GameObject?[3];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = new GameObject("Level " + i);
            // All levels start off, so an active one was turned on by the set-up.
            levels[i]!.SetActive(false);
        }
        ChangePlayerInGamePlayTest setup;
        // Holds back the component's Awake until the block ends. Without it Awake would run inside
        // AddComponent, before the cars, levels and skies are assigned.
        using (rig.Engine.DeferAwake())
        {
            setup = new GameObject("Set-up").AddComponent<ChangePlayerInGamePlayTest>();
            setup.Players = players;
            setup.Levels = levels;
            setup.PlayerLight = playerLight;
            setup.SkyBoxes = [new Skybox { name = "sky 0" }, new Skybox { name = "sky 1" }];
            setup.AmbientLightForMode3 = [new Color32(10, 20, 30), new Color32(40, 50, 60)];
        }
        return setup;
    }

    /// <summary>
    /// Level numbers count from 0, so 4 is the fifth level. The two MultiPlayer rows differ only in
    /// the level and show that the player light goes out at 15 but stays on at 14.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.SinglePlayer, 1, HandlingBehaviour.Custom, ShadowQuality.Disable, false, true)]
    [InlineData(PlayerType.Mode3, 4, HandlingBehaviour.Fun, ShadowQuality.Disable, true, true)]    // level 5 walks no one to the car
    [InlineData(PlayerType.Mode4, 5, HandlingBehaviour.Fun, ShadowQuality.Disable, false, true)]
    [InlineData(PlayerType.MultiPlayer, 15, HandlingBehaviour.Fun, ShadowQuality.Disable, false, false)]
    [InlineData(PlayerType.MultiPlayer, 14, HandlingBehaviour.Fun, ShadowQuality.Disable, false, true)]
    [InlineData(PlayerType.Mode6, 1, HandlingBehaviour.Fun, ShadowQuality.All, false, true)]       // the only mode with shadows
    public void TheSceneTurnsOnTheChosenLevelAndCarWithTheModesHandlingAndLight(
        PlayerType mode, int level, HandlingBehaviour handling, ShadowQuality shadows, bool skipsCharacter, bool lightOn)
    {
        using var rig = new PropsRig(mode, withCar: false);
        var light = new GameObject("Player light");
        var setup = Setup(rig, cars: 3, level, car: 2, light);
        // The set-up finishes its work during this frame, so nothing below may be checked earlier.
        rig.Engine.AdvanceFrame();

        Assert.Same(setup, ChangePlayerInGamePlayTest._instance);
        Assert.Equal(level, ChangePlayerInGamePlayTest.LevelNumber);
        Assert.Equal(2, ChangePlayerInGamePlayTest.PlayerNumber);
        Assert.Equal(2, setup.PortalCarNumber);
        Assert.Equal(handling, VehicleSettings.Instance.handlingBehaviour);
        Assert.Equal(shadows, QualitySettings.shadows);
        Assert.Equal(skipsCharacter, setup.IsSkipLevelForCharacters);
        Assert.Equal(lightOn, light.activeSelf);
        // Only three level objects exist, so the rows with levels 4, 5, 14 and 15 have none to
        // check.
        if (level < setup.Levels.Length) Assert.True(setup.Levels[level]!.activeSelf);

        Assert.False(setup.Players[0]!.activeSelf);
        Assert.False(setup.Players[1]!.activeSelf);
        var car = setup.Players[2]!.GetComponent<VehicleController>()!;
        Assert.True(car.gameObject.activeSelf);
        Assert.Same(car, setup.PlayerCarSpt);
        Assert.Same(car, rig.Level.PlyScript);
        Assert.Same(car.transform, rig.Level.PlayerTransform);
        // The controller must take the marker counter and the body parts from the chosen car
        // itself; those of another car would be tied to an object that is switched off.
        Assert.Same(car.GetComponent<ShowPosition>(), rig.Level.playerShowposition);
        Assert.Same(car.GetComponent<PlayerBodyParts>(), rig.Level.Playerbodypart);
        Assert.False(rig.Level.Playerbodypart!.innerObject!.activeSelf);

        bool stunt = mode is PlayerType.Mode3 or PlayerType.Mode4;
        // Works in both directions: the two stunt modes must have a torque of exactly 2000, and
        // the other modes must not.
        Assert.Equal(stunt, car.engineTorque == 2000f);
        // The rows of these two modes both use level 1, and the sky at index 1 is expected.
        if (mode is PlayerType.SinglePlayer or PlayerType.Mode6) Assert.Same(setup.SkyBoxes[1], RenderSettings.skybox);
        if (stunt && level < 2) Assert.Equal(new Color32(40, 50, 60).ToColor(), RenderSettings.ambientLight);
    }

    [Fact]
    public void AStoredCarTheSceneDoesNotHoldFallsBackToTheFirstCar()
    {
        using var rig = new PropsRig(PlayerType.MultiPlayer, withCar: false);
        // Index 40 with two cars must give car 0, not an index error or a level without a car.
        var setup = Setup(rig, cars: 2, level: 0, car: 40);
        rig.Engine.AdvanceFrame();
        Assert.Equal(0, ChangePlayerInGamePlayTest.PlayerNumber);
        Assert.Same(setup.Players[0]!.GetComponent<VehicleController>(), rig.Level.PlyScript);
    }

    /// <summary>
    /// Registers a chase camera where the portal code can find it. The distance is set after the
    /// first frame, so nothing done in that frame can overwrite it; 6 is the resting value the
    /// tests expect back.
    /// </summary>
    private static VehicleCamera Camera(PropsRig rig)
    {
        var registry = VehicleSceneRegistry.GetOrCreate();
        var cam = new GameObject("Chase camera").AddComponent<VehicleCamera>();
        registry.playerCamera = cam;
        rig.Engine.AdvanceFrame();
        cam.FixedTPSDistance = 6f;
        return cam;
    }

    [Fact]
    public void EachPortalDrivesOnInTheNextCarWrappingToTheFirstAndCarryingTheMarkerCount()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer, withCar: false);
        // Starting at car 1 of three, the first portal leads to car 2 and the second wraps round
        // to car 0.
        var setup = Setup(rig, cars: 3, level: 0, car: 1);
        Camera(rig);
        rig.Engine.AdvanceFrame();
        // Only the first car's counter is set, so a 7 on the next car proves that it was carried
        // over.
        rig.Level.playerShowposition!.PositionCounter = 7;
        var first = setup.PlayerCarSpt!;
        // Moved away from its starting place so that the reset to zero can be seen once the car is
        // left behind.
        first.transform.position = new Vector3(3f, 2f, 50f);
        var onFoot = new GameObject("On foot").AddComponent<Rampora.Game.OpenWorld.GamePlayActiveCharacter>();
        // The helper sits on car 2 only, the car the first portal switches to.
        var rig2 = setup.Players[2]!.AddComponent<Rampora.Game.OpenWorld.OnFootCarHelper>();

        setup.GetPortalCar();
        Assert.Same(rig2, onFoot.onFootCarHelper);   // a later jump-out throws the driver from this car
        Assert.Equal(2, setup.PortalCarNumber);
        Assert.False(first.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, first.transform.position);
        var second = setup.PlayerCarSpt!;
        Assert.Same(setup.Players[2]!.GetComponent<VehicleController>(), second);
        Assert.True(second.gameObject.activeSelf);
        // The registry, the controller and the set-up each hold the current car. All three must
        // change together, or the camera and the level would follow a car that is switched off.
        Assert.Same(second, VehicleSceneRegistry.instance!.playerVehicle);
        Assert.Same(second, rig.Level.PlyScript);
        Assert.Same(second.transform, rig.Level.PlayerTransform);
        Assert.Equal(7, rig.Level.playerShowposition!.PositionCounter);
        Assert.Same(second.GetComponent<ShowPosition>(), rig.Level.playerShowposition);

        setup.GetPortalCar();
        Assert.Equal(0, setup.PortalCarNumber);
        Assert.Same(setup.Players[0]!.GetComponent<VehicleController>(), rig.Level.PlyScript);
        // Portals leave the stored choice alone, so the next start of the level uses car 1 again.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.BikeCostume)); // the chosen car stays chosen
    }

    [Fact]
    public void TwoPortalsWithinTheCameraPullBackPullItBackOnlyOnce()
    {
        using var rig = new PropsRig(PlayerType.Mode3, withCar: false);
        var setup = Setup(rig, cars: 3, level: 0, car: 0);
        var cam = Camera(rig);

        // The pull-back adds 4 to the resting 6. The second portal comes before the first one's
        // delayed start, and a pull-back counted twice would show as 14.
        setup.GetPortalCar();
        rig.Engine.AdvanceSeconds(0.05f);
        setup.GetPortalCar();                 // before the pull-back has even started
        rig.Engine.AdvanceSeconds(0.2f);
        Assert.True(setup.IsCamDistanceChanged);
        Assert.Equal(10f, cam.FixedTPSDistance, 0.001f);

        rig.Engine.AdvanceSeconds(1.7f);      // 2.0 s after the first portal
        // A portal during the pull-back neither adds to it nor lengthens it: 0.4 seconds later the
        // distance is 6 again.
        setup.GetPortalCar();
        Assert.Equal(10f, cam.FixedTPSDistance, 0.001f);
        rig.Engine.AdvanceSeconds(0.4f);
        Assert.False(setup.IsCamDistanceChanged);
        Assert.Equal(6f, cam.FixedTPSDistance, 0.001f);

        // Shows that the guard is released when the camera returns, so pulling back works more
        // than once in a level.
        setup.GetPortalCar();                 // a later portal pulls back again
        rig.Engine.AdvanceSeconds(0.2f);
        Assert.Equal(10f, cam.FixedTPSDistance, 0.001f);
    }

    [Fact]
    public void NoPullBackWhileTheCameraShowsNitro()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer, withCar: false);
        var setup = Setup(rig, cars: 2, level: 0, car: 0);
        var cam = Camera(rig);
        // While this flag is set the portal still swaps cars, but the camera distance must stay at
        // 6.
        cam.isNos = true;
        setup.GetPortalCar();
        rig.Engine.AdvanceSeconds(0.3f);
        Assert.False(setup.IsCamDistanceChanged);
        Assert.Equal(6f, cam.FixedTPSDistance, 0.001f);
    }

    [Fact]
    public void ACarRidesOnAMovingPartWhileInsideItsTyreTriggerAndIsARootObjectAfter()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer);
        // The car starts under another parent to show that leaving the trigger makes it a root
        // object and does not give it back to this one.
        var holder = new GameObject("Earlier parent");
        rig.Car.transform.SetParent(holder.transform);
        var part = new GameObject("Moving part");
        var tyre = PropsRig.TriggerObject(8f, name: "Tyre");
        // The trigger is a child of the moving part, and the car must attach to that part, not to
        // the trigger object.
        tyre.transform.SetParent(part.transform);
        tyre.AddComponent<Tyre>();
        rig.Engine.AdvanceFrame();

        rig.Launch(25f);
        Assert.True(rig.RunUntil(() => rig.Car.transform.parent == part.transform, 3f), "the car should ride on the part");
        // Z = 12 is taken as past the trigger; the three extra frames let the exit be handled
        // before the parent is checked.
        Assert.True(rig.RunUntil(() => rig.Body.position.Z > 12f, 3f));
        rig.Engine.AdvanceFrames(3);
        Assert.Null(rig.Car.transform.parent);
    }

    [Fact]
    public void TheBodySwitchShowsEitherTheOuterBodyOrTheInterior()
    {
        using var rig = new PropsRig(PlayerType.SinglePlayer, withCar: false);
        var body = new GameObject("Body").AddComponent<MeshRenderer>();
        var parts = new GameObject("Car").AddComponent<PlayerBodyParts>();
        parts.OuterMeshRenderers = [body];
        parts.innerObject = new GameObject("Interior");

        // The two sides are hidden in different ways: the outer body by disabling its renderers,
        // the interior by switching its object off. Both directions are tried, so neither result
        // can be just the starting state.
        parts.IsShowOuterMesh(false);
        Assert.False(body.enabled);
        Assert.True(parts.innerObject.activeSelf);
        parts.IsShowOuterMesh(true);
        Assert.True(body.enabled);
        Assert.False(parts.innerObject.activeSelf);
    }
}
