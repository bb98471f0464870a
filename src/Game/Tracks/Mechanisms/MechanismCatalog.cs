namespace Rampora.Game.Tracks;

/// <summary>
/// The mechanisms a level file may place (<c>"kind": "mechanism"</c>, <c>"component"</c>: the name below) and
/// the parameters each accepts. Each family keeps its entries in its own part of this class.
/// </summary>
internal static partial class MechanismCatalog
{
    private static IReadOnlyDictionary<string, ParameterSpec[]>? all;

    /// <summary>Every placeable mechanism by component name, with its parameters.</summary>
    public static IReadOnlyDictionary<string, ParameterSpec[]> All => all ??= Collect();

    private static Dictionary<string, ParameterSpec[]> Collect()
    {
        var d = new Dictionary<string, ParameterSpec[]>(StringComparer.Ordinal);
        foreach (var family in new[] { CarrierEntries(), LauncherEntries(), SceneryEntries(), CameraEntries(), TrackPropEntries(), RideAlongEntries() })
            foreach (var (name, specs) in family)
                d.Add(name, specs);
        return d;
    }
}
