namespace Rampora.Game.Tracks;

/// <summary>
/// A prop's tuning numbers and switches by name, as written in the level file (or filled in by the builder),
/// for the scene to copy onto the prop's behaviour. Names are those of the behaviour's fields.
/// </summary>
public sealed class PropParameters
{
    private readonly Dictionary<string, float> numbers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> flags = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, float> Numbers => numbers;
    public IReadOnlyDictionary<string, bool> Flags => flags;

    public float Number(string name, float fallback) => numbers.TryGetValue(name, out var v) ? v : fallback;
    public bool Flag(string name, bool fallback) => flags.TryGetValue(name, out var v) ? v : fallback;
    public bool Has(string name) => numbers.ContainsKey(name) || flags.ContainsKey(name);

    public PropParameters Set(string name, float value) { numbers[name] = value; return this; }
    public PropParameters Set(string name, bool value) { flags[name] = value; return this; }

    /// <summary>Sets <paramref name="name"/> only when the file left it out.</summary>
    public PropParameters Default(string name, float value) { numbers.TryAdd(name, value); return this; }
    public PropParameters Default(string name, bool value) { flags.TryAdd(name, value); return this; }

    public PropParameters Copy()
    {
        var copy = new PropParameters();
        foreach (var (k, v) in numbers) copy.numbers[k] = v;
        foreach (var (k, v) in flags) copy.flags[k] = v;
        return copy;
    }
}
