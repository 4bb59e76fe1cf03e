using System.Numerics;
using Brovik.Desktop.Rendering;
using Brovik.Engine.Rendering;

namespace Brovik.Desktop.Tests;

public class ViewVolumeTests
{
    // a camera at the origin looking down +z: 90° vertical field, square, 1..1000, 720 pixels high
    static readonly ViewVolume Perspective = new(Matrix4x4.Identity, true, MathF.PI / 2, 0, 1, 1, 1000, 720);
    // orthographic, 100 units half-height, twice as wide
    static readonly ViewVolume Ortho = new(Matrix4x4.Identity, false, 0, 100, 2, 1, 1000, 720);

    public static TheoryData<string, float, float, float, float, bool> Spheres => new()
    {
        { "ahead", 0, 0, 100, 1, true },
        { "behind the eye", 0, 0, -50, 10, false },
        { "behind but reaching past the near plane", 0, 0, -5, 10, true },
        { "beyond the far plane", 0, 0, 1020, 10, false },
        { "reaching back over the far plane", 0, 0, 1005, 10, true },
        // at depth 100 the side planes stand at x = ±100; their normals are at 45°
        { "just outside the right", 100 + 10 * MathF.Sqrt(2) + 0.5f, 0, 100, 10, false },
        { "touching the right", 100 + 10 * MathF.Sqrt(2) - 0.5f, 0, 100, 10, true },
        { "outside the left", -130, 0, 100, 10, false },
        { "above the top", 0, 130, 100, 10, false },
        { "below the bottom, overlapping", 0, -105, 100, 10, true },
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void PerspectiveSeesSpheresThatTouchTheViewAndNoOthers(string name, float x, float y, float z, float radius, bool seen)
    {
        Assert.True(Perspective.Sees(Perspective.ToView(new Vector3(x, y, z)), radius) == seen, name);
    }

    [Theory]
    [InlineData(195, 0, 10, true)]
    [InlineData(215, 0, 10, false)]
    [InlineData(0, 105, 10, true)]
    [InlineData(0, -115, 10, false)]
    public void OrthographicSidesStandAtTheHalfExtents(float x, float y, float radius, bool seen)
    {
        Assert.Equal(seen, Ortho.Sees(new Vector3(x, y, 500), radius));
    }

    [Fact]
    public void PixelRadiusShrinksWithDepthUnlessOrthographic()
    {
        // 360 pixels for half the view, which spans 1 unit per unit of depth at 90°
        Assert.Equal(36f, Perspective.PixelRadius(new Vector3(0, 0, 100), 10), 3);
        Assert.Equal(18f, Perspective.PixelRadius(new Vector3(50, 0, 200), 10), 3);
        Assert.Equal(float.PositiveInfinity, Perspective.PixelRadius(new Vector3(0, 0, 5), 10));
        Assert.Equal(36f, Ortho.PixelRadius(new Vector3(0, 0, 900), 10), 3);
    }

    [Fact]
    public void TheViewMatrixTakesWorldSpheresIntoTheCamera()
    {
        // a camera at (0, 0, 500) turned to look back down −z
        var view = Matrix4x4.CreateTranslation(0, 0, -500) * Matrix4x4.CreateRotationY(MathF.PI);
        var turned = new ViewVolume(view, true, MathF.PI / 2, 0, 1, 1, 1000, 720);
        Assert.True(turned.Sees(turned.ToView(new Vector3(0, 0, 100)), 1));
        Assert.False(turned.Sees(turned.ToView(new Vector3(0, 0, 900)), 1));
    }

    [Theory]
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(8f, 0)]
    [InlineData(7.9f, 1)]
    [InlineData(4f, 1)]
    [InlineData(3.9f, 2)]
    [InlineData(0.1f, 2)]
    public void EachStandInIsDrawnBelowHalfTheSizeOfTheOneBefore(float pixels, int level)
    {
        var levels = new[] { MeshFactory.Sphere(1, 12, 8), MeshFactory.Sphere(1, 8, 6), MeshFactory.Sphere(1, 6, 4) };
        levels[0].LowDetail = levels[1];
        levels[1].LowDetail = levels[2];
        Assert.Same(levels[level], MeshDetail.Pick(levels[0], pixels));
        // the last level, without a stand-in, is drawn at every size below its own
        Assert.Same(levels[2], MeshDetail.Pick(levels[2], pixels));
    }
}
