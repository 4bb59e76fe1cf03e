using System.Text;
using Brovik.Engine;

namespace Brovik.Desktop.Rendering;

/// <summary>
/// Which font draws each code point: the first face in the chain whose character map has it, else
/// raylib's default font. A code point that no face and not the default font has is drawn by the default
/// font as '?', and logged once.
/// </summary>
internal sealed class FontChain
{
    /// <summary>One font face: a name for the log and the code points it has glyphs for.</summary>
    public readonly record struct Face(string Name, CodepointSet Glyphs);

    /// <summary>The answer of <see cref="FontFor"/> for raylib's default font.</summary>
    public const int DefaultFont = -1;

    readonly Face[] faces;
    readonly Dictionary<int, int> chosen = new();

    public FontChain(IEnumerable<Face> faces) => this.faces = faces.ToArray();

    public IReadOnlyList<Face> Faces => faces;

    /// <summary>raylib's built-in font: printable ASCII and the Latin-1 supplement.</summary>
    public static bool DefaultFontHas(int cp) => cp is >= 32 and <= 126 or >= 0xA1 and <= 0xFF;

    /// <summary>The first face that has <paramref name="cp"/>, or <see cref="DefaultFont"/>; no log, no cache.</summary>
    public int Find(int cp)
    {
        for (int i = 0; i < faces.Length; i++)
            if (faces[i].Glyphs.Contains(cp)) return i;
        return DefaultFont;
    }

    /// <summary>The font that draws <paramref name="cp"/>: an index into <see cref="Faces"/> or <see cref="DefaultFont"/>.</summary>
    public int FontFor(int cp)
    {
        if (chosen.TryGetValue(cp, out int f)) return f;
        f = Find(cp);
        chosen[cp] = f;
        if (f == DefaultFont && !DefaultFontHas(cp) && cp >= 32)
            Log.Warning($"text font: no font has a glyph for U+{cp:X4}{(Rune.IsValid(cp) ? $" '{char.ConvertFromUtf32(cp)}'" : "")}; it shows as '?'");
        return f;
    }
}
