/*
 * Covers clips whose samples come from a callback run on demand, possibly on a worker thread. The
 * tests follow such a clip from unrendered to ready, first on its own and then through a source
 * that starts playing before the samples exist. Sleeps, a gate and bounded spin waits control the
 * timing between the render and the test thread.
 */
using Brovik.Engine.Audio;

namespace Brovik.Engine.Tests.Sound;

public class RenderedClipTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void A_rendered_clip_is_made_once_however_many_ask_and_from_whichever_thread()
    {
        int renders = 0;
        var clip = new AudioClip("tone", 1, 1000, () =>
        {
            // Interlocked because the callback may run on another thread than the one reading the
            // count.
            Interlocked.Increment(ref renders);
            // Keeps the render going long enough for the requests below to arrive while it is
            // under way.
            Thread.Sleep(20);
            return new float[500];
        });
        Assert.False(clip.IsReady);
        clip.Prepare();
        clip.Prepare();
        AudioClip.PrepareInTurn([clip]);
        // the main thread asking while the worker renders waits for that render instead of making its own
        Assert.Equal(500, clip.Frames);
        Assert.True(clip.IsReady);
        Assert.Equal(0.5f, clip.Length);
        // Longer than one render, so a stray second one would have time to show up in the count.
        Thread.Sleep(50);
        Assert.Equal(1, renders);
    }

    [Fact]
    public void A_source_holds_at_the_start_of_a_clip_being_made_and_plays_it_whole_once_ready()
    {
        Audio.Audio.StopAll();
        var world = new World();
        using var gate = new ManualResetEventSlim(false);
        var clip = new AudioClip("late", 1, 1000, () =>
        {
            // The render is held here until the test opens the gate; the timeout frees the worker
            // if that never happens.
            gate.Wait(5000);
            return new float[500];
        });
        var s = new SceneObject(world, "speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Play();
        // Thirty frames would be the whole clip, yet the position must stay at 0 because no
        // samples exist.
        for (int i = 0; i < 30; i++) world.RunFrame(Frame);
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.PlaybackTime);

        gate.Set();
        SpinWait.SpinUntil(() => clip.IsReady, 5000);
        int frames = 0;
        while (s.IsPlaying && frames < 200) { world.RunFrame(Frame); frames++; }
        // half a second of clip, from its start
        Assert.InRange(frames, 29, 32);
    }

    [Theory]
    [InlineData("throws")]
    [InlineData("empty")]
    [InlineData("odd")]
    public void A_render_that_fails_leaves_the_clip_silent_and_says_why_once(string fault)
    {
        Audio.Audio.StopAll();
        var world = new World();
        // With two channels, the three samples of the "odd" case do not divide into whole frames.
        var clip = new AudioClip("broken", 2, 1000, () => fault switch
        {
            "throws" => throw new InvalidOperationException("no room"),
            "empty" => [],
            _ => new float[3],
        });
        var lines = new List<string>();
        void Handler(LogLevel _, string text) => lines.Add(text);
        Log.Message += Handler;
        try
        {
            var s = new SceneObject(world, "speaker").AddComponent<AudioSource>();
            s.Clip = clip;
            s.Play();
            SpinWait.SpinUntil(() => clip.IsReady, 5000);
            for (int i = 0; i < 3; i++) world.RunFrame(Frame);
            s.Play();
            world.RunFrame(Frame);
        }
        finally { Log.Message -= Handler; }
        Assert.All(clip.Samples, v => Assert.Equal(0f, v));
        // Play is called twice and several frames run, but the failure is logged a single time;
        // the filter ignores lines about anything else.
        Assert.Single(lines, l => l.Contains("'broken'") && l.Contains("silent"));
    }
}
