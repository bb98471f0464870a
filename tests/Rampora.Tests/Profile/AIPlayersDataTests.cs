/*
 * Checks how AIPlayersData keeps one shared instance and picks identities for up to four
 * opponents. Each test clears the static Instance, builds a store through the helper and, where a
 * draw is needed, sets the level preference before asking for it. The chosen numbers and active
 * flags are static, so they are read from the class rather than from the store.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Game.Race;

namespace Rampora.Tests.Profile;

public sealed class AIPlayersDataTests
{
    private static AIPlayersData Store(int identities, params int[] counts)
    {
        var go = new GameObject("AIPlayersData");
        // The object stays inactive until identities and counts are filled in, so the component is
        // complete when activation reaches it.
        go.SetActive(false);
        var store = go.AddComponent<AIPlayersData>();
        for (int i = 0; i < identities; i++) store._AIplayersUIdata.Add(new AIplayersUIdata("Racer " + i, null, null));
        store.OpponentCountByLevels = counts;
        go.SetActive(true);
        return store;
    }

    [Fact]
    public void One_store_lives_through_scene_loads_and_later_ones_destroy_themselves()
    {
        using var engine = TestEngine.Create();
        AIPlayersData.Instance = null;
        engine.Scenes.Register("Other", _ => { });
        var first = Store(4, 2);
        engine.AdvanceFrame();
        // The second store gets a frame of its own, since its removal is checked only after the
        // engine has run.
        var second = Store(4, 2);
        engine.AdvanceFrame();

        Assert.Same(first, AIPlayersData.Instance);
        Assert.True(second.IsDestroyed);
        engine.Scenes.LoadNow("Other");
        engine.AdvanceFrame();
        Assert.Same(first, AIPlayersData.Instance);
        Assert.False(first.IsDestroyed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_count_outside_1_to_4_names_nobody_and_keeps_earlier_numbers(int count)
    {
        using var engine = TestEngine.Create();
        AIPlayersData.Instance = null;
        var store = Store(6, count);
        // Number and flag are seeded by hand: the flag must be cleared by the call, while the 5
        // must survive it.
        AIPlayersData.AI1number = 5;
        AIPlayersData.IsAI1Active = true;
        Prefs.SetInt("level_number", 0);
        store.GetAiPlayerUiData();
        Assert.False(AIPlayersData.IsAI1Active || AIPlayersData.IsAI2Active || AIPlayersData.IsAI3Active || AIPlayersData.IsAI4Active);
        Assert.Equal(5, AIPlayersData.AI1number);
    }

    [Theory]
    [InlineData(4, 4, 4)]
    [InlineData(2, 13, 2)]
    [InlineData(4, 2, 2)] // fewer identities than slots: only as many are named, and the draw still ends
    public void Named_slots_get_distinct_identities(int count, int identities, int named)
    {
        using var engine = TestEngine.Create();
        AIPlayersData.Instance = null;
        // The level number indexes the counts, so level 1 skips the 0 and reads the count under
        // test.
        var store = Store(identities, 0, count);
        Prefs.SetInt("level_number", 1);
        // Repeating the draw gives a chance duplicate room to show, and starts each later round
        // from the numbers the last one left.
        for (int round = 0; round < 20; round++)
        {
            store.GetAiPlayerUiData();
            var picks = Enumerable.Range(0, named).Select(AIPlayersData.Number).ToArray();
            Assert.Equal(named, Enumerable.Range(0, 4).Count(AIPlayersData.IsActive));
            Assert.Equal(named, picks.Distinct().Count());
            Assert.All(picks, p => Assert.InRange(p, 0, identities - 1));
        }
    }
}
