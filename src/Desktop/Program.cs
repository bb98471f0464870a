using Rampora.Desktop.Host;

namespace Rampora.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole program, callable in-process (tests run it headless this way).</summary>
    /// <param name="output">--help and a script's output.</param>
    /// <param name="console">Log lines and error messages; standard error when not given.</param>
    public static int Run(string[] args, TextWriter output, TextWriter? console = null)
        => GameLauncher.Run(args, output, console ?? Console.Error);
}
