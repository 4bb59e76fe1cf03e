using Brovik.Content.Sprites;
using Brovik.Engine;

namespace Brovik.Content.Effects;

/// <summary>
/// The comic sound words shown beside hits, lettered in code: 0…7 are blunt impacts, 8…13 blade cuts.
/// Each glyph is a few brush strokes; small kana sit low and narrow, voicing marks top right.
/// </summary>
internal static class KakimojiArt
{
    public const int CellWidth = 320, CellHeight = 160, Count = 14;

    // strokes on a unit box, x right and y down; each array is one polyline
    static readonly float[][] To = [[0.38f, 0.05f, 0.36f, 0.95f], [0.4f, 0.42f, 0.82f, 0.64f]];
    static readonly float[][] Ka = [[0.1f, 0.32f, 0.86f, 0.3f, 0.8f, 0.78f, 0.62f, 0.92f], [0.48f, 0.04f, 0.42f, 0.52f, 0.14f, 0.95f]];
    static readonly float[][] Tsu = [[0.12f, 0.3f, 0.24f, 0.55f], [0.4f, 0.24f, 0.5f, 0.48f], [0.88f, 0.22f, 0.74f, 0.66f, 0.34f, 0.95f]];
    static readonly float[][] Ha = [[0.36f, 0.22f, 0.1f, 0.86f], [0.6f, 0.2f, 0.92f, 0.86f]];
    static readonly float[][] Ki = [[0.14f, 0.36f, 0.86f, 0.28f], [0.08f, 0.64f, 0.92f, 0.56f], [0.42f, 0.04f, 0.6f, 0.96f]];
    static readonly float[][] Ho = [[0.08f, 0.3f, 0.92f, 0.3f], [0.5f, 0.04f, 0.5f, 0.9f, 0.4f, 0.84f], [0.28f, 0.52f, 0.1f, 0.82f], [0.72f, 0.52f, 0.9f, 0.82f]];
    static readonly float[][] Ko = [[0.14f, 0.2f, 0.86f, 0.2f, 0.84f, 0.86f], [0.12f, 0.86f, 0.86f, 0.86f]];
    static readonly float[][] N = [[0.14f, 0.24f, 0.34f, 0.42f], [0.14f, 0.92f, 0.56f, 0.72f, 0.9f, 0.2f]];
    static readonly float[][] Shi = [[0.14f, 0.14f, 0.32f, 0.28f], [0.08f, 0.44f, 0.26f, 0.58f], [0.14f, 0.94f, 0.56f, 0.72f, 0.92f, 0.28f]];
    static readonly float[][] Su = [[0.14f, 0.2f, 0.8f, 0.2f, 0.56f, 0.6f, 0.12f, 0.94f], [0.5f, 0.62f, 0.92f, 0.94f]];
    static readonly float[][] Sa = [[0.04f, 0.36f, 0.96f, 0.34f], [0.3f, 0.08f, 0.3f, 0.62f], [0.7f, 0.08f, 0.7f, 0.6f, 0.46f, 0.96f]];
    static readonly float[][] Yu = [[0.2f, 0.32f, 0.76f, 0.32f, 0.74f, 0.86f], [0.08f, 0.86f, 0.92f, 0.86f]];
    static readonly float[][] Ya = [[0.06f, 0.42f, 0.9f, 0.3f, 0.66f, 0.62f], [0.34f, 0.08f, 0.56f, 0.96f]];
    static readonly float[][] Dakuten = [[0.8f, -0.04f, 0.88f, 0.14f], [0.96f, -0.08f, 1.04f, 0.1f]];
    static readonly float[][] Bang = [[0.5f, 0.02f, 0.5f, 0.66f], [0.5f, 0.86f, 0.5f, 0.9f]];

    readonly record struct Glyph(float[][] Strokes, bool Small = false, bool Voiced = false, bool Round = false);

    static Glyph G(float[][] s) => new(s);
    static Glyph V(float[][] s) => new(s, Voiced: true);
    static Glyph S(float[][] s) => new(s, Small: true);

    // ドカッ! バキッ! ボコッ! ドゴッ! ガッ! ドンッ! ゴッ! バシッ! | ズバッ! ザシュッ! スパッ! ザンッ! シュパッ! ズシャッ!
    static readonly Glyph[][] Words =
    [
        [V(To), G(Ka), S(Tsu)],
        [V(Ha), G(Ki), S(Tsu)],
        [V(Ho), G(Ko), S(Tsu)],
        [V(To), V(Ko), S(Tsu)],
        [V(Ka), S(Tsu)],
        [V(To), G(N), S(Tsu)],
        [V(Ko), S(Tsu)],
        [V(Ha), G(Shi), S(Tsu)],
        [V(Su), V(Ha), S(Tsu)],
        [V(Sa), G(Shi), S(Yu), S(Tsu)],
        [G(Su), new Glyph(Ha, Round: true), S(Tsu)],
        [V(Sa), G(N), S(Tsu)],
        [G(Shi), S(Yu), new Glyph(Ha, Round: true), S(Tsu)],
        [V(Su), G(Shi), S(Ya), S(Tsu)],
    ];

    /// <summary>The sheet: one word per cell, top to bottom.</summary>
    public static Sprite[] Sheet()
    {
        var tex = PixelCanvas.Deferred("kakimoji", CellWidth, CellHeight * Count, Paint);
        var sprites = new Sprite[Count];
        for (int i = 0; i < Count; i++) sprites[i] = new Sprite("kakimoji_" + i, tex, 0, i * CellHeight, CellWidth, CellHeight);
        return sprites;
    }

    static void Paint(PixelCanvas c)
    {
        for (int w = 0; w < Count; w++) PaintWord(c, w, w * CellHeight);
    }

    static void PaintWord(PixelCanvas c, int index, int top)
    {
        var word = Words[index];
        bool blade = index >= 8;
        float units = 0.5f;
        foreach (var g in word) units += g.Small ? 0.62f : 1f;
        float size = MathF.Min(110f, (CellWidth - 20) / units);
        float slant = blade ? 0.32f : 0.18f;
        float thick = blade ? size * 0.13f : size * 0.17f;
        var fill = blade ? new Color(1f, 1f, 1f) : new Color(1f, 0.92f, 0.3f);
        var edge = blade ? new Color(0.1f, 0.2f, 0.45f) : new Color(0.35f, 0.05f, 0.02f);
        float startX = (CellWidth - units * size) / 2 + 4;
        // outline first for the whole word, so that touching glyphs merge into one lettering
        for (int pass = 0; pass < 2; pass++)
        {
            float x = startX;
            var colour = pass == 0 ? edge : fill;
            float t = pass == 0 ? thick + size * 0.12f : thick;
            for (int i = 0; i < word.Length; i++)
            {
                var g = word[i];
                // blunt words bounce up and down like a shout; blade words run in a straight cut
                float lift = blade ? -i * 4f : (i % 2 == 0 ? -6f : 6f);
                float gw = g.Small ? size * 0.6f : size, gh = g.Small ? size * 0.6f : size;
                float gy = top + (CellHeight - size) / 2 + lift + (g.Small ? size * 0.38f : 0);
                StrokePen.Draw(c, g.Strokes, x, gy, gw, gh, slant, g.Small ? t * 0.8f : t, colour);
                if (g.Voiced) StrokePen.Draw(c, Dakuten, x, gy, gw, gh, slant, t * 0.6f, colour);
                if (g.Round)
                {
                    float r = size * 0.1f;
                    c.Ring(x + gw * 0.95f, gy + gh * 0.04f, r, pass == 0 ? t * 0.75f : t * 0.4f, colour);
                }
                x += g.Small ? size * 0.62f : size;
            }
            StrokePen.Draw(c, Bang, x - size * 0.1f, top + (CellHeight - size) / 2 - 4, size * 0.5f, size, slant, t, colour);
        }
        if (blade)
        {
            // a cut through the word
            c.Line(12, top + CellHeight * 0.78f, CellWidth - 12, top + CellHeight * 0.22f, 5, new Color(1, 1, 1, 0.85f));
        }
    }
}
