using System.Collections;
using Rampora.Engine.Physics;
using Rampora.Engine.Timing;

namespace Rampora.Engine.Core;

/// <summary>
/// A piece of behaviour on a game object. The engine calls the lifecycle methods:
/// Awake once when the object is first active, OnEnable/OnDisable as it is switched on and off,
/// Start once before the first Update or FixedUpdate, then Update/FixedUpdate/LateUpdate,
/// trigger and collision callbacks, visibility changes, and OnDestroy.
/// </summary>
public abstract partial class Component
{
    private bool enabledFlag = true;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool DestroyQueued;
    internal bool Destroyed;
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1;
    internal ComponentTypeInfo TypeInfo = null!;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>A disabled component gets no Update calls; its timed sequences keep running.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            gameObject?.Engine.OnComponentEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledFlag && !Destroyed && gameObject.activeInHierarchy;
    public bool IsDestroyed => Destroyed || DestroyQueued;

    // Lifecycle: override what the component needs; the engine only dispatches what is overridden.
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnBecameVisible() { }
    protected internal virtual void OnBecameInvisible() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Called when the component is attached, before Awake; engine parts use it to hook in.</summary>
    internal virtual void OnAttached() { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    // Timed sequences.
    public Coroutine StartCoroutine(IEnumerator routine) => gameObject.Engine.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) gameObject.Engine.Coroutines.Stop(routine); }
    public void StopCoroutine(IEnumerator routine) => gameObject.Engine.Coroutines.Stop(this, routine);
    public void StopAllCoroutines() => gameObject.Engine.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => gameObject.Engine.Coroutines.StartInvoke(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float rate)
        => gameObject.Engine.Coroutines.StartInvoke(this, action, delay, MathF.Max(rate, 0.0001f));

    public void CancelInvoke() => gameObject.Engine.Coroutines.CancelInvokes(this, null);
    public void CancelInvoke(Action action) => gameObject.Engine.Coroutines.CancelInvokes(this, action);
    public bool IsInvoking() => gameObject.Engine.Coroutines.IsInvoking(this, null);
    public bool IsInvoking(Action action) => gameObject.Engine.Coroutines.IsInvoking(this, action);

    /// <summary>True while this component's engine is the running one.</summary>
    public bool BelongsToRunningEngine => ReferenceEquals(gameObject.Engine, GameEngine.Current);

    /// <summary>
    /// The long-lived singleton rule: the first instance claims its engine's slot and survives scene loads;
    /// a later duplicate destroys its own object and returns false.
    /// </summary>
    protected bool ClaimLongLived<T>(EngineLocal<T> slot) where T : Component
    {
        var engine = gameObject.Engine;
        var held = slot.Get(engine);
        if (held != null && !held.IsDestroyed && !ReferenceEquals(held, this))
        {
            GameObject.Destroy(gameObject);
            return false;
        }
        slot.Set(engine, (T)this);
        GameObject.DontDestroyOnLoad(gameObject);
        return true;
    }

    public static void Destroy(GameObject target) => GameObject.Destroy(target);
    public static void Destroy(Component target) => GameObject.Destroy(target);
    public static void DontDestroyOnLoad(GameObject target) => GameObject.DontDestroyOnLoad(target);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => GameEngine.Require().FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => GameEngine.Require().FindObjectsOfType<T>(includeInactive);

    public override string ToString() => $"{gameObject?.name} ({GetType().Name})";
}
