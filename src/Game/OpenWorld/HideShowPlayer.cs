/*
 * Flashes renderers through a coroutine that calls IsShow, which can also be used alone to set
 * them at once.
 */
using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Engine.Timing;

namespace Rampora.Game.OpenWorld;

/// <summary>Blinks a set of renderers (a respawned player, say): four quick off-on flashes, ending shown.</summary>
public class HideShowPlayer : Component
{
    public const int Blinks = 4;

    public MeshRenderer[] Parts = [];

    /// <summary>
    /// NaN, infinite and negative times become 0, leaving only the fixed half second.
    /// </summary>
    public void ShowHidePlayer(float time) => StartCoroutine(Blink(float.IsFinite(time) ? MathF.Max(0f, time) : 0f));

    public void IsShow(bool flag)
    {
        var parts = Parts;
        for (int i = 0; i < parts.Length; i++)
            if (parts[i] != null && !parts[i].IsDestroyed) parts[i].enabled = flag;
    }

    private IEnumerator Blink(float time)
    {
        // With time 0.2 the first flash comes after 0.7 seconds and the sequence ends near 2.3.
        yield return new WaitForSeconds(time + 0.5f);
        for (int i = 0; i < Blinks; i++)
        {
            IsShow(false);
            yield return new WaitForSeconds(time);
            IsShow(true);
            yield return new WaitForSeconds(time);
        }
    }
}
