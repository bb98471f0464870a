using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Scenes;
using Rampora.Game.Autopilot;
using Rampora.Game.Driving.Controls;
using Rampora.Game.Garage;
using Rampora.Game.Level;
using Rampora.Game.Level.Resets;
using Rampora.Game.Level.Setup;
using Rampora.Game.Tracks;
using Rampora.Game.OpenWorld;
using Rampora.Scenes.GamePlay.Ui;
using Rampora.Game.State;
using Rampora.Game.State.Audio;
using Rampora.Vehicles.Camera;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Scenes.GamePlay;

/// <summary>
/// "GamePlay Mode 1", the single-player scene. It holds a root for every level of the mode and every car,
/// all inactive; the set-up switches on the stored level and car. Only the level being played is built
/// now (the others build themselves if they are ever switched on), which keeps the load short. Then the
/// level controller, the panels, the driving controls, the camera, the on-foot start and the intro.
/// </summary>
public static class GamePlayMode1Scene
{
    public const string Name = "GamePlay Mode 1";

    public static void Build(Scene scene)
    {
        GamePlayKeys.EnsureMode(PlayerType.SinglePlayer);
        int levelCount = ModeTable.LevelCount(PlayerType.SinglePlayer);
        int levelIndex = GamePlayKeys.LevelIndex(levelCount);
        var catalogue = CarCatalogue.Load(CarCatalogue.DefaultPath);
        int carIndex = GamePlayKeys.CarIndex(catalogue.Cars.Count);

        var loaded = LevelLoader.LoadSinglePlayer(levelIndex);
        if (!loaded.Succeeded)
        {
            LevelLoadFailedScreen.Build(levelIndex, loaded.Error!.Message);
            return;
        }
        // The long-lived audio manager: a second one made here removes itself when one already lives.
        if (AudioManager.instance == null || AudioManager.instance.IsDestroyed) new GameObject("AudioManager").AddComponent<AudioManager>();

        var manager = new GameObject("GameManager");
        var level = manager.AddComponent<GameManager>();
        var saves = manager.AddComponent<SaveManager>();

        // Every level of the mode has its root; only the one played is built here.
        var levelsRoot = new GameObject("Levels").transform;
        var roots = new GameObject?[levelCount];
        BuiltLevel? built = null;
        for (int i = 0; i < levelCount; i++)
        {
            var root = new GameObject($"Level {i + 1}", levelsRoot);
            root.SetActive(false);
            roots[i] = root;
            if (i == levelIndex) built = TrackBuilder.Build(loaded.Level!, root.transform);
            else root.AddComponent<LazyLevelContent>().levelIndex = i;
        }
        LevelBehaviours.Attach(built!);
        var arc = JumpAids.Attach(built!, levelIndex + 1);
        built!.ApplyEnvironment();

        level.LevelStartPoint = built.Start;
        saves.track = built.Path;
        manager.AddComponent<FallBackstop>().floorY = built.LowestY - loaded.Level!.KillFloorDepth - FallBackstop.DepthBelowKillFloor;
        var cars = GamePlayCars.Build(catalogue, built.Start, out var controllers);
        var car = controllers[carIndex];

        var setup = new GameObject("ChangePlayerInGamePlayTest").AddComponent<ChangePlayerInGamePlayTest>();
        setup.Levels = roots;
        setup.Players = cars;
        setup.SkyBoxes = new Skybox?[levelCount];
        setup.SkyBoxes[levelIndex] = RenderSettings.skybox;

        var controls = WireCarControls(level, car, out var camera);

        var ui = GamePlayUiBuilder.Build();
        Rampora.Game.Presentation.carryPic.Ensure(Rampora.Game.Menu.Profile.DriverPortrait.Helmet.texture);
        ui.WireInto(level);
        StuntScoreUi.Build(ui, PlayerType.SinglePlayer, levelIndex + 1, built);
        StuntScoreUi.ArcSwitch(ui, arc);
        ui.CompleteMedal.parSeconds = loaded.Level!.ParTimeSeconds ?? 0f;
        level.WeatherParticles = WeatherEffect.Build(built.Weather);

        var info = LevelInfoFrom(built);
        var progressInfo = new LevelInfo[levelCount];
        progressInfo[levelIndex] = info;
        ui.LevelProgress.levelInfo = progressInfo;

        var onFoot = OnFootSetup.Build(null, info, car, camera.gameObject, new OnFootUi
        {
            OnFootCanvas = ui.OnFootCanvas,
            CharacterPanel = ui.CharacterPanel,
            WastePanel = ui.WastePanel,
            GetIntoCarButton = ui.GetIntoCarButton,
            CarExitButton = ui.CarExitBtn,
        });
        camera.gameObject.SetActive(false);

        var intro = new GameObject("Level Intro").AddComponent<LevelIntro>();
        intro.path = IntroPath(built.Path);
        intro.cameraObject = IntroCamera(intro.transform);
        intro.skipButton = ui.IntroSkipButton.gameObject;
        ui.IntroSkipButton.onClick.AddListener(intro.Finish);
        intro.gameObject.SetActive(false);

        var start = manager.AddComponent<SinglePlayerStart>();
        start.level = level;
        start.intro = intro;
        start.onFoot = onFoot;
        start.vehicleCamera = camera.gameObject;
        start.drivingControls = controls.canvas.gameObject;

        manager.AddComponent<GamePlayPlayerProbe>().level = level;
        var autopilot = manager.AddComponent<LevelAutopilot>();
        autopilot.level = level;
        autopilot.route = RouteFrom(built.Path);
        autopilot.onFoot = onFoot;
        autopilot.ui = ui;
    }

    /// <summary>
    /// The chase camera (with the wrong-way grey look), the driving controls and the registry around the level's
    /// car; the engine waits for the start of play.
    /// </summary>
    internal static DrivingControls WireCarControls(GameManager level, VehicleController car, out VehicleCamera camera)
    {
        camera = TestTrackCars.BuildCamera(car);
        level.PlayerCamera = camera.gameObject;
        Rampora.Game.Services.Ads.Layout.CheckBannerForCamera.On(camera.viewCamera!, camera.gameObject);
        level._GrayscaleEffect = camera.gameObject.AddComponent<GrayscaleEffect>();
        level._GrayscaleEffect.enabled = false;
        var controls = ControlCanvasFactory.Build(car);
        HideOwnPause(controls);

        var registry = new GameObject("Vehicle Scene Registry").AddComponent<VehicleSceneRegistry>();
        registry.playerCamera = camera;
        registry.playerCanvas = controls.canvas.gameObject;
        registry.RegisterPlayer(car, controllable: true, engineOn: false);
        return controls;
    }

    /// <summary>The driving canvas's own pause is for the test grounds; here the level's pause panel answers.</summary>
    private static void HideOwnPause(DrivingControls controls)
    {
        controls.desktop.pause = null;
        controls.canvas.transform.Find("Pause Button")?.gameObject.SetActive(false);
    }

    private static LevelInfo LevelInfoFrom(BuiltLevel built)
    {
        var spots = built.PropsOf(PropKind.CharacterSpot);
        var stands = new Transform[spots.Count];
        for (int i = 0; i < stands.Length; i++) stands[i] = spots[i].GameObject.transform;
        var pointer = built.PropsOf(PropKind.CarPointer);
        return new LevelInfo
        {
            LevelPositionColliderLength = built.PropsOf(PropKind.ProgressMarker).Count,
            CharacterPoistions = stands,
            CarPointerPosition = pointer.Count > 0 ? pointer[0].GameObject.transform : null,
        };
    }

    internal static Vector3[] IntroPath(TrackPath path)
    {
        var points = path.Points;
        int count = Math.Min(60, points.Count);
        var result = new Vector3[count];
        for (int i = 0; i < count; i++) result[i] = points[(int)((long)i * (points.Count - 1) / Math.Max(1, count - 1))].Position;
        return result;
    }

    private static GameObject IntroCamera(Transform parent)
    {
        var lens = SceneCamera.Create("Intro Camera", parent, fieldOfView: 55f, nearClip: 0.5f, farClip: 1500f, depth: 5f);
        // The intro's picture sits above the banner as the chase camera's will, so the cut between them does not jump.
        Rampora.Game.Services.Ads.Layout.CheckBannerForCamera.On(lens);
        var go = lens.gameObject;
        go.SetActive(false);
        return go;
    }

    internal static AutopilotRoute RouteFrom(TrackPath path)
    {
        var points = path.Points;
        var positions = new Vector3[points.Count];
        var speeds = new float[points.Count];
        var airborne = new bool[points.Count];
        var straight = new bool[points.Count];
        var noBrake = new bool[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            straight[i] = points[i].PieceKind == PieceKind.Loop;
            noBrake[i] = points[i].PieceKind == PieceKind.Ramp;
            positions[i] = points[i].Position;
            speeds[i] = points[i].TargetSpeedKmh;
            airborne[i] = points[i].Surface == PathSurface.Gap;
        }
        return new AutopilotRoute(positions, speeds, airborne, straight, noBrake);
    }
}
