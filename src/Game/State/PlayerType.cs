namespace Rampora.Game.State;

/// <summary>The game modes. Numbers are fixed: the level tables and the mode names are indexed by them.</summary>
public enum PlayerType
{
    SinglePlayer = 0,
    MultiPlayer = 1,
    Mode3 = 2,
    Mode4 = 3,
    /// <summary>The open world: no numbered levels.</summary>
    Mode5 = 4,
    Mode6 = 5,
    /// <summary>The mode before the menu picks one; no menu path selects it and it has no levels.</summary>
    Mode7 = 6,
}
