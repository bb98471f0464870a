/*
 * Tests medals at three levels: the pure calculation from time and par, the preference that keeps
 * the best result, and the badges drawn from that preference in the single-player grid. Medals are
 * stored as numbers, with 1 for bronze, 2 for silver and 3 for gold, so a better medal is a larger
 * number.
 */
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Menu;
using Rampora.Game.State;

namespace Rampora.Tests.Menu;

/// <summary>Medals against a level's par: the thresholds, the stored best that only rises, and the grid's badges.</summary>
public sealed class LevelMedalTests : FrontEndSession
{
    /// <summary>
    /// With a par of 60, gold needs a time below 60, silver below 75 (1.25 times par) and bronze
    /// below 90 (1.5 times par). Landing exactly on a limit gives the lower medal. A zero or NaN on
    /// either side earns nothing.
    /// </summary>
    [Theory]
    [InlineData(59.9f, 60f, Medal.Gold)]
    [InlineData(60f, 60f, Medal.Silver)]
    [InlineData(74.9f, 60f, Medal.Silver)]
    [InlineData(75f, 60f, Medal.Bronze)]
    [InlineData(89.9f, 60f, Medal.Bronze)]
    [InlineData(90f, 60f, Medal.None)]
    [InlineData(30f, 0f, Medal.None)]
    [InlineData(0f, 60f, Medal.None)]
    [InlineData(float.NaN, 60f, Medal.None)]
    [InlineData(30f, float.NaN, Medal.None)]
    public void TheTimeAgainstParEarnsTheMedal(float seconds, float par, Medal expected)
        => Assert.Equal(expected, LevelMedals.For(seconds, par));

    [Fact]
    public void ALevelWithoutParEarnsNothing() => Assert.Equal(Medal.None, LevelMedals.For(10f, null));

    [Fact]
    public void TheStoredMedalOnlyRisesAndAStrangeValueReadsAsNone()
    {
        Assert.Equal("sp_medal4", PrefKeys.Medal(4));
        Assert.Equal(Medal.Silver, LevelMedals.Record(4, Medal.Silver));
        // The return value is the best medal after the call, not the one passed in, so a weaker
        // result still gives back silver.
        Assert.Equal(Medal.Silver, LevelMedals.Record(4, Medal.Bronze));
        Assert.Equal(Medal.Silver, LevelMedals.Record(4, Medal.None));
        Assert.Equal(2, Prefs.GetInt("sp_medal4"));
        Assert.Equal(Medal.Gold, LevelMedals.Record(4, Medal.Gold));
        Assert.Equal(3, Prefs.GetInt("sp_medal4"));
        Assert.False(Prefs.HasKey("sp_medal3"));

        // 9 matches no medal and counts as none, so even bronze replaces it. Comparing raw numbers
        // would let the 9 block every later medal.
        Prefs.SetInt("sp_medal7", 9);
        Assert.Equal(Medal.None, LevelMedals.Stored(7));
        Assert.Equal(Medal.Bronze, LevelMedals.Record(7, Medal.Bronze));
    }

    [Fact]
    public void TheLevelGridShowsEachLevelsBestMedal()
    {
        // Preference keys count levels from 0 and grid objects from 1, so key 0 belongs to Level1.
        // The values are stored before the menu loads.
        Prefs.SetInt(PrefKeys.Medal(0), 3);
        Prefs.SetInt(PrefKeys.Medal(1), 1);
        LoadMenuWithoutRewardPopUp();
        Menu.OnBtnMenuPlay();
        Menu.OnBtnSinglePlayer();
        engine.AdvanceSeconds(0.3);

        string content = "Canvas/SinglePlayerLevelsPanel/Levels/Viewport/Content/";
        var gold = Find(content + "Level1/Medal");
        Assert.True(gold.activeInHierarchy);
        Assert.Equal(LevelMedals.Colour(Medal.Gold), gold.GetComponent<Image>()!.color);
        Assert.Equal("G", gold.transform.Find("Letter")!.gameObject.GetComponent<Text>()!.text);
        var bronze = Find(content + "Level2/Medal");
        Assert.True(bronze.activeInHierarchy);
        Assert.Equal("B", bronze.transform.Find("Letter")!.gameObject.GetComponent<Text>()!.text);
        Assert.False(Find(content + "Level3/Medal").activeSelf);
        // Other modes' grids have no medals.
        Assert.Null(Menu.Mode3LevelsPanel!.GetComponent<LevelGridMedals>());
    }
}
