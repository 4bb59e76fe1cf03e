/*
 * Checks the music player, the mixer volumes, the sound effects and the choice of track by running
 * a headless World frame by frame. StartUp wires the real hooks and lets the start-up load make
 * the one BgmPlayer; Run moves time on and Channel reads the player's audio sources. A change of
 * track goes to the other channel, whose index is BgmPlayer.idx, while the one before fades out.
 * Player, mixer, GLO and Time are static, so the class sits in a shared collection, whose tests do
 * not run at the same time.
 */
using System.Numerics;
using Brovik.Content;
using Brovik.Content.Maps;
using Brovik.Content.Music;
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;
using Brovik.Game.Stage;
using Brovik.Game.Tests.Data;
using Brovik.Game.Tests.Persistence;
using Brovik.Game.Tests.Stage;
using Brovik.Game.Tests.UI;

namespace Brovik.Game.Tests.Services;

[Collection("Global state")]
public sealed class MusicTests : IDisposable
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so a paused clock,
    /// changed volumes or hooks do not reach the next one.
    /// </summary>
    public void Dispose()
    {
        Time.TimeScale = 1;
        GLO.mixer = null;
        AudioMixer.Main.Reset();
        DataFixture.ClearHooks();
    }

    // A bare world whose start-up load makes the music player and the mixer through the real hooks.
    static World StartUp()
    {
        GameContent.Register();
        DataFixture.ClearHooks();
        GLO.Reset();
        // A fixed seed gives the random pitches the same values on every run.
        Rng.Seed(5);
        Time.TimeScale = 1;
        var world = new World();
        // Both hooks have to be set before CharacterNamesInit, as that load calls them to make the
        // player and fetch the mixer.
        DataHooks.CreateBgmPlayer = BgmPlayer.Ensure;
        DataHooks.LoadMixer = () => Resources.Load<AudioMixer>(MusicContent.MixerResource);
        GLO.CharacterNamesInit();
        return world;
    }

    static void Run(World w, int frames, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++) w.RunFrame(seconds);
    }

    /// <summary>
    /// 4800 samples at 48000 a second make 0.1 s of silence.
    /// </summary>
    static AudioClip Clip(string name) => new(name, new float[4800], 1, 48000);

    static AudioSource Channel(int i) => BgmPlayer.audioSources[i]!;

    [Fact]
    public void The_start_up_load_makes_one_music_player_from_its_template_and_it_outlives_scene_changes()
    {
        var w = StartUp();
        var player = GLO.bgmPlayer!;
        Assert.Equal(BgmPlayer.TemplatePath, player.Name);
        var bgm = player.GetComponent<BgmPlayer>()!;
        Assert.Same(AudioMixer.Main.Bgm, bgm.mixer);
        Assert.Same(AudioMixer.Main, GLO.mixer);
        Assert.All(BgmPlayer.audioSources, ch => Assert.Same(AudioMixer.Main.Bgm, ch!.Output));
        // The player holds its tracks in ordinal order of name, so the expected names are sorted
        // the same way.
        Assert.Equal(MusicContent.Names.Order(StringComparer.Ordinal), bgm.bgms.Select(c => c.Name));
        Assert.Equal(Resources.PathsOf<AudioClip>().Count(p => p.StartsWith("Sounds/", StringComparison.Ordinal)), bgm.ses.Length);
        Assert.Equal(Time.Now().Day, bgm.day);

        // A second load and a change of scene must both keep the same player; a second one would
        // play over the first.
        GLO.CharacterNamesInit();
        Assert.Same(player, GLO.bgmPlayer);
        w.LoadSceneNow("ending");
        Run(w, 2);
        Assert.False(player.IsRemoved);
        Assert.Same(player, BgmPlayer.Ensure());
        Assert.Single(w.Objects, o => o.Name == BgmPlayer.TemplatePath);
    }

    [Fact]
    public void Play_of_the_playing_track_does_not_restart_it_and_after_Stop_it_fades_in_again_on_the_other_channel()
    {
        var w = StartUp();
        var theme = Clip("theme");
        BgmPlayer.Play(theme, 0.5f);
        int first = BgmPlayer.idx;
        // 40 frames are 0.67 s, enough to finish the 0.5 s fade.
        Run(w, 40);
        Assert.Equal(1f, Channel(first).Volume);
        float at = Channel(first).PlaybackTime;
        Assert.True(at > 0);

        // Asking for the playing track again keeps the channel and lets the playback time run on.
        BgmPlayer.Play(theme, 0.5f);
        Run(w, 1);
        Assert.Equal(first, BgmPlayer.idx);
        Assert.True(Channel(first).PlaybackTime > at);

        BgmPlayer.Stop(0.5f);
        // 15 frames are 0.25 s, half of the fade, so the volume is near 0.5; the 20 frames after
        // that run past its end.
        Run(w, 15);
        Assert.InRange(Channel(first).Volume, 0.45f, 0.55f);
        Run(w, 20);
        Assert.Equal(0f, Channel(first).Volume);

        BgmPlayer.Play(theme, 0.5f);
        // After a Stop the same clip counts as a new change and takes the other channel.
        int second = BgmPlayer.idx;
        Assert.NotEqual(first, second);
        Assert.Same(theme, Channel(second).Clip);
        Run(w, 15);
        Assert.InRange(Channel(second).Volume, 0.45f, 0.55f);
        // the track faded out before stays silent: it does not come back up to fade out again
        Assert.Equal(0f, Channel(first).Volume);
        Run(w, 20);
        Assert.Equal(1f, Channel(second).Volume);
    }

    [Fact]
    public void A_tenth_of_a_second_cross_fade_completes_in_a_tenth_of_real_time_while_the_game_is_paused()
    {
        var w = StartUp();
        BgmPlayer.Play(Clip("home"), 0.1f);
        Run(w, 10);
        int before = BgmPlayer.idx;

        // Game time stands still from here, so the fade can only move on by real time.
        Time.TimeScale = 0;
        BgmPlayer.Play(Clip("fight"), 0.1f);
        int now = BgmPlayer.idx;
        // 3 frames are 0.05 s, the middle of the fade, where both channels are near 0.5; 3 more
        // reach 0.1 s, and the volumes must be exactly 1 and 0.
        Run(w, 3);
        Assert.InRange(Channel(now).Volume, 0.4f, 0.6f);
        Assert.InRange(Channel(before).Volume, 0.4f, 0.6f);
        Run(w, 3);
        Assert.Equal(1f, Channel(now).Volume);
        Assert.Equal(0f, Channel(before).Volume);
        // A channel that has faded out is stopped, not just silent.
        Assert.False(Channel(before).IsPlaying);
        Assert.True(Channel(now).IsPlaying);
    }

    [Fact]
    public void A_track_still_being_made_holds_the_change_and_the_one_before_plays_on_until_it_is_ready()
    {
        var w = StartUp();
        BgmPlayer.Play(Clip("home"), 0.1f);
        Run(w, 10);
        int before = BgmPlayer.idx;
        using var gate = new ManualResetEventSlim(false);
        // The samples come from a function that blocks until the gate opens; the 5 s limit keeps a
        // failing test from hanging.
        var late = new AudioClip("late", 1, 1000, () => { gate.Wait(5000); return new float[2000]; });

        BgmPlayer.Play(late, 0.1f);
        // 30 frames are 0.5 s, five times the length of the fade, yet neither volume may move
        // before the clip is ready.
        Run(w, 30);
        Assert.Equal(1f, Channel(before).Volume);
        Assert.Equal(0f, Channel(BgmPlayer.idx).Volume);

        gate.Set();
        // The clip is made on another thread, so the test waits for it first; otherwise the 7
        // frames could pass before the fade begins.
        SpinWait.SpinUntil(() => late.IsReady, 5000);
        Run(w, 7);
        Assert.Equal(1f, Channel(BgmPlayer.idx).Volume);
        Assert.Equal(0f, Channel(before).Volume);
    }

    // satiety of the five fighters before, then after the frames run (level 5: at most 54)
    [Theory]
    [InlineData(1f, 1f, 601, 21)]
    [InlineData(1f, 1f, 599, 20)]
    [InlineData(1f, 1f, 1202, 22)]
    // what is left over 600 s is dropped: 400 + 400 gives one point, and the next 400 none
    [InlineData(1f, 400f, 3, 21)]
    // paused, no time passes for the action points
    [InlineData(0f, 1f, 5000, 20)]
    [InlineData(0.5f, 1f, 1202, 21)]
    public void Every_fighter_gets_an_action_point_per_600_seconds_of_play_up_to_its_maximum(float timeScale, float frame, int frames, int after)
    {
        var w = StartUp();
        // The fifth fighter starts at its maximum of 54, which shows that the gain stops there.
        int[] start = [20, 20, 20, 20, 54];
        for (int i = 0; i < 5; i++) GLO.characterStatuses![i].satiety = start[i];
        Time.TimeScale = timeScale;
        // 601 frames of 1 s pass 600 once, so 20 becomes 21, and 1202 pass it twice. At half speed
        // 1202 frames are only 601 s of play and give one point.
        Run(w, frames, frame);
        for (int i = 0; i < 4; i++) Assert.Equal(after, GLO.characterStatuses![i].satiety);
        Assert.Equal(54, GLO.characterStatuses![4].satiety);
    }

    [Fact]
    public void The_mixer_follows_the_three_volumes_every_frame()
    {
        var w = StartUp();
        // The order is master, music, sounds. In decibels, 20 × log10 of the volume, 0.5 is -6.02
        // and 1 is 0; a volume of 0 has no logarithm and gives the floor of -80.
        GLO.volumes = [0f, 0.5f, 1f];
        Run(w, 1);
        AudioMixer.Main.GetFloat("Master", out var master);
        AudioMixer.Main.GetFloat("Bgm", out var bgm);
        AudioMixer.Main.GetFloat("Se", out var se);
        Assert.Equal((-80f, -6.02f, 0f), (master, MathF.Round(bgm, 2), se));

        // The array is changed in place with no call to the mixer, so the new values can only
        // arrive by being read again in the next frame.
        GLO.volumes[0] = 1f;
        GLO.volumes[2] = 0.1f;
        Run(w, 1);
        AudioMixer.Main.GetFloat("Master", out master);
        AudioMixer.Main.GetFloat("Se", out se);
        Assert.Equal((0f, -20f), (master, MathF.Round(se, 2)));
        // With the master at 1, the music's own 0.5 is the whole gain.
        Assert.Equal(0.5f, AudioMixer.Main.Bgm.EffectiveGain, 3);
    }

    [Fact]
    public void Volumes_survive_the_save_and_every_percentage_is_written_back_as_it_was_read()
    {
        using var fx = new SaveFixture();
        GLO.volumes = [0.6f, 0.05f, 0.99f];
        SaveManager.Save();
        // Overwritten between save and load, so the values compared below have to come from the
        // file.
        GLO.volumes = [1f, 1f, 1f];
        SaveManager.Load();
        float[] expected = [0.6f, 0.05f, 0.99f];
        for (int i = 0; i < 3; i++) Assert.Equal(expected[i], GLO.volumes[i], 5);

        // a volume read back from the file as p × 0.01 must save as p again, or it drifts down a point a session
        for (int p = 0; p <= 100; p++)
        {
            // 0.567 saves as 56, so the percentage is cut, not rounded. Even so p × 0.01 has to
            // come back as p, although a float product can land just under the whole number.
            GLO.volumes = [p * 0.01f, p * 0.01f, 0.567f];
            var d = SaveManager.Build(fx.Now);
            Assert.Equal((p, p, 56), (d.systemVariables["volume_master"], d.systemVariables["volume_bgm"], d.systemVariables["volume_se"]));
        }
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void A_sound_plays_at_a_pitch_within_one_plus_or_minus_its_random(float random)
    {
        var w = StartUp();
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 200; i++)
        {
            var o = Se.Call("pi", Vector3.Zero, random)!;
            float pitch = o.GetComponent<Se>()!.auso!.Pitch;
            low = MathF.Min(low, pitch);
            high = MathF.Max(high, pitch);
            // Half a second passes after every 20 sounds, so that finished ones can go back to the
            // pool instead of 200 playing at once.
            if (i % 20 == 19) Run(w, 30);
        }
        // With a random of 0.2 the lowest pitch lies in 0.8 to 1 and the highest in 1 to 1.2; with
        // 0 both ranges shrink to exactly 1.
        Assert.InRange(low, 1 - random, 1f);
        Assert.InRange(high, 1f, 1 + random);
        // The full spread is twice the random, 0.4 for 0.2. Asking for more than 0.32 of it shows
        // that the pitches use the range and do not cluster around 1.
        if (random > 0) Assert.True(high - low > random * 1.6f, $"pitches only spread over {low}..{high}");
        // each sound object goes back to its pool once its clip is over
        Run(w, 60);
        Assert.DoesNotContain(w.Objects, o => o.ActiveSelf && o.GetComponent<Se>() != null);
    }

    [Fact]
    public void A_sound_asked_for_before_its_clip_exists_plays_once_the_clip_is_registered()
    {
        var w = StartUp();
        const string id = "music_test_late_sound";
        // Two calls must give a single log line, as a missing clip is reported once and not each
        // time it is asked for.
        List<string> lines = DataFixture.CaptureLog(() =>
        {
            Assert.Null(Se.Call(id, Vector3.Zero, 0));
            Assert.Null(Se.Call(id, Vector3.Zero, 0));
        });
        Assert.Single(lines, l => l.Contains("Sounds/" + id));

        // Registered only after the two failed calls, so the earlier miss must not stop the clip
        // from being looked up again.
        Resources.Register("Sounds/" + id, () => Synth.Tone(id, 440, 0.2f));
        try
        {
            var o = Se.Call(id, Vector3.Zero, 0);
            Assert.NotNull(o);
            Assert.Equal(id, o!.GetComponent<Se>()!.auso!.Clip!.Name);
        }
        finally { Resources.Unregister<AudioClip>("Sounds/" + id); }
    }

    /// <summary>
    /// The boss theme wins over the stage group, also where "boss" stands in the middle of the
    /// name, as in map_waterbossbridge. A "_pre" ending changes nothing, and map_factory, which
    /// names no group, goes with metal.
    /// </summary>
    [Theory]
    [InlineData("map_wind_1_pre", "wind")]
    [InlineData("map_wind_2", "wind")]
    [InlineData("map_wind_boss", "boss")]
    [InlineData("map_water_1", "water")]
    [InlineData("map_waterbossbridge", "boss")]
    [InlineData("map_fire_2", "fire")]
    [InlineData("map_metal_1_pre", "metal")]
    [InlineData("map_metal_boss", "boss")]
    [InlineData("map_factory", "metal")]
    public void A_fight_map_plays_its_stage_groups_music_and_a_boss_map_the_boss_theme(string scene, string piece) =>
        Assert.Equal(MusicContent.PathOf(piece), MusicContent.PathForMap(scene));

    [Fact]
    public void The_scenes_start_their_music_home_the_wind_maps_and_the_boss_arena()
    {
        var home = new HomeFixture();
        Assert.Equal("home", BgmPlayer.currentClip?.Name);
        // Home fades in over 1 s, the fight maps over 0.1 s.
        Assert.Equal(1, BgmPlayer.changeTimeMax);

        DataFixture.LoadShipped(3);
        RunChoice.NewRun();
        var w = new World(1280, 720);
        w.LoadSceneNow(WindMap1.Name);
        w.RunFrame(Time.FixedDeltaTime);
        Assert.Equal("wind", BgmPlayer.currentClip?.Name);
        Assert.Equal(0.1f, BgmPlayer.changeTimeMax);
        Assert.Equal("results", w.FindComponent<GameManager_FightStage>()!.resultClip?.Name);
        w.LoadSceneNow(WindMapBoss.Name);
        w.RunFrame(Time.FixedDeltaTime);
        Assert.Equal("boss", BgmPlayer.currentClip?.Name);
        // The fixture is not used after its first asserts; this keeps it from being collected
        // while the second world runs.
        GC.KeepAlive(home);
    }

    [Fact]
    public void The_victory_music_starts_as_the_cleared_page_opens()
    {
        var f = new StageFixture();
        f.NewRun();
        f.Steps(2);
        var fanfare = Clip("fanfare");
        // A clip made for this test, so finding it in the player proves that the manager passed on
        // its own resultClip.
        f.Manager.resultClip = fanfare;
        Assert.NotSame(fanfare, BgmPlayer.currentClip);
        GLO.bossDefeated = true;
        // Stops on the very step the phase leaves 0, so the music is checked as the page opens;
        // the 200 steps bound the wait.
        for (int i = 0; i < 200 && f.Manager.resultPhase == 0; i++) f.Steps(1);
        Assert.Equal(1, f.Manager.resultPhase);
        Assert.Same(fanfare, BgmPlayer.currentClip);
    }
}
