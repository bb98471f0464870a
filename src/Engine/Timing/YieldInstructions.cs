namespace Rampora.Engine.Timing;

/// <summary>Base of the things a timed sequence can wait on.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits this many seconds of scaled game time (never ends while time is stopped).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public float seconds;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
}

/// <summary>Waits this many seconds of real time: runs while the game is paused.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public float seconds;
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
}

/// <summary>Waits for the next physics step (none happen while time is stopped).</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Waits until the condition holds; checked once a frame after Update.</summary>
public sealed class WaitUntil : YieldInstruction
{
    public readonly Func<bool> Condition;
    public WaitUntil(Func<bool> condition) { Condition = condition; }
}

/// <summary>Waits while the condition holds.</summary>
public sealed class WaitWhile : YieldInstruction
{
    public readonly Func<bool> Condition;
    public WaitWhile(Func<bool> condition) { Condition = condition; }
}

/// <summary>A wait whose end is decided by the subclass (e.g. a scene load's operation).</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}
