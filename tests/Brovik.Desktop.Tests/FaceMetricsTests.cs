using Brovik.Desktop.Rendering;

namespace Brovik.Desktop.Tests;

public class FaceMetricsTests
{
    [Fact]
    public void AFaceWithATallerLineBoxIsDrawnLargerAndLowerToMatchTheFirstFacesEmAndBaseline()
    {
        // a Latin face whose size is 1.2 em, a CJK face whose size is 1.5 em (metrics as fonts ship them)
        var latin = FaceMetrics.Read(TestFonts.Metrics(2048, 1946, -512))!.Value;
        var cjk = FaceMetrics.Read(TestFonts.Metrics(1000, 1160, -340))!.Value;
        Assert.Equal(1.2f, latin.Height, 2);
        Assert.Equal(0.34f, cjk.Descent, 3);

        var atlas = new FaceAtlas("cjk", [], cjk);
        atlas.AlignTo(latin);
        // the same em: 1.5 em of line box at the Latin face's 1.2 em per size
        Assert.Equal(1.5f / 1.2f, atlas.SizeFactor, 3);
        // its ascent is 0.21 em taller, so it starts higher by that, in sizes
        Assert.Equal((0.9502f - 1.16f) / 1.2f, atlas.BaselineShift, 3);
    }

    [Fact]
    public void MissingOrNonsenseMetricsLeaveTheFaceAtItsOwnSize()
    {
        Assert.Null(FaceMetrics.Read(TestFonts.Format4((0x41, 0x5A))));
        Assert.Null(FaceMetrics.Read(TestFonts.Metrics(0, 800, -200)));
        Assert.Null(FaceMetrics.Read(TestFonts.Metrics(1000, -5, -200)));
        var atlas = new FaceAtlas("odd", [], null);
        atlas.AlignTo(new FaceMetrics(0.9f, 0.3f));
        Assert.Equal(1f, atlas.SizeFactor);
        Assert.Equal(0f, atlas.BaselineShift);
    }
}
