namespace Rampora.Vehicles.Car;

/// <summary>The silhouettes a procedural car can be built with (the garage's body styles, in the same order).</summary>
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
