using System.Diagnostics;
using Brovik.Content.Music;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Bench;

/// <summary>
/// The music's cost. Start-up: the music player made by the first data load (it only gathers the clips,
/// which are not made yet) and the main thread's wait for it. Then, per piece, the synthesis of one pass
/// on one core, as the worker does it the first time the piece plays (the first piece also pays for the
/// compiler), and the memory its samples take. Last, the sound effects, all made in turn as the music
/// player asks at start-up.
/// </summary>
public static class MusicBench
{
    public static Dictionary<string, double> Run()
    {
        using var folder = new BenchDataFolder();
        Brovik.Content.GameContent.Register();
        var figures = new Dictionary<string, double>();

        // the data first, then the player alone, as a later call of the load makes it
        GLO.Reset();
        _ = new World();
        var hook = DataHooks.CreateBgmPlayer;
        DataHooks.CreateBgmPlayer = null;
        GLO.CharacterNamesInit();
        DataHooks.CreateBgmPlayer = hook;
        var sw = Stopwatch.StartNew();
        GLO.CharacterNamesInit();
        figures["startup_music_player_ms"] = sw.Elapsed.TotalMilliseconds;
        var player = GLO.bgmPlayer?.GetComponent<BgmPlayer>();
        figures["startup_clips_gathered"] = (player?.bgms.Length ?? 0) + (player?.ses.Length ?? 0);

        // the effects the player set going on its worker at start-up
        sw.Restart();
        foreach (var c in player?.ses ?? []) _ = c.Samples;
        figures["sound_effects_ready_after_startup_ms"] = sw.Elapsed.TotalMilliseconds;

        double total = 0, worst = 0, bytes = 0;
        foreach (var name in MusicContent.Names)
        {
            sw.Restart();
            var clip = MusicContent.Render(name);
            double first = sw.Elapsed.TotalMilliseconds;
            sw.Restart();
            MusicContent.Render(name);
            double again = sw.Elapsed.TotalMilliseconds;
            figures[name + "_render_ms"] = again;
            figures[name + "_seconds_of_music"] = clip.Length;
            if (name == MusicContent.Names[0]) figures["first_render_with_jit_ms"] = first;
            total += again;
            worst = Math.Max(worst, again);
            bytes += clip.Samples.Length * sizeof(float);
        }
        figures["render_ms_per_second_of_music"] = total / MusicContent.Names.Sum(MusicContent.LoopSeconds);
        figures["render_worst_piece_ms"] = worst;
        figures["all_pieces_megabytes"] = bytes / (1024 * 1024);
        return figures;
    }
}
