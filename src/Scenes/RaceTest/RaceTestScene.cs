using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Scenes;
using Rampora.Game.Autopilot;
using Rampora.Game.Garage;
using Rampora.Game.Level;
using Rampora.Game.Level.Finish;
using Rampora.Game.Level.Resets;
using Rampora.Game.Menu.Profile;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Game.State.Audio;
using Rampora.Game.Tracks;
using Rampora.Scenes.GamePlay;
using Rampora.Scenes.GamePlay.Ui;

namespace Rampora.Scenes.RaceTest;

/// <summary>
/// A race on single-player level 1's wide track: the player's garage car behind four AI cars on a two-row
/// grid, the AI on two lines either side of the driving line, track markers, the finish line handing out
/// places, a short intro, the race's progress bar and the result panel. Played as a multiplayer race.
/// </summary>
public static class RaceTestScene
{
    public const string Name = "Race Test";
    public const int TrackLevel = 0;

    public static void Build(Scene scene)
    {
        GamePlayKeys.EnsureMode(PlayerType.MultiPlayer);
        var loaded = LevelLoader.LoadSinglePlayer(TrackLevel);
        if (!loaded.Succeeded)
        {
            LevelLoadFailedScreen.Build(TrackLevel, loaded.Error!.Message);
            return;
        }
        var catalogue = CarCatalogue.Load(CarCatalogue.DefaultPath);
        int carIndex = GamePlayKeys.CarIndex(catalogue.Cars.Count);
        if (AudioManager.instance == null || AudioManager.instance.IsDestroyed) new GameObject("AudioManager").AddComponent<AudioManager>();
        RacerRoster.EnsureStore();

        var manager = new GameObject("GameManager");
        var level = manager.AddComponent<GameManager>();
        var built = TrackBuilder.Build(loaded.Level!, new GameObject("Level 1").transform);
        LevelBehaviours.Attach(built);
        built.ApplyEnvironment();
        level.LevelStartPoint = built.Start;
        manager.AddComponent<FallBackstop>().floorY = built.LowestY - loaded.Level!.KillFloorDepth - FallBackstop.DepthBelowKillFloor;

        var record = RaceTestGrid.Build(built, out _);
        var car = RaceTestCars.BuildPlayer(catalogue, carIndex, built.Start);
        level.PlyScript = car;
        level.PlayerTransform = car.transform;
        level.playerShowposition = car.GetComponent<ShowPosition>();
        var aiCars = RaceTestCars.BuildAi(catalogue, carIndex, record, built.Start, out var aiColours);

        var race = new GameObject("AIManager").AddComponent<AIManager>();
        race.AI1 = aiCars[0]; race.AI2 = aiCars[1]; race.AI3 = aiCars[2]; race.AI4 = aiCars[3];
        race.IsAI1Active = race.IsAI2Active = race.IsAI3Active = race.IsAI4Active = true;
        race.LevelsInfos = new LevelsInfo[ModeTable.LevelCount(PlayerType.MultiPlayer)];
        Array.Fill(race.LevelsInfos, record);
        new GameObject("PositionManger").AddComponent<PositionManger>();
        RaceFinish(built, level);

        var controls = GamePlayMode1Scene.WireCarControls(level, car, out _);

        var ui = GamePlayUiBuilder.Build();
        ui.WireInto(level);
        level.WinFailPositionPanel = RaceTestResultPanel.Build(ui.Canvas.transform);
        level.WeatherParticles = WeatherEffect.Build(built.Weather);
        RaceTestHud.Build(ui, race, aiColours);

        var intro = Intro(built, ui);
        var start = manager.AddComponent<RaceTestStart>();
        start.level = level;
        start.drivingControls = controls.canvas.gameObject;

        manager.AddComponent<GamePlayPlayerProbe>().level = level;
        var autopilot = manager.AddComponent<LevelAutopilot>();
        autopilot.level = level;
        autopilot.route = GamePlayMode1Scene.RouteFrom(built.Path);
        autopilot.ui = ui;
        intro.gameObject.SetActive(true);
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

    /// <summary>The sweep along the track; when it ends (or is skipped) the race goes.</summary>
    private static LevelIntro Intro(BuiltLevel built, GamePlayUi ui)
    {
        var go = new GameObject("Race Intro");
        go.SetActive(false);
        var intro = go.AddComponent<LevelIntro>();
        var events = go.AddComponent<StartRace>();
        intro.path = GamePlayMode1Scene.IntroPath(built.Path);
        var lens = SceneCamera.Create("Intro Camera", go.transform, fieldOfView: 55f, nearClip: 0.5f, farClip: 1500f, depth: 5f).gameObject;
        lens.SetActive(false);
        intro.cameraObject = lens;
        intro.skipButton = ui.IntroSkipButton.gameObject;
        ui.IntroSkipButton.onClick.AddListener(intro.Finish);
        intro.finished = events.OnBtnMode1SkipBtn;
        return intro;
    }
}
