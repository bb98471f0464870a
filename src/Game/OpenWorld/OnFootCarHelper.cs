using Rampora.Engine.Animation;
using Rampora.Engine.Core;

namespace Rampora.Game.OpenWorld;

/// <summary>On every car the character can get into: where boarding starts and ends, where a bail-out is thrown from, and the door.</summary>
public class OnFootCarHelper : Component
{
    public const string IsOpenParameter = "isOpen";

    /// <summary>Where the character is put when boarding starts (beside the door).</summary>
    public Transform? CharacterStartTrnsf;
    /// <summary>The seat the character slides to.</summary>
    public Transform? CharacterEndTrnsf;
    /// <summary>Where a bail-out ragdoll is spawned, facing the way it is thrown.</summary>
    public Transform? RagdollPoint;
    /// <summary>The door; its bool "isOpen" swings it.</summary>
    public Animator? DoorAnimator;

    public void SetDoorOpen(bool open)
    {
        if (DoorAnimator != null && !DoorAnimator.IsDestroyed) DoorAnimator.SetBool(IsOpenParameter, open);
    }
}
