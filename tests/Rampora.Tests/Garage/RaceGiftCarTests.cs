/*
 * Checks that finishing certain races gives a car, and that the menu's level grid marks those same
 * races. The first test calls the unlock step directly on a small rig, the second plays a whole
 * race through a scripted run, and the badge test walks the menu. RaceGifts is the shared table:
 * it feeds the first test and tells the badge test which levels to expect.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Garage.Gift;
using Rampora.Game.Level.Setup;
using Rampora.Game.Menu;
using Rampora.Game.State;
using Rampora.Tests.Level.Props;
using Rampora.Tests.Menu;

namespace Rampora.Tests.Garage;

/// <summary>The stunt-racing mode's gift cars in the level: finishing a gift level, then driving the gift.</summary>
public sealed class RaceGiftCarTests
{
    // Level index (0-based) → the car finishing it gives.
    public static TheoryData<int, int> RaceGifts => new() { { 2, 3 }, { 4, 4 }, { 8, 5 }, { 14, 7 }, { 20, 10 }, { 25, 11 } };

    [Theory]
    [MemberData(nameof(RaceGifts))]
    public void Finishing_a_gift_race_gives_its_car_and_drive_now_takes_it(int level, int car)
    {
        using var rig = new PropsRig(PlayerType.MultiPlayer, withCar: false);
        // UnlockGiftCarOnLevelComplete takes no arguments, so the level number, the set-up object,
        // the panel and the completed flag must all be in place before it is called.
        Prefs.SetInt(PrefKeys.LevelNumber, level);
        Prefs.SetInt(PrefKeys.BikeCostume, 1);
        var setup = new GameObject("Set-up").AddComponent<ChangePlayerInGamePlayTest>();
        var go = new GameObject("CarsGiftPanel");
        // Made inactive before the panel component is added, so the gift panel starts closed.
        go.SetActive(false);
        var panel = go.AddComponent<CarGiftUiPanel>();
        panel.LevelStartObj = new GameObject("Start look");
        panel.LevelCompleteObj = new GameObject("Complete look");
        rig.Level.CarsGiftPanel = go;
        rig.Engine.AdvanceFrame();
        rig.Level.IsLevelComplete = true;

        ChangePlayerInGamePlayTest.UnlockGiftCarOnLevelComplete();
        Assert.Equal(PrefValues.CarOwned, Prefs.GetString(PrefKeys.Bike(car)));
        Assert.True(panel.LevelCompleteObj.activeSelf);
        // BikeCostume was set to 1 above, so finding the gift's number there shows that this
        // button chose the car.
        panel.OnBtnDriveNow();
        Assert.False(go.activeSelf);
        Assert.Equal(car, Prefs.GetInt(PrefKeys.BikeCostume));
    }

    [Fact]
    public void Winning_the_third_race_in_the_race_scene_gives_its_car_and_drive_now_takes_it()
    {
        using var engine = TestEngine.Create();
        engine.Physics.Repeatable = true;
        Rampora.Scenes.SceneCatalog.RegisterAll(engine.Scenes);
        var run = new Rampora.Tests.Automation.ScriptHarness(engine);
        // Level number 2 is the third race, whose gift is car 3 in RaceGifts. The script waits for
        // the Next Button, up to the race time limit, before it looks at the key and the gift
        // panel.
        int exit = run.Run($"""
            mode MultiPlayer
            set pref level_number 2
            scene "{Rampora.Scenes.Race.RaceLevelScene.ModeName}"
            autopilot on
            wait until active GamePlay Canvas/CompletePanel/Window/Buttons/Next Button {Rampora.Tests.Race.RaceTableRuns.RaceLimitSeconds}
            expect pref bike3 == unlock
            expect active GamePlay Canvas/CarsGiftPanel
            click GamePlay Canvas/CarsGiftPanel/Window/LevelCompleteObj/Drive Now Button
            expect pref BikeCostume == 3
            expect inactive GamePlay Canvas/CarsGiftPanel
            """);
        // On failure the message is the script's own printed output, which tells which step went
        // wrong.
        Assert.True(exit == 0, run.Printed);
    }
}

/// <summary>The gift badges on the stunt-racing level grid of the menu.</summary>
public sealed class RaceGiftBadgeTests : FrontEndSession
{
    [Fact]
    public void The_race_level_grid_marks_exactly_the_gift_levels_and_a_badge_shows_its_car()
    {
        LoadMenuWithoutRewardPopUp();
        Click("Canvas/MainMenuPanel/PlayBtn");
        Click("Canvas/ModePanel/Mode2Btn");
        const string grid = "Canvas/MultiPlayerLevelsPanel/Levels/Viewport/Content/";
        var gifts = new HashSet<int>();
        foreach (var row in RaceGiftCarTests.RaceGifts) gifts.Add((int)row[0]);
        // Levels count from 0 but the grid's names from 1, so index 2 is Level3. Inactive objects
        // are searched too, so a hidden badge on a wrong level also fails.
        for (int i = 0; i < ModeTable.LevelCount(PlayerType.MultiPlayer); i++)
            Assert.Equal(gifts.Contains(i), engine.Find($"{grid}Level{i + 1}/Gift", includeInactive: true) != null);

        Click($"{grid}Level3/Gift");
        Assert.True(Showing("Canvas/LevelsGiftShowPanel"));
        Assert.NotNull(Menu.LevelsGiftShowPanelSp!.sprite);
        // The badge is not the level button: the level choice stays as it was.
        Assert.False(Prefs.HasKey(PrefKeys.FromMainMenu));
        // One step back closes the gift panel alone and leaves the level grid open.
        Back();
        Assert.False(Showing("Canvas/LevelsGiftShowPanel"));
        Assert.True(Showing("Canvas/MultiPlayerLevelsPanel"));
    }
}
