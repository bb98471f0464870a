/*
 * Run checks the target in order, before anything is created: the path must parse, must not be one
 * of the game's files, must be of a kind that may be replaced, and must lie in an existing folder.
 * Only then does WriteEvents copy the rows into a temporary file, which is moved over the target
 * once it is complete. A refused target gives BadTarget, while a database, disk or permission
 * error gives Failed after the temporary file is cleaned up. No state is kept between calls.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Rampora.Engine.Files;

namespace Rampora.Game.Services.Analytics;

/// <summary>
/// Writes a data folder's analytics events to a file as JSON lines, oldest first:
/// <c>{"time":"2027-01-01T08:00:00.000Z","name":"scene_1_mainmenu","mode":null,"level":null}</c>.
/// Reads the events file without changing it. The target is written beside itself and moved into place, so a
/// failed export leaves nothing half-written, and a link at the target is replaced rather than followed.
/// </summary>
public static class AnalyticsExport
{
    public enum Outcome { Written, BadTarget, Failed }

    /// <summary>Exports; <paramref name="message"/> says what was done or what went wrong, for the player.</summary>
    public static Outcome Run(string dataDirectory, string targetPath, out string message, out int count)
    {
        // Set before the first return because it is an out value. Read it only with Written: a
        // move that fails leaves the number of rows already copied.
        count = 0;
        string source = Path.Combine(Path.GetFullPath(dataDirectory), AnalyticsDatabase.FileName);
        string target;
        try
        {
            target = Path.GetFullPath(targetPath);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            message = $"--export-events: '{targetPath}' is not a usable file name ({e.Message}).";
            return Outcome.BadTarget;
        }
        if (IsGameFile(target, Path.GetFullPath(dataDirectory)))
        {
            message = $"--export-events: '{targetPath}' is one of the game's own files; choose another name.";
            return Outcome.BadTarget;
        }
        var kind = FileKindProbe.Probe(target, followLinks: false);
        // A link passes because the move replaces the link itself. Unknown passes too, so a target
        // that really is unusable shows up as an error in the write or move below.
        if (kind is not (FileKind.Missing or FileKind.Regular or FileKind.SymbolicLink or FileKind.Unknown))
        {
            message = $"--export-events: '{targetPath}' is {RegularFile.Describe(kind)}, not a file it may write.";
            return Outcome.BadTarget;
        }
        string? folder = Path.GetDirectoryName(target);
        if (folder == null || !Directory.Exists(folder))
        {
            message = $"--export-events: the folder of '{targetPath}' does not exist.";
            return Outcome.BadTarget;
        }

        // Staying in the target's folder keeps the move on one volume, and the eight random hex
        // digits keep two exports apart.
        string temporary = target + ".part-" + Guid.NewGuid().ToString("N")[..8];
        try
        {
            // The braceless using closes the stream before the move; a handle still open with
            // FileShare.None would block the rename on Windows.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                count = WriteEvents(source, stream);
            File.Move(temporary, target, overwrite: true);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            message = $"--export-events: the events of {source} could not be exported ({e.Message}).";
            return Outcome.Failed;
        }
        // Tells a folder without an events file from one whose events table is empty; both give a
        // count of 0.
        message = count == 0 && !File.Exists(source)
            ? $"No analytics events are kept in {Path.GetDirectoryName(source)}; wrote an empty {target}."
            : $"Wrote {count} analytics event(s) to {target}.";
        return Outcome.Written;
    }

    /// <summary>
    /// Returns the number of rows written. With no connection it returns 0 and leaves the output
    /// empty; database errors pass up to Run's catch.
    /// </summary>
    private static int WriteEvents(string source, Stream output)
    {
        using var connection = AnalyticsDatabase.OpenForReading(source);
        if (connection == null) return 0;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT time, name, mode, level FROM events ORDER BY id";
        using var reader = command.ExecuteReader();
        int count = 0;
        var newline = new byte[] { (byte)'\n' };
        using var json = new Utf8JsonWriter(output);
        while (reader.Read())
        {
            // A Utf8JsonWriter accepts one top-level value, so it is reset for each row. The flush
            // after the object matters as well: without it the newline, written straight to the
            // stream, would land ahead of the buffered JSON.
            json.Reset(output);
            json.WriteStartObject();
            json.WriteString("time", reader.IsDBNull(0) ? "" : reader.GetString(0));
            json.WriteString("name", reader.IsDBNull(1) ? "" : reader.GetString(1));
            if (reader.IsDBNull(2)) json.WriteNull("mode"); else json.WriteString("mode", reader.GetString(2));
            if (reader.IsDBNull(3)) json.WriteNull("level"); else json.WriteNumber("level", reader.GetInt64(3));
            json.WriteEndObject();
            json.Flush();
            output.Write(newline);
            count++;
        }
        return count;
    }

    // The events file, the saved game and their side files are never an export's target.
    private static bool IsGameFile(string target, string dataDirectory)
    {
        // The comparison is by prefix, so a side file named as the database plus "-wal" is refused
        // too, as is any longer name that starts the same way.
        var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
        foreach (string file in new[] { AnalyticsDatabase.FileName, Rampora.Engine.Storage.PreferenceStore.FileName })
        {
            string path = Path.Combine(dataDirectory, file);
            if (target.StartsWith(path, comparison)) return true;
        }
        return false;
    }

    /// <summary>
    /// Swallows its own errors so that the message about the failed export still reaches the
    /// player.
    /// </summary>
    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
