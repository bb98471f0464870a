/*
 * Pins the JSON form of a save record and the rules for reading it back. ToJson writes four
 * members and refuses values that are not finite. TryOverwrite merges a text into an existing
 * record: members that are present replace the old values, absent ones stay, and a text with any
 * fault returns false with a problem message and changes nothing. Most tests start from Sample,
 * whose values differ from the defaults, so that a lost or reset member shows.
 */
using System.Numerics;
using Rampora.Game.State;

namespace Rampora.Tests.State;

public class SaveRecordTests
{
    /// <summary>
    /// Builds a new record on each call, so a test can change one and still compare it with an
    /// untouched one. The expected values in the merge test repeat these numbers.
    /// </summary>
    private static SaveRecord Sample() => new()
    {
        _Position = new Vector3(1.5f, -2f, 3.25f),
        _Rotation = new Vector3(0f, 90f, 359.5f),
        CheckPointCounter = 4,
        LevelTime = 12.75f,
    };

    [Fact]
    public void Writes_pretty_printed_json_with_exactly_the_four_members()
    {
        // Whole numbers are written without a decimal point, as -2 and 90 show. The expected text
        // takes its line endings from the source file, so they are turned into the \n that ToJson
        // writes.
        Assert.Equal("""
            {
              "_Position": {
                "x": 1.5,
                "y": -2,
                "z": 3.25
              },
              "_Rotation": {
                "x": 0,
                "y": 90,
                "z": 359.5
              },
              "CheckPointCounter": 4,
              "LevelTime": 12.75
            }
            """.ReplaceLineEndings("\n"), Sample().ToJson());
    }

    [Fact]
    public void Reads_back_exactly_what_it_wrote()
    {
        // Values that a shortened text would spoil: 0.1 and 1/3 have no exact binary form, and
        // 359.99997 would become 360 if rounded. The comparisons below are exact.
        var written = new SaveRecord
        {
            _Position = new Vector3(0.1f, 1e-7f, -123456.79f),
            _Rotation = new Vector3(359.99997f, 0.3f, 180f),
            CheckPointCounter = int.MaxValue,
            LevelTime = 1f / 3f,
        };
        var read = new SaveRecord();

        Assert.True(read.TryOverwrite(written.ToJson(), out _));

        Assert.Equal(written._Position, read._Position);
        Assert.Equal(written._Rotation, read._Rotation);
        Assert.Equal(written.CheckPointCounter, read.CheckPointCounter);
        Assert.Equal(written.LevelTime, read.LevelTime);
    }

    /// <summary>
    /// Merging goes down to single components: {"y": 9} turns (1.5, -2, 3.25) into (1.5, 9, 3.25).
    /// A whole number written as 3.0 is accepted for the counter, and unknown members are ignored.
    /// </summary>
    [Theory]
    [InlineData("""{"LevelTime": 7.5}""", 1.5f, -2f, 3.25f, 0f, 90f, 359.5f, 4, 7.5f)]
    [InlineData("""{"_Position": {"y": 9}}""", 1.5f, 9f, 3.25f, 0f, 90f, 359.5f, 4, 12.75f)]
    [InlineData("""{"_Rotation": {"x": 1, "y": 2, "z": 3}, "CheckPointCounter": 0}""", 1.5f, -2f, 3.25f, 1f, 2f, 3f, 0, 12.75f)]
    [InlineData("""{"CheckPointCounter": 3.0, "extra": [true], "_Position": {"w": 1}}""", 1.5f, -2f, 3.25f, 0f, 90f, 359.5f, 3, 12.75f)]
    [InlineData("{}", 1.5f, -2f, 3.25f, 0f, 90f, 359.5f, 4, 12.75f)]
    public void Reading_overwrites_only_the_members_present(
        string json, float px, float py, float pz, float rx, float ry, float rz, int counter, float time)
    {
        var record = Sample();

        Assert.True(record.TryOverwrite(json, out string problem), problem);

        Assert.Equal(new Vector3(px, py, pz), record._Position);
        Assert.Equal(new Vector3(rx, ry, rz), record._Rotation);
        Assert.Equal(counter, record.CheckPointCounter);
        Assert.Equal(time, record.LevelTime);
    }

    /// <summary>
    /// Covers text that is not a JSON object, wrong types, negative times and counters, and numbers
    /// out of range: 1e39 for a float, 1e12 for an int. The last text has two valid members before
    /// the bad counter, so values may be applied only once the whole text has passed.
    /// </summary>
    public static TheoryData<string> BadTexts => new()
    {
        "",
        "   ",
        "not json",
        "[1, 2, 3]",
        "null",
        "42",
        """{"LevelTime": 3, """,
        """{"LevelTime": 3}}""",
        """{"LevelTime": NaN}""",
        """{"LevelTime": "NaN"}""",
        """{"LevelTime": 1e39}""",
        """{"LevelTime": -5}""",
        """{"LevelTime": true}""",
        """{"_Position": 5}""",
        """{"_Position": {"x": "1"}}""",
        """{"_Position": {"x": -1e300}}""",
        """{"_Rotation": null}""",
        """{"CheckPointCounter": 1.5}""",
        """{"CheckPointCounter": "3"}""",
        """{"CheckPointCounter": -1}""",
        """{"CheckPointCounter": 1e12}""",
        """{"LevelTime": 2, "_Position": {"x": 1}, "CheckPointCounter": "x"}""",
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void A_record_that_cannot_be_read_changes_nothing(string json)
    {
        var record = Sample();

        Assert.False(record.TryOverwrite(json, out string problem));

        Assert.NotEmpty(problem);
        // Comparing the JSON of both records checks all four members at once.
        Assert.Equal(Sample().ToJson(), record.ToJson());
    }

    [Fact]
    public void A_record_with_non_finite_values_is_not_written()
    {
        var record = Sample();
        record._Rotation.Y = float.PositiveInfinity;

        Assert.False(record.IsFinite);
        // A caller can ask IsFinite first; ToJson throws instead of writing a record that could
        // not be read back.
        Assert.Throws<InvalidOperationException>(() => record.ToJson());
    }
}
