namespace Rampora.Engine.Automation;

/// <summary>Why a script could not be read. Line 0 means the file itself (missing, unreadable).</summary>
public sealed class ScriptParseError
{
    public ScriptParseError(int lineNumber, string message)
    {
        LineNumber = lineNumber;
        Message = message;
    }

    public int LineNumber { get; }
    public string Message { get; }

    /// <summary>The form the runner prints: <c>line N: what is wrong</c>.</summary>
    public override string ToString() => LineNumber > 0 ? $"line {LineNumber}: {Message}" : Message;
}
