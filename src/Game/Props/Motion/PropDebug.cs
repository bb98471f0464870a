using Rampora.Game.State;
namespace Rampora.Game.Props;

/// <summary>The moving props' diagnostic lines, off unless someone debugging a track turns them on.</summary>
public static class PropDebug
{
    public static bool Enabled { get => GameSession.Current.PropDebugLogs; set => GameSession.Current.PropDebugLogs = value; }
}
