/*
 * Covers the script commands that set, delete and compare prefs. Each test runs script lines
 * through the harness against a new engine and then looks at the engine's store, the exit code or
 * the printed text. The store belongs to the engine, so values outlast a single script run, while
 * the printed text belongs to one harness.
 */
namespace Rampora.Tests.Automation;

public class ScriptPrefTests
{
    /// <summary>
    /// A whole number is stored as int, and a decimal or exponent form as float, so 1e3 becomes
    /// 1000f. Quotes force a string, and "NaN" and "1,5" also stay strings.
    /// </summary>
    [Theory]
    [InlineData("5", 5)]
    [InlineData("-12", -12)]
    [InlineData("2.5", 2.5f)]
    [InlineData("1e3", 1000f)]
    [InlineData(".5", 0.5f)]
    [InlineData("Big Jim", "Big Jim")]
    [InlineData("\"42\"", "42")]
    [InlineData("NaN", "NaN")]
    [InlineData("1,5", "1,5")]
    public void SetPrefStoresTheTypeTheValueReadsAs(string written, object stored)
    {
        using var engine = TestEngine.Create();
        var run = new ScriptHarness(engine);
        Assert.Equal(0, run.Run($"set pref Value {written}"));
        var pair = Assert.Single(engine.Store.Snapshot());
        Assert.Equal("Value", pair.Key);
        // Compares boxed values, so an int 5 would not pass for a float 5.
        Assert.Equal(stored, pair.Value);
    }

    [Theory]
    // stored value, the expect line, whether it holds
    [InlineData(5, "== 5", true)]
    [InlineData(5, "== 5.0", true)]
    [InlineData(5, "!= 5", false)]
    [InlineData(5, "< 5", false)]
    [InlineData(5, "<= 5", true)]
    [InlineData(5, "> 4.5", true)]
    [InlineData(5, ">= 6", false)]
    [InlineData(0.1f, "== 0.1", true)]
    [InlineData(2.5f, "> 2", true)]
    [InlineData(2.5f, "< 2", false)]
    [InlineData("Blue", "== Blue", true)]
    [InlineData("Blue", "!= Red", true)]
    [InlineData("Blue", "< Red", true)]
    [InlineData("Blue", "== blue", false)]
    [InlineData("7", "== 7", true)]
    [InlineData(null, "== 0", true)]
    [InlineData(null, "== \"\"", true)]
    [InlineData(null, "> 0", false)]
    [InlineData(null, "!= \"x\"", true)]
    public void ExpectPrefComparesNumbersNumericallyAndStringsOrdinally(object? stored, string comparison, bool holds)
    {
        using var engine = TestEngine.Create();
        // Null matches no case and leaves the key missing. The expect then treats it as 0 against
        // a number and as empty text against a string.
        switch (stored)
        {
            case int i: engine.Store.SetInt("K", i); break;
            case float f: engine.Store.SetFloat("K", f); break;
            case string s: engine.Store.SetString("K", s); break;
        }
        var run = new ScriptHarness(engine);
        // The 0.1f row needs care: widened to double it is slightly more than 0.1, yet it must
        // count as equal.
        Assert.Equal(holds ? 0 : 1, run.Run($"expect pref K {comparison}"));
    }

    [Fact]
    public void TheFirstUnmetExpectPrintsTheLineAndEndsTheScript()
    {
        using var engine = TestEngine.Create();
        engine.Store.SetFloat("Best", 12.5f);
        var run = new ScriptHarness(engine);
        int code = run.Run(
            "set pref Coins 40\n" +
            "expect pref Coins >= 40\n" +
            "delete pref Coins\n" +
            "expect pref Coins == 40   # gone now\n" +
            "expect pref Best == 3\n" +
            "set pref Reached yes\n");
        Assert.Equal(1, code);
        // The missing key is shown as "(missing)", not as 0, and the trailing comment is not
        // repeated.
        Assert.Equal("expect failed at line 4: expect pref Coins == 40 (actual: (missing))", run.Printed);
        Assert.False(engine.Store.HasKey("Reached"));

        var second = new ScriptHarness(engine);
        Assert.Equal(1, second.Run("expect pref Best == 3"));
        Assert.Equal("expect failed at line 1: expect pref Best == 3 (actual: 12.5)", second.Printed);
    }
}
