using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Host;

/// <summary>Log lines on the console (standard error, so a script's output on standard output stays clean).</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter writer;

    public ConsoleLogSink(TextWriter writer) { this.writer = writer; }

    public void Write(LogLevel level, string line)
    {
        lock (writer)
        {
            writer.WriteLine(line);
            writer.Flush();
        }
    }
}
