using System.Numerics;
using Brovik.Engine;

namespace Brovik.Content.Sprites;

/// <summary>
/// Paints simple shapes into a <see cref="Texture"/> with alpha blending: the drawing kit of the sprites we
/// make in code. Coordinates are pixels from the top left.
/// </summary>
public sealed class PixelCanvas
{
    public PixelCanvas(string name, int width, int height) => Texture = new Texture(name, width, height);

    public Texture Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    public void Blend(int x, int y, Color c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || c.A <= 0) return;
        if (c.A >= 1) { Texture.SetPixel(x, y, c); return; }
        var d = Texture.GetPixel(x, y);
        float a = c.A + d.A * (1 - c.A);
        if (a <= 0) return;
        Texture.SetPixel(x, y, new Color(
            (c.R * c.A + d.R * d.A * (1 - c.A)) / a,
            (c.G * c.A + d.G * d.A * (1 - c.A)) / a,
            (c.B * c.A + d.B * d.A * (1 - c.A)) / a, a));
    }

    public void Fill(Color c) => FillRect(0, 0, Width, Height, c);

    public void FillRect(float x, float y, float w, float h, Color c)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y), x1 = (int)MathF.Ceiling(x + w), y1 = (int)MathF.Ceiling(y + h);
        for (int py = Math.Max(y0, 0); py < Math.Min(y1, Height); py++)
            for (int px = Math.Max(x0, 0); px < Math.Min(x1, Width); px++) Blend(px, py, c);
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void Gradient(float y, float h, Color top, Color bottom)
    {
        for (int py = Math.Max((int)y, 0); py < Math.Min((int)(y + h), Height); py++)
        {
            var c = Color.Lerp(top, bottom, (py - y) / MathF.Max(h - 1, 1));
            for (int px = 0; px < Width; px++) Blend(px, py, c);
        }
    }

    public void FillEllipse(float cx, float cy, float rx, float ry, Color c)
    {
        int x0 = (int)(cx - rx) - 1, x1 = (int)(cx + rx) + 1, y0 = (int)(cy - ry) - 1, y1 = (int)(cy + ry) + 1;
        for (int py = Math.Max(y0, 0); py <= Math.Min(y1, Height - 1); py++)
            for (int px = Math.Max(x0, 0); px <= Math.Min(x1, Width - 1); px++)
            {
                float dx = (px + 0.5f - cx) / rx, dy = (py + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1) Blend(px, py, c);
            }
    }

    public void FillCircle(float cx, float cy, float r, Color c) => FillEllipse(cx, cy, r, r, c);

    /// <summary>A ring between radii <paramref name="r"/> − <paramref name="width"/> and <paramref name="r"/>.</summary>
    public void Ring(float cx, float cy, float r, float width, Color c)
    {
        int x0 = (int)(cx - r) - 1, x1 = (int)(cx + r) + 1, y0 = (int)(cy - r) - 1, y1 = (int)(cy + r) + 1;
        float inner = (r - width) * (r - width), outer = r * r;
        for (int py = Math.Max(y0, 0); py <= Math.Min(y1, Height - 1); py++)
            for (int px = Math.Max(x0, 0); px <= Math.Min(x1, Width - 1); px++)
            {
                float dx = px + 0.5f - cx, dy = py + 0.5f - cy, d = dx * dx + dy * dy;
                if (d <= outer && d >= inner) Blend(px, py, c);
            }
    }

    /// <summary>A rectangle with rounded corners of radius <paramref name="r"/>.</summary>
    public void FillRoundRect(float x, float y, float w, float h, float r, Color c)
    {
        for (int py = Math.Max((int)y, 0); py < Math.Min((int)(y + h), Height); py++)
            for (int px = Math.Max((int)x, 0); px < Math.Min((int)(x + w), Width); px++)
            {
                float qx = MathF.Max(MathF.Max(x + r - (px + 0.5f), px + 0.5f - (x + w - r)), 0);
                float qy = MathF.Max(MathF.Max(y + r - (py + 0.5f), py + 0.5f - (y + h - r)), 0);
                if (qx * qx + qy * qy <= r * r) Blend(px, py, c);
            }
    }

    /// <summary>A line of the given thickness with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color c)
    {
        float r = thickness / 2;
        var a = new Vector2(x0, y0);
        var ab = new Vector2(x1, y1) - a;
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        int minX = (int)(MathF.Min(x0, x1) - r) - 1, maxX = (int)(MathF.Max(x0, x1) + r) + 1;
        int minY = (int)(MathF.Min(y0, y1) - r) - 1, maxY = (int)(MathF.Max(y0, y1) + r) + 1;
        for (int py = Math.Max(minY, 0); py <= Math.Min(maxY, Height - 1); py++)
            for (int px = Math.Max(minX, 0); px <= Math.Min(maxX, Width - 1); px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f) - a;
                float t = Math.Clamp(Vector2.Dot(p, ab) / len2, 0, 1);
                if ((p - ab * t).LengthSquared() <= r * r) Blend(px, py, c);
            }
    }

    /// <summary>A filled convex or concave polygon (even-odd rule).</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> pts, Color c)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in pts) { minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X); minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        for (int py = Math.Max((int)minY, 0); py <= Math.Min((int)maxY, Height - 1); py++)
            for (int px = Math.Max((int)minX, 0); px <= Math.Min((int)maxX, Width - 1); px++)
            {
                float x = px + 0.5f, y = py + 0.5f;
                bool inside = false;
                for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
                {
                    if ((pts[i].Y > y) != (pts[j].Y > y) &&
                        x < (pts[j].X - pts[i].X) * (y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                        inside = !inside;
                }
                if (inside) Blend(px, py, c);
            }
    }

    /// <summary>A five-pointed star.</summary>
    public void FillStar(float cx, float cy, float outer, float inner, Color c)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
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
            x += (PixelFont.Width + 1) * scale;
        }
    }

    /// <summary>The whole picture as one sprite.</summary>
    public Sprite ToSprite(string name) => new(name, Texture);
}
