using Rampora.Engine.Core;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>
/// Sits on the object a <see cref="TriggerAnimator"/> shows: that object's animation calls its keyframes
/// here (keyframes reach only the animated object's own components) and they go on to the trigger.
/// </summary>
public class TriggerAnimatorKeyframes : Component
{
    public TriggerAnimator? Owner;

    public void setOjectFalse() => Owner?.setOjectFalse();
}
