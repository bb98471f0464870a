namespace Rampora.Vehicles.Camera;

/// <summary>The views the player cycles through with the camera button, in that order.</summary>
public enum CameraMode
{
    /// <summary>Chase view: behind and above the car.</summary>
    TPS = 0,
    /// <summary>Driver's seat.</summary>
    FPS = 1,
    /// <summary>Low, beside a wheel.</summary>
    WHEEL = 2,
    /// <summary>A roadside camera that jumps ahead when the car has gone far.</summary>
    FIXED = 3,
    /// <summary>A slow orbit around the car.</summary>
    CINEMATIC = 4,
    /// <summary>High above, looking down.</summary>
    TOP = 5,
}
