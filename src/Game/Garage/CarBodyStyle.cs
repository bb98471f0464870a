namespace Rampora.Game.Garage;

/// <summary>The body a car is built with; each style has its own silhouette.</summary>
public enum CarBodyStyle
{
    Hatch,
    Buggy,
    Coupe,
    Rally,
    Truck,
    Muscle,
    Roadster,
    GT,
    Formula,
    Supercar,
    Prototype,
    Hypercar,
}
