/*
 * Checks how a StuntCombo scores, banks and loses points, as a plain object driven by Add and Tick
 * with no engine running. The second test checks StuntTracker's stored best per mode and level,
 * which goes through Prefs and so needs an engine.
 */
using Rampora.Engine.Storage;
using Rampora.Game.Driving.Stunts;
using Rampora.Game.State;

namespace Rampora.Tests.Driving.Stunts;

public class StuntComboTests
{
    [Fact]
    public void EachStuntRaisesTheMultiplierAQuietSpellBanksItAndABreakLosesIt()
    {
        var combo = new StuntCombo();
        combo.Add(StuntKind.Flip, 500);
        combo.Add(StuntKind.Air, 100);
        // Points are summed and then multiplied by the number of stunts: (500 + 100) x 2 = 1200.
        Assert.Equal((2, 1200), (combo.Multiplier, combo.ComboValue));
        combo.Tick(StuntCombo.BankSeconds - 0.1f);
        Assert.Equal(0, combo.RunScore);
        // Takes the quiet time 0.1 s past the limit, which banks the combo and empties the chain.
        combo.Tick(0.2f);
        Assert.Equal((1200, 0), (combo.RunScore, combo.Chain));

        combo.Add(StuntKind.NearMiss, 250);
        // A NaN must not leak into the score; the banked 1200 has to survive this and the break.
        combo.Grow(float.NaN);
        combo.Break();
        Assert.Equal((1200, 0, 1), (combo.RunScore, combo.Chain, combo.CombosBroken));
        // Nothing to break or bank with no combo under way.
        combo.Break();
        combo.Bank();
        Assert.Equal((1200, 1), (combo.RunScore, combo.CombosBroken));

        // The level started again: the run is scored from nothing.
        combo.Add(StuntKind.Drift, 40);
        combo.StartOver();
        Assert.Equal((0, 0, 0, 0), (combo.RunScore, combo.Chain, combo.ComboValue, combo.CombosBroken));
    }

    [Fact]
    public void ALevelsBestIsKeptUnderItsOwnKeyAndOnlyRises()
    {
        using var engine = TestEngine.Create();
        (int score, int best)[] runs = [(500, 500), (300, 500), (800, 800), (0, 800)];
        foreach (var (score, best) in runs)
            Assert.Equal(best, StuntTracker.RecordBest(PlayerType.SinglePlayer, 3, score));
        // The key is spelled out so that a changed format, which would orphan saved bests, fails
        // here.
        Assert.Equal(800, Prefs.GetInt("stunt_best_0_3"));
        Assert.False(Prefs.HasKey(PrefKeys.StuntBest(PlayerType.Mode3, 3)), "each mode keeps its own best");
        // A damaged value reads as no best, and a test ground (no level number) keeps none.
        Prefs.SetInt(PrefKeys.StuntBest(PlayerType.Mode3, 3), -40);
        Assert.Equal(0, StuntTracker.StoredBest(PlayerType.Mode3, 3));
        Assert.Equal(0, StuntTracker.RecordBest(PlayerType.SinglePlayer, 0, 900));
    }
}
