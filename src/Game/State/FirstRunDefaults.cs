using Rampora.Engine.Storage;

namespace Rampora.Game.State;

/// <summary>
/// The values the menu writes when it starts, each only when its key is missing, so a returning player's
/// progress is never reset. Level 0 of every level mode starts unlocked and reached.
/// </summary>
public static class FirstRunDefaults
{
    private static readonly (string Key, int Value)[] defaults =
    {
        (PrefKeys.Mode2Unlock, 0),
        (PrefKeys.Mode3Unlock, 0),
        (PrefKeys.Mode4Unlock, 0),
        (PrefKeys.Mode6Unlock, 0),
        (PrefKeys.AllSpLevelPlayed, 0),
        (PrefKeys.AllMpLevelPlayed, 0),
        (PrefKeys.AllMode3LevelPlayed, 0),
        (PrefKeys.AllMode4LevelPlayed, 0),
        (PrefKeys.AllMode6LevelPlayed, 0),
        (PrefKeys.Unlocked(PlayerType.SinglePlayer, 0), 1),
        (PrefKeys.Unlocked(PlayerType.MultiPlayer, 0), 1),
        (PrefKeys.Unlocked(PlayerType.Mode3, 0), 1),
        (PrefKeys.Unlocked(PlayerType.Mode4, 0), 1),
        (PrefKeys.Unlocked(PlayerType.Mode6, 0), 1),
        (PrefKeys.Reached(PlayerType.SinglePlayer, 0), 1),
        (PrefKeys.Reached(PlayerType.MultiPlayer, 0), 1),
        (PrefKeys.Reached(PlayerType.Mode3, 0), 1),
        (PrefKeys.Reached(PlayerType.Mode4, 0), 1),
        (PrefKeys.Reached(PlayerType.Mode6, 0), 1),
        (PrefKeys.ExchangeControlBtn, 0),
    };

    /// <summary>The keys and values in the order they are written.</summary>
    public static IReadOnlyList<(string Key, int Value)> Values => defaults;

    public static void Apply()
    {
        foreach (var (key, value) in defaults)
            if (!Prefs.HasKey(key)) Prefs.SetInt(key, value);
    }
}
