namespace Rampora.Vehicles.Character;

/// <summary>Body measurements of the built figure in metres; the origin is between the feet.</summary>
public static class HumanoidProportions
{
    public const float HipHeight = 0.95f;
    public const float HipWidth = 0.11f;
    public const float ThighLength = 0.45f;
    public const float ShinLength = 0.42f;
    public const float TorsoHeight = 0.6f;
    public const float TorsoWidth = 0.42f;
    public const float TorsoDepth = 0.24f;
    public const float ShoulderHeight = 0.54f;
    public const float ShoulderOffset = 0.27f;
    public const float UpperArmLength = 0.3f;
    public const float ForearmLength = 0.27f;
    public const float NeckHeight = 0.63f;
    public const float HeadRadius = 0.125f;
    public const float LimbRadius = 0.065f;

    /// <summary>Standing height, crown to sole.</summary>
    public const float Height = HipHeight + NeckHeight + 0.05f + HeadRadius * 2f;
}
