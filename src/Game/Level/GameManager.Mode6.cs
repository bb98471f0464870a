using Rampora.Game.State;

namespace Rampora.Game.Level;

// Where a finished GT stunt race sends the player.
public partial class GameManager
{
    /// <summary>The GT race that sends the player back to the level panel to choose again (level 5).</summary>
    private const int Mode6LevelPanelLevel = 4;

    /// <summary>
    /// After GT level 5 the level panel; after any other level but the last the next level; after the last (level
    /// 30, nothing left to race) the mode panel. <paramref name="levelNumber"/> is the level the scene was made
    /// with, <paramref name="storedLevel"/> the stored "level_number".
    /// </summary>
    internal static LevelRoute RouteAfterMode6Completion(int levelNumber, int storedLevel)
    {
        if (levelNumber == Mode6LevelPanelLevel) return LevelRoute.LevelPanel;
        return storedLevel <= ModeTable.LevelCount(PlayerType.Mode6) - 2 ? LevelRoute.NextLevel : LevelRoute.ModePanel;
    }
}
