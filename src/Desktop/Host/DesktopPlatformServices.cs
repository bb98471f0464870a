using System.Diagnostics;
using Raylib_cs;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Platform;

namespace Rampora.Desktop.Host;

/// <summary>
/// Links open in the system's browser (web addresses only, started without a shell), shared text goes to the
/// clipboard, Quit ends the main loop after the current frame,
/// and the screen is kept awake as well as the system allows.
/// </summary>
internal sealed class DesktopPlatformServices : IPlatformServices, IDisposable
{
    private readonly ScreenAwake screenAwake = new();

    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warn($"Not opening '{url}': only web addresses are opened.");
            return;
        }
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            Log.Info($"Opened {uri.AbsoluteUri}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warn($"Could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }

    public void ShareText(string text)
    {
        Raylib.SetClipboardText(text ?? "");
        Log.Info("Shared text copied to the clipboard.");
    }

    public void Quit() => QuitRequested = true;

    public void KeepScreenAwake(bool awake) => screenAwake.Set(awake);

    public void Dispose() => screenAwake.Dispose();
}
