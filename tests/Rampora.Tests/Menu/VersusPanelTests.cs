/*
 * Tests the versus panel between garage and race: where its button shows, which opponents it
 * presents and which race it leads to. Two tests click their way in through ToGarage, and two run
 * Next as a script, with NextFromTheMenu writing the text and ScriptHarness running it.
 * AIPlayersData carries the opponents from one race to the next panel, so a race is loaded before
 * the panel's contents are checked.
 */
using Rampora.Engine.Inputs;
using Rampora.Engine.Storage;
using Rampora.Game.Menu.Profile;
using Rampora.Game.Race;
using Rampora.Game.State;
using Rampora.Scenes.Race;
using Rampora.Tests.Automation;
using Rampora.Tests.Race;

namespace Rampora.Tests.Menu;

public class VersusPanelTests : FrontEndSession
{
    private const string Garage = "Canvas/CarSelectionPanel";
    private const string VsButton = Garage + "/Actions/VsBtn";
    private const string Panel = "Canvas/VSPanel";

    /// <summary>
    /// The level button's path must lie in the panel that modeButton opens. The closing check stops
    /// a test here, and not at a later click, if the garage did not come up.
    /// </summary>
    private void ToGarage(string modeButton, string levelButton)
    {
        Prefs.SetString(PrefKeys.Login, "done"); // no profile dialog over the garage
        LoadMenuWithoutRewardPopUp();
        Click("Canvas/MainMenuPanel/PlayBtn");
        Click($"Canvas/ModePanel/{modeButton}");
        Click(levelButton);
        engine.AdvanceSeconds(1);
        Assert.True(Showing(Garage));
    }

    [Theory]
    [InlineData("Mode1Btn", "Canvas/SinglePlayerLevelsPanel/Levels/Viewport/Content/Level1", false)]
    [InlineData("Mode2Btn", "Canvas/MultiPlayerLevelsPanel/Levels/Viewport/Content/Level1", true)]
    public void Only_the_stunt_racing_garage_has_the_VS_button(string modeButton, string levelButton, bool shown)
    {
        ToGarage(modeButton, levelButton);
        Assert.Equal(shown, Showing(VsButton));
    }

    [Fact]
    public void The_VS_button_shows_the_last_opponent_choice_ignores_the_back_key_and_loads_the_race()
    {
        // A race names its opponents; the choice outlives the race and is what the panel shows.
        Prefs.SetInt(PrefKeys.LevelNumber, 0);
        Load(RaceLevelScene.ModeName);
        // The store is taken while the race is loaded and compared again in the garage, which
        // shows that the same object outlived the scene change.
        var store = AIPlayersData.Instance!;
        int chosen = store.tempLevel;
        Assert.InRange(chosen, 1, AIPlayersData.SlotCount);

        ToGarage("Mode2Btn", "Canvas/MultiPlayerLevelsPanel/Levels/Viewport/Content/Level1");
        Assert.Same(store, AIPlayersData.Instance);
        Click(VsButton);
        Assert.True(Showing(Panel));
        Assert.False(Showing(Garage));

        var vs = Find(Panel).GetComponent<VsPanelScript>()!;
        Assert.Equal("You", vs.PlayerNameText!.text);
        Assert.True(vs.OpponentParents[0].activeSelf, "the first opponent comes in at once");
        // Slots count from 0, and Number turns a slot into the key that Identity takes. Slots
        // without an active opponent are skipped, as the panel need not fill them.
        for (int k = 0; k < AIPlayersData.SlotCount; k++)
        {
            if (!AIPlayersData.IsActive(k)) continue;
            var who = store.Identity(AIPlayersData.Number(k))!;
            Assert.Equal(who.Name, vs.OpponentNameTexts[k]!.text);
            Assert.Same(who.DriverImage, vs.OpponentImages[k]!.sprite);
        }

        Back();
        Assert.True(Showing(Panel), "the back key waits while the race loads");
        // Nobody presses Next here: the panel opened by the VS button goes on to the race by
        // itself.
        Assert.True(engine.RunUntil(() => engine.Scenes.ActiveScene.name == RaceLevelScene.ModeName, 2));
        engine.AdvanceFrames(2);
        Assert.Equal(0, AIManager._instance!.levelNumber);
    }

    /// <summary>
    /// Takes a level counted from 0, while scene names count from 1: level 4 stores 4 and expects
    /// "GamePlay AI 5". The text ends without a line break, so callers add one before further
    /// commands.
    /// </summary>
    private static string NextFromTheMenu(int level) => $"""
        mode MultiPlayer
        set pref level_number {level}
        scene MainMenu
        frames 2
        invoke mainSceneHandler.OnBtnVsNextToGamePlay
        wait 1.2
        expect scene "GamePlay AI {level + 1}"
        """;

    /// <summary>The versus panel's Next from the menu, as a script calls it, reaches every level's own race.</summary>
    [Fact]
    public void Next_from_the_menu_loads_each_levels_own_race()
    {
        // Misses are collected over all 30 levels, so one run names every level that fails instead
        // of stopping at the first.
        var misses = new List<string>();
        for (int level = 0; level < 30; level++)
        {
            var run = new ScriptHarness(engine);
            int exit = run.Run(NextFromTheMenu(level) + "\nframes 2");
            var manager = AIManager._instance;
            // Without a race manager the message gives level -1, from -2 + 1, which cannot be
            // mistaken for a real level.
            if (exit != 0 || manager == null || manager.levelNumber != level)
                misses.Add($"level {level + 1}: exit {exit}, race of level {(manager?.levelNumber ?? -2) + 1} {run.Printed}");
        }
        Assert.Empty(misses);
    }

    [Fact]
    public void The_race_Next_loads_can_be_finished_by_the_autopilot()
    {
        const int level = 29;
        var run = new ScriptHarness(engine);
        // Set before the script starts, so that it covers the whole drive.
        engine.Physics.Repeatable = true;
        // Run is evaluated before Printed is read, so the pair holds the finished script's exit
        // code and output, and a failure shows both.
        Assert.Equal((0, ""), (run.Run(NextFromTheMenu(level) + "\n" + RaceTableRuns.AutopilotFinishes(level)), run.Printed));
    }
}
