namespace Rampora.Vehicles.Settings;

/// <summary>
/// A handling style applied to every car: how strongly the assists work and how much the tyres grip.
/// <see cref="Custom"/> drives each car on its own numbers.
/// </summary>
public enum HandlingBehaviour
{
    Default = 0,
    Racing = 1,
    Drift = 2,
    Simulation = 3,
    Fun = 4,
    Custom = 5,
}
