/*
 * Assigns the animator's controller from the session's player type on enabling, so a later mode
 * change takes effect only when the component is enabled again.
 */
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Game.State;

namespace Rampora.Game.Presentation;

/// <summary>Modes 3 and 4 share scenery but animate it differently; other modes keep the scene's controller.</summary>
public sealed class SetAnimatorControllerAsMode : Component
{
    public Animator? animator;
    public AnimatorController? runtimeAnimatorControllerForMode3;
    public AnimatorController? runtimeAnimatorControllerForMode4;

    protected override void OnEnable()
    {
        if (animator == null) return;
        // Only the animator is null-checked: in mode 3 or 4 a controller field left unset is still
        // assigned, as null.
        if (GameSession.Current.PlayerType == PlayerType.Mode3) animator.controller = runtimeAnimatorControllerForMode3;
        else if (GameSession.Current.PlayerType == PlayerType.Mode4) animator.controller = runtimeAnimatorControllerForMode4;
    }
}
