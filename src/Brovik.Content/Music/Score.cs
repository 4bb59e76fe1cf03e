namespace Brovik.Content.Music;

/// <summary>One note of a part: where it starts and how long it is held, in sixteenth steps.</summary>
internal readonly record struct Note(int Step, int Steps, float Midi, float Velocity);

/// <summary>One line of a piece: an instrument, its notes, and where it sits in the mix.</summary>
internal sealed class Part(string name, Instrument instrument)
{
    public readonly string Name = name;
    public readonly Instrument Instrument = instrument;
    public readonly List<Note> Notes = new();
    public float Gain = 1f, Pan, DelaySend, ReverbSend;
    /// <summary>How much of its written length a note is held before its release begins.</summary>
    public float Gate = 0.92f;

    public Part Mix(float gain, float pan = 0f, float delay = 0f, float reverb = 0f)
    {
        Gain = gain;
        Pan = pan;
        DelaySend = delay;
        ReverbSend = reverb;
        return this;
    }

    public Part Held(float gate)
    {
        Gate = gate;
        return this;
    }
}

/// <summary>
/// A piece of music on a grid of sixteenth steps: tempo, length in bars, a chord chart and its parts, the
/// room it is played in. Melodies are written out; bass, pads and arpeggios follow the chart through
/// rhythm patterns; drums are step patterns. Everything is checked as it is written, so a bar that does
/// not add up names itself.
/// </summary>
internal sealed class Score
{
    public readonly string Name;
    public readonly float Bpm;
    public readonly int Bars, BeatsPerBar;
    public readonly List<Part> Parts = new();
    Chord[]? chords;

    /// <summary>Delay of the off-beat eighths, 0 straight … 1 a full triplet lilt.</summary>
    public float Swing;
    public float ReverbSize = 0.78f, ReverbDamp = 0.45f;
    /// <summary>The echo, in steps, and how much of it comes back each time.</summary>
    public int DelaySteps = 3;
    public float DelayFeedback = 0.35f;
    /// <summary>Loudness the finished mix is brought to, in decibels of RMS below full scale.</summary>
    public float Loudness = -16f;

    public Score(string name, float bpm, int bars, int beatsPerBar = 4)
    {
        Name = name;
        Bpm = bpm;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
    }

    public int StepsPerBar => BeatsPerBar * 4;
    public int Steps => Bars * StepsPerBar;
    public double StepFrames => Dsp.Rate * 60.0 / Bpm / 4.0;
    /// <summary>Frames of one pass through the piece; the loop point is the end of its last bar.</summary>
    public int LoopFrames => (int)Math.Round(Steps * StepFrames);
    public double Seconds => LoopFrames / (double)Dsp.Rate;

    /// <summary>Where step <paramref name="step"/> starts, in frames from the top, swing applied (not wrapped).</summary>
    public int FrameOf(int step)
    {
        int beat = step >> 2;
        double inBeat = (step & 3) / 4.0;
        if (Swing > 0)
        {
            // the beat's midpoint moves later; the sixteenths either side stretch or squeeze to meet it
            double mid = 0.5 + Swing / 6.0;
            inBeat = inBeat < 0.5 ? inBeat / 0.5 * mid : mid + (inBeat - 0.5) / 0.5 * (1 - mid);
        }
        return (int)Math.Round((beat + inBeat) * 4 * StepFrames);
    }

    FormatException Error(string part, int bar, string what) => new($"piece '{Name}', {part}, bar {bar + 1}: {what}");

    // A text of bars split by '|', or of patterns split by spaces; "pattern*n" repeats one n times.
    static List<string> Split(string text, char split)
    {
        var bars = new List<string>();
        foreach (var raw in text.Split(split, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int star = raw.LastIndexOf('*');
            if (star > 0 && int.TryParse(raw[(star + 1)..], out int times))
                for (int i = 0; i < times; i++) bars.Add(raw[..star]);
            else bars.Add(raw);
        }
        return bars;
    }

    internal Chord ChordAt(int step) =>
        (chords ?? throw new InvalidOperationException($"piece '{Name}': the chord chart comes before the parts that follow it"))[((step % Steps) + Steps) % Steps];

    /// <summary>The chord chart: one group per bar, split by '|'; two or four chords in a group share the bar evenly.</summary>
    public Score Chords(string chart)
    {
        var bars = Split(chart, '|');
        if (bars.Count != Bars) throw Error("chords", Math.Min(bars.Count, Bars), $"the chart has {bars.Count} bars, the piece {Bars}");
        chords = new Chord[Steps];
        for (int b = 0; b < Bars; b++)
        {
            var symbols = bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (StepsPerBar % symbols.Length != 0) throw Error("chords", b, $"{symbols.Length} chords do not share a bar evenly");
            int each = StepsPerBar / symbols.Length;
            for (int c = 0; c < symbols.Length; c++)
            {
                Chord chord;
                try { chord = Chord.Parse(symbols[c]); }
                catch (FormatException e) { throw Error("chords", b, e.Message); }
                for (int s = 0; s < each; s++) chords[b * StepsPerBar + c * each + s] = chord;
            }
        }
        return this;
    }

    Part Add(string name, Instrument instrument)
    {
        var p = new Part(name, instrument);
        Parts.Add(p);
        return p;
    }

    /// <summary>
    /// A written line. Tokens: a note ("C5", "F#4", "Bb3"), "r" a rest or "-" holding the note before on,
    /// each with ":steps" (else the length before it), then "!" for an accent, "'" for a soft note or "."
    /// for a short one. Bars are split by '|' and must each fill the bar; the piece's bars are filled
    /// in order and the line repeats if it is shorter.
    /// </summary>
    public Part Melody(string name, Instrument instrument, string text, int transpose = 0)
    {
        var part = Add(name, instrument);
        var bars = Split(text, '|');
        if (Bars % bars.Count != 0) throw Error(name, bars.Count, $"{bars.Count} bars do not repeat evenly through {Bars}");
        var line = new List<Note>();
        int steps = 4, at = 0;
        for (int b = 0; b < bars.Count; b++)
        {
            int barStart = at;
            foreach (var token in bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var (kind, midi, len, velocity, gate) = ReadToken(name, b, token, steps);
                steps = len;
                if (kind == '-')
                {
                    if (line.Count == 0 || line[^1].Step + line[^1].Steps != at) throw Error(name, b, $"'{token}' holds no note");
                    line[^1] = line[^1] with { Steps = line[^1].Steps + len };
                }
                else if (kind == 'n')
                {
                    // a short note keeps its place on the grid but sounds only part of its length
                    line.Add(new Note(at, gate < 1 ? Math.Max(1, (int)(len * gate)) : len, midi + transpose, velocity));
                }
                at += len;
            }
            if (at - barStart != StepsPerBar) throw Error(name, b, $"the notes fill {at - barStart} of {StepsPerBar} steps");
        }
        for (int r = 0; r < Bars / bars.Count; r++)
            foreach (var n in line) part.Notes.Add(n with { Step = n.Step + r * at });
        return part;
    }

    (char Kind, int Midi, int Steps, float Velocity, float Gate) ReadToken(string part, int bar, string token, int steps)
    {
        int i = 0;
        char kind;
        int midi = 0;
        if (token[0] == 'r' || token[0] == '-')
        {
            kind = token[0] == 'r' ? 'r' : '-';
            i = 1;
        }
        else
        {
            kind = 'n';
            try { Chord.PitchClass(token, ref i); }
            catch (FormatException e) { throw Error(part, bar, e.Message); }
            // a flat or sharp written on a B or C can cross the octave: B#4 is C5
            int letter = "CDEFGAB".IndexOf(token[0]);
            int natural = new[] { 0, 2, 4, 5, 7, 9, 11 }[letter];
            int shift = 0;
            for (int k = 1; k < i; k++) shift += token[k] == '#' ? 1 : -1;
            int start = i;
            while (i < token.Length && char.IsDigit(token[i])) i++;
            if (i == start || !int.TryParse(token[start..i], out int octave)) throw Error(part, bar, $"'{token}' has no octave");
            midi = (octave + 1) * 12 + natural + shift;
        }
        if (i < token.Length && token[i] == ':')
        {
            int start = ++i;
            while (i < token.Length && char.IsDigit(token[i])) i++;
            if (!int.TryParse(token[start..i], out steps) || steps <= 0) throw Error(part, bar, $"'{token}' has no length");
        }
        float velocity = 0.82f, gate = 1f;
        for (; i < token.Length; i++)
        {
            switch (token[i])
            {
                case '!': velocity = 1f; break;
                case '\'': velocity = 0.6f; break;
                case '.': gate = 0.5f; break;
                default: throw Error(part, bar, $"'{token}': '{token[i]}' means nothing here");
            }
        }
        return (kind, midi, steps, velocity, gate);
    }

    // Walks the bar patterns step by step: calls `hit` at each character that starts a note (its step,
    // the character, the steps it lasts through the '-' after it).
    void Walk(string name, string patterns, Action<int, char, int> hit)
    {
        var bars = Split(patterns, ' ');
        foreach (var (p, b) in bars.Select((p, b) => (p, b)))
            if (p.Length != StepsPerBar) throw Error(name, b, $"the pattern '{p}' has {p.Length} of {StepsPerBar} steps");
        var flat = new char[Steps];
        for (int s = 0; s < Steps; s++) flat[s] = bars[s / StepsPerBar % bars.Count][s % StepsPerBar];
        for (int s = 0; s < Steps; s++)
        {
            char c = flat[s];
            if (c == '.' || c == '-') continue;
            int len = 1;
            while (s + len < Steps && flat[s + len] == '-') len++;
            hit(s, c, len);
        }
    }

    static float Accent(char c) => c switch { 'X' => 1f, 'x' => 0.78f, 'o' => 0.5f, _ => 0.82f };

    /// <summary>A drum line: 'X' accent, 'x' normal, 'o' ghost, '.' nothing; one pattern per bar, cycling.</summary>
    public Part Drums(string name, Drum drum, string patterns, int midi = 48)
    {
        var part = Add(name, drum);
        Walk(name, patterns, (s, c, len) =>
        {
            if (c is not ('X' or 'x' or 'o')) throw Error(name, s / StepsPerBar, $"'{c}' is not a drum hit");
            part.Notes.Add(new Note(s, 1, midi, Accent(c)));
        });
        return part;
    }

    /// <summary>
    /// The bass from the chart: 'R' the bass note ('r' softer), '5' the fifth, '8' the octave, '3' the third,
    /// '7' the seventh (the octave when the chord has none), 'b' a semitone below the next chord's bass,
    /// '-' holds, '.' rests. The bass note is placed at or above <paramref name="low"/>.
    /// </summary>
    public Part Bass(string name, Instrument instrument, string patterns, int low = 33)
    {
        var part = Add(name, instrument);
        Walk(name, patterns, (s, c, len) =>
        {
            var chord = ChordAt(s);
            int root = Chord.AtOrAbove(chord.Bass, low);
            int Tone(int interval) => Chord.AtOrAbove((chord.Root + interval) % 12, root);
            int Interval(int a, int b) => chord.Intervals.FirstOrDefault(i => i >= a && i <= b, -1);
            int midi = c switch
            {
                'R' or 'r' => root,
                '5' => Interval(6, 8) is int f and >= 0 ? Tone(f) : root + 7,
                '8' => root + 12,
                '3' => Interval(2, 5) is int t and >= 0 ? Tone(t) : root + 12,
                '7' => Interval(9, 11) is int v and >= 0 ? Tone(v) : root + 12,
                'b' => Chord.AtOrAbove(NextChord(s).Bass, low) - 1,
                _ => throw Error(name, s / StepsPerBar, $"'{c}' is not a bass step"),
            };
            part.Notes.Add(new Note(s, len, midi, c == 'r' ? 0.6f : c == 'R' ? 0.95f : 0.82f));
        });
        return part;
    }

    Chord NextChord(int step)
    {
        var now = ChordAt(step);
        for (int s = step + 1; s < step + Steps; s++)
            if (ChordAt(s) != now) return ChordAt(s);
        return now;
    }

    /// <summary>
    /// Chords from the chart, voiced close between <paramref name="low"/> and <paramref name="high"/> and
    /// led smoothly from one to the next: 'x' strikes, '-' holds (a chord change under a hold strikes again),
    /// '.' rests.
    /// </summary>
    public Part Pad(string name, Instrument instrument, string patterns, int low = 52, int high = 76)
    {
        var part = Add(name, instrument);
        int[]? last = null;
        Walk(name, patterns, (s, c, len) =>
        {
            if (c is not ('x' or 'X' or 'o')) throw Error(name, s / StepsPerBar, $"'{c}' is not a chord stroke");
            int at = s;
            while (at < s + len)
            {
                var chord = ChordAt(at);
                int end = at + 1;
                while (end < s + len && ChordAt(end) == chord) end++;
                last = Voice(chord, low, high, last);
                foreach (var m in last) part.Notes.Add(new Note(at, end - at, m, Accent(c) * 0.9f));
                at = end;
            }
        });
        return part;
    }

    // The close voicing of the chord within low..high nearest to the one before (or to the middle).
    static int[] Voice(Chord chord, int low, int high, int[]? before)
    {
        var pcs = chord.PitchClasses().Distinct().ToArray();
        int[]? best = null;
        float bestCost = float.MaxValue;
        for (int b = low; b < low + 12; b++)
        {
            var v = pcs.Select(pc => Chord.AtOrAbove(pc, b)).Order().ToArray();
            if (v[^1] > high) continue;
            float cost = before == null
                ? MathF.Abs((float)v.Average() - (low + high) * 0.5f)
                : v.Sum(n => before.Min(p => Math.Abs(p - n))) + before.Sum(p => v.Min(n => Math.Abs(p - n)));
            if (cost < bestCost)
            {
                bestCost = cost;
                best = v;
            }
        }
        return best ?? pcs.Select(pc => Chord.AtOrAbove(pc, low)).Order().ToArray();
    }

    /// <summary>
    /// A broken chord from the chart: digits pick the chord's tones counted up from <paramref name="low"/>
    /// (0 the lowest), '-' holds, '.' rests.
    /// </summary>
    public Part Arp(string name, Instrument instrument, string patterns, int low = 60)
    {
        var part = Add(name, instrument);
        Walk(name, patterns, (s, c, len) =>
        {
            if (!char.IsDigit(c)) throw Error(name, s / StepsPerBar, $"'{c}' is not a chord tone");
            var chord = ChordAt(s);
            var tones = new List<int>();
            for (int o = 0; o < 36; o += 12)
                foreach (var pc in chord.PitchClasses().Distinct()) tones.Add(Chord.AtOrAbove(pc, low) + o);
            tones.Sort();
            part.Notes.Add(new Note(s, len, tones[c - '0'], 0.8f));
        });
        return part;
    }
}
