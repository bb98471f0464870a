using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Host;

/// <summary>raylib's own warnings and errors go to the game's log (its chatty start-up info is left out).</summary>
internal static unsafe class RaylibLogBridge
{
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            var ours = level >= (int)TraceLogLevel.Error ? LogLevel.Error : level == (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info;
            Log.Write(ours, "raylib: " + message);
        }
        catch
        {
            // Never let a logging problem unwind into native code.
        }
    }
}
