/*
 * Checks that the game state held in the static GLO survives a trip through SaveManager. Build
 * turns it into a SaveData with four key tables, SaveEncoder makes the bytes, Save writes them and
 * Load puts the values back into GLO. A test either goes through Save and Load, or alters the
 * tables by hand and writes the encoded bytes straight to fx.SavePath. GLO, the clock fx.Now and
 * the log fx.Lines are shared with the code under test, so order matters: set the state, save or
 * build, reset or change GLO, then load and compare.
 */
using Brovik.Game.Data;
using Brovik.Game.Persistence;

namespace Brovik.Game.Tests.Persistence;

public sealed class SaveManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own
    /// fixture and Dispose ends it before the results can leak into the next.
    /// </summary>
    readonly SaveFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Indexed modulo 5 below, so neighbouring slots get different mods and the three mods of one
    /// weapon never share an id.
    /// </summary>
    static readonly string[] ModIds = ["adddamage", "coopon", "guts", "regene", "doublehit"];

    // Every weapon slot, every ring slot and both accessory slots filled, each item distinct.
    static void FillInventory()
    {
        // The suffix wraps at 25, so ids can repeat, but exp 7 * j still tells the slots of one
        // character apart. For c = 1, j = 7: suffix 8, lv 8, exp 49, not a favourite, and the mods
        // guts 8, regene 14 and doublehit 101.
        for (int c = 0; c < 5; c++)
        {
            var prefix = GLO.characterWeaponPrefixes[c];
            for (int j = 0; j < GLO.weaponsMax; j++)
                GLO.weapons![c, j] = SaveFixture.Item(prefix + (j % 25 + 1), lv: j + c, exp: 7 * j, fav: j % 3 == 0,
                    (ModIds[j % 5], j + 1), (ModIds[(j + 1) % 5], 2 * j), (ModIds[(j + 2) % 5], 100 + c));
            var ud = GLO.characterStatuses![c];
            ud.weaponData = SaveFixture.Item(prefix + 25, lv: 40 + c, mods: ("adddamage", 9));
            ud.ring1Data = SaveFixture.Item("ring1", 1, c, true, ("coopon", 12), ("guts", 3), ("regene", 1));
            ud.ring2Data = SaveFixture.Item("ring2", mods: ("doublehit", c));
        }
        // Here the third mod is left empty, so a partly filled mod list is covered as well. For r
        // = 12: ring3, lv 1, exp 12, with guts 12 and adddamage 38.
        for (int r = 0; r < GLO.ringsMax; r++)
            GLO.rings![r] = SaveFixture.Item("ring" + (r % 10 + 1), 1, r, r % 2 == 1,
                (ModIds[r % 5], r), (ModIds[(r + 3) % 5], 50 - r), ("", 0));
    }

    /// <summary>
    /// Prints both the stored iodID and the id of the item it was resolved to, so a load that
    /// restores the text but binds the wrong equipment shows up as a difference. An empty slot
    /// becomes "-".
    /// </summary>
    static string Describe(EquipData? e) => e == null ? "-" :
        $"{e.iodID}/{e.iod.id} lv{e.lv} exp{e.exp} fav{e.fav} " + string.Join(",", e.emod.Select(m => m.modID + ":" + m.num));

    /// <summary>
    /// Flattens the state to text because the items and statuses are objects that a reset replaces
    /// or changes; strings taken before the save stay fixed and compare by value. A field left out
    /// here is not checked by the round trip.
    /// </summary>
    static string[] Snapshot()
    {
        var lines = new List<string>
        {
            $"{GLO.character} {GLO.prefabPath} {GLO.money} {GLO.difficulty} {GLO.stageSelectID} {GLO.debugMode} {GLO.language}",
            string.Join(",", GLO.volumes),
        };
        for (int c = 0; c < 5; c++)
        {
            var u = GLO.characterStatuses![c];
            lines.Add($"{c}: {u.hpMax} {u.lv} {u.exp} {u.satiety} {u.ap_tmp} {u.str} {u.def} {u.spd} {u.agi} {u.dex} {u.cha} {u.rewardable}");
            lines.Add($"{c} equipped: {Describe(u.weaponData)} | {Describe(u.ring1Data)} | {Describe(u.ring2Data)}");
            for (int j = 0; j < GLO.weaponsMax; j++) lines.Add($"{c},{j}: {Describe(GLO.weapons![c, j])}");
        }
        for (int r = 0; r < GLO.ringsMax; r++) lines.Add($"ring {r}: {Describe(GLO.rings![r])}");
        for (int s = 0; s < 5; s++)
            for (int d = 0; d < 5; d++) lines.Add($"clear {s},{d}: {GLO.stageClearFlgs![s, d]}");
        return [.. lines];
    }

    [Fact]
    public void A_full_inventory_and_every_saved_field_come_back_as_they_were()
    {
        FillInventory();
        GLO.character = GLO.Character.Akaboshi;
        GLO.prefabPath = GLO.characterPrefabPath[3];
        GLO.money = 54321;
        GLO.difficulty = GLO.Difficulty.veryhard;
        GLO.stageSelectID = "map_metal_1_pre";
        GLO.debugMode = true;
        GLO.language = "en";
        // These fractions are whole percentages (25, 0 and 100), so the truncation on saving loses
        // nothing and the snapshots can match exactly.
        GLO.volumes = [0.25f, 0f, 1f];
        // The index pairs 1,0 and 2,3 are not symmetric, so swapping stage and difficulty on
        // either side of the trip would be noticed.
        GLO.stageClearFlgs![1, 0] = GLO.stageClearFlgs[4, 4] = GLO.stageClearFlgs[2, 3] = true;
        for (int c = 0; c < 5; c++)
        {
            var u = GLO.characterStatuses![c];
            (u.hpMax, u.lv, u.exp, u.satiety, u.ap_tmp) = (20 + c, 30 + c, 100 * c, 40 + c, c);
            (u.str, u.def, u.spd, u.agi, u.dex, u.cha, u.rewardable) = (11 + c, 12 + c, 13 + c, 14 + c, 15 + c, 16 + c, c % 2);
        }
        // Taken before the save and the reset, since Snapshot reads the live GLO. After ResetGame
        // the same values can come back only through the file.
        var before = Snapshot();

        Assert.True(SaveManager.Save());
        Assert.True(fx.Logged("save done"));
        SaveFixture.ResetGame();
        SaveManager.Load();

        Assert.True(fx.Logged("load done"));
        Assert.Null(SaveManager.LoadNotice);
        Assert.Equal(before, Snapshot());
        // A first save leaves one file: there is no earlier save to turn into a backup, and no
        // temporary file may remain.
        Assert.Equal(SaveManager.DefaultFileName, Assert.Single(fx.Files()));
    }

    [Fact]
    public void Keys_are_written_in_the_documented_order()
    {
        // One bag weapon, one equipped ring and one bag ring, in slots other than the first, so
        // the keys have to carry the slot number rather than a running count.
        GLO.weapons![1, 7] = SaveFixture.Item("fist3");
        GLO.characterStatuses![1].ring1Data = SaveFixture.Item("ring4");
        GLO.rings![3] = SaveFixture.Item("ring2");
        var d = SaveManager.Build(fx.Now);

        Assert.Equal(["character", "money", "difficulty", "volume_master", "volume_bgm", "volume_se", "debugMode"],
                     d.systemVariables.Keys.Take(7));
        Assert.Equal("stageClearFlgs_1_0", d.systemVariables.Keys.ElementAt(7));
        Assert.Equal("stageClearFlgs_4_4", d.systemVariables.Keys.Last());
        // Seven settings plus 20 clear flags: from 1_0 to 4_4 there are 4 stages with 5
        // difficulties each. Stage index 0 gets no key.
        Assert.Equal(27, d.systemVariables.Count);
        Assert.Equal(["stageSelectID", "lasttime", "language"], d.unitStrings.Keys);
        Assert.Equal(["Midorikawa_hpMax", "Midorikawa_lv", "Midorikawa_exp", "Midorikawa_satiety", "Midorikawa_ap_tmp",
                      "Midorikawa_str", "Midorikawa_def", "Midorikawa_spd", "Midorikawa_agi", "Midorikawa_dex",
                      "Midorikawa_cha", "Midorikawa_rewardable", "Dotou_hpMax"], d.unitStatuses.Keys.Take(13));
        // Each filled slot yields these ten keys in this order, even when it has fewer than three
        // mods, and an empty slot yields none. Eight items make 80 keys. The bag forms have no
        // underscore before the field, as in Dotou_7iodID and ring_3iodID, and a character's bag
        // weapons come before the equipped one.
        string[] itemKeys = ["iodID", "lv", "exp", "fav", "modID0", "modnum0", "modID1", "modnum1", "modID2", "modnum2"];
        var expected = new List<string>();
        foreach (var p in new[] { "Midorikawa_weapon_", "Dotou_7", "Dotou_weapon_", "Dotou_ring1_", "Kaneshiro_weapon_",
                                  "Akaboshi_weapon_", "Kosui_weapon_", "ring_3" })
            expected.AddRange(itemKeys.Select(k => p + k));
        Assert.Equal(expected, d.inventory.Keys);
        Assert.Equal("False", d.inventory["Dotou_7fav"]);
    }

    [Fact]
    public void Filled_slots_keep_their_positions_and_empty_slots_stay_empty()
    {
        GLO.weapons![1, 0] = SaveFixture.Item("fist2", lv: 3);
        GLO.weapons[1, 5] = SaveFixture.Item("fist9", lv: 4);
        GLO.rings![2] = SaveFixture.Item("ring5");
        GLO.rings[3] = SaveFixture.Item("ring6");
        GLO.rings[4] = SaveFixture.Item("ring7");
        // Selling the ring of slot 3.
        GLO.rings[3] = null;
        SaveManager.Save();
        Assert.DoesNotContain(SaveManager.Build(fx.Now).inventory.Keys, k => k.StartsWith("ring_3", StringComparison.Ordinal));

        SaveFixture.ResetGame();
        // Puts an item into the slot that the file holds as empty. Load has to clear it; merely
        // skipping missing keys would leave ring9 there.
        GLO.rings![3] = SaveFixture.Item("ring9");
        SaveManager.Load();

        Assert.Equal("fist2", GLO.weapons![1, 0]!.iodID);
        Assert.Equal("fist9", GLO.weapons[1, 5]!.iodID);
        // The item's own ind must agree with its array position after a load, not with its rank
        // among the filled slots, which would be 1.
        Assert.Equal(5, GLO.weapons[1, 5]!.ind);
        for (int j = 0; j < GLO.weaponsMax; j++)
            if (j != 0 && j != 5) Assert.Null(GLO.weapons[1, j]);
        Assert.Null(GLO.rings![3]);
        Assert.Equal(("ring5", "ring7"), (GLO.rings[2]!.iodID, GLO.rings[4]!.iodID));
        Assert.Null(GLO.characterStatuses![0].ring1Data);
    }

    [Fact]
    public void Volumes_are_stored_as_truncated_percentages()
    {
        // The fraction of a percent is dropped: 0.755 is stored as 75 and comes back as 0.75,
        // while 0.5 and 1 return unchanged.
        GLO.volumes = [0.5f, 0.755f, 1f];
        var d = SaveManager.Build(fx.Now);
        Assert.Equal([50, 75, 100], new[] { d.systemVariables["volume_master"], d.systemVariables["volume_bgm"], d.systemVariables["volume_se"] });

        SaveManager.Save();
        GLO.volumes = [0, 0, 0];
        SaveManager.Load();
        Assert.Equal([0.5f, 0.75f, 1f], GLO.volumes);
    }

    /// <summary>
    /// The points are whole tens of minutes, cut toward zero, and the sum is held between 0 and the
    /// level's maximum. 95 minutes give 9 points, so 20 becomes 29; 19.9 minutes give 1. A clock
    /// set back takes points away: -95 gives -9, so 20 becomes 11 and 5 stops at 0.
    /// </summary>
    [Theory]
    // minutes away, satiety at save, satiety after load (level 5: at most 54)
    [InlineData(95, 20, 29)]
    [InlineData(9, 20, 20)]
    [InlineData(19.9, 20, 21)]
    [InlineData(95, 50, 54)]
    [InlineData(60 * 24 * 365 * 50, 0, 54)]
    [InlineData(-95, 20, 11)]
    [InlineData(-95, 5, 0)]
    public void Time_away_adds_one_action_point_per_ten_minutes(double minutes, int satiety, int expected)
    {
        foreach (var u in GLO.characterStatuses!) u.satiety = satiety;
        SaveManager.Save();
        fx.Now = fx.Now.AddMinutes(minutes);
        SaveManager.Load();
        Assert.All(GLO.characterStatuses!, u => Assert.Equal(expected, u.satiety));
        // The cast applies before the division, so this is integer division and drops the
        // remainder toward zero, as the expected values do: 95 gives 9 and -95 gives -9.
        Assert.True(fx.Logged("apHeal:" + (int)Math.Truncate(minutes) / 10));
    }

    /// <summary>
    /// The same day number in another month counts as no change: both the 25th of March and the
    /// 25th of April leave the reward closed. Comparing full dates would reopen it in at least one
    /// of them.
    /// </summary>
    [Theory]
    [InlineData(2026, 4, 25, false)]
    [InlineData(2026, 4, 26, true)]
    [InlineData(2026, 3, 25, false)]
    [InlineData(2026, 3, 26, true)]
    public void The_daily_refill_reopens_when_the_day_of_the_month_changes(int y, int m, int d, bool reopened)
    {
        foreach (var u in GLO.characterStatuses!) u.rewardable = 0;
        SaveManager.Save();
        fx.Now = new DateTime(y, m, d, 12, 30, 0);
        SaveManager.Load();
        Assert.All(GLO.characterStatuses!, u => Assert.Equal(reopened ? 1 : 0, u.rewardable));
    }

    [Fact]
    public void An_old_file_without_the_optional_keys_leaves_those_values_alone()
    {
        // Builds the container by hand with no lasttime, volumes, flags, ap_tmp or rewardable, and
        // with a single weapon that has no fav key.
        var d = new SaveData();
        d.systemVariables["money"] = 777;
        for (int c = 0; c < 5; c++)
            foreach (var k in new[] { "hpMax", "lv", "exp", "satiety", "str", "def", "spd", "agi", "dex", "cha" })
                d.unitStatuses[GLO.characterIDs![c] + "_" + k] = k == "lv" ? 5 : 10;
        d.inventory["Dotou_weapon_iodID"] = "fist4";
        // Also covers other spellings of an empty mod: the id "0" loads as an empty id, and an
        // empty number loads as 0.
        foreach (var (k, v) in new[] { ("lv", "2"), ("exp", "0"), ("modID0", "guts"), ("modnum0", "5"), ("modID1", "0"),
                                       ("modnum1", ""), ("modID2", ""), ("modnum2", "0") })
            d.inventory["Dotou_weapon_" + k] = v;
        File.WriteAllBytes(fx.SavePath, SaveEncoder.Encode(d));

        // The values the file lacks are set by hand first, so that keeping them can be told apart
        // from resetting them.
        GLO.character = GLO.Character.Kosui;
        GLO.difficulty = GLO.Difficulty.hard;
        GLO.stageSelectID = "map_water_1_pre";
        GLO.debugMode = true;
        GLO.language = "ja";
        GLO.stageClearFlgs![2, 2] = true;
        var ring = GLO.characterStatuses![0].ring1Data = SaveFixture.Item("ring3");
        foreach (var u in GLO.characterStatuses) (u.ap_tmp, u.rewardable) = (4, 0);
        SaveManager.Load();

        Assert.Equal(777, GLO.money);
        Assert.Equal((GLO.Character.Kosui, GLO.Difficulty.hard, "map_water_1_pre", true, "ja"),
                     (GLO.character, GLO.difficulty, GLO.stageSelectID, GLO.debugMode, GLO.language));
        Assert.Equal([0.5f, 0.75f, 1f], GLO.volumes);
        Assert.True(GLO.stageClearFlgs![2, 2]);
        // Compares the reference: an equipped ring without keys must stay the very same object,
        // unlike a bag slot without keys, which is cleared.
        Assert.Same(ring, GLO.characterStatuses[0].ring1Data);
        Assert.All(GLO.characterStatuses, u => Assert.Equal((4, 0), (u.ap_tmp, u.rewardable)));
        var w = GLO.characterStatuses[1].weaponData!;
        Assert.Equal(("fist4", 2, false), (w.iod.id, w.lv, w.fav));
        Assert.Equal(("guts", 5, "", 0), (w.emod[0].modID, w.emod[0].num, w.emod[1].modID, w.emod[1].num));
        Assert.Equal("boots1", GLO.characterStatuses[0].weaponData!.iod.id);
    }

    [Fact]
    public void No_file_logs_the_path_and_keeps_the_defaults()
    {
        GLO.money = 2000;
        SaveManager.Load();
        Assert.Contains("No Load Data. " + fx.SavePath, fx.Lines);
        Assert.Equal(2000, GLO.money);
        Assert.Null(SaveManager.LoadNotice);
        Assert.Empty(fx.Files());
    }

    [Fact]
    public void Saving_or_loading_before_the_data_is_loaded_leaves_the_file_alone()
    {
        SaveManager.Save();
        var bytes = File.ReadAllBytes(fx.SavePath);
        // With the game data gone, Save must return false instead of writing an empty state over a
        // good file, and Load must not treat that file as broken and move it.
        GLO.Reset();
        Assert.False(SaveManager.Save());
        SaveManager.Load();
        Assert.Equal(bytes, File.ReadAllBytes(fx.SavePath));
        Assert.Equal(SaveManager.DefaultFileName, Assert.Single(fx.Files()));
    }

    [Fact]
    public void A_failed_write_is_reported_and_nothing_is_thrown()
    {
        // The data folder names a plain file, so it cannot be created.
        var blocker = Path.Combine(fx.Dir, "not-a-folder");
        File.WriteAllText(blocker, "x");
        // The variable belongs to the whole process, so a test that relies on the data folder must
        // not run alongside this one.
        Environment.SetEnvironmentVariable(Brovik.Engine.DataFolder.DataVariable, blocker);
        Assert.False(SaveManager.Save());
        Assert.True(fx.Logged("save failed"));
    }

    [Fact]
    public void A_second_save_keeps_the_first_as_the_backup()
    {
        GLO.money = 100;
        SaveManager.Save();
        GLO.money = 200;
        SaveManager.Save();
        Assert.Equal([SaveManager.DefaultFileName, SaveManager.DefaultFileName + ".bak"], fx.Files());
        Assert.Equal(100, SaveFile.Read(fx.SavePath + ".bak").Data!.systemVariables["money"]);
        Assert.Equal(200, SaveFile.Read(fx.SavePath).Data!.systemVariables["money"]);
    }

    [Fact]
    public void The_lasttime_text_is_culture_independent_and_old_local_forms_still_read()
    {
        // Only the start is compared, because text for the offset may follow the seven fraction
        // digits. The parsed value is compared through DateTime, which is the clock reading
        // without its offset.
        var text = SaveManager.Build(new DateTime(2023, 1, 25, 15, 18, 7)).unitStrings["lasttime"]!;
        Assert.StartsWith("2023-01-25T15:18:07.0000000", text);
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // ar-SA uses a non-Gregorian calendar by default, so parsing by the current culture
            // would not give the year 2023.
            foreach (var name in new[] { "ja-JP", "en-US", "de-DE", "ar-SA" })
            {
                System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(name);
                Assert.True(SaveClock.TryParse(text, out var back), name);
                Assert.Equal(new DateTime(2023, 1, 25, 15, 18, 7), back.DateTime);
            }
            // The second old form puts the month first, so it needs a culture that reads it that
            // way; 25 is no month.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("en-US");
            foreach (var old in new[] { "2023/01/25 15:18:07", "1/25/2023 3:18:07 PM" })
            {
                Assert.True(SaveClock.TryParse(old, out var back), old);
                Assert.Equal(new DateTime(2023, 1, 25, 15, 18, 7), back.DateTime);
            }
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
        Assert.False(SaveClock.TryParse("yesterday", out _));
        Assert.False(SaveClock.TryParse(null, out _));
    }

    [Fact]
    public void An_unreadable_lasttime_grants_nothing_and_loads_the_rest()
    {
        GLO.money = 1234;
        foreach (var u in GLO.characterStatuses!) u.satiety = 10;
        var d = SaveManager.Build(fx.Now);
        d.unitStrings["lasttime"] = "not a date";
        File.WriteAllBytes(fx.SavePath, SaveEncoder.Encode(d));
        GLO.money = 0;
        // Three days would be worth 432 points, enough to fill satiety, so a value still at 10
        // proves that nothing was granted.
        fx.Now = fx.Now.AddDays(3);
        SaveManager.Load();
        Assert.Equal(1234, GLO.money);
        Assert.All(GLO.characterStatuses!, u => Assert.Equal(10, u.satiety));
        Assert.True(fx.Logged("save: 'lasttime'"));
    }

    [Fact]
    public void Out_of_range_values_are_kept_in_range()
    {
        // An unknown character or difficulty falls back to the first one, and numbers stop at the
        // nearest limit. The satiety limit follows the corrected level: -20 becomes level 1, whose
        // maximum is 50, not the 54 of level 5.
        var d = SaveManager.Build(fx.Now);
        d.systemVariables["character"] = 42;
        d.systemVariables["money"] = -5;
        d.systemVariables["difficulty"] = -1;
        d.systemVariables["volume_bgm"] = 1000;
        d.unitStatuses["Dotou_lv"] = -20;
        d.unitStatuses["Dotou_satiety"] = int.MaxValue;
        File.WriteAllBytes(fx.SavePath, SaveEncoder.Encode(d));
        SaveManager.Load();
        Assert.Equal((GLO.Character.Midorikawa, GLO.Difficulty.easy, 0), (GLO.character, GLO.difficulty, GLO.money));
        Assert.Equal(1f, GLO.volumes[1]);
        var dotou = GLO.characterStatuses![1];
        Assert.Equal((1, 50), (dotou.lv, dotou.satiety));
    }

    // Each stored number at both ends of int, and what the game may hold of it.
    public static TheoryData<string, int, int> Extremes => new()
    {
        { "money", int.MaxValue, 99999 },
        { "Dotou_hpMax", int.MaxValue, SaveManager.StatMax },
        { "Dotou_hpMax", int.MinValue, 0 },
        { "Dotou_str", int.MinValue, 0 },
        { "Dotou_str", int.MaxValue, SaveManager.StatMax },
        { "Dotou_def", int.MaxValue, SaveManager.StatMax },
        { "Dotou_spd", int.MinValue, 0 },
        { "Dotou_agi", int.MaxValue, SaveManager.StatMax },
        { "Dotou_dex", int.MaxValue, SaveManager.StatMax },
        { "Dotou_cha", int.MinValue, 0 },
        { "Dotou_lv", int.MaxValue, 99 },
        { "Dotou_exp", int.MaxValue, UnitData.CalcMaxExp(5) },
        { "Dotou_exp", int.MinValue, 0 },
        { "Dotou_satiety", int.MinValue, 0 },
        { "Dotou_ap_tmp", int.MaxValue, SaveManager.ExtraApMax },
        { "Dotou_ap_tmp", int.MinValue, 0 },
        { "Dotou_rewardable", int.MaxValue, 1 },
        { "Dotou_rewardable", int.MinValue, 0 },
        { "Dotou_weapon_lv", int.MaxValue, SaveManager.ItemLvMax },
        { "Dotou_weapon_lv", int.MinValue, 0 },
        { "Dotou_weapon_exp", int.MaxValue, SaveManager.ItemExpMax },
        { "Dotou_weapon_modnum0", int.MaxValue, SaveManager.ModNumMax },
        { "Dotou_weapon_modnum1", int.MinValue, 0 },
        { "Dotou_3lv", int.MaxValue, SaveManager.ItemLvMax },
        { "ring_0modnum2", int.MinValue, 0 },
    };

    /// <summary>
    /// Each case damages one key of an otherwise good save. The items planted first make the
    /// Dotou_3 and ring_0 keys exist, because empty slots write none, and the key's table is found
    /// by asking which one already holds it. A mistyped key fails the ContainsKey check instead of
    /// passing unnoticed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Extremes))]
    public void Numbers_at_the_ends_of_int_load_inside_the_range_the_game_can_reach(string key, int stored, int loaded)
    {
        GLO.weapons![1, 3] = SaveFixture.Item("fist3", mods: ("guts", 5));
        GLO.rings![0] = SaveFixture.Item("ring1", mods: ("coopon", 5));
        GLO.characterStatuses![1].weaponData!.emod[0] = new UnitMod("guts", 5);
        var d = SaveManager.Build(fx.Now);
        var text = stored.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (d.systemVariables.ContainsKey(key)) d.systemVariables[key] = stored;
        else if (d.unitStatuses.ContainsKey(key)) d.unitStatuses[key] = stored;
        else { Assert.True(d.inventory.ContainsKey(key), key); d.inventory[key] = text; }
        File.WriteAllBytes(fx.SavePath, SaveEncoder.Encode(d));
        SaveFixture.ResetGame();

        SaveManager.Load();

        // Building again from the loaded GLO reads the value back under the same key, so one check
        // serves all three tables. If the load had dropped the item, its key would be missing and
        // the lookup would throw.
        var after = SaveManager.Build(fx.Now);
        int value = after.systemVariables.TryGetValue(key, out int s) ? s
                  : after.unitStatuses.TryGetValue(key, out int u) ? u
                  : int.Parse(after.inventory[key]!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(loaded, value);
        var dotou = GLO.characterStatuses![1];
        // the sums the game forms from them stay in range too
        Assert.InRange((long)dotou.GetHpMax(), 100, int.MaxValue);
        // The expected sum is formed in long, so a total that wrapped around in int could not
        // match it.
        Assert.Equal((long)dotou.satiety + dotou.ap_tmp, dotou.GetTotalAp());
        Assert.True(fx.Logged("load done"));
    }
}
