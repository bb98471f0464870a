/*
 * Runs the desktop program in-process with command-line flags and checks its exit code and
 * messages for the --mode option. Run writes the script into a temporary folder, which also serves
 * as the data directory, and adds the headless flags. One test expects a valid mode to reach the
 * car picker, the other that unknown names are refused.
 */
using Rampora.Desktop;
using Rampora.Desktop.Host;
using Rampora.Tests.Host;

namespace Rampora.Tests.Modes;

/// <summary>The --mode flag beside --scene, end to end through the program.</summary>
public sealed class ModularCarFlagTests : IDisposable
{
    private readonly HostTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    private (int code, string console) Run(string script, params string[] flags)
    {
        // A fresh name per call keeps scripts in the shared folder from overwriting one another.
        string path = folder.Write($"script-{Guid.NewGuid():N}.txt", script);
        var console = new StringWriter();
        // Only the second writer is kept, as the messages under test go there.
        int code = Program.Run([.. flags, "--headless", "--data-dir", folder.Path, "--script", path], new StringWriter(), console);
        return (code, console.ToString());
    }

    [Fact]
    public void Mode7_from_the_command_line_opens_the_car_picker_in_the_race_scene()
    {
        var (code, console) = Run("""
            wait until active "Car Picker Canvas" 30
            expect active "Car Picker Canvas"
            """, "--mode", "Mode7", "--scene", "GamePlay Mode 2");
        Assert.True(code == ExitCodes.Ok, console);
    }

    /// <summary>
    /// Names must match exactly: wrong case and a bare number are refused like an unknown name.
    /// </summary>
    [Theory]
    [InlineData("Mode9")]
    [InlineData("mode7")]
    [InlineData("6")]
    public void A_mode_the_game_does_not_have_is_named_and_exits_2(string name)
    {
        var (code, console) = Run("frames 1\n", "--mode", name, "--scene", "GamePlay Mode 2");
        Assert.Equal(ExitCodes.BadUsage, code);
        Assert.Contains($"There is no mode called '{name}'", console);
        // The message must also list a valid mode, so the user can correct the flag.
        Assert.Contains("Mode7", console);
    }
}
