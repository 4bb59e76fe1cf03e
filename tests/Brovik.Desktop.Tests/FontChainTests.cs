/*
 * Checks which font each character is drawn from when the installed faces differ, and that a
 * character no font has is warned about once. UsedCodepoints gathers the characters the game
 * shows, and the theory sends them through a FontChain built from fixture faces. A listener on the
 * static Log.Message collects the warnings, which are then compared with the characters found to
 * be missing.
 */
using System.Text;
using Brovik.Content;
using Brovik.Desktop.Rendering;
using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Desktop.Tests;

public class FontChainTests
{
    // Fixture fonts as a Latin font and a CJK-only fallback font ship them: disjoint maps.
    static FontChain.Face Latin => new("latin", CmapReader.Read(TestFonts.Format4((0x20, 0x24F), (0x2000, 0x206F)))!);
    static FontChain.Face Cjk => new("cjk", CmapReader.Read(TestFonts.Format12((0x3000, 0x30FF), (0x4E00, 0x9FFF), (0xFF00, 0xFFEF)))!);

    /// <summary>
    /// Each row gives the set of faces, then the font expected for Latin letters and the one
    /// expected for kana.
    /// </summary>
    public static TheoryData<string, string, string> Sets => new()
    {
        // the Japanese font listed first, as fontconfig's answer for Japanese used to be taken for everything
        { "cjk+latin", "latin", "cjk" },
        { "latin", "latin", "default" },
        { "none", "default", "default" },
    };

    static FontChain.Face[] Faces(string set) => set switch
    {
        "cjk+latin" => [Cjk, Latin],
        "latin" => [Latin],
        _ => [],
    };

    // Every character the shipped tables (data and localisation, all embedded text) and the sandbox's texts use.
    static SortedSet<int> UsedCodepoints()
    {
        var used = new SortedSet<int>();
        void AddText(string s)
        {
            // Runes keep a surrogate pair as one character; control characters such as line breaks
            // are skipped because they need no glyph.
            foreach (var r in s.EnumerateRunes())
                if (r.Value >= 32) used.Add(r.Value);
        }
        // Throwing on invalid bytes makes a badly encoded resource fail the test, where a lenient
        // decoder would quietly add replacement characters.
        var strict = new UTF8Encoding(false, throwOnInvalidBytes: true);
        var asm = typeof(GameContent).Assembly;
        foreach (var name in asm.GetManifestResourceNames())
        {
            using var s = asm.GetManifestResourceStream(name)!;
            using var reader = new StreamReader(s, strict);
            AddText(reader.ReadToEnd());
        }
        // The scene is loaded because texts set in its code are not in the embedded resources;
        // registration comes first so that its name is known.
        GameContent.Register();
        var world = new World(1280, 720);
        world.LoadSceneNow("sandbox");
        var texts = new List<UIText>();
        world.FindComponents(texts);
        Assert.NotEmpty(texts);
        foreach (var t in texts) AddText(t.Text);
        return used;
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void EveryCharacterComesFromAFontThatHasItAndAMissingOneIsLoggedOnce(string set, string latinFrom, string kanaFrom)
    {
        var chain = new FontChain(Faces(set));
        // DefaultFont is a marker, not an index into Faces, so it is tested before indexing.
        string From(int cp) => chain.FontFor(cp) is var f && f == FontChain.DefaultFont ? "default" : chain.Faces[f].Name;
        var used = UsedCodepoints();
        Assert.Contains('サ', used);
        Assert.Contains('—', used);

        var warnings = new List<string>();
        Action<LogLevel, string> listen = (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };
        Log.Message += listen;
        try
        {
            // twice over, as every frame draws the same texts again
            for (int pass = 0; pass < 2; pass++)
                foreach (int cp in used)
                {
                    int f = chain.FontFor(cp);
                    if (f != FontChain.DefaultFont) Assert.True(chain.Faces[f].Glyphs.Contains(cp), $"U+{cp:X4} from {chain.Faces[f].Name}, which lacks it");
                    else Assert.True(chain.Faces.All(face => !face.Glyphs.Contains(cp)), $"U+{cp:X4} left to the default font though a face has it");
                }
        }
        finally { Log.Message -= listen; }

        foreach (var c in "Brovik sandbox WASD Space") Assert.Equal(latinFrom, From(c));
        foreach (var c in "サンドボックス音を鳴らす") Assert.Equal(kanaFrom, From(c));
        var missing = used.Where(cp => chain.Find(cp) == FontChain.DefaultFont && !FontChain.DefaultFontHas(cp)).ToList();
        if (set == "cjk+latin") Assert.Empty(missing);
        // The set is sorted, so the first pass warns in ascending order and the lists match one to
        // one; a repeat in the second pass would make the warnings longer.
        Assert.Equal(missing.Select(cp => $"U+{cp:X4}").ToList(), warnings.Select(w => w[w.IndexOf("U+")..].Split(' ')[0]).ToList());
    }
}
