/*
 * Lays out the fire stages' loop as a sixteen-bar Score, rendered later by MusicRenderer. Stabs
 * and bass follow the chord line, the lead is written to fit it, and the drums work in four- and
 * eight-bar patterns that divide the sixteen evenly.
 */
namespace Brovik.Content.Music.Pieces;

/// <summary>The fire stages: a hard, driven rock tune in E minor with chord stabs and crashing fills.</summary>
internal static class FireTheme
{
    public static Score Compose()
    {
        // Loudness is the RMS the master aims for: -14.5 dB is 10^(-14.5/20), about 0.19 of full
        // scale, and peaks above 0.7 are then bent under the ceiling.
        var s = new Score("fire", 152, 16) { Loudness = -14.5f, DelaySteps = 2, DelayFeedback = 0.2f, ReverbSize = 0.7f };
        s.Chords("Em | Em | C | D | Em | Em | C | B7 |"
               + "Am | Am | C | D | Em | C | Am | B7");

        s.Melody("lead", Sounds.DriveLead(),
              "E5:2 E5 G5 E5 B5:4 A5:2 G5 | F#5:4 E5:2 D5 E5:8 | E5:2 E5 G5 E5 C6:4 B5:2 A5 | A5:4 F#5:2 E5 D5:8 |"
            + "E5:2 E5 G5 E5 B5:4 A5:2 G5 | B5:4 G5:2 A5 B5:8 | C6:4 B5:2 A5 G5:4 E5 | F#5:4 D#5:2 F#5 B5:8 |"
            + "A5:2 A5 C6 A5 E6:4 D6:2 C6 | B5:4 A5:2 G5 A5:8 | G5:4 E5:2 G5 C6:4 B5 | A5:4 F#5:2 A5 D6:8 |"
            + "B5:4 G5:2 B5 E6:8 | E6:4 D6:2 C6 G5:8 | A5:4 C6:2 B5 A5:4 E5 | D#5:4 F#5 A5 B5")
            .Mix(1f, 0f, delay: 0.12f, reverb: 0.15f);

        // The hits fall on steps 0, 3, 6, 8, 11 and 14, two groups of 3 + 3 + 2, which pull
        // against the bass's even eighths.
        s.Pad("stabs", Sounds.Stab(), "x..x..x.x..x..x.", low: 52, high: 71).Mix(0.8f, 0.3f, reverb: 0.15f);
        s.Bass("bass", Sounds.DriveBass(), "R-R-R-R-R-R-R-8-").Mix(0.9f);

        s.Drums("kick", Sounds.Kick(), "X.....x.X.x.....*7 X.....x.X.x.X.X.");
        // Every eighth bar ends in four snare hits on steps 12 to 15, joining the toms that start
        // at step 8 and leading into the next crash.
        s.Drums("snare", Sounds.Snare(0.6f), "....X.......X...*7 ....X.......XXXX").Mix(1f, 0f, reverb: 0.12f);
        s.Drums("hats", Sounds.Hat(), "X.x.X.x.X.x.X.x.").Mix(0.85f, -0.3f);
        s.Drums("crash", Sounds.Crash(), "X............... ................*3").Mix(0.8f, 0.35f, reverb: 0.15f);
        s.Drums("tom high", Sounds.Tom(), "................*7 ........x.x.....", midi: 50).Mix(1f, -0.25f);
        s.Drums("tom low", Sounds.Tom(), "................*7 ............x.x.", midi: 43).Mix(1f, 0.25f);
        return s;
    }
}
