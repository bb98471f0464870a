using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;
using Rampora.Vehicles.Character;

namespace Rampora.Game.OpenWorld;

/// <summary>
/// On every selectable character: its animator, its ragdoll, its controller pieces, and the ears for the car's
/// "Detect_Character" zone, which it reports to the on-foot controller.
/// </summary>
public class OnFootCharacterHelper : Component
{
    public const string CarZoneTag = "Detect_Character";

    public GamePlayActiveCharacter? gamePlayActiveCharacter;
    public Animator? Ch_Animator;
    /// <summary>The ragdoll thrown when the player bails out (kept switched off until then).</summary>
    public GameObject? CharacterRagdollObject;
    public ThirdPersonCharacter? thirdPersonCharacter;
    public ThirdPersonInput? thirdPersonInput;
    public Rigidbody? body;
    public CapsuleCollider? capsule;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other != null && other.CompareTag(CarZoneTag)) Controller?.EnterCarZone(other, this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other != null && other.CompareTag(CarZoneTag)) Controller?.LeaveCarZone(this);
    }

    private GamePlayActiveCharacter? Controller
        => gamePlayActiveCharacter != null && !gamePlayActiveCharacter.IsDestroyed ? gamePlayActiveCharacter : GamePlayActiveCharacter.Instance;
}
