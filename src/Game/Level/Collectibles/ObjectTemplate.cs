using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;

namespace Rampora.Game.Level.Collectibles;

/// <summary>
/// What a spawner copies: the scene builder's recipe for one object (a diamond, a piece of a pooled
/// level). Each call to <see cref="Create"/> builds a fresh, active object.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Func<GameObject> build;

    public ObjectTemplate(string name, Func<GameObject> build)
    {
        this.name = name ?? "";
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string name { get; }

    /// <summary>A new copy, switched on; null (with a log line) when the recipe failed.</summary>
    public GameObject? Create()
    {
        GameObject? made = build();
        if (made == null || made.IsDestroyed)
        {
            Log.Warn($"template '{name}' made no object.");
            return null;
        }
        made.SetActive(true);
        return made;
    }

    public override string ToString() => name;
}
