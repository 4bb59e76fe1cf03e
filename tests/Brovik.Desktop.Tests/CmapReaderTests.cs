using Brovik.Desktop.Rendering;

namespace Brovik.Desktop.Tests;

public class CmapReaderTests
{
    [Fact]
    public void BothMapFormatsGiveTheirRangesAndNothingElse()
    {
        var latin = CmapReader.Read(TestFonts.Format4((0x20, 0x7E), (0x2014, 0x2014)))!;
        Assert.True(latin.Contains(' ') && latin.Contains('A') && latin.Contains('~') && latin.Contains('—'));
        Assert.False(latin.Contains(0x1F) || latin.Contains(0x7F) || latin.Contains('サ'));
        // 0xFFFF closes a format 4 map and is not a character
        Assert.Equal(96, latin.Count);

        var wide = CmapReader.Read(TestFonts.Format12((0x3041, 0x3096), (0x20000, 0x20010)))!;
        Assert.True(wide.Contains('あ') && wide.Contains(0x20010));
        Assert.False(wide.Contains('A') || wide.Contains(0x20011));
    }

    [Fact]
    public void AFormat4CharacterWhoseGlyphIsTheMissingGlyphIsNotCovered()
    {
        // one segment 'A'..'D' read through the glyph array [5, 0, 7, 8], then the closing segment
        var sub = new byte[16 + 8 * 2 + 8];
        TestFonts.Put16(sub, 0, 4);
        TestFonts.Put16(sub, 6, 4);
        TestFonts.Put16(sub, 14, 'D');
        TestFonts.Put16(sub, 16, 0xFFFF);
        TestFonts.Put16(sub, 20, 'A');
        TestFonts.Put16(sub, 22, 0xFFFF);
        TestFonts.Put16(sub, 26, 1);
        // from this offset word to the glyph array, two words on
        TestFonts.Put16(sub, 28, 4);
        int glyphs = 32;
        foreach (var (i, g) in new[] { (0, 5), (1, 0), (2, 7), (3, 8) }) TestFonts.Put16(sub, glyphs + 2 * i, g);
        var set = CmapReader.Read(TestFonts.Font((3, 1, sub)))!;
        Assert.True(set.Contains('A') && set.Contains('C') && set.Contains('D'));
        Assert.False(set.Contains('B'));
    }

    [Fact]
    public void TheFullRangeMapWinsOverTheBasicPlaneOne()
    {
        var basic = TestFonts.Format4((0x41, 0x41));
        var full = TestFonts.Format12((0x1F600, 0x1F600));
        // pull the subtables back out of the one-map fonts and put both maps in one font, basic plane first
        var font = TestFonts.Font((3, 1, basic[40..]), (3, 10, full[40..]));
        var set = CmapReader.Read(font)!;
        Assert.True(set.Contains(0x1F600));
        Assert.False(set.Contains(0x41));
    }

    [Fact]
    public void FilesWithoutAReadableUnicodeMapGiveNone()
    {
        var good = TestFonts.Format12((0x41, 0x5A));
        Assert.Null(CmapReader.Read(good[..30]));
        Assert.Null(CmapReader.Read(good[..(good.Length - 4)]));
        var noCmap = (byte[])good.Clone();
        "glyf"u8.CopyTo(noCmap.AsSpan(12));
        Assert.Null(CmapReader.Read(noCmap));
        // a symbol-encoded map only
        Assert.Null(CmapReader.Read(TestFonts.Font((3, 0, good[40..]))));
    }
}
