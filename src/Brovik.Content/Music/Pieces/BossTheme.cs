/*
 * Builds the boss piece as a Score and makes no sound itself: MusicContent.Compose returns it to
 * MusicRenderer, which renders and mixes the parts. Pads and bass take their notes from the chord
 * line, while the brass and drums are written out and must be kept in step with it by hand.
 */
namespace Brovik.Content.Music.Pieces;

/// <summary>The boss fights: tense and driving in D harmonic minor, a sixteenth ostinato under brass and strings.</summary>
internal static class BossTheme
{
    public static Score Compose()
    {
        var s = new Score("boss", 168, 16) { Loudness = -14.5f, DelaySteps = 3, DelayFeedback = 0.2f, ReverbSize = 0.75f };
        s.Chords("Dm | Dm | Bb | A | Dm | Dm | Gm | A7 |"
               + "Bb | C | Dm | Dm | Gm | Bb | A | A7");

        // A note without a length keeps the last one given, so D5:6 A4:2 D5:4 F5 is 6 + 2 + 4 + 4
        // = 16 steps, one bar.
        s.Melody("brass", Sounds.Brass(),
              "D5:6 A4:2 D5:4 F5 | E5:4 F5 A5:8 | Bb5:6 A5:2 F5:4 D5 | C#5:6 E5:2 A5:8 |"
            + "D6:6 C6:2 A5:4 F5 | G5:4 F5:2 E5 F5:4 D5 | Bb5:6 A5:2 G5:4 D5 | E5:4 G5 C#6 A5 |"
            + "F5:4 D5:2 F5 Bb5:8 | G5:4 E5:2 G5 C6:8 | A5:6 F5:2 D6:8 | C6:4 A5:2 F5 D5:8 |"
            + "D5:4 G5 Bb5 D6 | D6:6 C6:2 Bb5:4 F5 | E5:4 A5 C#6 E6 | E6:4 C#6 A5 G5")
            .Mix(1f, 0f, delay: 0.08f, reverb: 0.22f);

        s.Pad("strings", Sounds.Strings(), "x-------x-------", low: 50, high: 69).Mix(0.9f, -0.3f, reverb: 0.3f);
        s.Pad("stabs", Sounds.Stab(), "..x...x...x...x.", low: 57, high: 74).Mix(0.55f, 0.35f);
        s.Bass("bass", Sounds.DriveBass(), "R.R8R.R8R.R8R.58").Mix(0.85f);

        s.Drums("kick", Sounds.Kick(), "X.....X.X.....X.*7 X.....X.X.X.X.X.");
        s.Drums("snare", Sounds.Snare(0.6f), "....X.......X...*7 ....X...........").Mix(1f, 0f, reverb: 0.15f);
        s.Drums("hats", Sounds.Hat(0.13f), "xoxoxoxoxoxoxoxo").Mix(0.8f, 0.3f);
        // The three toms fill the second half of every eighth bar, from step 8 counting from 0,
        // where the snare leaves out its second hit.
        s.Drums("tom high", Sounds.Tom(), "................*7 ........X.x.....", midi: 52).Mix(1f, -0.3f);
        s.Drums("tom mid", Sounds.Tom(), "................*7 ............X.x.", midi: 45).Mix(1f, 0f);
        s.Drums("tom low", Sounds.Tom(), "................*7 ..............X.", midi: 40).Mix(1f, 0.3f);
        s.Drums("crash", Sounds.Crash(), "X............... ................*7").Mix(0.8f, 0.3f, reverb: 0.2f);
        // The pitch stays on D2 whatever the chord. It fits because the hits fall on bars 1, 5, 9
        // and 13, over Dm, Dm, Bb and Gm, which all contain D.
        s.Drums("timpani", Sounds.Timpani(), "X............... ................*3", midi: 38).Mix(0.9f, 0f, reverb: 0.3f);
        return s;
    }
}
