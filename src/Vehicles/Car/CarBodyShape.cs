namespace Rampora.Vehicles.Car;

/// <summary>The silhouettes a procedural car can be built with (the catalogue names a car's body by these).</summary>
public enum CarBodyShape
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
