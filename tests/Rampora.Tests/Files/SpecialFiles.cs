using System.Diagnostics;

namespace Rampora.Tests.Files;

/// <summary>A folder holding a named pipe, a link to /dev/zero and a file far over every size cap; removed afterwards.</summary>
internal sealed class SpecialFiles : IDisposable
{
    public SpecialFiles()
    {
        Folder = Directory.CreateTempSubdirectory("rampora-special").FullName;
        MakeFifo(Fifo);
        File.CreateSymbolicLink(Zero, "/dev/zero");
        using (var huge = File.Create(Huge)) huge.SetLength(16L * 1024 * 1024); // sparse: takes no disk
    }

    public string Folder { get; }
    public string Fifo => Path.Combine(Folder, "pipe.json");
    public string Zero => Path.Combine(Folder, "zero.json");
    public string Huge => Path.Combine(Folder, "huge.json");

    public string this[string name] => name switch { "fifo" => Fifo, "/dev/zero" => Zero, _ => Huge };

    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", new[] { path }) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Runs work that must not hang. If it does, the pipe gets a writer that closes at once, so the stuck reader
    /// sees the end of the file and the test fails instead of waiting for ever.
    /// </summary>
    public T Within<T>(Func<T> work, int seconds = 20)
    {
        var task = Task.Run(work);
        if (task.Wait(TimeSpan.FromSeconds(seconds))) return task.Result;
        try { using var writer = new FileStream(Fifo, FileMode.Open, FileAccess.Write); } catch (IOException) { }
        Assert.Fail($"still reading after {seconds} s");
        return default!;
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
