using Rampora.Game.State;

namespace Rampora.Game.Menu;

/// <summary>Where a level list scrolls to (0 = first levels, 1 = last) so that the current level is in view.</summary>
public static class LevelScroll
{
    public static float ValueFor(PlayerType mode, int current) => mode switch
    {
        PlayerType.SinglePlayer => current < 4 ? 0f : current / 24f,
        PlayerType.MultiPlayer or PlayerType.Mode6 => current < 4 ? 0f : current / 29f,
        PlayerType.Mode3 or PlayerType.Mode4 => current <= 5 ? 0f : current <= 9 ? 0.4f : current <= 13 ? 0.65f : 1f,
        _ => 0f,
    };
}
