using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Rendering;

/// <summary>
/// How much memory the graphics device has, asked of the driver once the window's context exists: Mesa's
/// renderer query, then NVIDIA's and AMD's memory extensions. 0 when the driver says nothing (the device
/// keeps its default then).
/// </summary>
internal static unsafe class GpuMemory
{
    private const int RendererVideoMemoryMesa = 0x8187;
    private const uint TotalAvailableMemoryNvx = 0x9048, TextureFreeMemoryAti = 0x87FC;

    public static int QueryMegabytes()
    {
        if (GlDirect.TryGetProcedure("glXQueryCurrentRendererIntegerMESA", out IntPtr mesa))
        {
            uint mb = 0;
            if (((delegate* unmanaged<int, uint*, int>)mesa)(RendererVideoMemoryMesa, &mb) != 0 && mb > 0) return Clamp(mb);
        }
        if (!GlDirect.TryGetProcedure("glGetIntegerv", out IntPtr getIntegerv) || !GlDirect.TryGetProcedure("glGetError", out IntPtr getError)) return 0;
        var get = (delegate* unmanaged<uint, int*, void>)getIntegerv;
        var error = (delegate* unmanaged<uint>)getError;
        while (error() != 0) { }
        // Both answer in kilobytes; an unknown name leaves the value alone and raises an error.
        int* kb = stackalloc int[4];
        foreach (uint name in stackalloc uint[] { TotalAvailableMemoryNvx, TextureFreeMemoryAti })
        {
            kb[0] = -1;
            get(name, kb);
            if (error() == 0 && kb[0] > 0) return Clamp((uint)(kb[0] / 1024));
        }
        return 0;
    }

    private static int Clamp(uint mb) => (int)Math.Min(mb, int.MaxValue);

    /// <summary>Puts the driver's figure into the device facts, leaving the default when it has none.</summary>
    public static void Apply(Engine.Platform.DeviceInfo device)
    {
        int mb = QueryMegabytes();
        if (mb > 0) device.GraphicsMemoryMB = mb;
        Log.Info(mb > 0 ? $"Graphics memory: {mb} MB." : $"The graphics driver does not say how much memory it has; taking {device.GraphicsMemoryMB} MB.");
    }
}
