using System.Buffers.Binary;
using System.Text;

namespace Rampora.Desktop.Host;

/// <summary>
/// Reads the full symbol table (not just the exported one) of a 64-bit little-endian ELF shared library, so
/// the window layer can reach a function the library keeps to itself. Returns nothing for any other file.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;

    /// <summary>The link-time addresses of the named functions; names the file does not hold are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        byte[] f;
        try { f = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return found; }
        try
        {
            if (f.Length < 64 || f[0] != 0x7F || f[1] != 'E' || f[2] != 'L' || f[3] != 'F' || f[4] != 2 || f[5] != 1) return found;
            long sectionTable = (long)U64(f, 0x28);
            int entrySize = U16(f, 0x3A), count = U16(f, 0x3C);
            for (int s = 0; s < count; s++)
            {
                int header = (int)(sectionTable + (long)s * entrySize);
                if (U32(f, header + 4) != SymbolTable) continue;
                int symbols = (int)U64(f, header + 24), size = (int)U64(f, header + 32), stride = (int)U64(f, header + 56);
                int strings = (int)U64(f, (int)(sectionTable + (long)U32(f, header + 40) * entrySize) + 24);
                for (int at = symbols; stride > 0 && at + stride <= symbols + size; at += stride)
                {
                    string name = Name(f, strings + (int)U32(f, at));
                    if (names.Contains(name)) found[name] = U64(f, at + 8);
                }
            }
        }
        catch (ArgumentOutOfRangeException) { found.Clear(); }
        return found;
    }

    private static string Name(byte[] f, int at)
    {
        int end = Array.IndexOf(f, (byte)0, at);
        return end < 0 ? "" : Encoding.ASCII.GetString(f, at, end - at);
    }

    private static int U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16LittleEndian(f.AsSpan(at, 2));
    private static uint U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32LittleEndian(f.AsSpan(at, 4));
    private static ulong U64(byte[] f, int at) => BinaryPrimitives.ReadUInt64LittleEndian(f.AsSpan(at, 8));
}
