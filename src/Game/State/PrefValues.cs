namespace Rampora.Game.State;

/// <summary>The fixed string values some keys hold.</summary>
public static class PrefValues
{
    /// <summary>"bike" + i holds this when car i is owned.</summary>
    public const string CarOwned = "unlock";

    /// <summary>Steering schemes of "BikeControl".</summary>
    public const string ControlButtons = "Buttons";
    public const string ControlTilt = "Tilt";

    /// <summary>"once" and "login" hold this when their one-time step has run.</summary>
    public const string Done = "done";
}
