/*
 * Puts unit templates into a running fight and checks that their own animation clips produce the
 * attacks. One class loads the templates in turn, stands a dummy of the other side in reach and
 * triggers the punch until a hit volume opens. The other places the wind boss and a player in one
 * rig and records the stages the boss script passes through. Both step the world through FightRig
 * and read results from live components and from GLO, which holds the current boss.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.Stage;

namespace Brovik.Game.Tests.Combat;

public class UnitTemplateTests
{
    [Fact]
    public void Every_fighter_template_sets_up_and_its_punch_clip_opens_a_hit_window()
    {
        var paths = GLO.characterPrefabPath.Take(5).Select(p => "Units/" + p)
            .Concat(["Units/enemy_mob1", "Units/enemy_mobweapon1", "Units/enemy_heavy1", "Units/boss_wind", "Units/tortoise"]).ToList();
        foreach (var path in paths)
        {
            var rig = new FightRig();
            var o = Resources.Instantiate(path);
            Assert.NotNull(o);
            var u = o!.GetComponent<Unit>()!;
            Assert.All(u.attackParts.Where(a => a.attackTrigger != null), a => Assert.Same(u, a.attackTrigger!.pUnit));
            // a dummy of the other side stands in reach
            var dummy = rig.Fighter("dummy", new Vector3(0, 0, 120), u.attr == Unit.Attr.Enemy ? Unit.Attr.Allie : Unit.Attr.Enemy, hp: 100000);
            rig.Steps(2);
            Assert.True(u.hpMax > 0, path);
            if (u.isBoss)
            {
                // the boss fights through its script, not the punch
                Assert.Same(u, u.bossB!.u);
                Assert.Same(u, GLO.bossUnit);
                continue;
            }
            int hp = dummy.hp;
            bool opened = false;
            // Up to six punches of 40 steps each, 240 steps at most. The round in which the dummy
            // first loses health is the last.
            for (int i = 0; i < 6 && dummy.hp == hp; i++)
            {
                u.animator!.SetTrigger("punch");
                for (int s = 0; s < 40; s++)
                {
                    rig.Steps();
                    // Sampled after each step and latched, because the window closes again before
                    // the loop ends. A missing trigger or collider makes the first test false, so
                    // the second one is not reached.
                    opened |= u.attackParts.Any(a => a.attackTrigger?.col?.Enabled == true && a.attackTrigger.duration > 0);
                }
            }
            Assert.True(opened, path + " opened no hit window");
        }
    }
}

public class WindBossFightTests
{
    [Fact]
    public void The_wind_boss_runs_its_cycle_on_its_own_clips_signals()
    {
        var rig = new FightRig();
        var player = rig.Fighter("player", new Vector3(0, 0, -500), Unit.Attr.Allie, player: true, hp: 1000000);
        var boss = Resources.LoadTemplate("Units/boss_wind")!.Instantiate(new Vector3(0, 0, 200), Quaternion.Identity).GetComponent<Unit>()!;
        var script = (BossB_wind)boss.bossB!;
        // no arena centre on this map: the boss starts from where it stands
        var stages = new List<string> { script.stage };
        int tornadoes = 0;
        var live = new HashSet<SceneObject>();
        for (int i = 0; i < 1500; i++)
        {
            rig.Steps();
            // Changes of stage are recorded, not steps, so a stage lasting many steps gives one
            // entry. The starting stage is already in the list.
            if (stages.Count == 0 || stages[^1] != script.stage) stages.Add(script.stage);
            foreach (var o in rig.World.Objects)
                if (o.Name == "Proj_Tornade" && o.ActiveInHierarchy && live.Add(o)) tornadoes++;
            // Forgetting inactive objects lets one that is switched on again count as a new
            // tornado.
            live.RemoveWhere(o => !o.ActiveInHierarchy);
        }
        Assert.Equal(new[] { "move_center", "callwind_one", "callwind_hori", "tornade", "taore_tornade", "flytosky" }, stages.Take(6));
        // three single shots need the clip's "wind" signal, then the spinning stage's seven crosses
        Assert.True(tornadoes >= 3 + 7 * 4, "tornadoes: " + tornadoes);
        Assert.True(player.hp < 1000000);
    }
}
