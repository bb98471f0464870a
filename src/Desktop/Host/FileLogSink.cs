/*
 * Writes log lines to one newly created file; writing and closing take the same lock, so a line
 * that arrives after Dispose is dropped instead of hitting a closed writer.
 */
using System.Text;
using Rampora.Engine.Diagnostics;

namespace Rampora.Desktop.Host;

/// <summary>The run's log file. Every line is flushed as written, so a crash leaves the whole story on disk.</summary>
internal sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private bool closed;

    public FileLogSink(string path)
    {
        Path = path;
        // CreateNew throws an IOException if the path already exists, which RunLog.Start turns
        // into console-only logging. FileShare.Read lets other programs read the log during the
        // run.
        var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    public string Path { get; }

    public void Write(LogLevel level, string line)
    {
        lock (writer)
        {
            if (closed) return;
            try { writer.WriteLine(line); }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        lock (writer)
        {
            if (closed) return;
            closed = true;
            try { writer.Dispose(); }
            catch (IOException) { }
        }
    }
}
