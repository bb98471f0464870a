using Raylib_cs;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Inputs;
using Rampora.Engine.Storage;

namespace Rampora.Desktop.Host;

/// <summary>
/// Fullscreen and the window's size, kept across runs in the preference store ("window_fullscreen",
/// "window_width", "window_height"). F11 or Alt+Enter switches between the window and borderless fullscreen
/// on the window's monitor. A scripted run starts at the fixed 1280×720 whatever is stored, so its pictures
/// are always the same size.
/// </summary>
internal sealed class WindowMode
{
    public const string FullscreenKey = "window_fullscreen", WidthKey = "window_width", HeightKey = "window_height";
    public const int MinWidth = 640, MinHeight = 360;

    private readonly PreferenceStore store;
    private int rememberedWidth, rememberedHeight;

    public WindowMode(PreferenceStore store) => this.store = store;

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The stored size and mode, put back at start. A stored size the monitor cannot show is ignored.</summary>
    public void Restore()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int maxW = Math.Max(MinWidth, Raylib.GetMonitorWidth(monitor)), maxH = Math.Max(MinHeight, Raylib.GetMonitorHeight(monitor));
        int w = store.GetInt(WidthKey), h = store.GetInt(HeightKey);
        if (w >= MinWidth && h >= MinHeight && w <= maxW && h <= maxH) Raylib.SetWindowSize(w, h);
        else if (store.HasKey(WidthKey)) Log.Warn($"The stored window size {w}x{h} does not fit the monitor ({maxW}x{maxH}); the window opens at its default size.");
        rememberedWidth = Raylib.GetScreenWidth();
        rememberedHeight = Raylib.GetScreenHeight();
        if (store.GetInt(FullscreenKey) == 1) Toggle();
    }

    /// <summary>Once a frame: the fullscreen keys, and the window's size remembered while it is a window.</summary>
    public void Update(InputState input)
    {
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.F11) || (alt && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KpEnter))))
        {
            Toggle();
            store.SetInt(FullscreenKey, IsFullscreen ? 1 : 0);
        }
        if (IsFullscreen) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w == rememberedWidth && h == rememberedHeight) return;
        rememberedWidth = w;
        rememberedHeight = h;
        store.SetInt(WidthKey, w);
        store.SetInt(HeightKey, h);
    }

    private void Toggle()
    {
        Raylib.ToggleBorderlessWindowed();
        Log.Info(IsFullscreen ? $"Fullscreen: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}." : $"Windowed: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}.");
    }
}
