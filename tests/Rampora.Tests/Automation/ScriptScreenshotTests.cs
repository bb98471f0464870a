/*
 * Covers the two script commands that need a window, resize and screenshot, each with and without
 * a host. RecordingHost keeps the requests it receives in lists, so the tests see exactly what the
 * runner asked for. With no host the same commands must print a notice, succeed and let the script
 * go on.
 */
using Rampora.Engine.Automation;

namespace Rampora.Tests.Automation;

public class ScriptScreenshotTests
{
    /// <summary>Stands in for the window: takes the request and says it can.</summary>
    private sealed class RecordingHost : IScriptHost
    {
        public readonly List<string> Requests = new();
        public bool CanTakeScreenshots => true;
        public void RequestScreenshot(string path) => Requests.Add(path);
        public readonly List<(int, int)> Sizes = new();
        public void ResizeWindow(int width, int height) => Sizes.Add((width, height));
    }

    /// <summary>
    /// The rows show that 320 and 7680 are accepted and 100 is not; signs, decimals and a missing
    /// height are refused by the parser.
    /// </summary>
    [Theory]
    [InlineData("window 1024 600", true)]
    [InlineData("window 320 7680", true)]
    [InlineData("window 100 600", false)]
    [InlineData("window 1024", false)]
    [InlineData("window -1024 600", false)]
    [InlineData("window 1024.5 600", false)]
    public void TheWindowCommandTakesASizeInRangeAndSkipsHeadless(string line, bool valid)
    {
        var script = Script.Parse(line, out var error);
        Assert.Equal(valid, error == null);
        if (!valid)
        {
            Assert.Contains("window needs a width and a height", error!.ToString());
            return;
        }
        using var engine = TestEngine.Create();
        var host = new RecordingHost();
        Assert.Equal(0, new ScriptHarness(engine).Run(script, host));
        // Exactly one resize must arrive, so a repeated request would fail here.
        Assert.Single(host.Sizes);
        // No host is passed this time, which is how a headless run looks to the runner.
        var headless = new ScriptHarness(engine);
        Assert.Equal(0, headless.Run(line));
        Assert.Contains("no window to resize", headless.Printed);
    }

    [Fact]
    public void HeadlessSkipsTheScreenshotWithANoticeAndCarriesOn()
    {
        using var engine = TestEngine.Create();
        var run = new ScriptHarness(engine);
        Assert.Equal(0, run.Run("screenshot shots/menu.png\nset pref After 1"));
        Assert.Equal("line 1: no window to take a screenshot from; 'shots/menu.png' skipped", run.Printed);
        // A skipped screenshot still uses one frame, the same as with a window, so frame counts
        // agree in both modes.
        Assert.Equal(1, run.Frames);
        Assert.True(engine.Store.HasKey("After"));
    }

    [Fact]
    public void AWindowGetsAFullPathInAFolderThatExists()
    {
        using var engine = TestEngine.Create();
        string folder = Path.Combine(Path.GetTempPath(), $"rampora-shots-{Guid.NewGuid():N}");
        try
        {
            var host = new RecordingHost();
            var run = new ScriptHarness(engine);
            // Written relative to the current directory, to check that the runner expands it
            // before calling the host.
            string relative = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(folder, "a", "menu.png"));
            Assert.Equal(0, run.Run($"screenshot {relative}", host));
            Assert.Equal(new[] { Path.Combine(folder, "a", "menu.png") }, host.Requests);
            // The recording host writes nothing, so the folder must have been created by the
            // runner before its request.
            Assert.True(Directory.Exists(Path.Combine(folder, "a")));
            Assert.Equal(1, run.Frames);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
