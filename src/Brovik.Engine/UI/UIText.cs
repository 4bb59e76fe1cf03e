using System.Numerics;
using Brovik.Engine.Rendering;

namespace Brovik.Engine.UI;

/// <summary>
/// Text in the object's rectangle: size in canvas units, colour, alignment, word wrapping (Japanese
/// wraps between characters) and the rich-text tags of <see cref="RichText"/>. Text does not take the
/// pointer unless <see cref="UIGraphic.RaycastTarget"/> is set.
/// </summary>
public sealed class UIText : UIGraphic
{
    readonly TextLayout layout = new();

    public UIText() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public HorizontalAlign Alignment { get; set; } = HorizontalAlign.Left;
    public VerticalAlign VerticalAlignment { get; set; } = VerticalAlign.Top;

    /// <summary>Break lines that do not fit the width; otherwise lines run past the rectangle.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Read the markup tags; off for text the player typed.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Line height as a multiple of the line's largest size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Draws a caret after the last character (set by text fields).</summary>
    public bool CaretVisible { get; set; }

    /// <summary>The text without tags, as last laid out.</summary>
    public string PlainText
    {
        get
        {
            Refresh();
            return layout.Plain;
        }
    }

    /// <summary>Size of the laid-out lines in canvas units of this object.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            Refresh();
            var k = Rect.PixelScale;
            return new Vector2(k.X > 0 ? layout.Extent.X / k.X : 0, k.Y > 0 ? layout.Extent.Y / k.Y : 0);
        }
    }

    /// <summary>The laid-out pieces, offsets from the top left of the screen rectangle in pixels.</summary>
    public IReadOnlyList<TextSegment> Segments
    {
        get
        {
            Refresh();
            return layout.Segments;
        }
    }

    /// <summary>
    /// A text too big for its rectangle is drawn smaller so that it fits, down to half its size (long names
    /// in narrow slots, in either language): without wrapping, a line wider than the rectangle; with
    /// wrapping, lines that run below its bottom edge.
    /// </summary>
    public bool ShrinkToFit { get; set; }

    string? fittedText;
    float fittedWidth, fittedFrom, fittedSize;

    void Refresh()
    {
        var r = Rect.ScreenRect;
        float unit = Rect.PixelScale.Y;
        float size = FontSize * unit;
        if (ShrinkToFit)
        {
            float fitted = FittedSize(size, r.Z, r.W, unit);
            if (size > 0) unit *= fitted / size;
            size = fitted;
        }
        layout.Update(Text ?? "", RichText, size, r.Z, r.W, Wrap, Alignment, VerticalAlignment, LineSpacing, unit);
    }

    // measured once per text, width and size, so a fitted line is not laid out twice every frame
    float FittedSize(float size, float width, float height, float unit)
    {
        var text = Text ?? "";
        if (ReferenceEquals(text, fittedText) && fittedWidth == width && fittedFrom == size) return fittedSize;
        float fit = size;
        if (Wrap)
        {
            // a line a little too wide reads better a little smaller than broken in two
            layout.Update(text, RichText, size, width, height, false, Alignment, VerticalAlignment, LineSpacing, unit);
            if (width > 0 && layout.Extent.X > width && layout.Extent.X * 0.8f <= width)
            {
                fit = size * width / layout.Extent.X * 0.999f;
                (fittedText, fittedWidth, fittedFrom, fittedSize) = (text, width, size, fit);
                return fit;
            }
            // wrapped, the height does not shrink in proportion: step down until the lines fit
            layout.Update(text, RichText, fit, width, height, true, Alignment, VerticalAlignment, LineSpacing, unit);
            while (height > 0 && layout.Extent.Y > height && fit > size * 0.5f)
            {
                fit = MathF.Max(size * 0.5f, fit * 0.92f);
                layout.Update(text, RichText, fit, width, height, true, Alignment, VerticalAlignment, LineSpacing, unit * fit / size);
            }
        }
        else
        {
            layout.Update(text, RichText, size, width, height, false, Alignment, VerticalAlignment, LineSpacing, unit);
            if (width > 0 && layout.Extent.X > width) fit = MathF.Max(size * 0.5f, size * width / layout.Extent.X);
        }
        (fittedText, fittedWidth, fittedFrom, fittedSize) = (text, width, size, fit);
        return fit;
    }

    protected override void Draw(DrawList2D list, Color color)
    {
        Refresh();
        var r = Rect.ScreenRect;
        var origin = new Vector2(r.X, r.Y);
        var segments = layout.Segments;
        for (int i = 0; i < segments.Count; i++)
        {
            var s = segments[i];
            var c = s.Color is { } own ? own * new Color(1, 1, 1, color.A) : color;
            list.Text(s.Text, origin + s.Offset, s.Size, c);
        }
        if (CaretVisible)
        {
            var p = origin + layout.CaretOffset;
            float w = MathF.Max(1, layout.CaretHeight * 0.08f);
            list.FillRect(new Vector4(p.X, p.Y, w, layout.CaretHeight), color);
        }
    }
}
