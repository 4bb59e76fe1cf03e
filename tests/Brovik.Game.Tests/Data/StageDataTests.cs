/*
 * Covers finding a stage, deciding whether it is open, and rolling its drops. The drop tests build
 * a small stage with RunningStage, which also makes it current, catch the results through the
 * SpawnDropBag hook, and then call ItemDropProc under a run of fixed seeds. That call tests each
 * entry with DropTest and passes on an item if its level comes out above 0. Stage, hook, clear
 * marks and bonus are static, so tests reset or reload GLO first and take their hook away at the
 * end.
 */
using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Game.Tests.Data;

public class StageDataTests
{
    [Fact]
    public void Look_up_ignores_pre_and_maps_debug_easy_to_easy()
    {
        DataFixture.LoadShipped();
        var a = StageData.GetStageData("map_fire_1_pre", GLO.Difficulty.debugEasy);
        var b = StageData.GetStageData("map_fire_1_pre", GLO.Difficulty.easy);
        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Equal(("map_fire_1", 0), (a!.id, a.difficulty));
        // Catalogue difficulties count from 0 at easy, so hardest is 4.
        Assert.Equal(4, StageData.GetStageData("map_waterbossbridge", GLO.Difficulty.hardest)!.difficulty);
        // This overload takes a group number instead of a map id. Groups run from 1 to 4, so 7
        // finds nothing.
        Assert.Equal(3, StageData.GetStageData(3, GLO.Difficulty.normal)!.stageNum);
        Assert.Null(StageData.GetStageData(7, GLO.Difficulty.normal));

        // The message shows the id after _pre has been cut off, and the difficulty by its enum
        // name.
        var log = DataFixture.CaptureLog(() => Assert.Null(StageData.GetStageData("map_nowhere_pre", GLO.Difficulty.hard)));
        Assert.Contains("GetStageData failed   id:map_nowhere _d:hard", log);
    }

    // Clear marks as "group:column" pairs; the stage asked about as group and catalogue difficulty.
    [Theory]
    [InlineData("", 1, 0, true)]
    [InlineData("", 1, 1, true)]
    [InlineData("", 1, 2, false)]
    [InlineData("4:1", 1, 2, true)]          // hard opens once metal was cleared on normal
    [InlineData("4:1", 1, 3, false)]
    [InlineData("4:3", 1, 4, true)]
    [InlineData("", 2, 0, false)]
    [InlineData("1:0", 2, 0, true)]
    [InlineData("2:0", 3, 0, true)]          // the previous group on easy
    [InlineData("3:1", 3, 0, true)]          // or the group itself on normal
    [InlineData("3:1", 3, 1, false)]
    [InlineData("2:1", 3, 1, true)]
    [InlineData("3:0", 3, 0, false)]
    [InlineData("3:2", 4, 2, true)]
    public void Unlock_rules(string marks, int group, int difficulty, bool open)
    {
        DataFixture.LoadShipped();
        // Reads the digit before the colon as the group and the rest as the column, so 4:1 sets
        // [4, 1]. Empty marks leave the flags untouched.
        foreach (var m in marks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            GLO.stageClearFlgs![int.Parse(m[..1]), int.Parse(m[2..])] = true;
        // Group 1 is open on 0 and 1; above that it needs group 4 cleared one difficulty lower.
        // Later groups need the previous group on the same difficulty, or themselves one
        // difficulty higher.
        var s = new StageData { stageNum = group, difficulty = difficulty };
        Assert.Equal(open, s.UnlockCheck());
    }

    [Fact]
    public void Scene_unlock_component_checks_either_mark()
    {
        GLO.Reset();
        // The first index is the group number itself, so five rows are needed to reach group 4;
        // the columns are the five difficulties.
        GLO.stageClearFlgs = new bool[5, 5];
        // A second condition of −1 is left out and does not open the stage by itself.
        var u = new StageUnlock { cond_stage = 2, cond_difficulty = 1, cond_stage2 = -1 };
        Assert.False(u.Check());
        u.cond_stage2 = 3; u.cond_difficulty2 = 0;
        GLO.stageClearFlgs[3, 0] = true;
        Assert.True(u.Check());
        // In the first condition −1 means nothing is required, so the check passes without a mark.
        Assert.True(new StageUnlock { cond_stage = -1 }.Check());
    }

    /// <summary>
    /// The threshold is (rate + bonus) divided by a tenth of the enemy count, with the divisor held
    /// between 1 and 10. Nine enemies would give 0.9, so the chance stays 5; 40 enemies turn 20
    /// into 5.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0, 5f)]
    [InlineData(9, 5, 0, 5f)]
    [InlineData(25, 5, 0, 2f)]              // divisor 2.5: drops on 0 and 1
    [InlineData(150, 5, 95, 10f)]           // the divisor stops at 10
    [InlineData(40, 0, 20, 5f)]
    public void Drop_test_divides_the_chance_in_crowded_maps(int enemies, int rate, int bonus, float threshold)
    {
        GLO.Reset();
        GLO.sceneEnemyCount = enemies;
        var d = new DropData(DropData.WEAPON) { id = "1", rate = rate };
        for (int seed = 0; seed < 300; seed++)
        {
            // Seeding twice with the same number reveals the roll DropTest is about to make. This
            // works as long as DropTest draws Range(0, 100) before anything else.
            Rng.Seed(seed);
            int a = Rng.Range(0, 100);
            Rng.Seed(seed);
            Assert.Equal(a < threshold, d.DropTest(bonus));
        }
    }

    [Fact]
    public void An_empty_drop_id_never_drops()
    {
        GLO.Reset();
        // Rate and bonus would pass any roll, so the empty id alone can explain the refusal.
        var d = new DropData(DropData.RING) { id = "", rate = 100 };
        for (int i = 0; i < 50; i++) Assert.False(d.DropTest(1000));
    }

    /// <summary>A running stage with the given drop table and a budget high enough that every attempt drops.</summary>
    static StageData RunningStage(float enemyMult, params (int category, string id, int rate)[] entries)
    {
        var s = new StageData { id = "map_test", stageNum = 1, enemyMult = enemyMult };
        // Slots beyond the given entries get a ring entry left at its defaults, so the table keeps
        // its full length.
        for (int i = 0; i < s.drops.Length; i++)
            s.drops[i] = i < entries.Length ? new DropData(entries[i].category) { id = entries[i].id, rate = entries[i].rate } : new DropData(DropData.RING);
        // Weapons draw their mods from this list, so tests can tell which ids may appear on a
        // drop.
        s.earnables.AddRange(["adddamage", "coopon", "addhp"]);
        GLO.currentStageData = s;
        return s;
    }

    /// <summary>
    /// Installs a hook that records each item and returns the list it goes on filling. Call it
    /// before ItemDropProc, and set the hook back to null afterwards.
    /// </summary>
    static List<EquipData> Spawned()
    {
        var bags = new List<EquipData>();
        DataHooks.SpawnDropBag = (_, item) => bags.Add(item);
        return bags;
    }

    [Fact]
    public void The_bonus_halves_after_each_drop_and_failed_attempts_keep_it()
    {
        DataFixture.LoadShipped();
        var w = DropData.WEAPON;
        // rate −100 with a bonus of 400: 300 and 100 pass, then 0 never does; the empty entries fail
        // without halving, so exactly two drops whatever the order
        RunningStage(20, (w, "1", -100), (w, "1", -100), (w, "1", -100), (w, "", 0), (w, "1", -100), (w, "", 0), (w, "1", -100), (w, "", 0));
        var bags = Spawned();
        for (int seed = 0; seed < 40; seed++)
        {
            bags.Clear();
            Rng.Seed(seed);
            // Set again on every pass because a run that drops something leaves it at 0.
            GLO.dropRateBonus = 7.5f;
            GLO.currentStageData!.ItemDropProc(default, 400, 0);
            Assert.Equal(2, bags.Count);
            Assert.Equal(0f, GLO.dropRateBonus);
        }
        DataHooks.SpawnDropBag = null;
    }

    [Fact]
    public void Nothing_passing_keeps_the_accumulated_bonus_and_logs_nothing()
    {
        DataFixture.LoadShipped();
        // −200 with a bonus of 100 is still below zero, so no roll can pass.
        RunningStage(20, (DropData.WEAPON, "1", -200));
        GLO.dropRateBonus = 3.25f;
        var log = DataFixture.CaptureLog(() => GLO.currentStageData!.ItemDropProc(default, 100, 0));
        Assert.Equal(3.25f, GLO.dropRateBonus);
        Assert.DoesNotContain(log, l => l.StartsWith("dropInfo"));
    }

    [Fact]
    public void A_budget_of_zero_drops_nothing()
    {
        DataFixture.LoadShipped();
        // Both rates are certain to pass the drop test. The multiplier of 0 leaves no budget for a
        // level, and that alone stops the items.
        RunningStage(0, (DropData.WEAPON, "1", 1000), (DropData.RING, "扇子", 1000));
        var bags = Spawned();
        for (int seed = 0; seed < 100; seed++)
        {
            Rng.Seed(seed);
            GLO.currentStageData!.ItemDropProc(default, 0, 0);
        }
        Assert.Empty(bags);
        DataHooks.SpawnDropBag = null;
    }

    [Fact]
    public void Weapon_drops_are_the_current_fighters_with_mods_from_the_stage_pool()
    {
        DataFixture.LoadShipped();
        // The stage entry holds just a number; the current fighter turns 2 into bokuto2.
        GLO.character = GLO.Character.Akaboshi;
        RunningStage(12, (DropData.WEAPON, "2", 1000));
        var bags = Spawned();
        var pos = new System.Numerics.Vector3(1, 2, 3);
        System.Numerics.Vector3 at = default;
        // Replaces the hook that Spawned installed, so the position is recorded too, while items
        // still go into the same list.
        DataHooks.SpawnDropBag = (p, item) => { at = p; bags.Add(item); };
        var log = new List<string>();
        for (int seed = 0; seed < 30; seed++)
        {
            Rng.Seed(seed);
            log.AddRange(DataFixture.CaptureLog(() => GLO.currentStageData!.ItemDropProc(pos, 0, 0)));
        }

        // One entry can drop per seed, and a level of 0 or less drops nothing, so slightly fewer
        // than 30 are allowed.
        Assert.InRange(bags.Count, 25, 30);
        Assert.Equal(pos, at);
        foreach (var item in bags)
        {
            Assert.Equal("bokuto2", item.iodID);
            Assert.True(item.lv > 0);
            foreach (var m in item.emod.Where(m => m.modID.Length > 0))
            {
                Assert.Contains(m.modID, GLO.currentStageData!.earnables);
                var data = Mod.GetIdToModList(m.modID)!;
                Assert.InRange(m.num, data.min, data.max);
            }
        }
        // Without this the mod checks above could pass on items that carry no mods at all.
        Assert.Contains(bags, b => b.emod[0].modID.Length > 0);
        var first = bags[0];
        // Rebuilds the log line from the first item, with one id:number pair for each filled mod
        // slot. Items and log lines are both gathered in seed order, so the first of each belong
        // together.
        var expected = "dropInfo || 2" + string.Concat(first.emod.Where(m => m.modID.Length > 0).Select(m => $" {m.modID}:{m.num}")) + " || ";
        Assert.Equal(expected, log.First(l => l.StartsWith("dropInfo")));
        DataHooks.SpawnDropBag = null;
    }

    [Fact]
    public void Fixed_accessory_mods_at_rate_100_always_come_clamped_into_range()
    {
        DataFixture.LoadShipped();
        var template = new EquipData { ind = 199 };
        template.iod.type = GLO.EquipType.accessory;
        template.iod.id = template.iod.name = template.iod.nameStr = "test_triple";
        // The huge powers push the values past either end of the range, so adddamage must stop at
        // 50 and coopon at 2. Power 0 leaves addhp somewhere inside its own range.
        template.iod.modEarns[0] = new ModEarnInfo { modID = "adddamage", rate = 100, power = 10000 };
        template.iod.modEarns[1] = new ModEarnInfo { modID = "coopon", rate = 100, power = -10000 };
        template.iod.modEarns[2] = new ModEarnInfo { modID = "addhp", rate = 100, power = 0 };
        // The drop finds its accessory by name in this table, so the template has to be placed
        // there before the stage runs.
        GLO.equipDatas![199] = template;
        RunningStage(5, (DropData.RING, "test_triple", 1000));
        var bags = Spawned();
        for (int seed = 0; seed < 30; seed++)
        {
            Rng.Seed(seed);
            GLO.currentStageData!.ItemDropProc(default, 0, 0);
        }

        // a level of 0 or less drops nothing, so a few attempts come away empty
        Assert.InRange(bags.Count, 25, 30);
        var hp = Mod.GetIdToModList("addhp")!;
        foreach (var item in bags)
        {
            // Dropped items share the template's iod object, so changing it through one item
            // changes it for the others; mods and level belong to the item.
            Assert.Same(template.iod, item.iod);
            Assert.Equal(("adddamage", 50), (item.emod[0].modID, item.emod[0].num));
            Assert.Equal(("coopon", 2), (item.emod[1].modID, item.emod[1].num));
            Assert.Equal("addhp", item.emod[2].modID);
            Assert.InRange(item.emod[2].num, hp.min, hp.max);
        }
        DataHooks.SpawnDropBag = null;
    }

    [Fact]
    public void The_weapon_bonus_of_the_leader_raises_the_levels()
    {
        DataFixture.LoadShipped();
        RunningStage(10, (DropData.WEAPON, "1", 1000));
        var bags = Spawned();
        // Mean level over the same 200 seeds each time, so the two averages differ through the
        // leader's mods and not through luck.
        double Average()
        {
            bags.Clear();
            for (int seed = 0; seed < 200; seed++)
            {
                Rng.Seed(seed);
                GLO.currentStageData!.ItemDropProc(default, 0, 0);
            }
            return bags.Average(b => b.lv);
        }
        double plain = Average();
        var leader = new Brovik.Game.Combat.Unit { mods = new() { ["weaponbonus"] = 80, ["accessorybonus"] = 0 } };
        GLO.playerUnit = leader;
        double boosted = Average();
        // The leader is static and would raise the levels in later tests if left in place.
        GLO.playerUnit = null;
        DataHooks.SpawnDropBag = null;
        // 80 doubles the budget
        Assert.InRange(boosted / plain, 1.6, 2.4);
    }
}
