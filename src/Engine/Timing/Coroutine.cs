using System.Collections;
using Rampora.Engine.Core;

namespace Rampora.Engine.Timing;

/// <summary>A running timed sequence owned by a component; yield it to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum WaitKind { NextFrame, ScaledUntil, RealUntil, FixedStep, Nested, Condition, Custom }

    internal readonly Component Owner;
    internal readonly IEnumerator Routine;
    internal WaitKind Kind;
    internal double ResumeAt;
    internal Coroutine? WaitingOn;
    internal YieldInstruction? Waiting;
    internal int LastStepFrame = -1;
    internal Action? InvokeAction;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
