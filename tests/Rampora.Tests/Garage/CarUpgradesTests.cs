/*
 * Checks that CarUpgrades.ApplyTo turns the levels stored in Prefs into changes on a built car.
 * The number of bought steps follows from how far a stored level has risen above three below the
 * car's cap in its specs.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Storage;
using Rampora.Game.Garage;
using Rampora.Vehicles.Car;

namespace Rampora.Tests.Garage;

public sealed class CarUpgradesTests
{
    [Fact]
    public void Bought_steps_raise_the_car_a_little_and_applying_again_does_not_stack()
    {
        using var engine = TestEngine.Create();
        var catalogue = GarageSession.Catalogue;
        var specs = catalogue.Cars[2].Specs;
        var tiers = UpgradeTiers.Standard;
        var car = CarFactory.Build(new GameObject("Car"), catalogue.Cars[2].Tuning);
        // Read before the first ApplyTo, because that call changes the car and its tuning in
        // place.
        float top = car.maxSpeedKmh, brake = car.Tuning.BrakeTorqueNm, grip = car.Wheels[0].sidewaysFriction, tank = car.Tuning.NitroCapacity;

        // First-run levels: nothing bought, nothing changes.
        Prefs.SetInt("bikeAcc2", specs.Accel - 3);
        Prefs.SetInt("bikets2", specs.TopSpeed - 3);
        Prefs.SetInt("bikehand2", specs.Handling - 3);
        Prefs.SetInt("bikenitro2", specs.Nitro - 3);
        CarUpgrades.ApplyTo(car, 2, catalogue, tiers);
        Assert.Equal(top, car.maxSpeedKmh, 3);

        // Speed and nitro at their caps (3 steps), brake one step, handling out of range (counts as the cap).
        Prefs.SetInt("bikeAcc2", specs.Accel);
        Prefs.SetInt("bikets2", specs.TopSpeed - 2);
        Prefs.SetInt("bikehand2", 99);
        Prefs.SetInt("bikenitro2", specs.Nitro);
        CarUpgrades.ApplyTo(car, 2, catalogue, tiers);
        // The second call must work from the car's base values; building on the first result would
        // give 1.06 * 1.06 for the speed.
        CarUpgrades.ApplyTo(car, 2, catalogue, tiers);

        Assert.Equal(top * 1.06f, car.maxSpeedKmh, 2);
        Assert.Equal(car.maxSpeedKmh, car.OrignalSpeed);
        // The bikets level, capped by specs.TopSpeed, drives the brakes: one step adds 5%.
        Assert.Equal(brake * 1.05f, car.Tuning.BrakeTorqueNm, 2);
        Assert.Equal(grip * 1.06f, car.Wheels[0].sidewaysFriction, 3);
        Assert.Equal(tank * 1.24f, car.Tuning.NitroCapacity, 2);
    }

    [Fact]
    public void A_car_index_outside_the_catalogue_leaves_the_car_as_built()
    {
        using var engine = TestEngine.Create();
        var car = CarFactory.Build(new GameObject("Car"), GarageSession.Catalogue.Cars[0].Tuning);
        float top = car.maxSpeedKmh;
        // Valid indices run from 0 to 11, so 12 is the first one past the end.
        CarUpgrades.ApplyTo(car, 12, GarageSession.Catalogue, UpgradeTiers.Standard);
        Assert.Equal(top, car.maxSpeedKmh);
    }
}
