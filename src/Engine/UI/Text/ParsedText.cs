namespace Rampora.Engine.UI;

/// <summary>A text split into the characters to show and their style runs. Rebuilt only when the text changes.</summary>
public sealed class ParsedText
{
    internal TextRun[] RunArray = new TextRun[1];

    /// <summary>The characters to show: the text with its recognised rich-text tags removed.</summary>
    public string displayText { get; internal set; } = "";

    public int runCount { get; internal set; }

    public ReadOnlySpan<TextRun> runs => RunArray.AsSpan(0, runCount);

    internal void AddRun(in TextRun run)
    {
        if (run.length <= 0) return;
        if (runCount == RunArray.Length) Array.Resize(ref RunArray, RunArray.Length * 2);
        RunArray[runCount++] = run;
    }
}
