/*
 * Runs game objects and their components from registration to destruction. Activation leads
 * through AwakeAndEnable to Enable, which fills the update lists and pendingStart; Disable undoes
 * that, and the EnabledCalled flag keeps the two paired. Start and queued destruction wait in
 * lists until the Process methods drain them. ProcessDelayedDestroys only feeds the destroy queue,
 * so it has to run before ProcessDestroyQueue for a due object to go in the same pass. Callbacks
 * may re-enter this code, so flags are set before calls and state is checked again after them.
 */
using Rampora.Engine.Core;
using Rampora.Engine.Scenes;

namespace Rampora.Engine;

public sealed partial class GameEngine
{
    private readonly List<GameObject> allObjects = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> deferredAwake = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<(GameObject target, double at)> delayedDestroys = new();
    /// <summary>
    /// Number of open DeferAwake scopes; components are held back while it is above zero.
    /// </summary>
    private int deferDepth;
    /// <summary>
    /// Set when allObjects still holds destroyed entries, which stay there until CompactObjects
    /// runs.
    /// </summary>
    private bool objectsNeedCompaction;
    private static int objectsDestroyed;

    /// <summary>
    /// Objects destroyed so far, by every engine in the process: a holder of many object references can tell at a
    /// glance whether any of them may have gone since it last looked.
    /// </summary>
    public static int ObjectsDestroyed => Volatile.Read(ref objectsDestroyed);

    internal Scene ActiveSceneForNewObjects => Scenes.ActiveScene;

    /// <summary>Every live object, active or not, in creation order.</summary>
    public IReadOnlyList<GameObject> AllObjects => allObjects;

    internal void Register(GameObject go)
    {
        allObjects.Add(go);
        go.SceneOfRoot = Scenes.ActiveScene;
        Scenes.ActiveScene.AddRoot(go);
    }

    /// <summary>
    /// Within the scope, new components wait for Awake and OnEnable until the scope ends, so a builder can
    /// wire up references first — as when a scene is loaded. Scene builders always run inside one.
    /// </summary>
    public IDisposable DeferAwake() { deferDepth++; return new DeferScope(this); }

    private sealed class DeferScope : IDisposable
    {
        private GameEngine? engine;
        public DeferScope(GameEngine engine) { this.engine = engine; }
        public void Dispose()
        {
            // Clearing the field first makes a second Dispose do nothing; otherwise one scope
            // could lower the depth twice.
            var e = engine; engine = null;
            if (e == null) return;
            // With two nested scopes the inner one takes the depth from 2 to 1 and flushes
            // nothing; the outer one reaches 0 and flushes.
            if (--e.deferDepth == 0) e.FlushDeferred();
        }
    }

    private void FlushDeferred()
    {
        // An Awake here may open and close its own scope, which runs this method again over the
        // whole list and clears it. The outer loop then ends, and the Awoken and EnabledCalled
        // flags keep repeated entries from being called twice.
        for (int i = 0; i < deferredAwake.Count; i++)
        {
            var c = deferredAwake[i];
            // Components on inactive objects are dropped from the list here; OnObjectActivated
            // picks them up later.
            if (!c.Destroyed && c.gameObject.activeInHierarchy) AwakeAndEnable(c);
        }
        deferredAwake.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        if (!c.gameObject.activeInHierarchy) return;
        if (deferDepth > 0) { deferredAwake.Add(c); return; }
        AwakeAndEnable(c);
    }

    internal void OnObjectActivated(GameObject go)
    {
        var comps = go.Components;
        if (deferDepth > 0)
        {
            for (int i = 0; i < comps.Count; i++) deferredAwake.Add(comps[i]);
        }
        else
        {
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                // Checked for each component, because an earlier one's Awake may have deactivated
                // the object.
                if (!c.Destroyed && go.activeInHierarchy) AwakeAndEnable(c);
            }
        }
        Physics.OnObjectActivated(go);
    }

    internal void OnObjectDeactivated(GameObject go)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++) Disable(comps[i]);
        Coroutines.StopAllOf(go);
        Physics.OnObjectDeactivated(go);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        // Before Awake a change of enabled needs no callback: AwakeAndEnable reads the value when
        // its time comes.
        if (!c.Awoken || c.Destroyed || !c.gameObject.activeInHierarchy) return;
        if (c.enabled) Enable(c); else Disable(c);
    }

    private void AwakeAndEnable(Component c)
    {
        if (c is Transform) return;
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that throws or re-enters is not run a second time.
            c.Awoken = true;
            try { c.CallAwake(); } catch (Exception ex) { ReportException(c, "Awake", ex); }
        }
        // Awake itself may have destroyed the component or deactivated its object. A disabled
        // component still gets Awake, but not OnEnable.
        if (c.Destroyed || !c.gameObject.activeInHierarchy) return;
        if (c.enabled) Enable(c);
    }

    private void Enable(Component c)
    {
        if (c.EnabledCalled) return;
        c.EnabledCalled = true;
        var info = c.TypeInfo;
        if (info.HasUpdate) updateList.Add(c, DispatchPhase.Update);
        if (info.HasFixedUpdate) fixedList.Add(c, DispatchPhase.Fixed);
        if (info.HasLateUpdate) lateList.Add(c, DispatchPhase.Late);
        // A component disabled before its Start leaves this list, so enabling it again queues it
        // afresh.
        if (!c.Started) pendingStart.Add(c);
        try { c.CallOnEnable(); } catch (Exception ex) { ReportException(c, "OnEnable", ex); }
    }

    private void Disable(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        updateList.Remove(c, DispatchPhase.Update);
        fixedList.Remove(c, DispatchPhase.Fixed);
        lateList.Remove(c, DispatchPhase.Late);
        // When a Start disables a component further down the list, only the tail shifts, so
        // ProcessStarts skips nobody.
        if (!c.Started) pendingStart.Remove(c);
        try { c.CallOnDisable(); } catch (Exception ex) { ReportException(c, "OnDisable", ex); }
    }

    private void ProcessStarts()
    {
        if (pendingStart.Count == 0) return;
        // Starts may add components (and so more Starts): take them in the same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.Started || c.Destroyed || !c.EnabledCalled) continue;
            c.Started = true;
            try { c.CallStart(); } catch (Exception ex) { ReportException(c, "Start", ex); }
        }
        pendingStart.Clear();
    }

    /// <summary>
    /// Queueing the same object twice does no harm, since DestroyNow returns at once for a
    /// destroyed one.
    /// </summary>
    internal void QueueDestroy(GameObject go)
    {
        go.DestroyQueued = true;
        destroyQueue.Add(go);
    }

    internal void QueueDestroy(Component c)
    {
        c.DestroyQueued = true;
        componentDestroyQueue.Add(c);
    }

    internal void QueueDestroyLater(GameObject go, float delaySeconds)
        => delayedDestroys.Add((go, Time.timeAsDouble + delaySeconds));

    private void ProcessDelayedDestroys()
    {
        // Goes backwards so that RemoveAt shifts only entries already visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (target.Destroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (Time.timeAsDouble >= at) { delayedDestroys.RemoveAt(i); QueueDestroy(target); }
        }
    }

    private void ProcessDestroyQueue()
    {
        // Count is read on each turn, so a component queued by an OnDestroy in this loop goes in
        // the same pass. One queued during the object loop below waits for the next call.
        for (int i = 0; i < componentDestroyQueue.Count; i++) DestroyComponentNow(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        // Must come before Destroyed is set, so OnDisable runs while the component still counts as
        // alive.
        Disable(c);
        Coroutines.StopAll(c);
        c.Destroyed = true;
        // A component that never had Awake gets no OnDestroy either.
        if (c.Awoken) { try { c.CallOnDestroy(); } catch (Exception ex) { ReportException(c, "OnDestroy", ex); } }
        c.gameObject.RemoveComponentEntry(c);
    }

    /// <summary>Destroys an object and its children at once: OnDisable, then OnDestroy, then it leaves the scene.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.Destroyed) return;
        var children = go.transform.Children;
        // Each child removes itself from this list as it is destroyed, hence the backward loop.
        // Children are gone before their parent's own callbacks run.
        for (int i = children.Count - 1; i >= 0; i--) DestroyNow(children[i].gameObject);

        if (go.activeInHierarchy) OnObjectDeactivated(go);
        Physics.OnObjectDestroyed(go);
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Destroyed) continue;
            // Unlike DestroyComponentNow, this leaves the entry in the object's component list, so
            // the index stays valid.
            c.Destroyed = true;
            if (c.Awoken && c is not Transform) { try { c.CallOnDestroy(); } catch (Exception ex) { ReportException(c, "OnDestroy", ex); } }
        }
        go.Destroyed = true;
        go.DestroyQueued = true;
        // The counter is shared by engines that may run on different threads, so a plain increment
        // could lose counts.
        Interlocked.Increment(ref objectsDestroyed);
        var parent = go.transform.parent;
        if (parent != null) parent.Children.Remove(go.transform);
        else go.SceneOfRoot?.RemoveRoot(go);
        objectsNeedCompaction = true;
    }

    internal void UnloadScene(Scene scene)
    {
        var roots = scene.RootObjects;
        // DestroyNow takes each root out of its scene, so the loop runs from the end.
        for (int i = roots.Count - 1; i >= 0; i--) DestroyNow(roots[i]);
        CompactObjects();
    }

    /// <summary>
    /// Moves a root to the long-lived scene's list, so unloading its former scene no longer reaches
    /// it or its children.
    /// </summary>
    internal void MakeLongLived(GameObject root)
    {
        if (root.SceneOfRoot == Scenes.LongLived) return;
        root.SceneOfRoot?.RemoveRoot(root);
        root.SceneOfRoot = Scenes.LongLived;
        Scenes.LongLived.AddRoot(root);
    }

    private void CompactObjects()
    {
        if (!objectsNeedCompaction) return;
        // One sweep removes the destroyed objects together and keeps the rest in creation order.
        allObjects.RemoveAll(static g => g.Destroyed);
        objectsNeedCompaction = false;
    }
}
