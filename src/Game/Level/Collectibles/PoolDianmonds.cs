/*
 * Fills the markers in one pass at start, building a fresh diamond from the shared template for
 * each usable marker until a build fails.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;

namespace Rampora.Game.Level.Collectibles;

/// <summary>Puts a diamond on every marker of the list, each as a child of its marker.</summary>
public class PoolDianmonds : Component
{
    public ObjectTemplate? _diamondObject;
    public GameObject?[] LocationTrns = [];

    protected override void Start()
    {
        if (_diamondObject == null)
        {
            if (LocationTrns.Length > 0) Log.Warn($"'{name}': {LocationTrns.Length} diamond markers but no diamond to place.");
            return;
        }
        for (int i = 0; i < LocationTrns.Length; i++)
        {
            var marker = LocationTrns[i];
            if (marker == null || marker.IsDestroyed) continue;
            var diamond = _diamondObject.Create();
            // Create has already logged the failure; if it happens at marker 2 of 0 to 4, markers
            // 0 and 1 keep their diamonds and 3 and 4 are not tried.
            if (diamond == null) return;
            diamond.transform.position = marker.transform.position;
            diamond.transform.SetParent(marker.transform);
        }
    }
}
