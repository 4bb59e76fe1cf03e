using System.Diagnostics;
using System.Text;

namespace Brovik.Desktop.Rendering;

/// <summary>
/// Finds font files through fontconfig (fc-match): Latin ones first, then Japanese-capable ones, so that
/// Latin text takes a Latin design and kana and kanji the Japanese font; where fontconfig is missing, a few
/// well-known paths. Each candidate is a file and, for a font collection (.ttc), the index of the face.
/// Which face draws which character is the font chain's choice, from each face's character map.
/// </summary>
internal static class FontLocator
{
    public readonly record struct Candidate(string Path, int Index);

    public static List<Candidate> Candidates()
    {
        var list = new List<Candidate>();
        AddMatch(list, "DejaVu Sans", japanese: false);
        AddMatch(list, "sans-serif", japanese: false);
        AddMatch(list, ":lang=ja", japanese: true);
        AddMatch(list, "Noto Sans CJK JP", japanese: true);
        // fontconfig knows what is installed; the fixed paths are for systems without it
        if (list.Count > 0) return list;
        foreach (var path in WellKnown)
            if (File.Exists(path)) list.Add(new Candidate(path, 0));
        return list;
    }

    static readonly string[] WellKnown =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "C:\\Windows\\Fonts\\meiryo.ttc",
        "C:\\Windows\\Fonts\\msgothic.ttc",
        "/System/Library/Fonts/Hiragino Sans GB.ttc",
    ];

    static void AddMatch(List<Candidate> list, string pattern, bool japanese)
    {
        var output = Run("fc-match", "-f", "%{file}\n%{index}\n%{lang}", pattern);
        if (output == null) return;
        var parts = output.Split('\n');
        if (parts.Length < 2 || !File.Exists(parts[0])) return;
        // fc-match always answers; only trust it for Japanese when the face covers the language
        bool coversJa = parts.Length > 2 && Array.IndexOf(parts[2].Split('|'), "ja") >= 0;
        if (japanese && !coversJa) return;
        int.TryParse(parts[1], out int index);
        if (!list.Exists(c => c.Path == parts[0] && c.Index == index)) list.Add(new Candidate(parts[0], index));
    }

    static string? Run(string file, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, StandardOutputEncoding = Encoding.UTF8 };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var text = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(3000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            return p.ExitCode == 0 && text.Length > 0 ? text.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// The bytes of one face of a font collection as a plain font: the face's table directory is copied to
    /// the front (table offsets are from the file's start, so they still hold). Other files come back as
    /// they are; none when the collection looks damaged.
    /// </summary>
    public static byte[]? ExtractFace(byte[] data, int index)
    {
        if (data.Length < 12 || data[0] != 't' || data[1] != 't' || data[2] != 'c' || data[3] != 'f') return data;
        uint count = BigEndian32(data, 8);
        if (count == 0 || 12 + 4L * count > data.Length) return null;
        if (index < 0 || index >= count) index = 0;
        long offset = BigEndian32(data, 12 + 4 * index);
        if (offset + 12 > data.Length) return null;
        int tables = (data[offset + 4] << 8) | data[offset + 5];
        long dirLength = 12 + 16L * tables;
        if (offset + dirLength > data.Length) return null;
        // the copy overwrites the start of the file: no table may live there
        for (int t = 0; t < tables; t++)
            if (BigEndian32(data, (int)(offset + 12 + 16 * t + 8)) < dirLength) return null;
        var copy = (byte[])data.Clone();
        Buffer.BlockCopy(data, (int)offset, copy, 0, (int)dirLength);
        return copy;
    }

    static uint BigEndian32(byte[] d, int i) => (uint)(d[i] << 24 | d[i + 1] << 16 | d[i + 2] << 8 | d[i + 3]);
}
