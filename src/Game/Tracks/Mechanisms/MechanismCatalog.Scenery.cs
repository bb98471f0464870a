namespace Rampora.Game.Tracks;

internal static partial class MechanismCatalog
{
    private static IEnumerable<(string Name, ParameterSpec[] Parameters)> SceneryEntries()
    {
        yield break;
    }
}
