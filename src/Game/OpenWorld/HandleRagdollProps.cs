using Rampora.Engine.Animation;
using Rampora.Engine.Core;
using Rampora.Engine.Physics;

namespace Rampora.Game.OpenWorld;

/// <summary>Scenery people or props with a ragdoll: once switched on, the animation lets go and the bodies fall freely.</summary>
public class HandleRagdollProps : Component
{
    public bool isRagdollOn;
    public Rigidbody[] rigids = [];
    public Animator? animator;

    protected override void Update()
    {
        if (!isRagdollOn) return;
        if (animator != null && !animator.IsDestroyed) animator.enabled = false;
        var list = rigids;
        for (int i = 0; i < list.Length; i++)
        {
            var rb = list[i];
            if (rb != null && !rb.IsDestroyed) rb.isKinematic = false;
        }
    }
}
