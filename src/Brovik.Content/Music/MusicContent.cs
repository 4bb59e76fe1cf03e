using Brovik.Content.Music.Pieces;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Content.Music;

/// <summary>
/// The music under "Bgms/": one synthesized piece per kind of scene, each a seamless stereo loop made the
/// first time it plays (on a worker thread, so nothing waits for it). Also the music player's template
/// "BgmPlayer" and the mixer resource "AudioMixer", and the start-up hooks that make them.
/// </summary>
public static class MusicContent
{
    public const string Folder = "Bgms";
    public const string PlayerTemplate = "BgmPlayer";
    public const string MixerResource = "AudioMixer";

    /// <summary>Every piece, by the name after "Bgms/".</summary>
    public static readonly string[] Names = ["title", "home", "wind", "water", "fire", "metal", "boss", "results", "ending", "charasele"];

    public static string PathOf(string name) => Folder + "/" + name;

    internal static Score Compose(string name) => name switch
    {
        "title" => TitleTheme.Compose(),
        "home" => HomeTheme.Compose(),
        "wind" => WindTheme.Compose(),
        "water" => WaterTheme.Compose(),
        "fire" => FireTheme.Compose(),
        "metal" => MetalTheme.Compose(),
        "boss" => BossTheme.Compose(),
        "results" => ResultsTheme.Compose(),
        "ending" => EndingTheme.Compose(),
        "charasele" => CharaSelectTheme.Compose(),
        _ => throw new ArgumentException("no piece named " + name),
    };

    /// <summary>A piece rendered now, outside the resource cache (for tools, tests and the benchmark).</summary>
    public static AudioClip Render(string name) => new(name, MusicRenderer.Render(Compose(name)), 2, Dsp.Rate);

    /// <summary>Seconds of one pass through the piece, known without rendering it.</summary>
    public static double LoopSeconds(string name) => Compose(name).Seconds;

    /// <summary>The piece of a fight map: its stage group's, and the boss theme on a boss map.</summary>
    public static string PathForMap(string scene)
    {
        if (scene.Contains("boss", StringComparison.Ordinal)) return PathOf("boss");
        foreach (var group in (ReadOnlySpan<string>)["wind", "water", "fire", "metal"])
            if (scene.StartsWith("map_" + group, StringComparison.Ordinal)) return PathOf(group);
        // the demo's factory yard is the metal group's kind of place
        return PathOf("metal");
    }

    public static void Register()
    {
        foreach (var name in Names)
        {
            string n = name;
            Resources.Register(PathOf(n), () => new AudioClip(n, 2, Dsp.Rate, () => MusicRenderer.Render(Compose(n))));
        }
        Resources.Add(MixerResource, AudioMixer.Main);
        Resources.Register(PlayerTemplate, () => new Template(PlayerTemplate, BuildPlayer));
        DataHooks.LoadMixer = () => Resources.Load<AudioMixer>(MixerResource);
        DataHooks.CreateBgmPlayer = BgmPlayer.Ensure;
    }

    static SceneObject BuildPlayer(World world)
    {
        var o = new SceneObject(world, PlayerTemplate);
        o.Add(new BgmPlayer { mixer = AudioMixer.Main.Bgm });
        return o;
    }
}
