/*
 * Sets the target active or not on each late update; it must sit outside the target, whose hiding
 * would otherwise stop it.
 */
using Rampora.Engine.Core;

namespace Rampora.Scenes.Menu;

/// <summary>Hides an object while any of the watched objects shows.</summary>
public sealed class HideWhileShowing : Component
{
    public GameObject? target;
    public GameObject?[] watch = System.Array.Empty<GameObject?>();

    protected override void LateUpdate()
    {
        if (target == null) return;
        bool any = false;
        foreach (var w in watch) if (w != null && w.activeInHierarchy) { any = true; break; }
        // Equal values mean the target is in the wrong state.
        if (target.activeSelf == any) target.SetActive(!any);
    }
}
