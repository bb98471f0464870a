/*
 * Checks the gameplay screens as GamePlayUiRig leaves them: which references are filled in, which
 * panels start active, and whether the buttons fit the window. References are listed as strings
 * and read by reflection through ValueOf, so a renamed member shows up when the test runs and not
 * when it is compiled. Each test makes and disposes its own rig, so each starts from freshly wired
 * screens.
 */
using System.Reflection;
using Rampora.Engine.UI;
using Rampora.Game.Level;
using Rampora.Game.Level.Result;

namespace Rampora.Tests.Scenes.GamePlayUi;

public class GamePlayUiWiringTests
{
    // Everything the level controller expects from the screens (the camera, the grey-picture effect, the car
    // and the weather come from elsewhere in the scene).
    private static readonly string[] ControllerReferences =
    {
        "GamePlayPanel", "PausePanel", "FadePanel", "CompletePanel", "RevivalPanel", "WinFailPositionPanel", "FireworksPanel",
        "LoadingPanel", "TutorialPanel", "RateUsPanel", "CarsGiftPanel", "VideoNotAvailableNotify", "AfterVideoRewardPanel",
        "StartAnimationObject", "SavePositionPopUp", "PositionIndicatorObj", "CarExitBtn", "PortalPanel", "WrongWayObject",
        "PauseSoundImgOn", "PauseSoundImgOff", "PauseMusicImgOn", "PauseMusicImgOff", "PauseButtonControlImg", "PauseTiltControlImg",
        "OnSp", "OffSp", "OnSelectorSp", "OffSelectorSp", "PauseControlTiltSpOn", "PauseControlTiltSpOff", "PauseControlBtnSpOn", "PauseControlBtnSpOff",
        "QualityNameText", "StarsText", "DiamondText", "RevivalDiamondText", "TimeBonusText", "StuntBonusText", "SavePointBonusText",
        "AirSpeedBonusText", "TotalBonusText", "GamePlayDiamondText", "RevivalDiamondLimitText", "RevivalOnDiamondBtn", "RevialDiamondImg",
        "WrongWayAnimator", "ResetBtnAnmtr",
    };

    /// <summary>
    /// The lookup is exact and case-sensitive, so odd spellings such as "animtr" have to match the
    /// panel component's own. Stars is left to a separate assert because its length matters as
    /// well.
    /// </summary>
    private static readonly string[] ResultPanelReferences =
    {
        "RecordImg", "BlueText", "WhiteText", "animtr", "CounterText", "CounterTick", "startSound", "AdSource", "ButtonText", "FailObj", "CompObj", "DiamondGenerator",
    };

    /// <summary>
    /// Tries a public instance field first and a property second, so one list can mix both. A name
    /// that is neither fails at once, while a null result means that the member exists but was not
    /// set, which callers count as missing.
    /// </summary>
    private static object? ValueOf(object target, string name)
    {
        // The runtime type is searched, so public members inherited from a base class are found
        // too.
        var type = target.GetType();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        var field = type.GetField(name, flags);
        if (field != null) return field.GetValue(target);
        var property = type.GetProperty(name, flags);
        // Assert.True throws on failure, which is what makes the null-forgiving read below valid.
        Assert.True(property != null, $"{type.Name} has no member '{name}'");
        return property!.GetValue(target);
    }

    [Fact]
    public void WiringGivesTheControllerAndTheResultPanelEveryReferenceAndPanelsStartAsALevelStarts()
    {
        using var rig = new GamePlayUiRig();
        // Names are gathered before asserting, so one run reports all the unset references
        // together. A value-type member would be boxed and never null, so this check only means
        // something for reference members.
        var missing = ControllerReferences.Where(n => ValueOf(rig.Gm, n) == null).ToList();
        Assert.Empty(missing);

        var anim = rig.Ui.CompleteAnim;
        var missingOnPanel = ResultPanelReferences.Where(n => ValueOf(anim, n) == null).ToList();
        Assert.Empty(missingOnPanel);
        // An array without entries would pass a null check, so the count is compared.
        Assert.Equal(3, anim.Stars.Length);
        Assert.Same(anim.animtr!.gameObject, anim.gameObject);  // keyframe operations reach the panel's own component
        var generator = rig.Ui.DiamondGenerator;
        // The generator has to be fully wired yet switched off, so that it does not run before
        // something enables it.
        Assert.False(generator.enabled);
        Assert.NotNull(generator.StartPoint);
        Assert.NotNull(generator.EndPoint);
        // DiamondPrefb is a delegate: this calls it and checks that the object it hands back
        // carries a MoveDiamond.
        Assert.NotNull(generator.DiamondPrefb!().GetComponent<MoveDiamond>());

        var progress = rig.Ui.LevelProgress;
        Assert.Same(rig.Ui.BarStatusPlayer.transform, progress.BarStatusPlayer);
        var gift = rig.Ui.GiftPanel;
        Assert.NotNull(gift.GiftCarImg);
        Assert.NotNull(gift.LevelStartObj);
        Assert.NotNull(gift.LevelCompleteObj);
        // The upper bound is exclusive: cars 2 to 11 are asked for, ten sprites in all.
        for (int car = 2; car < 12; car++) Assert.NotNull(gift.CarSprite(car));

        // A level starts with only the start banner up: the HUD waits for play, everything else for its moment.
        var ui = rig.Ui;
        Assert.True(ui.StartAnimationObject.activeSelf);
        // activeSelf reads the object's own flag and ignores its parents, so a panel left on
        // beneath a hidden parent still fails here.
        foreach (var hidden in new[] { ui.GamePlayPanel, ui.PausePanel, ui.FadePanel, ui.CompletePanel, ui.RevivalPanel, ui.WinFailPositionPanel,
                     ui.FireworksPanel, ui.LoadingPanel, ui.TutorialPanel, ui.RateUsPanel, ui.CarsGiftPanel, ui.VideoNotAvailableNotify,
                     ui.AfterVideoRewardPanel, ui.SavePositionPopUp, ui.PositionIndicatorObj, ui.PortalPanel, ui.WrongWayObject,
                     ui.CarExitBtn.gameObject, ui.OnFootCanvas, ui.CharacterPanel, ui.WastePanel, ui.GetIntoCarBtn })
            Assert.False(hidden.activeSelf, hidden.name + " should start hidden");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void EveryButtonStaysWhollyOnScreenAtAnyWindowShape(int width, int height)
    {
        using var rig = new GamePlayUiRig();
        rig.Scene.Engine.Device.ScreenWidth = width;
        rig.Scene.Engine.Device.ScreenHeight = height;
        // No frame is advanced in this test, so the layout is run by hand after the size changes
        // and before a rectangle is read.
        rig.Scene.Engine.UI.UpdateLayout();
        // Public fields declared exactly as Button are picked up by reflection, so a new button
        // field joins the check without an edit here. A button kept in a property or declared as
        // another type would not be covered.
        var buttons = typeof(Rampora.Scenes.GamePlay.Ui.GamePlayUi).GetFields()
            .Where(f => f.FieldType == typeof(Button))
            .Select(f => (f.Name, button: (Button)f.GetValue(rig.Ui)!));
        // The whole 1280 x 720 layout is kept on screen, so it shrinks with the narrower side of the window.
        float scale = MathF.Min(width / 1280f, height / 720f);
        foreach (var (name, button) in buttons)
        {
            var r = button.rectTransform.GetScreenRect();
            // Each edge may overrun by half a pixel, which leaves room for float rounding.
            Assert.True(r.x >= -0.5f && r.y >= -0.5f && r.xMax <= width + 0.5f && r.yMax <= height + 0.5f,
                $"{name} at {r.x:0},{r.y:0} size {r.width:0}x{r.height:0} leaves a {width}x{height} window");
            // At 1024 x 768 the scale is min(0.8, 1.067) = 0.8, so a button must be at least 0.8 *
            // 60 * 0.99 = 47.5 px high; at 2560 x 1080 it is 1.5 and the limit 89.1 px.
            Assert.True(r.height >= scale * 60f * 0.99f, $"{name} is too small to press ({r.height:0} px high)");
        }
    }
}
