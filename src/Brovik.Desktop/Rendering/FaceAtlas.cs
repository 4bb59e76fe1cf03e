using System.Text;
using Brovik.Engine;
using Raylib_cs;

namespace Brovik.Desktop.Rendering;

/// <summary>
/// The glyph atlas of one font face: the code points given to it so far, rendered from the kept font
/// file. Adding one marks the atlas for a rebuild; <see cref="Rebuild"/> does it.
/// </summary>
internal sealed unsafe class FaceAtlas : IDisposable
{
    /// <summary>Glyph size in the atlas, before <see cref="SizeFactor"/>; text is scaled from it.</summary>
    public const int BaseSize = 48;

    readonly byte[] file;
    readonly string name;
    readonly HashSet<int> codepoints = new();
    readonly List<int> ordered = new();
    Font font;
    bool failed;

    public FaceAtlas(string name, byte[] file, FaceMetrics? metrics)
    {
        this.name = name;
        this.file = file;
        Metrics = metrics;
    }

    public FaceMetrics? Metrics { get; }

    /// <summary>Draw size over text size, so that this face's em matches the line's first face.</summary>
    public float SizeFactor { get; private set; } = 1;

    /// <summary>How far down to draw this face, in text sizes, to sit on the first face's baseline.</summary>
    public float BaselineShift { get; private set; }

    /// <summary>Matches this face's em size and baseline to <paramref name="reference"/>'s.</summary>
    public void AlignTo(FaceMetrics? reference)
    {
        if (reference is not { } r || Metrics is not { } m) return;
        SizeFactor = m.Height / r.Height;
        BaselineShift = (r.Ascent - m.Ascent) / r.Height;
    }

    /// <summary>The built atlas; valid only while <see cref="Ready"/>.</summary>
    public Font Font => font;

    /// <summary>True once an atlas holding every added code point is built.</summary>
    public bool Ready => font.Texture.Id != 0 && !Dirty;

    public bool Dirty { get; private set; }

    /// <summary>Queues a code point; true when it is new to the atlas.</summary>
    public bool Add(int cp)
    {
        if (failed || !codepoints.Add(cp)) return false;
        ordered.Add(cp);
        Dirty = true;
        return true;
    }

    /// <summary>Renders the atlas again with every code point added; a face raylib cannot load is given up on.</summary>
    public void Rebuild()
    {
        if (!Dirty) return;
        Dirty = false;
        var built = Load();
        if (built.Texture.Id == 0 || built.GlyphCount <= 0 || built.Glyphs == null)
        {
            failed = true;
            if (built.Texture.Id != 0) Raylib.UnloadFont(built);
            Log.Warning($"text font: raylib could not load {name}; its characters fall back to raylib's default font");
            Dispose();
            return;
        }
        Dispose();
        font = built;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    Font Load()
    {
        var cps = ordered.ToArray();
        var type = Encoding.ASCII.GetBytes(".ttf\0");
        fixed (byte* t = type)
        fixed (byte* d = file)
        fixed (int* c = cps)
            return Raylib.LoadFontFromMemory((sbyte*)t, d, file.Length, (int)MathF.Round(BaseSize * SizeFactor), c, cps.Length);
    }

    public void Dispose()
    {
        if (font.Texture.Id != 0) Raylib.UnloadFont(font);
        font = default;
    }
}
