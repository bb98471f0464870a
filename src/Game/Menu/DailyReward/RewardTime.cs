using System.Globalization;

namespace Rampora.Game.Menu.DailyReward;

/// <summary>
/// How "daily_reward_time" is written and read: an invariant, round-trippable local date and time, so a change
/// of the machine's language or date format never makes the stored value unreadable.
/// </summary>
public static class RewardTime
{
    private const string Format = "yyyy-MM-dd'T'HH:mm:ss";

    public static string Write(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return DateTime.TryParseExact(text.Trim(), Format, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out time);
    }

    /// <summary>Due when today's date is on or after the target's date; the time of day never counts.</summary>
    public static bool IsDue(DateTime now, DateTime target) => now.Date >= target.Date;

    /// <summary>
    /// A claim never sets the next reward more than a day ahead; a later date was written by a wrong clock and
    /// would lock the reward until that day comes.
    /// </summary>
    public static bool IsBeyondNextDay(DateTime now, DateTime target) => target.Date > now.Date.AddDays(1);
}
