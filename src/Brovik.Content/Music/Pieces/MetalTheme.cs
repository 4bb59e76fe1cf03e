/*
 * Puts together the metal stages' sixteen-bar loop as a Score for MusicRenderer. Anvil, pad and
 * bass are worked out from the chord line, while the lead is fixed and ends on B4 over G7, a
 * semitone under the C5 it starts again on.
 */
namespace Brovik.Content.Music.Pieces;

/// <summary>The metal stages: a cold, machine-like C minor groove with anvil hits and a syncopated bass.</summary>
internal static class MetalTheme
{
    public static Score Compose()
    {
        var s = new Score("metal", 126, 16) { Loudness = -15.5f, DelaySteps = 2, DelayFeedback = 0.35f, ReverbSize = 0.72f, ReverbDamp = 0.55f };
        s.Chords("Cm | Cm | Ab | Bb | Cm | Cm | Fm | G7 |"
               + "Ab | Bb | Gm | Cm | Abmaj7 | Fm7 | Dm7b5 | G7");

        var lead = Sounds.SquareLead();
        lead.Duty = 0.5f;
        // The pitch swings at most 6 cents either way, about 0.35 percent, once the vibrato has
        // grown in.
        lead.VibratoCents = 6;
        s.Melody("lead", lead,
              "C5:3 C5:1 Eb5:2 G5 C6:4 Bb5:2 G5 | Ab5:4 G5:2 Eb5 G5:8 | Eb5:3 Eb5:1 Ab5:2 C6 Eb6:4 C6:2 Ab5 | D6:4 C6:2 Bb5 F5:8 |"
            + "C5:3 C5:1 Eb5:2 G5 C6:4 Bb5:2 G5 | G5:4 Bb5:2 C6 G5:8 | F5:3 F5:1 Ab5:2 C6 Ab5:4 F5 | G5:4 B5:2 D6 B5:4 G5 |"
            + "C6:6 Bb5:2 Ab5:4 Eb5 | D6:6 C6:2 Bb5:4 F5 | Bb5:4 G5:2 D5 G5:4 Bb5 | C6:8 G5:4 Eb5 |"
            + "G5:4 Ab5:2 C6 Eb6:8 | Eb6:4 C6:2 Ab5 F5:8 | F5:4 Ab5:2 C6 D6:4 Ab5 | D6:4 B5 G5 B4")
            .Mix(1f, 0f, delay: 0.25f, reverb: 0.2f);

        s.Arp("anvil", Sounds.Clank(), "..0...0...0..0..*3 ..0...0...0.0.1.", low: 72).Mix(0.7f, 0.4f, delay: 0.3f, reverb: 0.25f);
        // At a pan of -0.35 the left side is louder, leaving the right to the anvil at 0.4; the
        // renderer's pan law keeps the summed power of both sides the same.
        s.Pad("pad", Sounds.WarmPad(), "x---------------", low: 48, high: 67).Mix(0.6f, -0.35f, reverb: 0.3f).Held(1f);
        // The bass plays with the kick on steps 0 and 8 but is silent on 4 and 12, striking at 3,
        // 6, 11 and 14 instead; filling those gaps would lose the syncopation.
        s.Bass("bass", Sounds.SynthBass(), "R.RR..R.R.RR..8.").Mix(1f);

        s.Drums("kick", Sounds.Kick(), "X...X...X...X...");
        s.Drums("clap", Sounds.Clap(), "....X.......X...*7 ....X.......X.XX").Mix(1f, 0f, reverb: 0.2f);
        s.Drums("hats", Sounds.Hat(0.12f), "xoxoxoxoxoxoxoxo").Mix(0.8f, 0.3f);
        s.Drums("open hat", Sounds.OpenHat(), "..x...x...x...x.").Mix(0.7f, -0.3f);
        s.Drums("crash", Sounds.Crash(), "X............... ................*7").Mix(0.7f, 0.2f, reverb: 0.2f);
        return s;
    }
}
