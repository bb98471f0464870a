/*
 * Checks where the player goes after a level: on to the next one, back to the same one, or to the
 * level or mode panel of the main menu. The theory tests the routing decision alone, and the other
 * tests press the real buttons and let the scene load. Loads are delayed, so a test waits 0.6 s
 * before it looks at the active scene and at the rig's build count, where 2 means the level scene
 * was built again. The menu learns which panel to open from static flags on mainSceneHandler, and
 * the level to load is kept in Prefs.
 */
using Rampora.Engine.Storage;
using Rampora.Game.Level;
using Rampora.Game.Menu;
using Rampora.Game.State;
using Route = Rampora.Game.Level.GameManager.LevelRoute;

namespace Rampora.Tests.Level.Flow;

public class RoutingTests
{
    /// <summary>
    /// Levels count from zero, so 4 is the fifth level and 29 the thirtieth. Rows in pairs mark the
    /// edges: Mode3 goes on after 3, stops at the level panel after 4 and 18, and reaches the mode
    /// panel after 19. The route is written as text and parsed, so a misspelt name throws and fails
    /// its row.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.MultiPlayer, 4, "LevelPanel")]
    [InlineData(PlayerType.MultiPlayer, 5, "NextLevel")]
    [InlineData(PlayerType.MultiPlayer, 28, "NextLevel")]
    [InlineData(PlayerType.MultiPlayer, 29, "ModePanel")]
    [InlineData(PlayerType.Mode6, 4, "LevelPanel")]
    [InlineData(PlayerType.Mode6, 29, "ModePanel")]
    [InlineData(PlayerType.Mode3, 3, "NextLevel")]
    [InlineData(PlayerType.Mode3, 4, "LevelPanel")]
    [InlineData(PlayerType.Mode3, 18, "LevelPanel")]
    [InlineData(PlayerType.Mode3, 19, "ModePanel")]
    [InlineData(PlayerType.Mode4, 0, "NextLevel")]
    [InlineData(PlayerType.Mode4, 12, "LevelPanel")]
    [InlineData(PlayerType.SinglePlayer, 4, "LevelPanel")]
    [InlineData(PlayerType.SinglePlayer, 23, "NextLevel")]
    [InlineData(PlayerType.SinglePlayer, 24, "ModePanel")]
    [InlineData(PlayerType.Mode7, 0, "NextLevel")]
    public void ACompletionRoutesByModeAndLevel(PlayerType mode, int level, string expected)
        => Assert.Equal(Enum.Parse<Route>(expected), GameManager.RouteAfterCompletion(mode, level, level));

    [Fact]
    public void NextAfterACompletionLoadsTheNextLevelInTheSameScene()
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer, level: 2);
        // Opens levels 0 to 3, which includes level 3, the one Next is to load.
        for (int i = 0; i <= 3; i++)
        {
            Prefs.SetInt(PrefKeys.Unlocked(PlayerType.SinglePlayer, i), 1);
            Prefs.SetInt(PrefKeys.Reached(PlayerType.SinglePlayer, i), 1);
        }
        rig.Level.IsLevelComplete = true;
        rig.Level.LevelComplete();
        rig.Level.OnButtonNext();
        Assert.True(FlowRig.Shown(rig.Level.LoadingPanel));
        // The press only shows the loading panel; the scene is not rebuilt until the delay is
        // over.
        Assert.Equal(1, rig.Builds);
        rig.Seconds(0.6);

        Assert.Equal(2, rig.Builds);
        Assert.Equal(rig.SceneName, rig.Engine.Scenes.ActiveScene.name);
        Assert.Equal(3, Prefs.GetInt(PrefKeys.LevelNumber));
        Assert.True(Prefs.GetFloat(PrefKeys.TotalTimePlayed) > 0f);
    }

    [Fact]
    public void NextAfterAFailureRetriesTheSameLevel()
    {
        using var rig = new FlowRig(PlayerType.Mode6, level: 4);
        rig.Level.LevelFail();
        // Completing Mode6 level 4 would lead to the level panel. Staying on level 4 with both
        // menu flags off shows that a failure does not take that route.
        rig.Level.OnButtonNext();
        rig.Seconds(0.6);
        Assert.Equal(2, rig.Builds);
        Assert.Equal(4, Prefs.GetInt(PrefKeys.LevelNumber));
        Assert.False(mainSceneHandler.IsOpenLevels || mainSceneHandler.IsOpenModes);
    }

    [Fact]
    public void MultiplayerLevelFiveReturnsToItsLevelPanel()
    {
        using var rig = new FlowRig(PlayerType.MultiPlayer, level: 4);
        rig.Level.IsLevelComplete = true;
        rig.Level.LevelComplete();
        rig.Level.OnButtonNext();
        rig.Seconds(0.6);
        Assert.Equal(GameManager.MainMenuScene, rig.Engine.Scenes.ActiveScene.name);
        Assert.True(mainSceneHandler.IsOpenLevels);
        // The stored number stays at 4 because the player goes to the menu and not to level 5.
        Assert.Equal(4, Prefs.GetInt(PrefKeys.LevelNumber));
    }

    [Fact]
    public void HomeOpensTheModePanelAndCountsPlayTimeOnce()
    {
        using var rig = new FlowRig(PlayerType.Mode3, level: 1);
        Prefs.SetFloat(PrefKeys.TotalTimePlayed, 100f);
        rig.Seconds(2);
        rig.Level.OnButtonHome();
        // The second press comes before the scene has changed. The stored 100 s plus 2 s of play
        // gives about 102; counting twice would give about 104.
        rig.Level.OnButtonHome();
        float total = Prefs.GetFloat(PrefKeys.TotalTimePlayed);
        Assert.InRange(total, 101.9f, 102.2f);
        rig.Seconds(0.6);
        Assert.Equal(GameManager.MainMenuScene, rig.Engine.Scenes.ActiveScene.name);
        Assert.True(mainSceneHandler.IsOpenModes);
    }

    [Fact]
    public void HomeWithoutAMenuInTheBuildRestartsTheLevel()
    {
        // Without a menu scene to load, Home falls back to reloading the level, which gives the
        // second build, and writes a log line.
        using var rig = new FlowRig(PlayerType.SinglePlayer, withMenu: false);
        rig.Level.OnButtonHome();
        rig.Seconds(0.6);
        Assert.Equal(rig.SceneName, rig.Engine.Scenes.ActiveScene.name);
        Assert.Equal(2, rig.Builds);
        Assert.True(rig.Logs.Contains("main menu is not part of this build"));
    }

    [Fact]
    public void ASkipVideoRecordsTheLevelAndMovesOnWithoutPaying()
    {
        using var rig = new FlowRig(PlayerType.Mode3, level: 2);
        // Stops at level 2, so finding level 3 unlocked later must be the work of the skip.
        for (int i = 0; i <= 2; i++)
        {
            Prefs.SetInt(PrefKeys.Unlocked(PlayerType.Mode3, i), 1);
            Prefs.SetInt(PrefKeys.Reached(PlayerType.Mode3, i), 1);
        }
        rig.Level.OnButtonPause();
        rig.Level.OnButtonWatchVideo(GameManager.VideoSkipLevel);
        Assert.Equal(GameManager.VideoSkipLevel, rig.Level.VideoStr);
        rig.Level.AfterVideoCompleteFtn();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Unlocked(PlayerType.Mode3, 3)));
        // A skip moves the player on but is not a win: neither stars nor cash are added.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Stars));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.TotalCash));
        rig.Seconds(0.6);
        Assert.Equal(2, rig.Builds);
        Assert.Equal(3, Prefs.GetInt(PrefKeys.LevelNumber));
    }
}
