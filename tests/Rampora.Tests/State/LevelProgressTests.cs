/*
 * Pins how level progress is kept in the preference store: what a fresh install writes, how
 * unlocked levels are counted, which level is offered next and what a completion records. Each
 * level has an unlocked key and a reached key per mode, and only the integer 1 sets either. Each
 * test creates an engine first, because Prefs works on that engine's store, then seeds keys
 * directly or through LevelSets and reads the outcome the same way. The log and the current player
 * type are static, so the tests that touch them put them back in a finally block.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Game.Level;
using Rampora.Game.Menu;
using Rampora.Game.State;

namespace Rampora.Tests.State;

public class LevelProgressTests
{
    /// <summary>
    /// The modes that have levels; Mode5 and Mode7 are left out because they have none. The order
    /// matters to the test that gives each mode a different answer by its index here.
    /// </summary>
    private static readonly PlayerType[] levelModes =
        { PlayerType.SinglePlayer, PlayerType.MultiPlayer, PlayerType.Mode3, PlayerType.Mode4, PlayerType.Mode6 };

    [Fact]
    public void Fresh_install_unlocks_and_reaches_only_level_0_of_each_level_mode()
    {
        using var engine = TestEngine.Create();
        FirstRunDefaults.Apply();

        // Takes the whole store, so a key too many fails as surely as one missing. The arrays are
        // compared in order, and the expected list is in ordinal key order, with capitals first.
        var written = engine.Store.Snapshot().Select(p => $"{p.Key}={p.Value}").ToArray();
        Assert.Equal(new[]
        {
            "Mode2Unlock=0", "Mode3Unlock=0", "Mode4Unlock=0", "Mode6Unlock=0",
            "all_mode3_level_played=0", "all_mode4_level_played=0", "all_mode6_level_played=0",
            "all_mp_level_played=0", "all_sp_level_played=0", "exchange_control_btn=0",
            "mode3_cmp_level_0=1", "mode3_level_0=1", "mode4_cmp_level_0=1", "mode4_level_0=1",
            "mode6_cmp_level_0=1", "mode6_level_0=1", "mp_cmp_level_0=1", "multi_player_level_0=1",
            "single_player_level_0=1", "sp_cmp_level_0=1",
        }, written);
        foreach (var mode in levelModes)
        {
            Assert.Equal(1, LevelProgress.UnlockedLevelsNumber(mode));
            Assert.Equal(0, LevelProgress.NextLevel(mode));
        }
    }

    [Fact]
    public void First_run_defaults_keep_values_already_stored()
    {
        using var engine = TestEngine.Create();
        // A stored 0 must survive too, so the defaults have to go by whether a key exists and not
        // by its value.
        Prefs.SetInt("single_player_level_0", 0);
        Prefs.SetInt("mp_cmp_level_0", 5);
        Prefs.SetInt("Mode2Unlock", 1);
        Prefs.SetInt("exchange_control_btn", 1);

        FirstRunDefaults.Apply();
        // The second call shows that applying the defaults again changes nothing.
        FirstRunDefaults.Apply();

        Assert.Equal(0, Prefs.GetInt("single_player_level_0"));
        Assert.Equal(5, Prefs.GetInt("mp_cmp_level_0"));
        Assert.Equal(1, Prefs.GetInt("Mode2Unlock"));
        Assert.Equal(1, Prefs.GetInt("exchange_control_btn"));
        // This key was not stored beforehand, so the defaults still fill it in.
        Assert.Equal(1, Prefs.GetInt("mode6_level_0"));
    }

    /// <summary>
    /// Counting starts at level 0 and stops at the first locked one: "0,1,3" gives 2 because level
    /// 2 is missing, and "1-5" gives 0 because level 0 is.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("0", 1)]
    [InlineData("0,1,3", 2)]
    [InlineData("1-5", 0)]
    [InlineData("0-24", 25)]
    [InlineData("0-30", 25)] // keys past the last level are not counted
    public void Unlocked_count_is_the_leading_run(string unlocked, int expected)
    {
        using var engine = TestEngine.Create();
        LevelSets.Unlock(PlayerType.SinglePlayer, unlocked);
        // An unlocked level in another mode must not be counted; with the empty set the answer
        // stays 0.
        Prefs.SetInt(PrefKeys.Unlocked(PlayerType.MultiPlayer, 0), 1);

        Assert.Equal(expected, LevelProgress.UnlockedLevelsNumber(PlayerType.SinglePlayer));
    }

    [Fact]
    public void Only_the_value_1_unlocks()
    {
        using var engine = TestEngine.Create();
        Prefs.SetInt("single_player_level_0", 1);
        // Level 1 holds 2 and not 1, so the run ends after level 0 and the count is 1.
        Prefs.SetInt("single_player_level_1", 2);
        Prefs.SetString("single_player_level_2", "1");

        Assert.Equal(1, LevelProgress.UnlockedLevelsNumber(PlayerType.SinglePlayer));
    }

    /// <summary>
    /// With "0,1,3" unlocked and "0-3" reached, level 2 is skipped and level 3 is offered. Swap the
    /// two sets and level 2 is unlocked but not reached, so the walk stops there and offers 1. With
    /// nothing unlocked the answer is 0, the same as for level 0 alone.
    /// </summary>
    [Theory]
    [InlineData("0", "0", 0)]
    [InlineData("", "", 0)]
    [InlineData("0-5", "0-5", 5)]      // replaying level 2 still offers the furthest level
    [InlineData("0-3", "0-2", 2)]      // an unlocked level not yet reached ends the run
    [InlineData("0-3", "0,1,3", 1)]
    [InlineData("0,1,3", "0-3", 3)]    // a locked level is passed over, not an end
    [InlineData("0", "0-4", 0)]        // reached but locked levels are not offered
    [InlineData("0-24", "0-25", 24)]
    public void Next_level_is_the_end_of_the_unlocked_and_reached_run(string unlocked, string reached, int expected)
    {
        using var engine = TestEngine.Create();
        LevelSets.Unlock(PlayerType.SinglePlayer, unlocked);
        LevelSets.Reach(PlayerType.SinglePlayer, reached);

        Assert.Equal(expected, LevelProgress.NextSPLevel());
    }

    [Fact]
    public void Each_next_level_operation_reads_its_own_mode_whatever_the_current_mode()
    {
        using var engine = TestEngine.Create();
        // Gives each mode its own answer: index 0 gets levels 0-1 and so next level 1, index 4
        // gets 0-5 and so 5. An operation that read the wrong mode would return a different
        // number.
        for (int m = 0; m < levelModes.Length; m++)
        {
            LevelSets.Unlock(levelModes[m], $"0-{m + 1}");
            LevelSets.Reach(levelModes[m], $"0-{m + 1}");
        }
        var manager = new GameObject("level").AddComponent<GameManager>();
        // The current mode is static and outlives this engine, so it is saved here and restored
        // whatever the assertions do.
        var previous = mainSceneHandler._PlayerType;
        try
        {
            mainSceneHandler._PlayerType = PlayerType.Mode4;
            Assert.Equal(new[] { 1, 2, 3, 4, 5 }, new[]
            {
                manager.NextSPLevel(), manager.NextMPLevel(), manager.NextMode3Level(), manager.NextMode4Level(), manager.NextMode6Level(),
            });
            Assert.Equal(5, manager.UnlockedLevelsNumber()); // Mode4 has 0-4 unlocked

            // A mode without levels counts as zero unlocked.
            mainSceneHandler._PlayerType = PlayerType.Mode5;
            Assert.Equal(0, manager.UnlockedLevelsNumber());
            mainSceneHandler._PlayerType = PlayerType.Mode7;
            Assert.Equal(0, manager.UnlockedLevelsNumber());
        }
        finally
        {
            mainSceneHandler._PlayerType = previous;
        }
    }

    /// <summary>
    /// The level counts behind these rows are 25 for SinglePlayer, 30 for MultiPlayer and Mode6,
    /// and 20 for Mode3 and Mode4. In the "0,1,3" row the leading run ends at level 1, so
    /// completing level 1 opens level 2 and the set becomes 0-3. In the "0-5" row the run ends at
    /// 5, so completing level 2 opens nothing.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.SinglePlayer, "0", 0, "0,1")]
    [InlineData(PlayerType.SinglePlayer, "0-5", 2, "0-5")]        // not the last unlocked: nothing new
    [InlineData(PlayerType.SinglePlayer, "0,1,3", 1, "0-3")]      // the gap is filled
    [InlineData(PlayerType.SinglePlayer, "0-23", 23, "0-24")]     // N-2 may still unlock
    [InlineData(PlayerType.SinglePlayer, "0-24", 24, "0-24")]     // the last level unlocks nothing
    [InlineData(PlayerType.MultiPlayer, "0-28", 28, "0-29")]
    [InlineData(PlayerType.MultiPlayer, "0-29", 29, "0-29")]
    [InlineData(PlayerType.Mode3, "0-18", 18, "0-19")]
    [InlineData(PlayerType.Mode3, "0-19", 19, "0-19")]
    [InlineData(PlayerType.Mode4, "0-19", 19, "0-19")]
    [InlineData(PlayerType.Mode6, "0-29", 29, "0-29")]
    public void Completion_marks_the_next_level_reached_and_unlocks_only_past_the_last_unlocked(
        PlayerType mode, string unlocked, int level, string unlockedAfter)
    {
        using var engine = TestEngine.Create();
        LevelSets.Unlock(mode, unlocked);

        LevelProgress.RecordCompletion(mode, level);

        // Unlocked also looks at the index one past the last level, so an unlock written beyond
        // the end would show up here.
        Assert.Equal(LevelSets.Parse(unlockedAfter), LevelSets.Unlocked(mode));
        // The next level is marked reached even when the completed level is the last one. The
        // completed level itself gets no mark.
        Assert.Equal(new[] { level + 1 }, LevelSets.Reached(mode));
    }

    [Fact]
    public void Completing_the_last_single_player_level_writes_reached_25()
    {
        using var engine = TestEngine.Create();
        LevelSets.Unlock(PlayerType.SinglePlayer, "0-24");

        LevelProgress.RecordCompletion(PlayerType.SinglePlayer, 24);

        // The last index is 24, so 25 names no level: the reached key is written for it but the
        // unlocked key is not.
        Assert.Equal(1, Prefs.GetInt("sp_cmp_level_25"));
        Assert.False(Prefs.HasKey("single_player_level_25"));
    }

    [Fact]
    public void Single_player_completion_drops_the_levels_save_point_and_other_modes_leave_it()
    {
        using var engine = TestEngine.Create();
        Prefs.SetInt("load_data3", 1);
        Prefs.SetString("level_data3", "{}");

        // Save point keys carry the level number but no mode, so a multiplayer completion of level
        // 3 meets the same load_data3 key and must leave it alone.
        LevelProgress.RecordCompletion(PlayerType.MultiPlayer, 3);
        Assert.Equal(1, Prefs.GetInt("load_data3"));

        LevelProgress.RecordCompletion(PlayerType.SinglePlayer, 3);
        Assert.Equal(0, Prefs.GetInt("load_data3"));
        Assert.False(Prefs.HasKey("level_data3"));
    }

    /// <summary>
    /// Two kinds of refusal: modes that have no levels at all, and indices just outside the
    /// SinglePlayer range of 0 to 24.
    /// </summary>
    [Theory]
    [InlineData(PlayerType.Mode5, 0)]
    [InlineData(PlayerType.Mode7, 0)]
    [InlineData(PlayerType.SinglePlayer, 25)]
    [InlineData(PlayerType.SinglePlayer, -1)]
    public void Completion_without_such_a_level_writes_nothing(PlayerType mode, int level)
    {
        using var engine = TestEngine.Create();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            LevelProgress.RecordCompletion(mode, level);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        Assert.Empty(engine.Store.Snapshot());
        // A mode without levels has nothing to record; a level that does not exist is a fault worth a line.
        Assert.Equal(ModeTable.LevelCount(mode) > 0 ? 1 : 0, sink.Lines.Count);
    }
}
