using Raylib_cs;
using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Host;

/// <summary>
/// Saves what the window shows as a PNG. Called while a frame is being drawn, just before it is presented:
/// the pending batch is flushed first so the picture is complete. (raylib's own screenshot call drops the
/// folder from the path, so the frame is read back and written here.)
/// </summary>
internal static class ScreenCapture
{
    public static bool SaveCurrentFrame(string path)
    {
        try
        {
            path = Path.GetFullPath(path);
            if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) path += ".png";
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Cannot save a screenshot to {path}: {e.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path))
            {
                Log.Info($"Screenshot saved: {path}");
                return true;
            }
            Log.Error($"Could not write the screenshot {path}.");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
