namespace Rampora.Game.Menu.Profile;

/// <summary>The thirteen countries of the profile, by index; the flags follow the same order.</summary>
public static class CountryList
{
    public const int Count = 13;
    /// <summary>The country a new profile starts with (and the one any unknown index names).</summary>
    public const int DefaultIndex = 12;

    private static readonly string[] names =
    {
        "Australia", "Brazil", "China", "England", "France", "Germany", "India",
        "Italy", "Japan", "Pakistan", "Russia", "Spain", "USA",
    };

    public static IReadOnlyList<string> Names => names;

    /// <summary>The country's name; 12 and any other value outside 0-11 read "USA".</summary>
    public static string Name(int index) => names[Index(index)];

    /// <summary>
    /// The country a stored value stands for: itself inside the list, else the one its name reads ("USA"), so
    /// the text, the flag and the drop-down never disagree over a damaged value.
    /// </summary>
    public static int Index(int stored) => (uint)stored < (uint)Count ? stored : DefaultIndex;
}
