namespace Brovik.Content.Music;

/// <summary>A chord of the chart: its root, the tones above it and the note in the bass.</summary>
internal sealed class Chord
{
    public readonly string Symbol;
    /// <summary>Pitch class of the root, 0 (C) … 11 (B).</summary>
    public readonly int Root;
    /// <summary>Pitch class the bass plays: the root unless the symbol names another ("C/E").</summary>
    public readonly int Bass;
    /// <summary>Semitones above the root, ascending, the root (0) first.</summary>
    public readonly int[] Intervals;

    Chord(string symbol, int root, int bass, int[] intervals)
    {
        Symbol = symbol;
        Root = root;
        Bass = bass;
        Intervals = intervals;
    }

    static readonly Dictionary<string, int[]> Qualities = new(StringComparer.Ordinal)
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["9"] = [0, 4, 7, 10, 14],
        ["m9"] = [0, 3, 7, 10, 14],
        ["add9"] = [0, 4, 7, 14],
        ["madd9"] = [0, 3, 7, 14],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["7sus4"] = [0, 5, 7, 10],
        ["dim"] = [0, 3, 6],
        ["m7b5"] = [0, 3, 6, 10],
        ["aug"] = [0, 4, 8],
        ["5"] = [0, 7],
    };

    /// <summary>Reads a symbol such as "F", "C#m7", "Bbmaj7", "C/E" or "D7sus4".</summary>
    public static Chord Parse(string symbol)
    {
        string main = symbol, bass = "";
        int slash = symbol.IndexOf('/');
        if (slash >= 0)
        {
            main = symbol[..slash];
            bass = symbol[(slash + 1)..];
        }
        try
        {
            int at = 0;
            int root = PitchClass(main, ref at);
            if (!Qualities.TryGetValue(main[at..], out var intervals)) throw new FormatException($"unknown kind '{main[at..]}'");
            int b = root;
            if (bass.Length > 0)
            {
                int k = 0;
                b = PitchClass(bass, ref k);
                if (k != bass.Length) throw new FormatException($"bass '{bass}' is not a note");
            }
            return new Chord(symbol, root, b, intervals);
        }
        catch (FormatException e)
        {
            throw new FormatException($"chord '{symbol}': {e.Message}");
        }
    }

    /// <summary>A note letter with any sharps or flats, from <paramref name="at"/> on, as a pitch class.</summary>
    public static int PitchClass(string text, ref int at)
    {
        if (at >= text.Length) throw new FormatException($"'{text}': a note letter is missing");
        int pc = text[at] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{text}': '{text[at]}' is not a note letter"),
        };
        at++;
        while (at < text.Length && (text[at] == '#' || text[at] == 'b'))
        {
            pc += text[at] == '#' ? 1 : -1;
            at++;
        }
        return (pc + 12) % 12;
    }

    /// <summary>The chord's pitch classes, root first.</summary>
    public IEnumerable<int> PitchClasses()
    {
        foreach (var i in Intervals) yield return (Root + i) % 12;
    }

    /// <summary>The lowest note of pitch class <paramref name="pc"/> at or above <paramref name="low"/>.</summary>
    public static int AtOrAbove(int pc, int low) => low + ((pc - low) % 12 + 12) % 12;

    public override string ToString() => Symbol;
}
