namespace Rampora.Vehicles.Tuning;

/// <summary>
/// One plain number of <see cref="CarTuning"/>: its name in the car catalogue file, its unit, the range it is
/// clamped into, and how to read and write it. The catalogue loader and <see cref="CarTuning.Clamp"/> both walk
/// the same table, so a new tuning number is added in one place.
/// </summary>
public sealed class TuningScalar
{
    public TuningScalar(string name, string unit, float min, float max, Func<CarTuning, float> get, Action<CarTuning, float> set)
    {
        Name = name;
        Unit = unit;
        Min = min;
        Max = max;
        Get = get;
        Set = set;
    }

    /// <summary>The field's name in the catalogue file (camelCase).</summary>
    public string Name { get; }

    /// <summary>Shown after values in messages; empty for plain factors.</summary>
    public string Unit { get; }

    public float Min { get; }
    public float Max { get; }
    public Func<CarTuning, float> Get { get; }
    public Action<CarTuning, float> Set { get; }
}
