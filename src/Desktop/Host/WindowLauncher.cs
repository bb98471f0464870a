using System.Runtime.CompilerServices;
using Rampora.Engine;

namespace Rampora.Desktop.Host;

/// <summary>
/// The only way into the windowed code. Kept apart (and never inlined) so a headless run never loads raylib,
/// not even its managed wrapper.
/// </summary>
internal static class WindowLauncher
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static int Run(GameEngine engine, RunPlan plan) => WindowHost.Run(engine, plan);
}
