/*
 * Turns a styled string into pieces ready to draw. Update stores its arguments and runs Build,
 * which splits the source into plain text and style runs, then records a run index and a width for
 * each character. BreakLines uses those widths to cut the text into index ranges, and Place turns
 * the ranges into positioned Segments, the Extent and the caret. Each step reads the lists the one
 * before it filled, so their order matters, and the results describe the most recent Update.
 */
using System.Numerics;
using Brovik.Engine.Rendering;

namespace Brovik.Engine.UI;

/// <summary>
/// Lines and styled segments of a text for a box, in window pixels. Rebuilt only when the text, the box
/// or the style changes, so drawing an unchanged text allocates nothing.
/// </summary>
sealed class TextLayout
{
    readonly List<RichTextRun> runs = new();
    /// <summary>
    /// Pixel width per UTF-16 unit of Plain, index for index like runOf; a newline and the low half
    /// of a surrogate pair hold 0.
    /// </summary>
    readonly List<float> advances = new();
    readonly List<int> runOf = new();
    /// <summary>
    /// Index ranges into Plain with End exclusive; the newline that ends a line, and spaces trimmed
    /// at a wrap, lie outside them.
    /// </summary>
    readonly List<(int Start, int End)> lines = new();

    string? source;
    bool rich, wrap;
    float size, width, height, spacing, unit = 1;
    HorizontalAlign hAlign;
    VerticalAlign vAlign;
    ITextMeasurer? measurer;

    public readonly List<TextSegment> Segments = new();

    /// <summary>The text without its tags.</summary>
    public string Plain { get; private set; } = "";

    /// <summary>Width and height the lines take, in pixels.</summary>
    public Vector2 Extent { get; private set; }

    /// <summary>Top of the caret after the last character, from the box's top left, and its height.</summary>
    public Vector2 CaretOffset { get; private set; }
    /// <summary>
    /// The largest text size on the last line, without line spacing.
    /// </summary>
    public float CaretHeight { get; private set; }

    public void Update(string text, bool richText, float sizePx, float widthPx, float heightPx, bool wrapping,
        HorizontalAlign h, VerticalAlign v, float lineSpacing, float unitPx = 1)
    {
        // Fetched on each call so that a replaced measurer also forces a rebuild.
        var m = TextMetrics.Measurer;
        // Compares the string by reference, which costs the same for any length; an equal text in
        // a new string object is laid out again.
        if (ReferenceEquals(text, source) && richText == rich && sizePx == size && widthPx == width && heightPx == height &&
            wrapping == wrap && h == hAlign && v == vAlign && lineSpacing == spacing && unitPx == unit && ReferenceEquals(m, measurer))
            return;
        unit = unitPx;
        source = text;
        rich = richText;
        size = sizePx;
        width = widthPx;
        height = heightPx;
        wrap = wrapping;
        hAlign = h;
        vAlign = v;
        spacing = lineSpacing;
        measurer = m;
        Build();
    }

    void Build()
    {
        Segments.Clear();
        lines.Clear();
        advances.Clear();
        runOf.Clear();
        Plain = rich ? RichText.Parse(source!, runs) : RichText.Unstyled(source!, runs);
        var text = Plain;

        // Moves only forward, so runs must be in text order; characters past the last run's end
        // stay with that run.
        int r = 0;
        for (int i = 0; i < text.Length; i++)
        {
            while (r < runs.Count - 1 && i >= runs[r].End) r++;
            runOf.Add(r);
            char c = text[i];
            float w = 0;
            // A surrogate pair is measured whole and its width booked on the high half, so sums
            // over the list count it once.
            if (c == '\n' || char.IsLowSurrogate(c)) w = 0;
            else if (char.IsHighSurrogate(c) && i + 1 < text.Length) w = Measure(text.AsSpan(i, 2), r);
            else w = Measure(text.AsSpan(i, 1), r);
            advances.Add(w);
        }

        BreakLines(text);
        Place(text);
    }

    float SizeOfRun(int r) => runs.Count == 0 ? size : RunSize(runs[r]);

    // A size tag is in canvas units: it scales with the canvas and shrinks with the text, as the text's own size does.
    float RunSize(RichTextRun run) => run.Size > 0 ? run.Size * unit * run.SizeFactor : size * run.SizeFactor;

    float Measure(ReadOnlySpan<char> s, int run) => TextMetrics.Measure(s, SizeOfRun(run)).X;

    /// <summary>
    /// Greedy wrapping. With width 50 and 10 per character, "aaa bbb" overflows at index 5 (50 +
    /// 10): the cut falls at 4, the line becomes 0 to 3 without its space, and the next starts at 4
    /// with x = 10.
    /// </summary>
    void BreakLines(string text)
    {
        int start = 0, lastBreak = -1;
        float x = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                lines.Add((start, i));
                start = i + 1;
                x = 0;
                lastBreak = -1;
                continue;
            }
            float w = advances[i];
            // Needing i > start gives each wrapped line at least one character, even one wider
            // than the box. Spaces may hang over the edge, and a low surrogate is never parted
            // from its high half.
            if (wrap && width > 0 && x + w > width && i > start && c != ' ' && !char.IsLowSurrogate(c))
            {
                // Without a break opportunity on this line, the word is cut just before the
                // character that overflows.
                int cut = lastBreak > start ? lastBreak : i;
                int end = cut;
                while (end > start && text[end - 1] == ' ') end--;
                lines.Add((start, end));
                start = cut;
                x = 0;
                // Characters between the cut and i move to the new line, so their widths are
                // counted again.
                for (int k = start; k < i; k++) x += advances[k];
                lastBreak = -1;
            }
            x += w;
            if (i + 1 < text.Length && CanBreakBetween(c, text[i + 1])) lastBreak = i + 1;
        }
        // Added unconditionally: empty text, or text ending in a newline, still gets a last empty
        // line for the caret.
        lines.Add((start, text.Length));
    }

    // Latin breaks after spaces; Japanese between any two characters, except before closing punctuation.
    static bool CanBreakBetween(char a, char b)
    {
        // Refusing a break before a space leaves the whole row of spaces on the upper line, where
        // the wrap trims it.
        if (char.IsHighSurrogate(a) || b == ' ' || b == '\n') return false;
        if (a == ' ') return true;
        if ("、。，．）」』】！？ーゃゅょっぁぃぅぇぉャュョッァィゥェォ…・,.!?:;)]}".IndexOf(b) >= 0) return false;
        if ("（「『【([{".IndexOf(a) >= 0) return false;
        return TextMetrics.IsWide(a) || TextMetrics.IsWide(b);
    }

    void Place(string text)
    {
        // The total height is needed before the first line can be placed for middle or bottom
        // alignment.
        float total = 0, widest = 0;
        for (int li = 0; li < lines.Count; li++) total += LineHeight(lines[li], text);

        float y = vAlign switch
        {
            VerticalAlign.Middle => (height - total) * 0.5f,
            VerticalAlign.Bottom => height - total,
            _ => 0,
        };
        float caretX = 0, caretY = y, caretH = size;
        for (int li = 0; li < lines.Count; li++)
        {
            var (s, e) = lines[li];
            float lineMax = LineMaxSize(s, e, text);
            float lineH = lineMax * spacing;
            float lineW = 0;
            // The line's full width must be known before x can be aligned, so its segments are
            // measured once here and again when placed.
            for (int k = s; k < e;)
            {
                int segEnd = SegmentEnd(k, e);
                lineW += Measure(text.AsSpan(k, segEnd - k), runOf[k]);
                k = segEnd;
            }
            widest = MathF.Max(widest, lineW);
            float x = hAlign switch
            {
                HorizontalAlign.Center => (width - lineW) * 0.5f,
                HorizontalAlign.Right => width - lineW,
                _ => 0,
            };
            for (int k = s; k < e;)
            {
                int segEnd = SegmentEnd(k, e);
                var run = runs[runOf[k]];
                float segSize = RunSize(run);
                var piece = text.AsSpan(k, segEnd - k);
                float segW = TextMetrics.Measure(piece, segSize).X;
                if (!piece.IsWhiteSpace())
                {
                    // Smaller pieces sit on the line's bottom, roughly on the larger text's baseline.
                    float top = y + (lineH - lineMax) * 0.5f + (lineMax - segSize);
                    // With sizes 20 and 12 on a line and spacing 1.5, lineH is 30: the tops are y
                    // + 5 and y + 13, so both end at y + 25.
                    Segments.Add(new TextSegment(text.Substring(k, segEnd - k), new Vector2(x, top), segSize, run.Color));
                }
                // Blank pieces emit no segment but still move x.
                x += segW;
                k = segEnd;
            }
            // Overwritten for each line, so the last line's end remains.
            caretX = x;
            caretY = y + (lineH - lineMax) * 0.5f;
            caretH = lineMax;
            y += lineH;
        }
        Extent = new Vector2(widest, total);
        CaretOffset = new Vector2(caretX, caretY);
        CaretHeight = caretH;
    }

    /// <summary>
    /// Returns at least k + 1, which keeps the loops in Place advancing.
    /// </summary>
    int SegmentEnd(int k, int lineEnd)
    {
        int r = runOf[k], j = k + 1;
        while (j < lineEnd && runOf[j] == r) j++;
        return j;
    }

    float LineMaxSize(int s, int e, string text)
    {
        // For an empty line, s is its newline's index or the text's length, hence the clamp; empty
        // text gives -1 and falls back to the base size.
        if (s >= e)
        {
            // An empty line takes the size of the style it sits in.
            int at = Math.Min(s, text.Length - 1);
            return at >= 0 && runs.Count > 0 ? SizeOfRun(runOf[at]) : size;
        }
        float m = 0;
        for (int k = s; k < e; k++) m = MathF.Max(m, SizeOfRun(runOf[k]));
        return m;
    }

    float LineHeight((int Start, int End) line, string text) => LineMaxSize(line.Start, line.End, text) * spacing;
}
