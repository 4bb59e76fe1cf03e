using System.Numerics;
using Brovik.Content.Sprites;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Hud;

/// <summary>The battle HUD's pictures, painted in code on first use and kept.</summary>
public static class HudArt
{
    static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);

    static Sprite Get(string name, int w, int h, Action<PixelCanvas> paint, Vector2? pivot = null)
    {
        if (cache.TryGetValue(name, out var s)) return s;
        var tex = PixelCanvas.Deferred("hud_" + name, w, h, paint);
        s = new Sprite("hud_" + name, tex, 0, 0, w, h, pivot);
        cache[name] = s;
        return s;
    }

    public static readonly Color Ink = Color.FromBytes(24, 26, 34);
    public static readonly Color Gold = Color.FromBytes(255, 196, 40);
    public static readonly Color Red = Color.FromBytes(232, 64, 56);
    public static readonly Color Sky = Color.FromBytes(70, 170, 240);
    public static readonly Color Leaf = Color.FromBytes(90, 200, 110);

    /// <summary>A round touch button with a pictogram; white, so the scene tints it.</summary>
    public static Sprite RoundButton(string glyph) => Get("round_" + glyph, 128, 128, c =>
    {
        c.FillCircle(64, 66, 60, Color.Black.WithAlpha(0.35f));
        c.FillCircle(64, 62, 58, Color.FromBytes(250, 250, 250, 235));
        c.FillCircle(64, 62, 50, Color.FromBytes(225, 228, 236, 235));
        c.Ring(64, 62, 58, 4, Color.FromBytes(255, 255, 255));
        c.TextCentered(glyph, 64, 62, glyph.Length > 3 ? 3 : glyph.Length > 2 ? 4 : 8, Ink);
    });

    /// <summary>A rounded bar (skill bars, the special bar, small buttons), white for tinting.</summary>
    public static Sprite Bar => Get("bar", 128, 32, c =>
    {
        c.FillRoundRect(0, 2, 128, 30, 10, Color.Black.WithAlpha(0.4f));
        c.FillRoundRect(0, 0, 128, 29, 10, Color.White);
    });

    /// <summary>A plain white square: fills, overlays and the stick's bar.</summary>
    public static Sprite White => Get("white", 8, 8, c => c.Fill(Color.White));

    /// <summary>A white square whose pivot is its bottom edge: vertical gauges grow upward from it.</summary>
    public static Sprite WhiteBottom => Get("white_bottom", 8, 8, c => c.Fill(Color.White), new Vector2(0.5f, 0));

    /// <summary>A white square whose pivot is its left edge: bars that shrink towards the left.</summary>
    public static Sprite WhiteLeft => Get("white_left", 8, 8, c => c.Fill(Color.White), new Vector2(0, 0.5f));

    /// <summary>A soft horizontal gloss for UI gauges.</summary>
    public static Sprite Gloss => Get("gloss", 8, 32, c => c.Gradient(0, 32, Color.White, Color.FromBytes(190, 190, 190)));

    public static Sprite StickRing => Get("stick_ring", 192, 192, c =>
    {
        c.FillCircle(96, 96, 92, Color.White.WithAlpha(0.12f));
        c.Ring(96, 96, 92, 6, Color.White.WithAlpha(0.7f));
    });

    public static Sprite StickKnob => Get("stick_knob", 96, 96, c =>
    {
        c.FillCircle(48, 50, 44, Color.Black.WithAlpha(0.3f));
        c.FillCircle(48, 47, 42, Color.White.WithAlpha(0.9f));
        c.FillCircle(48, 47, 30, Color.FromBytes(210, 214, 224, 230));
    });

    /// <summary>The direction signs, one per sign type (none, right, down, up, last).</summary>
    public static Sprite[] Signs() => [Sign("none", 0), Sign("right", 1), Sign("down", 2), Sign("up", 3), Sign("last", 4)];

    static Sprite Sign(string name, int kind) => Get("sign_" + name, 176, 96, c =>
    {
        if (kind == 0) return;
        var face = kind == 4 ? Red : Gold;
        c.FillRoundRect(4, 8, 168, 84, 14, Color.Black.WithAlpha(0.4f));
        c.FillRoundRect(0, 0, 168, 84, 14, face);
        c.FillRoundRect(6, 6, 156, 72, 10, Ink);
        if (kind == 4)
        {
            c.TextCentered("BOSS", 84, 42, 6, face);
            return;
        }
        c.TextCentered("GO", 52, 42, 6, face);
        // the arrow, pointing the way on: right, down (screen y runs down here) or up
        float cx = 122, cy = 42;
        Vector2 d = kind == 1 ? new(1, 0) : kind == 2 ? new(0, 1) : new(0, -1);
        var n = new Vector2(-d.Y, d.X);
        Span<Vector2> head = [new Vector2(cx, cy) + d * 24, new Vector2(cx, cy) + n * 20, new Vector2(cx, cy) - n * 20];
        c.FillPolygon(head, face);
        c.Line(cx - d.X * 22, cy - d.Y * 22, cx, cy, 12, face);
    });

    /// <summary>The 64 frames of a round cool-down fill, a growing pie.</summary>
    public static Sprite[] SpinGauge() =>
        Sprite.Slice(PixelCanvas.Deferred("hud_spingauge", 64 * 8, 64 * 8, c =>
        {
            Span<Vector2> pts = stackalloc Vector2[34];
            for (int f = 0; f < 64; f++)
            {
                float ox = f % 8 * 64, oy = f / 8 * 64, end = f / 64f * MathF.Tau;
                pts[0] = new Vector2(ox + 32, oy + 32);
                for (int i = 0; i <= 32; i++)
                {
                    float t = end * i / 32f;
                    pts[i + 1] = new Vector2(ox + 32 + MathF.Sin(t) * 30, oy + 32 - MathF.Cos(t) * 30);
                }
                if (f > 0) c.FillPolygon(pts, Color.White.WithAlpha(0.55f));
            }
        }), 8, 8, "spingauge");

    /// <summary>A small square icon with a short code, for skill bars and buttons.</summary>
    public static Sprite Icon(string code, Color colour) => Get("icon_" + code, 48, 48, c =>
    {
        c.FillRoundRect(0, 0, 48, 48, 10, Ink);
        c.FillRoundRect(3, 3, 42, 42, 8, colour);
        c.TextCentered(code, 24, 24, code.Length > 2 ? 3 : 4, Color.White);
    });

    /// <summary>A wide badge with a short code (ATK, SPD), for the figures of equipment rows.</summary>
    public static Sprite Badge(string code, Color colour) => Get("badge_" + code, 72, 48, c =>
    {
        c.FillRoundRect(0, 0, 72, 48, 12, Ink);
        c.FillRoundRect(3, 3, 66, 42, 10, colour);
        c.TextCentered(code, 36, 24, 3, Color.White);
    });

    /// <summary>A burst of light: a soft glow with twelve rays, white so that it is tinted (the level-up effect).</summary>
    public static Sprite Burst => Get("burst", 256, 256, c =>
    {
        Span<Vector2> ray = stackalloc Vector2[3];
        for (int i = 0; i < 12; i++)
        {
            float a = (i + 0.5f) * MathF.Tau / 12, w = i % 2 == 0 ? 0.11f : 0.07f, len = i % 2 == 0 ? 126 : 96;
            ray[0] = new Vector2(128 + MathF.Cos(a - w) * 20, 128 + MathF.Sin(a - w) * 20);
            ray[1] = new Vector2(128 + MathF.Cos(a) * len, 128 + MathF.Sin(a) * len);
            ray[2] = new Vector2(128 + MathF.Cos(a + w) * 20, 128 + MathF.Sin(a + w) * 20);
            c.FillPolygon(ray, Color.White.WithAlpha(0.45f));
        }
        // rings of falling opacity build the glow from the outside in
        for (int r = 72; r > 0; r -= 6) c.FillCircle(128, 128, r, Color.White.WithAlpha(0.1f));
    });

    /// <summary>A five-pointed star with a dark rim, white for tinting.</summary>
    public static Sprite Star => Get("star", 96, 96, c =>
    {
        c.FillStar(48, 51, 46, 20, Color.Black.WithAlpha(0.45f));
        c.FillStar(48, 48, 44, 19, Color.White);
    });
}
