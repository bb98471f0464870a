using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Host;

/// <summary>
/// Each run writes <c>logs/rampora-&lt;UTC time&gt;.log</c> in the data folder; the last <see cref="KeptRuns"/> runs
/// are kept and older logs deleted, so the folder never grows without bound.
/// </summary>
public static class RunLog
{
    public const int KeptRuns = 10;
    public const string FolderName = "logs";

    /// <summary>Creates this run's log file and prunes old ones. Null (with a console message) if the folder is not writable.</summary>
    internal static FileLogSink? Start(string dataDirectory, TextWriter console)
    {
        string folder = Path.Combine(dataDirectory, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
            var sink = new FileLogSink(TimestampedFile.NewPath(folder, ".log", DateTime.UtcNow));
            Prune(folder, KeptRuns);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"Cannot write a log file in {folder}: {e.Message}. Logging to the console only.");
            return null;
        }
    }

    /// <summary>Deletes all but the newest <paramref name="keep"/> run logs in <paramref name="folder"/>.</summary>
    public static void Prune(string folder, int keep)
    {
        string[] logs = Directory.GetFiles(folder, TimestampedFile.Prefix + "*.log");
        if (logs.Length <= keep) return;
        Array.Sort(logs, StringComparer.Ordinal);
        for (int i = 0; i < logs.Length - keep; i++)
        {
            try { File.Delete(logs[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another copy may still have it open; it goes next time.
                Log.Warn($"Could not delete the old log {logs[i]}: {e.Message}");
            }
        }
    }
}
