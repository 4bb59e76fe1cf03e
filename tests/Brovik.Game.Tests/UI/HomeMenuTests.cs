/*
 * Checks the home scene's menu manager in a running headless scene: panels and hidden objects,
 * change flags, difficulty stars, the enemy strength field and the swing sound. Each test builds
 * its own HomeFixture; state that the opening scene must already see goes into the prepare
 * callback, and the rest is set afterwards, with Run stepping the frames that react to it. Game
 * code and tests meet in the static fields of GLO, hence the shared xUnit collection, whose tests
 * do not run in parallel with one another.
 */
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Tests.Data;
using Brovik.Game.UI;
using Xunit;
using Screen = Brovik.Game.UI.HomeMenuManager.Screen;

namespace Brovik.Game.Tests.UI;

[Collection("Global state")]
public class HomeMenuTests
{
    [Fact]
    public void A_tab_shows_its_panel_alone_and_hides_what_that_screen_hides()
    {
        var f = new HomeFixture();
        var m = f.Manager;
        var hidden = new SceneObject(f.World, "onlyOutsideShop");
        var other = new SceneObject(f.World, "onlyOutsideHome");
        // One entry names the screen about to open and the other does not, so hiding every listed
        // object would fail as surely as hiding none.
        m.hideRef = [new HideRef { screen = Screen.shop, obj = hidden }, new HideRef { screen = Screen.home, obj = other }];

        f.Open(Screen.shop);

        for (int i = 0; i < m.screens.Length; i++) Assert.Equal(i == (int)Screen.shop, m.screens[i]!.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.True(other.ActiveSelf);
        Assert.Equal(Screen.shop, GLO.screen);
    }

    // Sees the flag in its per-frame step, after the manager's.
    sealed class FlagWatcher : Component
    {
        public readonly List<bool> seen = new();
        protected override void Step() => seen.Add(GLO.screenChanged);
    }

    [Fact]
    public void The_change_flag_holds_for_the_frame_of_the_change_only()
    {
        var f = new HomeFixture();
        var w = new SceneObject(f.World, "watcher").AddComponent<FlagWatcher>();
        f.Run();
        // Drops what was seen before the change, so the two entries left are the frame of the
        // change and the one after it.
        w.seen.Clear();
        f.Manager.ScreenChange(Screen.equipment);
        Assert.True(GLO.categoryChanged);
        f.Run(2);
        Assert.Equal([true, false], w.seen);
    }

    /// <summary>
    /// The sprites come in pairs per difficulty, uncleared on the even index and cleared one above:
    /// hardest gives 8 or 9, normal uncleared gives 2, and debugEasy cleared gives 1, from the pair
    /// that easy uses.
    /// </summary>
    [Theory]
    [InlineData(GLO.Difficulty.hardest, true, 9)]
    [InlineData(GLO.Difficulty.hardest, false, 8)]
    [InlineData(GLO.Difficulty.debugEasy, true, 1)]
    [InlineData(GLO.Difficulty.normal, false, 2)]
    public void The_stars_show_the_selected_difficulty_cleared_or_not(GLO.Difficulty d, bool cleared, int sprite)
    {
        var f = new HomeFixture(() =>
        {
            // Without debug mode the opening scene would turn debugEasy into easy, and that case
            // would go untested.
            GLO.debugMode = true;
            GLO.difficulty = d;
            GLO.currentStageData = StageData.GetStageData("map_wind_1", GLO.Difficulty.easy);
            GLO.stageClearFlgs![1, Math.Clamp((int)d - 1, 0, 5)] = cleared;
        });
        Assert.Same(f.Manager.dstars![sprite], f.Manager.difficulty_star!.Sprite);
    }

    [Fact]
    public void The_stars_follow_the_stage_selected_not_the_one_fought_last()
    {
        var f = new HomeFixture(() =>
        {
            GLO.difficulty = GLO.Difficulty.easy;
            GLO.stageClearFlgs![2, 0] = true; // water cleared on easy, wind not
        });
        Assert.Same(f.Manager.dstars![0], f.Manager.difficulty_star!.Sprite);
        // Only the id changes, with no call to the manager, so the stars must be picked anew in
        // the next frame.
        GLO.stageSelectID = "map_water_1_pre";
        f.Run();
        Assert.Same(f.Manager.dstars[1], f.Manager.difficulty_star.Sprite);
    }

    [Fact]
    public void Opening_home_outside_debug_mode_turns_debug_easy_into_easy_before_saving()
    {
        var f = new HomeFixture(() => GLO.difficulty = GLO.Difficulty.debugEasy);
        Assert.Equal(GLO.Difficulty.easy, GLO.difficulty);
        // Changes the value in memory only, so the easy found after Load must have come from the
        // save.
        GLO.difficulty = GLO.Difficulty.hard;
        Brovik.Game.Persistence.SaveManager.Load();
        Assert.Equal(GLO.Difficulty.easy, GLO.difficulty);
    }

    [Fact]
    public void The_enemy_strength_field_follows_the_stage_and_the_debug_override()
    {
        var f = new HomeFixture(() => GLO.debugMode = true);
        var m = f.Manager;
        var easy = StageData.GetStageData(GLO.stageSelectID, GLO.difficulty)!;
        Assert.Equal(easy.enemyMult.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture), m.multText!.Text);

        m.multToggle!.IsOn = true;
        m.multInput!.Text = "abc";
        Assert.Equal(0, GLO.fixedEnemyMult);
        m.multInput.Text = "2.5";
        Assert.Equal(2.5f, GLO.fixedEnemyMult);
    }

    [Fact]
    public void Of_many_elements_arriving_together_one_plays_the_swing_and_the_rest_stay_silent()
    {
        var f = new HomeFixture();
        var sliders = new List<UISlider>();
        var parent = f.Manager.screens[(int)Screen.home]!;
        for (int i = 0; i < 40; i++) sliders.Add(UIFactory.Create(parent, "s" + i).AddComponent<UISlider>());
        f.Run();
        // Rewinds all forty between the same two frames; 0.05 s is three frames, so the six run
        // below carry each slider past its end.
        foreach (var s in sliders) { s.timeMax = 0.05f; s.time = 0; }
        GLO.UISoundTime = 0;
        int before = SwingSounds(f);
        f.Run(6);
        Assert.All(sliders, s => Assert.True(s.time > s.timeMax));
        Assert.Equal(before + 1, SwingSounds(f));
    }

    /// <summary>
    /// Counts active Se objects by clip name, passing over those without a source or clip. The
    /// caller compares two counts, because the scene's opening may have left some behind.
    /// </summary>
    static int SwingSounds(HomeFixture f)
    {
        int n = 0;
        foreach (var o in f.World.Objects)
            if (o.ActiveInHierarchy && o.GetComponent<Brovik.Game.Services.Se>() is { auso: { } a } && a.Clip?.Name.StartsWith("sword_swing") == true) n++;
        return n;
    }
}
