/*
 * Composes the sixteen-bar title loop, with the chart laid down before the parts that read it.
 * Changing a chord moves the strings, pluck and bass with it, but the written brass line and the
 * fixed-pitch timpani stay where they are.
 */
namespace Brovik.Content.Music.Pieces;

/// <summary>The title: a heroic brass call in C major over strings, driving bass and a rock beat.</summary>
internal static class TitleTheme
{
    public static Score Compose()
    {
        var s = new Score("title", 140, 16) { Loudness = -15f, DelaySteps = 3, DelayFeedback = 0.25f, ReverbSize = 0.8f };
        // The bar line ending the first string matters: without it "G" and "F" would fuse into one
        // symbol and the count would miss sixteen.
        s.Chords("C | G/B | Am | F | C/E | F | Dm7 | G |"
               + "F | G | Em7 | Am | Dm7 | Em7 | F | G7sus4 G7");

        s.Melody("brass", Sounds.Brass(),
              "G4:3 C5:1 E5:4 G5:6 E5:2 | D5:3 B4:1 D5:4 G5:8 | A4:3 C5:1 E5:4 A5:6 G5:2 | F5:4 E5:2 D5 C5:8 |"
            + "G4:3 C5:1 E5:4 G5 C6 | A5:6 G5:2 F5:4 A5 | D5:3 E5:1 F5:4 A5 C6 | B5:6 A5:2 G5:8 |"
            + "A5:4 F5:2 G5 A5:4 C6 | B5:4 G5:2 A5 B5:4 D6 | E6:6 D6:2 B5:4 G5 | A5:6 G5:2 E5:4 C5 |"
            + "F5:3 E5:1 D5:4 A5 F5 | G5:3 F5:1 E5:4 B5 G5 | A5:4 G5:2 F5 C6:8 | C6:4 D6 B5:2 G5 F5 D5")
            .Mix(1f, 0f, delay: 0.1f, reverb: 0.25f);

        // One stroke fills the bar at full gate, so chords join without a gap. In the last bar the
        // change to G7 at step 8 strikes again under the hold.
        s.Pad("strings", Sounds.Strings(), "x---------------", low: 52, high: 72).Mix(0.9f, -0.3f, reverb: 0.35f).Held(1f);
        s.Arp("pluck", Sounds.Pluck(), "0120120120120121", low: 55).Mix(0.55f, 0.35f, delay: 0.2f);
        s.Bass("bass", Sounds.SynthBass(), "R.R.R.R.R.R.5.8.").Mix(0.9f);

        s.Drums("kick", Sounds.Kick(), "X.....x.X.......*7 X.....x.X.x.x...");
        s.Drums("snare", Sounds.Snare(), "....X.......X...*7 ....X.......XoXX").Mix(1f, 0f, reverb: 0.15f);
        s.Drums("hats", Sounds.Hat(), "x.x.x.x.x.x.x.x.").Mix(0.8f, 0.3f);
        s.Drums("crash", Sounds.Crash(), "X............... ................*7").Mix(0.8f, -0.3f, reverb: 0.2f);
        s.Drums("timpani", Sounds.Timpani(), "X............... ................*7", midi: 36).Mix(0.9f, 0f, reverb: 0.3f);
        return s;
    }
}
