/*
 * Builds a playable level scene in code and hands tests the live engine behind it. The constructor
 * puts mode and level number into the statics and preferences, registers Build under the scene
 * name and loads it, so the level controller comes up with those values in place. Build runs again
 * on each later load of that name, making a fresh controller, panels and, if asked, a car. Level
 * and the properties that go through it look up the current controller at each call. A test owns
 * its rig and must dispose it, because the log and the controller are reached through statics.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Physics;
using Rampora.Engine.Rendering;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Level;
using Rampora.Game.Level.Result;
using Rampora.Game.Level.Setup;
using Rampora.Game.Menu;
using Rampora.Game.State;
using Rampora.Game.State.Audio;
using Rampora.Vehicles.Car;
using Rampora.Vehicles.Registry;
using Rampora.Vehicles.Settings;
using Rampora.Vehicles.Tuning;

namespace Rampora.Tests.Level.Flow;

/// <summary>
/// A gameplay scene reduced to the level controller, its panels as plain objects, the result panel with its
/// reveal, and (when asked) an audio manager and a real car on flat ground. The scene is registered under the
/// mode's scene name so restarts and next-level loads rebuild it; "MainMenu" is an empty scene.
/// </summary>
internal sealed class FlowRig : IDisposable
{
    public readonly GameEngine Engine;
    public readonly PlayerType Mode;
    public readonly string SceneName;
    /// <summary>
    /// Attached to the static Log before the scene is built, so messages from the first load are
    /// caught too.
    /// </summary>
    public readonly MemoryLogSink Logs = new();
    /// <summary>
    /// Kept with inScene as fields because Build needs them on each reload, after the constructor
    /// has returned.
    /// </summary>
    private readonly bool withCar;
    private readonly Action<GameManager>? inScene;

    /// <summary>How many times the level scene has been built (1 after the rig is made).</summary>
    public int Builds { get; private set; }

    /// <summary>
    /// Read from the static at each call. Build makes a new controller on each load, so after a
    /// restart a test must ask for Level again instead of using a reference it kept.
    /// </summary>
    public GameManager Level => GameManager.instance ?? throw new InvalidOperationException("no level controller");
    /// <summary>
    /// Throws unless the rig was made with withCar or the inScene callback has set PlyScript
    /// itself.
    /// </summary>
    public VehicleController Car => Level.PlyScript ?? throw new InvalidOperationException("this rig has no car");
    /// <summary>
    /// The null-forgiving operators here and in Diamonds hold because ResultPanel puts both
    /// components on the panel that Build assigns.
    /// </summary>
    public HandleCompleteAnim Reveal => Level.CompletePanel!.GetComponent<HandleCompleteAnim>()!;
    public GenrateDiamond Diamonds => Level.CompletePanel!.GetComponent<GenrateDiamond>()!;

    /// <summary>
    /// The two callbacks run at different times. beforeLoad runs once, after the preferences are
    /// written and before any level object exists, so it can store settings the level reads at
    /// start. inScene runs at the end of each build, with the controller already filled in.
    /// </summary>
    public FlowRig(PlayerType mode, int level = 0, bool withAudio = false, bool withCar = false, bool withMenu = true,
        Action<GameEngine>? beforeLoad = null, Action<GameManager>? inScene = null)
    {
        // The callback and the car flag must be set before LoadNow below, since Build reads both.
        this.inScene = inScene;
        Mode = mode;
        this.withCar = withCar;
        Engine = TestEngine.Create();
        mainSceneHandler._PlayerType = mode;
        ChangePlayerInGamePlayTest.LevelNumber = level;
        Log.AddSink(Logs);
        Prefs.SetInt(PrefKeys.LevelNumber, level);
        // Made outside Build, so rebuilding the level does not add a second audio manager.
        if (withAudio) new GameObject("Audio manager").AddComponent<AudioManager>();
        beforeLoad?.Invoke(Engine);

        // A mode whose table entry has no scene name uses the "GamePlay Test" scene.
        SceneName = ModeTable.Get(mode).SceneName ?? "GamePlay Test";
        Engine.Scenes.Register(SceneName, _ => Build());
        // With withMenu false the menu's name stays unregistered, so a load of it finds no builder
        // here.
        if (withMenu) Engine.Scenes.Register(GameManager.MainMenuScene, _ => new GameObject("Menu"));
        Engine.Scenes.LoadNow(SceneName);
        // One frame has already run when the test gets the rig, so engine time is slightly above
        // zero from its first line.
        Engine.AdvanceFrame();
    }

    private void Build()
    {
        Builds++;
        var gm = new GameObject("Level controller").AddComponent<GameManager>();
        // A fixed seed makes whatever is drawn from this generator repeat from run to run.
        gm.random = new Random(7);
        // The revival tests depend on this price: a balance of 500 drops to 300, and 200 drops to
        // 0.
        gm.RevivalDiamondLimit = 200;

        // The second argument is the starting state. Of the objects made this way here, only this
        // panel, the camera and the diamond icon start switched on, so a test that finds another
        // one shown knows the level code showed it.
        gm.GamePlayPanel = Panel("GamePlayPanel", true);
        gm.PausePanel = Panel("PausePanel", false);
        gm.LoadingPanel = Panel("LoadingPanel", false);
        gm.RevivalPanel = Panel("RevivalPanel", false);
        gm.WinFailPositionPanel = Panel("WinFailPositionPanel", false);
        gm.FireworksPanel = Panel("FireworksPanel", false);
        gm.TutorialPanel = Panel("TutorialPanel", false);
        gm.RateUsPanel = Panel("RateUsPanel", false);
        gm.VideoNotAvailableNotify = Panel("VideoNotAvailableNotify", false);
        gm.AfterVideoRewardPanel = Panel("AfterVideoRewardPanel", false);
        gm.SavePositionPopUp = Panel("SavePositionPopUp", false);
        gm.PositionIndicatorObj = Panel("PositionIndicatorObj", false);
        gm.CarExitBtn = Panel("CarExitBtn", false);
        gm.WrongWayObject = Panel("WrongWayObject", false);
        gm.PlayerCamera = Panel("PlayerCamera", true);
        gm.RevialDiamondImg = Panel("RevialDiamondImg", true);
        gm.RevivalOnDiamondBtn = new GameObject("RevivalOnDiamondBtn").AddComponent<Button>();
        gm._GrayscaleEffect = new GameObject("Grey picture").AddComponent<GrayscaleEffect>();
        // Starts disabled, so finding it enabled later means something turned it on.
        gm._GrayscaleEffect.enabled = false;
        // The bool parameter has to carry the exact name the level code sets; note that the two
        // names differ in the case of their first letter.
        gm.ResetBtnAnmtr = AnimatorWith("Reset button", "isReset");
        gm.WrongWayAnimator = AnimatorWith("Wrong way", "IsWrongWay");

        var fade = new GameObject("FadePanel");
        // Alpha 0 means fully transparent. The revival tests read this alpha to follow the fade: 1
        // while the offer is open, 0 once the fail fade has cleared the screen.
        fade.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0f);
        fade.SetActive(false);
        gm.FadePanel = fade;

        gm.TimeBonusText = TextNamed("TimeBonusText");
        gm.StuntBonusText = TextNamed("StuntBonusText");
        gm.SavePointBonusText = TextNamed("SavePointBonusText");
        gm.AirSpeedBonusText = TextNamed("AirSpeedBonusText");
        gm.TotalBonusText = TextNamed("TotalBonusText");
        gm.DiamondText = TextNamed("DiamondText");
        gm.StarsText = TextNamed("StarsText");
        gm.RevivalDiamondText = TextNamed("RevivalDiamondText");
        gm.RevivalDiamondLimitText = TextNamed("RevivalDiamondLimitText");
        gm.GamePlayDiamondText = TextNamed("GamePlayDiamondText");
        gm.QualityNameText = TextNamed("QualityNameText");

        gm.CompletePanel = ResultPanel();

        if (withCar)
        {
            var ground = new GameObject("Ground") { layer = Layers.Track };
            // A box 1 high centred at -0.5 has its top face at y = 0, and 2000 across gives 1000
            // in each direction from the car's start before the ground ends.
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(2000f, 1f, 2000f);
            var root = new GameObject("Player Car") { tag = "Player" };
            root.transform.position = new Vector3(0f, 0.7f, 0f);
            var car = CarFactory.Build(root, new CarTuning());
            // A threshold of zero keeps the standing car's body from going to sleep, so physics
            // goes on working on it between test steps.
            car.physicsBody.sleepThreshold = 0f;
            gm.PlyScript = car;
            gm.PlayerTransform = car.transform;
        }
        // Comes last so that the callback can replace or extend anything set above, and it is
        // called again on each rebuild.
        inScene?.Invoke(gm);
    }

    /// <summary>The result panel as the scene holds it: switched off, with its reveal and its flying diamonds.</summary>
    private static GameObject ResultPanel()
    {
        var canvas = UiFactory.CreateCanvas("Result canvas");
        var panel = UiFactory.CreateRect(canvas.transform, "CompletePanel", Vector2.Zero, new Vector2(800f, 600f)).gameObject;
        var reveal = panel.AddComponent<HandleCompleteAnim>();
        var animator = panel.AddComponent<Animator>();
        // The parameters and the second state take their names from the reveal's own constants, so
        // a rename there carries over. No transition joins the two states, so the controller by
        // itself stays in "Reveal".
        var controller = new AnimatorController("Result")
            .AddBool(HandleCompleteAnim.ShowTimeParameter)
            .AddBool(HandleCompleteAnim.TimerEndParameter)
            .AddBool(HandleCompleteAnim.ShowNextButtonParameter);
        controller.defaultState = controller.AddState("Reveal");
        controller.AddState(HandleCompleteAnim.StarCompleteState);
        animator.controller = controller;
        reveal.animtr = animator;
        reveal.WhiteText = TextNamed("WhiteText", panel.transform);
        reveal.BlueText = TextNamed("BlueText", panel.transform);
        reveal.ButtonText = TextNamed("ButtonText", panel.transform);
        reveal.CounterText = TextNamed("CounterText", panel.transform);
        reveal.RecordImg = Panel("RecordImg", false, panel.transform);
        reveal.FailObj = Panel("FailObj", false, panel.transform);
        reveal.CompObj = Panel("CompObj", false, panel.transform);
        // Both stars start active, but they are children of the panel and so cannot be seen until
        // it is switched on.
        reveal.Stars = [Panel("Star1", true, panel.transform), Panel("Star2", true, panel.transform)];

        var diamonds = panel.AddComponent<GenrateDiamond>();
        diamonds.StartPoint = UiFactory.CreateRect(panel.transform, "Reward line", new Vector2(-200f, 0f), new Vector2(40f, 40f));
        diamonds.EndPoint = UiFactory.CreateRect(panel.transform, "Balance", new Vector2(300f, 250f), new Vector2(40f, 40f));
        // Five diamonds at a tenth of a second keep the flight short in simulated time.
        diamonds.NumberOfDiamonds = 5;
        diamonds.duration = 0.1f;
        diamonds.enabled = false;

        // Switched off only after the components are added and wired, so showing the panel later
        // finds it complete.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// A bare object is enough for a panel, since the tests look only at whether it is active.
    /// </summary>
    private static GameObject Panel(string name, bool active, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.SetActive(active);
        return go;
    }

    private static Text TextNamed(string name, Transform? parent = null) => new GameObject(name, parent).AddComponent<Text>();

    /// <summary>
    /// One bool and one default state are the least the level code needs to set the parameter on a
    /// working animator.
    /// </summary>
    private static Animator AnimatorWith(string name, string boolParameter)
    {
        var animator = new GameObject(name).AddComponent<Animator>();
        var controller = new AnimatorController(name).AddBool(boolParameter);
        controller.defaultState = controller.AddState("Idle");
        animator.controller = controller;
        return animator;
    }

    /// <summary>
    /// Moves the engine on by simulated time, not by waiting. It still returns while the game is
    /// paused, as the pause test uses it with a time scale of 0.
    /// </summary>
    public void Seconds(double seconds) => Engine.AdvanceSeconds(seconds);

    /// <summary>
    /// Null counts as not shown. It reads the object's own switch and ignores its parents: "Star1"
    /// gives true even while the result panel around it is off.
    /// </summary>
    public static bool Shown(GameObject? go) => go != null && go.activeSelf;

    public void Dispose()
    {
        // The sink comes off the static log first, so it collects nothing from later tests, nor
        // from the engine's own shutdown.
        Log.RemoveSink(Logs);
        Engine.Dispose();
    }
}
