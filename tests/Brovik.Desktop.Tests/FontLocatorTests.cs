using Brovik.Desktop.Rendering;

namespace Brovik.Desktop.Tests;

public class FontLocatorTests
{
    // A collection header for two faces, each with a directory of one table, then the tables.
    static byte[] Collection(uint tableOffset)
    {
        var d = new byte[96];
        "ttcf"u8.CopyTo(d);
        Put(d, 4, 0x00010000);
        Put(d, 8, 2);
        Put(d, 12, 20);      // face 0 directory
        Put(d, 16, 48);      // face 1 directory
        foreach (int dir in new[] { 20, 48 })
        {
            Put(d, dir, 0x00010000);
            d[dir + 5] = 1;  // one table
            "head"u8.CopyTo(d.AsSpan(dir + 12));
            Put(d, dir + 20, dir == 20 ? tableOffset : tableOffset + 4);
            Put(d, dir + 24, 4);
        }
        return d;
    }

    static void Put(byte[] d, int at, uint v)
    {
        d[at] = (byte)(v >> 24); d[at + 1] = (byte)(v >> 16); d[at + 2] = (byte)(v >> 8); d[at + 3] = (byte)v;
    }

    [Fact]
    public void AFaceOfACollectionComesOutAsAPlainFontWithItsTablesInPlace()
    {
        var ttc = Collection(80);
        var face = FontLocator.ExtractFace(ttc, 1)!;
        Assert.Equal(ttc.Length, face.Length);
        Assert.Equal(new byte[] { 0, 1, 0, 0 }, face[..4]);
        Assert.Equal("head"u8.ToArray(), face[12..16]);
        // face 1's table offset, still from the file's start
        Assert.Equal(84, face[20 + 3]);
        Assert.Equal(ttc[80..], face[80..]);
    }

    [Fact]
    public void PlainFontsPassThroughAndDamagedCollectionsAreRefused()
    {
        var plain = new byte[] { 0, 1, 0, 0, 9, 9, 9, 9, 9, 9, 9, 9 };
        Assert.Same(plain, FontLocator.ExtractFace(plain, 0));
        var truncated = Collection(80)[..30];
        Assert.Null(FontLocator.ExtractFace(truncated, 0));
        // a table inside the space the directory would be copied over
        Assert.Null(FontLocator.ExtractFace(Collection(8), 0));
    }
}
