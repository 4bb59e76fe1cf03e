/*
 * Checks a skill's cooldown bar and the special skill's energy bar by stepping a small fight world
 * and reading what the bar shows. Bar builds the rig, a leader and a bar wired to its child
 * objects; a test then changes coolTime or the leader's mp and steps again before it asserts,
 * because the text and the usable state follow from a step.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.Tests.Combat;
using Brovik.Game.UI;

namespace Brovik.Game.Tests.UI;

public class SkillBarTests
{
    static (FightRig rig, SkillBar bar, Unit leader) Bar(bool super)
    {
        var rig = new FightRig();
        var leader = rig.Fighter("leader", Vector3.Zero, Unit.Attr.Allie, player: true);
        var o = new SceneObject(rig.World, "SkillBar_0");
        var bar = o.AddComponent<SkillBar>();
        bar.isSuperSkill = super;
        bar.coolTimeMax = 12;
        bar.ctText = new SceneObject(rig.World, "ct", o).AddComponent<UIText>();
        bar.mask = new SceneObject(rig.World, "mask", o);
        bar.mask.Transform.LocalPosition = new Vector3(-200, 0, 0);
        bar.kuraku = new SceneObject(rig.World, "kuraku", o);
        // A first step runs once the parts are assigned, before a test changes any value.
        rig.Steps();
        return (rig, bar, leader);
    }

    [Fact]
    public void A_cooling_bar_counts_down_with_one_decimal_and_is_usable_exactly_when_full()
    {
        var (rig, bar, _) = Bar(super: false);
        bar.coolTime = 0;
        rig.Steps();
        Assert.Equal("12.0", bar.ctText!.Text);
        Assert.False(bar.usable);
        for (int i = 0; i < 30; i++) rig.Steps();
        // 31 steps of 0.02 s: 11.38 s left
        Assert.Equal("11.4", bar.ctText.Text);
        while (bar.coolTime < 12 - 0.03f) rig.Steps();
        // coolTime grows by 0.02 a step: 11.96 is still below the loop's limit of 11.97 and 11.98
        // ends it, one step short of 12.
        Assert.False(bar.usable);
        rig.Steps();
        Assert.True(bar.usable);
        Assert.False(bar.ctText.Enabled);
        Assert.False(bar.kuraku!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "0%", false)]
    [InlineData(50, "50%", false)]
    [InlineData(99, "99%", false)]
    [InlineData(100, null, true)]
    public void The_special_bar_shows_the_leaders_energy_in_percent(int mp, string? text, bool usable)
    {
        var (rig, bar, leader) = Bar(super: true);
        leader.mp = mp;
        rig.Steps();
        Assert.Equal(usable, bar.usable);
        Assert.Equal(text != null, bar.ctText!.Enabled);
        if (text != null) Assert.Equal(text, bar.ctText.Text);
        Assert.Equal(!usable, bar.kuraku!.ActiveSelf);
    }
}
