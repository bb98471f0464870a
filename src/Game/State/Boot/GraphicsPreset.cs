namespace Rampora.Game.State.Boot;

/// <summary>The quality level a device starts at: low for small memory or a known weak model, else medium.</summary>
public static class GraphicsPreset
{
    public const int LowMemoryMB = 3072;
    public const string WeakModelFragment = "J610F";

    public static int For(int systemMemoryMB, string? deviceModel)
    {
        if (systemMemoryMB < LowMemoryMB) return 0;
        if (deviceModel != null && deviceModel.Contains(WeakModelFragment, StringComparison.Ordinal)) return 0;
        return 1;
    }
}
