using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;
using Rampora.Engine.Storage;
using Rampora.Game.State;

namespace Rampora.Game.Level.Collectibles;

/// <summary>
/// Builds the pieces of a pooled level on the first frame, from the stored starter mode and level, and
/// hands them to <see cref="BuildLevel"/> to place.
/// </summary>
public class ObjectPool : Component
{
    public static ObjectPool? instance { get => slot.Value; set => slot.Value = value; }
    private static readonly EngineLocal<ObjectPool> slot = new();

    public LevelObjectEntry?[] mode1_Level_Objects = [];
    public LevelObjectEntry?[] mode2_Level_Objects = [];
    public LevelObjectEntry?[] mode3_Level_Objects = [];
    public List<GameObject> pooledObjects = new();
    public int objCounter;

    /// <summary>The stored starter mode (1, 2 or 3; 1 when nothing is stored).</summary>
    public static int StoredMode => Prefs.GetInt(PrefKeys.ModeIs, 1);

    protected override void Start()
    {
        instance = this;
        pooledObjects = new List<GameObject>();
        int mode = StoredMode;
        objCounter = Prefs.GetInt(PrefKeys.StarterMode(mode), 0);

        var table = Table(mode);
        if (table != null)
        {
            if (objCounter >= 0 && objCounter < table.Length && table[objCounter] is { } entry)
            {
                var templates = entry.levelObject;
                for (int i = 0; i < templates.Length; i++)
                {
                    var made = templates[i]?.Create();
                    if (made == null)
                    {
                        // An empty stand-in keeps piece j matched with marker j for the pieces after it.
                        Log.Warn($"'{name}': piece {i} of level {objCounter} (mode {mode}) could not be made; its place stays empty.");
                        made = new GameObject("Missing piece " + i);
                    }
                    pooledObjects.Add(made);
                }
            }
            else Log.Warn($"'{name}': mode {mode} has no pooled level {objCounter}; nothing is built.");
        }

        var builder = BuildLevel.instance;
        if (builder != null && !builder.IsDestroyed) builder.callBuildLevel();
        else Log.Warn($"'{name}': no level builder in the scene; the pooled pieces stay where they were made.");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Pooled piece <paramref name="number"/>, or null outside the starter modes or past the pool.</summary>
    public GameObject? GetObject(int number)
    {
        int mode = StoredMode;
        if (mode < 1 || mode > 3) return null;
        return number >= 0 && number < pooledObjects.Count ? pooledObjects[number] : null;
    }

    private LevelObjectEntry?[]? Table(int mode) => mode switch
    {
        1 => mode1_Level_Objects,
        2 => mode2_Level_Objects,
        3 => mode3_Level_Objects,
        _ => null,
    };
}
