using System.Numerics;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;

namespace Brovik.Engine.Tests.UI;

public class TextTests
{
    // Each run written as text|colour as #rrggbbaa or -|size or -|factor.
    [Theory]
    [InlineData("plain", "plain", "plain|-|0|1")]
    [InlineData("a<color=#ff0000>b</color>c", "abc", "a|-|0|1;b|#FF0000FF|0|1;c|-|0|1")]
    [InlineData("<color=#00ff0080>half</color>", "half", "half|#00FF0080|0|1")]
    [InlineData("<color=red>r<color=blue>b</color>r</color>", "rbr", "r|#FF0000FF|0|1;b|#0000FFFF|0|1;r|#FF0000FF|0|1")]
    [InlineData("<color=\"yellow\">y</color>", "y", "y|#FFFF00FF|0|1")]
    [InlineData("x<size=40>big</size>", "xbig", "x|-|0|1;big|-|40|1")]
    [InlineData("<size=150%>a<size=50%>b</size></size>", "ab", "a|-|0|1.5;b|-|0|0.75")]
    [InlineData("<b>bold</b> <i>it</i>", "bold it", "bold it|-|0|1")]
    [InlineData("1 < 2 and <foo> stays", "1 < 2 and <foo> stays", "1 < 2 and <foo> stays|-|0|1")]
    [InlineData("<color=nope>x</color> </size>", "<color=nope>x</color> </size>", "<color=nope>x</color> </size>|-|0|1")]
    [InlineData("<color=#12>x", "<color=#12>x", "<color=#12>x|-|0|1")]
    [InlineData("<size=99999>x", "<size=99999>x", "<size=99999>x|-|0|1")]
    [InlineData("unclosed <color=red>tail", "unclosed tail", "unclosed |-|0|1;tail|#FF0000FF|0|1")]
    public void Rich_text_splits_into_plain_text_and_styled_runs(string source, string plain, string expected)
    {
        // Closing a tag brings back the enclosing style, and nested percentages multiply: 150% and
        // then 50% give 0.75. A tag that is unknown or has a bad value stays in the text as
        // written, along with its closing tag.
        var runs = new List<RichTextRun>();
        Assert.Equal(plain, RichText.Parse(source, runs));
        // Start and Length count in the plain text, not in the source: in
        // "a<color=#ff0000>b</color>c" the red run has start 1 and length 1. A run without a
        // colour of its own is written as "-", and a size of 0 means that no absolute size was
        // set.
        var described = string.Join(";", runs.Select(r =>
            $"{plain.Substring(r.Start, r.Length)}|{(r.Color is { } c ? "#" + Hex(c) : "-")}|{r.Size:0.##}|{r.SizeFactor:0.##}"));
        Assert.Equal(expected, described);
    }

    static string Hex(Color c) => $"{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}{Byte(c.A):X2}";
    /// <summary>
    /// Rounding matters because a channel is stored as a fraction: 0x80 is 128 / 255, and
    /// truncating after the multiplication could give 127.
    /// </summary>
    static int Byte(float v) => (int)MathF.Round(v * 255);

    /// <summary>
    /// Makes a size 20 text in a box given in canvas units and runs a frame. Callers keep the
    /// returned object, change its properties and read Segments again.
    /// </summary>
    static UIText TextBox(UIFixture ui, string text, float width, float height = 200)
    {
        var t = UIFactory.Text(ui.Root, "t", text, 20);
        t.Rect.SizeDelta = new Vector2(width, height);
        ui.Run();
        return t;
    }

    [Theory]
    // the headless measurer gives 10 px per Latin character at size 20
    [InlineData("short", 100, 20)]
    [InlineData("ten chars!", 100, 20)]
    [InlineData("twenty characters ok", 100, 10)]
    [InlineData("forty characters are far too many to fit", 100, 10)]
    public void A_line_that_shrinks_to_fit_is_drawn_smaller_down_to_half_size(string text, float width, float size)
    {
        // Ten characters need 100 px and just fit at size 20; twenty need 200 and are halved to
        // 10. Forty would need size 5 but stop at the floor of 10, and the short text is not
        // enlarged.
        var ui = new UIFixture();
        var t = UIFactory.Text(ui.Root, "t", text, 20);
        t.Wrap = false;
        t.ShrinkToFit = true;
        t.Rect.SizeDelta = new Vector2(width, 40);
        ui.Run();
        Assert.Equal(size, t.Segments[0].Size, 2);
    }

    [Theory]
    // a size tag is in canvas units: a window twice the reference, or a half-size object, draws it so too
    [InlineData(2560, 1440, 1f, false, 40, 80)]
    [InlineData(1280, 720, 0.5f, false, 10, 20)]
    // a line shrunk to fit shrinks its tagged part with it
    [InlineData(1280, 720, 1f, true, 10, 20)]
    public void A_size_tag_scales_with_the_canvas_the_object_and_the_fit(int w, int h, float scale, bool narrow, float own, float tagged)
    {
        // The window of 2560 x 1440 has a canvas scale of 2, so 20 and 40 become 40 and 80; an
        // object scale of 0.5 makes them 10 and 20.
        var ui = new UIFixture(w, h);
        var t = UIFactory.Text(ui.Root, "t", "ab<size=40>cd</size>", 20);
        t.Wrap = false;
        t.ShrinkToFit = true;
        t.Transform.LocalScale = new Vector3(scale, scale, 1);
        // "ab" is 20 px and "cd" 40 at full size; a box of 30 fits half of that
        t.Rect.SizeDelta = new Vector2(narrow ? 30 : 400, 80);
        ui.Run();
        // The two segments are "ab" and "cd", and in each case the tagged one keeps twice the size
        // of the other.
        Assert.Equal([own, tagged], t.Segments.Select(s => s.Size).ToArray());
    }

    [Fact]
    public void Wrapped_text_that_shrinks_to_fit_keeps_its_lines_inside_the_rectangle()
    {
        var ui = new UIFixture();
        // at size 20 the words take three lines of 23 px in a box 80 wide; the box holds two
        var t = UIFactory.Text(ui.Root, "t", "one two three four", 20);
        t.Wrap = true;
        t.ShrinkToFit = true;
        t.Rect.SizeDelta = new Vector2(80, 46);
        ui.Run();
        float size = t.Segments[0].Size;
        // A fitting size exists in this range: at 16 a character is 8 px wide, so "three four"
        // just fills the 80, and two lines of 18.4 px fit in 46.
        Assert.True(size < 20 && size >= 10, "size " + size);
        // The last line's offset plus a full line height must stay within the box, with half a
        // pixel allowed for rounding.
        Assert.True(t.Segments[^1].Offset.Y + size * 1.15f <= 46 + 0.5f);

        // The size is worked out afresh from the 20 that was set, so a shorter text goes back to
        // full size.
        t.Text = "one";
        ui.Run();
        Assert.Equal(20, t.Segments[0].Size, 2);

        // a line a little too wide stays one line, a little smaller
        t.Text = "one twothr";
        t.Rect.SizeDelta = new Vector2(90, 46);
        ui.Run();
        Assert.Single(t.Segments);
        // Ten characters take 100 px at size 20, so a width of 90 gives 20 x 90 / 100 = 18.
        // Wrapped at size 20, two lines of 23 px would also have fitted the height of 46, so the
        // slight shrink is preferred to a break.
        Assert.Equal(18, t.Segments[0].Size, 1);
    }

    [Fact]
    public void Text_wraps_at_spaces_for_latin_and_between_characters_for_japanese()
    {
        var ui = new UIFixture();
        // The headless measurer gives 10 px per Latin character and 20 per wide one at size 20.
        var latin = TextBox(ui, "one two three", 80);
        // Eight characters fit in 80 px, so the line breaks after "one two", and the space at the
        // break belongs to neither segment.
        Assert.Equal(["one two", "three"], latin.Segments.Select(s => s.Text));
        // Lines are 20 × 1.15 = 23 px, the glyphs centred in them.
        Assert.Equal(new Vector2(0, 1.5f), latin.Segments[0].Offset);
        // The second line starts 23 px down, and its glyphs sit the same 1.5 px lower.
        Assert.Equal(24.5f, latin.Segments[1].Offset.Y, 3);

        var ja = TextBox(ui, "あいうえお、かきく", 100);
        // Five fit; the comma may not start a line, so it goes down with the character before it.
        Assert.Equal(["あいうえ", "お、かきく"], ja.Segments.Select(s => s.Text));

        // With no space to break at, a word too long for the box is cut after the five characters
        // that fit.
        var longWord = TextBox(ui, "abcdefghij", 50);
        Assert.Equal(["abcde", "fghij"], longWord.Segments.Select(s => s.Text));

        // No frame is run after this change, so reading Segments must itself give the new layout.
        // The line is now 130 px long and may stick out of the 80 px box.
        latin.Wrap = false;
        Assert.Equal(["one two three"], latin.Segments.Select(s => s.Text));
    }

    [Fact]
    public void Text_aligns_in_its_rectangle_and_scales_with_the_canvas()
    {
        var ui = new UIFixture(1920, 1080);
        var t = TextBox(ui, "ab\nabcd", 100, 100);
        t.Alignment = HorizontalAlign.Right;
        t.VerticalAlignment = VerticalAlign.Bottom;
        // Pixels: the box is 150 wide, size 30 → 15 px per character, 34.5 px lines with 2.25 px above the glyphs.
        var s = t.Segments;
        // "ab" is 30 px wide, so its right-aligned start is 120; the two lines together are 69 px
        // high, so the block begins at 81.
        Assert.Equal(new Vector2(150 - 30, 150 - 69 + 2.25f), s[0].Offset);
        Assert.Equal(new Vector2(150 - 60, 150 - 34.5f + 2.25f), s[1].Offset);
        Assert.Equal(30, s[0].Size);

        t.Alignment = HorizontalAlign.Center;
        t.VerticalAlignment = VerticalAlign.Middle;
        // Centring halves the free space: (150 - 30) / 2 = 60 across and 40.5 down, plus the same
        // 2.25 px above the glyphs.
        Assert.Equal(new Vector2(60, (150 - 69) / 2f + 2.25f), t.Segments[0].Offset);
    }

    [Fact]
    public void Styled_runs_draw_as_separate_commands_in_their_colour_and_size()
    {
        var ui = new UIFixture();
        var t = TextBox(ui, "HP <color=#ff0000><size=40>5</size></color>/9", 400);
        t.Color = new Color(1, 1, 1, 0.5f);
        var list = ui.World.UI.Build();
        var texts = Enumerable.Range(0, list.Count).Select(i => list[i]).Where(c => c.Kind == DrawCommandKind.Text).ToList();
        Assert.Equal(["HP ", "5", "/9"], texts.Select(c => c.Text));
        // The tag replaces the red, green and blue of the text colour, but the text's alpha of 0.5
        // still applies.
        Assert.Equal(new Color(1, 0, 0, 0.5f), texts[1].Color);
        Assert.Equal(40, texts[1].Size);
        // The small pieces sit on the big one's line bottom; x follows the measured widths.
        Assert.Equal(texts[1].Rect.Y + 20, texts[0].Rect.Y, 3);
        // "HP " is three characters of 10 px, its trailing space included; the "5" at size 40 is
        // 20 px wide.
        Assert.Equal(texts[0].Rect.X + 30, texts[1].Rect.X, 3);
        Assert.Equal(texts[1].Rect.X + 20, texts[2].Rect.X, 3);
    }

    [Fact]
    public void Images_fill_part_way_and_nine_slice_with_fixed_corners()
    {
        var ui = new UIFixture();
        var gauge = UIFactory.Image(ui.Root, "hp", Color.Green);
        gauge.Rect.SizeDelta = new Vector2(200, 20);
        gauge.Type = UIImageType.Filled;
        gauge.FillAmount = 0.25f;
        var tex = new Texture("frame", 30, 30);
        var framed = UIFactory.Image(ui.Root, "frame", Color.White, new Sprite("frame", tex));
        framed.Rect.SizeDelta = new Vector2(100, 60);
        framed.Type = UIImageType.Sliced;
        framed.SliceBorder = new Vector4(10, 10, 10, 10);
        ui.Run();

        var list = ui.World.UI.Build();
        Assert.Equal(DrawCommandKind.FillRect, list[0].Kind);
        // The gauge is 200 x 20 around (640, 360), and a fill of 0.25 keeps the left 50 px.
        Assert.Equal(new Vector4(540, 350, 50, 20), list[0].Rect);
        Assert.Equal(10, list.Count); // the gauge, then nine pieces
        Assert.Equal(new Vector4(590, 330, 10, 10), list[1].Rect); // top-left corner
        // The pieces come row by row from the top left, which makes the centre the fifth, at index
        // 5 after the gauge. Two borders of 10 taken from 100 x 60 leave 80 x 40.
        Assert.Equal(new Vector4(600, 340, 80, 40), list[5].Rect); // stretched centre
        // The source region is the middle 10 x 10 of the 30 x 30 texture; only its drawn size is
        // stretched.
        Assert.Equal((10, 10, 10, 10), (list[5].Sprite!.X, list[5].Sprite!.Y, list[5].Sprite!.Width, list[5].Sprite!.Height));

        gauge.FillMethod = FillMethod.Vertical;
        gauge.FillFromEnd = true;
        list = ui.World.UI.Build();
        // A quarter of the height of 20 is 5. In the draw list y grows downwards, so the upper
        // part keeps y at 350.
        Assert.Equal(new Vector4(540, 350, 200, 5), list[0].Rect); // the top quarter
        gauge.FillAmount = 0;
        list = ui.World.UI.Build();
        // An empty fill adds no command at all, which leaves just the nine pieces of the frame.
        Assert.Equal(9, list.Count);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_groups_fade_their_subtree()
    {
        var ui = new UIFixture();
        var over = UIFactory.Canvas(ui.World, "over", sortOrder: 10);
        UIFactory.Image(over.Object, "front", Color.Red);
        var back = UIFactory.Image(ui.Root, "back", Color.Blue);
        var group = back.Object.AddComponent<UIGroup>();
        group.Alpha = 0.5f;
        UIFactory.Image(back.Object, "child", Color.White.WithAlpha(0.5f));
        // Raising the fixture's canvas from below 10 to 11 puts it after the other canvas, so the
        // red image now draws first.
        ui.Canvas.SortOrder = 11;
        ui.Run();
        var list = ui.World.UI.Build();
        // The group's 0.5 multiplies the alpha of its own image and of the child: 1 becomes 0.5
        // and 0.5 becomes 0.25.
        Assert.Equal([Color.Red, Color.Blue.WithAlpha(0.5f), Color.White.WithAlpha(0.25f)],
            Enumerable.Range(0, list.Count).Select(i => list[i].Color));
        // At zero alpha the group's whole subtree is left out, so the red image is the only
        // command.
        group.Alpha = 0;
        Assert.Equal(1, ui.World.UI.Build().Count);
    }

    [Fact]
    public void Drawing_an_unchanged_canvas_allocates_nothing()
    {
        var ui = new UIFixture();
        var panel = UIFactory.Panel(ui.Root, "panel", new Vector2(600, 400));
        panel.Object.AddComponent<UIMask>();
        UIFactory.Text(panel.Object, "title", "<color=yellow>Options</color> 設定", 32).Rect.Stretch(10, 10, 10, 10);
        UIFactory.Slider(panel.Object, "bgm", new Vector2(300, 30), 0, 1, 0.5f);
        UIFactory.Button(panel.Object, "back", "Back", new Vector2(120, 50)).Rect.AnchoredPosition = new Vector2(0, -150);
        var system = ui.World.UI;
        // The pointer rests on the panel, so the measured frames include hit testing against real
        // graphics.
        ui.Input.SetMouse(new Vector2(640, 360));
        // These frames and the first Build do the one-time work, such as layout and growing lists,
        // before the measurement starts.
        ui.Run(3);
        system.Build();

        // The counter belongs to the current thread, so tests running on other threads cannot
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            ui.World.RunFrame(UIFixture.Frame);
            system.Build();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
