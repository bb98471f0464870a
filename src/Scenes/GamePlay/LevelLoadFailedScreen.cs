using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Inputs;
using Rampora.Engine.Rendering;
using Rampora.Engine.Scenes;
using Rampora.Engine.UI;
using Rampora.Game.Level;
using Rampora.Game.State;

namespace Rampora.Scenes.GamePlay;

/// <summary>
/// What a gameplay scene shows when its level file cannot be read, and what any scene shows when building it
/// failed: what went wrong, and the way back (to the level panel from a level, else to the menu; by the button
/// or after a few seconds). Nothing is written to the store.
/// </summary>
public sealed class LevelLoadFailedScreen : Component
{
    public const float BackAfterSeconds = 6f;
    private float elapsed;
    private bool leaving;
    private bool toLevels;
    private bool backByItself;

    public static void Build(int levelIndex, string problem)
    {
        Log.Error($"Level {levelIndex + 1} could not be loaded: {problem}");
        Show($"Level {levelIndex + 1} could not be loaded", problem, toLevels: true);
    }

    /// <summary>For a scene whose builder threw; the loader has logged it and cleared what was half built.</summary>
    public static void BuildForFailedScene(Scene scene, Exception failure)
    {
        string problem = failure is OutOfMemoryException
            ? "The game ran out of memory while building it."
            : $"Something went wrong while building it ({failure.GetType().Name}: {failure.Message}).";
        if (scene.name == GamePlayMode1Scene.Name)
        {
            int level = GamePlayKeys.LevelIndex(ModeTable.LevelCount(PlayerType.SinglePlayer));
            Show($"Level {level + 1} could not be loaded", problem, toLevels: true);
            return;
        }
        // Going back to a menu that itself failed would only fail again, so that one waits for the player.
        var screen = Show($"{scene.name} could not be opened", problem, toLevels: false);
        screen.backByItself = scene.name != GameManager.MainMenuScene;
    }

    private static LevelLoadFailedScreen Show(string title, string problem, bool toLevels)
    {
        DaylightSetup.Apply(new Vector3(40f, -30f, 0f), 200f, 900f);
        SceneCamera.Create("Main Camera", listener: false);

        var canvas = UiFactory.CreateCanvas("Level Load Failed", 50);
        var shade = UiFactory.CreatePanel(canvas.transform, "Shade", new Color(0.02f, 0.03f, 0.06f, 0.6f));
        var window = UiFactory.CreateImage(shade.transform, "Window", Vector2.Zero, new Vector2(900f, 420f), new Color(0.08f, 0.1f, 0.16f, 0.95f), 24f);
        var heading = UiFactory.CreateLabel(window.transform, "Title", title, new Vector2(0f, 130f), new Vector2(820f, 70f), 44, TextAnchor.MiddleCenter, Color.white, bold: true);
        heading.supportRichText = false;
        var detail = UiFactory.CreateLabel(window.transform, "Problem", problem, new Vector2(0f, 20f), new Vector2(820f, 140f), 24, TextAnchor.MiddleCenter, new Color(1f, 0.8f, 0.7f));
        detail.supportRichText = false;
        var screen = canvas.gameObject.AddComponent<LevelLoadFailedScreen>();
        screen.toLevels = toLevels;
        screen.backByItself = true;
        UiFactory.CreateButton(window.transform, "Back Button", toLevels ? "BACK TO LEVELS" : "BACK TO MENU", new Vector2(0f, -140f), new Vector2(340f, 84f), screen.Back);
        return screen;
    }

    protected override void Update()
    {
        elapsed += Engine.Timing.Time.unscaledDeltaTime;
        // The keys and the pad take the way back too, so nobody needs the mouse here.
        bool asked = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Escape)
            || Input.GetButtonDown(GamepadButton.A) || Input.GetButtonDown(GamepadButton.B);
        if (asked || (backByItself && elapsed >= BackAfterSeconds)) Back();
    }

    public void Back()
    {
        if (leaving) return;
        if (!SceneManager.Exists(GameManager.MainMenuScene))
        {
            if (elapsed >= BackAfterSeconds) enabled = false;
            Log.Warn("No menu scene to return to; the message stays.");
            return;
        }
        leaving = true;
        if (toLevels) GameSession.Current.IsOpenLevels = true;
        SceneManager.LoadScene(GameManager.MainMenuScene);
    }
}
