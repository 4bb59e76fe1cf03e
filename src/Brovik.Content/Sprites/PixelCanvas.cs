/*
 * Rasterizes shapes straight into a texture's packed pixels, without smoothing edges. A shape
 * packs its colour once, clips its rows and columns to the canvas, decides which pixels it covers
 * and blends those through Put. Ellipses, rings and rounded rectangles work out one or two
 * horizontal runs per row and leave them to Span, while lines and polygons test the pixels of
 * their bounding box one by one. Stars become polygons, and text becomes small rectangles. Nothing
 * is cleared between calls, so later shapes lie over earlier ones.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Brovik.Engine;

namespace Brovik.Content.Sprites;

/// <summary>
/// Paints simple shapes into a <see cref="Texture"/> with alpha blending: the drawing kit of the sprites we
/// make in code. Coordinates are pixels from the top left.
/// </summary>
public sealed class PixelCanvas
{
    public PixelCanvas(string name, int width, int height) => Texture = new Texture(name, width, height);

    /// <summary>Paints into an existing texture.</summary>
    public PixelCanvas(Texture texture) => Texture = texture;

    /// <summary>
    /// A texture painted by <paramref name="paint"/> the first time it is shown or read: start-up loads
    /// every menu picture, most of which no screen shows for a while.
    /// </summary>
    public static Texture Deferred(string name, int width, int height, Action<PixelCanvas> paint) =>
        new(name, width, height, t => paint(new PixelCanvas(t)));

    public Texture Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    public void Blend(int x, int y, Color c)
    {
        // As uint a negative coordinate becomes huge, so one comparison per axis rejects both
        // sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        Put(y * Width + x, c.ToRgba32());
    }

    // "Over" compositing on packed RGBA bytes; shapes pack their colour once and write whole spans.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Put(int i, uint src)
    {
        // Alpha is the top byte. The index is not checked against the canvas here, so callers clip
        // first.
        uint a = src >> 24;
        if (a == 255) { Texture.Pixels[i] = src; return; }
        // Leaving here also keeps oa above zero for the division below.
        if (a == 0) return;
        uint dst = Texture.Pixels[i];
        // What the new colour lets through of the old alpha: 128 over an opaque pixel gives da =
        // 127 and oa = 255, while over an empty pixel da = 0 and the new colour is kept unmixed.
        uint da = (dst >> 24) * (255 - a) / 255;
        uint oa = a + da;
        uint Channel(int shift) => ((((src >> shift) & 0xFF) * a + ((dst >> shift) & 0xFF) * da) / oa) & 0xFF;
        Texture.Pixels[i] = Channel(0) | (Channel(8) << 8) | (Channel(16) << 16) | (oa << 24);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Span(int y, float x0, float x1, uint src)
    {
        if ((uint)y >= (uint)Height) return;
        // Takes pixels whose centres lie between x0 and x1, both ends included: 2 to 5 paints
        // columns 2, 3 and 4. A run too narrow to reach a centre gives b < a and paints nothing.
        int a = Math.Max((int)MathF.Ceiling(x0 - 0.5f), 0), b = Math.Min((int)MathF.Floor(x1 - 0.5f), Width - 1);
        int row = y * Width;
        for (int x = a; x <= b; x++) Put(row + x, src);
    }

    /// <summary>
    /// This blends like any other shape, so a translucent colour tints the picture and a fully
    /// transparent one does not erase it.
    /// </summary>
    public void Fill(Color c) => FillRect(0, 0, Width, Height, c);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillRect(float x, float y, float w, float h, Color c)
    {
        uint src = c.ToRgba32();
        // Rounds outwards, unlike Span: a pixel the rectangle only touches is painted in full.
        // With x = 30.5 and w = 3, columns 30 to 33 are filled, four in all.
        int y0 = Math.Max((int)MathF.Floor(y), 0), y1 = Math.Min((int)MathF.Ceiling(y + h), Height);
        int x0 = Math.Max((int)MathF.Floor(x), 0), x1 = Math.Min((int)MathF.Ceiling(x + w), Width);
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++) Put(py * Width + px, src);
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Gradient(float y, float h, Color top, Color bottom)
    {
        for (int py = Math.Max((int)y, 0); py < Math.Min((int)(y + h), Height); py++)
        {
            // Dividing by h - 1 lets the last row reach the bottom colour exactly (359 / 359 for h
            // = 360 from y = 0); the floor of 1 avoids dividing by zero when h is 1.
            uint src = Color.Lerp(top, bottom, (py - y) / MathF.Max(h - 1, 1)).ToRgba32();
            for (int px = 0; px < Width; px++) Put(py * Width + px, src);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillEllipse(float cx, float cy, float rx, float ry, Color c)
    {
        uint src = c.ToRgba32();
        // One spare row on either side makes up for the cast's truncation; the q test drops rows
        // outside the ellipse.
        for (int py = Math.Max((int)(cy - ry) - 1, 0); py <= Math.Min((int)(cy + ry) + 1, Height - 1); py++)
        {
            // The ellipse equation solved for the row's half width: at dy = 0.6, q is 0.64 and
            // half is 0.8 of rx.
            float dy = (py + 0.5f - cy) / ry, q = 1 - dy * dy;
            if (q < 0) continue;
            float half = rx * MathF.Sqrt(q);
            Span(py, cx - half, cx + half, src);
        }
    }

    public void FillCircle(float cx, float cy, float r, Color c) => FillEllipse(cx, cy, r, r, c);

    /// <summary>A ring between radii <paramref name="r"/> − <paramref name="width"/> and <paramref name="r"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Ring(float cx, float cy, float r, float width, Color c)
    {
        uint src = c.ToRgba32();
        float ri = r - width;
        for (int py = Math.Max((int)(cy - r) - 1, 0); py <= Math.Min((int)(cy + r) + 1, Height - 1); py++)
        {
            float dy = py + 0.5f - cy, qo = r * r - dy * dy;
            if (qo < 0) continue;
            float outer = MathF.Sqrt(qo), qi = ri * ri - dy * dy;
            // The row passes above or below the hole, so it is one unbroken run. With r = 10 and
            // width = 3, that is any row whose centre is 7 or more from cy.
            if (qi <= 0) { Span(py, cx - outer, cx + outer, src); continue; }
            float inner = MathF.Sqrt(qi);
            Span(py, cx - outer, cx - inner, src);
            Span(py, cx + inner, cx + outer, src);
        }
    }

    /// <summary>A rectangle with rounded corners of radius <paramref name="r"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillRoundRect(float x, float y, float w, float h, float r, Color c)
    {
        uint src = c.ToRgba32();
        for (int py = Math.Max((int)y, 0); py < Math.Min((int)(y + h), Height); py++)
        {
            float cy = py + 0.5f;
            // How far the row's centre reaches into the top or bottom corner band, 0 between them.
            // For y = 0 and r = 14, row 0 gives 13.5 and an inset of about 10.3 at both ends.
            float qy = MathF.Max(MathF.Max(y + r - cy, cy - (y + h - r)), 0);
            // A fractional y can put a row's centre just outside the rectangle; skipping it keeps
            // the square root's argument from going negative.
            if (qy > r) continue;
            float inset = r - MathF.Sqrt(r * r - qy * qy);
            Span(py, x + inset, x + w - inset, src);
        }
    }

    /// <summary>A line of the given thickness with round ends.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        uint src = c.ToRgba32();
        float r = thickness / 2;
        var a = new Vector2(x0, y0);
        var ab = new Vector2(x1, y1) - a;
        // The floor keeps a line of zero length from dividing by zero; it then paints a dot of
        // radius r.
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        int minX = (int)(MathF.Min(x0, x1) - r) - 1, maxX = (int)(MathF.Max(x0, x1) + r) + 1;
        int minY = (int)(MathF.Min(y0, y1) - r) - 1, maxY = (int)(MathF.Max(y0, y1) + r) + 1;
        for (int py = Math.Max(minY, 0); py <= Math.Min(maxY, Height - 1); py++)
            for (int px = Math.Max(minX, 0); px <= Math.Min(maxX, Width - 1); px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f) - a;
                // Finds the nearest point of the segment. Clamping t to its ends is what makes the
                // ends round.
                float t = Math.Clamp(Vector2.Dot(p, ab) / len2, 0, 1);
                if ((p - ab * t).LengthSquared() <= r * r) Put(py * Width + px, src);
            }
    }

    /// <summary>A filled convex or concave polygon (even-odd rule).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillPolygon(ReadOnlySpan<Vector2> pts, Color c)
    {
        uint src = c.ToRgba32();
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in pts) { minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X); minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        for (int py = Math.Max((int)minY, 0); py <= Math.Min((int)maxY, Height - 1); py++)
            for (int px = Math.Max((int)minX, 0); px <= Math.Min((int)maxX, Width - 1); px++)
            {
                float x = px + 0.5f, y = py + 0.5f;
                bool inside = false;
                // j trails i and starts at the last point, so the outline closes without repeating
                // the first one.
                for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
                {
                    // Counts the edges crossed to the right of the pixel's centre; an odd count
                    // means inside. An edge counts only if its ends lie on different sides of y,
                    // so a level edge is skipped before its zero height could be divided by.
                    if ((pts[i].Y > y) != (pts[j].Y > y) &&
                        x < (pts[j].X - pts[i].X) * (y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                        inside = !inside;
                }
                if (inside) Put(py * Width + px, src);
            }
    }

    /// <summary>A five-pointed star.</summary>
    public void FillStar(float cx, float cy, float outer, float inner, Color c)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up, since y grows downwards, and turns 36 degrees per corner,
            // switching between outer and inner radius. With centre (32, 32) and outer 20, the
            // first point is (32, 12).
            float a = -MathF.PI / 2 + i * MathF.PI / 5, r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        FillPolygon(pts, c);
    }

    /// <summary>Text in the pixel font, each font pixel drawn as a <paramref name="scale"/>-sized square, centred on (cx, cy).</summary>
    public void TextCentered(string text, float cx, float cy, int scale, Color c)
    {
        int w = PixelFont.Measure(text) * scale, h = PixelFont.Height * scale;
        Text(text, cx - w / 2f, cy - h / 2f, scale, c);
    }

    public void Text(string text, float x, float y, int scale, Color c)
    {
        foreach (var ch in text)
        {
            var rows = PixelFont.Glyph(ch);
            for (int gy = 0; gy < rows.Length; gy++)
                for (int gx = 0; gx < rows[gy].Length; gx++)
                    if (rows[gy][gx] == '#') FillRect(x + gx * scale, y + gy * scale, scale, scale, c);
            // x serves as the pen: it moves by the font's fixed width plus one blank column, both
            // scaled.
            x += (PixelFont.Width + 1) * scale;
        }
    }

    /// <summary>The whole picture as one sprite.</summary>
    public Sprite ToSprite(string name) => new(name, Texture);
}
