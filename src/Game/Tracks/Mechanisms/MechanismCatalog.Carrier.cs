/*
 * Supplies Collect with a carrier family that has no entries.
 */
namespace Rampora.Game.Tracks;

internal static partial class MechanismCatalog
{
    private static IEnumerable<(string Name, ParameterSpec[] Parameters)> CarrierEntries()
    {
        yield break;
    }
}
