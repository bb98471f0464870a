/*
 * Pins down the rules that change an AI car's top speed during a race, and the zone that ends its
 * run. The distance rules are tested with both cars frozen and placed by hand, so a gap is exact
 * and only the rule can change the speed. The zone tests need real movement instead, because
 * triggers respond to a car passing through them: one car coasts, the other drives its own path.
 */
using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Game.Race;
using Rampora.Tests.Level.Props;
using Rampora.Vehicles.AI;
using Rampora.Vehicles.Car;

namespace Rampora.Tests.Race;

public class RaceSpeedRuleTests
{
    /// <summary>Holds a car exactly where it is put, so distances are what the test says.</summary>
    private static void Pin(VehicleController car) => car.physicsBody.isKinematic = true;

    /// <summary>
    /// Negative metres put the AI car behind the player. The 6 m sideways offset keeps the cars
    /// apart when the gap is 0, and body and transform are both written so that they agree
    /// whichever one a rule reads.
    /// </summary>
    private static void PutAhead(RaceRig rig, VehicleController ai, float metres)
    {
        ai.physicsBody.position = rig.Player.physicsBody.position + new Vector3(6f, 0f, metres);
        ai.transform.position = ai.physicsBody.position;
    }

    [Fact]
    public void The_catch_up_rule_acts_beyond_each_distance_pushes_harder_ten_metres_further_and_keeps_its_value_between()
    {
        using var rig = new RaceRig();
        var ai = rig.Ai(0);
        var rule = ai.gameObject.AddComponent<AdjustAICarMaxSpeed>();
        rule.BackwardDistance = 40f; rule.ForwardDistance = 60f;
        rule.BackwardSpeed = 220f; rule.ForwardSpeed = 150f;
        Pin(ai);
        Pin(rig.Player);
        PutAhead(rig, ai, 0f);
        rig.Engine.RunOnePhysicsStep();
        // At a gap of 0 neither distance rule applies, so this is the starting speed of a car
        // whose type was left at its default.
        Assert.Equal(rig.Player.maxSpeedKmh - AdjustAICarMaxSpeed.FastBelowPlayer, ai.maxSpeedKmh);

        (float ahead, float topSpeed)[] walk =
        [
            (-45f, 220f), (-20f, 220f), (-51f, 270f), (-45f, 220f),
            (65f, 150f), (0f, 150f), (71f, 130f), (65f, 150f), (30f, 150f),
        ];
        // The order matters, since a gap between the limits keeps the last speed. Behind, -45
        // passes 40 and gives 220, -20 keeps it, and -51 passes 40 + 10 and gives 220 + 50 = 270.
        // Ahead, 65 passes 60 and gives 150, 0 keeps it, and 71 passes 70 and gives 150 - 20 =
        // 130.
        foreach (var (ahead, topSpeed) in walk)
        {
            PutAhead(rig, ai, ahead);
            rig.Engine.RunOnePhysicsStep();
            Assert.Equal(ahead, rule.dot, 2);
            Assert.True(topSpeed == ai.maxSpeedKmh, $"{ahead} m ahead: top speed {ai.maxSpeedKmh}, expected {topSpeed}");
        }
    }

    [Fact]
    public void A_slow_car_starts_twenty_below_the_player()
    {
        using var rig = new RaceRig();
        var rule = rig.Ai(1).gameObject.AddComponent<AdjustAICarMaxSpeed>();
        rule.carType = CarType.Slow;
        rig.Engine.AdvanceFrame();
        Assert.Equal(rig.Player.maxSpeedKmh - AdjustAICarMaxSpeed.SlowBelowPlayer, rig.Ai(1).maxSpeedKmh);
    }

    [Theory]
    [InlineData(-150f, 123f)]
    [InlineData(150f, 123f)]
    [InlineData(-150.5f, AIHelper.BehindTopSpeed)]
    [InlineData(150.5f, AIHelper.AheadTopSpeed)]
    public void The_rubber_band_starts_only_past_150_metres(float ahead, float topSpeed)
    {
        using var rig = new RaceRig();
        var ai = rig.Ai(0);
        Pin(ai);
        Pin(rig.Player);
        PutAhead(rig, ai, ahead);
        // A speed that no rule sets, so finding 123 afterwards means the helper left the car
        // alone. At exactly 150 m it must still do so.
        ai.maxSpeedKmh = 123f;
        ai.gameObject.AddComponent<AIHelper>();
        rig.Engine.AdvanceFrames(3);
        Assert.Equal(topSpeed, ai.maxSpeedKmh);
    }

    [Fact]
    public void Overlapping_speed_zones_each_add_on_the_way_in_and_take_away_on_the_way_out()
    {
        using var rig = new RaceRig();
        var ai = PropsRig.NewCar("Zone AI", "AI car", new Vector3(-20f, 0f, 0f));
        var driver = ai.gameObject.AddComponent<AIVehicleDriver>();
        driver.car = ai;
        driver.enabled = false; // the car coasts: nobody drives it
        ai.maxSpeedKmh = 100f;
        // The first zone covers z = 10 to 30 and adds 20, the second z = 20 to 50 and adds 30. The
        // speed therefore goes 120 in the first, 150 in both, 130 in the second alone and 100 past
        // them.
        Zone(-20f, 20f, 20f, 20f);
        Zone(-20f, 35f, 20f, 30f);
        rig.Engine.AdvanceSeconds(1f);

        ai.physicsBody.velocity = new Vector3(0f, 0f, 12f);
        (float z, float topSpeed)[] checks = [(16f, 120f), (29f, 150f), (41f, 130f), (52f, 100f)];
        foreach (var (z, topSpeed) in checks)
        {
            Assert.True(rig.Engine.RunUntil(() => ai.physicsBody.position.Z > z, 6f), $"the car should reach z = {z}");
            Assert.Equal(topSpeed, ai.maxSpeedKmh);
        }
    }

    [Fact]
    public void A_stop_zone_ends_the_race_of_an_AI_car_for_good()
    {
        using var rig = new RaceRig();
        var stop = PropsRig.Trigger<StopAICarWithTrigger>(45f, x: -4f);
        rig.Intro().EngineOn();
        var ai = rig.Ai(0);
        var driver = ai.GetComponent<AIVehicleDriver>()!;
        Assert.True(rig.Engine.RunUntil(() => !ai.canControl, 20f), "the released AI car drives its path into the stop zone");
        Assert.False(ai.engineRunning);
        Assert.True(driver.isTrackEnd);
        Assert.True(driver.navigationAgent!.isStopped);
        // The car may roll on after losing control, so it gets 4 seconds to fall below 1 km/h and
        // must come to rest no further than z = 100.
        rig.Engine.AdvanceSeconds(4f);
        Assert.True(ai.speedKmh < 1f, $"the car has stopped ({ai.speedKmh} km/h)");
        Assert.InRange(ai.transform.position.Z, 45f, 100f);
        Assert.True(stop.enabled);
    }

    /// <summary>
    /// Takes x before z, while the rig's trigger helper takes z first.
    /// </summary>
    private static void Zone(float x, float z, float depth, float add)
    {
        var zone = PropsRig.TriggerObject(z, x: x, depth: depth, name: "Speed zone +" + add);
        zone.AddComponent<AISpeedIncrease>().SpeedToAdd = add;
    }
}
