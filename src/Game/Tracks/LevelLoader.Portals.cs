namespace Rampora.Game.Tracks;

public static partial class LevelLoader
{
    /// <summary>
    /// A portal stands on road and its exit lies on road further on: a car is never put out over a gap, inside a
    /// lift's shaft, on a loop's wall or past the end of the track.
    /// </summary>
    private static void CheckPortals(LevelJsonReader r, List<PieceDefinition> pieces, List<PropDefinition> props, TrackStyle track)
    {
        if (pieces.Count == 0) return;
        foreach (var prop in props)
        {
            if (prop.Kind != PropKind.Portal || prop.Piece >= pieces.Count) continue;
            var own = pieces[prop.Piece];
            if (!PortalShape.IsExitRoad(own.Kind))
            {
                r.Problem(prop.Source + ".piece", $"a portal stands on the road (piece {prop.Piece} is a {PieceKindNames[(int)own.Kind]})");
                continue;
            }
            float exit = prop.Parameters.Number(PortalShape.Exit, PortalShape.DefaultExit);
            float at = DistanceTo(pieces, track, prop.Piece) + prop.Distance + exit;
            var (piece, index) = PieceAt(pieces, track, at);
            if (piece == null)
                r.Problem(prop.Source + ".parameters.exit", $"{LevelJsonReader.Show(exit)} m on from the portal is past the end of the road");
            else if (!PortalShape.IsExitRoad(piece.Kind))
                r.Problem(prop.Source + ".parameters.exit", $"{LevelJsonReader.Show(exit)} m on from the portal is on piece {index}, a {PieceKindNames[(int)piece.Kind]}: the exit must be on the road");
        }
    }

    /// <summary>The piece this far along the chain, or null past its end.</summary>
    private static (PieceDefinition? Piece, int Index) PieceAt(List<PieceDefinition> pieces, TrackStyle track, float distance)
    {
        float along = 0f;
        for (int i = 0; i < pieces.Count; i++)
        {
            along += PieceGeometry.LengthOf(pieces[i], PieceGeometry.WidthOf(pieces[i], track));
            if (distance < along) return (pieces[i], i);
        }
        return (null, -1);
    }
}
