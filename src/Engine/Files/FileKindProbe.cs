using System.Runtime.InteropServices;

namespace Rampora.Engine.Files;

/// <summary>
/// Tells a regular file from a FIFO, a device or a socket before anything opens it: .NET shows them all as
/// plain files, and opening a FIFO waits for a writer for ever. Asks the C library directly (statx on Linux,
/// whose layout is the same on every architecture; stat on macOS); elsewhere the answer is Unknown.
/// </summary>
public static class FileKindProbe
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int MacModeOffset = 4;
    private const int ENOENT = 2, ENOTDIR = 20;

    /// <param name="followLinks">false: a symbolic link is reported as one, not as what it points to.</param>
    public static FileKind Probe(string path, bool followLinks = true)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Length == 0 || path.Contains('\0')) return FileKind.Missing;
        try
        {
            if (OperatingSystem.IsLinux()) return ProbeLinux(path, followLinks);
            if (OperatingSystem.IsMacOS()) return ProbeMac(path, followLinks);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
        return ProbeManaged(path, followLinks);
    }

    private static FileKind ProbeLinux(string path, bool followLinks)
    {
        var buffer = new byte[256];
        int rc = statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType, buffer);
        return rc == 0 ? FromMode(BitConverter.ToUInt16(buffer, StatxModeOffset)) : FromError(path, followLinks);
    }

    private static FileKind ProbeMac(string path, bool followLinks)
    {
        var buffer = new byte[256];
        int rc = RuntimeInformation.ProcessArchitecture == Architecture.Arm64
            ? (followLinks ? stat_arm64(path, buffer) : lstat_arm64(path, buffer))
            : (followLinks ? stat_x64(path, buffer) : lstat_x64(path, buffer));
        return rc == 0 ? FromMode(BitConverter.ToUInt16(buffer, MacModeOffset)) : FromError(path, followLinks);
    }

    private static FileKind FromError(string path, bool followLinks)
    {
        int errno = Marshal.GetLastPInvokeError();
        if (errno is ENOENT or ENOTDIR) return FileKind.Missing;
        // Permission and the like: let the open that follows report it in its own words.
        return ProbeManaged(path, followLinks);
    }

    private static FileKind FromMode(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0xA000 => FileKind.SymbolicLink,
        0x1000 => FileKind.Fifo,
        0x2000 => FileKind.CharacterDevice,
        0x6000 => FileKind.BlockDevice,
        0xC000 => FileKind.Socket,
        _ => FileKind.Unknown,
    };

    private static FileKind ProbeManaged(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget != null) return FileKind.SymbolicLink;
        if (Directory.Exists(path)) return FileKind.Directory;
        return info.Exists ? FileKind.Unknown : FileKind.Missing;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int stat_arm64(string path, byte[] buffer);

    [DllImport("libc", EntryPoint = "lstat", SetLastError = true)]
    private static extern int lstat_arm64(string path, byte[] buffer);

    [DllImport("libc", EntryPoint = "stat$INODE64", SetLastError = true)]
    private static extern int stat_x64(string path, byte[] buffer);

    [DllImport("libc", EntryPoint = "lstat$INODE64", SetLastError = true)]
    private static extern int lstat_x64(string path, byte[] buffer);
}
