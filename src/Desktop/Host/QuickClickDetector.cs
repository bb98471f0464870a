using System.Runtime.InteropServices;
using Raylib_cs;
using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Host;

/// <summary>
/// Catches mouse clicks whose press and release reach the window between two frames (a touchpad tap, a fast
/// finger). raylib only keeps the button's latest state, so such a click vanishes; the windowing layer inside
/// it can remember a press until it is asked ("sticky" buttons), but raylib does not export that switch. On
/// Linux the library ships its full symbol table, so we find the two functions there. Where they cannot be
/// found, clicks fall back to the held state alone.
/// </summary>
internal sealed unsafe class QuickClickDetector
{
    private const int StickyMouseButtons = 0x00033003;
    private const int Pressed = 1;
    private const string Anchor = "InitWindow", SetInputMode = "glfwSetInputMode", GetMouseButton = "glfwGetMouseButton";

    private delegate* unmanaged[Cdecl]<IntPtr, int, int, void> setInputMode;
    private delegate* unmanaged[Cdecl]<IntPtr, int, int> getMouseButton;
    private IntPtr window;
    private bool tried;

    /// <summary>True when the button was pressed at some time since the last ask (held now, or already let go).</summary>
    public bool PressedSinceLastAsk(MouseButton button)
    {
        if (!tried) Start();
        return getMouseButton != null && getMouseButton(window, (int)button) == Pressed;
    }

    private void Start()
    {
        tried = true;
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            window = (IntPtr)Raylib.GetWindowHandle();
            string? path = LoadedLibraryPath("libraylib.so");
            if (window == IntPtr.Zero || path == null) return;
            var symbols = ElfSymbols.Find(path, new[] { Anchor, SetInputMode, GetMouseButton });
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            if (!symbols.TryGetValue(Anchor, out ulong anchor) || !symbols.TryGetValue(SetInputMode, out ulong set)
                || !symbols.TryGetValue(GetMouseButton, out ulong get) || !NativeLibrary.TryGetExport(library, Anchor, out IntPtr anchorAt))
            {
                Log.Info("Quick clicks: this raylib build hides its window layer; a click must last into the next frame.");
                return;
            }
            // Where the library was loaded: an exported function's address less its link-time address.
            long loadedAt = anchorAt - (long)anchor;
            setInputMode = (delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)(loadedAt + (long)set);
            getMouseButton = (delegate* unmanaged[Cdecl]<IntPtr, int, int>)(loadedAt + (long)get);
            setInputMode(window, StickyMouseButtons, 1);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or IOException or UnauthorizedAccessException)
        {
            getMouseButton = null;
        }
    }

    private static string? LoadedLibraryPath(string fileName)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith(fileName, StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }
}
