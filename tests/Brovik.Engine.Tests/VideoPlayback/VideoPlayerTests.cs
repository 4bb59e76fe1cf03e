/*
 * Plays clips on a VideoPlayer in a small world, stepping it by 1/60 s frames. One clip is painted
 * by a callback and runs to its end; the other is a list of sprites that loops while the game is
 * paused. Painted frame numbers and Finished events are counted against the clip's length, and bad
 * constructor arguments must throw.
 */
using Brovik.Engine.Video;

namespace Brovik.Engine.Tests.VideoPlayback;

public class VideoPlayerTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void AClipPaintsEachFrameOnceAndReportsItsEnd()
    {
        var world = new World();
        var painted = new List<int>();
        // Half a second at 10 frames a second gives frames 0 to 4. The painter writes its frame
        // number into the first pixel, so the texture tells which frame it holds.
        var clip = new VideoClip("clip", 0.5f, 10f, 4, 4, (n, t) => { painted.Add(n); t.Pixels[0] = (uint)n; });
        var player = new SceneObject(world, "tv").AddComponent<VideoPlayer>();
        int ended = 0;
        player.Finished += _ => ended++;
        player.Clip = clip;
        player.Play();
        // 40 steps last about 0.67 s, enough to pass the end at 0.5 s and show that Finished is
        // not raised again.
        for (int i = 0; i < 40; i++) world.RunFrame(Frame);

        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, painted);
        Assert.Equal(1, ended);
        Assert.False(player.IsPlaying);
        // The last frame stays on the texture after playback has ended.
        Assert.Equal(4u, player.TargetTexture!.Pixels[0]);
        Assert.NotNull(player.OutputSprite);
    }

    [Fact]
    public void ItPlaysWhileThePauseHoldsTheGameAndLoopsWhenAsked()
    {
        var world = new World();
        var tex = new Texture("f", 2, 2);
        var clip = new VideoClip("seq", [new Sprite("a", tex), new Sprite("b", tex)], 20f);
        var player = new SceneObject(world, "tv").AddComponent<VideoPlayer>();
        int ended = 0;
        player.Finished += _ => ended++;
        player.Clip = clip;
        player.IsLooping = true;
        // TimeScale is static and outlives the test, hence the finally that puts it back to 1 even
        // when a step throws.
        Time.TimeScale = 0;
        try
        {
            player.Play();
            for (int i = 0; i < 60; i++) world.RunFrame(Frame);
        }
        finally { Time.TimeScale = 1; }
        // Two sprites at 20 a second make a loop of 0.1 s, so 60 steps of 1/60 s complete ten,
        // each raising Finished.
        Assert.Equal(10, ended);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void BadClipsAreRefused()
    {
        // The three cases are a duration of zero, a size of zero and an empty sprite list.
        Assert.Throws<ArgumentException>(() => new VideoClip("x", 0, 30, 4, 4, (_, _) => { }));
        Assert.Throws<ArgumentException>(() => new VideoClip("x", 1, 30, 0, 4, (_, _) => { }));
        Assert.Throws<ArgumentException>(() => new VideoClip("x", [], 30));
    }
}
