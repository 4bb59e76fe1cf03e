/*
 * Builds the twelve-bar results loop as a new score on each call. The chord chart has to be set
 * before the pad, arpeggio and bass, which look up their chords while being added and throw
 * without one. The melody and drums carry their own notes.
 */
namespace Brovik.Content.Music.Pieces;

/// <summary>The results: a victory fanfare in B-flat major that keeps looping while the spoils are sorted.</summary>
internal static class ResultsTheme
{
    public static Score Compose()
    {
        var s = new Score("results", 126, 12) { Loudness = -15.5f, DelaySteps = 3, DelayFeedback = 0.25f, ReverbSize = 0.82f };
        s.Chords("Bb | Bb | Eb | F | Bb | Gm | Eb | F7 | Eb | F | Bb/D Eb | F7sus4 F7");

        s.Melody("brass", Sounds.Brass(),
              "F4:3 Bb4:1 D5:4 F5:8 | D5:3 F5:1 Bb5:6 A5:2 Bb5:4 | G5:6 F5:2 Eb5:4 G5 | F5:6 Eb5:2 C5:8 |"
            + "F4:3 Bb4:1 D5:4 F5:6 Bb5:2 | Bb5:6 A5:2 G5:4 D5 | Eb5:3 G5:1 Bb5:4 Eb6:8 | C6:6 A5:2 F5:4 Eb5 |"
            + "G5:3 Bb5:1 Eb6:4 D6 Bb5 | C6:3 A5:1 F5:4 A5 C6 | D6:4 Bb5 G5 Bb5 | C6:8 A5:4 Eb5")
            .Mix(1f, 0f, delay: 0.1f, reverb: 0.3f);

        s.Pad("strings", Sounds.Strings(), "x-------x-------", low: 50, high: 70).Mix(0.85f, -0.3f, reverb: 0.35f);
        // "*3" repeats just the pattern it is attached to, so three plain bars and one variant
        // make a four-bar cycle, which runs three times through the piece.
        s.Arp("bells", Sounds.Bell(), "0...1...2...1...*3 0...1...2.1.0...", low: 70).Mix(0.45f, 0.4f, delay: 0.35f, reverb: 0.4f);
        s.Bass("bass", Sounds.RoundBass(), "R-------5-------*3 R-------5---8---").Mix(0.95f);

        s.Drums("kick", Sounds.Kick(0.45f), "X.......X.......*3 X.......X...X...");
        s.Drums("snare", Sounds.Snare(0.45f), "....X.......X...*3 ....X...X.x.xxxx").Mix(1f, 0f, reverb: 0.2f);
        s.Drums("hats", Sounds.Hat(0.12f), "x.x.x.x.x.x.x.x.").Mix(0.8f, 0.3f);
        s.Drums("crash", Sounds.Crash(), "X............... ................*3").Mix(0.8f, -0.3f, reverb: 0.25f);
        // Pitch 34 is B-flat 1 and does not follow the chart. The hits fall in bars 1, 5 and 9,
        // over Bb, Bb and Eb, chords that share that note.
        s.Drums("timpani", Sounds.Timpani(), "X.......x....... ................*3", midi: 34).Mix(0.9f, 0f, reverb: 0.3f);
        return s;
    }
}
