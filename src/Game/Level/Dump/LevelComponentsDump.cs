using System.Text.Json;
using Rampora.Engine.Automation;
using Rampora.Engine.Core;

namespace Rampora.Game.Level.Dump;

/// <summary>
/// What the levels in play hold, as a dump shows it: every behaviour the level's content carries (zones,
/// movers, mechanisms, pick-ups, save points, the finish...), counted by its component's type name, for the
/// components that are switched on in a level that is switched on.
/// <c>"components": {"CannonFire": 3, "TrackMove": 1, ...}</c>, names in order.
/// Only the level's own objects count (everything under a built level's root): the car, the camera, the
/// panels and the engine's own parts (transforms, colliders, renderers, bodies, sounds) do not.
/// </summary>
public sealed class LevelComponentsDump : IDumpSection
{
    private static readonly EngineLocal<LevelComponentsDump> current = new();
    private static readonly System.Reflection.Assembly EngineAssembly = typeof(GameObject).Assembly;

    private readonly List<GameObject> roots = new();

    /// <summary>Counts the content under <paramref name="levelRoot"/> in every dump from now on, while the root lives.</summary>
    public static void Track(GameObject levelRoot)
    {
        var dump = current.Value ??= new LevelComponentsDump();
        AutomationHooks.AddDumpSection(dump);
        if (!dump.roots.Contains(levelRoot)) dump.roots.Add(levelRoot);
    }

    /// <summary>The counts by type name, as the dump writes them (empty when no level is in play).</summary>
    public SortedDictionary<string, int> Count()
    {
        roots.RemoveAll(r => r == null || r.IsDestroyed);
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        var found = new List<Component>();
        foreach (var root in roots)
        {
            if (!root.activeInHierarchy) continue;
            root.GetComponentsInChildren(found);
            foreach (var c in found)
            {
                if (!c.isActiveAndEnabled) continue;
                var type = c.GetType();
                if (type.Assembly == EngineAssembly) continue;
                counts[type.Name] = counts.TryGetValue(type.Name, out int n) ? n + 1 : 1;
            }
        }
        return counts;
    }

    public void Write(Utf8JsonWriter json)
    {
        var counts = Count();
        if (roots.Count == 0) return;
        json.WriteStartObject("components");
        foreach (var (name, n) in counts) json.WriteNumber(name, n);
        json.WriteEndObject();
    }

    /// <summary>The section the current engine writes, or null before any level was built.</summary>
    public static LevelComponentsDump? Current => current.Value;
}
