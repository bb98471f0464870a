using System.Globalization;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Platform;

namespace Rampora.Desktop.Host;

/// <summary>
/// Lets a tester play the game as a smaller machine would: RAMPORA_SYSTEM_MEMORY_MB and
/// RAMPORA_GRAPHICS_MEMORY_MB replace the memory sizes the machine reported (whole megabytes, 1 or more).
/// </summary>
internal static class DeviceOverrides
{
    public const string SystemMemory = "RAMPORA_SYSTEM_MEMORY_MB", GraphicsMemory = "RAMPORA_GRAPHICS_MEMORY_MB";

    public static void Apply(DeviceInfo device)
    {
        if (Read(SystemMemory) is int system) device.SystemMemoryMB = system;
        if (Read(GraphicsMemory) is int graphics) device.GraphicsMemoryMB = graphics;
    }

    private static int? Read(string name)
    {
        string? text = Environment.GetEnvironmentVariable(name);
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int mb) && mb > 0)
        {
            Log.Info($"{name}: playing as a device with {mb} MB.");
            return mb;
        }
        Log.Warn($"{name}=\"{text}\" is not a whole number of megabytes; the machine's own figure is kept.");
        return null;
    }
}
