namespace Rampora.Game.Driving.Controls;

/// <summary>
/// What the keyboard and the gamepad ask of the car in one frame. Keys and pad buttons are "held" flags;
/// the pad's triggers and stick are analogue amounts (0..1 each side). Both may be set at once: the
/// widget takes the stronger of the two.
/// </summary>
public struct DrivingKeyState
{
    public bool gasHeld, brakeHeld, leftHeld, rightHeld, handbrakeHeld, nitroHeld;
    public float gasAmount, brakeAmount, leftAmount, rightAmount;

    /// <summary>Pressed this frame (not held): one camera step and one pause toggle per press.</summary>
    public bool cameraPressed, pausePressed;

    /// <summary>The steering the keys and stick ask for, −1 left .. +1 right (both keys held cancel out).</summary>
    public readonly float Steer
    {
        get
        {
            float right = rightHeld ? 1f : rightAmount;
            float left = leftHeld ? 1f : leftAmount;
            return right - left;
        }
    }

    /// <summary>Something steers this frame.</summary>
    public readonly bool Steering => leftHeld || rightHeld || leftAmount > 0f || rightAmount > 0f;
}
