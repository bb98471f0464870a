/*
 * Drives a car through a push zone on a bare stunt track and measures what the zone adds to its
 * speed. Run gives a speed trace with or without the zone, and the first test subtracts one trace
 * from the other so that engine power cancels out. The second test reverses the car in and then
 * drives it forward to show that the direction at entry decides the whole visit.
 */
using Rampora.Game.Mechanisms.Launcher;
using Rampora.Tests.Driving;

namespace Rampora.Tests.Props.Launcher;

public class PushZoneTests
{
    /// <summary>The car's forward speed every 0.1 s for three seconds at full throttle from 40 km/h, with or without a zone ahead.</summary>
    private static (float[] speeds, int entered, int left) Run(bool withZone)
    {
        using var t = StuntTrack.Create();
        var zone = withZone ? t.Zone<ApplyForceToVehicle>(z: 12f, depth: 20f) : null;
        if (zone != null) zone.ForceFactor = 10f;
        t.Roll(40f);
        t.Car.throttleInput = 1f;
        var speeds = new float[30];
        // Sample indexes of the first boosted and the first unboosted reading after it; -1 means
        // not seen, so a car that never gets out fails the test's left > entered check.
        int entered = -1, left = -1;
        for (int i = 0; i < speeds.Length; i++)
        {
            t.Engine.AdvanceSeconds(0.1);
            speeds[i] = t.ForwardSpeed;
            if (zone == null) continue;
            if (zone.isBoost && entered < 0) entered = i;
            if (!zone.isBoost && entered >= 0 && left < 0) left = i;
        }
        return (speeds, entered, left);
    }

    [Fact]
    public void ACarDrivingInForwardIsPushedAlongItsNoseWhileInside()
    {
        var plain = Run(false).speeds;
        var (pushed, entered, left) = Run(true);
        Assert.True(entered >= 0 && left > entered, "the car drives through the zone");
        // The lead over the plain run at the exit, less the lead it already had at entry. With
        // entry at sample 5 and exit at 15, a lead growing by 7 m/s over 1.0 s gives 7 m/s².
        float gained = pushed[left] - plain[left] - (pushed[entered] - plain[entered]);
        float seconds = (left - entered) * 0.1f;
        // 10 m/s² while inside, less what the tyres take of it.
        Assert.InRange(gained / seconds, 4.5f, 11f);
    }

    [Fact]
    public void ACarThatBacksInIsNotPushedThatVisitEvenWhenItDrivesForwardInside()
    {
        using var t = StuntTrack.Create();
        // Centred 14 m behind the origin and 24 m deep, the zone reaches from -26 to -2, which is
        // why Z below -2 counts as inside.
        var zone = t.Zone<ApplyForceToVehicle>(z: -14f, depth: 24f);
        zone.ForceFactor = 10f;
        t.Car.brakeInput = 1f;
        Assert.True(t.Engine.RunUntil(() => t.Car.gearDirection == -1 && t.Body.position.Z < -4f, 8), "the car backs into the zone");
        Assert.False(zone.isBoost);
        t.Car.brakeInput = 0f;
        t.Car.throttleInput = 1f;
        // The gear has to change to forward before the roll, otherwise the last check would only
        // repeat the reversing case. The gear is asserted below, so the result is not checked
        // here.
        t.Engine.RunUntil(() => t.Car.gearDirection == 1, 2);
        t.Roll(20f);
        t.Engine.AdvanceSeconds(0.2);
        Assert.Equal(1, t.Car.gearDirection);
        Assert.True(t.Body.position.Z < -2f, "still inside the zone");
        Assert.False(zone.isBoost);
    }
}
