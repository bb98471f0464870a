using Rampora.Engine.Diagnostics;

namespace Rampora.Engine.UI;

internal static class UiEventErrors
{
    /// <summary>A listener failed: the engine logs it (and tests see it rethrown at the end of the frame).</summary>
    public static void Report(Exception ex)
    {
        var engine = GameEngine.Current;
        if (engine != null) engine.ReportException(null, "a UI event listener", ex);
        else Log.Error($"A UI event listener failed: {ex}");
    }
}
