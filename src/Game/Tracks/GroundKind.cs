namespace Rampora.Game.Tracks;

/// <summary>What lies far below the track.</summary>
public enum GroundKind
{
    None,
    Grass,
    Water,
    Sand,
    Lava,
    Clouds,
}
