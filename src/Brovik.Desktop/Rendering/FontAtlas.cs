using System.Numerics;
using System.Text;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Raylib_cs;

namespace Brovik.Desktop.Rendering;

/// <summary>
/// The text fonts: each code point comes from the first system font that has a glyph for it (a Latin font,
/// then a Japanese one), else from raylib's own font. Each font keeps an atlas of the code points seen so
/// far; a string with new ones rebuilds the atlases it needs before it is measured or drawn, so widths
/// always come from the glyphs drawn. Once the atlases hold a text's characters, measuring and drawing it
/// allocate nothing.
/// </summary>
internal sealed unsafe class FontAtlas : ITextMeasurer, IDisposable
{
    readonly FontChain chain;
    readonly FaceAtlas[] atlases;
    readonly Font fallback;

    public string Description { get; }

    public FontAtlas()
    {
        var faces = new List<FontChain.Face>();
        var atlasList = new List<FaceAtlas>();
        foreach (var cand in FontLocator.Candidates())
        {
            var name = Path.GetFileName(cand.Path);
            try
            {
                var face = FontLocator.ExtractFace(File.ReadAllBytes(cand.Path), cand.Index);
                var glyphs = face == null ? null : CmapReader.Read(face);
                if (face == null || glyphs == null)
                {
                    Log.Warning($"text font: {cand.Path} has no character map we can read; skipped");
                    continue;
                }
                faces.Add(new FontChain.Face(name, glyphs));
                atlasList.Add(new FaceAtlas(name, face, FaceMetrics.Read(face)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"text font: cannot read {cand.Path}: {e.Message}");
            }
        }
        chain = new FontChain(faces);
        atlases = atlasList.ToArray();
        // faces differ in how much of their size is the em; one line reads as one size on one baseline
        if (atlases.Length > 0)
            foreach (var a in atlases) a.AlignTo(atlases[0].Metrics);
        fallback = Raylib.GetFontDefault();

        // the characters most text uses, so the first screens do not each rebuild an atlas
        for (int c = 32; c < 127; c++) Preload(c);
        for (int c = 0xA0; c <= 0xFF; c++) Preload(c);
        foreach (var c in "—–…‘’“”•・「」『』【】〜ー、。！？") Preload(c);
        for (int c = 0x3041; c <= 0x3096; c++) Preload(c);
        for (int c = 0x30A1; c <= 0x30FA; c++) Preload(c);
        for (int c = 0xFF01; c <= 0xFF5E; c++) Preload(c);
        Refresh();

        Description = Describe();
        Log.Info("text font: " + Description);
        if (chain.Find('あ') == FontChain.DefaultFont)
            Log.Warning("text font: no system font has Japanese glyphs; Japanese text shows as '?'");
    }

    // Only what some face has: a character no font has is logged when text first uses it, not here.
    void Preload(int cp)
    {
        int f = chain.Find(cp);
        if (f >= 0) atlases[f].Add(cp);
    }

    string Describe()
    {
        var used = new List<string>();
        for (int i = 0; i < atlases.Length; i++)
            if (atlases[i].Ready) used.Add(chain.Faces[i].Name);
        used.Add("raylib default font");
        return string.Join(" + ", used);
    }

    /// <summary>Rebuilds the atlases that were given new code points.</summary>
    public void Refresh()
    {
        for (int i = 0; i < atlases.Length; i++) atlases[i].Rebuild();
    }

    // Gives each new code point of the text to its font, and rebuilds what changed before any width is read.
    void Prepare(ReadOnlySpan<char> text)
    {
        bool grown = false;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var r, out int used);
            i += Math.Max(1, used);
            if (r.Value < 32) continue;
            int f = chain.FontFor(r.Value);
            if (f >= 0) grown |= atlases[f].Add(r.Value);
        }
        if (grown) Refresh();
    }

    // The font that draws cp, where and how large, and the pen advance for it: all from the same glyph.
    float Glyph(int cp, float size, out Font font, out float drawSize, out float shiftY)
    {
        int f = chain.FontFor(cp);
        bool own = f >= 0 && atlases[f].Ready;
        font = own ? atlases[f].Font : fallback;
        drawSize = own ? size * atlases[f].SizeFactor : size;
        shiftY = own ? size * atlases[f].BaselineShift : 0;
        int g = Raylib.GetGlyphIndex(font, cp);
        int adv = font.Glyphs[g].AdvanceX;
        float advance = (adv != 0 ? adv : font.Recs[g].Width) * drawSize / font.BaseSize;
        // raylib spaces its own bitmap font by a tenth of the size, as its text functions do
        return own ? advance : advance + size / 10f;
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        Prepare(text);
        float w = 0;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var r, out int used);
            i += Math.Max(1, used);
            if (r.Value < 32) continue;
            w += Glyph(r.Value, size, out _, out _, out _);
        }
        return new Vector2(w, size);
    }

    /// <summary>Draws one line of text with its top-left at <paramref name="topLeft"/> (window pixels, y down).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        Prepare(text);
        var pos = topLeft;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var r, out int used);
            i += Math.Max(1, used);
            int cp = r.Value;
            if (cp == '\n')
            {
                pos = new Vector2(topLeft.X, pos.Y + size * 1.2f);
                continue;
            }
            if (cp < 32) continue;
            float advance = Glyph(cp, size, out var font, out float drawSize, out float shiftY);
            if (cp > ' ') Raylib.DrawTextCodepoint(font, cp, new Vector2(pos.X, pos.Y + shiftY), drawSize, color);
            pos.X += advance;
        }
    }

    public void Dispose()
    {
        foreach (var a in atlases) a.Dispose();
    }
}
