using Rampora.Engine.Storage;

namespace Rampora.Game.Replays;

/// <summary>The settings' ghost switch, stored under "ghost_car": 1 (or nothing stored) shows the best run's ghost, 0 hides it.</summary>
public static class GhostSetting
{
    public const string PrefKey = "ghost_car";

    public static bool On => Prefs.GetInt(PrefKey, 1) != 0;

    /// <summary>Switches it and returns the new state.</summary>
    public static bool Toggle()
    {
        bool on = !On;
        Prefs.SetInt(PrefKey, on ? 1 : 0);
        return on;
    }
}
