using System.Globalization;

namespace Rampora.Desktop.Host;

/// <summary>
/// Is there a screen to open a window on? raylib crashes outright when its window system cannot start, so on
/// Linux the obvious cases (no DISPLAY, or a local display with no server behind it) are caught first.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a window can be tried; otherwise why not.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display (DISPLAY is not set)"
                : "the window needs an X display (DISPLAY is not set; run under XWayland)";

        // ":N", ":N.S" and "unix:N" are local servers with a socket in /tmp/.X11-unix; other forms go over the network.
        string local = display.StartsWith("unix:", StringComparison.Ordinal) ? display[4..] : display;
        if (!local.StartsWith(':')) return null;
        string number = local[1..].Split('.')[0];
        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out _)) return null;
        return File.Exists($"/tmp/.X11-unix/X{number}") || !Directory.Exists("/tmp/.X11-unix")
            ? null
            : $"no display server is running on DISPLAY={display}";
    }
}
