/*
 * Runs the demo scenes headless and checks how they lead into each other: the demo title goes to
 * the attract video when left alone, the video and the demo end go back to the title, and picking
 * a fighter opens the first wind map. Each ShellFixture loads the data, applies any prepared state
 * and opens the scene; the test then moves time on in frames of 1/60 s. Results are read from the
 * scene name, the found components and the static GLO state. The last test takes a StageFixture
 * instead, as it needs a fight that can be cleared.
 */
using Brovik.Engine;
using Brovik.Engine.Video;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.Tests.Stage;

namespace Brovik.Game.Tests.Services;

public class DemoModeTests
{
    [Fact]
    public void Left_alone_the_demo_title_plays_the_attract_video_after_fifteen_seconds()
    {
        var f = new ShellFixture("tgstitle");
        Assert.True(GLO.tgsMode);
        Assert.False(f.Find<TgsTitleManager>().charasele!.ActiveSelf);
        // 14.8 s is 888 frames, which leaves about 0.2 s of the 15 s countdown; the 0.4 s window
        // below then has to catch the change.
        f.RunSeconds(14.8f);
        Assert.Equal("tgstitle", f.Scene);
        Assert.True(f.RunUntilScene("tgsvideo1", 0.4f));
    }

    [Fact]
    public void The_open_choice_halts_the_countdown_and_closing_it_resumes_where_it_stopped()
    {
        var f = new ShellFixture("tgstitle");
        var m = f.Find<TgsTitleManager>();
        f.RunSeconds(5);
        f.Click("play");
        Assert.True(m.charasele!.ActiveSelf);
        float left = m.gotoVideoTime;
        // Five seconds off fifteen leave about 10; the range allows for the fixture's first frame
        // and those the click runs.
        Assert.InRange(left, 9.8f, 10.1f);
        f.RunSeconds(30);
        Assert.Equal("tgstitle", f.Scene);
        // Exact equality, because the countdown must not move at all while the choice is open.
        Assert.Equal(left, m.gotoVideoTime);
        // About 1500 counts over the 30 s just run is 50 a second, although 1800 frames went by,
        // so this counter does not go by frames.
        Assert.InRange(m.animFrame, 1490, 1510);

        f.Click("back");
        Assert.False(m.charasele.ActiveSelf);
        // A countdown started over at 15 s would miss the window below, which ends about 0.2 s
        // after the time that was left.
        f.RunSeconds(left - 0.3f);
        Assert.Equal("tgstitle", f.Scene);
        Assert.True(f.RunUntilScene("tgsvideo1", 0.5f));
    }

    [Theory]
    [InlineData("card_Midorikawa", GLO.Character.Midorikawa)]
    [InlineData("card_Akaboshi", GLO.Character.Akaboshi)]
    public void Picking_a_fighter_starts_a_fresh_demo_run_on_the_first_wind_map(string card, GLO.Character c)
    {
        // Leftovers of an earlier run, each unlike the value expected below, so a reset that is
        // skipped shows up.
        var f = new ShellFixture("tgstitle", prepare: () =>
        {
            GLO.character = GLO.Character.Kosui;
            GLO.startPointIdx = 2;
            GLO.checkPointedTmpExp = 50;
            GLO.checkPointedTmpDrops.Add(null);
            GLO.partyReset = GLO.fightInit = false;
        });
        f.Click("play");
        f.RunSeconds(0.3f);
        f.Click(card);
        // the map has loaded and set up a fresh run for the fighter
        Assert.Equal("map_wind_1_pre", f.Scene);
        Assert.Equal(c, GLO.character);
        Assert.Equal(GLO.characterPrefabPath[(int)c], GLO.prefabPath);
        Assert.EndsWith(GLO.prefabPath, GLO.party![0]!.Name);
        Assert.NotNull(GLO.playerUnit);
        Assert.Equal(0, GLO.startPointIdx);
        Assert.Equal(0, GLO.checkPointedTmpExp);
        Assert.Empty(GLO.checkPointedTmpDrops);
        // The stage id goes without the "_pre" of the scene that was loaded.
        Assert.Equal("map_wind_1", GLO.stageSelectID);
        Assert.True(GLO.tgsMode);
    }

    [Fact]
    public void Visits_of_the_attract_video_alternate_between_its_clips_and_each_ends_on_the_demo_title()
    {
        var f = new ShellFixture("tgsvideo1");
        var m = f.Find<VideoSceneManager>();
        // The fixture sets idx to 1 before the scene opens, so the 0 comes from this visit moving
        // on to the other clip.
        Assert.Equal(0, VideoSceneManager.idx);
        Assert.Same(m.clips[0], m.videoPlayer!.Clip);
        Assert.True(m.videoPlayer.IsPlaying);
        var first = m.clips[0]!;
        f.RunSeconds(first.Duration - 0.3f);
        Assert.Equal("tgsvideo1", f.Scene);
        Assert.True(f.RunUntilScene("tgstitle", 0.6f));

        // Loads the video directly instead of waiting out the title's countdown; idx is static and
        // survives the change, while the manager has to be found again.
        f.World.LoadSceneNow("tgsvideo1");
        f.Run();
        m = f.Find<VideoSceneManager>();
        Assert.Equal(1, VideoSceneManager.idx);
        Assert.Same(m.clips[1], m.videoPlayer!.Clip);
        Assert.NotSame(first, m.clips[1]);
    }

    [Fact]
    public void The_attract_video_paints_the_same_picture_for_the_same_frame()
    {
        var f = new ShellFixture("tgsvideo1");
        var clip = f.Find<VideoSceneManager>().clips[0]!;
        var a = new Texture("a", clip.Width, clip.Height);
        var b = new Texture("b", clip.Width, clip.Height);
        int frame = clip.FrameCount / 3;
        clip.PaintFrame(frame, a);
        // Another frame is painted into b first, so anything carried over from one call to the
        // next would make b differ from a.
        clip.PaintFrame(frame + 1, b);
        clip.PaintFrame(frame, b);
        Assert.Equal(a.Pixels, b.Pixels);
        // Two blank pictures would also be equal, so at least one pixel has to differ from the
        // first.
        Assert.Contains(a.Pixels, p => p != a.Pixels[0]);
    }

    [Fact]
    public void A_tap_on_the_attract_video_brings_the_demo_title_back()
    {
        var f = new ShellFixture("tgsvideo1");
        f.RunSeconds(1);
        f.Input.AddTouch(1, new System.Numerics.Vector2(640, 360), TouchPhase.Began);
        f.Run();
        Assert.True(f.RunUntilScene("tgstitle", 0.2f));
    }

    [Fact]
    public void A_tap_in_the_first_half_second_of_the_demo_end_is_ignored()
    {
        var f = new ShellFixture("tgsend", prepare: () => GLO.character = GLO.Character.Akaboshi);
        Assert.True(GLO.tgsMoviePlaying);
        var ev = f.Find<TgsAnimEvent>();
        // The character set before the scene opens decides which of the two shows: y3 for Akaboshi
        // here, y2 for Midorikawa in the next test.
        Assert.False(ev.y2!.ActiveSelf);
        Assert.True(ev.y3!.ActiveSelf);
        f.RunSeconds(0.3f);
        f.Click("thanks");
        f.Run();
        Assert.Equal("tgsend", f.Scene);
        // Another 0.3 s takes the scene past its first half second, so the same click now counts.
        f.RunSeconds(0.3f);
        // Cleared just before the click, so the true read below can only come from leaving the
        // scene.
        GLO.partyReset = false;
        f.Click("thanks");
        Assert.True(f.RunUntilScene("tgstitle", 0.2f));
        Assert.True(GLO.partyReset);
    }

    [Fact]
    public void Left_alone_the_demo_end_returns_to_the_demo_title()
    {
        var f = new ShellFixture("tgsend", prepare: () => GLO.character = GLO.Character.Midorikawa);
        var ev = f.Find<TgsAnimEvent>();
        Assert.True(ev.y2!.ActiveSelf);
        Assert.False(ev.y3!.ActiveSelf);
        f.RunSeconds(11.5f);
        Assert.Equal("tgsend", f.Scene);
        Assert.True(f.RunUntilScene("tgstitle", 1));
    }

    [Fact]
    public void In_demo_mode_a_clear_ends_on_the_demo_end_and_never_opens_home()
    {
        var f = new StageFixture();
        f.NewRun();
        GLO.tgsMode = true;
        GLO.bossDefeated = true;
        f.Steps(2);
        f.Manager.ResultNext();
        f.Manager.ResultNext();
        f.UntilSceneChanges(400);
        Assert.Equal("tgsend", f.World.ActiveSceneName);
        // GLO is static, so the flag would otherwise carry over into later tests.
        GLO.tgsMode = false;
    }
}
