namespace Rampora.Engine.Automation;

/// <summary>How a script changes the game's current mode: the names it knows, and the switch itself.</summary>
public sealed class ModeSwitch
{
    public ModeSwitch(IReadOnlyList<string> names, Action<string> select)
    {
        Names = names ?? throw new ArgumentNullException(nameof(names));
        Select = select ?? throw new ArgumentNullException(nameof(select));
    }

    /// <summary>Every mode name, spelt as a script must spell it.</summary>
    public IReadOnlyList<string> Names { get; }

    /// <summary>Makes the named mode current; only ever given a name from <see cref="Names"/>.</summary>
    public Action<string> Select { get; }

    public bool Knows(string name)
    {
        for (int i = 0; i < Names.Count; i++)
            if (string.Equals(Names[i], name, StringComparison.Ordinal)) return true;
        return false;
    }

    public string Listing => Names.Count == 0 ? "none" : string.Join(", ", Names);
}
