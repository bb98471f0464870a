namespace Rampora.Desktop.Audio;

/// <summary>
/// A cheap look for a sound device before asking for one. On Linux, opening audio on a machine with no sound
/// card and no sound server (a CI box, a virtual screen) makes the system's audio library print a screenful of
/// errors; when there is clearly nothing to play to, the game does not ask.
/// </summary>
internal static class AudioDeviceProbe
{
    public static bool ClearlyAbsent()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return false;
            string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            if (!string.IsNullOrEmpty(runtime) &&
                (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
                return false;
            if (Directory.Exists("/dev/snd") && Directory.GetFiles("/dev/snd", "pcm*").Length > 0) return false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
