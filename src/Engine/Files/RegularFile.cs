using System.Text;

namespace Rampora.Engine.Files;

/// <summary>
/// Reads content and scripts: only from a regular file, and only up to a size given before reading, so a FIFO,
/// /dev/zero or a file that keeps growing gives a clear error instead of a hang or running out of memory.
/// Failures are <see cref="IOException"/>s (a missing file a <see cref="FileNotFoundException"/>) whose message
/// says what was found.
/// </summary>
public static class RegularFile
{
    public static string ReadText(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("no file was named");
        var kind = FileKindProbe.Probe(path);
        if (kind == FileKind.Missing) throw new FileNotFoundException($"'{path}' does not exist", path);
        if (kind is not (FileKind.Regular or FileKind.Unknown)) throw new IOException($"'{path}' is {Describe(kind)}, not a regular file");

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        // Pipes and terminals do not seek: the check for platforms that could not tell before opening.
        if (!stream.CanSeek) throw new IOException($"'{path}' is not a regular file");
        if (stream.Length > maxBytes) throw TooBig(path, maxBytes);

        // Counted while reading too: a file may grow after its size was read.
        var memory = new MemoryStream((int)stream.Length);
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (memory.Length + read > maxBytes) throw TooBig(path, maxBytes);
            memory.Write(chunk, 0, read);
        }
        memory.Position = 0;
        using var reader = new StreamReader(memory, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.SymbolicLink => "a symbolic link",
        FileKind.Fifo => "a named pipe (FIFO)",
        FileKind.CharacterDevice or FileKind.BlockDevice => "a device",
        FileKind.Socket => "a socket",
        FileKind.Missing => "nothing",
        _ => "not a plain file",
    };

    private static IOException TooBig(string path, int maxBytes) => new($"'{path}' is larger than the {maxBytes} bytes allowed");
}
