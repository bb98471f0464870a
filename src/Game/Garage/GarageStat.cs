namespace Rampora.Game.Garage;

/// <summary>The four bars of the garage, in the order they are drawn.</summary>
public enum GarageStat
{
    Speed = 0,
    Brake = 1,
    Handling = 2,
    Nitro = 3,
}
