namespace Brovik.Content.Music;

/// <summary>The instrument presets the pieces share; each call gives a fresh one to adjust.</summary>
internal static class Sounds
{
    // ---- leads

    /// <summary>A breathy, round wooden-flute lead with a slow vibrato.</summary>
    public static Voice Flute() => new()
    {
        Wave = Wave.Triangle, Breath = 0.12f, Cutoff = 3800, KeyTrack = 0.5f,
        Amp = new(0.035f, 0.4f, 0.85f, 0.12f), VibratoCents = 14, VibratoRate = 5.2f, VibratoDelay = 0.22f, Level = 0.4f,
    };

    /// <summary>A soft square lead, narrow and singing.</summary>
    public static Voice SquareLead() => new()
    {
        Wave = Wave.Pulse, Duty = 0.32f, Cutoff = 2600, KeyTrack = 0.6f, FilterEnv = 1800, FilterDecay = 0.15f,
        Amp = new(0.006f, 0.25f, 0.7f, 0.09f), VibratoCents = 12, VibratoDelay = 0.25f, Level = 0.28f,
    };

    /// <summary>Bright brass: two detuned saws whose filter opens on each note, with a small scoop.</summary>
    public static Voice Brass() => new()
    {
        Wave = Wave.Saw, Unison = 2, Detune = 7, Cutoff = 900, KeyTrack = 0.7f, FilterEnv = 3200, FilterDecay = 0.25f,
        Amp = new(0.025f, 0.3f, 0.8f, 0.12f), VibratoCents = 10, VibratoDelay = 0.35f, Scoop = 70, ScoopTime = 0.05f, Level = 0.36f,
    };

    /// <summary>A gritty, driven saw lead for the fights.</summary>
    public static Voice DriveLead() => new()
    {
        Wave = Wave.Saw, Unison = 2, Detune = 9, Cutoff = 2400, KeyTrack = 0.5f, FilterEnv = 2200, FilterDecay = 0.12f,
        Resonance = 0.25f, Drive = 2.2f, Amp = new(0.005f, 0.3f, 0.75f, 0.08f), VibratoCents = 16, VibratoDelay = 0.2f, Level = 0.32f,
    };

    // ---- keys and mallets

    /// <summary>A warm electric piano: a gentle modulator at the note and a faint bright tine.</summary>
    public static Fm EPiano() => new()
    {
        Ratio = 1f, Index = 1.3f, IndexDecay = 0.35f, IndexSustain = 0.15f, Ratio2 = 14f, Index2 = 0.35f, Index2Decay = 0.02f,
        Amp = new(0.003f, 1.1f, 0.18f, 0.25f), Level = 0.24f,
    };

    /// <summary>A glassy bell with a long ring.</summary>
    public static Fm Bell() => new()
    {
        Ratio = 3.5f, Index = 1.3f, IndexDecay = 0.4f, IndexSustain = 0.08f,
        Amp = new(0.002f, 1.2f, 0f, 0.8f), Level = 0.16f,
    };

    /// <summary>A wooden marimba tap.</summary>
    public static Fm Marimba() => new()
    {
        Ratio = 4f, Index = 1.6f, IndexDecay = 0.03f, IndexSustain = 0f,
        Amp = new(0.002f, 0.35f, 0f, 0.12f), Level = 0.3f,
    };

    /// <summary>A short metallic clank, struck and gone.</summary>
    public static Fm Clank() => new()
    {
        Ratio = 1.414f, Index = 5f, IndexDecay = 0.05f, IndexSustain = 0.1f,
        Amp = new(0.001f, 0.12f, 0f, 0.06f), Level = 0.18f,
    };

    /// <summary>A plucked string: a bright triangle that darkens at once.</summary>
    public static Voice Pluck() => new()
    {
        Wave = Wave.Saw, Cutoff = 500, KeyTrack = 0.8f, FilterEnv = 4200, FilterDecay = 0.07f,
        Amp = new(0.002f, 0.35f, 0f, 0.15f), Level = 0.22f,
    };

    // ---- chords

    /// <summary>A soft, slow pad of three detuned saws under a dark filter.</summary>
    public static Voice WarmPad() => new()
    {
        Wave = Wave.Saw, Unison = 3, Detune = 10, Cutoff = 1300, KeyTrack = 0.3f,
        Amp = new(0.35f, 1.5f, 0.8f, 0.45f), Level = 0.1f,
    };

    /// <summary>String section: faster than the pad, brighter, with vibrato.</summary>
    public static Voice Strings() => new()
    {
        Wave = Wave.Saw, Unison = 3, Detune = 12, Cutoff = 2600, KeyTrack = 0.4f,
        Amp = new(0.09f, 0.8f, 0.85f, 0.3f), VibratoCents = 8, VibratoDelay = 0.2f, Level = 0.1f,
    };

    /// <summary>A short chord stab with a snap of filter.</summary>
    public static Voice Stab() => new()
    {
        Wave = Wave.Saw, Unison = 2, Detune = 8, Cutoff = 700, FilterEnv = 3600, FilterDecay = 0.09f,
        Amp = new(0.003f, 0.18f, 0.2f, 0.08f), Level = 0.11f,
    };

    // ---- basses

    /// <summary>A round bass: a sine with a little edge.</summary>
    public static Voice RoundBass() => new()
    {
        Wave = Wave.Triangle, Sub = 0.6f, Cutoff = 900, Amp = new(0.006f, 0.5f, 0.6f, 0.08f), Level = 0.34f,
    };

    /// <summary>A plucked synth bass whose filter snaps shut.</summary>
    public static Voice SynthBass() => new()
    {
        Wave = Wave.Saw, Sub = 0.5f, Cutoff = 260, FilterEnv = 1600, FilterDecay = 0.1f, Resonance = 0.35f,
        Amp = new(0.003f, 0.3f, 0.55f, 0.05f), Level = 0.34f,
    };

    /// <summary>A hard, driven bass for the fights.</summary>
    public static Voice DriveBass() => new()
    {
        Wave = Wave.Pulse, Duty = 0.4f, Sub = 0.7f, Cutoff = 380, FilterEnv = 1300, FilterDecay = 0.08f, Resonance = 0.3f,
        Drive = 1.5f, Amp = new(0.003f, 0.25f, 0.6f, 0.04f), Level = 0.3f,
    };

    // ---- drums

    public static Drum Kick(float level = 0.5f) => new(DrumKind.Kick) { Level = level };
    public static Drum Snare(float level = 0.55f) => new(DrumKind.Snare) { Level = level };
    public static Drum Clap(float level = 0.45f) => new(DrumKind.Clap) { Level = level };
    public static Drum Hat(float level = 0.16f) => new(DrumKind.HatClosed) { Level = level };
    public static Drum OpenHat(float level = 0.12f) => new(DrumKind.HatOpen) { Level = level };
    public static Drum Shaker(float level = 0.18f) => new(DrumKind.Shaker) { Level = level };
    public static Drum Tom(float level = 0.55f) => new(DrumKind.Tom) { Level = level };
    public static Drum Crash(float level = 0.17f) => new(DrumKind.Crash) { Level = level };
    public static Drum Rim(float level = 0.35f) => new(DrumKind.Rim) { Level = level };
    public static Drum Timpani(float level = 0.6f) => new(DrumKind.Timpani) { Level = level };
}
