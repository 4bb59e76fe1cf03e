/*
 * Checks the composed music as scores, as rendered samples and through the errors its notation
 * raises. RenderedMusic renders the pieces once, in parallel, and xUnit hands that one instance to
 * the tests, which only read its clips. Tests about structure compose the score again, while those
 * about sound read interleaved stereo samples, where frame i has its left value at 2i and its
 * right at 2i + 1. The rest build small scores of their own to pin down one rule each.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Brovik.Content;
using Brovik.Content.Music;
using Brovik.Engine;
using Brovik.Engine.Audio;

namespace Brovik.Game.Tests.Content;

/// <summary>Every piece rendered once for the class, side by side on the thread pool.</summary>
public sealed class RenderedMusic
{
    /// <summary>
    /// Concurrent because the constructor fills it from several threads at once.
    /// </summary>
    public readonly ConcurrentDictionary<string, AudioClip> Clips = new();

    /// <summary>
    /// ForEach returns after the last piece is done, so tests find the set complete. A piece that
    /// throws fails the fixture, and with it the tests of the class.
    /// </summary>
    public RenderedMusic() => Parallel.ForEach(MusicContent.Names, n => Clips[n] = MusicContent.Render(n));
}

public class MusicContentTests(RenderedMusic music) : IClassFixture<RenderedMusic>
{
    public static TheoryData<string> Pieces => new(MusicContent.Names);

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Each_piece_is_a_stereo_loop_of_whole_bars_between_16_and_40_seconds(string name)
    {
        GameContent.Register();
        Assert.True(Resources.Exists<AudioClip>(MusicContent.PathOf(name)), name);
        var clip = music.Clips[name];
        // The score gives the expected length on its own: 8 bars of 4 beats at 120 beats a minute
        // would be 16 seconds, or 705600 frames at 44100 Hz.
        var score = MusicContent.Compose(name);
        Assert.Equal(2, clip.Channels);
        // the loop point is the end of the last bar
        Assert.Equal(Math.Round(score.Bars * score.BeatsPerBar * 60.0 / score.Bpm * clip.SampleRate), clip.Frames, 0);
        Assert.InRange(clip.Length, 16f, 40f);
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Each_piece_is_loud_enough_never_clips_and_joins_its_end_to_its_start_without_a_jump(string name)
    {
        var s = music.Clips[name].Samples;
        int n = s.Length / 2;
        float peak = 0;
        double sum = 0;
        foreach (var v in s)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
            sum += v * (double)v;
        }
        // The mean of the squares needs a factor of 10, not 20, to give the RMS level: an RMS of
        // 0.1 has a mean square of 0.01, which is -20 dB.
        double rmsDb = 10 * Math.Log10(sum / s.Length);
        Assert.InRange(peak, 0.45f, 0.96f);
        Assert.InRange(rmsDb, -20, -12);

        // the step across the loop point is no bigger than the music's own steps from sample to sample
        var steps = new float[2 * (n - 1)];
        // Each channel fills its own block of n - 1 steps, so left and right are never subtracted
        // from each other. With 4 frames, left takes places 0 to 2 and right 3 to 5.
        for (int c = 0; c < 2; c++)
            for (int i = 1; i < n; i++) steps[c * (n - 1) + i - 1] = MathF.Abs(s[i * 2 + c] - s[(i - 1) * 2 + c]);
        Array.Sort(steps);
        // The largest step in a thousand is left out, so a few hard drum attacks cannot raise the
        // limit for the loop point.
        float ordinary = steps[(int)(steps.Length * 0.999)];
        for (int c = 0; c < 2; c++)
            Assert.True(MathF.Abs(s[c] - s[(n - 1) * 2 + c]) <= MathF.Max(0.01f, ordinary), $"{name}: the loop point jumps");
    }

    [Fact]
    public void A_note_ringing_past_the_loop_point_goes_on_at_the_top()
    {
        // one bar of rest and one long pad chord struck on the last beat: the chord's release has to be
        // heard at the top, where nothing is struck
        var score = new Score("seam", 120, 2) { Loudness = -20f };
        score.Chords("C | C");
        // The x stands on step 13 of 16, the fourth beat of the second bar, and is held to the
        // bar's end. Any sound at the top must therefore be its release carried round.
        score.Pad("pad", Sounds.WarmPad(), "................ ............x---").Held(1f);
        var s = MusicRenderer.Render(score);
        int n = s.Length / 2;
        double head = 0;
        // The left channel's first 1600 frames are enough to show whether the release is there.
        for (int i = 0; i < 1600; i++) head += s[i * 2] * (double)s[i * 2];
        Assert.True(Math.Sqrt(head / 1600) > 0.01, "the top of the loop is silent");
        // across the loop point the wave moves on as it does from any sample to the next
        float across = MathF.Abs(s[0] - s[(n - 1) * 2]);
        // The larger of the two steps just inside either end, so the limit follows the wave's
        // slope at the loop point.
        float around = MathF.Max(MathF.Abs(s[2] - s[0]), MathF.Abs(s[(n - 1) * 2] - s[(n - 2) * 2]));
        Assert.True(across <= 1.5f * around + 1e-3f, $"the loop point jumps by {across} where the wave moves by {around}");
    }

    [Fact]
    public void The_same_piece_renders_to_the_same_samples_every_time()
    {
        // This render runs alone, while the fixture's ran beside the other pieces, so state shared
        // between renders would show up as a difference.
        var again = MusicContent.Render("charasele");
        Assert.True(again.Samples.AsSpan().SequenceEqual(music.Clips["charasele"].Samples));
    }

    [Fact]
    public void Every_piece_has_a_part_of_each_kind_a_tune_needs()
    {
        foreach (var name in MusicContent.Names)
        {
            var score = MusicContent.Compose(name);
            var kinds = score.Parts.Select(p => p.Instrument.GetType()).ToHashSet();
            // a written melody, a bass, chords, and (except the ending) drums
            Assert.True(score.Parts.Count(p => p.Notes.Count > 0) >= 4, name);
            // The tune is recognised by its part name, here and in the level test, so a melody
            // under another name would not be found.
            Assert.Contains(score.Parts, p => p.Name is "flute" or "brass" or "lead");
            Assert.Contains(score.Parts, p => p.Name == "bass");
            if (name != "ending") Assert.Contains(typeof(Drum), kinds);
        }
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void The_tune_stands_out_above_every_other_pitched_line_but_the_bass(string name)
    {
        var score = MusicContent.Compose(name);
        var levels = MusicRenderer.PartLevels(score);
        // FindIndex gives -1 when no part has a tune name, and the level lookup would then throw.
        int tune = score.Parts.FindIndex(p => p.Name is "flute" or "brass" or "lead");
        for (int i = 0; i < score.Parts.Count; i++)
        {
            var p = score.Parts[i];
            if (i == tune || p.Name == "bass" || p.Instrument is Drum) continue;
            // The tune must lead by more than 1 dB; being merely equal is not enough.
            Assert.True(levels[tune] > levels[i] + 1f, $"{name}: {p.Name} ({levels[i]:F1} dB) drowns the tune ({levels[tune]:F1} dB)");
        }
    }

    // Each instrument's note rises from silence and dies away to silence: nothing clicks in or out.
    public static TheoryData<string> Presets => new(typeof(Sounds).GetMethods(BindingFlags.Public | BindingFlags.Static)
        .Where(m => typeof(Instrument).IsAssignableFrom(m.ReturnType)).Select(m => m.Name));

    [Theory]
    [MemberData(nameof(Presets))]
    public void Every_instrument_starts_and_ends_its_notes_at_silence(string preset)
    {
        var method = typeof(Sounds).GetMethod(preset)!;
        // Type.Missing makes the call use a parameter's default, so a preset can only be tested
        // this way if its parameters are optional.
        var instrument = (Instrument)method.Invoke(null, method.GetParameters().Select(_ => Type.Missing).ToArray())!;
        int held = Dsp.Rate / 4;
        // Frames gives the whole length for a key held a quarter of a second, release included, so
        // the last sample is the true end of the note.
        var buf = new float[instrument.Frames(held)];
        instrument.Render(buf, held, 60, 1f, 3, new Scratch());
        float peak = buf.Max(MathF.Abs);
        // Comes first because the two limits below are fractions of the peak and mean nothing for
        // a silent note.
        Assert.True(peak > 0.01f, preset + " is silent");
        Assert.True(MathF.Abs(buf[0]) < 0.02f * peak, preset + " starts with a jump");
        Assert.True(MathF.Abs(buf[^1]) < 1e-3f * peak, preset + " stops with a jump");
    }

    /// <summary>
    /// A length carries on to the notes after it, so "C5:4 D5 E5" fills 4 + 4 + 4 = 12 steps. In
    /// the third case the bar before ends in a rest, which leaves the "-" nothing to hold.
    /// </summary>
    [Theory]
    [InlineData("C5:4 D5 E5 | C5:4 D5 E5 F5", "bar 1: the notes fill 12 of 16 steps")]
    [InlineData("C5:4 D5 E5 F5 | C5:4 D5 E5 X5", "bar 2: 'X5': 'X' is not a note letter")]
    [InlineData("C5:4 D5 E5 r | - C5 r r", "bar 2: '-' holds no note")]
    [InlineData("C5:16 | C:16", "bar 2: 'C:16' has no octave")]
    [InlineData("C5:16 | D5:16 | E5:16", "3 bars do not repeat evenly through 4")]
    public void A_melody_that_does_not_add_up_names_its_piece_part_and_bar(string text, string message)
    {
        // Four bars, so a text of two bars repeats evenly and fails only for its own mistake,
        // while one of three bars cannot fit.
        var score = new Score("tune", 120, 4);
        score.Chords("C | F | G | C");
        var e = Assert.Throws<FormatException>(() => score.Melody("lead", Sounds.Flute(), text));
        Assert.Contains("piece 'tune', lead", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("C | F | G", "the chart has 3 bars, the piece 4")]
    [InlineData("C | F | Gx | C", "bar 3: chord 'Gx': unknown kind 'x'")]
    [InlineData("C | F | G C Am | C", "bar 3: 3 chords do not share a bar evenly")]
    [InlineData("C | F | G/H | C", "bar 3: chord 'G/H'")]
    public void A_chord_chart_that_does_not_add_up_names_its_bar(string chart, string message)
    {
        var e = Assert.Throws<FormatException>(() => new Score("tune", 120, 4).Chords(chart));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_pattern_of_the_wrong_length_or_a_stray_letter_is_refused()
    {
        var score = new Score("tune", 120, 2);
        score.Chords("C | G7");
        Assert.Contains("bar 1: the pattern 'x...' has 4 of 16 steps",
            Assert.Throws<FormatException>(() => score.Drums("kick", Sounds.Kick(), "x...")).Message);
        // This pattern has its full 16 steps, so it gets past the length check and the stray
        // letter is what is refused.
        Assert.Contains("'q' is not a bass step",
            Assert.Throws<FormatException>(() => score.Bass("bass", Sounds.RoundBass(), "R...q...........")).Message);
        // the seventh of G7 is F; a chord without one plays the octave
        var bass = score.Bass("walk", Sounds.RoundBass(), "R.......7....... R.......7.......", low: 36);
        // With 36 as the lowest note, C is 36 and, having no seventh, gives its octave 48. G is
        // 43, and its seventh F lies ten semitones higher at 53.
        Assert.Equal([36, 48, 43, 53], bass.Notes.Select(n => (int)n.Midi));
    }
}
