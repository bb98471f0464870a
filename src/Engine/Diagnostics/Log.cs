namespace Rampora.Engine.Diagnostics;

/// <summary>Where log lines go: the console and the run's log file in the window, a list in tests.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log. Every line goes to every sink; with no sink lines go to the console.
/// Sinks belong to the flow of control that adds them (and what it starts), so a test that reads its log
/// sees its own lines only, even with other tests running. The program adds its sinks first thing.
/// Game rules log rarely (once per odd event), so this is not on any hot path.
/// </summary>
public static class Log
{
    // Replaced, never changed in place: a flow that adds a sink must not add it to the flow it came from.
    private static readonly AsyncLocal<ILogSink[]?> sinks = new();
    private static readonly object gate = new();

    public static void AddSink(ILogSink sink) => sinks.Value = [.. sinks.Value ?? [], sink];

    public static void RemoveSink(ILogSink sink)
    {
        var list = sinks.Value;
        if (list == null || Array.IndexOf(list, sink) < 0) return;
        sinks.Value = Array.FindAll(list, s => !ReferenceEquals(s, sink));
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        string tag = level switch { LogLevel.Warning => "WARN", LogLevel.Error => "ERROR", _ => "INFO" };
        string line = $"{DateTime.UtcNow:HH:mm:ss.fff} {tag} {message}";
        var list = sinks.Value;
        lock (gate)
        {
            if (list == null || list.Length == 0) { Console.Error.WriteLine(line); return; }
            foreach (var sink in list) sink.Write(level, line);
        }
    }
}

/// <summary>Keeps lines in memory; tests read them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> lines = new();
    public IReadOnlyList<string> Lines { get { lock (lines) return lines.ToArray(); } }
    public void Write(LogLevel level, string line) { lock (lines) lines.Add(line); }
    public bool Contains(string fragment) { lock (lines) return lines.Exists(l => l.Contains(fragment, StringComparison.Ordinal)); }
}
