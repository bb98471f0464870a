/*
 * Checks how scripts reach into components by type and member name, with invoke to call methods
 * and expect field to compare values. A private Gearbox offers overloads, fields of several kinds
 * and a property, and logs its calls so a test can see which overload ran. Exit codes separate the
 * outcomes: 0 when all lines hold, 1 when a comparison is not met, and 2 when the line cannot be
 * carried out.
 */
using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;

namespace Rampora.Tests.Automation;

public class ScriptComponentTests
{
    public enum Gear { Reverse, Neutral, Drive }

    private sealed class Gearbox : Component
    {
        public readonly List<string> Calls = new();
        public int Count = 3;
        public float Speed = 12.5f;
        public double Ratio = 0.75;
        public string Label = "Rally";
        public bool Ready = true;
        public Gear Mode = Gear.Drive;
        /// <summary>
        /// The Y value sits just off 2 to probe the vector tolerance: 2 counts as equal (0.0004
        /// away), but 2.002 does not (0.0016 away).
        /// </summary>
        public Vector3 Spot = new(1f, 2.0004f, -3f);
        public string? Nothing = null;
        /// <summary>
        /// A property, unlike the fields above, so that the lookup is tested on both.
        /// </summary>
        public int Level { get; set; } = 4;

        public void Reset() => Calls.Add("Reset()");
        /// <summary>
        /// These overloads share one name, so the log entry tells which argument type the script
        /// chose.
        /// </summary>
        public void Take(int v) => Calls.Add($"int {v}");
        public void Take(float v) => Calls.Add($"float {v}");
        public void Take(string v) => Calls.Add($"string {v}");
        public void Boost(float v) => Calls.Add($"Boost {v}");
        public void Shift(Gear g) => Calls.Add($"Shift {g}");
        /// <summary>
        /// Lets a test check that an exception inside an invoked method becomes a script error and
        /// does not escape the runner.
        /// </summary>
        public void Explode() => throw new InvalidOperationException("the gearbox is gone");
    }

    private static (GameEngine engine, Gearbox box) EngineWithGearbox()
    {
        var engine = TestEngine.Create();
        // Created before the car, so a lookup that ignored the enabled flag could pick this one
        // and the car's log would stay empty.
        var off = new GameObject("spare").AddComponent<Gearbox>();
        off.enabled = false; // only active, enabled components count
        var box = new GameObject("car").AddComponent<Gearbox>();
        return (engine, box);
    }

    [Fact]
    public void InvokePicksTheMethodByItsArgumentsType()
    {
        var (engine, box) = EngineWithGearbox();
        // The helper returns the engine inside a tuple, so this extra variable is what disposes it
        // at the end of the test.
        using var _ = engine;
        var run = new ScriptHarness(engine);
        Assert.Equal((0, ""), (run.Run(
            "invoke Gearbox.Reset\n" +
            "invoke Gearbox.Take 3\n" +
            "invoke Gearbox.Take 2.5\n" +
            "invoke Gearbox.Take second gear\n" +
            "invoke Gearbox.Take \"7\"\n" +
            "invoke Gearbox.Boost 2\n" +
            "invoke Gearbox.Shift neutral\n"), run.Printed));
        // The order matters as well as the types. Unquoted 3 goes to int, while the quotes make
        // "7" a string. Boost has only a float overload, so 2 is widened, and "neutral" matches
        // the enum name whatever its case.
        Assert.Equal(new[] { "Reset()", "int 3", "float 2.5", "string second gear", "string 7", "Boost 2", "Shift Neutral" }, box.Calls);
    }

    [Theory]
    [InlineData("invoke Turbo.Spin", "line 1: no active component of type Turbo to invoke Spin on")]
    [InlineData("invoke Gearbox.Spin", "line 1: Gearbox has no public method Spin taking no argument (it has: none)")]
    [InlineData("invoke Gearbox.Boost fast", "line 1: Gearbox has no public method Boost taking string argument \"fast\" (it has: Boost(Single))")]
    [InlineData("invoke Gearbox.Explode", "line 1: Gearbox.Explode threw InvalidOperationException: the gearbox is gone")]
    [InlineData("expect field Gearbox.Torque > 1", "line 1: Gearbox has no public field or property Torque")]
    [InlineData("expect field Gearbox.Ready > true", "line 1: cannot compare Gearbox.Ready: a true/false value compares only with == or !=")]
    [InlineData("expect field Gearbox.Mode == Sport", "line 1: cannot compare Gearbox.Mode: 'Sport' is not a Gear (values: Reverse, Neutral, Drive)")]
    [InlineData("expect field Gearbox.Spot < 1,2,3", "line 1: cannot compare Gearbox.Spot: a vector compares only with == or !=")]
    [InlineData("expect field Gearbox.Count == many", "line 1: cannot compare Gearbox.Count: 'many' is not a number")]
    public void AMissingOrUnusableMemberIsAScriptError(string line, string message)
    {
        var (engine, _) = EngineWithGearbox();
        using var __ = engine;
        var run = new ScriptHarness(engine);
        // Exit code 2 keeps a line that cannot be evaluated apart from a comparison that is merely
        // false, which gives 1.
        Assert.Equal(2, run.Run(line));
        Assert.StartsWith(message, run.Printed);
    }

    /// <summary>
    /// Enums can be compared by name or number and are ordered by value: Drive is 2, so it is above
    /// Neutral at 1. Strings go by character, so "Rally" is above "Rallx".
    /// </summary>
    [Theory]
    [InlineData("Count == 3", true)]
    [InlineData("Count >= 3.5", false)]
    [InlineData("Speed == 12.5", true)]
    [InlineData("Speed < 12", false)]
    [InlineData("Ratio == 0.75", true)]
    [InlineData("Label == Rally", true)]
    [InlineData("Label > Rallx", true)]
    [InlineData("Ready == true", true)]
    [InlineData("Ready != True", false)]
    [InlineData("Mode == drive", true)]
    [InlineData("Mode > Neutral", true)]
    [InlineData("Mode == 2", true)]
    [InlineData("Spot == 1,2,-3", true)]
    [InlineData("Spot == (1, 2.002, -3)", false)]
    [InlineData("Spot != 0,0,0", true)]
    [InlineData("Level <= 4", true)]
    [InlineData("Nothing == null", true)]
    public void ExpectFieldComparesEachKindSensibly(string comparison, bool holds)
    {
        var (engine, _) = EngineWithGearbox();
        using var __ = engine;
        var run = new ScriptHarness(engine);
        // A script error would give 2, so a row expected to be false cannot pass by being
        // unreadable.
        Assert.Equal(holds ? 0 : 1, run.Run($"expect field Gearbox.{comparison}"));
    }

    [Fact]
    public void AnUnmetFieldExpectPrintsTheActualValue()
    {
        var (engine, box) = EngineWithGearbox();
        using var _ = engine;
        var run = new ScriptHarness(engine);
        Assert.Equal(1, run.Run("expect field Gearbox.Spot == 0,0,0"));
        Assert.Equal("expect failed at line 1: expect field Gearbox.Spot == 0,0,0 (actual: 1,2.0004,-3)", run.Printed);

        // With the car inactive and the spare disabled, no Gearbox counts any more. For an expect
        // this is an unmet condition with exit code 1, whereas an invoke without a target gives 2.
        box.gameObject.SetActive(false);
        var second = new ScriptHarness(engine);
        Assert.Equal(1, second.Run("expect field Gearbox.Count == 3"));
        Assert.Equal("expect failed at line 1: expect field Gearbox.Count == 3 (actual: no active Gearbox)", second.Printed);
    }
}
