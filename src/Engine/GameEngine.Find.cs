/*
 * Looks up objects and components by linear scans of allObjects, so cost grows with the object
 * count and the first match is the earliest created. Only a path search starts from scene roots
 * instead. Destroyed objects stay in allObjects until CompactObjects runs, which is why the scans
 * test Destroyed themselves.
 */
using Rampora.Engine.Core;

namespace Rampora.Engine;

public sealed partial class GameEngine
{
    /// <summary>
    /// Finds an object by name, or by a path from a root ("Canvas/Panel/Button"). Without
    /// <paramref name="includeInactive"/> only objects active in the hierarchy count.
    /// </summary>
    public GameObject? Find(string nameOrPath, bool includeInactive)
    {
        if (string.IsNullOrEmpty(nameOrPath)) return null;
        int slash = nameOrPath.IndexOf('/');
        if (slash < 0)
        {
            for (int i = 0; i < allObjects.Count; i++)
            {
                var go = allObjects[i];
                if (!go.Destroyed && go.name == nameOrPath && (includeInactive || go.activeInHierarchy)) return go;
            }
            return null;
        }
        // "Canvas/Panel/Button" splits into root "Canvas" and rest "Panel/Button", which the
        // root's transform resolves.
        string rootName = nameOrPath[..slash];
        string rest = nameOrPath[(slash + 1)..];
        foreach (var scene in new[] { Scenes.ActiveScene, Scenes.LongLived })
        {
            var roots = scene.RootObjects;
            for (int i = 0; i < roots.Count; i++)
            {
                if (roots[i].name != rootName) continue;
                var found = roots[i].transform.Find(rest);
                // A miss or an inactive hit moves on to the next root, since several roots may
                // share a name.
                if (found != null && (includeInactive || found.gameObject.activeInHierarchy)) return found.gameObject;
            }
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < allObjects.Count; i++)
            if (!allObjects[i].Destroyed && allObjects[i].activeInHierarchy && allObjects[i].CompareTag(tag)) return allObjects[i];
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < allObjects.Count; i++)
            if (!allObjects[i].Destroyed && allObjects[i].activeInHierarchy && allObjects[i].CompareTag(tag)) list.Add(allObjects[i]);
        return list.ToArray();
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < allObjects.Count; i++)
        {
            var go = allObjects[i];
            if (go.Destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<T>();
            // Only the one component GetComponent returns is tested; if it is disabled, the scan
            // goes on to the next object. A match that is not a Component has no enabled flag to
            // fail.
            if (c != null && (includeInactive || c is not Component comp || comp.enabled)) return c;
        }
        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        var buffer = new List<T>();
        for (int i = 0; i < allObjects.Count; i++)
        {
            var go = allObjects[i];
            if (go.Destroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            // No test of enabled is made here, unlike in FindObjectOfType.
            go.GetComponents(buffer);
            list.AddRange(buffer);
        }
        return list.ToArray();
    }
}
