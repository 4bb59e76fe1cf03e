/*
 * Paints the effect pictures in code and hands them out as sprites. Each public method gives
 * PixelCanvas.Deferred a name, a size and a painting callback, then wraps the texture in one
 * sprite or cuts it into frames. Shapes are layered in call order, so backings and outlines come
 * before what sits on them, and y grows downward. The sheet methods work out cell positions twice,
 * once to paint and once to cut, and the two must agree. The class keeps no sprite itself.
 */
using System.Numerics;
using Brovik.Content.Sprites;
using Brovik.Engine;

namespace Brovik.Content.Effects;

/// <summary>The pictures of the effects, painted in code the first time they are shown.</summary>
internal static class EffectSprites
{
    /// <summary>
    /// The guard sheet uses these values too. Both sheets are four cells across and two down, so a
    /// ninth frame would fall below the texture, and both painters place their centres for a
    /// 128-pixel cell.
    /// </summary>
    public const int SmokeFrames = 8, SmokeCell = 128;
    public const int DigitWidth = 44, DigitHeight = 64;

    /// <summary>A puff that blooms, thins and drifts apart over eight frames.</summary>
    public static Sprite[] SmokeSheet()
    {
        var tex = PixelCanvas.Deferred("effect_smoke1", SmokeCell * 4, SmokeCell * 2, c =>
        {
            // Frame 5, for example, lands in column 1 of row 1, at pixel (128, 128).
            for (int f = 0; f < SmokeFrames; f++) PaintSmoke(c, f, (f % 4) * SmokeCell, (f / 4) * SmokeCell);
        });
        var s = new Sprite[SmokeFrames];
        for (int f = 0; f < SmokeFrames; f++) s[f] = new Sprite("effect_smoke1_" + f, tex, (f % 4) * SmokeCell, (f / 4) * SmokeCell, SmokeCell, SmokeCell);
        return s;
    }

    static void PaintSmoke(PixelCanvas c, int frame, int ox, int oy)
    {
        // From the first frame to the last, t goes from 0 to 1, the spread from 14 to 50, the
        // radius from 18 to 40 and the alpha from 0.95 to about 0.14. The square root makes the
        // puff swell fastest at the start.
        float t = frame / (float)(SmokeFrames - 1);
        float spread = 14 + 36 * t;
        float alpha = 0.95f * (1 - t * 0.85f);
        float r = 18 + 22 * MathF.Sqrt(t);
        for (int i = 0; i < 7; i++)
        {
            float a = i * MathF.Tau / 7 + 0.6f;
            // Puff 0 stays in the middle and is the largest; the other six move outward around it.
            float d = i == 0 ? 0 : spread;
            float cx = ox + 64 + MathF.Cos(a) * d, cy = oy + 70 + MathF.Sin(a) * d * 0.7f - t * 10;
            float rr = r * (i == 0 ? 1.2f : 0.8f + 0.1f * (i % 3));
            // A grey shade set low, a near-white body over it, then a highlight up and to the
            // left; the body would cover the highlight in another order.
            c.FillCircle(cx, cy + rr * 0.2f, rr, new Color(0.55f, 0.55f, 0.58f, alpha * 0.6f));
            c.FillCircle(cx, cy, rr * 0.92f, new Color(0.96f, 0.96f, 0.94f, alpha));
            c.FillCircle(cx - rr * 0.25f, cy - rr * 0.3f, rr * 0.45f, new Color(1, 1, 1, alpha));
        }
    }

    /// <summary>The guard's burst: a ring of blue-white shards instead of smoke, in eight frames.</summary>
    public static Sprite[] GuardSheet()
    {
        var tex = PixelCanvas.Deferred("effect_guard1", SmokeCell * 4, SmokeCell * 2, c =>
        {
            for (int f = 0; f < SmokeFrames; f++) PaintGuard(c, f, (f % 4) * SmokeCell, (f / 4) * SmokeCell);
        });
        var s = new Sprite[SmokeFrames];
        for (int f = 0; f < SmokeFrames; f++) s[f] = new Sprite("effect_guard1_" + f, tex, (f % 4) * SmokeCell, (f / 4) * SmokeCell, SmokeCell, SmokeCell);
        return s;
    }

    static void PaintGuard(PixelCanvas c, int frame, int ox, int oy)
    {
        float t = frame / (float)(SmokeFrames - 1);
        float alpha = 1 - t * 0.9f;
        float r = 20 + 38 * t;
        c.Ring(ox + 64, oy + 64, r, 10 * (1 - t) + 2, new Color(0.7f, 0.9f, 1f, alpha));
        // Allocated once and refilled for each shard, because stackalloc inside the loop would
        // take more stack on every pass.
        Span<Vector2> pts = stackalloc Vector2[3];
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8 + 0.2f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-d.Y, d.X);
            var p = new Vector2(ox + 64, oy + 64) + d * (r + 6);
            pts[0] = p + d * (22 * (1 - t) + 4);
            pts[1] = p + side * 5;
            pts[2] = p - side * 5;
            c.FillPolygon(pts, new Color(1, 1, 1, alpha));
        }
        // The core shrinks from 16 to 12 to 8 and is gone from frame 3 on.
        if (frame < 3) c.FillCircle(ox + 64, oy + 64, 16 - frame * 4, new Color(1, 1, 1, 0.9f));
    }

    /// <summary>A soft round glow, white so that it takes any tint.</summary>
    public static Sprite Glow() => PixelCanvas.Deferred("effect_glow", 128, 128, c =>
    {
        // Discs go from the widest inward, so the smaller, denser ones land on top: alpha is 0.06
        // at radius 62 and about 0.53 at radius 2.
        for (int r = 62; r > 0; r -= 2)
        {
            float k = 1 - r / 62f;
            c.FillCircle(64, 64, r, new Color(1, 1, 1, 0.06f + 0.5f * k * k));
        }
    }).Let(t => new Sprite("effect_glow", t));

    /// <summary>A four-pointed twinkle.</summary>
    public static Sprite Sparkle() => PixelCanvas.Deferred("effect_sparkle", 64, 64, c =>
    {
        c.FillCircle(32, 32, 14, new Color(1, 1, 1, 0.25f));
        Span<Vector2> pts = stackalloc Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            // Even points reach 31 pixels along the axes, odd ones only 6 on the diagonals, which
            // makes four thin arms.
            float a = i * MathF.PI / 4, r = i % 2 == 0 ? 31 : 6;
            pts[i] = new Vector2(32 + MathF.Cos(a) * r, 32 + MathF.Sin(a) * r);
        }
        c.FillPolygon(pts, Color.White);
        c.FillCircle(32, 32, 5, Color.White);
    }).Let(t => new Sprite("effect_sparkle", t));

    /// <summary>A flame tongue, yellow at its root and red at its tip, pivot at the bottom.</summary>
    public static Sprite Flame() => PixelCanvas.Deferred("effect_flame", 64, 96, c =>
    {
        Layer(c, 30, new Color(0.9f, 0.15f, 0.05f, 0.85f));
        Layer(c, 22, new Color(1f, 0.5f, 0.1f, 0.95f));
        Layer(c, 13, new Color(1f, 0.9f, 0.4f, 1f));
        static void Layer(PixelCanvas c, float w, Color col)
        {
            Span<Vector2> pts = stackalloc Vector2[24];
            for (int i = 0; i < 24; i++)
            {
                float t = i / 23f;
                float a = t * MathF.Tau;
                // a teardrop: round base, pointed flickering tip
                float x = MathF.Sin(a) * w * (1 - MathF.Max(0, MathF.Cos(a)) * 0.2f);
                // y runs from -1 at the root to 1 at the tip. At the root the 0.9 w terms cancel,
                // so all layers start at pixel row 90; with w = 22 the tip comes to about row 13.
                float y = -MathF.Cos(a);
                float h = y > 0 ? y * w * 2.6f : y * w * 0.9f;
                pts[i] = new Vector2(32 + x * (y > 0 ? 1 - y * 0.85f : 1), 90 - w * 0.9f - h);
            }
            c.FillPolygon(pts, col);
        }
    }).Let(t => new Sprite("effect_flame", t, 0, 0, 64, 96, new Vector2(0.5f, 0.05f)));

    /// <summary>The surprise mark: a red-outlined yellow "!" with a burst behind it.</summary>
    public static Sprite Exclamation() => PixelCanvas.Deferred("effect_bikkuri", 96, 128, c =>
    {
        Span<Vector2> burst = stackalloc Vector2[16];
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8, r = i % 2 == 0 ? 46 : 30;
            burst[i] = new Vector2(48 + MathF.Cos(a) * r, 60 + MathF.Sin(a) * r * 1.15f);
        }
        c.FillPolygon(burst, new Color(1, 1, 1, 0.9f));
        Span<Vector2> bar = [new(34, 16), new(62, 16), new(54, 82), new(42, 82)];
        // Set 4 to 5 pixels inside the red bar, so painting it in yellow afterwards leaves the red
        // as an outline.
        Span<Vector2> barIn = [new(38, 21), new(58, 21), new(51, 77), new(45, 77)];
        c.FillPolygon(bar, new Color(0.75f, 0.08f, 0.05f));
        c.FillCircle(48, 100, 13, new Color(0.75f, 0.08f, 0.05f));
        c.FillPolygon(barIn, new Color(1f, 0.85f, 0.15f));
        c.FillCircle(48, 100, 8.5f, new Color(1f, 0.85f, 0.15f));
    }).Let(t => new Sprite("effect_bikkuri", t));

    // digit strokes on a unit box, drawn like brush numerals
    static readonly float[][][] DigitStrokes =
    [
        [[0.5f, 0.08f, 0.18f, 0.3f, 0.18f, 0.7f, 0.5f, 0.92f, 0.82f, 0.7f, 0.82f, 0.3f, 0.5f, 0.08f]],
        [[0.32f, 0.22f, 0.56f, 0.08f, 0.56f, 0.92f]],
        [[0.2f, 0.28f, 0.42f, 0.08f, 0.74f, 0.14f, 0.78f, 0.38f, 0.2f, 0.9f, 0.84f, 0.9f]],
        [[0.2f, 0.14f, 0.78f, 0.14f, 0.44f, 0.44f, 0.78f, 0.6f, 0.66f, 0.88f, 0.2f, 0.86f]],
        [[0.66f, 0.92f, 0.66f, 0.08f, 0.16f, 0.66f, 0.88f, 0.66f]],
        [[0.78f, 0.1f, 0.28f, 0.1f, 0.22f, 0.46f, 0.64f, 0.42f, 0.8f, 0.66f, 0.62f, 0.9f, 0.2f, 0.86f]],
        [[0.7f, 0.08f, 0.3f, 0.4f, 0.2f, 0.72f, 0.46f, 0.92f, 0.78f, 0.74f, 0.66f, 0.5f, 0.26f, 0.56f]],
        [[0.16f, 0.12f, 0.84f, 0.12f, 0.42f, 0.92f]],
        [[0.5f, 0.48f, 0.24f, 0.3f, 0.5f, 0.08f, 0.76f, 0.3f, 0.5f, 0.48f, 0.18f, 0.7f, 0.5f, 0.92f, 0.82f, 0.7f, 0.5f, 0.48f]],
        [[0.74f, 0.46f, 0.34f, 0.5f, 0.22f, 0.28f, 0.52f, 0.08f, 0.8f, 0.28f, 0.7f, 0.6f, 0.32f, 0.92f]],
    ];

    /// <summary>The damage digits 0…9: light cream numerals with a dark outline, pivot at the left middle.</summary>
    public static Sprite[] DigitSheet()
    {
        var tex = PixelCanvas.Deferred("dnum", DigitWidth * 10, DigitHeight, c =>
        {
            // The dark pass covers all the digits before the light one starts. Its larger stroke
            // value, 15 against 8, leaves a dark rim around each numeral.
            for (int pass = 0; pass < 2; pass++)
                for (int d = 0; d < 10; d++)
                {
                    var col = pass == 0 ? new Color(0.12f, 0.05f, 0.05f) : new Color(1f, 0.98f, 0.86f);
                    float t = pass == 0 ? 15 : 8;
                    StrokePen.Draw(c, DigitStrokes[d], d * DigitWidth + 9, 9, DigitWidth - 18, DigitHeight - 18, 0.1f, t, col);
                }
        });
        var s = new Sprite[10];
        // The array index is the digit itself, so DigitStrokes must stay in order from 0 to 9.
        for (int d = 0; d < 10; d++) s[d] = new Sprite("dnum_" + d, tex, d * DigitWidth, 0, DigitWidth, DigitHeight, new Vector2(0, 0.5f));
        return s;
    }

    /// <summary>
    /// Lets an expression-bodied method pass its new texture straight into a Sprite. f runs at
    /// once; only the painting waits.
    /// </summary>
    static TOut Let<TIn, TOut>(this TIn value, Func<TIn, TOut> f) => f(value);
}
