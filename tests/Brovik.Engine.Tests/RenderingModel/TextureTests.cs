/*
 * Checks that a texture with a painter runs it once, on the first pixel read, and that the
 * constructors refuse bad sizes and pixel arrays.
 */
using Brovik.Engine;
using Xunit;

namespace Brovik.Engine.Tests.RenderingModel;

public class TextureTests
{
    [Fact]
    public void ADeferredTextureIsPaintedOnceOnTheFirstReadOfItsPixels()
    {
        int runs = 0;
        var t = new Texture("t", 2, 2, tex =>
        {
            runs++;
            // the painter writes through the texture it is given
            tex.SetPixel(1, 0, Color.White);
        });
        Assert.False(t.IsPainted);
        Assert.Equal(0, runs);

        // This read triggers the painter. IsBlank and Pixels below read the pixels too but must
        // find them painted already.
        Assert.Equal(Color.White, t.GetPixel(1, 0));
        Assert.False(t.IsBlank());
        _ = t.Pixels;
        Assert.True(t.IsPainted);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void SizesAndPixelCountsAreChecked()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture("t", 0, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture("t", 4, -1, _ => { }));
        // A 2 × 2 texture needs four pixels, so an array of three is refused.
        Assert.Throws<ArgumentException>(() => new Texture("t", 2, 2, new uint[3]));
    }
}
