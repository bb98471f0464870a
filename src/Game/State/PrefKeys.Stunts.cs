using System.Globalization;

namespace Rampora.Game.State;

// The landing-arc switch and the stunt-score bests.
public static partial class PrefKeys
{
    /// <summary>1 = the landing arc shows in every level, 0 = in none; absent = in each mode's first five levels.</summary>
    public const string LandingArc = "landing_arc";

    public const string StuntBestPrefix = "stunt_best_";

    /// <summary>
    /// Best stunt score of a level run, "stunt_best_" + the mode's number + "_" + the level's number from 1
    /// ("stunt_best_0_1" is single-player level 1).
    /// </summary>
    public static string StuntBest(PlayerType mode, int levelNumber)
        => StuntBestPrefix + ((int)mode).ToString(CultureInfo.InvariantCulture) + "_" + levelNumber.ToString(CultureInfo.InvariantCulture);
}
