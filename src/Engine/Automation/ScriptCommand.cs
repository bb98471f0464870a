using System.Numerics;
using Rampora.Engine.Inputs;

namespace Rampora.Engine.Automation;

/// <summary>One parsed line of a script. Which members mean something depends on <see cref="Kind"/>.</summary>
public sealed class ScriptCommand
{
    public required ScriptCommandKind Kind { get; init; }
    public required int LineNumber { get; init; }

    /// <summary>The line as written, trimmed and without its comment (failure messages quote it).</summary>
    public required string Text { get; init; }

    /// <summary>Scene name, object path, pref key, component type, file path or typed text.</summary>
    public string Name { get; init; } = "";

    /// <summary>The method or field after the dot of <c>TYPE.MEMBER</c>.</summary>
    public string Member { get; init; } = "";

    public Key Key { get; init; }
    public int Count { get; init; }
    public double Seconds { get; init; }
    public Vector2 Point { get; init; }
    public PointerAction Pointer { get; init; }
    public CompareOp Op { get; init; }

    /// <summary>The value to set or compare with; the argument of an invoke (null for none).</summary>
    public ScriptValue? Value { get; init; }
}
