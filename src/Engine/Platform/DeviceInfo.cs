namespace Rampora.Engine.Platform;

/// <summary>
/// The machine's facts the game bases its graphics preset on: model name and memory sizes in MB.
/// Real values by default; tests and the command line may override them.
/// </summary>
public sealed class DeviceInfo
{
    public string DeviceModel { get; set; } = ReadModel();
    public int SystemMemoryMB { get; set; } = ReadSystemMemoryMB();
    public int GraphicsMemoryMB { get; set; } = 1024;
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public int ProcessorCount { get; set; } = Environment.ProcessorCount;
    /// <summary>The game's window has the keyboard focus (always, without a window; a scripted run keeps it).</summary>
    public bool HasFocus { get; set; } = true;

    private static string ReadModel()
    {
        foreach (var path in new[] { "/sys/devices/virtual/dmi/id/product_name", "/sys/firmware/devicetree/base/model" })
        {
            try
            {
                if (File.Exists(path))
                {
                    string text = File.ReadAllText(path).Trim('\0', ' ', '\n', '\r');
                    if (text.Length > 0) return text;
                }
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return $"{Environment.OSVersion.Platform} {System.Runtime.InteropServices.RuntimeInformation.OSArchitecture}";
    }

    private static int ReadSystemMemoryMB()
    {
        try
        {
            var info = GC.GetGCMemoryInfo();
            long bytes = info.TotalAvailableMemoryBytes;
            if (bytes > 0) return (int)Math.Min(int.MaxValue, bytes / (1024 * 1024));
        }
        catch (InvalidOperationException) { }
        return 4096;
    }
}
