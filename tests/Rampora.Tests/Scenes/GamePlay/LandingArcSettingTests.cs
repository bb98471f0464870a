/*
 * Plays a level headlessly to the start of the walk, then compares the landing arc's default with
 * what the pause panel's button makes of it. One click must flip the preview, store the choice and
 * relabel the button.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;
using Rampora.Engine.Storage;
using Rampora.Game.Driving.Arc;
using Rampora.Game.State;

namespace Rampora.Tests.Scenes.GamePlay;

public class LandingArcSettingTests
{
    [Theory]
    [InlineData(0, true)]   // level 1: on until the player says otherwise
    [InlineData(5, false)]  // level 6: off
    public void TheArcDefaultsToTheFirstFiveLevelsAndThePauseButtonFlipsAndStoresIt(int levelIndex, bool onByDefault)
    {
        using var session = new GamePlaySession(levelIndex);
        session.PickFirstDriver();
        var preview = Component.FindObjectOfType<LandingArcPreview>()!;
        Assert.Equal(onByDefault, preview.switchedOn);
        // The default is worked out without being stored, so the key stays absent until the button
        // is clicked.
        Assert.False(Prefs.HasKey(PrefKeys.LandingArc));

        session.Tap(Key.Escape);
        Assert.True(session.Level.PausePanel!.activeInHierarchy);
        var button = session.Level.PausePanel.transform.Find("Window")!.Find("Landing Arc Button")!.gameObject;
        session.Click(button);
        Assert.Equal(!onByDefault, preview.switchedOn);
        Assert.Equal(onByDefault ? 0 : 1, Prefs.GetInt(PrefKeys.LandingArc));
        Assert.Equal(onByDefault ? LandingArcToggle.OffLabel : LandingArcToggle.OnLabel, button.GetComponent<LandingArcToggle>()!.label!.text);

        // Once chosen, the choice holds in any level.
        Assert.Equal(!onByDefault, LandingArcSetting.IsOn(levelIndex + 1));
        // Index 20 defaults to off, so it proves the stored choice only for case 5; case 0 relies
        // on index 1 above.
        Assert.Equal(!onByDefault, LandingArcSetting.IsOn(20));
    }
}
