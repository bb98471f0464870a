namespace Rampora.Game.Tracks;

internal static partial class MechanismCatalog
{
    /// <summary>The ride-along volume over a lift's platform.</summary>
    public const string RideAlong = "Tyre";

    private static IEnumerable<(string Name, ParameterSpec[] Parameters)> RideAlongEntries()
    {
        yield return (RideAlong, Array.Empty<ParameterSpec>());
    }
}
