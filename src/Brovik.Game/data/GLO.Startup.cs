/*
 * Fills the static catalogues and state that the other parts of GLO read. CharacterNamesInit is
 * the entry point and runs FirstTimeLoad while characterNames is null; nothing is returned, as
 * each step writes GLO's fields. The steps depend on their order: the mod catalogue, then the
 * equipment tables, then the fighters who receive starting weapons, then scenes, stages and shop,
 * and last the save, whose items are looked up in the finished catalogues. The two table loaders
 * share equipDatas and equipIDs, weapons in slots 0..99 and accessories from 100.
 */
using Brovik.Engine;

namespace Brovik.Game.Data;

public static partial class GLO
{
    public const string WeaponsTablePath = "Csvs/weapons";
    public const string AccessoriesTablePath = "Csvs/accessories";
    public const string SaveFileName = "brovik_test20230125_1518.sv";

    /// <summary>
    /// Makes sure the game data is loaded; every scene object that reads a catalogue calls it when it
    /// starts. The first call builds every table from constants and the data tables, then loads the save;
    /// later calls only make sure the music player and the debug overlay exist and that advertising has started. A broken table
    /// stops the load with a <see cref="CsvTableException"/> (also logged).
    /// </summary>
    public static void CharacterNamesInit()
    {
        // The hook may give none, so the request is repeated at each call until a player exists.
        if (bgmPlayer == null && DataHooks.CreateBgmPlayer != null) bgmPlayer = DataHooks.CreateBgmPlayer();
        // characterNames doubles as the "loaded" mark: while it is null the load runs, afterwards
        // it is skipped.
        if (characterNames == null)
        {
            try { FirstTimeLoad(); }
            catch (CsvTableException e)
            {
                // Logged here and thrown on, so the caller fails too and the two hooks below are
                // not reached. Other exception types pass through without this log entry.
                Log.Error(e.Message);
                throw;
            }
        }
        // Both hooks run at every call and only after the load, so they can read the catalogues.
        DataHooks.StartAdvertising?.Invoke();
        DataHooks.EnsureDebugOverlay?.Invoke();
    }

    static void FirstTimeLoad()
    {
        fileName = SaveFileName;
        mixer = DataHooks.LoadMixer?.Invoke();
        // Master, music, effects: SetVolumes reads them by these positions and does nothing with
        // fewer than three.
        volumes = [0.5f, 0.75f, 1f];
        abcSprites = Resources.LoadSpriteSheet("UiParts/shop/parts_sabcdef");
        alphaSprite = Resources.LoadSprite("alpha");

        // every UnitData made below gets one mod entry per catalogue mod, so the catalogue comes first
        Mod.ModListInit();
        elementDatas = BuildElements();

        // Slots 0..99 are for weapons and 100..199 for accessories. Slots beyond the tables' rows
        // stay null, so code that walks the array must test for null, as Name2Iod does.
        equipDatas = new EquipData?[200];
        equipIDs = new Dictionary<string, EquipData>(StringComparer.Ordinal);
        // One row per Character before last, Enemy included, so AddWeapon finds a row for an
        // enemy's weapon as well.
        weapons = new EquipData?[(int)Character.last, weaponsMax];
        rings = new EquipData?[ringsMax];
        LoadWeapons();
        LoadAccessories();

        characterNames = ["Midorikawa,Raiji", "Dotou,Akito", "Kaneshiro,Shoichi", "Akaboshi,Moe", "Kosui,Mitsuru"];
        characterNamesHira = ["MidorikawaHira", "DotouHira", "KaneshiroHira", "AkaboshiHira", "KosuiHira"];
        characterDescs = ["MidorikawaDesc", "DotouDesc", "KaneshiroDesc", "AkaboshiDesc", "KosuiDesc"];
        // Six entries, Enemy included, while the name and description arrays around it hold only
        // the five playable fighters; indexing those with Enemy would be out of range.
        characterIDs = new string[(int)Character.last];
        for (var c = Character.Midorikawa; c < Character.last; c++) characterIDs[(int)c] = c.ToString();
        characterNamesKana = ["Midorikawa", "Dotou", "Kaneshiro", "Akaboshi", "Kosui"];

        int[] agility = [7, 7, 7, 8, 6];
        characterStatuses = new UnitData[5];
        // Fighters start out differing only in agility: 8 for Akaboshi, 6 for Kosui, 7 for the
        // rest.
        for (int i = 0; i < 5; i++) characterStatuses[i] = new UnitData(10, 5, 10, 10, 10, agility[i], 1, 1);

        skillNames = new string[50];
        // Empty strings instead of null, so a slot without a name can be read like the others.
        Array.Fill(skillNames, "");
        skillInfos = BuildSkills();

        // In Character order, since the index also picks the record in characterStatuses: entry 2,
        // "pipe1", goes to Kaneshiro. Each id must be in the weapons table.
        string[] startWeapons = ["boots1", "fist1", "pipe1", "bokuto1", "yoyo1"];
        for (int i = 0; i < 5; i++)
        {
            if (!equipIDs.TryGetValue(startWeapons[i], out var w))
                throw new CsvTableException(WeaponsTablePath, $"the starting weapon '{startWeapons[i]}' is missing");
            // A clone, because the fighter's weapon has its own level, experience and mods;
            // storing the template itself would let those changes reach the catalogue. The iod
            // data stays shared.
            characterStatuses[i].weaponData = w.Clone();
        }

        characterColors =
        [
            Color.FromBytes(112, 195, 53), Color.FromBytes(195, 136, 53), Color.FromBytes(158, 71, 176),
            Color.FromBytes(195, 53, 53), Color.FromBytes(53, 159, 195),
        ];
        difficultyNames = new Dictionary<Difficulty, string>
        {
            [Difficulty.debugEasy] = "一撃イージー",
            [Difficulty.easy] = "Easy",
            [Difficulty.normal] = "Normal",
            [Difficulty.hard] = "Hard",
            [Difficulty.veryhard] = "VeryHard",
            [Difficulty.hardest] = "Hardest",
        };
        // Six entries, as many as Difficulty has values; a new difficulty needs one here, in
        // difficultyDefs and in difficultyNames.
        difficultyContinueCounts = [9, 9, 5, 3, 1, 1];
        difficultyDefs = [0.1f, 0.1f, 0.08f, 0.06f, 0.04f, 0.01f];
        // Index 0 is null because stage numbers start at 1, as in sceneIDtoNums.
        stageNames = [null, "Stage1", "Stage2", "Stage3", "Stage4"];

        characterDeformedFaces = new Sprite?[5];
        characterNormalFaces = new Sprite?[5];
        characterStandPictures = new Sprite?[5];
        for (int i = 0; i < 5; i++)
        {
            characterDeformedFaces[i] = Resources.LoadSprite("UiParts/face" + (i + 1));
            characterNormalFaces[i] = Resources.LoadSprite("UiParts/n_face" + (i + 1));
            // The first fighter's picture has no number: i = 0 loads "…home_char", i = 1 loads
            // "…home_char2".
            characterStandPictures[i] = Resources.LoadSprite("UiParts/brovik_layout_home_char" + (i == 0 ? "" : (i + 1).ToString()));
        }

        BuildSceneTables();
        // Keyed by fight map. The "_pre" ids that stageSelectID holds are not keys here.
        stageEnemyMults = new Dictionary<string, float>(StringComparer.Ordinal)
        {
            ["map_wind_1"] = 1, ["map_wind_2"] = 1, ["map_wind_boss"] = 1,
            ["map_water_1"] = 1.5f, ["map_water_2"] = 1.5f, ["map_waterbossbridge"] = 1.5f,
            ["map_fire_1"] = 2, ["map_fire_2"] = 2, ["map_fire_boss"] = 2,
            ["map_metal_1"] = 3, ["map_metal_2"] = 3, ["map_metal_boss"] = 3,
        };

        StageData.Load();
        stageClearFlgs = new bool[5, 5];
        sceneIDtoNums = new Dictionary<string, int>(StringComparer.Ordinal);
        string[][] groups =
        [
            ["map_wind_1_pre", "map_wind_1", "map_wind_2", "map_wind_boss"],
            ["map_water_1_pre", "map_water_1", "map_water_2", "map_waterbossbridge"],
            ["map_fire_1_pre", "map_fire_1", "map_fire_2", "map_fire_boss"],
            ["map_metal_1_pre", "map_metal_1", "map_metal_2", "map_metal_boss"],
        ];
        // A group's four scenes share its 1-based number: "map_fire_2" is in groups[2] and gives
        // 3.
        for (int g = 0; g < groups.Length; g++)
            foreach (var scene in groups[g]) sceneIDtoNums[scene] = g + 1;

        ShopItemData.ShopItemInit();
        DataHooks.LoadSave?.Invoke();
        // Applies only if loading the save left no selection. The id is one StageCursorNext knows;
        // it ignores ids outside its own list.
        if (stageSelectID.Length == 0) stageSelectID = "map_wind_1_pre";
        currentStageData = stageDatas![10];
        tmpDrops = new List<EquipData?>();
        tmpGets = new List<EquipData?>();
        favStars = Resources.LoadSpriteSheet("UiParts/favstar1-sheet");
    }

    static ElementData[] BuildElements()
    {
        var table = new ElementData[8];
        // Covers normal to dark; last is only the count and has no row. Factors start at 1, so
        // pairs not set below are neutral, and normal is neutral to everything.
        for (int e = 0; e < 8; e++)
        {
            table[e] = new ElementData { name = ((Element)e).ToString() };
            Array.Fill(table[e].mults, 1f);
        }
        // each element is weak against the one it feeds and strong against the one it overcomes
        void Set(Element own, Element? weak, Element strong)
        {
            // Light and dark pass null and get no weak entry. For wood, fire becomes 0.8 and earth
            // 1.2, while gold stays 1.
            if (weak is { } w) table[(int)own].mults[(int)w] = 0.8f;
            table[(int)own].mults[(int)strong] = 1.2f;
        }
        Set(Element.wood, Element.fire, Element.earth);
        Set(Element.fire, Element.earth, Element.gold);
        Set(Element.earth, Element.gold, Element.water);
        Set(Element.gold, Element.water, Element.wood);
        Set(Element.water, Element.wood, Element.fire);
        Set(Element.light, null, Element.dark);
        Set(Element.dark, null, Element.light);
        return table;
    }

    /// <summary>
    /// Skills sit in five blocks starting at 0, 10, 20, 30 and 40, with the first four slots of
    /// each used. The others, such as 4..9, stay null and must be checked by readers.
    /// </summary>
    static SkillInfo?[] BuildSkills()
    {
        var s = new SkillInfo?[50];
        s[0] = new("ドロップキック", 3); s[1] = new("カポエラスピン", 6); s[2] = new("ストロングボディ", 0); s[3] = new("ハリケーンスピン", 7);
        s[10] = new("ボディアタック", 2); s[11] = new("タイガーナックル", 2); s[12] = new("ブルートフォース", 0); s[13] = new("ガイアフィスト", 2);
        s[20] = new("コールサンダー", 5); s[21] = new("サモンスパイク", 5); s[22] = new("ドッペルゲンガー", 0); s[23] = new("サンダーストーム", 5);
        s[30] = new("ガソリン斬り", 8); s[31] = new("火炎舞刀", 9); s[32] = new("アグニの拝火", 10); s[33] = new("六道の辻", 11);
        s[40] = new("スピンアタック", 6); s[41] = new("パーソナルスペース", 12); s[42] = new("ヒールレイン", 0); s[43] = new("ギガループ", 2);
        return s;
    }

    /// <summary>
    /// Each row makes two entries, the stage's "_pre" scene and its boss map, which share one
    /// loaded image. Only boss maps get a face, and maps between them, such as "map_wind_1", have
    /// no entry at all.
    /// </summary>
    static void BuildSceneTables()
    {
        sceneNames = new Dictionary<string, string>(StringComparer.Ordinal);
        sceneDescs = new Dictionary<string, string>(StringComparer.Ordinal);
        sceneImages = new Dictionary<string, Sprite?>(StringComparer.Ordinal);
        sceneFaces = new Dictionary<string, Sprite?>(StringComparer.Ordinal);
        (string stage, string name, string desc, string image, string boss, string bossName, string face)[] rows =
        [
            ("map_wind_1_pre", "Stage1", "Stage1Descs", "UiParts/stageimg/stage_wind", "map_wind_boss", "風ボス", "UiParts/faces/boss_wind_face"),
            ("map_water_1_pre", "Stage2", "Stage2Descs", "UiParts/stageimg/stage_water", "map_waterbossbridge", "水ボス", "UiParts/faces/boss_water_face"),
            ("map_fire_1_pre", "Stage3", "Stage3Descs", "UiParts/stageimg/stage_fire", "map_fire_boss", "火ボス", "UiParts/faces/boss_fire_face"),
            ("map_metal_1_pre", "Stage4", "Stage4Descs", "UiParts/stageimg/stage_metal", "map_metal_boss", "金ボス", "UiParts/faces/boss_metal_face"),
        ];
        foreach (var r in rows)
        {
            var image = Resources.LoadSprite(r.image);
            sceneNames[r.stage] = r.name;
            sceneDescs[r.stage] = r.desc;
            sceneImages[r.stage] = image;
            sceneNames[r.boss] = r.bossName;
            sceneDescs[r.boss] = "";
            sceneImages[r.boss] = image;
            sceneFaces[r.boss] = Resources.LoadSprite(r.face);
        }
    }

    static void LoadWeapons()
    {
        var t = new CsvTable(WeaponsTablePath);
        // The first two rows hold no weapons, hence the 2. A 101st weapon would land in slot 100,
        // where accessories begin.
        if (t.Count - 2 > 100) throw new CsvTableException(WeaponsTablePath, $"it has {t.Count - 2} weapons; at most 100 fit");
        for (int r = 2; r < t.Count; r++)
        {
            int i = r - 2;
            var e = new EquipData { ind = i };
            // Each new EquipData brings its own ItemOriginData, so filling iod fills this weapon's
            // template alone.
            var iod = e.iod;
            iod.id = t.Text(r, "id");
            if (iod.id.Length == 0) throw t.Error(r, "id", "a weapon needs an id");
            e.iodID = iod.id;
            // Both take the same text: Name2Iod searches by name, ToString shows nameStr.
            iod.nameStr = iod.name = t.Text(r, "name");
            iod.desc = t.Text(r, "desc");
            iod.meshPath = t.Cell(r, "model");
            // models come with the fight's content; until a path is registered the weapon has none
            if (iod.meshPath.Length > 0 && Resources.Exists<Template>(iod.meshPath)) iod.mesh = Resources.LoadTemplate(iod.meshPath);
            // The Grow columns are multiplied by the level, which starts at 1, so a new weapon
            // already includes one step: dmgAdd 10 with dmgAddGrow 2 contributes 12 at level 1.
            iod.dmgAdd = t.Float(r, "dmgAdd");
            iod.dmgMult = t.Float(r, "dmgMult");
            iod.dmgRand = t.Float(r, "dmgRand");
            iod.dmgAddGrow = t.Float(r, "dmgAddGrow");
            iod.dmgMultGrow = t.Float(r, "dmgMultGrow");
            iod.dmgRandGrow = t.Float(r, "dmgRandGrow");
            iod.motionSpeedMult = t.Float(r, "motionSpeedMult");
            iod.motionSpeedMultGrow = t.Float(r, "motionSpeedMultGrow");
            iod.character = t.Character(r, "character");
            iod.type = EquipType.weapon;
            equipDatas![i] = e;
            // The same object as in equipDatas. Weapons and accessories share this dictionary, so
            // ids must be unique across both tables; a repeated id would replace the earlier
            // entry.
            equipIDs![iod.id] = e;
        }
    }

    static void LoadAccessories()
    {
        var t = new CsvTable(AccessoriesTablePath);
        if (t.Count - 2 > 100) throw new CsvTableException(AccessoriesTablePath, $"it has {t.Count - 2} accessories; at most 100 fit");
        for (int r = 2; r < t.Count; r++)
        {
            // Row 2 becomes slot 100, matching AddRing, which reads slot 100 + idx.
            int i = 100 + r - 2;
            var e = new EquipData { ind = i };
            var iod = e.iod;
            iod.id = t.Text(r, "id");
            if (iod.id.Length == 0) throw t.Error(r, "id", "an accessory needs an id");
            iod.nameStr = iod.name = t.Text(r, "name");
            iod.desc = t.Text(r, "desc");
            bool randomSlot = false;
            for (int k = 0; k < 3; k++)
            {
                var earn = iod.modEarns[k];
                earn.modID = t.Text(r, $"mod{k + 1}id");
                // Compared with a draw of 0..99 in AddRing: 100 always grants the mod, 0 never
                // does.
                earn.rate = t.Int(r, $"mod{k + 1}rate");
                earn.power = t.Int(r, $"mod{k + 1}power");
                // An empty id marks a random slot, and one is enough to require a usable category
                // below. An unknown id stops the load here, before AddRing could copy it onto an
                // item.
                if (earn.modID.Length == 0) randomSlot = true;
                else if (Mod.GetIdToModList(earn.modID) == null) throw t.Error(r, $"mod{k + 1}id", $"'{earn.modID}' is not a mod id");
            }
            iod.randomCategory = t.Int(r, "randomCategory");
            iod.randomPower = t.Int(r, "randomPower");
            // Checked only when a random slot exists, so an accessory with three fixed mods may
            // name a category without mods.
            if (randomSlot && Mod.GetCategoriedList(iod.randomCategory).Count == 0)
                throw t.Error(r, "randomCategory", $"no mod has category {iod.randomCategory} for the random slots");
            iod.type = EquipType.accessory;
            equipDatas![i] = e;
            equipIDs![iod.id] = e;
        }
    }
}
