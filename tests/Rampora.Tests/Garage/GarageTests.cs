/*
 * Checks what the garage stores and shows as a player browses, buys, upgrades and starts a race. A
 * test opens a GarageSession, calls the garage's own button methods and then compares the stored
 * keys with the panel's objects and texts. Stored keys carry the result between steps, so cash and
 * levels must be written before the call that reads them. The start tests also set the static
 * player type, which outlives a session, and put it back to Mode7 in a finally block.
 */
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Game.Garage;
using Rampora.Game.Menu;
using Rampora.Game.State;

namespace Rampora.Tests.Garage;

/// <summary>
/// A stat key is a name followed by the car number, 0 to 11: bikeAcc0 holds the acceleration level
/// of car 0, the car a new session shows.
/// </summary>
public sealed class GarageTests
{
    [Fact]
    public void First_run_owns_cars_0_and_1_seeds_every_bar_and_runs_once()
    {
        using var s = new GarageSession();
        var g = s.Garage;

        Assert.Equal("unlock", Prefs.GetString("bike0"));
        Assert.Equal("unlock", Prefs.GetString("bike1"));
        for (int car = 2; car < 12; car++) Assert.False(Prefs.HasKey("bike" + car));
        for (int car = 0; car < 12; car++)
        {
            // A stored level starts barsdiff below the car's listed figure, which leaves room for
            // upgrades.
            Assert.Equal(s.Specs(car).Accel - g.barsdiff, Prefs.GetInt("bikeAcc" + car));
            Assert.Equal(s.Specs(car).TopSpeed - g.barsdiff, Prefs.GetInt("bikets" + car));
            Assert.Equal(s.Specs(car).Handling - g.barsdiff, Prefs.GetInt("bikehand" + car));
            Assert.Equal(s.Specs(car).Nitro - g.barsdiff, Prefs.GetInt("bikenitro" + car));
            Assert.Equal(g.upg1vc, Prefs.GetInt("curNitroVc" + car));
        }
        // The garage opens on car 0 with lock badges on 2-11 only.
        Assert.Equal(0, g.bikeCount);
        for (int i = 0; i < 12; i++) Assert.Equal(i >= 2, g.CarLockImgs[i].activeSelf);

        // A second call must keep what the player has: the 1 written here would be replaced if
        // seeding ran again.
        Prefs.SetInt("bikeAcc0", 1);
        g.SetPrefValues();
        Assert.Equal(1, Prefs.GetInt("bikeAcc0"));
    }

    /// <summary>
    /// The cash is the price plus the offset: -1 is one diamond short and refused, 0 is exactly
    /// enough and leaves 0, 250 leaves 250.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(250, true)]
    public void Buying_needs_the_whole_price(int cashOverPrice, bool bought)
    {
        const int car = 4;
        int price = GarageSession.Catalogue.Cars[car].Specs.CarPrice;
        using var s = new GarageSession(cash: price + cashOverPrice);
        // purchaseBike takes no car number, so car 4 has to be the shown and selected one before
        // the call.
        s.Garage.bikeCount = car;
        s.Garage.bikeSelect(car);
        Assert.True(s.Garage.CarPurchaseOnDiamondBtnObj!.activeSelf);

        s.Garage.purchaseBike();

        Assert.Equal(bought, garagenew.IsOwned(car));
        // A refusal must leave the whole balance, so -1 still ends at the price minus one.
        Assert.Equal(bought ? cashOverPrice : price + cashOverPrice, Prefs.GetInt("TotalCash"));
        Assert.Equal(bought, s.Garage.PlayBtnObj!.activeSelf);
        Assert.True(s.Garage.noticeObj!.activeSelf);
        if (!bought) Assert.Contains("Not enough diamonds", s.Garage.noticeText!.text);
    }

    [Fact]
    public void A_locked_reward_only_car_offers_neither_buying_nor_starting()
    {
        using var s = new GarageSession(cash: 1_000_000);
        // The car is looked up by its RewardOnly mark, so the test holds if the catalogue gives
        // the mark to another car; with no such car, First throws.
        int car = Enumerable.Range(0, 12).First(i => s.Specs(i).RewardOnly);
        s.Garage.OnButtonSelectCar(car);

        Assert.False(s.Garage.CarPurchaseOnDiamondBtnObj!.activeSelf);
        Assert.False(s.Garage.PlayBtnObj!.activeSelf);
        Assert.True(s.Garage.DisableUpgradeBtn!.activeSelf);
        // Called directly, past the hidden button: the method itself has to refuse and leave the
        // 1,000,000 alone.
        s.Garage.purchaseBike();
        Assert.False(garagenew.IsOwned(car));
        Assert.Equal(1_000_000, Prefs.GetInt("TotalCash"));
    }

    [Fact]
    public void Browsing_wraps_both_ways_and_never_writes_the_chosen_car()
    {
        using var s = new GarageSession();
        // With 12 cars, stepping back from 0 lands on 11 and stepping on from 11 returns to 0.
        s.Garage.prevBike();
        Assert.Equal(11, s.Garage.bikeCount);
        Assert.True(s.Garage.PlayerCars[11].activeSelf);
        Assert.False(s.Garage.PlayerCars[0].activeSelf);
        s.Garage.nextBike();
        Assert.Equal(0, s.Garage.bikeCount);
        // Browsing changes bikeCount alone; the chosen car's key is written when a race is
        // started.
        Assert.False(Prefs.HasKey("BikeCostume"));
    }

    /// <summary>Each diamond operation, the stat key it must change (the handling and nitro rows are crossed) and its price text.</summary>
    public static TheoryData<string, string, string> DiamondRows => new()
    {
        { nameof(garagenew.purchaseSpeedUpgrade), "bikeAcc", nameof(garagenew.acctextcoin) },
        { nameof(garagenew.purchaseBrakeUpgrade), "bikets", nameof(garagenew.tstextcoin) },
        { nameof(garagenew.purchaseHandlingUpgrade), "bikenitro", nameof(garagenew.nitrotextcoin) },
        { nameof(garagenew.purchaseNitroUpgrade), "bikehand", nameof(garagenew.handtextcoin) },
    };

    [Theory]
    [MemberData(nameof(DiamondRows))]
    public void Diamond_steps_cost_the_three_tiers_in_turn_then_stop_at_the_cap(string operation, string levelKey, string priceText)
    {
        using var s = new GarageSession(cash: 10_000);
        var g = s.Garage;
        // Operation and price label are found by name, so both must stay public, and the operation
        // must take no arguments and have no overload.
        var buy = typeof(garagenew).GetMethod(operation)!;
        var text = (Rampora.Engine.UI.Text)typeof(garagenew).GetField(priceText)!.GetValue(g)!;
        int start = Prefs.GetInt(levelKey + "0");
        // The other three levels of car 0 are noted first, to show at the end that a purchase
        // touched no stat but its own.
        var otherKeys = new[] { "bikeAcc", "bikets", "bikehand", "bikenitro" }.Where(k => k != levelKey).ToDictionary(k => k, k => Prefs.GetInt(k + "0"));

        int cash = 10_000;
        // The label must show each tier's price before that tier is bought, so every purchase also
        // has to refresh it for the next one.
        foreach (int price in new[] { g.upg1price, g.upg2price, g.upg3price })
        {
            Assert.Equal(garagenew.Number(price), text.text);
            buy.Invoke(g, null);
            cash -= price;
            Assert.Equal(cash, Prefs.GetInt("TotalCash"));
        }
        // Three purchases raise the level by one each, after which the label reads 0 because no
        // step is left to sell.
        Assert.Equal(start + 3, Prefs.GetInt(levelKey + "0"));
        Assert.Equal("0", text.text);

        buy.Invoke(g, null); // at the cap: nothing changes
        Assert.Equal(start + 3, Prefs.GetInt(levelKey + "0"));
        Assert.Equal(cash, Prefs.GetInt("TotalCash"));
        foreach (var (key, value) in otherKeys) Assert.Equal(value, Prefs.GetInt(key + "0"));
    }

    [Fact]
    public void Too_few_diamonds_for_a_step_change_nothing()
    {
        // Ten diamonds must stay below the first tier's price, or this purchase would succeed and
        // the test lose its point.
        using var s = new GarageSession(cash: 10);
        int level = Prefs.GetInt("bikeAcc0");
        s.Garage.purchaseSpeedUpgrade();
        Assert.Equal(level, Prefs.GetInt("bikeAcc0"));
        Assert.Equal(10, Prefs.GetInt("TotalCash"));
        Assert.Contains("Not enough diamonds", s.Garage.noticeText!.text);
    }

    [Fact]
    public void A_video_step_needs_all_its_videos_and_a_diamond_step_restarts_the_count()
    {
        // The counts are set before seeding, so curNitroVc0 starts at 2: the first video leaves 1
        // and the second raises the level.
        using var s = new GarageSession(cash: 10_000, configure: g => { g.upg1vc = 2; g.upg2vc = 3; });
        var g = s.Garage;
        int level = Prefs.GetInt("bikenitro0");

        g.nitroVideoWatched();
        Assert.Equal(level, Prefs.GetInt("bikenitro0"));
        Assert.Equal("1", g.nitrotextvideo!.text);
        g.nitroVideoWatched();
        Assert.Equal(level + 1, Prefs.GetInt("bikenitro0"));
        // The key counts videos still to watch; once a step is earned it is loaded with the next
        // tier's count, here 3.
        Assert.Equal(3, Prefs.GetInt("curNitroVc0"));

        g.nitroVideoWatched(); // halfway through the second step ...
        g.purchaseHandlingUpgrade(); // ... a diamond step (this operation raises nitro)
        Assert.Equal(level + 2, Prefs.GetInt("bikenitro0"));
        // The video already watched towards the second step is dropped: the count goes to the
        // third tier's full number, not to what was left.
        Assert.Equal(g.upg3vc, Prefs.GetInt("curNitroVc0"));
    }

    [Fact]
    public void Without_an_ad_layer_a_video_upgrade_says_none_is_available()
    {
        using var s = new GarageSession();
        int level = Prefs.GetInt("bikeAcc0");
        s.Garage.watchVideoAcc();
        // With no video shown there is no reward, so the level stays and the player gets a notice
        // instead.
        Assert.Equal(level, Prefs.GetInt("bikeAcc0"));
        Assert.True(s.Garage.noticeObj!.activeSelf);
        Assert.Contains("No video", s.Garage.noticeText!.text);
    }

    [Fact]
    public void Bars_show_the_level_and_preview_the_next_step()
    {
        using var s = new GarageSession();
        int car = Enumerable.Range(0, 12).First(i => s.Specs(i).Nitro == 8 || s.Specs(i).Accel == 8);
        bool nitro = s.Specs(car).Nitro == 8;
        // Stored before the car is selected, so the bars are drawn from it: level 7 fills 0.7 of
        // the bar and the next step, 8, puts the indicator at 0.8.
        Prefs.SetInt((nitro ? "bikenitro" : "bikeAcc") + car, 7);
        s.Garage.OnButtonSelectCar(car);
        var (bar, indicator) = nitro ? (s.Garage.NitroUpgradeImg!, s.Garage.NitroUpdgradeIndicatorImg!) : (s.Garage.SpeedUpgradeImg!, s.Garage.SpeedUpdgradeIndicatorImg!);
        Assert.Equal(0.7f, bar.fillAmount, 3);
        Assert.Equal(0.8f, indicator.fillAmount, 3);
    }

    [Fact]
    public void Start_hands_the_shown_car_to_the_mode_scene_after_half_a_second()
    {
        using var s = new GarageSession();
        // An empty scene under this name is enough for the hand-over to have somewhere to go.
        s.Engine.Scenes.Register("GamePlay Mode 1", _ => { });
        mainSceneHandler._PlayerType = PlayerType.SinglePlayer;
        try
        {
            s.Garage.nextBike();
            s.Garage.startRaceClick();
            Assert.Equal(1, Prefs.GetInt("BikeCostume"));
            Assert.True(s.Section.Loading.activeSelf);
            // The two waits lie on either side of the half second: at 0.3 s the old scene is still
            // active, at 0.7 s in total the new one is.
            s.Engine.AdvanceSeconds(0.3);
            Assert.NotEqual("GamePlay Mode 1", s.Engine.Scenes.ActiveScene.name);
            s.Engine.AdvanceSeconds(0.4);
            Assert.Equal("GamePlay Mode 1", s.Engine.Scenes.ActiveScene.name);
        }
        finally { mainSceneHandler._PlayerType = PlayerType.Mode7; }
    }

    [Fact]
    public void Start_for_a_mode_whose_scene_is_missing_says_coming_soon_and_writes_nothing()
    {
        using var s = new GarageSession();
        mainSceneHandler._PlayerType = PlayerType.Mode3;
        try
        {
            s.Garage.nextBike();
            s.Garage.startRaceClick();
            // The refusal comes before anything is written, so the car browsed to does not become
            // the chosen one.
            Assert.False(Prefs.HasKey("BikeCostume"));
            Assert.False(s.Section.Loading.activeSelf);
            Assert.Equal("Coming soon", s.Garage.noticeText!.text);
        }
        finally { mainSceneHandler._PlayerType = PlayerType.Mode7; }
    }

    /// <summary>
    /// Unlike Mode3, this mode goes ahead without checking for its scene: car and loading panel are
    /// set in both cases, and a missing scene shows up only when the loader is asked.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_in_the_race_mode_loads_the_race_scene_or_lets_the_loader_refuse_it(bool sceneInGame)
    {
        using var s = new GarageSession();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        if (sceneInGame) s.Engine.Scenes.Register("GamePlay Mode 2", _ => { });
        mainSceneHandler._PlayerType = PlayerType.MultiPlayer;
        try
        {
            s.Garage.nextBike();
            s.Garage.startRaceClick();
            Assert.Equal(1, Prefs.GetInt("BikeCostume"));
            Assert.True(s.Section.Loading.activeSelf);
            Assert.False(s.Garage.noticeObj!.activeSelf);
            s.Engine.AdvanceSeconds(0.7);

            Assert.Equal(sceneInGame, s.Engine.Scenes.ActiveScene.name == "GamePlay Mode 2");
            // With the scene present the test ends here; the finally block still runs.
            if (sceneInGame) return;
            // The loader was asked for the race scene, said it has none, and the garage is usable again.
            Assert.True(log.Contains("Scene 'GamePlay Mode 2' does not exist"));
            Assert.False(s.Section.Loading.activeSelf);
            Assert.Equal(SceneHandOff.CannotLoadNotice, s.Garage.noticeText!.text);
            Assert.DoesNotContain("Coming soon", s.Garage.noticeText!.text);
        }
        finally
        {
            // Player type and log sinks are static, so both are undone here even when an assertion
            // fails, or later tests would inherit them.
            mainSceneHandler._PlayerType = PlayerType.Mode7;
            Log.RemoveSink(log);
        }
    }
}
