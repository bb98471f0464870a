using System.Globalization;

namespace Rampora.Game.Menu.DailyReward;

/// <summary>One day of the seven-day cycle: the diamonds paid and the car given with them, if any.</summary>
public readonly record struct DailyRewardDay(int Diamonds, int Car)
{
    public bool GivesCar => Car >= 0;
}

/// <summary>The seven rewards, by the number of days already claimed in the cycle, and their texts.</summary>
public static class DailyRewardSchedule
{
    public const int Days = 7;

    private static readonly DailyRewardDay[] days =
    {
        new(300, -1), new(600, -1), new(1000, 1), new(1200, -1), new(1500, -1), new(3000, 7), new(5000, -1),
    };

    public static IReadOnlyList<DailyRewardDay> All => days;

    /// <summary>The reward for a counter of 0 to 6; false for anything else (a full cycle pays nothing).</summary>
    public static bool TryGet(int counter, out DailyRewardDay day)
    {
        if ((uint)counter < (uint)days.Length)
        {
            day = days[counter];
            return true;
        }
        day = default;
        return false;
    }

    /// <summary>Diamonds with group separators and no decimals (1,000).</summary>
    public static string Amount(int diamonds) => diamonds.ToString("#,###", CultureInfo.InvariantCulture);

    public static string ReceivedText(int diamonds) => "You have received " + Amount(diamonds) + " diamonds.";

    public static string CarText(int diamonds) => "You have unlocked this CAR with " + Amount(diamonds) + " diamonds.";
}
