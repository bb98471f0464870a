using Rampora.Engine.Animation;
using Rampora.Engine.Core;

namespace Rampora.Game.Level.Finish;

/// <summary>Starts the animator on this object some seconds into the scene.</summary>
public class startAnimation_delay : Component
{
    public float DelayTime;

    protected override void Start() => Invoke(EnableAnimator, DelayTime);

    private void EnableAnimator()
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.enabled = true;
    }
}
