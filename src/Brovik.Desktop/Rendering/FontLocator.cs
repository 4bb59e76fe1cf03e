using System.Diagnostics;
using System.Text;

namespace Brovik.Desktop.Rendering;

/// <summary>
/// Finds font files: a Japanese-capable one through fontconfig (fc-match), then a Latin one, then a few
/// well-known paths. Each candidate is a file and, for a font collection (.ttc), the index of the face.
/// </summary>
internal static class FontLocator
{
    public readonly record struct Candidate(string Path, int Index, bool Japanese);

    public static List<Candidate> Candidates()
    {
        var list = new List<Candidate>();
        AddMatch(list, ":lang=ja", japanese: true);
        AddMatch(list, "Noto Sans CJK JP", japanese: true);
        AddMatch(list, "DejaVu Sans", japanese: false);
        AddMatch(list, "sans-serif", japanese: false);
        foreach (var (path, ja) in WellKnown)
            if (File.Exists(path) && !list.Exists(c => c.Path == path)) list.Add(new Candidate(path, 0, ja));
        return list;
    }

    static readonly (string, bool)[] WellKnown =
    [
        ("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", true),
        ("/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc", true),
        ("C:\\Windows\\Fonts\\meiryo.ttc", true),
        ("C:\\Windows\\Fonts\\msgothic.ttc", true),
        ("/System/Library/Fonts/Hiragino Sans GB.ttc", true),
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", false),
        ("/usr/share/fonts/TTF/DejaVuSans.ttf", false),
        ("C:\\Windows\\Fonts\\arial.ttf", false),
        ("/System/Library/Fonts/Supplemental/Arial.ttf", false),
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
        if (!list.Exists(c => c.Path == parts[0] && c.Index == index)) list.Add(new Candidate(parts[0], index, japanese && coversJa));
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
