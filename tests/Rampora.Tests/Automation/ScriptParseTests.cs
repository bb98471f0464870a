/*
 * Checks how script text is turned into commands, and what is reported when it can't be. Most
 * cases call Script.Parse directly and read the command list or the error, without an engine. The
 * rule behind them is all or nothing: a single bad line gives an error with its line number and an
 * empty command list. One test carries such a failed script on to the runner to show that nothing
 * is executed.
 */
using Rampora.Engine.Automation;
using Rampora.Engine.Inputs;

namespace Rampora.Tests.Automation;

public class ScriptParseTests
{
    [Theory]
    [InlineData("fly away", 1, "unknown command 'fly'")]
    [InlineData("# intro\n\nframes 2\nframes x", 4, "frames needs a whole number")]
    [InlineData("frames -1", 1, "frames needs a whole number")]
    [InlineData("wait", 1, "wait needs a number of seconds")]
    [InlineData("wait soon", 1, "wait needs a number of seconds")]
    [InlineData("wait -2", 1, "wait needs a number of seconds")]
    [InlineData("press\n", 1, "press needs one key")]
    [InlineData("frames 1\r\npress WARP", 2, "unknown key 'WARP'")]
    [InlineData("hold W", 1, "hold needs a key and seconds")]
    [InlineData("hold W long", 1, "hold needs a number of seconds")]
    [InlineData("scene", 1, "missing argument: scene NAME")]
    [InlineData("click   # no path, only a comment", 1, "missing argument: click PATH")]
    [InlineData("pointer 10 20", 1, "pointer needs a position and an action")]
    [InlineData("pointer 10 20 tap", 1, "pointer action must be down, up or move")]
    [InlineData("invoke Garage", 1, "invoke needs a component type and a method")]
    [InlineData("invoke Garage.Car.Paint", 1, "invoke needs a component type and a method")]
    [InlineData("set pref Coins", 1, "set needs a pref key and a value")]
    [InlineData("set coins 5", 1, "set needs a pref key and a value")]
    [InlineData("delete pref", 1, "delete needs a pref key")]
    [InlineData("expect pref Coins 5", 1, "expect needs what to compare, an operator and a value")]
    [InlineData("expect pref Coins =~ 5", 1, "'=~' is not a comparison")]
    [InlineData("expect field Speed > 5", 1, "expect field needs a component type and a field")]
    [InlineData("expect weather sunny", 1, "expect needs one of")]
    [InlineData("expect scene", 1, "missing argument: expect scene NAME")]
    [InlineData("dump", 1, "missing argument: dump FILE")]
    [InlineData("quit now", 1, "quit takes nothing after it")]
    [InlineData("frames 5184001", 1, "frames needs a whole number of frames, 0 to 5184000")]
    [InlineData("frames 2000000000", 1, "frames needs a whole number of frames, 0 to 5184000")]
    [InlineData("wait 86400.5", 1, "wait needs a number of seconds, 0 to 86400")]
    [InlineData("wait 1e300", 1, "wait needs a number of seconds, 0 to 86400")]
    [InlineData("hold W 90000", 1, "hold needs a number of seconds, 0 to 86400")]
    [InlineData("wait until active Panel 1e9", 1, "time limit in seconds, 0 to 86400")]
    [InlineData("frames 1\npress W\0", 2, "NUL byte")]
    [InlineData("# a comment\0 with a NUL\nframes 1", 1, "NUL byte")]
    [InlineData("type a\0b", 1, "NUL byte")]
    public void ABadLineIsReportedWithItsNumber(string text, int line, string fragment)
    {
        var script = Script.Parse(text, out var error);
        Assert.NotNull(error);
        Assert.Equal(line, error!.LineNumber);
        Assert.Contains(fragment, error.Message);
        Assert.StartsWith($"line {line}: ", error.ToString());
        // The list is empty even when good lines came before the bad one, as with "frames 2" in
        // the second case.
        Assert.Empty(script.Commands);
    }

    [Fact]
    public void A_day_is_the_longest_wait_a_line_may_ask_for()
    {
        // Each value sits exactly on its limit, so the limits are inclusive; 5184001 and 86400.5
        // are refused above.
        var script = Script.Parse("frames 5184000\nwait 86400\nhold W 86400\nwait until active Panel 86400", out var error);
        Assert.Null(error);
        Assert.Equal(4, script.Commands.Count);
    }

    [Fact]
    public void CommentsBlankLinesAndFreeTextAreReadAsWritten()
    {
        // A "#" after spaces starts a comment on the scene line, but type keeps its text as
        // written, so a colour tag survives. Quotes keep a leading "#" and a trailing space, and
        // are dropped themselves.
        var script = Script.Parse(
            "# warm up\n" +
            "\n" +
            "   scene Garage Night   # the dark one\n" +
            "hold left_shift 0.25\n" +
            "type <color=#ff0000>Red</color>\n" +
            "type \"# not a comment \"\n" +
            "pointer 12.5 40 down\n" +
            "expect field Car.position == 1, 2, 3\n" +
            "QUIT\n",
            out var error);
        Assert.Null(error);
        var c = script.Commands;
        // Nine lines, less the comment and the blank one.
        Assert.Equal(7, c.Count);
        // The number is the line's place in the text, not in the command list, and Text has lost
        // its indent and comment.
        Assert.Equal((ScriptCommandKind.Scene, "Garage Night", 3, "scene Garage Night"), (c[0].Kind, c[0].Name, c[0].LineNumber, c[0].Text));
        // Key names ignore case and the underscore, so left_shift finds Key.LeftShift.
        Assert.Equal((ScriptCommandKind.Hold, Key.LeftShift, 0.25), (c[1].Kind, c[1].Key, c[1].Seconds));
        Assert.Equal("<color=#ff0000>Red</color>", c[2].Name);
        Assert.Equal("# not a comment ", c[3].Name);
        Assert.Equal((PointerAction.Down, 12.5f, 40f), (c[4].Pointer, c[4].Point.X, c[4].Point.Y));
        // The target splits at the dot into type and member, and everything after the operator
        // stays one value, spaces and commas included.
        Assert.Equal(("Car", "position", CompareOp.Equal, "1, 2, 3"), (c[5].Name, c[5].Member, c[5].Op, c[5].Value!.Value.Text));
        // Command words ignore case.
        Assert.Equal(ScriptCommandKind.Quit, c[6].Kind);
    }

    [Fact]
    public void ABadLineAnywhereMeansNothingRuns()
    {
        using var engine = TestEngine.Create();
        var script = Script.Parse("set pref Coins 5\nframes 3\nwiat 2", out var error);
        Assert.Equal(3, error!.LineNumber);

        var run = new ScriptHarness(engine);
        // The overload that takes a Script skips the harness's check that the text parsed, so the
        // runner itself gets the failed script and has to refuse it with exit code 2.
        Assert.Equal(2, run.Run(script));
        Assert.Equal(0, run.Frames);
        Assert.False(engine.Store.HasKey("Coins"));
        // The message is compared whole, including the list of commands, so adding or renaming a
        // command means changing this text too.
        Assert.Equal("line 3: unknown command 'wiat' (commands: scene, frames, wait, press, release, hold, click, pointer, type, invoke, set pref, delete pref, expect, dump, screenshot, window, autopilot, mode, quit)", run.Printed);
    }

    [Fact]
    public void AMissingScriptFileIsAClearError()
    {
        // The random name makes sure that no such file exists.
        string path = Path.Combine(Path.GetTempPath(), $"rampora-missing-{Guid.NewGuid():N}.txt");
        var script = Script.Load(path, out var error);
        Assert.NotNull(error);
        Assert.Contains($"cannot read script '{path}'", error!.ToString());
        Assert.Empty(script.Commands);
    }
}
