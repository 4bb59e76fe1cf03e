/*
 * Checks how a camera converts between world, screen and viewport points, and which camera the
 * static Main and Hud properties pick. Make builds a tagged camera with round numbers, so the
 * expected pixels can be worked out by hand for a 1280 × 720 world. The selection test runs a
 * frame after each change before it reads the static properties, which follow the most recently
 * created world.
 */
using System.Numerics;
using Brovik.Engine.Rendering;

namespace Brovik.Engine.Tests.RenderingModel;

public class CameraTests
{
    /// <summary>
    /// A vertical field of view of 90 degrees makes half the view height equal to the depth. An
    /// orthographic size of 360 is half the height, so at 720 pixels one unit is one pixel.
    /// </summary>
    static Camera Make(World world, CameraProjection projection = CameraProjection.Perspective)
    {
        var o = new SceneObject(world, "cam") { Tag = Camera.MainCameraTag };
        var c = o.AddComponent<Camera>();
        c.Projection = projection;
        c.FieldOfView = 90;
        c.OrthographicSize = 360;
        return c;
    }

    /// <summary>
    /// At depth 100 the view reaches 100 units up and 100 × 16 / 9 sideways. So y = 100 hits the
    /// top edge at 720, and x = 100 lands 640 × 9 / 16 = 360 pixels right of the centre, at 1000.
    /// </summary>
    [Theory]
    // straight ahead lands in the middle; +x right of centre, +y above (origin bottom left)
    [InlineData(0f, 0f, 100f, 640f, 360f)]
    [InlineData(100f, 0f, 100f, 640f + 640f * 9f / 16f, 360f)]
    [InlineData(0f, 100f, 100f, 640f, 720f)]
    [InlineData(-50f, -50f, 100f, 640f - 320f * 9f / 16f, 180f)]
    public void PerspectiveWorldToScreen(float x, float y, float z, float sx, float sy)
    {
        var world = new World(1280, 720);
        var cam = Make(world);
        var s = cam.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.Equal(sx, s.X, 2);
        Assert.Equal(sy, s.Y, 2);
        // Z carries the distance in front of the camera, which ScreenToWorldPoint needs for the
        // way back.
        Assert.Equal(z, s.Z, 3);
    }

    [Fact]
    public void ATurnedAndMovedCameraProjectsWhatItLooksAt()
    {
        var world = new World(1280, 720);
        var cam = Make(world);
        cam.Transform.Position = new Vector3(0, 750, -1000);
        var target = new Vector3(200, 100, 300);
        cam.Transform.Rotation = Transform.LookRotation(target - cam.Transform.Position, Vector3.UnitY);

        var s = cam.WorldToScreenPoint(target);
        Assert.Equal(640f, s.X, 1);
        Assert.Equal(360f, s.Y, 1);
        Assert.True(cam.WorldToScreenPoint(target + Vector3.UnitX * 50).X > 640, "+x must be on the right");

        var back = cam.ScreenToWorldPoint(s);
        Assert.True(Vector3.Distance(target, back) < 0.1f);
    }

    [Fact]
    public void OrthographicAndViewportMapping()
    {
        var world = new World(1280, 720);
        var cam = Make(world, CameraProjection.Orthographic);
        // The viewport is x, y, width and height as fractions of the window. This right half spans
        // 640 to 1280 pixels, so its centre is at 960.
        cam.Viewport = new Vector4(0.5f, 0, 0.5f, 1);
        var s = cam.WorldToScreenPoint(new Vector3(0, 360, 10));
        Assert.Equal(960f, s.X, 2);
        Assert.Equal(720f, s.Y, 2);
        // depth does not shrink an orthographic view
        Assert.Equal(s.X + 100 * 720f / 720f, cam.WorldToScreenPoint(new Vector3(100, 360, 5000)).X, 2);
    }

    [Theory]
    // a camera on the right half of a 1280 × 720 window: touch pixels → fractions of its viewport
    [InlineData(640f, 0f, 0f, 0f)]
    [InlineData(1280f, 720f, 1f, 1f)]
    [InlineData(960f, 180f, 0.5f, 0.25f)]
    [InlineData(320f, 360f, -0.5f, 0.5f)]
    public void ScreenAndViewportPointsConvertBothWays(float sx, float sy, float vx, float vy)
    {
        var world = new World(1280, 720);
        var cam = Make(world, CameraProjection.Orthographic);
        cam.Viewport = new Vector4(0.5f, 0, 0.5f, 1);
        // The left edge of the viewport is at 640, so pixel 320 gives (320 - 640) / 640 = -0.5.
        // Points outside are not clamped, and Z passes through unchanged.
        var v = cam.ScreenToViewportPoint(new Vector3(sx, sy, 7));
        Assert.Equal(vx, v.X, 4);
        Assert.Equal(vy, v.Y, 4);
        Assert.Equal(7f, v.Z);
        var s = cam.ViewportToScreenPoint(v);
        Assert.Equal(sx, s.X, 2);
        Assert.Equal(sy, s.Y, 2);
    }

    [Fact]
    public void MainPrefersTheTaggedCameraAndSkipsTheUiCamera()
    {
        var world = new World();
        var hud = new SceneObject(world, "ui").AddComponent<Camera>();
        hud.DrawsHud = true;
        var plain = new SceneObject(world, "plain").AddComponent<Camera>();
        world.RunFrame(0.02f);
        Assert.Same(plain, Camera.Main);
        Assert.Same(hud, Camera.Hud);

        // Added last, yet it must win over the plain camera because of its tag; once it is
        // removed, the plain one takes over again.
        var tagged = Make(world);
        world.RunFrame(0.02f);
        Assert.Same(tagged, Camera.Main);

        tagged.Object.Remove();
        world.RunFrame(0.02f);
        Assert.Same(plain, Camera.Main);

        // Creating a world is enough to make the earlier world's cameras disappear from Main.
        new World();
        Assert.Null(Camera.Main);
    }
}
