/*
 * Gives a test its own directory under the system temp path, with a GUID in the name so parallel
 * tests don't collide.
 */
namespace Rampora.Tests.Host;

/// <summary>A fresh data folder for one test, removed afterwards.</summary>
public sealed class HostTestFolder : IDisposable
{
    public HostTestFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rampora-host-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Write(string name, string text)
    {
        string file = System.IO.Path.Combine(Path, name);
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        // Removal is best effort: a file still open leaves the folder behind instead of failing
        // the test.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
