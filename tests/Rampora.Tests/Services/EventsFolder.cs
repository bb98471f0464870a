/*
 * Gives a test its own temporary directory for the events database, attaches an AnalyticsLog to
 * it, and reads the events back by running the real export and parsing its JSON lines. Queued
 * events must be flushed before Export is called, since the export reads the folder and not the
 * log.
 */
using System.Text.Json;
using Rampora.Engine;
using Rampora.Game.Services.Analytics;

namespace Rampora.Tests.Services;

/// <summary>A data folder for analytics in one test, read back the way a person would: through the export.</summary>
public sealed class EventsFolder : IDisposable
{
    public readonly string Path = Directory.CreateTempSubdirectory("rampora-events-").FullName;

    /// <summary>
    /// The damage tests write to this path before attaching, so the name must match the file the
    /// log opens. System.IO is spelled out because the Path field hides the class.
    /// </summary>
    public string Database => System.IO.Path.Combine(Path, "events.db");

    public AnalyticsLog Attach(GameEngine engine, int maxEvents = AnalyticsLog.DefaultMaxEvents) => AnalyticsLog.Attach(engine, Path, maxEvents);

    public readonly record struct Line(string Time, string Name, string? Mode, int? Level);

    /// <summary>The folder's events as the export writes them.</summary>
    public List<Line> Export()
    {
        string target = System.IO.Path.Combine(Path, "export.jsonl");
        var outcome = AnalyticsExport.Run(Path, target, out string message, out _);
        Assert.True(outcome == AnalyticsExport.Outcome.Written, message);
        return Parse(File.ReadAllLines(target));
    }

    public static List<Line> Parse(IEnumerable<string> lines)
    {
        var list = new List<Line>();
        foreach (string line in lines)
        {
            using var doc = JsonDocument.Parse(line);
            var e = doc.RootElement;
            // GetProperty throws on a missing property, so mode and level must be present in each
            // line even when their value is null.
            list.Add(new Line(e.GetProperty("time").GetString()!, e.GetProperty("name").GetString()!,
                e.GetProperty("mode").ValueKind == JsonValueKind.Null ? null : e.GetProperty("mode").GetString(),
                e.GetProperty("level").ValueKind == JsonValueKind.Null ? null : e.GetProperty("level").GetInt32()));
        }
        return list;
    }

    public static List<string> Names(IEnumerable<Line> lines) => lines.Select(l => l.Name).ToList();

    /// <summary>
    /// A folder that cannot be deleted is left behind rather than failing the test.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
