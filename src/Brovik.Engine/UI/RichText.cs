/*
 * Scans the source once, copying literal characters to a builder and turning understood tags into
 * changes of the current colour, absolute size and size factor. A run is closed just before the
 * style changes, so runs come in order, touch without overlapping and cover the whole plain text;
 * their offsets count in that text, not in the source. Separate stacks for colour and size hold
 * the styles to go back to, so the two kinds of tag may close in either order.
 */
using System.Globalization;
using System.Text;

namespace Brovik.Engine.UI;

/// <summary>
/// Splits marked-up text into plain text and styled runs. Understood: <c>&lt;color=#rrggbb&gt;</c>,
/// <c>#rrggbbaa</c>, <c>#rgb</c>, <c>#rgba</c> or a colour name, <c>&lt;size=N&gt;</c> (canvas units) or
/// <c>&lt;size=N%&gt;</c>, their closing tags, and <c>&lt;b&gt;</c>/<c>&lt;i&gt;</c>, which are dropped
/// (there is one font weight). Anything else in angle brackets, and a closing tag with nothing open, is
/// shown as written.
/// </summary>
public static class RichText
{
    static readonly Dictionary<string, Color> names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.FromBytes(0, 128, 0),
        ["lime"] = Color.Green, ["blue"] = Color.Blue, ["yellow"] = Color.FromBytes(255, 255, 0),
        ["cyan"] = Color.FromBytes(0, 255, 255), ["aqua"] = Color.FromBytes(0, 255, 255),
        ["magenta"] = Color.FromBytes(255, 0, 255), ["orange"] = Color.FromBytes(255, 165, 0),
        ["purple"] = Color.FromBytes(128, 0, 128), ["brown"] = Color.FromBytes(165, 42, 42),
        ["grey"] = Color.Gray, ["gray"] = Color.Gray, ["silver"] = Color.FromBytes(192, 192, 192),
        ["navy"] = Color.FromBytes(0, 0, 128), ["maroon"] = Color.FromBytes(128, 0, 0),
        ["olive"] = Color.FromBytes(128, 128, 0), ["teal"] = Color.FromBytes(0, 128, 128),
        ["pink"] = Color.FromBytes(255, 192, 203),
    };

    /// <summary>Largest size, or percentage, a size tag may ask for.</summary>
    public const float MaxSize = 1000f;

    /// <summary>Fills <paramref name="runs"/> (cleared first) and returns the text without its tags.</summary>
    public static string Parse(string source, List<RichTextRun> runs)
    {
        if (source.IndexOf('<') < 0) return Unstyled(source, runs);
        runs.Clear();
        var plain = new StringBuilder(source.Length);
        var colors = new Stack<Color>();
        var sizes = new Stack<(float Size, float Factor)>();
        Color? color = null;
        // Size 0 means no absolute size is in force; a tag can't produce it, since TryParseSize
        // accepts only values above 0.
        float size = 0, factor = 1;
        int runStart = 0;

        void Flush(Color? c, float s, float f)
        {
            // Tags with no text between them add no run, so "<color=red><size=20>x" yields a
            // single run.
            if (plain.Length > runStart) runs.Add(new RichTextRun(runStart, plain.Length - runStart, c, s, f));
            runStart = plain.Length;
        }

        int i = 0;
        while (i < source.Length)
        {
            char ch = source[i];
            int close = ch == '<' ? source.IndexOf('>', i + 1) : -1;
            int nextOpen = ch == '<' ? source.IndexOf('<', i + 1) : -1;
            // Ordinary characters land here too, as close stays -1 for them. A '<' that meets
            // another '<' before any '>' is literal: in "a < b <i>c" the first is shown and the
            // second still opens a tag.
            if (close < 0 || (nextOpen >= 0 && nextOpen < close))
            {
                plain.Append(ch);
                i++;
                continue;
            }
            var tag = source.AsSpan(i + 1, close - i - 1).Trim();
            Color? newColor = color;
            float newSize = size, newFactor = factor;
            bool understood = true;
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase) || tag.Equals("/b", StringComparison.OrdinalIgnoreCase) ||
                tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase))
            {
            }
            else if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryParseColor(Unquote(tag[6..]), out var c))
            {
                // The stack can't hold null, so the outermost entry is a placeholder that the
                // closing tag turns back into null. With red then blue open, the first close pops
                // red and the second pops the placeholder, giving null.
                colors.Push(color ?? default);
                newColor = c;
            }
            else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colors.Count > 0)
            {
                var back = colors.Pop();
                newColor = colors.Count == 0 ? null : back;
            }
            else if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase) && TryParseSize(Unquote(tag[5..]), out var abs, out var pct))
            {
                sizes.Push((size, factor));
                // Percentages multiply when nested: 50% inside 50% gives a factor of 0.25. An
                // absolute size restarts the factor at 1, so 150% inside size 20 gives size 20
                // with factor 1.5.
                if (pct) newFactor = factor * abs / 100f;
                else { newSize = abs; newFactor = 1; }
            }
            else if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase) && sizes.Count > 0)
            {
                (newSize, newFactor) = sizes.Pop();
            }
            else understood = false;

            // Only the '<' is copied; the rest of the unknown tag follows as ordinary characters
            // on later passes.
            if (!understood)
            {
                plain.Append(ch);
                i++;
                continue;
            }
            // The flush must come before the assignments, because the pending text belongs to the
            // old style. Tags that change nothing don't split a run: "a<b>b</b>c" stays one run of
            // length 3.
            if (newColor != color || newSize != size || newFactor != factor)
            {
                Flush(color, size, factor);
                color = newColor;
                size = newSize;
                factor = newFactor;
            }
            i = close + 1;
        }
        Flush(color, size, factor);
        return plain.ToString();
    }

    /// <summary>Fills <paramref name="runs"/> (cleared first) with one plain run over the whole text, tags and all.</summary>
    internal static string Unstyled(string source, List<RichTextRun> runs)
    {
        runs.Clear();
        if (source.Length > 0) runs.Add(new RichTextRun(0, source.Length, null, 0, 1));
        return source;
    }

    /// <summary>
    /// Strips one pair of matching quotes; mismatched ones stay, so the value fails to parse and
    /// the tag is shown.
    /// </summary>
    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) v = v[1..^1];
        return v;
    }

    /// <summary>Reads "#rgb", "#rgba", "#rrggbb", "#rrggbbaa" or a colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> v, out Color color)
    {
        color = default;
        if (v.Length > 1 && v[0] == '#')
        {
            var hex = v[1..];
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var x)) return false;
            // The digit count picks the layout, since the parsed number no longer shows leading
            // zeros.
            switch (hex.Length)
            {
                // Multiplying by 17 repeats the hex digit, so F becomes 255 and "#f80" gives 255,
                // 136, 0.
                case 3: color = Color.FromBytes((int)((x >> 8) & 0xF) * 17, (int)((x >> 4) & 0xF) * 17, (int)(x & 0xF) * 17); return true;
                case 4: color = Color.FromBytes((int)((x >> 12) & 0xF) * 17, (int)((x >> 8) & 0xF) * 17, (int)((x >> 4) & 0xF) * 17, (int)(x & 0xF) * 17); return true;
                case 6: color = Color.FromBytes((int)((x >> 16) & 0xFF), (int)((x >> 8) & 0xFF), (int)(x & 0xFF)); return true;
                case 8: color = Color.FromBytes((int)(x >> 24), (int)((x >> 16) & 0xFF), (int)((x >> 8) & 0xFF), (int)(x & 0xFF)); return true;
                default: return false;
            }
        }
        // Compares the span with each name in turn, which avoids allocating a string for a lookup.
        foreach (var pair in names)
            if (v.Equals(pair.Key, StringComparison.OrdinalIgnoreCase))
            {
                color = pair.Value;
                return true;
            }
        return false;
    }

    /// <summary>
    /// Accepts "20", "20px" and "50%", with the invariant culture so that the decimal point is the
    /// same everywhere. The range test also rejects NaN and infinity.
    /// </summary>
    static bool TryParseSize(ReadOnlySpan<char> v, out float value, out bool percent)
    {
        percent = v.Length > 0 && v[^1] == '%';
        if (percent) v = v[..^1];
        if (v.EndsWith("px", StringComparison.OrdinalIgnoreCase)) v = v[..^2];
        // A size beyond any screen is a typo; showing the tag beats laying out a glyph miles wide.
        return float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value > 0 && value <= MaxSize;
    }
}
