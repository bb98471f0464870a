namespace Rampora.Vehicles.Settings;

/// <summary>How the on-screen controls steer on a phone.</summary>
public enum MobileControlScheme
{
    TouchScreen = 0,
    Gyro = 1,
    SteeringWheel = 2,
    Joystick = 3,
}
