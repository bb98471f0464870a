namespace Rampora.Game.Tracks;

public static partial class LevelLoader
{
    /// <summary>A ride-along volume rides on a moving part of the track: it stands on a lift.</summary>
    private static void CheckRideAlongs(LevelJsonReader r, List<PieceDefinition> pieces, List<PropDefinition> props)
    {
        foreach (var prop in props)
        {
            if (prop.Kind != PropKind.Mechanism || prop.Variant != MechanismCatalog.RideAlong || prop.Piece >= pieces.Count) continue;
            var own = pieces[prop.Piece];
            if (own.Kind != PieceKind.Lift)
                r.Problem(prop.Source + ".piece", $"a ride-along stands on a lift (piece {prop.Piece} is a {PieceKindNames[(int)own.Kind]})");
        }
    }
}
