namespace Rampora.Game.Tracks;

internal static partial class MechanismCatalog
{
    private static IEnumerable<(string Name, ParameterSpec[] Parameters)> CameraEntries()
    {
        yield break;
    }
}
