namespace Brovik.Desktop.Rendering;

/// <summary>
/// Reads which code points a TrueType/OpenType font has glyphs for, from its character map ('cmap'):
/// the Unicode subtable of format 12 (full range) when there is one, else of format 4 (the basic plane).
/// Needs nothing but the file's bytes, so the font choice can be decided and tested without raylib.
/// </summary>
internal static class CmapReader
{
    /// <summary>The font's covered code points; none when the file has no Unicode map it can read.</summary>
    public static CodepointSet? Read(byte[] font)
    {
        try
        {
            int cmap = FindTable(font, "cmap");
            if (cmap < 0) return null;
            int count = U16(font, cmap + 2);
            int best = -1, bestFormat = 0;
            for (int i = 0; i < count; i++)
            {
                int rec = cmap + 4 + 8 * i;
                int platform = U16(font, rec), encoding = U16(font, rec + 2);
                // Unicode platform, or Windows with Unicode BMP (1) or full repertoire (10)
                if (platform != 0 && !(platform == 3 && encoding is 1 or 10)) continue;
                long at = cmap + U32(font, rec + 4);
                if (at + 2 > font.Length) continue;
                int format = U16(font, (int)at);
                if ((format == 12 && bestFormat != 12) || (format == 4 && bestFormat == 0))
                {
                    best = (int)at;
                    bestFormat = format;
                }
            }
            if (best < 0) return null;
            return CodepointSet.Of(bestFormat == 12 ? Format12(font, best) : Format4(font, best));
        }
        catch (IndexOutOfRangeException)
        {
            // a table that runs past the end of the file
            return null;
        }
    }

    /// <summary>Where the table with this tag starts in a plain font file, or -1.</summary>
    public static int FindTable(byte[] d, string tag)
    {
        if (d.Length < 12) return -1;
        int tables = U16(d, 4);
        if (12 + 16 * tables > d.Length) return -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + 16 * i;
            if (d[rec] == tag[0] && d[rec + 1] == tag[1] && d[rec + 2] == tag[2] && d[rec + 3] == tag[3])
            {
                long offset = U32(d, rec + 8);
                return offset < d.Length ? (int)offset : -1;
            }
        }
        return -1;
    }

    static List<(int, int)> Format12(byte[] d, int at)
    {
        long groups = U32(d, at + 12);
        if (at + 16 + 12 * groups > d.Length) throw new IndexOutOfRangeException();
        var ranges = new List<(int, int)>((int)groups);
        for (int i = 0; i < groups; i++)
        {
            int g = at + 16 + 12 * i;
            long first = U32(d, g), last = Math.Min(U32(d, g + 4), 0x10FFFF);
            // a group starting at glyph 0 maps its first code point to the missing glyph
            if (U32(d, g + 8) == 0) first++;
            if (first <= last) ranges.Add(((int)first, (int)last));
        }
        return ranges;
    }

    static List<(int, int)> Format4(byte[] d, int at)
    {
        int segments = U16(d, at + 6) / 2;
        int ends = at + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, rangeOffsets = deltas + 2 * segments;
        var ranges = new List<(int, int)>();
        for (int s = 0; s < segments; s++)
        {
            int first = U16(d, starts + 2 * s), last = U16(d, ends + 2 * s);
            int delta = U16(d, deltas + 2 * s), rangeOffset = U16(d, rangeOffsets + 2 * s);
            int runStart = -1;
            // 0xFFFF closes the table and is never a character
            for (int c = first; c <= last && c < 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = U16(d, rangeOffsets + 2 * s + rangeOffset + 2 * (c - first));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0 && runStart < 0) runStart = c;
                if (glyph == 0 && runStart >= 0)
                {
                    ranges.Add((runStart, c - 1));
                    runStart = -1;
                }
            }
            if (runStart >= 0) ranges.Add((runStart, Math.Min(last, 0xFFFE)));
        }
        return ranges;
    }

    static int U16(byte[] d, int i) => d[i] << 8 | d[i + 1];

    static long U32(byte[] d, int i) => (uint)(d[i] << 24 | d[i + 1] << 16 | d[i + 2] << 8 | d[i + 3]);
}
