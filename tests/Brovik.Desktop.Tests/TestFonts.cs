namespace Brovik.Desktop.Tests;

/// <summary>
/// Tiny font files for the font-choice tests: a table directory and a character map, nothing else (the
/// choice reads nothing else). Each covered range maps to glyphs from 1 up.
/// </summary>
static class TestFonts
{
    /// <summary>A font whose map is one format 4 subtable (basic plane only).</summary>
    public static byte[] Format4(params (int First, int Last)[] ranges)
    {
        var segs = ranges.Append((0xFFFF, 0xFFFF)).ToArray();
        int n = segs.Length;
        var sub = new byte[16 + 8 * n];
        Put16(sub, 0, 4);
        Put16(sub, 2, sub.Length);
        Put16(sub, 6, 2 * n);
        int glyph = 1;
        for (int i = 0; i < n; i++)
        {
            var (first, last) = segs[i];
            Put16(sub, 14 + 2 * i, last);
            Put16(sub, 16 + 2 * n + 2 * i, first);
            // the closing segment maps to glyph 0
            int delta = first == 0xFFFF ? 1 : glyph - first;
            Put16(sub, 16 + 4 * n + 2 * i, delta & 0xFFFF);
            glyph += last - first + 1;
        }
        return Font(3, 1, sub);
    }

    /// <summary>A font whose map is one format 12 subtable (any plane).</summary>
    public static byte[] Format12(params (int First, int Last)[] ranges)
    {
        var sub = new byte[16 + 12 * ranges.Length];
        Put16(sub, 0, 12);
        Put32(sub, 4, (uint)sub.Length);
        Put32(sub, 12, (uint)ranges.Length);
        uint glyph = 1;
        for (int i = 0; i < ranges.Length; i++)
        {
            Put32(sub, 16 + 12 * i, (uint)ranges[i].First);
            Put32(sub, 20 + 12 * i, (uint)ranges[i].Last);
            Put32(sub, 24 + 12 * i, glyph);
            glyph += (uint)(ranges[i].Last - ranges[i].First + 1);
        }
        return Font(3, 10, sub);
    }

    /// <summary>A font file with one 'cmap' table holding these subtables, each under its platform and encoding.</summary>
    public static byte[] Font(params (int Platform, int Encoding, byte[] Subtable)[] subtables)
    {
        int cmapLength = 4 + 8 * subtables.Length + subtables.Sum(s => s.Subtable.Length);
        var d = new byte[28 + cmapLength];
        Put32(d, 0, 0x00010000);
        Put16(d, 4, 1);
        "cmap"u8.CopyTo(d.AsSpan(12));
        Put32(d, 20, 28);
        Put32(d, 24, (uint)cmapLength);
        Put16(d, 30, subtables.Length);
        int at = 4 + 8 * subtables.Length;
        for (int i = 0; i < subtables.Length; i++)
        {
            Put16(d, 32 + 8 * i, subtables[i].Platform);
            Put16(d, 34 + 8 * i, subtables[i].Encoding);
            Put32(d, 36 + 8 * i, (uint)at);
            subtables[i].Subtable.CopyTo(d, 28 + at);
            at += subtables[i].Subtable.Length;
        }
        return d;
    }

    /// <summary>A font with only the 'head' and 'hhea' tables, for its vertical metrics.</summary>
    public static byte[] Metrics(int unitsPerEm, int ascender, int descender)
    {
        var d = new byte[44 + 54 + 36];
        Put32(d, 0, 0x00010000);
        Put16(d, 4, 2);
        "head"u8.CopyTo(d.AsSpan(12));
        Put32(d, 20, 44);
        Put32(d, 24, 54);
        "hhea"u8.CopyTo(d.AsSpan(28));
        Put32(d, 36, 98);
        Put32(d, 40, 36);
        Put16(d, 44 + 18, unitsPerEm);
        Put16(d, 98 + 4, ascender & 0xFFFF);
        Put16(d, 98 + 6, descender & 0xFFFF);
        return d;
    }

    static byte[] Font(int platform, int encoding, byte[] subtable) => Font((platform, encoding, subtable));

    public static void Put16(byte[] d, int at, int v)
    {
        d[at] = (byte)(v >> 8);
        d[at + 1] = (byte)v;
    }

    public static void Put32(byte[] d, int at, uint v)
    {
        d[at] = (byte)(v >> 24); d[at + 1] = (byte)(v >> 16); d[at + 2] = (byte)(v >> 8); d[at + 3] = (byte)v;
    }
}
