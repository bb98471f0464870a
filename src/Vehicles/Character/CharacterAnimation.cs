using Rampora.Engine.Animation;
using Rampora.Engine.Core;

namespace Rampora.Vehicles.Character;

/// <summary>
/// The character's animator controller: the parameters the game and the controller set, and two states,
/// "Locomotion" and "Seated", that "Get_into_car" switches between. The figure's rig poses from the same values.
/// </summary>
public static class CharacterAnimation
{
    public const string Speed = "Speed";
    public const string Grounded = "Grounded";
    public const string GetIntoCar = "Get_into_car";
    public const string LocomotionState = "Locomotion";
    public const string SeatedState = "Seated";

    private static readonly EngineLocal<AnimatorController> shared = new();

    /// <summary>One controller for every character (each animator keeps its own values).</summary>
    public static AnimatorController Controller => shared.Value ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Character");
        c.AddFloat(Speed).AddBool(Grounded, true).AddBool(GetIntoCar);
        var locomotion = c.AddState(LocomotionState);
        var seated = c.AddState(SeatedState);
        locomotion.AddTransition(seated).If(GetIntoCar);
        seated.AddTransition(locomotion).IfNot(GetIntoCar);
        return c;
    }
}
