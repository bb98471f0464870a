using Rampora.Engine.Core;
using Rampora.Engine.UI;
using Rampora.Game.Race;

namespace Rampora.Game.Menu.Profile;

/// <summary>
/// The game's thirteen racers, one per country in the country list's order (racer i carries flag i), and
/// how many of them each race level lines up. Also makes the long-lived racer store when none exists yet.
/// </summary>
public static class RacerRoster
{
    private static readonly string[] names =
    {
        "Jack", "Rafael", "Wei", "Oliver", "Louis", "Max", "Arjun", "Marco", "Haruto", "Ali", "Dmitri", "Pablo", "Mason",
    };

    /// <summary>The racer names, index = flag index.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>The flag a racer object's name shows; any name not in the list shows flag 12.</summary>
    public static int FlagIndexOf(string? racerName)
    {
        int i = Array.IndexOf(names, racerName);
        return i >= 0 ? i : CountryList.DefaultIndex;
    }

    /// <summary>Opponents per race level: two in the first levels, three from level 6, four from level 11.</summary>
    public static int[] OpponentCounts(int levels)
    {
        var counts = new int[Math.Max(0, levels)];
        for (int i = 0; i < counts.Length; i++) counts[i] = i < 5 ? 2 : i < 10 ? 3 : 4;
        return counts;
    }

    /// <summary>The live racer store, made with the shipped roster when there is none.</summary>
    public static AIPlayersData EnsureStore()
    {
        if (AIPlayersData.Instance != null && !AIPlayersData.Instance.IsDestroyed) return AIPlayersData.Instance;
        var go = new GameObject("AIPlayersData");
        go.SetActive(false);
        var store = go.AddComponent<AIPlayersData>();
        var flags = FlagPainter.All;
        for (int i = 0; i < names.Length; i++)
            store._AIplayersUIdata.Add(new AIplayersUIdata(names[i], DriverPortrait.Helmet, flags[i]));
        store.OpponentCountByLevels = OpponentCounts(30);
        AIPlayersData.Instance = store; // at once: a scene being built wakes its objects only afterwards
        go.SetActive(true);
        return store;
    }
}
