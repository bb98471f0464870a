using Rampora.Vehicles.Settings;

namespace Rampora.Vehicles.Car;

/// <summary>
/// The assist strengths and grip a handling style gives a car. The assists' on/off switches stay the car's
/// own (<see cref="VehicleController.steeringHelper"/>, <see cref="VehicleController.tractionHelper"/>);
/// a style decides how strongly they work.
/// </summary>
public readonly struct HandlingProfile
{
    public float gripScale { get; init; }
    /// <summary>Extra sideways grip on top of <see cref="gripScale"/>.</summary>
    public float lateralGripScale { get; init; }
    public float linearHelper { get; init; }
    public float angularHelper { get; init; }
    public float counterSteer { get; init; }
    /// <summary>Share of the steering lock left at high speed.</summary>
    public float highSpeedSteer { get; init; }
    public float antiRollScale { get; init; }
    public float downforceScale { get; init; }
    /// <summary>Traction control works even when the car's own switch is off.</summary>
    public bool forceTractionControl { get; init; }
    /// <summary>Sideways grip a wheel locked by the handbrake keeps.</summary>
    public float handbrakeSideGrip { get; init; }
    /// <summary>How hard a slide past about 30° is kept from turning into a spin (0 = not at all).</summary>
    public float spinGuard { get; init; }

    /// <summary>The profile for <paramref name="behaviour"/>; Custom (and anything unknown) takes the car's own numbers.</summary>
    public static HandlingProfile For(HandlingBehaviour behaviour, VehicleController car) => behaviour switch
    {
        HandlingBehaviour.Default => new HandlingProfile
        {
            spinGuard = 0.5f,
            gripScale = 1f, lateralGripScale = 1f, linearHelper = 0.15f, angularHelper = 0.15f, counterSteer = 0.5f,
            highSpeedSteer = 0.4f, antiRollScale = 1f, downforceScale = 1f, handbrakeSideGrip = 0.5f,
        },
        HandlingBehaviour.Racing => new HandlingProfile
        {
            spinGuard = 0.6f,
            gripScale = 1.1f, lateralGripScale = 1.05f, linearHelper = 0.25f, angularHelper = 0.2f, counterSteer = 0.4f,
            highSpeedSteer = 0.35f, antiRollScale = 1.3f, downforceScale = 1.4f, handbrakeSideGrip = 0.45f,
        },
        HandlingBehaviour.Drift => new HandlingProfile
        {
            spinGuard = 0.25f,
            gripScale = 1f, lateralGripScale = 0.85f, linearHelper = 0.05f, angularHelper = 0.03f, counterSteer = 0.9f,
            highSpeedSteer = 0.5f, antiRollScale = 0.9f, downforceScale = 0.8f, handbrakeSideGrip = 0.3f,
        },
        HandlingBehaviour.Simulation => new HandlingProfile
        {
            spinGuard = 0f,
            gripScale = 1f, lateralGripScale = 1f, linearHelper = 0f, angularHelper = 0f, counterSteer = 0f,
            highSpeedSteer = 0.45f, antiRollScale = 1f, downforceScale = 1f, handbrakeSideGrip = 0.5f,
        },
        HandlingBehaviour.Fun => new HandlingProfile
        {
            spinGuard = 0.9f,
            gripScale = 1.25f, lateralGripScale = 1.15f, linearHelper = 0.5f, angularHelper = 0.45f, counterSteer = 0.8f,
            highSpeedSteer = 0.45f, antiRollScale = 1.6f, downforceScale = 1.6f, forceTractionControl = true, handbrakeSideGrip = 0.6f,
        },
        _ => new HandlingProfile
        {
            gripScale = 1f, lateralGripScale = 1f,
            linearHelper = car.steerHelperLinearStrength, angularHelper = car.steerHelperAngularStrength,
            counterSteer = car.counterSteeringFactor, highSpeedSteer = car.highSpeedSteerFactor,
            antiRollScale = 1f, downforceScale = 1f, handbrakeSideGrip = 0.5f, spinGuard = car.spinGuardStrength,
        },
    };
}
