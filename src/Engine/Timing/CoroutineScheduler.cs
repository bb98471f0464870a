/*
 * Keeps a list of running sequences and advances each by calling MoveNext on its enumerator. Start
 * runs the first step at once; later steps come from RunFrameWaits and RunFixedWaits, which the
 * engine must call after Update and after each physics step. Step advances a sequence, and SetWait
 * turns the yielded object into the wait kind that the next pass tests. Stopping or finishing only
 * marks an entry done, and Compact removes marked entries once a pass is over, so sequences may
 * start or stop others in the middle of a pass.
 */
using System.Collections;
using Rampora.Engine.Core;
using Rampora.Engine.Diagnostics;

namespace Rampora.Engine.Timing;

/// <summary>
/// Runs every component's timed sequences. Sequences resume after Update (frame, scaled and real waits)
/// or right after a physics step (physics-step waits); they end with their object's deactivation or destruction.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly GameEngine engine;
    private readonly List<Coroutine> running = new();
    private bool needsCompaction;

    public CoroutineScheduler(GameEngine engine) { this.engine = engine; }

    /// <summary>
    /// Finished entries still count until the next pass compacts the list.
    /// </summary>
    public int Count => running.Count;

    /// <summary>
    /// The routine runs up to its first yield before this returns, so the result may already be
    /// done. A refused sequence also comes back done, so anything that waits on it is released.
    /// </summary>
    public Coroutine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            Log.Warn($"A timed sequence on '{owner.gameObject.name}' was not started: the object is inactive.");
            co.IsDone = true;
            return co;
        }
        // Added before its first step, so a stop call made from inside that step can find it.
        running.Add(co);
        Step(co);
        return co;
    }

    public void StartInvoke(Component owner, Action action, float delay, float repeatRate)
    {
        var co = Start(owner, InvokeRoutine(action, delay, repeatRate));
        co.InvokeAction = action;
    }

    /// <summary>
    /// With delay 2 and repeatRate 0.5 the action is due at 2, 2.5, 3 and so on, each wait counted
    /// from the frame that ran the last call. A negative rate runs it once; zero repeats it on
    /// every frame pass.
    /// </summary>
    private static IEnumerator InvokeRoutine(Action action, float delay, float repeatRate)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        action();
        if (repeatRate < 0f) yield break;
        var wait = new WaitForSeconds(repeatRate);
        while (true)
        {
            yield return wait;
            action();
        }
    }

    public void Stop(Coroutine co)
    {
        if (co.IsDone) return;
        co.IsDone = true;
        needsCompaction = true;
    }

    /// <summary>
    /// Matches by reference: calling the iterator method again makes a new enumerator that matches
    /// nothing.
    /// </summary>
    public void Stop(Component owner, IEnumerator routine)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner && ReferenceEquals(running[i].Routine, routine)) Stop(running[i]);
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) Stop(running[i]);
    }

    public void StopAllOf(GameObject gameObject)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner.gameObject == gameObject) Stop(running[i]);
    }

    /// <summary>
    /// A null action matches every invoke of the owner.
    /// </summary>
    public void CancelInvokes(Component owner, Action? action)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co.Owner == owner && co.InvokeAction != null && (action == null || co.InvokeAction == action)) Stop(co);
        }
    }

    public bool IsInvoking(Component owner, Action? action)
    {
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (!co.IsDone && co.Owner == owner && co.InvokeAction != null && (action == null || co.InvokeAction == action)) return true;
        }
        return false;
    }

    /// <summary>After Update: resume every sequence whose frame, time or condition wait is over.</summary>
    public void RunFrameWaits()
    {
        // The count is fixed up front: sequences started during the pass have already taken their
        // first step and wait for a later pass.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.IsDone || co.Kind == Coroutine.WaitKind.FixedStep) continue;
            // A sequence started in Update of frame 10 that yields null is skipped in that frame's
            // pass and resumes in frame 11.
            if (co.LastStepFrame == engine.Time.frameCount && co.Kind == Coroutine.WaitKind.NextFrame) continue;
            if (IsReady(co)) Step(co);
        }
        Compact();
    }

    /// <summary>Right after a physics step: resume sequences waiting for it.</summary>
    public void RunFixedWaits()
    {
        // There is no frame check here, so a sequence can resume several times in one frame when
        // several physics steps run.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (!co.IsDone && co.Kind == Coroutine.WaitKind.FixedStep) Step(co);
        }
        Compact();
    }

    private bool IsReady(Coroutine co)
    {
        switch (co.Kind)
        {
            case Coroutine.WaitKind.NextFrame: return true;
            // The tolerance absorbs rounding in summed time: ten additions of 0.1 give just under
            // 1, which would otherwise delay a one-second wait by a frame.
            case Coroutine.WaitKind.ScaledUntil: return engine.Time.timeAsDouble >= co.ResumeAt - 1e-9;
            case Coroutine.WaitKind.RealUntil: return engine.Time.realtimeSinceStartupAsDouble >= co.ResumeAt - 1e-9;
            // A stopped sequence counts as done too, so its waiter resumes.
            case Coroutine.WaitKind.Nested: return co.WaitingOn == null || co.WaitingOn.IsDone;
            case Coroutine.WaitKind.Condition:
                return co.Waiting switch
                {
                    WaitUntil u => u.Condition(),
                    WaitWhile w => !w.Condition(),
                    _ => true,
                };
            case Coroutine.WaitKind.Custom: return co.Waiting is not CustomYieldInstruction c || !c.keepWaiting;
            default: return false;
        }
    }

    private void Step(Coroutine co)
    {
        co.LastStepFrame = engine.Time.frameCount;
        bool more;
        try
        {
            more = co.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            // An exception ends only this sequence; the rest of the pass goes on.
            engine.ReportException(co.Owner, "timed sequence", ex);
            more = false;
        }
        // The routine may have stopped itself during MoveNext; going on to SetWait could start an
        // inner sequence for it.
        if (co.IsDone) return;
        if (!more) { co.IsDone = true; needsCompaction = true; return; }
        SetWait(co, co.Routine.Current);
    }

    private void SetWait(Coroutine co, object? yielded)
    {
        co.Waiting = yielded as YieldInstruction;
        co.WaitingOn = null;
        switch (yielded)
        {
            case null:
                co.Kind = Coroutine.WaitKind.NextFrame; break;
            case WaitForSeconds s:
                co.Kind = Coroutine.WaitKind.ScaledUntil; co.ResumeAt = engine.Time.timeAsDouble + s.seconds; break;
            case WaitForSecondsRealtime r:
                co.Kind = Coroutine.WaitKind.RealUntil; co.ResumeAt = engine.Time.realtimeSinceStartupAsDouble + r.seconds; break;
            case WaitForFixedUpdate:
                co.Kind = Coroutine.WaitKind.FixedStep; break;
            case Coroutine nested:
                co.Kind = Coroutine.WaitKind.Nested; co.WaitingOn = nested; break;
            // The inner enumerator becomes its own entry under the same owner and takes its first
            // step now. It sits after its parent in the list, so if it finishes in a later frame
            // pass, the parent resumes one pass after that.
            case IEnumerator inner:
                co.Kind = Coroutine.WaitKind.Nested; co.WaitingOn = Start(co.Owner, inner); break;
            case WaitUntil or WaitWhile:
                co.Kind = Coroutine.WaitKind.Condition; break;
            case CustomYieldInstruction:
                co.Kind = Coroutine.WaitKind.Custom; break;
            default:
                co.Kind = Coroutine.WaitKind.NextFrame; break;
        }
    }

    /// <summary>
    /// Call only after a pass has finished looping, since removal shifts the indexes.
    /// </summary>
    private void Compact()
    {
        if (!needsCompaction) return;
        running.RemoveAll(static c => c.IsDone);
        needsCompaction = false;
    }
}
