/*
 * Parses a TrueType font's character map into the set of code points that lead to a real glyph.
 * Read finds the cmap table, picks one Unicode subtable and hands it to the reader for its format,
 * which adds to the shared result set. Numbers are big-endian and go through U16 and U32, whose
 * range checks throw on a short file; Read catches that.
 */
using System.Buffers.Binary;

namespace Rampora.Desktop.UI;

/// <summary>
/// Reads which characters a TrueType font has (its character map), so the painter loads only real glyphs
/// and shows '?' for anything else instead of an empty box.
/// </summary>
internal static class FontCoverage
{
    /// <summary>
    /// The set comes back empty when there is no cmap, no usable subtable, or a read runs past the
    /// end; a half-read map is thrown away.
    /// </summary>
    public static HashSet<int> Read(byte[] ttf)
    {
        var result = new HashSet<int>();
        try
        {
            int numTables = U16(ttf, 4);
            int cmap = -1;
            for (int i = 0; i < numTables; i++)
            {
                int rec = 12 + 16 * i;
                // Table records are 16 bytes after a 12-byte header, with the table's offset 8
                // bytes into each.
                if (ttf[rec] == 'c' && ttf[rec + 1] == 'm' && ttf[rec + 2] == 'a' && ttf[rec + 3] == 'p') { cmap = (int)U32(ttf, rec + 8); break; }
            }
            if (cmap < 0) return result;
            int subtables = U16(ttf, cmap + 2);
            int format4 = -1, format12 = -1;
            for (int i = 0; i < subtables; i++)
            {
                int rec = cmap + 4 + 8 * i;
                int platform = U16(ttf, rec), encoding = U16(ttf, rec + 2);
                int at = cmap + (int)U32(ttf, rec + 4);
                int format = U16(ttf, at);
                bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
                if (!unicode) continue;
                // Format 12 is preferred because it reaches past 0xFFFF, where format 4 stops.
                if (format == 12) format12 = at;
                else if (format == 4 && format4 < 0) format4 = at;
            }
            if (format12 >= 0) ReadFormat12(ttf, format12, result);
            else if (format4 >= 0) ReadFormat4(ttf, format4, result);
        }
        catch (IndexOutOfRangeException) { result.Clear(); }
        catch (ArgumentOutOfRangeException) { result.Clear(); }
        return result;
    }

    private static void ReadFormat4(byte[] f, int at, HashSet<int> into)
    {
        int segCount = U16(f, at + 6) / 2;
        // The extra 2 skips a padding word between the end codes and the start codes.
        int ends = at + 14, starts = ends + segCount * 2 + 2, deltas = starts + segCount * 2, offsets = deltas + segCount * 2;
        for (int s = 0; s < segCount; s++)
        {
            int end = U16(f, ends + 2 * s), start = U16(f, starts + 2 * s);
            int delta = (short)U16(f, deltas + 2 * s);
            int rangeOffsetAt = offsets + 2 * s;
            int rangeOffset = U16(f, rangeOffsetAt);
            // 0xFFFF closes the segment list and is not a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // Glyph numbers wrap at 16 bits: code 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset is in bytes, counted from its own position in the file.
                    int g = U16(f, rangeOffsetAt + rangeOffset + 2 * (c - start));
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add(c);
            }
        }
    }

    private static void ReadFormat12(byte[] f, int at, HashSet<int> into)
    {
        long groups = U32(f, at + 12);
        for (long g = 0; g < groups; g++)
        {
            int rec = at + 16 + (int)(g * 12);
            long start = U32(f, rec), end = U32(f, rec + 4), glyph = U32(f, rec + 8);
            // The cap at the last Unicode code point also bounds the loop when a group's end is
            // absurdly large.
            for (long c = start; c <= end && c < 0x110000; c++)
                if (glyph + (c - start) != 0) into.Add((int)c);
        }
    }

    private static int U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at, 2));
    private static long U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at, 4));
}
