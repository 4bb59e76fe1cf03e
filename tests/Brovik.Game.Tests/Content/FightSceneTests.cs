/*
 * Loads fight maps through the registered content and checks how scene, units and battle screen
 * are wired together. Load resets the run, builds the world and runs one frame; the tests then
 * find components in it and compare them with the map data or with the static GLO fields. The drop
 * log test also drives DropDisper, whose static count and list outlive a world and are cleared
 * before its first call.
 */
using Brovik.Content;
using Brovik.Content.Maps;
using Brovik.Content.Stage;
using Brovik.Engine;
using Brovik.Game.Combat;
using Brovik.Game.Data;
using Brovik.Game.Stage;
using Brovik.Game.Tests.Data;

namespace Brovik.Game.Tests.Content;

public class FightSceneTests
{
    /// <summary>
    /// Data, content registration and run state come before LoadSceneNow, which needs them to build
    /// the map. The single frame lets components start before they are inspected.
    /// </summary>
    static World Load(string scene)
    {
        DataFixture.LoadShipped(3);
        GameContent.Register();
        RunChoice.NewRun();
        GLO.difficulty = GLO.Difficulty.easy;
        var w = new World(1280, 720);
        w.LoadSceneNow(scene);
        w.RunFrame(Time.FixedDeltaTime);
        return w;
    }

    [Fact]
    public void Every_enemy_kind_a_map_names_has_a_fighter_template()
    {
        foreach (var kind in EnemyKinds.All)
            Assert.True(Resources.Exists<Template>(FightScenes.EnemyPath(kind)), kind);
    }

    [Fact]
    public void The_boss_map_stands_the_wind_boss_in_its_arena_with_the_centre_it_walks_back_to()
    {
        var w = Load(WindMapBoss.Name);
        var boss = w.FindComponent<BossB_wind>();
        Assert.NotNull(boss);
        Assert.NotNull(boss!.p_center);
        // The expected centre comes from a newly created map description, so the test follows the
        // map if its arena is moved.
        Assert.Equal(WindMapBoss.Create().boss!.center, boss.p_center!.Transform.Position);
        var squad = w.FindComponent<SquadPoint>()!;
        Assert.Contains(squad.enemyList, u => u != null && u.isBoss);
    }

    [Fact]
    public void A_fight_map_hands_its_battle_screen_to_the_referee()
    {
        var w = Load(WindMap1Pre.Name);
        var m = w.FindComponent<GameManager_FightStage>()!;
        Assert.NotNull(m.text_time);
        Assert.NotNull(m.gaugeMask_hp);
        Assert.NotNull(m.bossGaugeMask);
        Assert.NotNull(m.button_reset);
        Assert.NotNull(m.text_hitcount);
        Assert.NotNull(m.ui_cleared);
        Assert.False(m.ui_cleared!.ActiveSelf);
        Assert.Same(m.canvas, GLO.canvas);
        Assert.True(GLO.playerUnit!.isPlayer);
        // the player's gauge follows the fighter's health
        GLO.playerUnit.hp = GLO.playerUnit.hpMax / 2;
        w.RunFrame(Time.FixedDeltaTime);
        // Two decimals absorb the integer halving of an odd maximum: 50 of 101 is 0.495, which
        // still rounds to 0.50.
        Assert.Equal(0.5f, m.gaugeMask_hp!.rate, 2);
    }

    [Fact]
    public void A_picked_up_item_shows_a_line_in_the_log_that_leaves_after_its_time()
    {
        var w = Load(WindMap1Pre.Name);
        // other tests put a bare line of their own under the same path
        Brovik.Content.Hud.DropLogLayout.Register();
        DropDisper.count = 0;
        DropDisper.goList = null;
        var item = GLO.equipIDs!["ac_fan"].Clone();
        DropDisper.Call(item);
        DropDisper.Call(GLO.equipIDs["boots1"].Clone());
        var lines = new List<DropDisper>();
        w.FindComponents(lines);
        Assert.Equal(2, lines.Count);
        // under the pause screen and the result pages, so a late pickup never shows over them
        var m = w.FindComponent<GameManager_FightStage>()!;
        // Sibling order on the canvas decides what covers what, with a lower index lying
        // underneath. The canvas child is the container of the lines, hence the Parent of the
        // line's object.
        var layers = GLO.canvas!.Transform.Children;
        int at = IndexOf(layers, lines[0].Object.Parent!);
        Assert.Same(GLO.canvas, lines[0].Object.Parent!.Parent);
        Assert.True(at < IndexOf(layers, m.text_pause!), "log over the pause screen");
        Assert.True(at < IndexOf(layers, m.ui_cleared!), "log over the cleared page");
        Assert.True(at < IndexOf(layers, m.ui_drops!), "log over the drops page");
        Assert.Contains(Brovik.Game.Services.LocalizeManager.GetItemName(item), lines[0].text!.Text);
        Assert.Equal(2, DropDisper.count);
        // The cast drops a fraction only after a second has been added, so the run outlasts the
        // display time: 2.5 seconds would give 60 * 3 = 180 frames.
        for (int i = 0; i < 60 * (int)(Brovik.Content.Hud.DropLogLayout.Seconds + 1); i++) w.RunFrame(1f / 60);
        lines.Clear();
        w.FindComponents(lines);
        Assert.Empty(lines);
        Assert.Equal(0, DropDisper.count);
    }

    /// <summary>
    /// Gives -1 for an object that is not a direct child. A page missing from the canvas then fails
    /// its comparison, and the Same check on the log's parent rules out -1 for the log.
    /// </summary>
    static int IndexOf(IReadOnlyList<Transform> children, SceneObject o)
    {
        for (int i = 0; i < children.Count; i++)
            if (children[i].Object == o) return i;
        return -1;
    }
}
