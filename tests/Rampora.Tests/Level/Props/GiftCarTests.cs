/*
 * Checks which levels give a car as a gift, that each car is given only once, and how the gift
 * panel behaves before and after a level. Scene wires a set-up and a hidden panel to the level
 * controller; the static UnlockGiftCarOnLevelComplete then marks the car as owned in the
 * preferences and shows the panel. Since ownership lives in the preferences, a second call in the
 * same test finds the car already owned and leaves the panel closed.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Garage.Gift;
using Rampora.Game.Level.Setup;
using Rampora.Game.State;

namespace Rampora.Tests.Level.Props;

public class GiftCarTests
{
    /// <summary>The set-up (no cars needed) and a hidden gift panel with its two looks and a picture per car.</summary>
    private static (ChangePlayerInGamePlayTest setup, CarGiftUiPanel panel) Scene(PropsRig rig, int level)
    {
        // Stored before the set-up is made, because it takes its level number from here.
        Prefs.SetInt(PrefKeys.LevelNumber, level);
        var setup = new GameObject("Set-up").AddComponent<ChangePlayerInGamePlayTest>();
        var go = new GameObject("Gift panel");
        // Switched off before the component is added, so the panel's work on being shown waits
        // until its pictures and looks are assigned.
        go.SetActive(false);
        var panel = go.AddComponent<CarGiftUiPanel>();
        panel.GiftCarImg = new GameObject("Picture").AddComponent<Image>();
        panel.LevelStartObj = new GameObject("Start look");
        panel.LevelCompleteObj = new GameObject("Complete look");
        // Only two cars get a picture. The field names count from 1 and the car indexes from 0, so
        // Car3Sp belongs to car 2 and Car8Sp to car 7.
        panel.Car3Sp = Picture("car 2");
        panel.Car8Sp = Picture("car 7");
        rig.Level.CarsGiftPanel = go;
        rig.Engine.AdvanceFrame();
        return (setup, panel);
    }

    /// <summary>
    /// A single opaque white pixel is enough, as the tests tell pictures apart by reference or by
    /// name.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.Create(SpriteTexture.FromPixels(name, 1, 1, [255, 255, 255, 255]), name);

    /// <summary>
    /// The last column is the index of the car given, with -1 for none. The two -1 rows fail for
    /// different reasons: a wrong level in a gift mode, and a mode without gifts at a level that
    /// gives a car in Mode6.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.MultiPlayer, 14, 7)]
    [InlineData(PlayerType.Mode6, 2, 2)]
    [InlineData(PlayerType.Mode6, 25, 11)]
    [InlineData(PlayerType.MultiPlayer, 3, -1)]   // not a gift level
    [InlineData(PlayerType.SinglePlayer, 2, -1)]  // not a gift mode
    public void FinishingAGiftLevelGivesItsCarOnceAndShowsThePanel(PlayerType mode, int level, int gift)
    {
        using var rig = new PropsRig(mode, withCar: false);
        var (setup, panel) = Scene(rig, level);
        // Tells the panel to use its complete look; the test of the start look leaves this unset.
        rig.Level.IsLevelComplete = true;

        ChangePlayerInGamePlayTest.UnlockGiftCarOnLevelComplete();
        Assert.Equal(gift >= 0, panel.gameObject.activeSelf);
        if (gift < 0)
        {
            // Covers indexes 0 to 11, which include the highest gift in the table, so a car given
            // by mistake is found whichever of them it is.
            for (int car = 0; car < 12; car++) Assert.NotEqual(PrefValues.CarOwned, Prefs.GetString(PrefKeys.Bike(car)));
            return;
        }
        Assert.Equal(PrefValues.CarOwned, Prefs.GetString(PrefKeys.Bike(gift)));
        Assert.True(panel.LevelCompleteObj!.activeSelf);
        Assert.False(panel.LevelStartObj!.activeSelf);
        // Car 11 has no picture in this scene, so the check is skipped where the panel has none to
        // show.
        if (panel.CarSprite(gift) is { } picture) Assert.Same(picture, panel.GiftCarImg!.sprite);

        // The same level finished again: the car is owned, no panel.
        panel.OnBtnSCompleteCross();
        ChangePlayerInGamePlayTest.UnlockGiftCarOnLevelComplete();
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void TheCarBothModesGiveAtLevelTwentyIsGivenByWhicheverComesFirst()
    {
        // Mode6 gives car 10 first, and the mode is changed below within the same rig so that the
        // stored ownership carries over.
        using var rig = new PropsRig(PlayerType.Mode6, withCar: false);
        var (setup, panel) = Scene(rig, 20);
        ChangePlayerInGamePlayTest.UnlockGiftCarOnLevelComplete();
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(PrefValues.CarOwned, Prefs.GetString(PrefKeys.Bike(10)));

        // Level 20 of the race mode later on, with the same store: nothing more to give.
        Rampora.Game.Menu.mainSceneHandler._PlayerType = PlayerType.MultiPlayer;
        panel.OnBtnSCompleteCross();
        ChangePlayerInGamePlayTest.UnlockGiftCarOnLevelComplete();
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void DriveNowMakesTheGiftTheDrivenCar()
    {
        using var rig = new PropsRig(PlayerType.Mode6, withCar: false);
        var (setup, panel) = Scene(rig, 2);
        // Another car is chosen first, so the 2 at the end can come only from the button.
        Prefs.SetInt(PrefKeys.BikeCostume, 5);
        ChangePlayerInGamePlayTest.UnlockGiftCarOnLevelComplete();
        panel.OnBtnDriveNow();
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(2, Prefs.GetInt(PrefKeys.BikeCostume));
    }

    [Fact]
    public void BeforeTheLevelThePanelShowsItsStartLookAndItsStartButtonShowsTheLevel()
    {
        using var rig = new PropsRig(PlayerType.MultiPlayer, withCar: false);
        var (setup, panel) = Scene(rig, 14);
        var levelObj = new GameObject("Level 14");
        // Replaced with 15 slots so that index 14 exists; the other slots stay null because only
        // the level being started is used.
        setup.Levels = new GameObject?[15];
        setup.Levels[14] = levelObj;
        setup.LevelNumberIndex = 14;
        levelObj.SetActive(false);

        // IsLevelComplete was not set, so showing the panel must choose the start look. The level
        // stays hidden behind it until the start button is pressed.
        panel.gameObject.SetActive(true);
        Assert.True(panel.LevelStartObj!.activeSelf);
        Assert.False(panel.LevelCompleteObj!.activeSelf);
        Assert.Equal("car 7", panel.GiftCarImg!.sprite!.name);

        panel.OnBtnStart();
        Assert.False(panel.gameObject.activeSelf);
        Assert.True(levelObj.activeSelf);
    }
}
