/*
 * Fetches remote values from a LoopbackServer and checks their effect on the menu and on the
 * stored values, then checks how the defaults file is read. A fetch test starts the request, waits
 * for it to end and advances a frame, because the answer is applied by the engine's frame and not
 * when it arrives. The defaults tests need neither server nor menu: they load or parse a file and
 * look at the resulting positions.
 */
using System.Numerics;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.UI;
using Rampora.Game.Services.Remote;
using Rampora.Tests.Menu;

namespace Rampora.Tests.Services;

/// <summary>Remote values fetched from a local server: the menu follows a good answer, a bad one changes nothing.</summary>
public sealed class RemoteValuesTests : FrontEndSession
{
    // Far more than the fetch's own 3 s limit: only a fetch that never ends trips it.
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(30);

    private RemoteValues Values => RemoteValues.Current;

    /// <summary>
    /// Also used for fetches that fail: those must end normally too and leave their reason in
    /// LastFetchOutcome or the log. The wait must come before the frame, or the frame could pass
    /// with no answer to apply.
    /// </summary>
    private void FetchAndApply(string address)
    {
        Values.BeginFetch(address);
        Assert.True(Values.Fetching.Wait(Guard), "the fetch ended");
        engine.AdvanceFrame(); // applied at the end of a frame
    }

    /// <summary>
    /// Screen centres can be compared between rects whatever their parents or anchors. A rect
    /// without one fails the test here.
    /// </summary>
    private static Vector2 Centre(RectTransform rect)
    {
        Assert.True(UiHitTest.TryGetScreenCenter(rect.gameObject, out var centre));
        return centre;
    }

    [Fact]
    public void An_answer_that_swaps_the_mode_2_and_mode_6_buttons_moves_them_in_the_menu_while_it_shows()
    {
        using var server = LoopbackServer.Answering("""{ "swap_mode2_mode6": true }""");
        LoadMenuWithoutRewardPopUp();
        Click("Canvas/MainMenuPanel/PlayBtn");
        // The Oldmode rects mark the home places and the mode rects are the buttons that move.
        // Both homes are read before the fetch, so the later comparison does not depend on the
        // markers staying put.
        var mode2Home = Centre(Menu.Oldmode2Rect!);
        var mode6Home = Centre(Menu.Oldmode6Rect!);
        Assert.Equal(mode2Home, Centre(Menu.mode2Rect!));

        FetchAndApply(server.Address);

        Assert.True(Values.Boolean(RemoteValues.SwapMode2And6));
        Assert.Equal(mode6Home, Centre(Menu.mode2Rect!));
        Assert.Equal(mode2Home, Centre(Menu.mode6Rect!));
        // The other pairs keep their places, and the moved button still opens its own mode.
        Assert.Equal(Centre(Menu.Oldmode3Rect!), Centre(Menu.mode3Rect!));
        Click("Canvas/ModePanel/Mode2Btn");
        Assert.True(Showing("Canvas/MultiPlayerLevelsPanel"));
    }

    [Fact]
    public void The_menu_opened_after_the_answer_shows_the_swapped_buttons_and_a_switch_turned_off_puts_them_back()
    {
        using var server = LoopbackServer.Answering("""{ "swap_mode1_mode4": true, "swap_mode3_mode5": true }""");
        // No menu is loaded yet, so the values must be kept and read when it opens.
        FetchAndApply(server.Address);
        LoadMenuWithoutRewardPopUp();
        Click("Canvas/MainMenuPanel/PlayBtn");
        Assert.Equal(Centre(Menu.Oldmode4Rect!), Centre(Menu.mode1Rect!));
        Assert.Equal(Centre(Menu.Oldmode5Rect!), Centre(Menu.mode3Rect!));

        // No frame is advanced after the reset: the open menu has to move its buttons back within
        // this call.
        Values.ResetToDefaults();
        Assert.Equal(Centre(Menu.Oldmode1Rect!), Centre(Menu.mode1Rect!));
        Assert.Equal(Centre(Menu.Oldmode3Rect!), Centre(Menu.mode3Rect!));
        Assert.Equal("MODE 1", Menu.Mode1text!.text);
    }

    [Theory]
    [InlineData("not json", "not JSON")]
    [InlineData("a list", "not a JSON object")]
    [InlineData("too large", "more than 65536")]
    [InlineData("too large, no length", "more than 65536")]
    [InlineData("wrong types", "0 value(s) fetched")]
    [InlineData("server error", "answered 500")]
    [InlineData("hangs", "no answer within 3 seconds")]
    [InlineData("ftp", "not an http or https address")]
    [InlineData("file", "not an http or https address")]
    [InlineData("relative", "not an absolute address")]
    public void A_bad_answer_or_address_leaves_every_default_and_says_why(string kind, string reason)
    {
        // The text is 70 * 1024 = 71,680 characters, above the 65,536 limit. It is sent with and
        // without Content-Length, so the limit must hold when no size is announced as well.
        string big = "{\"menu_news\": \"" + new string('x', 70 * 1024) + "\"}";
        // The address cases fall through to the hanging server, which only has to count requests.
        // The wrong types case is a proper JSON object, so it is read to the end and yields 0
        // values instead of a parse error.
        using var server = kind switch
        {
            "not json" => LoopbackServer.Answering("<html>remote settings</html>"),
            "a list" => LoopbackServer.Answering("[true, true, true]"),
            "too large" => LoopbackServer.Answering(big),
            "too large, no length" => LoopbackServer.Answering(big, sendLength: false),
            "wrong types" => LoopbackServer.Answering("""{ "swap_mode2_mode6": "yes", "delay_gamename": "soon", "menu_news": 5, "rect_banner": null }"""),
            "server error" => LoopbackServer.Answering("{}", status: "500 Internal Server Error"),
            _ => LoopbackServer.Hanging(),
        };
        // The ftp address keeps the server's real host and port, so only its scheme is
        // unacceptable.
        string address = kind switch
        {
            "ftp" => server.Address.Replace("http://", "ftp://"),
            "file" => "file:///etc/passwd",
            "relative" => "config.json",
            _ => server.Address,
        };
        LoadMenuWithoutRewardPopUp();
        var before = Snapshot(Values);

        FetchAndApply(address);
        engine.AdvanceFrames(2);

        Assert.Equal(before, Snapshot(Values));
        Assert.False(Values.FetchApplied);
        // Some reasons may stand in the outcome and others in the log, so both are searched as one
        // text.
        Assert.Contains(reason, Values.LastFetchOutcome + " " + string.Join(" ", log.Lines));
        // An unacceptable address must be turned down before a connection is made.
        if (kind is "ftp" or "file" or "relative") Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void A_partly_wrong_answer_applies_the_good_values_and_keeps_the_defaults_of_the_rest()
    {
        using var server = LoopbackServer.Answering("""{ "swap_mode2_mode6": true, "delay_gamename": "soon", "menu_news": "New tracks!", "no_such_value": 1 }""");
        LoadMenuWithoutRewardPopUp();

        FetchAndApply(server.Address);

        Assert.True(Values.Boolean(RemoteValues.SwapMode2And6));
        Assert.Equal("New tracks!", Values.Text("menu_news", ""));
        // The fallback of -1 differs from the default of 30, so this shows that the named value
        // exists and kept its default.
        Assert.Equal(30f, Values.Float(RemoteValues.InterstitialSpacingName, -1f));
        Assert.True(log.Contains("'delay_gamename' should be a number"));
        Assert.True(log.Contains("'no_such_value' is not a value of this game"));
    }

    /// <summary>
    /// Joins the floats, strings and switches as name=value in array order, so a changed value,
    /// name or position makes two snapshots differ.
    /// </summary>
    private static string Snapshot(RemoteValues v) => string.Join(",",
        v._FloatValues.Select(e => e.Name + "=" + e.value).Concat(v._StringValues.Select(e => e.Name + "=" + e.value)).Concat(v._BoleanValues.Select(e => e.Name + "=" + e.value)));
}

/// <summary>The shipped defaults file and what a damaged one gives.</summary>
public sealed class RemoteDefaultsTests
{
    [Fact]
    public void The_shipped_defaults_fill_every_position_the_game_reads()
    {
        var values = RemoteDefaults.Load(RemoteDefaults.DefaultPath);
        Assert.True(values._BoleanValues.Length >= RemoteDefaults.MinimumSwitches);
        Assert.False(values.Boolean(RemoteValues.SwapMode2And6));
        Assert.True(values.Boolean(RemoteValues.AdsEnabled));
        // A position as high as 99 reads as false instead of throwing.
        Assert.False(values.Boolean(99));
        Assert.Equal(30f, values.Float(RemoteValues.InterstitialSpacingName, -1f));
        // Switches are read by position, so the file and the built-in list must agree in names,
        // values and order. Changing a default in one place only fails here.
        Assert.Equal(RemoteDefaults.BuiltIn()._BoleanValues.Select(b => (b.Name, b.value)), values._BoleanValues.Select(b => (b.Name, b.value)));
    }

    /// <summary>
    /// The third text is valid JSON, but one default has the wrong type and the list has just two
    /// entries, so the missing positions must be filled as well.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("""{ "booleans": [ { "name": "swap_mode2_mode6", "default": "on" }, { "name": "short", "default": true } ] }""")]
    public void A_damaged_defaults_file_still_gives_every_position_with_a_warning(string text)
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var values = RemoteDefaults.Parse(text, "remote.json");
            Assert.True(values._BoleanValues.Length >= RemoteDefaults.MinimumSwitches);
            Assert.Equal(30f, values.Float(RemoteValues.InterstitialSpacingName, -1f));
            Assert.True(sink.Lines.Count > 0);
        }
        finally
        {
            // The sinks are shared by the whole process, so this one is removed even when an
            // assertion fails.
            Log.RemoveSink(sink);
        }
    }
}
