using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Engine.Storage;
using Rampora.Game.Autopilot;
using Rampora.Game.Garage;
using Rampora.Game.Garage.Pickers;
using Rampora.Game.Level;
using Rampora.Game.Level.Finish;
using Rampora.Game.Level.Resets;
using Rampora.Game.Menu.Profile;
using Rampora.Game.OpenWorld;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Game.State.Audio;
using Rampora.Game.Tracks;
using Rampora.Scenes.GamePlay;
using Rampora.Scenes.GamePlay.Ui;
using Rampora.Scenes.Race.Carrier;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;

namespace Rampora.Scenes.Race;

/// <summary>
/// A race on one level: the player's garage car behind up to four AI cars on a two-row grid, the AI on the
/// level's two paths, track markers, the finish line handing out places, a short intro, the race's progress
/// bar and the result panel. The race scenes differ only in which level they read.
/// </summary>
public static class RaceScene
{
    /// <summary>Builds the race; what it returns is what a mode adds its own touches to.</summary>
    public static RaceSceneParts Build(LevelDefinition definition, RaceDefinition race, string rootName, string hudTitle = RaceHud.DefaultTitle)
    {
        var catalogue = CarCatalogue.Load(CarCatalogue.DefaultPath);
        int carIndex = GamePlayKeys.CarIndex(catalogue.Cars.Count);
        if (AudioManager.instance == null || AudioManager.instance.IsDestroyed) new GameObject("AudioManager").AddComponent<AudioManager>();
        RacerRoster.EnsureStore();

        var manager = new GameObject("GameManager");
        var level = manager.AddComponent<GameManager>();
        var built = TrackBuilder.Build(definition, new GameObject(rootName).transform);
        LevelBehaviours.Attach(built);
        var arc = JumpAids.Attach(built, Prefs.GetInt(PrefKeys.LevelNumber) + 1);
        built.ApplyEnvironment();
        level.LevelStartPoint = built.Start;
        manager.AddComponent<FallBackstop>().floorY = built.LowestY - definition.KillFloorDepth - FallBackstop.DepthBelowKillFloor;

        var record = RaceGrid.Build(built, race);
        // In Mode7 the modular cars stand on the start spots and the picker hands one over; otherwise the garage car.
        var lineUp = GameSession.Current.PlayerType == PlayerType.Mode7 ? RaceModularLineUp.Build(built, record, built.Start, race.CameraFar) : null;
        var car = lineUp?.Cars[0].car ?? RaceCars.BuildPlayer(catalogue, carIndex, built.Start);
        if (lineUp == null)
        {
            level.PlyScript = car;
            level.PlayerTransform = car.transform;
            level.playerShowposition = car.GetComponent<ShowPosition>();
        }
        var aiCars = RaceCars.BuildAi(catalogue, carIndex, record, built.Start, race, built.Path, out var aiColours);

        var ai = new GameObject("AIManager").AddComponent<AIManager>();
        ai.AI1 = aiCars[0]; ai.AI2 = aiCars[1]; ai.AI3 = aiCars[2]; ai.AI4 = aiCars[3];
        ai.IsAI1Active = race.Opponents > 0;
        ai.IsAI2Active = race.Opponents > 1;
        ai.IsAI3Active = race.Opponents > 2;
        ai.IsAI4Active = race.Opponents > 3;
        ai.StartDelay = race.StartDelay;
        // Every level number of the mode reads this level's record: the scene holds one race.
        int levels = ModeTable.LevelCount(GameSession.Current.PlayerType);
        ai.LevelsInfos = new LevelsInfo[levels > 0 ? levels : ModeTable.LevelCount(PlayerType.MultiPlayer)];
        Array.Fill(ai.LevelsInfos, record);
        new GameObject("PositionManger").AddComponent<PositionManger>();
        RaceFinish(built, level);
        if (race.TriggerAICars) ReleaseLine(built, race);

        var controls = GamePlayMode1Scene.WireCarControls(level, car, out var camera);
        if (lineUp != null)
        {
            // No car is the player's until one is chosen (its Awake waits for the scene to be built, so it is found rather than taken from its instance).
            VehicleSceneRegistry.GetOrCreate().DeRegisterPlayer();
            car.canControl = false;
            RaceModularLineUp.FollowChoice(lineUp, controls);
        }

        var ui = GamePlayUiBuilder.Build();
        ui.WireInto(level);
        StuntScoreUi.Build(ui, GameSession.Current.PlayerType, Prefs.GetInt(PrefKeys.LevelNumber) + 1, built);
        StuntScoreUi.ArcSwitch(ui, arc);
        // The restart key skips the walk to the car (and, below, the intro).
        bool quick = GameSession.Current.QuickRestart && GameManager.QuickRestartSupported(GameSession.Current.PlayerType);
        var onFoot = race.OnFoot && lineUp == null && !quick ? OnFoot(record, car, camera.gameObject, ui) : null;
        if (onFoot == null)
        {
            // Nobody to throw out of a car that started on the grid.
            ui.CarExitBtn.gameObject.SetActive(false);
            level.CarExitBtn = null;
        }
        RacePortalCars.Build(built, catalogue, carIndex, car, level, onFoot);
        level.WinFailPositionPanel = RaceResultPanel.Build(ui.Canvas.transform);
        level.WeatherParticles = WeatherEffect.Build(built.Weather);
        RaceHud.Build(ui, ai, aiColours, hudTitle);

        var intro = definition.Carrier is { } carrier
            ? CarrierIntroScene.Build(built, ui, race, record, carrier, car.transform, camera)
            : Intro(built, ui, race, onFoot, lineUp?.Picker).gameObject;
        var start = manager.AddComponent<RaceControlsShow>();
        start.level = level;
        start.drivingControls = controls.canvas.gameObject;

        manager.AddComponent<GamePlayPlayerProbe>().level = level;
        var autopilot = manager.AddComponent<LevelAutopilot>();
        autopilot.level = level;
        autopilot.route = GamePlayMode1Scene.RouteFrom(built.Path);
        autopilot.ui = ui;
        autopilot.onFoot = onFoot;
        autopilot.carPickerCanvas = lineUp?.Canvas;
        intro.SetActive(true);
        if (quick) manager.AddComponent<RaceQuickStart>().skip = ui.IntroSkipButton;
        return new RaceSceneParts(built, record, level, car, camera, ui);
    }

    /// <summary>The level's finish hands out places too, and its end shot leads to the race result.</summary>
    private static void RaceFinish(BuiltLevel built, GameManager level)
    {
        var finishes = built.PropsOf(PropKind.Finish);
        if (finishes.Count == 0) return;
        var line = finishes[0].GameObject;
        line.AddComponent<RaceFinishLine>();
        var complete = line.GetComponent<LevelComplete>();
        if (complete == null) return;
        complete.FireWorksAndCamere?.SetActive(false);
        complete.FireWorksAndCamere = RaceFinishShot.Build(line.transform);
        level.FireWorksObj = null;
    }

    /// <summary>The line across the road, past the grid, that lets waiting AI cars go.</summary>
    private static void ReleaseLine(BuiltLevel built, RaceDefinition race)
    {
        var p = built.Path.Sample(RaceGrid.StartDistance(built) + race.ReleaseDistance);
        var go = new GameObject("AI Release Line", built.Root.transform) { layer = Layers.IgnoreRaycast };
        go.transform.position = p.Position + p.Up * 2f;
        go.transform.rotation = Engine.MathUtil.VectorMath.LookRotation(p.Forward, p.Up);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(p.Width + 4f, 6f, 1f);
        go.AddComponent<RaceReleaseLine>();
    }

    /// <summary>The driver's line-up beside the car and the walk to it; boarding is the go.</summary>
    private static OnFootSetupResult OnFoot(LevelsInfo record, VehicleController car, GameObject vehicleCamera, GamePlayUi ui)
    {
        var stands = new LevelInfo { CharacterPoistions = record.CharacterPoistions, CarPointerPosition = record.CarPointerPosition };
        var onFoot = OnFootSetup.Build(null, stands, car, vehicleCamera, new OnFootUi
        {
            OnFootCanvas = ui.OnFootCanvas,
            CharacterPanel = ui.CharacterPanel,
            WastePanel = ui.WastePanel,
            GetIntoCarButton = ui.GetIntoCarButton,
            CarExitButton = ui.CarExitBtn,
        });
        onFoot.controller.Boarded += onFoot.StandLineUpAside;
        return onFoot;
    }

    /// <summary>
    /// The sweep along the track with the level's intro events on its timeline; when it ends the intro hands
    /// over (to the picker, or straight to the go), and a skip ends it at once.
    /// </summary>
    private static LevelIntro Intro(BuiltLevel built, GamePlayUi ui, RaceDefinition race, OnFootSetupResult? onFoot, GamePlayCarSelection? carPicker)
    {
        var go = new GameObject("Race Intro");
        go.SetActive(false);
        var intro = go.AddComponent<LevelIntro>();
        var events = go.AddComponent<StartRace>();
        events.CharacterPicker = onFoot?.picker;
        events.CarPicker = carPicker;
        var shot = race.Intro;
        intro.path = shot.Path.Count >= 2 ? RaceIntroShot.Over(built.Path, RaceGrid.StartDistance(built), shot.Path) : GamePlayMode1Scene.IntroPath(built.Path);
        intro.duration = shot.Seconds;
        intro.height = shot.Height;
        var introLens = SceneCamera.Create("Intro Camera", go.transform, fieldOfView: 55f, nearClip: 0.5f, farClip: race.CameraFar, depth: 5f);
        Rampora.Game.Services.Ads.Layout.CheckBannerForCamera.On(introLens);
        var lens = introLens.gameObject;
        lens.SetActive(false);
        intro.cameraObject = lens;
        intro.skipButton = ui.IntroSkipButton.gameObject;
        ui.IntroSkipButton.onClick.AddListener(intro.Finish);

        var timeline = go.AddComponent<StartRaceTimeline>();
        timeline.events = events;
        timeline.seconds = shot.Seconds;
        timeline.timeline = [.. shot.EventsOrDefault];
        timeline.skipToTrack = race.Skip != null;
        intro.finished = timeline.ShotEnded;
        return intro;
    }
}