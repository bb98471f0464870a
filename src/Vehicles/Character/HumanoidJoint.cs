namespace Rampora.Vehicles.Character;

/// <summary>The bendable joints of the built figure, in the order the rig keeps them.</summary>
public enum HumanoidJoint
{
    Hips, Torso, Head,
    UpperArmLeft, ForearmLeft, UpperArmRight, ForearmRight,
    ThighLeft, ShinLeft, ThighRight, ShinRight,
}
