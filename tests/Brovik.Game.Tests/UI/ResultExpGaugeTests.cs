/*
 * Checks the experience gauge on the result page once a boss has fallen: how the gain pours into
 * the bar, and what the level cap does to it. Cleared stages the finished battle through the
 * global state in GLO, then each test runs frames until the gauge has started and its remaining
 * amount, usoTmp, is down to zero. Sounds are counted in a journal that lives as long as the test
 * instance.
 */
using Brovik.Content;
using Brovik.Content.Hud;
using Brovik.Engine;
using Brovik.Game.Data;
using Brovik.Game.Stage;
using Brovik.Game.Tests.Data;
using Brovik.Game.UI;

namespace Brovik.Game.Tests.UI;

public sealed class ResultExpGaugeTests : IDisposable
{
    readonly SoundJournal sounds = new();

    public void Dispose() => sounds.Dispose();

    // A wind map with its battle screen, the leader at the given level, the boss just fallen with the run's experience.
    static (World w, GameManager_FightStage m, ResultExpGauge g) Cleared(int lv, int exp, int gained)
    {
        DataFixture.LoadShipped(3);
        GameContent.Register();
        RunChoice.NewRun();
        GLO.difficulty = GLO.Difficulty.easy;
        var w = new World(1280, 720);
        w.LoadSceneNow("map_wind_1_pre");
        w.RunFrame(Time.FixedDeltaTime);
        // Set after the scene has loaded and run a frame, with bossDefeated last, so the frames a
        // test runs next find level, experience and gain in place.
        var ud = GLO.GetHero();
        ud.lv = lv;
        ud.exp = exp;
        GLO.tmpExp = gained;
        GLO.bossDefeated = true;
        var m = w.FindComponent<GameManager_FightStage>()!;
        return (w, m, m.resultExpGauge!);
    }

    static int LevelUpEffects(World w)
    {
        var all = new List<LevelUpBurst>();
        w.FindComponents(all);
        return all.Count;
    }

    [Fact]
    public void The_page_pours_100_in_steps_of_3_then_2_then_1_from_the_experience_before_the_commit()
    {
        var (w, m, g) = Cleared(lv: 10, exp: 40, gained: 100);
        // the shown experience each time it moves, from the page's first frame on
        var shown = new List<int>();
        // A zero in usoTmp counts as the end only once started is true; the 600 frames bound a
        // pour that never finishes.
        for (int i = 0; i < 600 && !(g.started && g.usoTmp == 0); i++)
        {
            w.RunFrame(Time.FixedDeltaTime);
            if (g.started && (shown.Count == 0 || shown[^1] != g.usoExp)) shown.Add(g.usoExp);
        }
        Assert.True(m.ui_cleared!.ActiveSelf);
        // the bar starts from the leader's own 40: the rewards are committed only once the pages are left
        Assert.Equal(40, shown[0]);
        Assert.Equal(40, GLO.GetHero().exp);
        var steps = shown.Zip(shown.Skip(1), (a, b) => b - a);
        // 21 + 40 + 39 = 100: the step falls to 2 with 79 left and to 1 with 39 left.
        Assert.Equal(Enumerable.Repeat(3, 7).Concat(Enumerable.Repeat(2, 20)).Concat(Enumerable.Repeat(1, 39)), steps);

        w.RunFrame(Time.FixedDeltaTime);
        int need = UnitData.CalcMaxExp(10);
        Assert.Equal("EXP 140/" + need, g.text_exp!.Text);
        Assert.Equal("LV 10", g.text_lv!.Text);
        Assert.Equal(140f / need, g.gaugeRt!.Transform.LocalScale.X, 4);
        Assert.Equal(1, sounds.Count("okdialog"));
        Assert.Equal(0, sounds.Count("special1"));
        Assert.Equal(0, LevelUpEffects(w));
    }

    [Fact]
    public void At_level_98_two_levels_of_experience_show_99_and_a_full_bar_with_one_level_up()
    {
        // Enough to fill levels 98 and 99 with 500 to spare, yet only the step to 99 may count as
        // a level-up.
        var (w, _, g) = Cleared(lv: 98, exp: 0, gained: UnitData.CalcMaxExp(98) + UnitData.CalcMaxExp(99) + 500);
        int effectsSeen = 0;
        for (int i = 0; i < 2000 && !(g.started && g.usoTmp == 0); i++)
        {
            w.RunFrame(Time.FixedDeltaTime);
            // The burst is short-lived, so its count is sampled every frame and the highest kept.
            effectsSeen = Math.Max(effectsSeen, LevelUpEffects(w));
        }
        w.RunFrame(Time.FixedDeltaTime);
        Assert.Equal(0, g.usoTmp);
        Assert.Equal(99, g.usoLv);
        Assert.Equal(g.usoMaxExp, g.usoExp);
        Assert.Equal("LV 99", g.text_lv!.Text);
        Assert.Equal(1f, g.gaugeRt!.Transform.LocalScale.X);
        Assert.Equal(1, sounds.Count("special1"));
        Assert.Equal(1, effectsSeen);
        // the burst goes away by itself
        for (int i = 0; i < (int)(LevelUpBurst.Seconds / Time.FixedDeltaTime) + 2; i++) w.RunFrame(Time.FixedDeltaTime);
        // The cast to int drops a part frame, which the two extra frames make up for.
        Assert.Equal(0, LevelUpEffects(w));
    }
}
