/*
 * Checks how the fight stage manager counts hits and judges a finished combo. Combo builds a rig
 * with one player fighter and a manager, alternates AddHitCount with HitCounterStep, then lets the
 * counter run out, so its callers read the praise, the player's mp and the static counts at rest.
 * The last test steps a manager by hand to see the counter while it still shows. The counts and
 * GLO.playerUnit are static, so they outlive the objects built here.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.Stage;
using Brovik.Game.Tests.Combat;

namespace Brovik.Game.Tests.Stage;

public class HitCounterTests
{
    // A manager with its counter and praise texts, stepped through one whole combo of n hits.
    static (GameManager_FightStage m, Unit p) Combo(int hits, int bonus = 0, int mp = 0)
    {
        var rig = new FightRig();
        var p = rig.Fighter("p", Vector3.Zero, Unit.Attr.Allie, player: true, setup: u =>
            u.mods = new Dictionary<string, int> { ["combohitbonus"] = bonus });
        rig.Steps();
        p.mp = mp;
        var o = new SceneObject(rig.World, "manager");
        o.AddComponent<Canvas>();
        var m = o.AddComponent<GameManager_FightStage>();
        // the manager's set-up spawns a party of its own; the praise goes to the rig's fighter
        GLO.playerUnit = p;
        m.text_hitcount = new SceneObject(rig.World, "hits", o).AddComponent<UIText>();
        m.marvelours = [new SceneObject(rig.World, "w1", o).AddComponent<UIText>(), new SceneObject(rig.World, "w2", o).AddComponent<UIText>()];
        m.HitCounterInit();
        for (int i = 0; i < hits; i++)
        {
            GameManager_FightStage.AddHitCount();
            m.HitCounterStep();
        }
        // With no new hits, 100 steps are enough for the combo to end: it is judged, hitCount
        // returns to 0 and the counter fades out.
        for (int i = 0; i < 100; i++) m.HitCounterStep();
        return (m, p);
    }

    /// <summary>
    /// 4 hits earn nothing, 19 still earn 10 and the 20th lifts the award to 20. With combohitbonus
    /// 100 a hit counts twice, so 3 hits reach 6 and earn the same as 5.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "", 0)]
    [InlineData(5, 0, "NICE!", 5)]
    [InlineData(19, 0, "GREAT!", 10)]
    [InlineData(20, 0, "MARVELOUS!", 20)]
    [InlineData(3, 100, "NICE!", 5)]
    public void A_finished_combo_is_judged_by_its_length(int hits, int bonus, string word, int points)
    {
        var (m, p) = Combo(hits, bonus);
        Assert.Equal(word, m.marvelours[0]!.Text);
        Assert.Equal(word, m.marvelours[1]!.Text);
        Assert.Equal(points, p.mp);
        Assert.Equal(0, GameManager_FightStage.hitCount);
        Assert.Equal(hits * (bonus == 100 ? 2 : 1), GameManager_FightStage.hitCountMax);
        Assert.Equal(0, m.text_hitcount!.Color.A);
    }

    /// <summary>
    /// A combo of 20 is worth 20, so 25 hits on top of 95 would give 115 without the cap.
    /// </summary>
    [Fact]
    public void The_praise_never_raises_energy_above_the_maximum() => Assert.Equal(100, Combo(25, mp: 95).p.mp);

    [Fact]
    public void The_counter_is_large_and_clear_after_a_hit_and_settles_small_and_opaque()
    {
        var rig = new FightRig();
        var o = new SceneObject(rig.World, "manager");
        o.AddComponent<Canvas>();
        var m = o.AddComponent<GameManager_FightStage>();
        m.text_hitcount = new SceneObject(rig.World, "hits", o).AddComponent<UIText>();
        GameManager_FightStage.AddHitCount();
        m.HitCounterStep();
        Assert.Equal("1 HIT", m.text_hitcount.Text);
        Assert.True(m.text_hitcount.FontSize > 120);
        // Twenty steps let the text shrink to 64 but are too few for it to start fading.
        for (int i = 0; i < 20; i++) m.HitCounterStep();
        Assert.Equal(64, m.text_hitcount.FontSize);
        Assert.Equal(1, m.text_hitcount.Color.A);
    }
}
