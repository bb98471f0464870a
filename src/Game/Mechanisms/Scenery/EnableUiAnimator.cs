using Rampora.Engine.Animation;
using Rampora.Engine.Core;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>A UI element that plays its animation each time it is shown; the clip's last keyframe stops it.</summary>
public class EnableUiAnimator : Component
{
    public AnimationDriver? animator;

    protected override void OnEnable()
    {
        if (animator != null && !animator.IsDestroyed) animator.enabled = true;
    }

    /// <summary>Keyframe: the animation has played.</summary>
    public void EventDisableAnimator()
    {
        if (animator != null && !animator.IsDestroyed) animator.enabled = false;
    }
}
