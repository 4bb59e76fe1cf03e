/*
 * Checks the game's static GLO tables after DataFixture.LoadShipped has filled them: mods,
 * equipment, stages, mod pools and shop entries. Each test loads first and then walks one table,
 * following its references into the others through look-ups such as Mod.GetIdToModList,
 * EquipData.Number2Iod and GLO.sceneIDtoNums, so a misspelt id in the data shows up as a null or a
 * missing key. The tables are shared static state, so a test that changes GLO has to put it back.
 */
using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Game.Tests.Data;

/// <summary>The tables the game ships with: complete, consistent, and rising with stage and difficulty.</summary>
public class ShippedTablesTests
{
    [Fact]
    public void Mods_follow_the_id_order_with_sane_ranges()
    {
        DataFixture.LoadShipped();
        var list = GLO.modList!;
        Assert.Equal(41, list.Length);
        for (int i = 0; i < 41; i++)
        {
            // Array position, ModID value and idx must agree, because other code may reach a mod
            // by any of the three.
            var m = list[i]!;
            Assert.Equal(((GLO.ModID)i).ToString(), m.id);
            Assert.Equal(i, m.idx);
            Assert.InRange(m.category, 0, 5);
            Assert.True(m.rare > 0, m.id);
            Assert.True(m.min >= 1 && m.min <= m.max && m.max <= m.totalMax, m.id);
            Assert.InRange(m.random, 0, 100);
            Assert.NotEmpty(m.name);
        }
        Assert.Equal(39, Mod.GetIdToModList("coopon")!.idx);
        // The name look-up has to hand back the catalogue's own object, not an equal copy.
        Assert.Same(list[3], Mod.GetNameToModList(list[3]!.name));
        var cat1 = Mod.GetCategoriedList(1);
        Assert.Equal(cat1.OrderBy(m => m.idx), cat1);
        // Categories run from 0 to 5; one outside that range gives an empty list, not null or an
        // exception.
        Assert.Empty(Mod.GetCategoriedList(9));
        Assert.Equal(0f, GLO.modCategoryColors![0].A);
        Assert.Equal(Color.FromBytes(131, 126, 0), GLO.modCategoryColors2![5]);
        // the unread kinds stay out of the random pools of accessories
        Assert.All(Mod.GetCategoriedList(0), m => Assert.Equal(0, m.random));
    }

    [Fact]
    public void Unknown_mod_look_ups_log_and_give_none()
    {
        DataFixture.LoadShipped();
        var log = DataFixture.CaptureLog(() =>
        {
            Assert.Null(Mod.GetIdToModList(""));
            // Numbers written as text are refused too, so an index cannot stand in for an id.
            Assert.Null(Mod.GetIdToModList("1"));
            Assert.Null(Mod.GetIdToModList("-1"));
            Assert.Null(Mod.GetNameToModList("nobody"));
        });
        // Contains compares whole log entries, so this matches just the empty id, whose message
        // ends at the colon, and not the start of the other messages.
        Assert.Contains("GetIDToModList error id:", log);
        Assert.Contains("GetIDToModList error id:-1", log);
        Assert.Contains("GetNameToModList error name:nobody", log);
    }

    [Fact]
    public void Every_fighter_has_a_series_of_weapons_and_enemies_have_theirs()
    {
        DataFixture.LoadShipped();
        for (int c = 0; c < 5; c++)
        {
            var prefix = GLO.characterWeaponPrefixes[c];
            for (int n = 1; n <= 6; n++)
            {
                // The key is the fighter's prefix with the number appended: bokuto and 2 give
                // bokuto2. A gap in a series fails here with a missing key.
                var w = GLO.equipIDs![prefix + n];
                Assert.Equal((GLO.Character)c, w.iod.character);
                Assert.Equal(GLO.EquipType.weapon, w.iod.type);
                Assert.Equal(prefix + n, w.iodID);
                Assert.InRange(w.ind, 0, 99);
                // Strictly rising power within a series lets a higher weapon number count as the
                // better weapon, which BestWeapon relies on.
                if (n > 1) Assert.True(w.GetAttackPower() > GLO.equipIDs[prefix + (n - 1)].GetAttackPower(), prefix + n);
            }
        }
        var enemy = GLO.equipIDs!["enemyDefaultWeapon"].iod;
        Assert.Equal(GLO.Character.Enemy, enemy.character);
        Assert.Equal(0f, enemy.dmgMultGrow);
    }

    [Fact]
    public void Accessories_carry_catalogue_mods_and_include_the_bonus_ones()
    {
        DataFixture.LoadShipped();
        // Weapons keep to slots 0 to 99 and accessories start at 100. Unused slots are null and
        // have to be filtered out before reading.
        var accessories = GLO.equipDatas!.Skip(100).Where(e => e != null).Select(e => e!).ToList();
        Assert.True(accessories.Count >= 20);
        foreach (var a in accessories)
        {
            Assert.Equal(GLO.EquipType.accessory, a.iod.type);
            Assert.Null(a.iodID);
            foreach (var earn in a.iod.modEarns)
            {
                // An earn without a mod id is checked against the accessory's randomCategory
                // instead, which must list at least one mod.
                if (string.IsNullOrEmpty(earn.modID)) Assert.NotEmpty(Mod.GetCategoriedList(a.iod.randomCategory));
                else Assert.NotNull(Mod.GetIdToModList(earn.modID));
            }
        }
        foreach (var name in EquipData.OmakeNames) Assert.Contains(accessories, a => a.iod.name == name);
    }

    [Fact]
    public void Sixty_unique_stages_whose_drops_resolve_for_every_fighter()
    {
        DataFixture.LoadShipped();
        // Slot 0 is kept null, so real stages start at index 1. The 60 are 12 maps times 5
        // difficulties.
        var stages = GLO.stageDatas!.Skip(1).Select(s => s!).ToList();
        Assert.Null(GLO.stageDatas![0]);
        Assert.Equal(60, stages.Count);
        Assert.Equal(60, stages.Select(s => (s.id, s.difficulty)).Distinct().Count());
        string[] maps = ["map_wind_1", "map_wind_2", "map_wind_boss", "map_water_1", "map_water_2", "map_waterbossbridge",
                         "map_fire_1", "map_fire_2", "map_fire_boss", "map_metal_1", "map_metal_2", "map_metal_boss"];
        Assert.Equal(maps.OrderBy(m => m), stages.Select(s => s.id).Distinct().OrderBy(m => m));
        foreach (var s in stages)
        {
            Assert.Equal(GLO.sceneIDtoNums![s.id], s.stageNum);
            Assert.Equal(8, s.drops.Length);
            for (int k = 0; k < 8; k++)
            {
                var d = s.drops[k];
                // Slot position fixes the kind of drop: 0 to 2 are weapons, 3 to 7 are rings.
                Assert.Equal(k < 3 ? DropData.WEAPON : DropData.RING, d.category);
                // An empty id marks an unused slot, which has nothing to resolve and no rate to
                // check.
                if (d.id.Length == 0) continue;
                for (var c = GLO.Character.Midorikawa; c < GLO.Character.Enemy; c++)
                {
                    // Name2Iod takes no fighter argument, so the current fighter is switched as
                    // well and both look-ups are tried under each of the five.
                    GLO.character = c;
                    Assert.NotNull(k < 3 ? EquipData.Number2Iod(c, d.id) : EquipData.Name2Iod(d.id));
                }
                if (k < 3) Assert.Equal(5, d.rate);
            }
            Assert.NotEmpty(s.earnables);
            Assert.All(s.earnables, id => Assert.NotNull(Mod.GetIdToModList(id)));
            foreach (var pool in s.earnableListIDs.Where(p => p.Length > 0)) Assert.True(GLO.earnableList!.ContainsKey(pool));
        }
        // The loop leaves the last fighter selected; the starting one is put back because GLO
        // outlives this test.
        GLO.character = GLO.Character.Midorikawa;
    }

    [Fact]
    public void Stages_grow_harder_and_richer_with_group_and_difficulty()
    {
        DataFixture.LoadShipped();
        var stages = GLO.stageDatas!.Skip(1).Select(s => s!).ToList();
        foreach (var map in stages.GroupBy(s => s.id))
        {
            var byDifficulty = map.OrderBy(s => s.difficulty).ToList();
            Assert.Equal([0, 1, 2, 3, 4], byDifficulty.Select(s => s.difficulty));
            for (int i = 1; i < 5; i++)
            {
                Assert.True(byDifficulty[i].enemyMult > byDifficulty[i - 1].enemyMult, map.Key);
                // Enemy strength must rise at each step, but the best weapon and the number of
                // distinct mods may stay level between two difficulties.
                Assert.True(BestWeapon(byDifficulty[i]) >= BestWeapon(byDifficulty[i - 1]), map.Key);
                Assert.True(byDifficulty[i].earnables.Distinct().Count() >= byDifficulty[i - 1].earnables.Distinct().Count(), map.Key);
            }
        }
        for (int d = 0; d < 5; d++)
        {
            // Takes the strongest enemies of groups 1 to 4 at one difficulty. Comparing the list
            // with its sorted self allows equal neighbours but no fall.
            var groupMults = Enumerable.Range(1, 4).Select(g => stages.Where(s => s.stageNum == g && s.difficulty == d).Max(s => s.enemyMult)).ToList();
            Assert.Equal(groupMults.OrderBy(x => x), groupMults);
        }
        // only boss maps offer the bonus accessory
        Assert.All(stages, s => Assert.Equal(s.id.Contains("boss"), s.drops.Any(d => d.id == "omake")));
    }

    /// <summary>
    /// Weapon ids are numbers as text, so they are parsed before comparing. At least one of the
    /// three weapon slots must be filled, since Max throws on an empty sequence.
    /// </summary>
    static int BestWeapon(StageData s) => s.drops.Take(3).Where(d => d.id.Length > 0).Max(d => int.Parse(d.id));

    [Fact]
    public void Mod_pools_name_catalogue_mods()
    {
        DataFixture.LoadShipped();
        Assert.NotEmpty(GLO.earnableList!);
        foreach (var (id, pool) in GLO.earnableList!)
        {
            // Pools have a fixed length of 8 and are padded with empty strings, which are skipped
            // when the ids are resolved.
            Assert.Equal(8, pool.Length);
            Assert.Contains(pool, m => m.Length > 0);
            Assert.All(pool.Where(m => m.Length > 0), m => Assert.NotNull(Mod.GetIdToModList(m)));
        }
    }

    [Fact]
    public void The_shop_offers_all_three_categories_some_behind_clears()
    {
        DataFixture.LoadShipped();
        var shop = GLO.shopItemList!;
        Assert.Equal(3, GLO.selShopItems!.Length);
        foreach (var cat in Enum.GetValues<ShopItemData.Category>())
        {
            var entries = shop.Where(e => e.category == cat).ToList();
            Assert.True(entries.Count >= 4, cat.ToString());
            // Stage 0 marks an entry on offer from the start; 1 or more ties it to a clear. Each
            // category needs both kinds.
            Assert.Contains(entries, e => e.stage == 0);
            Assert.Contains(entries, e => e.stage >= 1);
        }
        foreach (var e in shop)
        {
            Assert.True(e.value > 0 && e.ap > 0, e.name);
            // An entry must train at least one of these five; spd and dex do not count towards the
            // sum.
            Assert.True(e.hp + e.str + e.def + e.agi + e.cha > 0, e.name);
            // The description key is derived from the name, so train_running needs
            // train_running_desc; renaming an entry means renaming both.
            Assert.Equal(e.name + "_desc", e.desc);
        }
        Assert.Equal(shop.Length, shop.Select(e => e.name).Distinct().Count());
    }
}
