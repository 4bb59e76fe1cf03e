using System.Numerics;
using Brovik.Content.Sprites;
using Brovik.Engine;

namespace Brovik.Content.Title;

/// <summary>
/// The start-up pictures: the bold "BROVIK" logo, the splash with the five fighters' silhouettes behind
/// it, the splash's windy sky and the loading spinner. Each is painted the first time it is shown.
/// </summary>
public static class TitleArt
{
    public const string LogoPath = "UiParts/title/logo";
    public const string SplashPath = "UiParts/title/splash";
    public const string SplashSkyPath = "UiParts/title/splash_sky";
    public const string SpinnerPath = "UiParts/title/spinner";
    public const string ShadePath = "UiParts/title/shade";
    public const string ThanksSkyPath = "UiParts/title/thanks_sky";

    static readonly Color Ink = Color.FromBytes(24, 20, 34);
    static readonly Color GoldTop = Color.FromBytes(255, 240, 130);
    static readonly Color GoldBottom = Color.FromBytes(255, 132, 24);

    /// <summary>The fighters' theme colours, in fighter order.</summary>
    static readonly Color[] Theme =
    [
        Color.FromBytes(112, 195, 53), Color.FromBytes(195, 136, 53), Color.FromBytes(158, 71, 176),
        Color.FromBytes(195, 53, 53), Color.FromBytes(53, 159, 195),
    ];

    public static void Register()
    {
        Resources.Register(LogoPath, () => Logo);
        Resources.Register(SplashPath, () => Splash);
        Resources.Register(SplashSkyPath, () => SplashSky);
        Resources.Register(SpinnerPath, () => Spinner);
        Resources.Register(ShadePath, () => Shade);
        Resources.Register(ThanksSkyPath, () => ThanksSky);
    }

    const int LogoW = 1024, LogoH = 300;

    /// <summary>"BROVIK" in thick slanted strokes: gold graded to orange, an ink outline and a drop shadow.</summary>
    public static Sprite Logo => logo ??= new Sprite("title_logo", PixelCanvas.Deferred("title_logo", LogoW, LogoH, c => PaintLogo(c, 0, 0, 1f)));
    static Sprite? logo;

    /// <summary>The splash: the fighters' silhouettes with the logo over them, on a clear ground, 1024 × 576.</summary>
    public static Sprite Splash => splash ??= new Sprite("title_splash", PixelCanvas.Deferred("title_splash", 1024, 576, PaintSplash));
    static Sprite? splash;

    /// <summary>A deep blue sky with streaks of wind, to stretch over the splash's screen.</summary>
    public static Sprite SplashSky => sky ??= new Sprite("title_splash_sky", PixelCanvas.Deferred("title_splash_sky", 320, 180, c =>
    {
        c.Gradient(0, 180, Color.FromBytes(16, 24, 56), Color.FromBytes(36, 92, 126));
        for (int i = 0; i < 14; i++)
        {
            float y = 20 + i * 11.3f, x = (i * 73) % 320 - 40, len = 60 + (i * 37) % 90;
            Streak(c, x, y, len, 2 + (i % 3), Color.White.WithAlpha(0.06f + (i % 4) * 0.025f));
        }
    }));
    static Sprite? sky;

    /// <summary>An evening sky with rays of light from the middle, for the demo's thank-you.</summary>
    public static Sprite ThanksSky => thanksSky ??= new Sprite("title_thanks_sky", PixelCanvas.Deferred("title_thanks_sky", 640, 360, c =>
    {
        c.Gradient(0, 360, Color.FromBytes(54, 34, 90), Color.FromBytes(236, 126, 84));
        for (int i = 0; i < 12; i++)
        {
            float a0 = i * MathF.Tau / 12, a1 = a0 + MathF.Tau / 30;
            Span<Vector2> ray = [new(320, 192), new(320 + 800 * MathF.Cos(a0), 192 + 800 * MathF.Sin(a0)), new(320 + 800 * MathF.Cos(a1), 192 + 800 * MathF.Sin(a1))];
            c.FillPolygon(ray, Color.White.WithAlpha(0.05f));
        }
        c.FillEllipse(320, 400, 520, 100, Color.FromBytes(40, 24, 50, 200));
    }));
    static Sprite? thanksSky;

    /// <summary>A soft dark band, transparent at the top: behind texts at the bottom of a bright picture.</summary>
    public static Sprite Shade => shade ??= new Sprite("title_shade", PixelCanvas.Deferred("title_shade", 8, 64, c =>
    {
        c.Gradient(1, 62, Color.FromBytes(10, 12, 24, 0), Color.FromBytes(10, 12, 24, 200));
        c.FillRect(0, 63, 8, 1, Color.FromBytes(10, 12, 24, 200));
    }), 0, 1, 8, 62);
    static Sprite? shade;

    /// <summary>Eight dots round a ring, brighter towards the leading one; turned a step at a time.</summary>
    public static Sprite Spinner => spinner ??= new Sprite("title_spinner", PixelCanvas.Deferred("title_spinner", 128, 128, c =>
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8 - MathF.PI / 2;
            c.FillCircle(64 + 44 * MathF.Cos(a), 64 + 44 * MathF.Sin(a), 7 + i * 0.9f, Color.White.WithAlpha(0.2f + i * 0.1f));
        }
    }));
    static Sprite? spinner;

    static void Streak(PixelCanvas c, float x, float y, float len, float thick, Color col)
    {
        // a gentle curve, rising at its end like a gust
        float px = x, py = y;
        for (int s = 1; s <= 8; s++)
        {
            float t = s / 8f, nx = x + len * t, ny = y - t * t * len * 0.12f;
            c.Line(px, py, nx, ny, thick, col);
            (px, py) = (nx, ny);
        }
    }

    // —— the logo ——

    // Each letter: its width in letter units and its strokes as polylines in a unit box (x right, y down).
    static readonly (float width, Vector2[][] strokes)[] Letters =
    [
        (0.92f, [[new(0, 0), new(0, 1)], Bowl(0, 0.5f, 0.5f, 0.36f), Bowl(0.5f, 1, 0.54f, 0.38f)]),
        (0.96f, [[new(0, 0), new(0, 1)], Bowl(0, 0.52f, 0.5f, 0.38f), [new(0.34f, 0.52f), new(0.96f, 1)]]),
        (1.0f, [Ellipse(0.5f, 0.5f, 0.5f, 0.5f)]),
        (1.0f, [[new(0, 0), new(0.5f, 1), new(1, 0)]]),
        (0.3f, [[new(0.15f, 0), new(0.15f, 1)]]),
        (0.94f, [[new(0, 0), new(0, 1)], [new(0.94f, 0), new(0.08f, 0.58f)], [new(0.3f, 0.42f), new(0.96f, 1)]]),
    ];

    // A letter bowl: from (0, top) right, round to the bottom, and back to the stem.
    static Vector2[] Bowl(float top, float bottom, float reach, float round)
    {
        float cy = (top + bottom) / 2, ry = (bottom - top) / 2;
        var pts = new List<Vector2> { new(0, top) };
        for (int i = 0; i <= 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 10;
            pts.Add(new Vector2(reach + round * MathF.Cos(a), cy + ry * MathF.Sin(a)));
        }
        pts.Add(new Vector2(0, bottom));
        return [.. pts];
    }

    static Vector2[] Ellipse(float cx, float cy, float rx, float ry)
    {
        var pts = new Vector2[29];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.Tau / (pts.Length - 1);
            pts[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>
    /// Paints the logo into <paramref name="c"/> with its top left at (<paramref name="ox"/>, <paramref name="oy"/>),
    /// <paramref name="scale"/> × its natural 1024 × 300 size.
    /// </summary>
    public static void PaintLogo(PixelCanvas c, float ox, float oy, float scale)
    {
        const float unit = 138, gap = 34, top = 42, height = 200, slant = 0.22f;
        float thick = 46 * scale;
        float total = 0;
        foreach (var (w, _) in Letters) total += w * unit;
        total += gap * (Letters.Length - 1);
        float x0 = (LogoW - total) / 2 - height * slant / 2;

        // the strokes in canvas pixels, letter by letter
        var strokes = new List<Vector2[]>();
        float x = x0;
        foreach (var (w, letter) in Letters)
        {
            foreach (var s in letter)
            {
                var p = new Vector2[s.Length];
                for (int i = 0; i < s.Length; i++)
                {
                    float py = top + s[i].Y * height;
                    float px = x + s[i].X * w * unit + (top + height - py) * slant;
                    p[i] = new Vector2(ox + px * scale, oy + py * scale);
                }
                strokes.Add(p);
            }
            x += w * unit + gap;
        }

        // shadow, outline, then the fill graded top to bottom with a glint along the top edge
        var shadowOffset = new Vector2(9, 12) * scale;
        foreach (var s in strokes) Stroke(c, s, thick + 18 * scale, Ink.WithAlpha(0.55f), shadowOffset);
        foreach (var s in strokes) Stroke(c, s, thick + 16 * scale, Ink, Vector2.Zero);
        var fill = new PixelCanvas("logo_fill", c.Width, c.Height);
        foreach (var s in strokes) Stroke(fill, s, thick, Color.White, Vector2.Zero);
        var glint = new PixelCanvas("logo_glint", c.Width, c.Height);
        foreach (var s in strokes) Stroke(glint, s, thick * 0.22f, Color.White, new Vector2(-3, -11) * scale);
        float gTop = oy + (top - thick / 2 / scale) * scale, gBottom = oy + (top + height + thick / 2 / scale) * scale;
        var dst = c.Texture.Pixels;
        var f = fill.Texture.Pixels;
        var g = glint.Texture.Pixels;
        for (int py = 0; py < c.Height; py++)
        {
            var col = Color.Lerp(GoldTop, GoldBottom, Math.Clamp((py - gTop) / (gBottom - gTop), 0, 1));
            for (int px = 0; px < c.Width; px++)
            {
                int i = py * c.Width + px;
                if (f[i] >> 24 == 0) continue;
                var pix = col;
                // the glint only where the fill is, on its upper half
                if (g[i] >> 24 != 0 && py < (gTop + gBottom) / 2) pix = Color.Lerp(pix, Color.White, 0.4f);
                c.Blend(px, py, pix.WithAlpha((f[i] >> 24) / 255f));
            }
        }
    }

    static void Stroke(PixelCanvas c, Vector2[] pts, float thick, Color col, Vector2 offset)
    {
        if (pts.Length == 1) c.FillCircle(pts[0].X + offset.X, pts[0].Y + offset.Y, thick / 2, col);
        for (int i = 1; i < pts.Length; i++)
            c.Line(pts[i - 1].X + offset.X, pts[i - 1].Y + offset.Y, pts[i].X + offset.X, pts[i].Y + offset.Y, thick, col);
    }

    // —— the splash ——

    static void PaintSplash(PixelCanvas c)
    {
        // a burst of light behind everything
        for (int r = 280; r > 0; r -= 20) c.FillEllipse(512, 300, r * 1.6f, r, Color.FromBytes(120, 200, 255, 10));
        for (int k = 0; k < 5; k++) Silhouette(c, k, 112 + k * 200, 540, k == 2 ? 0.94f : 0.86f);
        PaintLogo(c, LogoW * 0.09f, 4, 0.82f);
    }

    // Joints of a figure 1 unit tall, feet at y = 0 and up negative; one fighting pose per fighter.
    static readonly Vector2[][] Poses =
    [
        // a high kick to the right
        [new(0, -0.5f), new(0.02f, -0.82f), new(0.03f, -0.95f), new(-0.2f, -0.72f), new(-0.3f, -0.86f), new(0.18f, -0.74f), new(0.26f, -0.66f), new(-0.08f, -0.26f), new(-0.12f, 0), new(0.28f, -0.58f), new(0.52f, -0.66f)],
        // a straight punch, guard up
        [new(0, -0.5f), new(0.05f, -0.82f), new(0.08f, -0.95f), new(0.3f, -0.8f), new(0.52f, -0.8f), new(0.1f, -0.66f), new(0.16f, -0.82f), new(-0.14f, -0.26f), new(-0.26f, 0), new(0.14f, -0.26f), new(0.2f, 0)],
        // a pipe raised high in one hand, the other fist low
        [new(0, -0.5f), new(0, -0.82f), new(0, -0.96f), new(-0.2f, -0.7f), new(-0.26f, -0.56f), new(0.2f, -0.9f), new(0.24f, -1.06f), new(-0.14f, -0.26f), new(-0.22f, 0), new(0.14f, -0.26f), new(0.22f, 0)],
        // a sword swung down and across
        [new(0, -0.48f), new(-0.04f, -0.8f), new(-0.06f, -0.93f), new(0.14f, -0.7f), new(0.32f, -0.6f), new(0.1f, -0.66f), new(0.3f, -0.58f), new(-0.22f, -0.24f), new(-0.34f, 0), new(0.2f, -0.3f), new(0.3f, 0)],
        // a yo-yo flung out to the side
        [new(0, -0.5f), new(-0.02f, -0.82f), new(-0.03f, -0.95f), new(-0.2f, -0.68f), new(-0.16f, -0.52f), new(0.2f, -0.84f), new(0.42f, -0.92f), new(-0.1f, -0.26f), new(-0.16f, 0), new(0.12f, -0.26f), new(0.18f, 0)],
    ];

    static void Silhouette(PixelCanvas c, int k, float footX, float footY, float size)
    {
        var j = Poses[k];
        float h = 290 * size;
        var rim = Theme[k];
        // the figure twice: in its colour a little up and left, then in ink, so a rim of light stays
        for (int pass = 0; pass < 2; pass++)
        {
            var col = pass == 0 ? rim : Ink;
            var o = pass == 0 ? new Vector2(-5, -4) : Vector2.Zero;
            float grow = pass == 0 ? 4 : 0;
            Vector2 P(int i) => new Vector2(footX + j[i].X * h, footY + j[i].Y * h) + o;
            void Bone(int a, int b, float t) => c.Line(P(a).X, P(a).Y, P(b).X, P(b).Y, t * size + grow, col);

            // a chest wider at the shoulders than at the hips
            var hip = P(0);
            var neck = P(1);
            var across = Vector2.Normalize(new Vector2(neck.Y - hip.Y, hip.X - neck.X));
            float sh = 40 * size + grow / 2, hp = 26 * size + grow / 2;
            Span<Vector2> chest = [neck + across * sh, neck - across * sh, hip - across * hp, hip + across * hp];
            c.FillPolygon(chest, col);
            c.FillCircle(neck.X, neck.Y, 20 * size + grow / 2, col);
            Bone(1, 3, 30); Bone(3, 4, 27);
            Bone(1, 5, 30); Bone(5, 6, 27);
            Bone(0, 7, 38); Bone(7, 8, 32);
            Bone(0, 9, 38); Bone(9, 10, 32);
            c.FillCircle(P(4).X, P(4).Y, (k == 1 ? 24 : 16) * size + grow / 2, col);
            c.FillCircle(P(6).X, P(6).Y, 16 * size + grow / 2, col);
            c.FillEllipse(P(8).X + 8 * size, P(8).Y, 24 * size + grow / 2, 11 * size + grow / 2, col);
            c.FillEllipse(P(10).X + 8 * size, P(10).Y, 24 * size + grow / 2, 11 * size + grow / 2, col);
            c.FillCircle(P(2).X, P(2).Y, 30 * size + grow / 2, col);
            // each fighter's weapon
            var hand = P(6);
            switch (k)
            {
                case 2: c.Line(hand.X - 40 * size, hand.Y + 50 * size, hand.X + 70 * size, hand.Y - 90 * size, 15 * size + grow, col); break;
                case 3: c.Line(hand.X, hand.Y, hand.X + 120 * size, hand.Y + 62 * size, 14 * size + grow, col); break;
                case 4:
                    c.Line(hand.X, hand.Y, hand.X + 70 * size, hand.Y - 30 * size, 3 + grow / 2, col);
                    c.FillCircle(hand.X + 76 * size, hand.Y - 33 * size, 17 * size + grow / 2, col);
                    break;
            }
        }
    }
}
