using System.Globalization;
using Rampora.Game.Services.Analytics;
using Rampora.Game.State;

namespace Rampora.Game.Level;

// The level's own analytics events carry their mode and level beside the name.
public partial class GameManager
{
    /// <summary>
    /// Logs a level event: a name that starts with '_' is a phase ("_start_level_") and becomes the mode's
    /// name + phase + level number; any other name ("car_3") is logged as it is. Both keep the mode and level.
    /// </summary>
    private static void LogLevelEvent(string nameOrPhase, PlayerType mode, int levelIndex)
    {
        var log = AnalyticsLog.Current;
        if (log == null) return;
        string modeName = ModeName(mode);
        int level = levelIndex + 1;
        string name = nameOrPhase.StartsWith('_') ? modeName + nameOrPhase + level.ToString(CultureInfo.InvariantCulture) : nameOrPhase;
        log.LogEvent(name, modeName, level);
    }
}
