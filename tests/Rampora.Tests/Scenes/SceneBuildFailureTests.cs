/*
 * Checks what the player is left with when a scene's build throws: the half-built objects are
 * gone, and a window names the scene and offers a button that leads to the main menu. The test
 * runs once per row of Cases, replaces the real scene's builder with one that throws at its end,
 * loads it, reads the window and then clicks the button through a ScriptHarness.
 */
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Scenes;
using Rampora.Engine.UI;
using Rampora.Game.Level;
using Rampora.Scenes;
using Rampora.Scenes.GamePlay;
using Rampora.Tests.Automation;

namespace Rampora.Tests.Scenes;

public class SceneBuildFailureTests
{
    /// <summary>
    /// Each row holds the scene, the failure, the title and the button caption. The test compares
    /// the failure text with "out of memory"; other text selects an InvalidOperationException.
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        { GamePlayMode1Scene.Name, "out of memory", "Level 1 could not be loaded", "BACK TO LEVELS" },
        { TestTrackScene.Name, "a bug", "Test Track could not be opened", "BACK TO MENU" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_scene_that_throws_while_it_is_built_shows_why_and_the_way_back_to_the_menu(string scene, string failure, string title, string button)
    {
        var log = new MemoryLogSink();
        // Log is static and outlives the test, so the finally block takes the sink off even when
        // an assert throws.
        Log.AddSink(log);
        // As in the shipped game: a component's exception is logged, not thrown at the caller.
        using var engine = new GameEngine(new EngineOptions());
        try
        {
            // The catalogue goes in first so that the registration below replaces one entry, while
            // the main menu stays available for the click at the end.
            SceneCatalog.RegisterAll(engine.Scenes);
            // The real scene is built, then the build fails: all of it is half a scene.
            engine.Scenes.Register(scene, s =>
            {
                new GameObject("Half Built");
                if (scene == GamePlayMode1Scene.Name) GamePlayMode1Scene.Build(s); else TestTrackScene.Build(s);
                throw failure == "out of memory" ? new OutOfMemoryException() : new InvalidOperationException("a car without wheels");
            });
            engine.Scenes.LoadNow(scene);
            engine.AdvanceFrames(2);

            // Inactive objects are searched too, so hiding the leftovers instead of removing them
            // would fail.
            Assert.Null(engine.Find("Half Built", includeInactive: true));
            Assert.Null(GameManager.instance);
            Assert.Equal(title, engine.Find("Level Load Failed/Shade/Window/Title", includeInactive: false)!.GetComponent<Text>()!.text);
            Assert.Equal(button, engine.Find("Level Load Failed/Shade/Window/Back Button", includeInactive: false)!.GetComponentInChildren<Text>()!.text);
            Assert.True(log.Contains($"Scene '{scene}' failed to build"));

            var run = new ScriptHarness(engine);
            // Tuple elements are evaluated left to right, so Printed is read after the script has
            // run.
            Assert.Equal((0, ""), (run.Run($"click Level Load Failed/Shade/Window/Back Button\nframes 2\nexpect scene {GameManager.MainMenuScene}"), run.Printed));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
