/*
 * Turns each event of the clip into an array of receivers and calls them as playback passes the
 * event's time. BindEvents runs at the end of Bind and fills receivers, one entry per event in the
 * same order, by pairing the root's components with methods that FindMethod picks and MakeReceiver
 * wraps. FireEvents then selects events by time and hands each index to Fire, which also watches
 * the driver's generation so that a receiver can end the pass. FireEvents needs a binding already
 * brought up to date by Refresh.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;

namespace Rampora.Engine.Animation;

/// <summary>The keyframe events of a bound clip: receivers found by reflection once, called through delegates.</summary>
internal sealed partial class ClipBinding
{
    /// <summary>
    /// Shared by all bindings and keyed by component type, method name and parameter preference. A
    /// null result is cached too, so a type without the method is searched only once.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> methodCache = new();

    /// <summary>
    /// Indexed like clip.events: receivers[e] holds the targets of event e, and is empty when no
    /// component has the method.
    /// </summary>
    private Receiver[][] receivers = Array.Empty<Receiver[]>();

    /// <summary>
    /// MakeReceiver sets one of the call fields and leaves the rest null; Fire uses the first that
    /// is not null.
    /// </summary>
    private struct Receiver
    {
        public Component target;
        public Action? none;
        public Action<int>? withInt;
        public Action<float>? withFloat;
        public Action<string>? withString;
        public Action<bool>? withBool;
        public Action<AnimationEvent>? withEvent;
        public Func<IEnumerator>? routine;
        public MethodInfo? other;
    }

    private void BindEvents()
    {
        var events = clip.events;
        receivers = new Receiver[events.Count][];
        var found = new List<Receiver>();
        for (int e = 0; e < events.Count; e++)
        {
            found.Clear();
            var ev = events[e];
            // An event whose int and float are 0 and whose string is null counts as having no
            // parameter. With intParameter 3, an overload taking an argument wins over a
            // parameterless one; with 0 the parameterless one wins.
            bool prefersParameter = ev.stringParameter != null || ev.intParameter != 0 || ev.floatParameter != 0f;
            var comps = root.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c.Destroyed || c is Transform) continue;
                var method = methodCache.GetOrAdd((c.GetType(), ev.functionName, prefersParameter), static key => FindMethod(key.Item1, key.Item2, key.Item3));
                if (method != null) found.Add(MakeReceiver(c, method));
            }
            if (found.Count == 0)
                Log.Warn($"Clip '{clip.name}' calls '{ev.functionName}' at {ev.time:0.###} s, but no component of '{root.name}' has that method.");
            receivers[e] = found.ToArray();
        }
    }

    /// <summary>
    /// Walks from the component's own class towards Component and stops before it, so methods
    /// declared on Component itself never match. A class with any usable overload ends the search,
    /// even if a base class has the preferred kind.
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name, bool prefersParameter)
    {
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? none = null, withParameter = null;
            // DeclaredOnly makes each step look at one class, which also finds private methods of
            // base classes that a lookup on the derived type would leave out.
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) none ??= m;
                else if (ps.Length == 1 && IsEventParameter(ps[0].ParameterType)) withParameter ??= m;
            }
            var pick = prefersParameter ? withParameter ?? none : none ?? withParameter;
            if (pick != null) return pick;
        }
        return null;
    }

    private static bool IsEventParameter(Type t)
        => t == typeof(int) || t == typeof(float) || t == typeof(string) || t == typeof(bool) || t == typeof(AnimationEvent);

    /// <summary>
    /// Void methods and parameterless ones returning IEnumerator get a delegate bound to the
    /// component, which avoids reflection on each call. Every other signature keeps its MethodInfo
    /// for Invoke.
    /// </summary>
    private static Receiver MakeReceiver(Component c, MethodInfo m)
    {
        var r = new Receiver { target = c };
        var ps = m.GetParameters();
        if (m.ReturnType == typeof(void))
        {
            if (ps.Length == 0) r.none = m.CreateDelegate<Action>(c);
            else if (ps[0].ParameterType == typeof(int)) r.withInt = m.CreateDelegate<Action<int>>(c);
            else if (ps[0].ParameterType == typeof(float)) r.withFloat = m.CreateDelegate<Action<float>>(c);
            else if (ps[0].ParameterType == typeof(string)) r.withString = m.CreateDelegate<Action<string>>(c);
            else if (ps[0].ParameterType == typeof(bool)) r.withBool = m.CreateDelegate<Action<bool>>(c);
            else r.withEvent = m.CreateDelegate<Action<AnimationEvent>>(c);
        }
        else if (m.ReturnType == typeof(IEnumerator) && ps.Length == 0) r.routine = m.CreateDelegate<Func<IEnumerator>>(c);
        else r.other = m;
        return r;
    }

    /// <summary>
    /// Calls the events whose times lie between <paramref name="from"/> and <paramref name="to"/> (clip time, in
    /// playing order; backwards when <paramref name="to"/> is less). <paramref name="fromInclusive"/> counts an
    /// event exactly at the start; the end always counts. Returns false when a receiver stopped or restarted
    /// the playback (the caller stops too).
    /// </summary>
    public bool FireEvents(float from, bool fromInclusive, float to, AnimationDriver owner, int generation)
    {
        var events = clip.events;
        // A count that differs from the bound one would pair events with the wrong receivers, so
        // nothing fires; true lets playback go on.
        if (events.Count == 0 || events.Count != receivers.Length) return true;
        if (to >= from)
        {
            for (int e = 0; e < events.Count; e++)
            {
                float t = events[e].time;
                // Stopping here relies on the events being in ascending time order, as does the
                // backward loop.
                if (t > to) break;
                // Leaving out the start prevents double firing: an event at 1.0 fires for 0.9 to
                // 1.0, then is skipped for 1.0 to 1.1 unless fromInclusive is set.
                if (t < from || (t == from && !fromInclusive)) continue;
                if (!Fire(e, owner, generation)) return false;
            }
        }
        else
        {
            for (int e = events.Count - 1; e >= 0; e--)
            {
                float t = events[e].time;
                if (t < to) break;
                if (t > from || (t == from && !fromInclusive)) continue;
                if (!Fire(e, owner, generation)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Boxes the argument for Invoke with the same conversions Fire uses for delegates: a bool is
    /// intParameter != 0 and a null string becomes "".
    /// </summary>
    private static object? ArgumentFor(Type type, AnimationEvent ev)
    {
        if (type == typeof(int)) return ev.intParameter;
        if (type == typeof(float)) return ev.floatParameter;
        if (type == typeof(bool)) return ev.intParameter != 0;
        if (type == typeof(string)) return ev.stringParameter ?? "";
        return ev;
    }

    private bool Fire(int index, AnimationDriver owner, int generation)
    {
        var ev = clip.events[index];
        var list = receivers[index];
        for (int i = 0; i < list.Length; i++)
        {
            ref readonly var r = ref list[i];
            if (r.target.IsDestroyed) continue;
            try
            {
                if (r.none != null) r.none();
                else if (r.withInt != null) r.withInt(ev.intParameter);
                else if (r.withFloat != null) r.withFloat(ev.floatParameter);
                else if (r.withString != null) r.withString(ev.stringParameter ?? "");
                else if (r.withBool != null) r.withBool(ev.intParameter != 0);
                else if (r.withEvent != null) r.withEvent(ev);
                else if (r.routine != null) { var routine = r.routine(); if (routine != null && r.target.gameObject.activeInHierarchy) r.target.StartCoroutine(routine); }
                else if (r.other != null)
                {
                    // Methods returning something else: rare, so plain reflection is fine.
                    var ps = r.other.GetParameters();
                    r.other.Invoke(r.target, ps.Length == 0 ? null : new[] { ArgumentFor(ps[0].ParameterType, ev) });
                }
            }
            catch (Exception ex)
            {
                // Invoke wraps what the method threw; unwrapping reports the receiver's own
                // exception. Either way the remaining receivers still get their turn.
                var inner = ex is TargetInvocationException { InnerException: not null } tie ? tie.InnerException! : ex;
                owner.gameObject.Engine.ReportException(r.target, $"animation event '{ev.functionName}'", inner);
            }
            // Checked after every call, because a receiver may disable the driver or start another
            // state. The event's remaining receivers are then skipped as well.
            if (!owner.isActiveAndEnabled || owner.PlaybackGeneration != generation) return false;
        }
        return true;
    }
}
