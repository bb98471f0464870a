/*
 * Checks the bonuses paid at the end of a level, the stored balance and the texts that show them.
 * CalcuLateScore picks its ranges by IsLevelComplete and IsLevelFail, draws from the level's
 * random, adds up the total and pays it into Prefs, so the tests set flags, counters and timer
 * before the call. Balance, total and texts are then compared with sums worked out from the same
 * fields.
 */
using Rampora.Engine.Storage;
using Rampora.Game.Level;
using Rampora.Game.State;

namespace Rampora.Tests.Level.Flow;

public class ScoreTests
{
    /// <summary>
    /// The range rises by 50 with each full minute: 90 s is one minute and gives 90 to 100, and
    /// 359.9 s is still five and gives 290 to 300. From six minutes on it stays at 300 to 350. NaN
    /// and negative times fall into the first range instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0f, 40, 50)]
    [InlineData(59.9f, 40, 50)]
    [InlineData(60f, 90, 100)]
    [InlineData(90f, 90, 100)]
    [InlineData(120f, 140, 150)]
    [InlineData(180f, 190, 200)]
    [InlineData(240f, 240, 250)]
    [InlineData(359.9f, 290, 300)]
    [InlineData(360f, 300, 350)]
    [InlineData(7200f, 300, 350)]
    [InlineData(float.NaN, 40, 50)]
    [InlineData(-5f, 40, 50)]
    public void FailureTimeBonusRangeFollowsTheMinutesPlayed(float seconds, int min, int max)
        => Assert.Equal((min, max), GameManager.FailTimeBonusRange(seconds));

    /// <summary>Over many seeds every draw stays in [min, max) and both ends of the range are reached.</summary>
    [Theory]
    [InlineData(true, 0, 0f, 400, 500, 150, 200, 0)]
    [InlineData(true, 3, 0f, 400, 500, 150, 200, 150)]
    [InlineData(false, 3, 90f, 90, 100, 30, 31, 30)]
    [InlineData(false, 5, 360f, 300, 350, 60, 61, 50)]
    [InlineData(false, 0, 30f, 40, 50, 0, 1, 0)]
    public void BonusesAreDrawnFromTheirTables(bool completed, int savePoints, float seconds,
        int timeMin, int timeMax, int stuntMin, int stuntMax, int savePointBonus)
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer);
        var gm = rig.Level;
        // The end flags choose the table. A completed level ignores the timer and pays for save
        // points at a higher rate: three are worth 150 there but 30 after a failure.
        gm.IsLevelComplete = completed;
        gm.IsLevelFail = !completed;
        gm.SavePointCounter = savePoints;
        gm.HiddenTimer = seconds;
        var times = new HashSet<int>();
        var stunts = new HashSet<int>();
        for (int seed = 0; seed < 400; seed++)
        {
            // A fresh generator for each seed makes the draws repeatable. The widest range holds
            // 100 values, so 400 seeds are enough to meet both of its ends.
            gm.random = new Random(seed);
            gm.CalcuLateScore();
            Assert.InRange(gm.TimeBonus, timeMin, timeMax - 1);
            Assert.InRange(gm.StuntBonus, stuntMin, stuntMax - 1);
            Assert.Equal(savePointBonus, gm.SavePointBonus);
            times.Add(gm.TimeBonus);
            stunts.Add(gm.StuntBonus);
        }
        Assert.Contains(timeMin, times);
        Assert.Contains(timeMax - 1, times);
        Assert.Contains(stuntMin, stunts);
        Assert.Contains(stuntMax - 1, stunts);
    }

    [Fact]
    public void TheTotalIncludesPickedDiamondsAndIsPaidAndShownWithSeparators()
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer);
        var gm = rig.Level;
        Prefs.SetInt(PrefKeys.TotalCash, 1000);
        Prefs.SetInt(PrefKeys.Stars, 1230);
        gm.SavePointCounter = 2;
        gm.DiamondPickupCounter = 40;
        gm.IsLevelComplete = true;
        gm.CalcuLateScore();

        // The 100 is two save points on a completed level, and the 40 is the diamonds picked up.
        Assert.Equal(gm.TimeBonus + gm.StuntBonus + 100 + 40, gm.TotalBonus);
        int cash = 1000 + gm.TotalBonus;
        Assert.Equal(cash, Prefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal(cash.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), gm.DiamondText!.text);
        Assert.Contains(",", gm.DiamondText.text);
        Assert.Equal("40", gm.AirSpeedBonusText!.text);
        Assert.Equal("100", gm.SavePointBonusText!.text);
        Assert.Equal("1,230", gm.StarsText!.text);
    }

    [Fact]
    public void ABalanceNearTheLimitStaysAtTheLimitInsteadOfTurningNegative()
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer);
        // Only 10 below the limit, while a completed level pays at least 400 + 150, so a plain
        // addition would overflow.
        Prefs.SetInt(PrefKeys.TotalCash, int.MaxValue - 10);
        rig.Level.IsLevelComplete = true;
        rig.Level.CalcuLateScore();
        Assert.Equal(int.MaxValue, Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void WithNeitherEndTheLastBonusesArePaidAgain()
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer);
        var gm = rig.Level;
        // With neither end flag set no new bonuses are drawn, so these three values stay and are
        // paid: 7 + 8 + 9 = 24.
        gm.TimeBonus = 7;
        gm.StuntBonus = 8;
        gm.SavePointBonus = 9;
        gm.CalcuLateScore();
        Assert.Equal(24, gm.TotalBonus);
        Assert.Equal(24, Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void APickedDiamondAddsTenToTheLevelCount()
    {
        using var rig = new FlowRig(PlayerType.SinglePlayer, withAudio: true);
        var gm = rig.Level;
        // 995 + 10 crosses a thousand, so the text has to show a separator as well.
        gm.DiamondPickupCounter = 995;
        gm.DiamondPickupUiCount();
        Assert.Equal(1005, gm.DiamondPickupCounter);
        Assert.Equal("1,005", gm.GamePlayDiamondText!.text);
    }
}
