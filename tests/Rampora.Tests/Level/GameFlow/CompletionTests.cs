/*
 * Checks what happens when a level ends: the progress, stars and best time that are stored, and
 * the result panel that is shown. A test builds a FlowRig for a mode and level, sets the timer and
 * IsLevelComplete, then calls LevelComplete, or calls LevelFail alone. Stored keys can be read
 * straight after that call, while the tests run one more frame before they read the reveal's texts
 * and badge. The later tests call the reveal's animation hooks by hand to start the count-up and
 * the diamonds.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Game.Level;
using Rampora.Game.Level.Result;
using Rampora.Game.Level.Setup;
using Rampora.Game.State;
using Rampora.Game.State.Audio;

namespace Rampora.Tests.Level.Flow;

public class CompletionTests
{
    /// <summary>
    /// Opens levels 0 to upTo, both ends included, so upTo 0 opens one level. Both keys are written
    /// for each, as a completion does for the next level.
    /// </summary>
    private static void Unlock(PlayerType mode, int upTo)
    {
        for (int i = 0; i <= upTo; i++)
        {
            Prefs.SetInt(PrefKeys.Unlocked(mode, i), 1);
            Prefs.SetInt(PrefKeys.Reached(mode, i), 1);
        }
    }

    [Fact]
    public void ACompletionRecordsProgressPaysStarsAndOpensTheResult()
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer, level: 0, withAudio: true, withCar: true);
        Unlock(PlayerType.SinglePlayer, 0);
        // A save point is left for the level so that its removal by the completion can be seen.
        SavePointStore.Write(0, "{}");
        var gm = rig.Level;
        gm.IsLevelStart = true;
        gm.IsLevelComplete = true;
        gm.LevelComplete();

        Assert.Equal(1, Prefs.GetInt(PrefKeys.Reached(PlayerType.SinglePlayer, 1)));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Unlocked(PlayerType.SinglePlayer, 1)));
        Assert.False(SavePointStore.Has(0));
        Assert.False(Prefs.HasKey(PrefKeys.LevelData(0)));
        Assert.Equal(10, Prefs.GetInt(PrefKeys.Stars));
        Assert.True(gm.TotalBonus >= 550 && gm.TotalBonus <= 698, $"bonus {gm.TotalBonus}");
        Assert.False(FlowRig.Shown(gm.GamePlayPanel));
        Assert.True(FlowRig.Shown(gm.CompletePanel));
        Assert.False(gm.PlayerTransform!.gameObject.activeSelf);
        Assert.True(gm.Car().engineSound!.mute);
        // The result is quieter; the stored setting is not.
        Assert.Equal(0.2f, AudioManager.instance!.GameMusicVolume);
        Assert.Equal(0.4f, Prefs.GetFloat(PrefKeys.GameMusic));

        // The same completion reported again (a second finish trigger) pays nothing more.
        gm.LevelComplete();
        gm.LevelFail();
        Assert.Equal(10, Prefs.GetInt(PrefKeys.Stars));
        Assert.False(gm.IsLevelFail);
    }

    [Fact]
    public void AReplayAfterARestartPaysStarsAgainButUnlocksNothingNew()
    {
        using var rig = new FlowRig(PlayerType.MultiPlayer, level: 2);
        // Levels 0 to 5 are open, so finishing level 2 finds its next level open already and must
        // leave level 6 closed.
        Unlock(PlayerType.MultiPlayer, 5);
        rig.Level.IsLevelComplete = true;
        rig.Level.LevelComplete();
        rig.Level.OnButtonRestart();
        // The restart takes effect with time, not at the call; the second build shows that the
        // level was really set up anew.
        rig.Seconds(1);
        Assert.Equal(2, rig.Builds);

        rig.Level.IsLevelComplete = true;
        rig.Level.LevelComplete();
        // Two completions at 10 stars each make 20: a restart allows the pay again, while a
        // repeated call within one run does not.
        Assert.Equal(20, Prefs.GetInt(PrefKeys.Stars));
        Assert.NotEqual(1, Prefs.GetInt(PrefKeys.Unlocked(PlayerType.MultiPlayer, 6)));
    }

    [Fact]
    public void TheCarPickerModeWritesNoLevelKeys()
    {
        using var rig = new FlowRig(PlayerType.Mode7, level: 0);
        rig.Level.IsLevelComplete = true;
        rig.Level.LevelComplete();
        // Stars are paid in this mode too, but no level is marked as reached and no record badge
        // is shown.
        Assert.Equal(10, Prefs.GetInt(PrefKeys.Stars));
        Assert.False(Prefs.HasKey(PrefKeys.Reached(PlayerType.SinglePlayer, 1)));
        rig.Engine.AdvanceFrame();
        Assert.False(FlowRig.Shown(rig.Reveal.RecordImg));
    }

    [Theory]
    [InlineData(-1f, 80f, true, 80f)]      // first completion: stored, badge
    [InlineData(80f, 80f, false, 80f)]     // the same time is no record
    [InlineData(80f, 95f, false, 80f)]     // slower
    [InlineData(80f, 79.5f, true, 79.5f)]  // strictly shorter
    public void TheBestTimeKeepsTheShortestCompletion(float stored, float time, bool badge, float after)
    {
        using var rig = new FlowRig(PlayerType.Mode3, level: 7);
        string key = PrefKeys.BestTime(PlayerType.Mode3, 7);
        Assert.Equal("mode3_time_record7", key);
        // A negative case value stands for no stored time, so the key is left unwritten.
        if (stored >= 0f) Prefs.SetFloat(key, stored);
        rig.Level.HiddenTimer = time;
        rig.Level.IsLevelComplete = true;
        rig.Level.LevelComplete();
        // The badge and texts are read after this frame.
        rig.Engine.AdvanceFrame();

        Assert.Equal(badge, FlowRig.Shown(rig.Reveal.RecordImg));
        Assert.Equal(after, Prefs.GetFloat(key));
        // The level index counts from 0 and the title from 1, so index 7 reads as Level 8.
        Assert.Equal("Level 8 <color=#32fe45>Complete</color>", rig.Reveal.WhiteText!.text);
        Assert.Equal("Level 8 Complete", rig.Reveal.BlueText!.text);
        Assert.Equal("Next", rig.Reveal.ButtonText!.text);
    }

    /// <summary>
    /// Each stored value must count as no record. An int or string 50 would beat the 80 of this run
    /// if it were read as a time, so the badge shows that the wrong type was ignored; zero and
    /// negative times would be unbeatable, and infinity is no time at all.
    /// </summary>
    [Theory]
    [InlineData("int", "50")]
    [InlineData("string", "50")]
    [InlineData("float", "0")]
    [InlineData("float", "-5")]
    [InlineData("float", "Infinity")]
    public void AStoredBestTimeThatIsNotAPositiveFiniteFloatIsReplaced(string kind, string value)
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer, level: 0);
        string key = PrefKeys.BestTime(PlayerType.SinglePlayer, 0);
        Assert.Equal("sp_time_record0", key);
        if (kind == "int") Prefs.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        else if (kind == "string") Prefs.SetString(key, value);
        else Prefs.SetFloat(key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        rig.Level.HiddenTimer = 80f;
        rig.Level.IsLevelComplete = true;
        rig.Level.LevelComplete();
        rig.Engine.AdvanceFrame();

        Assert.True(FlowRig.Shown(rig.Reveal.RecordImg));
        // The NaN default cannot equal 80, so a key that is missing or still of the wrong type
        // fails here.
        Assert.Equal(80f, Prefs.GetFloat(key, float.NaN));
    }

    [Fact]
    public void TheFailFormHidesTheStarsAndRecordsNoTime()
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer, level: 2);
        // A time is set so that there would be something to record if a fail were treated like a
        // completion.
        rig.Level.HiddenTimer = 42f;
        rig.Level.LevelFail();
        rig.Engine.AdvanceFrame();
        var reveal = rig.Reveal;

        Assert.Equal("Level 3 <color=#ff132f>Fail</color>", reveal.WhiteText!.text);
        Assert.Equal("Level 3 Fail", reveal.BlueText!.text);
        Assert.True(FlowRig.Shown(reveal.FailObj));
        Assert.False(FlowRig.Shown(reveal.CompObj));
        Assert.All(reveal.Stars, s => Assert.False(s.activeSelf));
        Assert.False(FlowRig.Shown(reveal.RecordImg));
        Assert.False(Prefs.HasKey(PrefKeys.BestTime(PlayerType.SinglePlayer, 2)));

        reveal.__CallOnLevelFail();
        Assert.True(reveal.animtr!.IsInState(HandleCompleteAnim.StarCompleteState));
    }

    /// <summary>
    /// The clock shows minutes and seconds and drops whole hours: 3700 seconds are 61 minutes 40,
    /// shown as 01:40.
    /// </summary>
    [Theory]
    [InlineData(61f, "01:01")]
    [InlineData(3700f, "01:40")]
    [InlineData(0f, "00:00")]
    public void TheCountUpEndsOnTheLevelTimeInFiftyFramesAndSignalsItsEnd(float seconds, string shown)
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer);
        rig.Level.HiddenTimer = seconds;
        rig.Level.IsLevelComplete = true;
        rig.Level.LevelComplete();
        rig.Engine.AdvanceFrame();
        var reveal = rig.Reveal;
        reveal.___IsCounterValue();

        // One frame before the end the counter must still be short of the time; a time of 0 has
        // nothing to count, so it is left out of that check.
        rig.Engine.AdvanceFrames(HandleCompleteAnim.CountUpFrames - 1);
        if (seconds > 0f) Assert.True(reveal.TimerCounter < seconds);
        rig.Engine.AdvanceFrames(4);
        // Compared exactly: the count has to finish on the level time itself, not on a sum of
        // rounded steps.
        Assert.Equal(seconds, reveal.TimerCounter);
        Assert.Equal(shown, reveal.CounterText!.text);
        Assert.True(reveal.animtr!.GetBool(HandleCompleteAnim.TimerEndParameter));
    }

    [Fact]
    public void TheDiamondsFlyThenThePanelButtonsAppear()
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer);
        rig.Level.IsLevelComplete = true;
        rig.Level.LevelComplete();
        rig.Engine.AdvanceFrame();
        var reveal = rig.Reveal;
        reveal.__EnableDiamondGenrationScript();
        Assert.True(rig.Diamonds.enabled);

        // By 0.7 s all five icons are out and the spawner has switched itself off, but the buttons
        // wait until the icons have landed.
        rig.Seconds(0.7);
        Assert.Equal(5, rig.Diamonds.SpawnedCount);
        Assert.False(rig.Diamonds.enabled);
        Assert.False(reveal.animtr!.GetBool(HandleCompleteAnim.ShowNextButtonParameter));
        rig.Seconds(1.2);
        Assert.True(reveal.animtr.GetBool(HandleCompleteAnim.ShowNextButtonParameter));
        // Every icon reached the balance and went.
        Assert.Empty(Component.FindObjectsOfType<MoveDiamond>(includeInactive: true));
    }

    /// <summary>
    /// Mode3 has levels 0 to 19, so 99 is read as 19 and -3 as 0.
    /// </summary>
    [Theory]
    [InlineData(99, 19)]
    [InlineData(-3, 0)]
    public void AStoredLevelOutsideTheModeIsReadAsTheNearestLevel(int stored, int used)
    {
        using var rig = new FlowRig(PlayerType.Mode3, level: 0);
        Prefs.SetInt(PrefKeys.LevelNumber, stored);
        // The level number is held both in the stored key and in this static field, so both get
        // the bad value.
        ChangePlayerInGamePlayTest.LevelNumber = stored;
        Unlock(PlayerType.Mode3, 19);
        rig.Level.IsLevelComplete = true;
        rig.Level.LevelComplete();
        rig.Engine.AdvanceFrame();

        // Progress goes to the level after the one used: for 99 that is index 20, one past those
        // opened above.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Reached(PlayerType.Mode3, used + 1)));
        // The log names the stored number, not the corrected one, so a bad key can be traced.
        Assert.True(rig.Logs.Contains($"Level index {stored} does not exist"));
        Assert.Equal($"Level {used + 1} Complete", rig.Reveal.BlueText!.text);
    }
}

internal static class LevelTestExtensions
{
    /// <summary>
    /// The null mark checks nothing at run time, so use this only with a rig that has a car, as
    /// withCar: true gives.
    /// </summary>
    public static Rampora.Vehicles.Car.VehicleController Car(this GameManager gm) => gm.PlyScript!;
}
