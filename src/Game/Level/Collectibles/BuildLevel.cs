using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;

namespace Rampora.Game.Level.Collectibles;

/// <summary>Places the pooled pieces of the level on its markers: piece j takes the pose and size of marker j.</summary>
public class BuildLevel : Component
{
    public static BuildLevel? instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<BuildLevel> slot = new();

    public LevelTransformEntry?[] mode1_Level_Transform = [];
    public LevelTransformEntry?[] mode2_Level_Transform = [];
    public LevelTransformEntry?[] mode3_Level_Transform = [];
    public int transCounter;

    // Registered at creation, so the pool finds the builder on its first frame whatever the start order.
    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void callBuildLevel()
    {
        var pool = ObjectPool.instance;
        if (pool == null || pool.IsDestroyed)
        {
            Log.Warn($"'{name}': no object pool to build the level from.");
            return;
        }
        transCounter = pool.objCounter;
        var table = ObjectPool.StoredMode switch
        {
            1 => mode1_Level_Transform,
            2 => mode2_Level_Transform,
            3 => mode3_Level_Transform,
            _ => null,
        };
        if (table == null) return;
        if (transCounter < 0 || transCounter >= table.Length || table[transCounter] is not { } entry)
        {
            Log.Warn($"'{name}': no markers for pooled level {transCounter}.");
            return;
        }

        var markers = entry.levelTransform;
        int pieces = pool.pooledObjects.Count;
        // More markers than pieces: the extra markers stay empty.
        if (markers.Length > pieces) Log.Warn($"'{name}': {markers.Length} markers but only {pieces} pieces; the last {markers.Length - pieces} stay empty.");
        int n = Math.Min(markers.Length, pieces);
        for (int j = 0; j < n; j++)
        {
            var marker = markers[j];
            var piece = pool.pooledObjects[j];
            if (marker == null || marker.IsDestroyed || piece.IsDestroyed) continue;
            var t = piece.transform;
            t.position = marker.transform.position;
            t.rotation = marker.transform.rotation;
            t.localScale = marker.transform.lossyScale;
        }
    }
}
