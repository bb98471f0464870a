using Rampora.Engine.Files;

namespace Rampora.Engine.Automation;

public sealed partial class ScriptRunner
{
    private void Dump(ScriptCommand command)
    {
        PlayerSnapshot? player = null;
        try
        {
            player = AutomationHooks.PlayerProbe?.Invoke();
        }
        catch (Exception ex)
        {
            Print($"line {command.LineNumber}: could not read the player ({ex.Message}); the dump shows none");
        }

        if (!TryPrepareFile(command, "dump", makeFolder: false, out string path)) return;
        // Written beside the target and moved over it, so a reader never sees half a file. The side file's name is
        // new each time and created only if nothing is there, so it never opens a pipe or a device left in the way.
        string temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                StateDump.Write(engine, stream, player);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (IsFileProblem(ex))
        {
            Error(command, $"cannot write the dump to '{path}': {ex.Message}");
            try { File.Delete(temp); } catch (Exception cleanup) when (IsFileProblem(cleanup)) { }
        }
    }

    private bool Screenshot(ScriptCommand command)
    {
        if (host == null || !host.CanTakeScreenshots)
        {
            Print($"line {command.LineNumber}: no window to take a screenshot from; '{command.Name}' skipped");
        }
        else
        {
            if (!TryPrepareFile(command, "screenshot", makeFolder: true, out string path)) return false;
            host.RequestScreenshot(path);
        }
        // The picture is taken as the coming frame is drawn; the frame passes headless too, so a script
        // counts the same frames with or without a window.
        WaitFrames(command, 1);
        return true;
    }

    private bool WindowSize(ScriptCommand command)
    {
        if (host == null || !host.CanTakeScreenshots)
            Print($"line {command.LineNumber}: no window to resize; '{command.Text}' skipped");
        else
            host.ResizeWindow((int)command.Point.X, (int)command.Point.Y);
        // One frame for the window to take its new size and the layout to follow it.
        WaitFrames(command, 2);
        return true;
    }

    /// <summary>
    /// Resolves a path from the script (relative to the current folder). Only a regular file is ever replaced:
    /// a folder, a link, a pipe or a device at that path is a script error, and so is a missing folder unless
    /// <paramref name="makeFolder"/> (screenshots get theirs made).
    /// </summary>
    private bool TryPrepareFile(ScriptCommand command, string what, bool makeFolder, out string path)
    {
        path = command.Name;
        try
        {
            path = Path.GetFullPath(command.Name);
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                if (makeFolder) Directory.CreateDirectory(folder);
                else if (FileKindProbe.Probe(folder) != FileKind.Directory)
                {
                    Error(command, $"cannot write the {what} to '{command.Name}': the folder '{folder}' does not exist");
                    return false;
                }
            }
            var kind = FileKindProbe.Probe(path, followLinks: false);
            if (kind is FileKind.Missing or FileKind.Regular or FileKind.Unknown) return true;
            Error(command, $"cannot write the {what} to '{command.Name}': {RegularFile.Describe(kind)} is there, and only a regular file is replaced");
            return false;
        }
        catch (Exception ex) when (IsFileProblem(ex))
        {
            Error(command, $"cannot write the {what} to '{command.Name}': {ex.Message}");
            return false;
        }
    }

    private static bool IsFileProblem(Exception ex)
        => ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;
}
