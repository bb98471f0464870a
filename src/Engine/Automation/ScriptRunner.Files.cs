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

        if (!TryPrepareFile(command, "dump", out string path)) return;
        // Written beside the target and moved over it, so a reader never sees half a file.
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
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
            if (!TryPrepareFile(command, "screenshot", out string path)) return false;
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

    /// <summary>Resolves a path from the script (relative to the current folder) and makes its folder.</summary>
    private bool TryPrepareFile(ScriptCommand command, string what, out string path)
    {
        path = command.Name;
        try
        {
            path = Path.GetFullPath(command.Name);
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return true;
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
