namespace Rampora.Vehicles.Car;

/// <summary>
/// A car's overrides in their order. Zones come and go while the car is being driven, and an override may end
/// itself while it applies, so adding and removing during <see cref="Apply"/> takes effect after it.
/// </summary>
public sealed class VehicleInputOverrides
{
    private readonly List<IVehicleInputOverride?> list = new(4);
    private readonly List<IVehicleInputOverride> addedWhileApplying = new(2);
    private bool applying, removedWhileApplying;

    /// <summary>How many overrides the car holds (between steps).</summary>
    public int Count => list.Count;

    public bool Contains(IVehicleInputOverride item) => list.Contains(item) || addedWhileApplying.Contains(item);

    /// <summary>Adds the override in its order (once, however often added).</summary>
    public void Add(IVehicleInputOverride item)
    {
        if (item == null || Contains(item)) return;
        if (applying) addedWhileApplying.Add(item);
        else Insert(item);
    }

    public void Remove(IVehicleInputOverride item)
    {
        if (item == null) return;
        addedWhileApplying.Remove(item);
        int i = list.IndexOf(item);
        if (i < 0) return;
        if (!applying)
        {
            list.RemoveAt(i);
            return;
        }
        list[i] = null;
        removedWhileApplying = true;
    }

    /// <summary>Each active override, in order.</summary>
    public void Apply(VehicleController car, float dt)
    {
        applying = true;
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var item = list[i];
                if (item != null && item.IsActive(car)) item.Apply(car, dt);
            }
        }
        finally
        {
            applying = false;
            if (removedWhileApplying) list.RemoveAll(static item => item == null);
            removedWhileApplying = false;
            for (int i = 0; i < addedWhileApplying.Count; i++) Insert(addedWhileApplying[i]);
            addedWhileApplying.Clear();
        }
    }

    private void Insert(IVehicleInputOverride item)
    {
        int at = list.Count;
        while (at > 0 && list[at - 1]!.Order > item.Order) at--;
        list.Insert(at, item);
    }
}
