using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Game.State;

namespace Rampora.Game.Presentation;

// The scene files name this component in lower case.
#pragma warning disable CS8981
/// <summary>A debugging aid: notes when its renderer comes into or goes out of view.</summary>
public sealed class rendererCheck : Component
{
    /// <summary>Debug lines are off unless switched on.</summary>
    public static bool DebugLog { get => GameSession.Current.VisibilityDebugLogs; set => GameSession.Current.VisibilityDebugLogs = value; }

    protected override void OnBecameVisible()
    {
        if (DebugLog) Log.Info("Visible Called....");
    }

    protected override void OnBecameInvisible()
    {
        if (DebugLog) Log.Info("InVisible Called....");
    }
}
#pragma warning restore CS8981
