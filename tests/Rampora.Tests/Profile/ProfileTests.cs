/*
 * Drives the profile section without a real screen: each widget test creates a test engine, builds
 * the section through Build, advances a frame and then calls the LoginInfo handlers directly, as
 * the interface would. Results are read from two places, the stored Prefs and the text, sprite,
 * dropdown and panel objects, so that display and storage are checked against each other. A test
 * that needs a stored value writes it between creating the engine and calling Build.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Engine.UI;
using Rampora.Game.Menu.Profile;
using Rampora.Game.Race;
using Rampora.Scenes.Menu.Profile;

namespace Rampora.Tests.Profile;

public sealed class ProfileTests
{
    /// <summary>
    /// Needs a live engine, so call it after TestEngine.Create. The static AIPlayersData.Instance
    /// is cleared first because it would otherwise carry over from an earlier test.
    /// </summary>
    private static ProfileSection Build()
    {
        AIPlayersData.Instance = null;
        var section = ProfileSectionBuilder.Build(UiFactory.CreateCanvas("Menu Canvas"));
        return section;
    }

    [Fact]
    public void First_start_writes_the_defaults_and_offers_the_dialog_once_after_a_second()
    {
        using var engine = TestEngine.Create();
        var s = Build();
        engine.AdvanceFrame();
        Assert.Equal("You", Prefs.GetString("playerName"));
        Assert.Equal("N/A", Prefs.GetString("playerAge"));
        Assert.Equal("USA", s.LoginInfo.countryName!.text);
        Assert.Equal("00h:00m:00s", s.LoginInfo.totalTimePlayed!.text);
        Assert.False(s.LoginPanel.activeSelf);
        // The extra tenth takes the clock past the one-second delay; a single frame was too early
        // for the dialog.
        engine.AdvanceSeconds(1.1);
        Assert.True(s.LoginPanel.activeSelf);
        Assert.Equal("done", Prefs.GetString("login"));

        s.LoginInfo.crossBtn();
        // With "login" already stored as "done", asking for the dialog again must leave the panel
        // closed.
        s.LoginInfo.ShowLoginDlg();
        Assert.False(s.LoginPanel.activeSelf);
    }

    [Fact]
    public void Saving_stores_only_what_was_typed_and_cleans_it()
    {
        using var engine = TestEngine.Create();
        var s = Build();
        engine.AdvanceFrame();
        var info = s.LoginInfo;

        info.OnBtnEditProfile();
        // Blank input counts as nothing typed, so the stored name survives. The age below keeps
        // its digits and loses its leading zeros: " 0031x" becomes "31".
        info.Name("   ");
        info.riderAge(" 0031x");
        info.myDropDown!.value = 8;
        info.OnBtnSaveEditProfile();
        Assert.Equal("You", Prefs.GetString("playerName"));
        Assert.Equal("31", Prefs.GetString("playerAge"));
        Assert.Equal(8, Prefs.GetInt("countryName"));
        Assert.Same(FlagPainter.All[8], info.profileFlag!.sprite);

        info.OnBtnEditProfile();
        // The preview trims the ends and drops '<', '>' and '/', which leaves the two tag letters
        // in the name. Closing without saving then brings back "You".
        info.Name("  Kai <i>Storm</i> ");
        Assert.Equal("Kai iStormi", info.playerName!.text);
        info.crossBtn();
        Assert.Equal("You", info.playerName.text);
    }

    /// <summary>
    /// Index 12 is the last of thirteen countries and also the fallback, so -1, 13 and int.MaxValue
    /// all become 12, while 3 is kept.
    /// </summary>
    [Theory]
    [InlineData(-1, 12, "USA")]
    [InlineData(13, 12, "USA")]
    [InlineData(int.MaxValue, 12, "USA")]
    [InlineData(12, 12, "USA")]
    [InlineData(3, 3, "England")]
    public void A_stored_country_out_of_range_reads_USA_everywhere_and_saves_as_USA(int stored, int country, string name)
    {
        using var engine = TestEngine.Create();
        Prefs.SetInt("countryName", stored);
        var s = Build();
        engine.AdvanceFrame();
        Assert.Same(FlagPainter.All[country], s.LoginInfo.profileFlag!.sprite);
        Assert.Equal(name, s.LoginInfo.countryName!.text);
        Assert.Equal(country, s.LoginInfo.myDropDown!.value);

        s.LoginInfo.OnBtnEditProfile();
        s.LoginInfo.OnBtnSaveEditProfile();
        Assert.Equal(country, Prefs.GetInt("countryName"));
        Assert.Equal(name, s.LoginInfo.countryName.text);
    }

    /// <summary>
    /// 90,061 seconds is 25 h 1 min 1 s; the whole day drops out and leaves 01h. Negative and NaN
    /// input read as zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "00h:00m:00s")]
    [InlineData(90_061f, "01h:01m:01s")]
    [InlineData(-5f, "00h:00m:00s")]
    [InlineData(float.NaN, "00h:00m:00s")]
    public void Time_played_shows_hours_of_the_day(float seconds, string text)
        => Assert.Equal(text, LoginInfo.FormatTime(seconds));

    [Fact]
    public void Thirteen_distinct_flags_are_drawn()
    {
        var all = FlagPainter.All;
        Assert.Equal(CountryList.Count, all.Count);
        // Encoding the pixels compares the pictures by content, so two flag objects with the same
        // drawing would count once.
        var pictures = all.Select(f => Convert.ToBase64String(f.texture.pixels.ToArray())).Distinct().Count();
        Assert.Equal(13, pictures);
    }
}
