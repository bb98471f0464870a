/*
 * Forwards static reads and calls to the current engine, taking machine facts from its DeviceInfo
 * and host actions from its IPlatformServices, and keeps no state of its own.
 */
namespace Rampora.Engine.Platform;

/// <summary>The running engine's platform facts and services, for game code.</summary>
public static class Platform
{
    /// <summary>
    /// Looked up again on every access, so callers follow whichever engine is current.
    /// </summary>
    private static GameEngine E => GameEngine.Require();

    public static string deviceModel => E.Device.DeviceModel;
    public static int systemMemorySize => E.Device.SystemMemoryMB;
    public static int graphicsMemorySize => E.Device.GraphicsMemoryMB;
    public static int screenWidth => E.Device.ScreenWidth;
    public static int screenHeight => E.Device.ScreenHeight;
    public static bool isHeadless => E.IsHeadless;
    public static bool hasFocus => E.Device.HasFocus;
    public static void OpenURL(string url) => E.PlatformServices.OpenUrl(url);
    public static void ShareText(string text) => E.PlatformServices.ShareText(text);
    public static void Quit() => E.PlatformServices.Quit();
    /// <summary>
    /// A host that doesn't implement this gets the interface's empty default body, so the call does
    /// nothing.
    /// </summary>
    public static void KeepScreenAwake(bool awake = true) => E.PlatformServices.KeepScreenAwake(awake);
}
