/*
 * Checks how command-line arguments become an options object, by passing arrays to
 * CommandLineOptions.TryParse and reading back the result and the error text. One test covers
 * accepted input and the defaults, one the refusals, and one the precedence of help. No engine is
 * created and no state is shared, so the tests can run in any order.
 */
using Rampora.Engine.Automation;

namespace Rampora.Tests.Automation;

public class CommandLineOptionsTests
{
    [Fact]
    public void ReadsEveryFlagInBothForms()
    {
        // The array mixes "--flag value" with "--flag=value", and the values with spaces arrive as
        // single arguments. Passing error as the assertion's message makes a failed parse show its
        // reason.
        Assert.True(CommandLineOptions.TryParse(
            new[] { "--headless", "--data-dir", "/tmp/r", "--scene=Garage Night", "--script", "a.txt", "--frames", "120", "--screenshot", "out/s.png", "--levels=long levels", "--mode", "MultiPlayer",
                    "--export-events", "out/events.jsonl", "--remote-config=http://127.0.0.1:8080/remote.json" },
            out var o, out string error), error);
        Assert.True(o.Headless);
        Assert.Equal("/tmp/r", o.DataDir);
        Assert.Equal("Garage Night", o.Scene);
        Assert.Equal("a.txt", o.ScriptPath);
        Assert.Equal(120, o.Frames);
        Assert.Equal("out/s.png", o.ScreenshotPath);
        Assert.Equal("long levels", o.LevelsDir);
        Assert.Equal("MultiPlayer", o.Mode);
        Assert.Equal("out/events.jsonl", o.ExportEventsPath);
        Assert.Equal("http://127.0.0.1:8080/remote.json", o.RemoteConfigAddress);
        Assert.False(o.ShowHelp);

        Assert.True(CommandLineOptions.TryParse(Array.Empty<string>(), out var none, out _));
        Assert.False(none.Headless);
        // Null tells "not given" apart from a real count of 0.
        Assert.Null(none.Frames);
        Assert.Null(none.Scene);
    }

    [Theory]
    [InlineData("--fast", "Unknown option '--fast'")]
    [InlineData("menu", "Unexpected argument 'menu'")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--script --headless", "--script needs a value")]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("--frames ten", "--frames needs a whole number")]
    [InlineData("--frames -5", "--frames needs a whole number")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--levels", "--levels needs a value")]
    [InlineData("--mode", "--mode needs a value")]
    [InlineData("--export-events", "--export-events needs a value")]
    [InlineData("--remote-config --headless", "--remote-config needs a value")]
    public void RefusesBadArgumentsWithAClearError(string line, string message)
    {
        // Splitting on spaces turns "--script --headless" into two arguments, and the second must
        // not be swallowed as the script's path. "--frames -5" is refused as a bad number, not as
        // a missing value.
        Assert.False(CommandLineOptions.TryParse(line.Split(' '), out _, out string error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void HelpWinsAndTheTextListsEveryFlag()
    {
        // An unknown flag fails on its own, as "--fast" does above, but with --help present the
        // parse succeeds even though the bad flag comes first.
        Assert.True(CommandLineOptions.TryParse(new[] { "--bogus", "--help" }, out var o, out _));
        Assert.True(o.ShowHelp);
        foreach (string flag in new[] { "--headless", "--data-dir DIR", "--scene NAME", "--script FILE", "--frames N", "--screenshot FILE", "--levels DIR", "--mode NAME", "mode NAME", "--export-events FILE", "--remote-config URL", "--help" })
            Assert.Contains(flag, CommandLineOptions.HelpText);
    }
}
