/*
 * Describes the fighter-choice loop as a twelve-bar Score for MusicRenderer to play. The chord
 * line steers piano, marimba and bass; the lead is spelled out note by note, so a change of chord
 * needs a matching change there.
 */
namespace Brovik.Content.Music.Pieces;

/// <summary>The demo's fighter choice: a bouncy, cheeky A major tune with off-beat piano and claps.</summary>
internal static class CharaSelectTheme
{
    public static Score Compose()
    {
        var s = new Score("charasele", 120, 12) { Loudness = -15.5f, DelaySteps = 3, DelayFeedback = 0.3f, ReverbSize = 0.75f };
        s.Chords("A | F#m | D | E | A | F#m | Bm7 | E7 | D | E | C#m7 F#m | Bm7 E7");

        var lead = Sounds.SquareLead();
        // Duty shapes only the Pulse wave of a Voice; the other waves ignore it.
        lead.Duty = 0.25f;
        // The last two bars hold two chords each, and the tune turns with them at step 8: E6 C#6
        // over C#m7, then C#6 A5 over F#m.
        s.Melody("lead", lead,
              "E5:2 A5 C#6 A5 E5:4 C#5 | F#5:2 A5 C#6:4 B5 A5 | F#5:2 A5 D6:4 C#6:2 B5 A5:4 | G#5:4 B5 E5:8 |"
            + "E5:2 A5 C#6 A5 E6:4 C#6 | C#6:2 B5 A5:4 F#5:8 | D6:2 C#6 B5:4 F#5 A5 | G#5:4 E5 D5 B4 |"
            + "A5:4 F#5:2 A5 D6:8 | B5:4 G#5:2 B5 E6:8 | E6:4 C#6 C#6 A5 | B5:4 A5 G#5 B5")
            .Mix(1f, 0f, delay: 0.2f, reverb: 0.2f);

        s.Pad("piano", Sounds.EPiano(), "..x...x...x...x.", low: 57, high: 74).Mix(0.75f, -0.3f, reverb: 0.2f);
        s.Arp("marimba", Sounds.Marimba(), "0.1.2.1.0.1.2.1.", low: 64).Mix(0.45f, 0.35f, delay: 0.15f);
        s.Bass("bass", Sounds.SynthBass(), "R.R.5.R.8.R.5.R.").Mix(0.9f);

        s.Drums("kick", Sounds.Kick(0.48f), "X...X...X...X...");
        s.Drums("clap", Sounds.Clap(), "....X.......X...*3 ....X.......X.X.").Mix(1f, 0f, reverb: 0.2f);
        s.Drums("hats", Sounds.OpenHat(0.09f), "..x...x...x...x.").Mix(0.8f, 0.3f);
        s.Drums("shaker", Sounds.Shaker(0.18f), "xoxoxoxoxoxoxoxo").Mix(0.7f, -0.3f);
        return s;
    }
}
