using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Game.Services;

namespace Brovik.Content.Sounds;

/// <summary>
/// The sound effects under "Sounds/", one synthesized clip per id the game plays: punches thud, swings
/// whoosh, blades ring, steps tap, menus click. Each is made the first time it is loaded.
/// </summary>
public static class SoundContent
{
    static readonly Dictionary<string, Func<AudioClip>> designs = new(StringComparer.Ordinal)
    {
        // swings of fists and feet: short low whooshes, three takes so repeats do not sound canned
        ["punch_swing1"] = () => new SoundDesign(0.2f, 11).Whoosh(0, 0.2f, 500, 1400, 1f, 0.45f).Build("punch_swing1", 0.55f),
        ["punch_swing2"] = () => new SoundDesign(0.22f, 12).Whoosh(0, 0.22f, 650, 1100, 1f, 0.35f).Build("punch_swing2", 0.55f),
        ["punch_swing3"] = () => new SoundDesign(0.18f, 13).Whoosh(0, 0.18f, 420, 1700, 1f, 0.55f).Build("punch_swing3", 0.55f),
        // weapon swings: brighter and longer, with a faint blade whistle
        ["sword_swing1"] = () => new SoundDesign(0.28f, 21).Whoosh(0, 0.28f, 900, 3200, 1f, 0.5f, 5).Tone(0.05f, 0.2f, 1800, 2600, 0.05f, 8).Build("sword_swing1", 0.6f),
        ["sword_swing2"] = () => new SoundDesign(0.32f, 22).Whoosh(0, 0.32f, 1200, 2400, 1f, 0.4f, 5).Tone(0.05f, 0.24f, 2200, 1600, 0.05f, 7).Build("sword_swing2", 0.6f),
        ["sword_swing3"] = () => new SoundDesign(0.26f, 23).Whoosh(0, 0.26f, 700, 3800, 1f, 0.6f, 6).Build("sword_swing3", 0.6f),
        // landed hits: a pitched body drop under a burst of noise
        ["lightpunch1"] = () => new SoundDesign(0.16f, 31).Tone(0, 0.16f, 210, 80, 0.9f, 28).Hiss(0, 0.06f, 0.8f, 60, 0.6f, 0.2f).Build("lightpunch1"),
        ["lightpunch2"] = () => new SoundDesign(0.15f, 32).Tone(0, 0.15f, 250, 95, 0.9f, 32).Hiss(0, 0.05f, 0.9f, 70, 0.8f, 0.3f).Build("lightpunch2"),
        ["heavypunch1"] = () => new SoundDesign(0.35f, 41).Tone(0, 0.35f, 140, 45, 1f, 11).Hiss(0, 0.12f, 0.9f, 30, 0.5f, 0.08f).Tone(0, 0.03f, 900, 400, 0.4f, 80).Build("heavypunch1", 0.9f),
        ["heavypunch2"] = () => new SoundDesign(0.38f, 42).Tone(0, 0.38f, 120, 40, 1f, 10).Hiss(0, 0.14f, 1f, 25, 0.7f, 0.05f).Build("heavypunch2", 0.9f),
        ["heavypunch3"] = () => new SoundDesign(0.4f, 43).Tone(0, 0.4f, 160, 50, 1f, 9).Hiss(0, 0.1f, 0.8f, 35, 0.9f, 0.1f).Tone(0.01f, 0.05f, 1300, 500, 0.3f, 60, Waveform.Square).Build("heavypunch3", 0.9f),
        ["heavykick1"] = () => new SoundDesign(0.42f, 44).Tone(0, 0.42f, 100, 38, 1f, 8).Hiss(0, 0.16f, 1f, 22, 0.4f, 0.04f).Whoosh(0, 0.08f, 2000, 600, 0.4f, 0.2f).Build("heavykick1", 0.9f),
        // a guarded hit: flat bright slap with little body
        ["slap"] = () => new SoundDesign(0.12f, 51).Hiss(0, 0.12f, 1f, 45, 1f, 0.5f).Tone(0, 0.05f, 600, 350, 0.3f, 60).Build("slap", 0.7f),
        // a blade connects: a cut of noise and a metallic ring
        ["sword_slash1"] = () => new SoundDesign(0.5f, 61).Whoosh(0, 0.1f, 3000, 6000, 0.9f, 0.15f, 4).Ring(0.01f, 0.49f, 1250, 0.45f, 9, 1f, 2.76f, 5.4f, 8.93f).Build("sword_slash1", 0.75f),
        ["guard"] = () => new SoundDesign(0.18f, 71).Tone(0, 0.18f, 320, 220, 0.7f, 25, Waveform.Triangle).Hiss(0, 0.05f, 0.5f, 60, 0.4f, 0.2f).Build("guard", 0.6f),
        ["falldown"] = () => new SoundDesign(0.5f, 81).Tone(0, 0.3f, 90, 40, 1f, 10).Hiss(0, 0.5f, 0.7f, 7, 0.15f, 0.03f).Tone(0.09f, 0.2f, 70, 35, 0.5f, 14).Build("falldown", 0.85f),
        ["grab"] = () => new SoundDesign(0.16f, 91).Hiss(0, 0.16f, 0.8f, 18, 0.4f, 0.15f).Tone(0, 0.06f, 300, 180, 0.4f, 40).Build("grab", 0.55f),
        ["jump1"] = () => new SoundDesign(0.35f, 101).Whoosh(0, 0.35f, 300, 2600, 1f, 0.3f, 2).Tone(0, 0.25f, 180, 520, 0.25f, 6).Build("jump1", 0.65f),
        ["footstep2"] = () => new SoundDesign(0.09f, 111).Tone(0, 0.09f, 180, 110, 0.6f, 50).Hiss(0, 0.04f, 0.6f, 90, 0.5f, 0.2f).Build("footstep2", 0.4f),
        // skills and rewards
        ["special1"] = () => new SoundDesign(0.9f, 121).Tone(0, 0.9f, 300, 1200, 0.4f, 2, Waveform.Saw).Ring(0.25f, 0.65f, 880, 0.5f, 4, 1f, 1.5f, 2f, 3f).Whoosh(0, 0.9f, 400, 5000, 0.5f, 0.7f).Build("special1", 0.75f),
        ["don1"] = () => new SoundDesign(0.9f, 131).Tone(0, 0.9f, 75, 30, 1f, 4).Hiss(0, 0.6f, 1f, 6, 0.3f, 0.02f).Build("don1", 0.95f),
        ["pi"] = () => new SoundDesign(0.22f, 141).Tone(0, 0.1f, 1320, 1320, 0.5f, 6, Waveform.Square).Tone(0.08f, 0.14f, 1760, 1760, 0.5f, 10, Waveform.Square).Build("pi", 0.5f),
        ["bossdefeat"] = () => new SoundDesign(2.2f, 151).Hiss(0, 2.2f, 1f, 1.8f, 0.5f, 0.01f).Tone(0, 2.2f, 90, 25, 1f, 1.4f).Tone(0.15f, 1.6f, 600, 80, 0.3f, 2.2f, Waveform.Saw).Hiss(0.35f, 1.2f, 0.6f, 3f, 0.3f, 0.02f).Build("bossdefeat", 0.95f),
        ["kaminari1"] = () => new SoundDesign(1.6f, 161).Hiss(0, 0.08f, 1f, 20, 1f, 0.9f).Hiss(0.04f, 1.55f, 0.9f, 2.2f, 0.12f, 0.01f).Tone(0, 0.06f, 2400, 800, 0.4f, 40, Waveform.Square).Throb(9, 0.5f).Build("kaminari1", 0.95f),
        ["wind1"] = () => new SoundDesign(1.2f, 171).Whoosh(0, 1.2f, 250, 900, 1f, 0.4f, 2.5f).Whoosh(0.2f, 1f, 600, 1500, 0.5f, 0.5f, 5).Build("wind1", 0.7f),
        ["wind2"] = () => new SoundDesign(1.0f, 172).Whoosh(0, 1f, 1200, 350, 1f, 0.3f, 3).Build("wind2", 0.7f),
        ["wind3"] = () => new SoundDesign(0.6f, 173).Whoosh(0, 0.6f, 500, 2400, 1f, 0.6f, 4).Whoosh(0, 0.6f, 1800, 900, 0.4f, 0.3f, 6).Build("wind3", 0.65f),
        ["bike"] = () => new SoundDesign(0.8f, 181).Tone(0, 0.8f, 70, 160, 0.8f, 1.5f, Waveform.Saw).Tone(0, 0.8f, 140, 320, 0.3f, 1.5f, Waveform.Square).Hiss(0, 0.8f, 0.3f, 2, 0.2f, 0.1f).Throb(28, 0.6f).Build("bike", 0.7f),
        ["firesword"] = () => new SoundDesign(0.7f, 191).Whoosh(0, 0.7f, 300, 1200, 1f, 0.3f, 1.5f).Hiss(0, 0.7f, 0.35f, 3, 0.9f, 0.6f).Throb(17, 0.4f).Build("firesword", 0.7f),
        ["buwa4"] = () => new SoundDesign(0.3f, 201).Tone(0, 0.3f, 180, 700, 0.8f, 8, Waveform.Triangle).Whoosh(0, 0.2f, 400, 1500, 0.4f, 0.3f).Build("buwa4", 0.6f),
        // menus
        ["switch1"] = () => new SoundDesign(0.08f, 211).Tone(0, 0.08f, 1900, 1500, 0.6f, 45, Waveform.Square).Hiss(0, 0.01f, 0.4f, 200, 1f, 0.8f).Build("switch1", 0.45f),
        ["knob"] = () => new SoundDesign(0.14f, 221).Tone(0, 0.14f, 700, 950, 0.6f, 22, Waveform.Triangle).Tone(0, 0.02f, 3000, 2000, 0.2f, 100).Build("knob", 0.45f),
        // the fighters' own move sounds: kicks and heavy swings lower and longer than punches, weapons brighter
        ["kick_swing"] = () => new SoundDesign(0.26f, 241).Whoosh(0, 0.26f, 350, 1000, 1f, 0.4f, 2.5f).Build("kick_swing", 0.6f),
        ["heavy_swing"] = () => new SoundDesign(0.4f, 242).Whoosh(0, 0.4f, 220, 800, 1f, 0.5f, 2).Tone(0, 0.3f, 90, 60, 0.2f, 6).Build("heavy_swing", 0.65f),
        ["pipe_swing"] = () => new SoundDesign(0.34f, 243).Whoosh(0, 0.3f, 600, 2000, 1f, 0.45f, 4).Ring(0.02f, 0.3f, 520, 0.2f, 12, 1f, 2.4f, 4.1f).Build("pipe_swing", 0.6f),
        ["yoyo_throw"] = () => new SoundDesign(0.3f, 244).Tone(0, 0.3f, 400, 1200, 0.4f, 5, Waveform.Triangle).Whoosh(0, 0.3f, 1500, 3500, 0.6f, 0.3f, 6).Build("yoyo_throw", 0.55f),
        ["roll1"] = () => new SoundDesign(0.3f, 245).Hiss(0, 0.3f, 0.8f, 8, 0.2f, 0.05f).Tone(0, 0.12f, 140, 90, 0.4f, 20).Build("roll1", 0.5f),
        ["land1"] = () => new SoundDesign(0.2f, 246).Tone(0, 0.2f, 130, 55, 0.9f, 18).Hiss(0, 0.08f, 0.6f, 40, 0.4f, 0.1f).Build("land1", 0.6f),
        ["down1"] = () => new SoundDesign(0.55f, 247).Tone(0, 0.4f, 80, 35, 1f, 8).Hiss(0, 0.5f, 0.8f, 6, 0.2f, 0.03f).Tone(0.16f, 0.2f, 65, 40, 0.5f, 16).Build("down1", 0.85f),
        ["charge1"] = () => new SoundDesign(0.8f, 248).Tone(0, 0.8f, 200, 900, 0.5f, 1.5f, Waveform.Saw).Whoosh(0, 0.8f, 300, 3000, 0.4f, 0.9f, 3).Throb(12, 0.3f).Build("charge1", 0.65f),
        ["powerup1"] = () => new SoundDesign(0.7f, 249).Tone(0, 0.2f, 523, 523, 0.5f, 6, Waveform.Square).Tone(0.15f, 0.2f, 659, 659, 0.5f, 6, Waveform.Square).Tone(0.3f, 0.4f, 784, 1046, 0.5f, 4, Waveform.Square).Build("powerup1", 0.5f),
        ["thunder1"] = () => new SoundDesign(1.2f, 250).Hiss(0, 0.06f, 1f, 25, 1f, 0.8f).Hiss(0.03f, 1.15f, 0.8f, 2.8f, 0.1f, 0.01f).Tone(0, 1.1f, 60, 30, 0.6f, 3).Build("thunder1", 0.9f),
        ["roar1"] = () => new SoundDesign(0.9f, 251).Tone(0, 0.9f, 110, 80, 0.8f, 2, Waveform.Saw).Tone(0, 0.9f, 165, 120, 0.4f, 2, Waveform.Square).Hiss(0, 0.9f, 0.4f, 2, 0.3f, 0.1f).Throb(24, 0.5f).Build("roar1", 0.8f),
        ["okdialog"] = () => new SoundDesign(0.45f, 231).Tone(0, 0.18f, 784, 784, 0.5f, 6, Waveform.Triangle).Tone(0.12f, 0.33f, 1175, 1175, 0.55f, 5, Waveform.Triangle).Build("okdialog", 0.5f),
    };

    /// <summary>Every sound id with a clip, in no particular order.</summary>
    public static IEnumerable<string> Ids => designs.Keys;

    /// <summary>
    /// Makes sure every clip is made (or waits for the worker making them), so that no sound of a fight
    /// starts late. Clips are kept for the process, so only the first fight can wait.
    /// </summary>
    public static void LoadAll()
    {
        foreach (var id in designs.Keys) _ = Se.Clip(id)?.Samples;
    }

    // Each clip is made when it is first needed, or earlier on a worker once the music player has
    // started (it prepares every sound), so that start-up does not wait for the synthesis.
    public static void Register()
    {
        foreach (var (id, make) in designs)
            Resources.Register("Sounds/" + id, () => new AudioClip(id, 1, Synth.DefaultRate, () => make().Samples));
    }
}
