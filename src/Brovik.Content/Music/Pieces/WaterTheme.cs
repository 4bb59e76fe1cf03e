/*
 * Composes the sixteen-bar water loop from one chord chart, a written lead and patterns that cycle
 * beneath it. The chart comes first because the marimba, piano and bass resolve their notes
 * against it as they are added.
 */
namespace Brovik.Content.Music.Pieces;

/// <summary>The water stages: flowing marimba sixteenths in D dorian under a soft, echoing square lead.</summary>
internal static class WaterTheme
{
    public static Score Compose()
    {
        var s = new Score("water", 108, 16) { Loudness = -16.5f, DelaySteps = 3, DelayFeedback = 0.45f, ReverbSize = 0.85f, ReverbDamp = 0.35f };
        s.Chords("Dm7 | G/D | Dm7 | G/D | Bbmaj7 | C | Am7 | Dm7 |"
               + "Bbmaj7 | C | Fmaj7 | Am7 | Gm7 | Bbmaj7 | Em7b5 | A7sus4 A7");

        // The preset call returns a new voice, so these changes stay within this piece.
        var lead = Sounds.SquareLead();
        lead.Duty = 0.5f;
        lead.Cutoff = 1800;
        s.Melody("lead", lead,
              "A4:4 D5:2 E5 F5:6 E5:2 | D5:4 B4 G4:8 | A4:2 C5 D5:4 F5 A5 | G5:6 F5:2 D5:8 |"
            + "F5:4 D5:2 F5 A5:8 | G5:4 E5:2 C5 E5:8 | E5:4 C5:2 E5 G5:4 A5 | F5:8 r:4 D5:2 E5 |"
            + "F5:4 D5 Bb4 D5 | E5:6 D5:2 C5:4 E5 | A5:6 G5:2 F5:4 E5 | E5:4 G5 A5:8 |"
            + "Bb5:4 A5:2 G5 D5:8 | D5:4 F5 A5 F5 | G5:4 E5:2 G5 Bb5:8 | A5:4 G5 E5 C#5")
            .Mix(1f, 0f, delay: 0.35f, reverb: 0.35f);

        // Digit 3 is the fourth tone up: a chord tone of its own in Dm7, but in a triad such as C
        // the lowest tone an octave higher.
        s.Arp("marimba", Sounds.Marimba(), "0121312101213121", low: 62).Mix(0.6f, 0.4f, delay: 0.15f, reverb: 0.3f);
        s.Pad("piano", Sounds.EPiano(), "x-------x-------", low: 53, high: 70).Mix(0.7f, -0.35f, reverb: 0.35f);
        // The variant lands on bars 4, 8, 12 and 16. Over G/D in bar 4 there is no seventh, so '7'
        // plays the bass D an octave up.
        s.Bass("bass", Sounds.RoundBass(), "R-------R---5---*3 R-------R---5-7-").Mix(1f);

        s.Drums("kick", Sounds.Kick(0.36f), "X.........X.....*3 X.........X..x..");
        s.Drums("rim", Sounds.Rim(0.3f), "....x.......x...").Mix(1f, 0.2f, reverb: 0.3f);
        s.Drums("shaker", Sounds.Shaker(0.2f), "oooxoooxoooxooox").Mix(0.8f, -0.3f);
        return s;
    }
}
