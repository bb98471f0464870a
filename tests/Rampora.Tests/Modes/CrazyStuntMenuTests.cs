/*
 * Plays from a mode button through the level grid and the garage into the shared scene, and on
 * past a completed level. OpenLevels stores the progress and leaves the grid showing, Start then
 * takes one of its levels into play, the autopilot finishes it and NextButtonPath finds the way
 * on. Start depends on OpenLevels having run first, with the panel of the same mode.
 */
using Rampora.Engine.Scenes;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Autopilot;
using Rampora.Game.Garage;
using Rampora.Game.Level;
using Rampora.Game.Menu;
using Rampora.Game.State;
using Rampora.Game.Tracks;
using Rampora.Scenes.Race;
using Rampora.Tests.Menu;

namespace Rampora.Tests.Modes;

/// <summary>From the menu's mode buttons to the shared scene and back, the way a player goes.</summary>
public sealed class CrazyStuntMenuTests : FrontEndSession
{
    /// <summary>
    /// Set only by the test that supplies its own level files; null means there is nothing to
    /// delete.
    /// </summary>
    private string? folder;

    public override void Dispose()
    {
        // The override belongs to the LevelFiles type and would carry over into later tests. It is
        // cleared before the folder goes, so that it never points at a deleted one.
        LevelFiles.FolderOverride = null;
        if (folder != null) Directory.Delete(folder, true);
        base.Dispose();
    }

    /// <summary>
    /// The levels count from 0, so 1 opens the button Level2, and 1 to 4 open everything up to
    /// Level5. Level1 needs no mark, as the multiplayer test shows by passing none. The keys use
    /// the mode that the click on modeButton has just set.
    /// </summary>
    private void OpenLevels(string modeButton, params int[] openLevels)
    {
        Prefs.SetString(PrefKeys.Login, "done"); // no profile dialog over the garage
        Prefs.SetInt(PrefKeys.ShowTutorial, 1);
        LoadMenuWithoutRewardPopUp();
        Click("Canvas/MainMenuPanel/PlayBtn");
        Click($"Canvas/ModePanel/{modeButton}");
        foreach (int level in openLevels)
        {
            // Marked after the menu has written its first-run keys, as a player who got this far would have them.
            Prefs.SetInt(PrefKeys.Unlocked(mainSceneHandler._PlayerType, level), 1);
            Prefs.SetInt(PrefKeys.Reached(mainSceneHandler._PlayerType, level), 1);
        }
        // Shown again so the grid reads them.
        Back();
        Click($"Canvas/ModePanel/{modeButton}");
    }

    /// <summary>
    /// Here the number counts from 1, as in the button's name. The waits let the garage come up
    /// before its start button is pressed, and then the level's scene load.
    /// </summary>
    private void Start(string panel, int number)
    {
        Click($"Canvas/{panel}/Levels/Viewport/Content/Level{number}");
        engine.AdvanceSeconds(1);
        Click(garagenew.instance!.PlayBtnObj!.Path);
        engine.AdvanceSeconds(1);
    }

    [Theory]
    [InlineData("Mode3Btn", PlayerType.Mode3, "Mode3LevelsPanel")]
    [InlineData("Mode4Btn", PlayerType.Mode4, "Mode4LevelsPanel")]
    [InlineData("Mode6Btn", PlayerType.Mode6, "Mode6LevelsPanel")]
    public void A_level_button_opens_the_garage_for_that_level_and_back_returns_to_the_same_grid(string modeButton, PlayerType mode, string panel)
    {
        OpenLevels(modeButton, 1);
        Assert.Equal(mode, mainSceneHandler._PlayerType);
        Click($"Canvas/{panel}/Levels/Viewport/Content/Level2");
        engine.AdvanceSeconds(1);
        Assert.True(Showing("Canvas/CarSelectionPanel"));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.LevelNumber));
        Back();
        Assert.True(Showing($"Canvas/{panel}"));
        Assert.Equal(GamePanel.Levels, Menu._gamePanel);
    }

    [Fact]
    public void A_crazy_stunt_level_from_the_grid_plays_and_its_completion_returns_to_the_grid_on_the_next_level()
    {
        engine.Physics.Repeatable = true;
        OpenLevels("Mode3Btn", 1, 2, 3, 4);
        Start("Mode3LevelsPanel", 5);
        Assert.Equal(CrazyStuntScene.Name, engine.Scenes.ActiveScene.name);
        Assert.Equal(PlayerType.Mode3, GameSession.Current.PlayerType);

        var game = GameManager.instance!;
        // The switch must report success, or the wait below would run to its limit with nobody
        // driving.
        Assert.True(game.GetComponent<LevelAutopilot>()!.Switch(true));
        Assert.True(engine.RunUntil(() => game.CompletePanel!.activeSelf, 300), "the level completes");
        engine.AdvanceSeconds(6); // the result's reveal, up to its buttons
        // Level 5 asks for a rating (the shipped rate-prompt switch is off): the player closes it first.
        Assert.True(Showing("GamePlay Canvas/RateUsPanel"));
        Click("GamePlay Canvas/RateUsPanel/Window/Close Button");
        Click(NextButtonPath());
        engine.AdvanceSeconds(1);

        Assert.Equal(GameManager.MainMenuScene, engine.Scenes.ActiveScene.name);
        Assert.True(Showing("Canvas/Mode3LevelsPanel"));
        // The index counts from 0, so 5 is level 6, the one after the level just completed.
        Assert.Equal(5, Menu.Mode3LevelsPanel!.GetComponent<helpDlgSettings>()!.GlowimageIndex);
    }

    [Fact]
    public void A_multiplayer_level_from_the_grid_races_and_its_completion_goes_on_to_the_next_level()
    {
        folder = Directory.CreateTempSubdirectory("rampora-m4").FullName;
        // The first two stunt races stand in as Mode4's levels 1 and 2. Both are needed because
        // Next goes on to the second, and the override has to be set before a level is started.
        File.Copy(LevelFiles.RaceOfMode(PlayerType.MultiPlayer, 0), Path.Combine(folder, "m4_01.json"));
        File.Copy(LevelFiles.RaceOfMode(PlayerType.MultiPlayer, 1), Path.Combine(folder, "m4_02.json"));
        LevelFiles.FolderOverride = folder;
        engine.Physics.Repeatable = true;
        OpenLevels("Mode4Btn");
        Start("Mode4LevelsPanel", 1);
        Assert.Equal(CrazyStuntScene.Name, engine.Scenes.ActiveScene.name);
        Assert.Equal(PlayerType.Mode4, GameSession.Current.PlayerType);

        var game = GameManager.instance!;
        Assert.True(game.GetComponent<LevelAutopilot>()!.Switch(true));
        Assert.True(engine.RunUntil(() => game.CompletePanel!.activeSelf, 300), "the level completes");
        engine.AdvanceSeconds(6);
        Click(NextButtonPath());
        engine.AdvanceSeconds(1);

        // The scene's name is the same before and after Next, so the stored level of 1 and the
        // second level's object are what prove that the game moved on.
        Assert.Equal(CrazyStuntScene.Name, engine.Scenes.ActiveScene.name);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.LevelNumber));
        Assert.NotNull(engine.Find("Multiplayer Level 2", includeInactive: true));
    }

    private string NextButtonPath()
    {
        // Finds the button by its name, so the tests need not know where the result panel keeps
        // it. The first match is taken, and finding none throws with a clear message instead of
        // failing at a click.
        foreach (var button in engine.FindObjectsOfType<Button>())
            if (button.gameObject.name == "Next Button") return button.gameObject.Path;
        throw new InvalidOperationException("no Next button in the scene");
    }
}
