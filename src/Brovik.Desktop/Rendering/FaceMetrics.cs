namespace Brovik.Desktop.Rendering;

/// <summary>
/// A face's vertical metrics in ems, from its 'head' and 'hhea' tables: what raylib (stb_truetype) sizes
/// a font by, so that faces mixed on one line can be drawn at one em size on one baseline.
/// </summary>
internal readonly record struct FaceMetrics(float Ascent, float Descent)
{
    /// <summary>What raylib calls the font size, per em: ascent plus descent.</summary>
    public float Height => Ascent + Descent;

    /// <summary>The metrics, or none when a table is missing, short or nonsensical.</summary>
    public static FaceMetrics? Read(byte[] font)
    {
        int head = CmapReader.FindTable(font, "head"), hhea = CmapReader.FindTable(font, "hhea");
        if (head < 0 || hhea < 0 || head + 20 > font.Length || hhea + 8 > font.Length) return null;
        int unitsPerEm = font[head + 18] << 8 | font[head + 19];
        int ascender = (short)(font[hhea + 4] << 8 | font[hhea + 5]);
        int descender = (short)(font[hhea + 6] << 8 | font[hhea + 7]);
        if (unitsPerEm < 16 || ascender <= 0 || ascender - descender <= 0) return null;
        return new FaceMetrics(ascender / (float)unitsPerEm, -descender / (float)unitsPerEm);
    }
}
