/*
 * Verifies where UI rectangles end up: canvas scaling against a 1280 × 720 reference, anchors,
 * pivots, transforms, explicit sizes and stacked children. Tests set up rectangles on a UIFixture,
 * run a frame to lay them out, and compare against hand-computed results. CanvasRect is in canvas
 * units with Y going up from the bottom, while ScreenRect is in pixels measured from the top. The
 * Near helpers compare with a tolerance where scaling leaves rounding errors.
 */
using System.Numerics;
using Brovik.Engine.UI;

namespace Brovik.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Expand takes the smaller of width / 1280 and height / 720, Shrink the larger: 1024 × 768
    /// gives 0.8 and 1.0667. The matching row has ratios 2 and 1 and expects their geometric mean,
    /// √2. The canvas size is the window divided by the scale, such as 768 / 0.8 = 960.
    /// </summary>
    [Theory]
    // window, mode, expected scale, expected canvas size
    [InlineData(1280, 720, CanvasScaleMode.Expand, 1f, 1280f, 720f)]
    [InlineData(1920, 1080, CanvasScaleMode.Expand, 1.5f, 1280f, 720f)]
    [InlineData(1024, 768, CanvasScaleMode.Expand, 0.8f, 1280f, 960f)]
    [InlineData(2560, 1080, CanvasScaleMode.Expand, 1.5f, 1706.667f, 720f)]
    [InlineData(1024, 768, CanvasScaleMode.Shrink, 1.0666667f, 960f, 720f)]
    [InlineData(2560, 720, CanvasScaleMode.MatchWidthOrHeight, 1.4142135f, 1810.193f, 509.117f)]
    [InlineData(1920, 1080, CanvasScaleMode.ConstantPixelSize, 1f, 1920f, 1080f)]
    public void Canvas_scales_from_the_reference_resolution(int w, int h, CanvasScaleMode mode, float scale, float cw, float ch)
    {
        var ui = new UIFixture(w, h);
        ui.Canvas.ScaleMode = mode;
        ui.Run();
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(cw, ui.Canvas.Size.X, 1);
        Assert.Equal(ch, ui.Canvas.Size.Y, 1);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Anchored_rectangles_follow_the_window(int w, int h)
    {
        var ui = new UIFixture(w, h);
        float k = ui.Canvas.ScaleFactor;
        var size = ui.Canvas.Size;

        // Pinned to the top right corner, 20 units in.
        var corner = UIFactory.Create(ui.Root, "corner").GetComponent<UIRect>()!
            .Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(100, 50));
        // Fills the canvas but for a 10-unit margin and a 60-unit top bar.
        var body = UIFactory.Create(ui.Root, "body").GetComponent<UIRect>()!.Stretch(10, 10, 10, 60);
        // Centred child of the body, half its width.
        var half = UIFactory.Create(body.Object, "half").GetComponent<UIRect>()!;
        // The X anchors span half the parent, so a SizeDelta.X of 0 adds nothing to that width.
        // The Y anchors coincide, so there SizeDelta is the height itself.
        half.AnchorMin = new Vector2(0.25f, 0.5f);
        half.AnchorMax = new Vector2(0.75f, 0.5f);
        half.SizeDelta = new Vector2(0, 40);
        ui.Run();

        // The top right corner sits 20 units in, so the left edge is 20 + 100 from the right and
        // the bottom edge 20 + 50 from the top.
        Assert.Equal(new RectF(size.X - 120, size.Y - 70, 100, 50), corner.CanvasRect);
        Near(new Vector4((size.X - 120) * k, 20 * k, 100 * k, 50 * k), corner.ScreenRect);
        // The bottom margin of 10 and the top bar of 60 together take 70 units off the height.
        Assert.Equal(new RectF(10, 10, size.X - 20, size.Y - 70), body.CanvasRect);
        float bw = size.X - 20;
        Near(new RectF(10 + bw * 0.25f, 10 + (size.Y - 70) / 2 - 20, bw / 2, 40), half.CanvasRect);
        Near(new Vector4(0, 0, w, h), ui.Canvas.Root.ScreenRect);
    }

    [Fact]
    public void A_resized_window_is_followed_on_the_next_frame()
    {
        var ui = new UIFixture();
        var bar = UIFactory.Create(ui.Root, "bar").GetComponent<UIRect>()!;
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        // With the pivot on the top edge, the bar's height extends downwards from the top of the
        // window.
        bar.Pivot = new Vector2(0.5f, 1);
        bar.SizeDelta = new Vector2(0, 60);
        ui.Run();
        Assert.Equal(new Vector4(0, 0, 1280, 60), bar.ScreenRect);
        ui.World.ScreenWidth = 2560;
        ui.World.ScreenHeight = 1440;
        ui.Run();
        // Twice the reference size means scale 2, so the 60-unit bar covers 120 pixels.
        Assert.Equal(new Vector4(0, 0, 2560, 120), bar.ScreenRect);
    }

    [Fact]
    public void Transform_position_shifts_and_scale_grows_about_the_pivot_with_children()
    {
        var ui = new UIFixture();
        var panel = UIFactory.Create(ui.Root, "panel").GetComponent<UIRect>()!;
        panel.SizeDelta = new Vector2(200, 100);
        panel.Pivot = new Vector2(0, 0);
        var child = UIFactory.Create(panel.Object, "child").GetComponent<UIRect>()!
            .Place(new Vector2(1, 1), Vector2.Zero, new Vector2(20, 10));
        panel.Transform.LocalPosition = new Vector3(30, -12, 0);
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        ui.Run();

        // Pivot at the centre of the canvas, moved by the transform; the rectangle doubles away from it.
        Assert.Equal(new RectF(670, 348, 400, 200), panel.CanvasRect);
        // The child keeps its top-right pin inside the scaled panel and doubles too.
        Assert.Equal(new RectF(670 + 400 - 40, 348 + 200 - 20, 40, 20), child.CanvasRect);
        // The canvas scale is 1 here, so the 2 comes entirely from the parent's transform.
        Assert.Equal(new Vector2(2, 2), child.PixelScale);
    }

    [Fact]
    public void Setting_size_under_stretched_anchors_adjusts_the_size_delta()
    {
        var ui = new UIFixture();
        var r = UIFactory.Create(ui.Root, "r").GetComponent<UIRect>()!;
        r.AnchorMin = new Vector2(0, 0.5f);
        r.AnchorMax = new Vector2(0.5f, 0.5f);
        ui.Run();
        // The anchors span half of 1280, 640 units, so a width of 300 has to be stored as a
        // SizeDelta.X of −340. The Y anchors span nothing and 30 is stored as it is.
        r.Size = new Vector2(300, 30);
        ui.Run();
        Assert.Equal(new Vector2(300, 30), r.Size);
        Assert.Equal(new Vector2(300 - 640, 30), r.SizeDelta);
    }

    [Fact]
    public void Stack_layout_lines_children_up_and_fits_their_length()
    {
        var ui = new UIFixture();
        var list = UIFactory.Create(ui.Root, "list").GetComponent<UIRect>()!;
        list.SizeDelta = new Vector2(300, 0);
        var stack = list.Object.AddComponent<UIStackLayout>();
        stack.Spacing = 5;
        stack.PaddingTop = 10;
        stack.PaddingBottom = 10;
        stack.PaddingLeft = 4;
        var items = new UIRect[3];
        for (int i = 0; i < 3; i++)
        {
            items[i] = UIFactory.Create(list.Object, "item" + i).GetComponent<UIRect>()!;
            items[i].SizeDelta = new Vector2(0, 40);
        }
        // An inactive child must take up neither its height nor a gap, so only one spacing of 5
        // enters the sum below.
        items[1].Object.SetActive(false);
        ui.Run();

        Assert.Equal(10 + 40 + 5 + 40 + 10, list.Size.Y, 3);
        float top = list.CanvasRect.Max.Y;
        // The left padding of 4 leaves 296 of 300 units, and children of zero width are widened to
        // that. Bottom edges lie at 10 + 40 = 50 and 50 + 5 + 40 = 95 below the top.
        Assert.Equal(new RectF(list.CanvasRect.X + 4, top - 50, 296, 40), items[0].CanvasRect);
        Assert.Equal(new RectF(list.CanvasRect.X + 4, top - 95, 296, 40), items[2].CanvasRect);
    }

    /// <summary>
    /// Compares each component to two decimals, since products with scales such as 0.8 are not
    /// exact in floating point and plain equality could fail.
    /// </summary>
    static void Near(Vector4 expected, Vector4 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Z, actual.Z, 2);
        Assert.Equal(expected.W, actual.W, 2);
    }

    static void Near(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
