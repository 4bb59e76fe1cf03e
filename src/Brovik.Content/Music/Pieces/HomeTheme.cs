/*
 * Composes the home menu's sixteen-bar loop as a Score and leaves the sound to MusicRenderer.
 * Piano, pad, bass and bells read the chord line; the flute has its own notes, chosen to agree
 * with it.
 */
namespace Brovik.Content.Music.Pieces;

/// <summary>The home menu: an easy-going tune in F major with a light swing, a flute over electric piano.</summary>
internal static class HomeTheme
{
    public static Score Compose()
    {
        var s = new Score("home", 104, 16) { Swing = 0.5f, Loudness = -17f, DelaySteps = 6, DelayFeedback = 0.3f, ReverbSize = 0.8f };
        s.Chords("F | C/E | Dm7 | Bbmaj7 | F/A | Gm7 | C7sus4 | C7 |"
               + "Bbmaj7 | Am7 | Gm7 | C7 | F/A | Bbmaj7 | Gm7 | C7sus4 C7");

        // A rest, r, takes up steps like a note: E5:8 r:4 G4:2 C5 is 8 + 4 + 2 + 2 = 16. In the
        // last bar F5 is the suspended fourth of C7sus4 and falls to E5 as the chord becomes C7 at
        // step 8.
        s.Melody("flute", Sounds.Flute(),
              "A4:2 C5 F5:6 E5:2 D5 C5 | E5:4 D5:2 C5 G4:8 | F4:2 A4 D5:6 C5:2 Bb4 A4 | A4:4 Bb4:2 C5 D5:8 |"
            + "C5:2 F5 A5:6 G5:2 F5 E5 | F5:4 D5:2 Bb4 G4:8 | F4:2 G4 Bb4:4 C5 D5 | E5:8 r:4 G4:2 C5 |"
            + "D5:4 F5 A5:6 G5:2 | E5:4 C5 G5:6 F5:2 | F5:4 D5:2 E5 F5:4 G5 | E5:6 D5:2 C5:4 Bb4 |"
            + "A4:4 C5 F5 A5 | G5:4 F5 D5:8 | Bb4:2 C5 D5:4 F5 E5 | F5:8 E5")
            .Mix(1f, 0f, delay: 0.12f, reverb: 0.3f);

        s.Pad("piano", Sounds.EPiano(), "x-----x---x-----", low: 53, high: 72).Mix(0.85f, -0.25f, reverb: 0.25f);
        s.Pad("pad", Sounds.WarmPad(), "x---------------", low: 48, high: 67).Mix(0.5f, 0.2f, reverb: 0.4f).Held(1f);
        s.Bass("bass", Sounds.RoundBass(), "R-----R-5-------*3 R-----R-5---3---").Mix(1f);
        // Eight empty bars and four sounding ones make a twelve-bar pattern, so the bells play in
        // bars 9 to 12, and bars 13 to 16 get the empty start of its repeat.
        s.Arp("bells", Sounds.Bell(), "................*8 0.......2.......*3 2.......1...0...", low: 72).Mix(0.6f, 0.45f, delay: 0.45f, reverb: 0.4f);

        s.Drums("kick", Sounds.Kick(0.42f), "X.......x.......*3 X.......x..x....");
        s.Drums("rim", Sounds.Rim(), "....x.......x...*7 ....x.......x.oo").Mix(0.8f, 0.2f, reverb: 0.15f);
        s.Drums("shaker", Sounds.Shaker(), "o.x.o.x.o.x.o.x.").Mix(0.8f, 0.35f);
        return s;
    }
}
