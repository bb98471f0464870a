using System.Collections;
using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Timing;

namespace Rampora.Game.Level.Finish;

/// <summary>Starts the animator on this object some seconds into the scene, at a chosen speed.</summary>
public class staertAnimation : Component
{
    public float Delay;
    public float speed = 1f;

    protected override void Start() => StartCoroutine(StartLater());

    private IEnumerator StartLater()
    {
        yield return new WaitForSeconds(Delay);
        var animator = GetComponent<Animator>();
        if (animator == null) yield break;
        animator.enabled = true;
        animator.speed = speed;
    }
}
