namespace Rampora.Game.Tracks;

/// <summary>The kinds of track piece a level's chain is made of (their file names are in <see cref="PieceKinds"/>).</summary>
public enum PieceKind
{
    Straight,
    Curve,
    BankedTurn,
    Slope,
    Ramp,
    Landing,
    Gap,
    Loop,
    Beam,
    Tube,
    Lift,
}
