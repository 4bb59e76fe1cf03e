/*
 * Composes the sixteen-bar wind loop: a written flute line over bells, pad and bass that take
 * their notes from the chart, which must therefore be set before them.
 */
namespace Brovik.Content.Music.Pieces;

/// <summary>The wind stages: an airy flute in G major with a Lydian lift, bells echoing across the sky.</summary>
internal static class WindTheme
{
    public static Score Compose()
    {
        var s = new Score("wind", 132, 16) { Loudness = -16f, DelaySteps = 3, DelayFeedback = 0.4f, ReverbSize = 0.82f };
        s.Chords("G | A/G | Em7 | Cmaj7 | G | A/G | Cmaj7 | D |"
               + "Em7 | Cmaj7 | G | D/F# | Em7 | Cmaj7 | Am7 | D7sus4 D");

        // A token without a length, rests included, takes the one before it: the closing "G5:8
        // F#5:4 r" is 8 + 4 + 4 = 16 steps, and any other sum throws.
        s.Melody("flute", Sounds.Flute(),
              "D5:4 G5 B5:6 A5:2 | A5:6 E5:2 C#5:4 E5 | D5:4 E5 G5 B5 | B5:8 A5:4 G5 |"
            + "D5:4 G5 B5:6 D6:2 | C#6:6 B5:2 A5:4 E5 | E5:4 G5 B5 G5 | A5:8 F#5:4 D5 |"
            + "G5:4 F#5:2 E5 B4:8 | C5:2 D5 E5:4 G5:8 | B5:4 A5:2 G5 D5:8 | F#5:4 E5:2 F#5 A5:8 |"
            + "B5:4 A5:2 G5 E5:8 | E5:2 G5 B5:4 C6 B5 | A5:6 G5:2 E5:4 G5 | G5:8 F#5:4 r")
            .Mix(1f, 0f, delay: 0.18f, reverb: 0.3f);

        // The notes sit on even steps, so an echo three steps later first lands on the odd steps
        // left empty between them.
        s.Arp("bells", Sounds.Bell(), "0.2.1.3.2.4.3.1.", low: 67).Mix(0.55f, 0.4f, delay: 0.5f, reverb: 0.35f);
        s.Pad("pad", Sounds.WarmPad(), "x---------------", low: 50, high: 69).Mix(0.6f, -0.3f, reverb: 0.4f).Held(1f);
        // The variant falls on bars 8 and 16, both ending on a plain D. With no seventh there, '7'
        // repeats the octave just played by '8'.
        s.Bass("bass", Sounds.RoundBass(), "R-----R---5-R---*7 R-----R---5-8-7-").Mix(0.95f);

        s.Drums("kick", Sounds.Kick(0.45f), "X......x..X.....*7 X......x..X..x.x");
        s.Drums("clap", Sounds.Clap(0.35f), "....X.......X...").Mix(1f, 0f, reverb: 0.25f);
        s.Drums("hats", Sounds.OpenHat(0.10f), "..x...x...x...x.").Mix(0.9f, 0.35f);
        s.Drums("shaker", Sounds.Shaker(), "oxoxoxoxoxoxoxox").Mix(0.5f, -0.35f);
        return s;
    }
}
