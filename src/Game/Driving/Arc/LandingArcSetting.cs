using Rampora.Engine.Storage;
using Rampora.Game.State;

namespace Rampora.Game.Driving.Arc;

/// <summary>
/// Whether the landing arc shows. Until the player says otherwise it helps in each mode's first five levels
/// (and on the test grounds, which have no level number); once switched, the choice holds everywhere.
/// </summary>
public static class LandingArcSetting
{
    public const int LevelsShownByDefault = 5;

    /// <summary>For level <paramref name="levelNumber"/> (from 1; 0 for a scene that is not a numbered level).</summary>
    public static bool IsOn(int levelNumber)
    {
        if (Prefs.HasKey(PrefKeys.LandingArc)) return Prefs.GetInt(PrefKeys.LandingArc) != 0;
        return levelNumber <= LevelsShownByDefault;
    }

    public static void Set(bool on) => Prefs.SetInt(PrefKeys.LandingArc, on ? 1 : 0);
}
