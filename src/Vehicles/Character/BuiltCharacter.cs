using Rampora.Engine.Animation;
using Rampora.Engine.Core;

namespace Rampora.Vehicles.Character;

/// <summary>The pieces of a character the factory made, for whoever wires it into a scene.</summary>
public sealed record BuiltCharacter(GameObject root, ThirdPersonCharacter controller, ThirdPersonInput input, Animator animator, HumanoidRig rig);
