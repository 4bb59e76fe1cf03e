/*
 * Compares the sound ids found in the game's source with the registered clips, in both directions,
 * and checks that the clips differ audibly from one another. PlayedIds scans the source with three
 * patterns and returns exact ids, while ids built by adding a number go into the caller's families
 * list. Registered gives the clip names to match against. For likeness, Fingerprint turns a clip
 * into band loudness per window through Fft, and Distance averages the difference of two such
 * prints. The last test checks the threshold itself against synthetic hits.
 */
using System.Text.RegularExpressions;
using Brovik.Content;
using Brovik.Content.Fighters;
using Brovik.Engine;
using Brovik.Engine.Audio;

namespace Brovik.Game.Tests.Content;

/// <summary>
/// The sound ids the game plays, read from its source: every call of <c>Se.Call</c> and of the fight's
/// and result pages' <c>Sound</c>, the pools of hit and swing sounds, and the fighters' animation sounds.
/// </summary>
public partial class SoundIdTests
{
    static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brovik.slnx"))) return Path.Combine(dir.FullName, "src");
        throw new InvalidOperationException("the repository's src folder is not above the test assembly");
    }

    /// <summary>
    /// The capture runs to the first comma or semicolon, so both literals of a conditional argument
    /// stay in it and Literal then finds each one.
    /// </summary>
    [GeneratedRegex(@"(?:\bSe\.Call|\bSound)\(([^,;]*)")]
    private static partial Regex SoundCall();

    [GeneratedRegex(@"static readonly string\[\] \w*(?:Sounds|Swings) = \[([^\]]*)\]")]
    private static partial Regex SoundPool();

    /// <summary>
    /// Group 2 succeeds only when a plus sign follows the closing quote, which tells a family
    /// prefix from a complete id.
    /// </summary>
    [GeneratedRegex("\"([a-z0-9_]*)\"(\\s*\\+)?")]
    private static partial Regex Literal();

    /// <summary>Every id played, with the file it is played from; "name" + a number counts as the family "name1", "name2", ….</summary>
    static Dictionary<string, string> PlayedIds(List<string> families)
    {
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(SourceRoot(), "*.cs", SearchOption.AllDirectories))
        {
            // Sources generated under obj are not the game's own code and are skipped.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var text = File.ReadAllText(file);
            var found = SoundCall().Matches(text).Select(m => m.Groups[1].Value)
                .Concat(SoundPool().Matches(text).Select(m => m.Groups[1].Value));
            foreach (var argument in found)
                foreach (Match lit in Literal().Matches(argument))
                {
                    if (lit.Groups[2].Success) families.Add(lit.Groups[1].Value);
                    else if (lit.Groups[1].Value.Length > 0) ids.TryAdd(lit.Groups[1].Value, Path.GetFileName(file));
                }
        }
        foreach (var id in FighterSounds.All)
            if (id == FighterSounds.PunchSwing) families.Add(id);
            else ids.TryAdd(id, nameof(FighterSounds));
        return ids;
    }

    /// <summary>
    /// The slice at 7 drops the "Sounds/" prefix, leaving ids in the form the source uses.
    /// </summary>
    static List<string> Registered() =>
        Resources.PathsOf<AudioClip>().Where(p => p.StartsWith("Sounds/", StringComparison.Ordinal)).Select(p => p[7..]).Order(StringComparer.Ordinal).ToList();

    [Fact]
    public void Every_sound_the_game_plays_exists_and_every_sound_that_exists_is_played()
    {
        GameContent.Register();
        var families = new List<string>();
        var played = PlayedIds(families);
        var registered = Registered();
        // With an empty scan the next loop would pass without checking anything.
        Assert.True(played.Count > 30, "the scan found only " + played.Count + " sound ids");
        foreach (var (id, file) in played) Assert.True(registered.Contains(id), $"{file} plays \"{id}\", which has no clip");
        foreach (var family in families)
        {
            // A member is the family name followed by digits alone: "hit" would take "hit1" and
            // "hit12", but neither "hit" nor "hit1b".
            var members = registered.Where(r => r.StartsWith(family, StringComparison.Ordinal) && r.Length > family.Length && r[family.Length..].All(char.IsDigit)).ToList();
            Assert.True(members.Count >= 2, $"the family \"{family}\" has {members.Count} clips");
            // Members must be added before the last assertion, which otherwise would report them
            // as clips nobody plays.
            foreach (var m in members) played.TryAdd(m, family);
        }
        Assert.Empty(registered.Except(played.Keys));
    }

    [Fact]
    public void No_two_sounds_sound_alike()
    {
        GameContent.Register();
        var prints = Registered().Select(id => (Id: id, Print: Fingerprint(Resources.Load<AudioClip>("Sounds/" + id)!))).ToList();
        for (int a = 0; a < prints.Count; a++)
            for (int b = a + 1; b < prints.Count; b++)
            {
                float d = Distance(prints[a].Print, prints[b].Print);
                Assert.True(d >= SameBelow, $"\"{prints[a].Id}\" and \"{prints[b].Id}\" sound alike ({d:F1} dB apart)");
            }
    }

    /// <summary>
    /// Changing only the seed must stay below the threshold, while doubling the pitch from 200 to
    /// 400 Hz must reach it. Check this test after changing SameBelow, Window or Bands.
    /// </summary>
    [Fact]
    public void The_likeness_measure_hears_a_reseeded_copy_as_the_same_and_a_shift_of_pitch_as_different()
    {
        static AudioClip Hit(uint seed, float hz) =>
            new Brovik.Content.Sounds.SoundDesign(0.3f, seed).Tone(0, 0.3f, hz, hz * 0.4f, 0.9f, 12).Hiss(0, 0.1f, 0.8f, 30, 0.6f, 0.1f).Build("hit");
        var print = Fingerprint(Hit(1, 200));
        Assert.True(Distance(print, Fingerprint(Hit(2, 200))) < SameBelow);
        Assert.True(Distance(print, Fingerprint(Hit(1, 400))) >= SameBelow);
    }

    // Two clips whose coarse spectrograms differ by less than this, on average, sound the same.
    const float SameBelow = 3f;
    /// <summary>
    /// Window must stay a power of two, because Fft works only on such lengths.
    /// </summary>
    const int Window = 1024, Bands = 16;

    // Loudness in 16 log-spaced bands from 60 Hz to 16 kHz for each 1024-sample window, in dB floored at −60.
    static float[][] Fingerprint(AudioClip clip)
    {
        var s = clip.Samples;
        // Rounds up, so 1025 frames need two windows. An empty clip still gets one silent window.
        int frames = Math.Max(1, (clip.Frames + Window - 1) / Window);
        var print = new float[frames][];
        var re = new double[Window];
        var im = new double[Window];
        for (int f = 0; f < frames; f++)
        {
            for (int i = 0; i < Window; i++)
            {
                int at = f * Window + i;
                // A Hann window fades both ends of the block, which limits the spectral leakage
                // that cutting the signal would cause.
                double w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Window);
                // Samples are interleaved and only the first channel is read. Past the end of the
                // clip the window is filled with zeros.
                re[i] = at < clip.Frames ? s[at * clip.Channels] * w : 0;
                im[i] = 0;
            }
            Fft(re, im);
            var bands = new float[Bands];
            // Bin 0 is the constant offset and has no logarithm; the bins from Window / 2 up add
            // nothing new for a real signal.
            for (int k = 1; k < Window / 2; k++)
            {
                double hz = k * (double)clip.SampleRate / Window;
                // Each band spans a frequency ratio of about 1.42. For example 1000 Hz gives 8.06,
                // hence band 8. The cast truncates toward zero, so bins down to about 42 Hz also
                // land in band 0.
                int band = (int)(Math.Log(hz / 60.0) / Math.Log(16000.0 / 60.0) * Bands);
                if (band >= 0 && band < Bands) bands[band] += (float)(re[k] * re[k] + im[k] * im[k]);
            }
            // The tiny addend keeps the logarithm finite for an empty band, which then comes to
            // −120 dB and is raised to the floor.
            for (int b = 0; b < Bands; b++) bands[b] = MathF.Max(-60f, 10f * MathF.Log10(bands[b] + 1e-12f));
            print[f] = bands;
        }
        return print;
    }

    /// <summary>
    /// Mean absolute difference in dB over all windows and bands. The shorter print is padded with
    /// silence, so a difference in length also counts.
    /// </summary>
    static float Distance(float[][] a, float[][] b)
    {
        int n = Math.Max(a.Length, b.Length);
        var silent = Enumerable.Repeat(-60f, Bands).ToArray();
        double sum = 0;
        for (int f = 0; f < n; f++)
        {
            var x = f < a.Length ? a[f] : silent;
            var y = f < b.Length ? b[f] : silent;
            for (int k = 0; k < Bands; k++) sum += Math.Abs(x[k] - y[k]);
        }
        return (float)(sum / (n * Bands));
    }

    /// <summary>
    /// In-place radix-2 transform without scaling; both arrays must have the same power-of-two
    /// length.
    /// </summary>
    static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        // Keeps j as the bit-reversed i by adding one from the top bit down. For n = 8, index 1
        // pairs with 4 and 3 with 6.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            // Swapping only when i < j keeps a pair from being swapped back later.
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        // Merges transforms of half the length into ones of length len, which needs the reordered
        // input from above.
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = -2 * Math.PI / len;
            for (int i = 0; i < n; i += len)
                for (int j = 0; j < len / 2; j++)
                {
                    double wr = Math.Cos(angle * j), wi = Math.Sin(angle * j);
                    int a = i + j, b = a + len / 2;
                    double vr = re[b] * wr - im[b] * wi, vi = re[b] * wi + im[b] * wr;
                    // The b half is written first because it needs the old values of the a half.
                    re[b] = re[a] - vr;
                    im[b] = im[a] - vi;
                    re[a] += vr;
                    im[a] += vi;
                }
        }
    }
}
