using System.Runtime.InteropServices;
using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Rendering;

/// <summary>
/// The few OpenGL 1.x calls rlgl does not wrap, looked up in the system's GL library (already loaded by the
/// window). When the library or a call cannot be found, each call does nothing: the picture stays correct,
/// only slower or without the extra.
/// </summary>
internal static unsafe class GlDirect
{
    public const uint Multisample = 0x809D;
    public const uint Texture2D = 0x0DE1;
    public const uint TextureCompareMode = 0x884C, TextureCompareFunc = 0x884D, CompareRefToTexture = 0x884E, Lequal = 0x0203;
    public const uint TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, Linear = 0x2601;

    private static readonly delegate* unmanaged<uint, void> enable, disable;
    private static readonly delegate* unmanaged<uint, uint, int, void> texParameteri;

    static GlDirect()
    {
        if (!TryLoad(out IntPtr lib)) { Log.Warn("The OpenGL library could not be opened directly; multisampling stays as the window made it."); return; }
        if (NativeLibrary.TryGetExport(lib, "glEnable", out IntPtr e)) enable = (delegate* unmanaged<uint, void>)e;
        if (NativeLibrary.TryGetExport(lib, "glDisable", out IntPtr d)) disable = (delegate* unmanaged<uint, void>)d;
        if (NativeLibrary.TryGetExport(lib, "glTexParameteri", out IntPtr t)) texParameteri = (delegate* unmanaged<uint, uint, int, void>)t;
    }

    private static bool TryLoad(out IntPtr lib)
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out lib)) return true;
        lib = IntPtr.Zero;
        return false;
    }

    public static bool CanToggle => enable != null && disable != null;
    public static bool CanSetTextureParameters => texParameteri != null;

    public static void Enable(uint cap) { if (enable != null) enable(cap); }
    public static void Disable(uint cap) { if (disable != null) disable(cap); }

    /// <summary>Sets a parameter of the texture bound to unit 0's 2D target.</summary>
    public static void TexParameter(uint name, int value) { if (texParameteri != null) texParameteri(Texture2D, name, value); }
}
