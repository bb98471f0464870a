using Rampora.Engine.Files;

namespace Rampora.Engine.Automation;

/// <summary>
/// A parsed automation script: one command a line, '#' comments, blank lines ignored. Parsing checks every
/// line up front, so a script with a bad line runs nothing. See <see cref="ScriptParser"/> for the commands.
/// </summary>
public sealed class Script
{
    private Script(IReadOnlyList<ScriptCommand> commands, ScriptParseError? error, string? sourcePath)
    {
        Commands = commands;
        Error = error;
        SourcePath = sourcePath;
    }

    /// <summary>A script is read only from a regular file of at most this size.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Why the script could not be read; a runner given such a script runs nothing and exits 2.</summary>
    public ScriptParseError? Error { get; }

    public string? SourcePath { get; }

    public static Script Parse(string text, out ScriptParseError? error) => Parse(text, null, out error);

    public static Script Load(string path, out ScriptParseError? error)
    {
        string text;
        try
        {
            if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("no file was named");
            text = RegularFile.ReadText(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            error = new ScriptParseError(0, $"cannot read script '{path}': {ex.Message}");
            return new Script(Array.Empty<ScriptCommand>(), error, path);
        }
        return Parse(text, path, out error);
    }

    private static Script Parse(string text, string? sourcePath, out ScriptParseError? error)
    {
        error = null;
        var commands = new List<ScriptCommand>();
        string[] lines = (text ?? "").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r');
            // A NUL is never text a person typed: the file is binary or damaged, so nothing of it runs.
            if (line.Contains('\0'))
            {
                error = new ScriptParseError(i + 1, "the line holds a NUL byte (is this a text file?)");
                return new Script(Array.Empty<ScriptCommand>(), error, sourcePath);
            }
            if (i == 0) line = line.TrimStart('\uFEFF');
            string body = ScriptText.StripComment(line).Trim();
            if (body.Length == 0) continue;
            if (!ScriptParser.TryParseLine(body, i + 1, out var command, out string message))
            {
                error = new ScriptParseError(i + 1, message);
                return new Script(Array.Empty<ScriptCommand>(), error, sourcePath);
            }
            commands.Add(command!);
        }
        return new Script(commands.AsReadOnly(), null, sourcePath);
    }
}
