using Rampora.Vehicles.Settings;

namespace Rampora.Game.Driving.Controls;

public sealed partial class MobileButtons
{
    /// <summary>Shows the widgets of the current steering scheme. The level controller calls it when the scheme is set or changes.</summary>
    public void checkUIControl()
    {
        TakeBrakeHome();
        // Called before the first frame too: the wheel scheme's nitro button depends on the car having nitro.
        var car = PlayerCar;
        if (car != null) canUseNos = car.hasNitro;
        switch (scheme)
        {
            case MobileControlScheme.TouchScreen: ShowTouchButtons(); break;
            case MobileControlScheme.Gyro: ShowTilt(); break;
            case MobileControlScheme.SteeringWheel: ShowSteeringWheel(); break;
            case MobileControlScheme.Joystick: ShowJoystick(); break;
        }
        // The wheel's own nitro button belongs to the wheel scheme only; elsewhere the main one is used.
        if (scheme != MobileControlScheme.SteeringWheel && IsShown(NOSButtonSteeringWheel)) Show(NOSButtonSteeringWheel, false);
    }

    private void ShowTouchButtons()
    {
        gyroInput = 0f;
        Show(ExchangeImage, false);
        if (IsShown(steeringWheel)) Show(steeringWheel, false);
        Show(NOSButton, true);
        if (IsShown(joystick)) Show(joystick, false);
        if (leftButton != null && !leftButton.IsDestroyed)
        {
            CopyPlacement(BrakeRect, BrakeRectOrignal);
            PutBrakeHome();
            Show(leftButton, true);
        }
        Show(rightButton, true);
    }

    private void ShowTilt()
    {
        Show(ExchangeImage, false);
        // The brake pedal moves to where a steering button sat: tilt needs no steering buttons.
        CopyPlacement(BrakeRect, BrakeRectDummy);
        gyroInput = DeviceAccelerationX * Settings.tiltSensitivity;
        if (IsShown(steeringWheel)) Show(steeringWheel, false);
        Show(NOSButton, true);
        if (IsShown(joystick)) Show(joystick, false);
        Show(leftButton, false);
        Show(rightButton, false);
    }

    private void ShowSteeringWheel()
    {
        gyroInput = 0f;
        if (steeringWheel != null && !steeringWheel.IsDestroyed && !steeringWheel.gameObject.activeSelf)
        {
            Show(steeringWheel, true);
            PutBrakeHome();
        }
        Show(NOSButton, false);
        Show(NOSButtonSteeringWheel, canUseNos);
        if (IsShown(joystick)) Show(joystick, false);
        if (IsShown(leftButton)) Show(leftButton, false);
        if (IsShown(rightButton)) Show(rightButton, false);
    }

    private void ShowJoystick()
    {
        gyroInput = 0f;
        if (IsShown(steeringWheel))
        {
            Show(steeringWheel, false);
            Show(NOSButton, true);
        }
        if (joystick != null && !joystick.IsDestroyed && !joystick.gameObject.activeSelf)
        {
            Show(joystick, true);
            PutBrakeHome();
        }
        if (IsShown(leftButton)) Show(leftButton, false);
        if (IsShown(rightButton)) Show(rightButton, false);
    }
}
