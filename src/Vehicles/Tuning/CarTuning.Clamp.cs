/*
 * Brings one car's tuning into usable ranges in place and reports each change as text. Clamp runs
 * the plain numbers through the shared scalar table first, then compares the two rpm limits, then
 * handles the centre of mass, torque curve and gears. Each helper returns the value to store and
 * appends to the same corrections list. The result is read off that list's length, so a new repair
 * step must add a message or its change goes unreported.
 */
using System.Globalization;
using System.Numerics;

namespace Rampora.Vehicles.Tuning;

public sealed partial class CarTuning
{
    // The baseline a value falls back to when it cannot be clamped (not a number, an unusable curve).
    private static readonly CarTuning baseline = new();

    /// <summary>
    /// Pulls every value into its range of <see cref="CarTuningLimits"/> and repairs the curve and the gears
    /// (rising rpm, falling ratios). Each change adds one message naming the field, what it held and what it
    /// holds now; the caller logs them. Returns true when anything changed.
    /// </summary>
    public bool Clamp(out List<string> corrections)
    {
        corrections = new List<string>();

        foreach (var scalar in CarTuningLimits.Scalars)
        {
            float value = scalar.Get(this);
            // The baseline's value is used only for NaN; a number out of range goes to the nearer
            // limit instead.
            float fixedValue = ClampValue(scalar.Name, value, scalar.Min, scalar.Max, scalar.Get(baseline), scalar.Unit, corrections);
            if (!fixedValue.Equals(value)) scalar.Set(this, fixedValue);
        }

        // Must follow the loop: a NaN on either side would make this comparison false and slip
        // through. Idle is at most 3000 by now, so the raised value is at most 4000, well inside
        // maxRpm's own range. For example, idle 3000 with max 1500 gives 4000.
        if (MaxRpm < IdleRpm + CarTuningLimits.MinRevBand)
        {
            float raised = IdleRpm + CarTuningLimits.MinRevBand;
            corrections.Add($"maxRpm: {Show(MaxRpm)} rpm leaves less than {Show(CarTuningLimits.MinRevBand)} rpm above idleRpm {Show(IdleRpm)}; using {Show(raised)}");
            MaxRpm = raised;
        }

        CentreOfMassOffset = ClampCentreOfMass(CentreOfMassOffset, corrections);
        TorqueCurve = ClampTorqueCurve(TorqueCurve, corrections);
        GearRatios = ClampGearRatios(GearRatios, corrections);
        return corrections.Count > 0;
    }

    private static float ClampValue(string name, float value, float min, float max, float fallback, string unit, List<string> corrections)
    {
        string suffix = unit.Length == 0 ? "" : " " + unit;
        // Tested first because NaN compares false with both limits and would otherwise be returned
        // unchanged. Infinities need no such test: they fall to min or max below.
        if (float.IsNaN(value))
        {
            corrections.Add($"{name}: not a number; using {Show(fallback)}{suffix}");
            return fallback;
        }
        if (value < min)
        {
            corrections.Add($"{name}: {Show(value)}{suffix} is below the least allowed {Show(min)}{suffix}; using {Show(min)}");
            return min;
        }
        if (value > max)
        {
            corrections.Add($"{name}: {Show(value)}{suffix} is above the most allowed {Show(max)}{suffix}; using {Show(max)}");
            return max;
        }
        return value;
    }

    private static Vector3 ClampCentreOfMass(Vector3 offset, List<string> corrections)
    {
        const string name = CarTuningLimits.CentreOfMassName;
        var fallback = baseline.CentreOfMassOffset;
        // Each axis is repaired alone, so a NaN in y becomes -0.35 while x and z keep their
        // values.
        return new Vector3(
            ClampValue(name + ".x", offset.X, CarTuningLimits.CentreOfMassMin, CarTuningLimits.CentreOfMassMax, fallback.X, "m", corrections),
            ClampValue(name + ".y", offset.Y, CarTuningLimits.CentreOfMassMin, CarTuningLimits.CentreOfMassMax, fallback.Y, "m", corrections),
            ClampValue(name + ".z", offset.Z, CarTuningLimits.CentreOfMassMin, CarTuningLimits.CentreOfMassMax, fallback.Z, "m", corrections));
    }

    private static TorquePoint[] ClampTorqueCurve(TorquePoint[]? curve, List<string> corrections)
    {
        const string name = CarTuningLimits.TorqueCurveName;
        if (curve == null || curve.Length < CarTuningLimits.TorqueCurveMinPoints || curve.Length > CarTuningLimits.TorqueCurveMaxPoints)
        {
            corrections.Add($"{name}: {CountText(curve?.Length ?? 0, "point")}, expected {CarTuningLimits.TorqueCurveMinPoints} to {CarTuningLimits.TorqueCurveMaxPoints}; using the standard curve");
            return DefaultTorqueCurve();
        }

        // The list may already hold messages about other values, so only growth from here on shows
        // that the curve changed.
        int messagesBefore = corrections.Count;
        var points = new List<TorquePoint>(curve.Length);
        for (int i = 0; i < curve.Length; i++)
        {
            var p = curve[i];
            // The whole point goes if either half is NaN, so the fallbacks passed to ClampValue
            // below are never used. Messages carry the index in the incoming array, even after
            // earlier drops.
            if (float.IsNaN(p.Rpm) || float.IsNaN(p.Factor))
            {
                corrections.Add($"{name}[{i}]: not a number; point dropped");
                continue;
            }
            float rpm = ClampValue($"{name}[{i}].rpm", p.Rpm, CarTuningLimits.TorqueRpmMin, CarTuningLimits.TorqueRpmMax, 0f, "rpm", corrections);
            float factor = ClampValue($"{name}[{i}].factor", p.Factor, CarTuningLimits.TorqueFactorMin, CarTuningLimits.TorqueFactorMax, 1f, "", corrections);
            points.Add(new TorquePoint(rpm, factor));
        }

        // Checked after clamping, which can itself create equal rpms: 25000 and 30000 both become
        // 20000. TorqueFactorAt stops at the first point at or above the asked rpm, so it relies
        // on this order.
        if (!RpmStrictlyRising(points))
        {
            // An edited curve out of order is most likely a reordering slip: sort it and keep the first of equal rpms.
            points.Sort((a, b) => a.Rpm.CompareTo(b.Rpm));
            // Runs from the end so that a removal does not shift the indexes still to be visited.
            for (int i = points.Count - 1; i > 0; i--)
                if (points[i].Rpm == points[i - 1].Rpm) points.RemoveAt(i);
            corrections.Add($"{name}: rpm values must rise from point to point; sorted by rpm, {CountText(points.Count, "point")} kept");
        }

        // The length is tested again because dropped and merged points may leave too few: three
        // points all at 3000 rpm shrink to one.
        if (points.Count < CarTuningLimits.TorqueCurveMinPoints)
        {
            corrections.Add($"{name}: fewer than {CarTuningLimits.TorqueCurveMinPoints} usable points; using the standard curve");
            return DefaultTorqueCurve();
        }
        // An untouched curve keeps its own array; a repaired one gets a new array, and the
        // incoming one is never written to.
        return corrections.Count == messagesBefore ? curve : points.ToArray();
    }

    private static float[] ClampGearRatios(float[]? ratios, List<string> corrections)
    {
        const string name = CarTuningLimits.GearRatiosName;
        if (ratios == null || ratios.Length < CarTuningLimits.GearCountMin || ratios.Length > CarTuningLimits.GearCountMax)
        {
            corrections.Add($"{name}: {CountText(ratios?.Length ?? 0, "gear")}, expected {CarTuningLimits.GearCountMin} to {CarTuningLimits.GearCountMax}; using the standard gearbox");
            return DefaultGearRatios();
        }

        var gears = new List<float>(ratios.Length);
        bool changed = false;
        for (int i = 0; i < ratios.Length; i++)
        {
            if (float.IsNaN(ratios[i]))
            {
                corrections.Add($"{name}[{i}]: not a number; gear dropped");
                changed = true;
                continue;
            }
            float ratio = ClampValue($"{name}[{i}]", ratios[i], CarTuningLimits.GearRatioMin, CarTuningLimits.GearRatioMax, 1f, "", corrections);
            // NaN has been skipped already, so a plain comparison is enough to detect a clamped
            // ratio.
            changed |= ratio != ratios[i];
            gears.Add(ratio);
        }

        if (gears.Count == 0)
        {
            corrections.Add($"{name}: no usable gear; using the standard gearbox");
            return DefaultGearRatios();
        }

        for (int i = 1; i < gears.Count; i++)
        {
            // One rise between neighbours sorts the whole list, so the loop can end there: 3.2,
            // 1.6, 2.2 becomes 3.2, 2.2, 1.6.
            if (gears[i] > gears[i - 1])
            {
                // First gear is the shortest (highest ratio); a gearbox typed out of order is sorted back.
                gears.Sort((a, b) => b.CompareTo(a));
                corrections.Add($"{name}: ratios must fall from first gear to top gear; sorted");
                changed = true;
                break;
            }
        }
        return changed ? gears.ToArray() : ratios;
    }

    /// <summary>
    /// Equal neighbours count as not rising. A list of zero or one point passes, leaving the
    /// caller's count check to reject it.
    /// </summary>
    private static bool RpmStrictlyRising(List<TorquePoint> points)
    {
        for (int i = 1; i < points.Count; i++)
            if (points[i].Rpm <= points[i - 1].Rpm) return false;
        return true;
    }

    private static string CountText(int count, string noun) => count == 1 ? $"1 {noun}" : $"{count} {noun}s";

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine. Values are rounded to
    /// three decimals, so 6.0001 appears as 6.
    /// </summary>
    private static string Show(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
