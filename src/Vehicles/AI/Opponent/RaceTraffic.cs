using Rampora.Engine.Core;
using Rampora.Vehicles.Car;

namespace Rampora.Vehicles.AI.Opponent;

/// <summary>
/// The cars racing in this engine's scene, for opponents to look out for: every opponent's car joins while its
/// driver is enabled; the game adds the player's car (and any other) with <see cref="Join"/>.
/// </summary>
public sealed class RaceTraffic
{
    private static readonly EngineLocal<RaceTraffic> Slot = new();
    private readonly List<VehicleController> cars = new();

    /// <summary>This engine's traffic (made on first use).</summary>
    public static RaceTraffic Current => Slot.GetOrCreate(static () => new RaceTraffic());

    public int Count => cars.Count;

    public VehicleController this[int i] => cars[i];

    public void Join(VehicleController car)
    {
        if (car != null && !cars.Contains(car)) cars.Add(car);
    }

    public void Leave(VehicleController car) => cars.Remove(car);

    /// <summary>Cars destroyed without leaving are dropped here, outside any physics step's reading.</summary>
    internal void Sweep()
    {
        for (int i = cars.Count - 1; i >= 0; i--)
            if (cars[i] == null || cars[i].IsDestroyed) cars.RemoveAt(i);
    }
}
