using BenchmarkDotNet.Running;

namespace Rampora.Bench;

/// <summary>
/// Figures for the README, measured in one run as ratios and rates (never as asserts in tests).
///   dotnet run -c Release --project bench/Rampora.Bench            engine scene and store figures
///   dotnet run -c Release --project bench/Rampora.Bench -- micro   BenchmarkDotNet micro-benchmarks
///   dotnet run -c Release --project bench/Rampora.Bench -- opponents   the racing opponents alone
///   dotnet run -c Release --project bench/Rampora.Bench -- long-level   frame, build and memory of lengthened levels
///   dotnet run -c Release --project bench/Rampora.Bench -- race   the race scene on the longest race level, each AI driver
///   dotnet run -c Release --project bench/Rampora.Bench -- openworld   the open world's load and frames beside level 1
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "micro")
        {
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args[1..]);
            return 0;
        }
        if (args.Length > 0 && args[0] == "race") return RaceBench.Run(Console.Out, args[1..]);
        if (args.Length > 0 && args[0] == "openworld") return OpenWorldBench.Run(Console.Out);
        if (args.Length > 0 && args[0] == "long-level") return LongLevelBench.Run(Console.Out, args[1..]);
        if (args.Length == 4 && args[0] == "long-level-one")
            return LongLevelBench.RunOne(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture));
        var output = Console.Out;
        if (args.Length > 0 && args[0] == "opponents")
        {
            OpponentBench.Run(output);
            return 0;
        }
        output.WriteLine($"Rampora bench — {DateTime.UtcNow:yyyy-MM-dd HH:mm} UTC, {Environment.ProcessorCount} cores, .NET {Environment.Version}");
        output.WriteLine();
        SceneBench.Run(output);
        output.WriteLine();
        VehicleBench.Run(output);
        output.WriteLine();
        OpponentBench.Run(output);
        output.WriteLine();
        StoreBench.Run(output);
        output.WriteLine();
        GamePlayBench.Run(output);
        return 0;
    }
}
