using System.Numerics;
using System.Text;
using Brovik.Engine;
using Brovik.Engine.Rendering;
using Raylib_cs;

namespace Brovik.Desktop.Rendering;

/// <summary>
/// The text font: a Japanese-capable system font when there is one, else a Latin one, else raylib's own.
/// The glyph atlas holds the code points seen so far; measuring or drawing a new one queues it, and the
/// atlas is rebuilt from the kept font file before the next draw. Draws and measures glyph by glyph, so
/// text allocates nothing per frame.
/// </summary>
internal sealed unsafe class FontAtlas : ITextMeasurer, IDisposable
{
    /// <summary>Glyph size in the atlas; text is scaled from it.</summary>
    const int BaseSize = 48;

    readonly HashSet<int> codepoints = new();
    readonly List<int> ordered = new();
    byte[]? fontFile;
    Font font;
    bool ownsFont;
    bool dirty;

    public string Description { get; private set; } = "raylib default font";
    public bool HasJapanese { get; private set; }

    public FontAtlas()
    {
        for (int c = 32; c < 127; c++) Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) Add(c);
        foreach (var c in "—–…‘’“”•・「」『』【】〜ー、。！？") Add(c);
        for (int c = 0x3041; c <= 0x3096; c++) Add(c);
        for (int c = 0x30A1; c <= 0x30FA; c++) Add(c);
        for (int c = 0xFF01; c <= 0xFF5E; c++) Add(c);
        font = Raylib.GetFontDefault();
        LoadBest();
    }

    bool Add(int c)
    {
        if (!codepoints.Add(c)) return false;
        ordered.Add(c);
        return true;
    }

    void LoadBest()
    {
        foreach (var cand in FontLocator.Candidates())
        {
            try
            {
                var raw = File.ReadAllBytes(cand.Path);
                var face = FontLocator.ExtractFace(raw, cand.Index);
                if (face == null) continue;
                if (!TryBuild(face)) continue;
                fontFile = face;
                HasJapanese = cand.Japanese;
                Description = Path.GetFileName(cand.Path) + (cand.Japanese ? "" : " (no Japanese glyphs)");
                Log.Info("text font: " + Description);
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"text font: cannot read {cand.Path}: {e.Message}");
            }
        }
        Log.Warning("text font: no usable system font; using raylib's default font (Latin only)");
    }

    bool TryBuild(byte[] data)
    {
        var built = Load(data);
        if (built.Texture.Id == 0 || built.GlyphCount <= 0 || built.Glyphs == null) return false;
        if (ownsFont) Raylib.UnloadFont(font);
        font = built;
        ownsFont = true;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }

    Font Load(byte[] data)
    {
        var cps = ordered.ToArray();
        var type = Encoding.ASCII.GetBytes(".ttf\0");
        fixed (byte* t = type)
        fixed (byte* d = data)
        fixed (int* c = cps)
            return Raylib.LoadFontFromMemory((sbyte*)t, d, data.Length, BaseSize, c, cps.Length);
    }

    /// <summary>Rebuilds the atlas when new code points were seen; call before drawing.</summary>
    public void Refresh()
    {
        if (!dirty) return;
        dirty = false;
        if (fontFile != null && !TryBuild(fontFile))
            Log.Warning("text font: could not grow the glyph atlas; new characters show as '?'");
    }

    // Queues a code point the atlas lacks; without a font file there is nothing to grow.
    void Request(int cp)
    {
        if (fontFile != null && cp >= 32 && Add(cp)) dirty = true;
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        float scale = size / font.BaseSize, w = 0;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var r, out int used);
            i += Math.Max(1, used);
            Request(r.Value);
            w += Advance(r.Value) * scale;
        }
        return new Vector2(w, size);
    }

    float Advance(int cp)
    {
        int g = Raylib.GetGlyphIndex(font, cp);
        int adv = font.Glyphs[g].AdvanceX;
        return adv != 0 ? adv : font.Recs[g].Width;
    }

    /// <summary>Draws one line of text with its top-left at <paramref name="topLeft"/> (window pixels, y down).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Raylib_cs.Color color)
    {
        float scale = size / font.BaseSize;
        var pos = topLeft;
        int i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text[i..], out var r, out int used);
            i += Math.Max(1, used);
            int cp = r.Value;
            Request(cp);
            if (cp == '\n')
            {
                pos = new Vector2(topLeft.X, pos.Y + size * 1.2f);
                continue;
            }
            if (cp > ' ') Raylib.DrawTextCodepoint(font, cp, pos, size, color);
            pos.X += Advance(cp) * scale;
        }
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
        ownsFont = false;
    }
}
