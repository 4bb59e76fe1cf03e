/*
 * Draws small textures pixel by pixel and synthesizes short sounds, storing each in a static field
 * through ??=, so the first read builds it and later reads return the same object. The drawing
 * methods share one scheme: a pixel centre's distance from the middle becomes a fraction of the
 * half-size, and its depth inside the edge, in pixels, becomes the alpha.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Audio;

namespace Brovik.Content.Sandbox;

/// <summary>The sandbox's pictures and sounds, drawn and synthesized in code on first use, then shared.</summary>
internal static class SandboxArt
{
    static Sprite? ring, knob, star, badge;
    static AudioClip? click, jump, chime;

    public static Sprite Ring => ring ??= new Sprite("sandbox_ring", Circle(128, 0.78f, 1f, new Color(1, 1, 1, 0.55f)));
    public static Sprite Knob => knob ??= new Sprite("sandbox_knob", Circle(64, 0f, 1f, new Color(1, 1, 1, 0.8f)));
    public static Sprite Star => star ??= new Sprite("sandbox_star", StarTexture(128, new Color(1f, 0.85f, 0.2f)));
    public static Sprite Badge => badge ??= new Sprite("sandbox_badge", BadgeTexture(96));

    public static AudioClip Click => click ??= Synth.Sweep("sandbox_click", 880, 1320, 0.12f, Waveform.Square, 0.25f);
    public static AudioClip Chime => chime ??= Synth.Mix("sandbox_chime",
        Synth.Tone("chime_a", 1046.5f, 0.5f, Waveform.Sine, 0.25f), Synth.Tone("chime_b", 1568f, 0.35f, Waveform.Sine, 0.15f));
    public static AudioClip Jump => jump ??= Synth.Sweep("sandbox_jump", 300, 700, 0.18f, Waveform.Triangle, 0.35f);

    /// <summary>An anti-aliased ring (inner 0 makes a disc) with radii as fractions of the half-size.</summary>
    static Texture Circle(int size, float inner, float outer, Color color)
    {
        var t = new Texture("circle", size, size);
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / half;
                // Each factor is a ramp one pixel wide. With size 128, d = 0.995 lies 0.32 pixels
                // inside the outer edge and gets 0.32 of the colour's alpha. An inner of 0 skips
                // the second factor, which would otherwise dim the middle of a disc.
                float a = Math.Clamp((outer - d) * half, 0, 1) * (inner <= 0 ? 1 : Math.Clamp((d - inner) * half, 0, 1));
                t.SetPixel(x, y, color.WithAlpha(color.A * a));
            }
        return t;
    }

    static Texture StarTexture(int size, Color color)
    {
        var t = new Texture("star", size, size);
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // dy is flipped so that it points up with row 0 at the top, which puts one of the
                // star's points there.
                float dx = (x + 0.5f - half) / half, dy = (half - y - 0.5f) / half;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // The angle jumps by 2π on the left side, which shifts the cosine below by 5π; the
                // absolute value hides the sign change, so no seam shows.
                float ang = MathF.Atan2(dy, dx);
                // five points: the edge radius swings between 0.45 and 0.95 with the angle
                float edge = 0.45f + 0.5f * MathF.Pow(MathF.Abs(MathF.Cos(2.5f * (ang - MathF.PI / 2))), 3);
                // The extra 0.5 widens the soft edge to two pixels.
                float a = Math.Clamp((edge - r) * half * 0.5f, 0, 1);
                t.SetPixel(x, y, color.WithAlpha(a));
            }
        return t;
    }

    static Texture BadgeTexture(int size)
    {
        var t = new Texture("badge", size, size);
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / half;
                var c = Color.Lerp(new Color(0.95f, 0.35f, 0.2f), new Color(0.6f, 0.1f, 0.15f), (y / (float)size));
                float a = Math.Clamp((1 - d) * half, 0, 1);
                // At size 96 the limit is 7.68, so the diagonal band is up to 15 pixels wide in a
                // row. The alpha is applied after the choice, so the disc's edge trims the band
                // too.
                bool stripe = MathF.Abs(x - y) < size * 0.08f;
                t.SetPixel(x, y, (stripe ? Color.White : c).WithAlpha(a));
            }
        return t;
    }
}
