/*
 * Plays the "ending" scene headlessly and checks its timeline: a fade in from black, a clear
 * dialog at four seconds, then the return home. The Ending helper sets the global difficulty and
 * first-clear flag, loads the scene and runs a frame, so the tests start with a live
 * EndingManager. They move on by running seconds, by tapping or by setting the manager's time
 * directly. A SoundJournal counts the sounds played and is disposed after each test. The last test
 * follows BgmPlayer's static channels as one track gives way to another.
 */
using Brovik.Engine;
using Brovik.Engine.Audio;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.Stage;
using Brovik.Game.UI;

namespace Brovik.Game.Tests.UI;

public sealed class EndingTests : IDisposable
{
    readonly SoundJournal sounds = new();

    public void Dispose() => sounds.Dispose();

    // The real scene "ending" in a headless window with scripted input, entered at a difficulty.
    static (HudFixture hud, EndingManager m) Ending(GLO.Difficulty d, bool firstClear)
    {
        var hud = new HudFixture();
        // Both globals are set before the scene loads, so the manager finds them in place from its
        // first frame.
        GLO.difficulty = d;
        GLO.cursorMoveToNewStage = firstClear;
        hud.World.LoadSceneNow(EndingManager.SceneName);
        hud.Run();
        return (hud, hud.Find<EndingManager>()!);
    }

    static YesNoDialog? Dialog(HudFixture hud) => hud.Find<YesNoDialog>();

    static UIRect TapArea(HudFixture hud) => hud.World.FindObject("tap")!.GetComponent<UIRect>()!;

    /// <summary>
    /// The stars follow the order of the difficulties, from none for debugEasy to five for hardest.
    /// The two hard rows differ in the first-clear flag alone, and hardest shows no note even on a
    /// first clear.
    /// </summary>
    public static TheoryData<GLO.Difficulty, bool, string, bool> Texts => new()
    {
        // difficulty, first clear on it -> stars, unlock note
        { GLO.Difficulty.debugEasy, true, "", false },
        { GLO.Difficulty.easy, true, "★", false },
        { GLO.Difficulty.normal, true, "★★", true },
        { GLO.Difficulty.hard, true, "★★★", true },
        { GLO.Difficulty.hard, false, "★★★", false },
        { GLO.Difficulty.veryhard, true, "★★★★", true },
        { GLO.Difficulty.hardest, true, "★★★★★", false },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_dialog_shows_a_star_per_step_and_the_unlock_note_only_after_a_first_clear_from_normal_to_very_hard(
        GLO.Difficulty d, bool firstClear, string stars, bool unlock)
    {
        var (hud, _) = Ending(d, firstClear);
        // Just past the four seconds at which the dialog opens by itself.
        hud.RunSeconds(4.1f);
        string expected = Localization.Format("String", "ClearDialog", ("value", stars));
        // The note is a separate paragraph after the star text, so the comparison also fixes the
        // blank line between them.
        if (unlock) expected += "\n\n" + Localization.GetTable("String").Get("ClearUnlock");
        Assert.Equal(expected, Dialog(hud)!.text!.Text);
        Assert.True(Dialog(hud)!.okMode);
    }

    [Fact]
    public void The_screen_fades_in_from_black_opens_the_dialog_once_at_four_seconds_and_its_OK_goes_home()
    {
        var (hud, m) = Ending(GLO.Difficulty.normal, firstClear: false);
        // One frame has already run, so the alpha is compared to one decimal place rather than
        // exactly.
        Assert.Equal(1f, m.dim!.Alpha, 1);
        hud.RunSeconds(0.5f);
        Assert.InRange(m.dim.Alpha, 0.4f, 0.6f);
        hud.RunSeconds(0.6f);
        Assert.Equal(0f, m.dim.Alpha);
        // Brings the total to about 3.9 s, before the dialog; the next 0.2 s crosses the
        // four-second mark.
        hud.RunSeconds(2.8f);
        Assert.Null(Dialog(hud));
        hud.RunSeconds(0.2f);
        Assert.NotNull(Dialog(hud));
        // Two more seconds pass beyond the opening time, so a dialog opened again on later frames
        // would make the list longer than one.
        hud.RunSeconds(2);
        var list = new List<YesNoDialog>();
        hud.World.FindComponents(list);
        Assert.Single(list);

        hud.Click(Dialog(hud)!.btn_yes!.Rect);
        // Longer than the dialog's 0.3 s callback delay, as the change of scene hangs on that
        // callback.
        hud.RunSeconds(0.4f);
        Assert.Equal("home", hud.World.ActiveSceneName);
    }

    [Fact]
    public void Two_early_taps_open_the_dialog_after_the_second_and_later_taps_do_nothing()
    {
        var (hud, m) = Ending(GLO.Difficulty.easy, firstClear: false);
        hud.RunSeconds(0.3f);
        hud.Click(TapArea(hud));
        // the first tap ends the fade-in: the time jumps to the end of the black
        Assert.InRange(m.time, m.dimTime, m.dimTime + 0.1f);
        Assert.Equal(0f, m.dim!.Alpha);
        Assert.Null(Dialog(hud));
        hud.Click(TapArea(hud));
        Assert.NotNull(Dialog(hud));
        // Both taps made the tap sound, and the dialog's own sound played once.
        Assert.Equal(2, sounds.Count("switch1"));
        Assert.Equal(1, sounds.Count("okdialog"));
        float t = m.time;
        // Called directly, past the open dialog, to show that the manager itself ignores the tap
        // and leaves its time alone.
        m.Click();
        Assert.Equal(t, m.time);
    }

    /// <summary>
    /// The fade-in phase ends at 2 s and three quarters of it is 1.5 s. A tap at 1.49 goes to 2,
    /// one at 1.5 goes straight to 4, and one at 4.2 changes nothing because the dialog time has
    /// passed.
    /// </summary>
    [Theory]
    // time of the tap -> time after it
    [InlineData(0.2f, 2f)]
    [InlineData(1.49f, 2f)]
    [InlineData(1.5f, 4f)]
    [InlineData(3.9f, 4f)]
    [InlineData(4.2f, 4.2f)]
    public void A_tap_jumps_to_the_end_of_the_fade_in_until_three_quarters_of_it_then_to_the_dialog(float at, float after)
    {
        var (hud, m) = Ending(GLO.Difficulty.easy, firstClear: false);
        m.time = at;
        m.Click();
        Assert.Equal(after, m.time);
        hud.Run();
        // A tap sounds only when it moves the time, so the row at 4.2 expects silence.
        Assert.Equal(at < m.dialogTime ? 1 : 0, sounds.Count("switch1"));
    }

    [Fact]
    public void The_ending_fades_out_the_music_that_played_before_it_then_fades_in_its_own()
    {
        var hud = new HudFixture();
        // 4800 mono samples at 48000 Hz make a tenth of a second of silence.
        var clip = new AudioClip("theme", new float[4800], 1, 48000);
        BgmPlayer.Play(clip, 0.1f);
        hud.RunSeconds(0.2f);
        // idx names the channel in use. The reference is kept because idx moves to another channel
        // when the ending's music starts.
        var channel = BgmPlayer.audioSources[BgmPlayer.idx]!;
        Assert.True(channel.IsPlaying);
        Assert.Equal(1f, channel.Volume);
        // the same track again does not start it over
        BgmPlayer.Play(clip, 0.1f);
        Assert.Same(channel, BgmPlayer.audioSources[BgmPlayer.idx]);

        hud.World.LoadSceneNow(EndingManager.SceneName);
        hud.RunSeconds(0.5f);
        // Halfway through a one-second fade out, so the volume is near one half.
        Assert.InRange(channel.Volume, 0.4f, 0.6f);
        Assert.True(BgmPlayer.stopping);

        // once the black has gone the ending's own music takes the other channel and swells in
        hud.RunSeconds(0.6f);
        Assert.Equal(0f, channel.Volume);
        var ending = BgmPlayer.audioSources[BgmPlayer.idx]!;
        Assert.NotSame(channel, ending);
        Assert.Equal("ending", ending.Clip?.Name);
        Assert.False(BgmPlayer.stopping);
        // The clip becomes ready in real time, which simulated frames do not measure. This waits
        // up to ten seconds so that the fade in below is checked with the clip loaded.
        SpinWait.SpinUntil(() => ending.Clip!.IsReady, 10000);
        hud.RunSeconds(2.1f);
        Assert.Equal(1f, ending.Volume);
        Assert.Equal(0f, channel.Volume);
    }
}
