namespace Rampora.Game.Driving.Inputs;

/// <summary>Where the game's rules stand in a car's input decision, after its driver; the later has the last word.</summary>
public static class InputOverrideOrder
{
    /// <summary>A scripted sequence holds the car: the finish boost, the drift area, the flip finish, the revival fade.</summary>
    public const int TakeOver = 100;

    /// <summary>The stunt rules on what the driver and the take-overs left: drift slide, corner and slow zones, top-speed latch, handbrake assist.</summary>
    public const int StuntRules = 200;

    /// <summary>Nobody is playing the level (its controls are gone): hands off the pedals.</summary>
    public const int HandsOff = 300;
}
