/*
 * Checks how CarTuning.Clamp repairs bad values and how TorqueFactorAt reads the torque curve.
 * Each clamp case spoils a default tuning, clamps it, and compares both the reported field name
 * and the repaired value; a second clamp must then find nothing to do. The remaining tests cover a
 * tuning that needs no repair and the interpolation between curve points.
 */
using System.Numerics;
using Rampora.Vehicles.Tuning;

namespace Rampora.Tests.Garage;

public class CarTuningClampTests
{
    /// <summary>A bad value, the field the message must name, and what the clamped tuning must hold.</summary>
    private sealed record ClampCase(Action<CarTuning> Spoil, string Names, Action<CarTuning> Holds);

    /// <summary>
    /// Repairs differ by kind of fault. Numbers past a limit, infinity included, go to that limit,
    /// while NaN, an empty gear list and a one-point curve go back to the default. Lists out of
    /// order are sorted, gears from high to low and curve points by rising rpm. Of two points at
    /// the same rpm the first stays, so 1000 rpm keeps 0.5 and drops 0.7.
    /// </summary>
    private static readonly Dictionary<string, ClampCase> cases = new()
    {
        ["negative mass"] = new(t => t.MassKg = -500f, "massKg", t => Assert.Equal(200f, t.MassKg)),
        ["huge torque"] = new(t => t.EngineMaxTorqueNm = 1e9f, "engineTorqueNm", t => Assert.Equal(5000f, t.EngineMaxTorqueNm)),
        ["infinite top speed"] = new(t => t.TopSpeedKmh = float.PositiveInfinity, "topSpeedKmh", t => Assert.Equal(450f, t.TopSpeedKmh)),
        ["NaN steering"] = new(t => t.SteeringLockDeg = float.NaN, "steeringLockDeg", t => Assert.Equal(new CarTuning().SteeringLockDeg, t.SteeringLockDeg)),
        ["redline below idle"] = new(t => { t.IdleRpm = 900f; t.MaxRpm = 1200f; }, "maxRpm",
            t => Assert.Equal(900f + CarTuningLimits.MinRevBand, t.MaxRpm)),
        ["centre of mass far below"] = new(t => t.CentreOfMassOffset = new Vector3(0f, -5f, 0.2f), "centreOfMassOffset.y",
            t => Assert.Equal(new Vector3(0f, -1.5f, 0.2f), t.CentreOfMassOffset)),
        ["curve out of order with a repeat"] = new(t => t.TorqueCurve = new TorquePoint[] { new(5000f, 1f), new(1000f, 0.5f), new(1000f, 0.7f) }, "torqueCurve",
            t => Assert.Equal(new TorquePoint[] { new(1000f, 0.5f), new(5000f, 1f) }, t.TorqueCurve)),
        ["curve of one point"] = new(t => t.TorqueCurve = new TorquePoint[] { new(3000f, 1f) }, "torqueCurve",
            t => Assert.Equal(CarTuning.DefaultTorqueCurve(), t.TorqueCurve)),
        ["curve factor too high"] = new(t => t.TorqueCurve = new TorquePoint[] { new(1000f, 0.5f), new(6000f, 9f) }, "torqueCurve[1].factor",
            t => Assert.Equal(new TorquePoint[] { new(1000f, 0.5f), new(6000f, 1.5f) }, t.TorqueCurve)),
        ["gears out of order"] = new(t => t.GearRatios = new[] { 0.9f, 3.2f, 1.5f }, "gearRatios",
            t => Assert.Equal(new[] { 3.2f, 1.5f, 0.9f }, t.GearRatios)),
        ["gear ratio too high"] = new(t => t.GearRatios = new[] { 10f, 2f }, "gearRatios[0]", t => Assert.Equal(new[] { 6f, 2f }, t.GearRatios)),
        ["no gears"] = new(t => t.GearRatios = Array.Empty<float>(), "gearRatios", t => Assert.Equal(CarTuning.DefaultGearRatios(), t.GearRatios)),
    };

    public static TheoryData<string> Cases => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Clamp_pulls_a_bad_value_into_range_and_says_which(string name)
    {
        var test = cases[name];
        // Starting from the defaults leaves the spoilt field as the only reason for a correction,
        // so the check below can demand that all the corrections name it.
        var tuning = new CarTuning();
        test.Spoil(tuning);

        Assert.True(tuning.Clamp(out var corrections));

        Assert.NotEmpty(corrections);
        Assert.All(corrections, c => Assert.StartsWith(test.Names, c));
        test.Holds(tuning);
        // Whatever Clamp leaves must itself be in range.
        Assert.False(tuning.Clamp(out var again), string.Join("; ", again));
    }

    [Fact]
    public void Clamp_leaves_a_sane_tuning_alone()
    {
        var tuning = new CarTuning();
        var curve = tuning.TorqueCurve;
        var gears = tuning.GearRatios;

        Assert.False(tuning.Clamp(out var corrections));

        Assert.Empty(corrections);
        // Same compares references: a tuning in range must keep its own arrays, not receive equal
        // copies.
        Assert.Same(curve, tuning.TorqueCurve);
        Assert.Same(gears, tuning.GearRatios);
    }

    [Theory]
    [InlineData(500f, 0.5f)]    // below the first point: flat
    [InlineData(2000f, 0.75f)]  // halfway between 1000 and 3000
    [InlineData(3000f, 1f)]
    [InlineData(9000f, 0.8f)]   // past the last point: flat
    public void Torque_factor_follows_the_curve(float rpm, float factor)
    {
        // Between points the factor is linear: 2000 rpm lies (2000 - 1000) / (3000 - 1000) = 0.5
        // of the way, giving 0.5 + 0.5 * (1 - 0.5) = 0.75.
        var tuning = new CarTuning { TorqueCurve = new TorquePoint[] { new(1000f, 0.5f), new(3000f, 1f), new(6000f, 0.8f) } };

        Assert.Equal(factor, tuning.TorqueFactorAt(rpm), 4);
    }
}
