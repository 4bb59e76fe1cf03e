using System.Numerics;
using Brovik.Content.Sprites;
using Brovik.Engine;

namespace Brovik.Content.Effects;

/// <summary>
/// Draws glyphs given as strokes on a unit box (x right, y down) as thick brush lines with a dark outline:
/// the hand-lettered look of comic sound words and damage digits.
/// </summary>
internal static class StrokePen
{
    /// <summary>
    /// Paints <paramref name="strokes"/> into the box at (<paramref name="x"/>, <paramref name="y"/>) of size
    /// <paramref name="w"/> × <paramref name="h"/>, slanted by <paramref name="slant"/> (x shift per unit of y).
    /// The outline pass runs first for every glyph of a word, so call once per pass.
    /// </summary>
    public static void Draw(PixelCanvas canvas, float[][] strokes, float x, float y, float w, float h, float slant, float thickness, Color colour)
    {
        foreach (var s in strokes)
            for (int i = 0; i + 3 < s.Length; i += 2)
            {
                var a = Map(s[i], s[i + 1], x, y, w, h, slant);
                var b = Map(s[i + 2], s[i + 3], x, y, w, h, slant);
                // brush strokes: heavier at the start, tapering slightly
                float t0 = thickness * (i == 0 ? 1.1f : 1f), t1 = thickness * 0.92f;
                Segment(canvas, a, b, t0, t1, colour);
            }
    }

    static Vector2 Map(float u, float v, float x, float y, float w, float h, float slant) =>
        new(x + u * w + (0.5f - v) * slant * h, y + v * h);

    static void Segment(PixelCanvas c, Vector2 a, Vector2 b, float t0, float t1, Color colour)
    {
        int steps = Math.Max(1, (int)(Vector2.Distance(a, b) / 6f));
        for (int i = 0; i < steps; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)steps);
            var q = Vector2.Lerp(a, b, (i + 1) / (float)steps);
            float t = t0 + (t1 - t0) * (i + 0.5f) / steps;
            c.Line(p.X, p.Y, q.X, q.Y, t, colour);
        }
    }
}
