using System.Runtime.InteropServices;
using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls rlgl does not wrap, looked up in the system's GL library (already loaded by the
/// window). When the library or a call cannot be found, each call does nothing: the picture stays correct,
/// only slower or without the extra.
/// </summary>
internal static unsafe class GlDirect
{
    public const uint Texture2D = 0x0DE1;
    public const uint TextureCompareMode = 0x884C, TextureCompareFunc = 0x884D, CompareRefToTexture = 0x884E, Lequal = 0x0203;
    public const uint TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, Linear = 0x2601;

    private static readonly delegate* unmanaged<uint, uint, int, void> texParameteri;
    private static readonly delegate* unmanaged<byte*, IntPtr> getProcAddress;
    private static readonly IntPtr lib;

    static GlDirect()
    {
        if (!TryLoad(out lib)) { Log.Warn("The OpenGL library could not be opened directly; shadows compare by hand and there is no anti-aliasing."); return; }
        if (NativeLibrary.TryGetExport(lib, "glTexParameteri", out IntPtr t)) texParameteri = (delegate* unmanaged<uint, uint, int, void>)t;
        // Calls newer than OpenGL 1.x are only promised through the driver's own look-up.
        string lookUp = OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB";
        if (NativeLibrary.TryGetExport(lib, lookUp, out IntPtr g)) getProcAddress = (delegate* unmanaged<byte*, IntPtr>)g;
    }

    /// <summary>The entry point of a GL call by name (the window's context must be current); false when the driver has none.</summary>
    public static bool TryGetProcedure(string name, out IntPtr address)
    {
        address = IntPtr.Zero;
        if (lib == IntPtr.Zero) return false;
        if (getProcAddress != null)
        {
            Span<byte> ascii = stackalloc byte[name.Length + 1];
            for (int i = 0; i < name.Length; i++) ascii[i] = (byte)name[i];
            ascii[name.Length] = 0;
            fixed (byte* p = ascii) address = getProcAddress(p);
            // Some drivers answer a small number or -1 instead of null for a call they lack.
            if ((ulong)address <= 3 || address == -1) address = IntPtr.Zero;
        }
        if (address == IntPtr.Zero) NativeLibrary.TryGetExport(lib, name, out address);
        return address != IntPtr.Zero;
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

    public static bool CanSetTextureParameters => texParameteri != null;

    /// <summary>Sets a parameter of the texture bound to unit 0's 2D target.</summary>
    public static void TexParameter(uint name, int value) { if (texParameteri != null) texParameteri(Texture2D, name, value); }
}
