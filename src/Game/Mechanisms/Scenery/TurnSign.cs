namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>The turns the gameplay screen's sign can show, numbered as the level files give them.</summary>
public enum TurnSign
{
    Left90 = 0,
    Right90 = 1,
    Left45 = 2,
    Right45 = 3,
    Zigzag = 4,
    LeftUturn = 5,
    RightUturn = 6,
}
