using Rampora.Engine.Core;
using Rampora.Engine.Storage;

namespace Rampora.Game.State;

/// <summary>A single-player level's medal: what a finishing time earns against the level's par.</summary>
public enum Medal { None = 0, Bronze = 1, Silver = 2, Gold = 3 }

/// <summary>
/// Medals of the single-player levels: gold under par, silver under 1.25 × par, bronze under 1.5 × par.
/// The best one per level is kept under <see cref="PrefKeys.Medal"/> and only ever goes up.
/// </summary>
public static class LevelMedals
{
    public const float SilverFactor = 1.25f, BronzeFactor = 1.5f;

    /// <summary>The medal a finish in <paramref name="seconds"/> earns; none without a par or a sensible time.</summary>
    public static Medal For(float seconds, float? parSeconds)
    {
        if (parSeconds is not { } par || !(par > 0f) || !float.IsFinite(par)) return Medal.None;
        if (!(seconds > 0f) || !float.IsFinite(seconds)) return Medal.None;
        if (seconds < par) return Medal.Gold;
        if (seconds < par * SilverFactor) return Medal.Silver;
        if (seconds < par * BronzeFactor) return Medal.Bronze;
        return Medal.None;
    }

    /// <summary>The best medal stored for level <paramref name="level"/> (0-based); a stored value out of range reads as none.</summary>
    public static Medal Stored(int level)
    {
        int v = Prefs.GetInt(PrefKeys.Medal(level));
        return v is >= 1 and <= 3 ? (Medal)v : Medal.None;
    }

    /// <summary>Keeps <paramref name="medal"/> for the level when it beats the stored one; returns the best now stored.</summary>
    public static Medal Record(int level, Medal medal)
    {
        var best = Stored(level);
        if (medal <= best) return best;
        Prefs.SetInt(PrefKeys.Medal(level), (int)medal);
        return medal;
    }

    public static string Name(Medal medal) => medal switch
    {
        Medal.Gold => "GOLD",
        Medal.Silver => "SILVER",
        Medal.Bronze => "BRONZE",
        _ => "NO MEDAL",
    };

    public static Color Colour(Medal medal) => medal switch
    {
        Medal.Gold => new Color(1f, 0.8f, 0.18f),
        Medal.Silver => new Color(0.8f, 0.84f, 0.9f),
        Medal.Bronze => new Color(0.82f, 0.52f, 0.28f),
        _ => new Color(0.3f, 0.33f, 0.4f),
    };
}
