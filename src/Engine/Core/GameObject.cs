/*
 * Ties together an object's components, its transform and its activity state, and passes lifecycle
 * events to the engine. The constructor gets the engine, builds the transform and registers the
 * object; later components go through Attach. SetActive and parent changes both end in
 * RefreshHierarchyActivation, which carries the new state down the tree. Lookups search the
 * component list and, where asked, the transform tree, skipping destroyed components. Destruction
 * is handed to the engine, which is why the queued and destroyed flags are separate.
 */
using Rampora.Engine.Scenes;

namespace Rampora.Engine.Core;

/// <summary>
/// A named thing in a scene: a transform plus components. New objects join the active scene
/// of the running engine as roots; activation and destruction follow the engine's lifecycle rules.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool selfActive = true;
    /// <summary>
    /// Own flag combined with those of the ancestors, stored so that reading it needs no walk up
    /// the tree.
    /// </summary>
    private bool activeInHierarchyCached = true;
    private string objectName;

    internal GameEngine Engine { get; }
    internal bool DestroyQueued;
    internal bool Destroyed;
    /// <summary>
    /// Meaningful only while this object is a root. It is not cleared when the object gets a
    /// parent, so read it through scene, which asks the root.
    /// </summary>
    internal Scene SceneOfRoot = null!;

    public Transform transform { get; }
    public string tag { get; set; } = "Untagged";

    /// <summary>Layer index 0-31 (see <see cref="Layers"/>).</summary>
    public int layer { get; set; }

    public GameObject(string name = "GameObject")
    {
        objectName = name ?? "GameObject";
        Engine = GameEngine.Require();
        // The transform is wired by hand instead of through Attach, so neither OnAttached nor
        // OnComponentAdded runs for it; setting Awoken below marks it as already woken.
        transform = new Transform { gameObject = this, TypeInfo = ComponentTypeInfo.For(typeof(Transform)) };
        components.Add(transform);
        transform.Awoken = true;
        Engine.Register(this);
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        // The object is registered before it is moved here. Passing false keeps the default local
        // pose, so it starts at the parent's origin instead of the world's.
        if (parent != null) transform.SetParent(parent, false);
    }

    public string name { get => objectName; set => objectName = value ?? ""; }
    public bool activeSelf => selfActive;
    public bool activeInHierarchy => activeInHierarchyCached && !Destroyed;
    public bool IsDestroyed => Destroyed || DestroyQueued;
    public Scene scene => transform.root.gameObject.SceneOfRoot;
    internal IReadOnlyList<Component> Components => components;

    /// <summary>The object's path from its root, names joined by '/'.</summary>
    public string Path
    {
        get
        {
            var t = transform;
            if (t.parent == null) return name;
            var names = new Stack<string>();
            // Pushed from the leaf upwards and read back from the root down: Button, Panel, Canvas
            // gives "Canvas/Panel/Button".
            for (; t != null; t = t.parent) names.Push(t.gameObject.name);
            return string.Join('/', names);
        }
    }

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        // Under an inactive parent only the own flag changes; the refresh then finds the combined
        // state unchanged and raises no engine call.
        if (selfActive == value || Destroyed) return;
        selfActive = value;
        RefreshHierarchyActivation();
    }

    /// <summary>
    /// Transform.SetParent calls this once the links have changed, with wasRoot telling the state
    /// before. It keeps the scene's root list in step: a former root leaves it, and an object that
    /// loses its parent joins the scene the engine gives for new objects, which need not be its
    /// earlier one. A move between two parents touches no root list.
    /// </summary>
    internal void OnParentChanged(bool wasRoot)
    {
        if (wasRoot && transform.parent != null) SceneOfRoot?.RemoveRoot(this);
        else if (!wasRoot && transform.parent == null) { SceneOfRoot = Engine.ActiveSceneForNewObjects; SceneOfRoot.AddRoot(this); }
        RefreshHierarchyActivation();
    }

    internal void RefreshHierarchyActivation()
    {
        bool parentActive = transform.parent == null || transform.parent.gameObject.activeInHierarchyCached;
        bool now = selfActive && parentActive;
        // The children depend on this object only through the combined flag, so if that is
        // unchanged nothing below can change and the walk stops.
        if (now == activeInHierarchyCached)
        {
            return;
        }
        // Stored before the engine is told, so code run from there reads the new state, and before
        // the children refresh, because they read it as their parent's state.
        activeInHierarchyCached = now;
        if (now) Engine.OnObjectActivated(this); else Engine.OnObjectDeactivated(this);
        var children = transform.Children;
        // Indexed over the live list, since a foreach would throw if a callback added or removed a
        // child.
        for (int i = 0; i < children.Count; i++) children[i].gameObject.RefreshHierarchyActivation();
    }

    /// <summary>Used once at creation: objects start active unless created under an inactive parent.</summary>
    internal void SetInitialHierarchyState(bool active) => activeInHierarchyCached = active;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // Transform is refused because the constructor has already made this object's own.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not a component that can be added.");
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    /// <summary>
    /// The order matters: gameObject and TypeInfo are set and the component is in the list before
    /// OnAttached and the engine see it, so both can use its links and find it by lookup. An object
    /// only queued for destruction still accepts components.
    /// </summary>
    private void Attach(Component component)
    {
        if (Destroyed) throw new InvalidOperationException($"'{name}' is destroyed.");
        component.gameObject = this;
        component.TypeInfo = ComponentTypeInfo.For(component.GetType());
        components.Add(component);
        component.OnAttached();
        Engine.OnComponentAdded(component);
    }

    internal void RemoveComponentEntry(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        // The earliest attached match wins. T may be an interface, and a component queued for
        // destruction is still found until it is marked Destroyed.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Destroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree. Otherwise the search is depth first: own
        // components, then each child's subtree in sibling order.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].Destroyed) list.Add(t);
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself, and looks at inactive objects too.
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object (and its children) at the end of this frame.</summary>
    public static void Destroy(GameObject? target)
    {
        if (target == null || target.IsDestroyed) return;
        target.Engine.QueueDestroy(target);
    }

    public static void Destroy(GameObject? target, float delaySeconds)
    {
        if (target == null || target.IsDestroyed) return;
        // Zero or a negative delay means the ordinary end-of-frame destruction.
        if (delaySeconds <= 0f) { Destroy(target); return; }
        target.Engine.QueueDestroyLater(target, delaySeconds);
    }

    /// <summary>Removes a component at the end of this frame.</summary>
    public static void Destroy(Component? target)
    {
        if (target == null || target.IsDestroyed) return;
        // An object cannot exist without its transform, so this takes the whole object.
        if (target is Transform) { Destroy(target.gameObject); return; }
        target.gameObject.Engine.QueueDestroy(target);
    }

    public static void DestroyImmediate(GameObject? target)
    {
        // Tests only Destroyed, so an object already queued can still be destroyed at once.
        if (target == null || target.Destroyed) return;
        target.Engine.DestroyNow(target);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        // Applies to the whole tree: calling it on a child keeps the root and everything under it.
        var root = target.transform.root.gameObject;
        root.Engine.MakeLongLived(root);
    }

    /// <summary>An active object by name, or by path from a root ("Canvas/Panel/Button").</summary>
    public static GameObject? Find(string nameOrPath) => GameEngine.Require().Find(nameOrPath, includeInactive: false);

    public static GameObject? FindWithTag(string tagValue) => GameEngine.Require().FindWithTag(tagValue);
    public static GameObject[] FindGameObjectsWithTag(string tagValue) => GameEngine.Require().FindAllWithTag(tagValue);

    public override string ToString() => name;
}
