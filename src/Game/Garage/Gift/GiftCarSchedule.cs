using Rampora.Game.State;

namespace Rampora.Game.Garage.Gift;

/// <summary>Which car finishing a level gives away, in the two modes that give cars.</summary>
public static class GiftCarSchedule
{
    private static readonly int[] Levels = [2, 4, 8, 14, 20, 25];
    private static readonly int[] RaceCars = [3, 4, 5, 7, 10, 11];
    private static readonly int[] GtStuntCars = [2, 6, 8, 9, 10, 11];

    /// <summary>The gift car for finishing level <paramref name="level"/> (0-based) of <paramref name="mode"/>, or -1 for none.</summary>
    public static int GiftCar(PlayerType mode, int level)
    {
        int i = Array.IndexOf(Levels, level);
        if (i < 0) return -1;
        return mode switch
        {
            PlayerType.MultiPlayer => RaceCars[i],
            PlayerType.Mode6 => GtStuntCars[i],
            _ => -1,
        };
    }
}
