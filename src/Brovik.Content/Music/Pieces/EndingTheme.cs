/*
 * Sets out the ending as a twelve-bar Score, which MusicRenderer later turns into a loop. Piano,
 * strings, bells and bass are drawn from the chord line, and the flute is written against it.
 */
namespace Brovik.Content.Music.Pieces;

/// <summary>The ending: a warm, slow D major song for flute and piano, strings underneath, in a large room.</summary>
internal static class EndingTheme
{
    public static Score Compose()
    {
        // ReverbSize is the feedback of the room's combs. At 0.88 the longest, about 35 ms, needs
        // some 54 rounds or 1.9 s to fall by 60 dB, well inside the 4 s the room is run in before
        // the loop's top.
        var s = new Score("ending", 76, 12) { Loudness = -18f, DelaySteps = 6, DelayFeedback = 0.3f, ReverbSize = 0.88f, ReverbDamp = 0.4f };
        s.Chords("D | A/C# | Bm7 | Gmaj7 | D/F# | Em7 | G | A7sus4 A7 | Gmaj7 | F#m7 | Em7 | G/A A7");

        var flute = Sounds.Flute();
        flute.VibratoCents = 16;
        s.Melody("flute", flute,
              "F#5:6 E5:2 D5:4 A4 | E5:8 C#5:4 A4 | D5:6 C#5:2 B4:4 F#5 | F#5:8 D5 |"
            + "A5:6 F#5:2 A5:4 D6 | B5:6 A5:2 G5:4 E5 | G5:6 F#5:2 G5:4 B5 | A5:8 G5:4 E5 |"
            + "F#5:6 G5:2 A5:4 B5 | C#6:6 B5:2 A5:8 | G5:6 F#5:2 E5:4 B4 | D5:8 C#5")
            .Mix(1f, 0f, delay: 0.15f, reverb: 0.45f);

        s.Arp("piano", Sounds.EPiano(), "0-1-2-3-2-1-2-1-", low: 55).Mix(0.75f, -0.3f, reverb: 0.4f);
        s.Pad("strings", Sounds.WarmPad(), "x---------------", low: 50, high: 69).Mix(0.7f, 0.3f, reverb: 0.5f).Held(1f);
        // The pattern is eight bars long in a twelve-bar piece: the bells sound in bars 5 to 7,
        // and its second start covers bars 9 to 12 with the four empty bars.
        s.Arp("bells", Sounds.Bell(), "................*4 2.......1.......*3 ................", low: 74).Mix(0.4f, 0.45f, delay: 0.4f, reverb: 0.5f);
        s.Bass("bass", Sounds.RoundBass(), "R-------5-------*3 R-------5---3---").Mix(0.85f, 0f, reverb: 0.1f);
        s.Drums("shaker", Sounds.Shaker(0.15f), "..o...o...o...o.").Mix(0.8f, 0.3f, reverb: 0.3f);
        return s;
    }
}
