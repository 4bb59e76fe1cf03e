using Brovik.Engine;

namespace Brovik.Game.Data;

/// <summary>
/// One stage of the catalogue (a map of a stage group at one difficulty): its enemy strength, its drop
/// table and the mods its dropped weapons can roll. Also holds the catalogue's load and look-ups, the
/// unlock rule and the drop roll.
/// </summary>
public partial class StageData
{
    public const string TablePath = "Csvs/stages";
    public const string PoolTablePath = "Csvs/earnableList";

    /// <summary>Entries of a drop table.</summary>
    public static int max = 8;
    /// <summary>Drop attempts per defeated enemy.</summary>
    public static int dropMax = 8;
    /// <summary>Size of the catalogue; slot 0 stays empty.</summary>
    public static int stagesMax = 61;

    /// <summary>Map scene id without "_pre".</summary>
    public string id = "";
    /// <summary>Stage group 1..4.</summary>
    public int stageNum;
    /// <summary>Catalogue difficulty 0..4 (easy … hardest).</summary>
    public int difficulty;
    public float enemyMult;
    /// <summary>Entries 0..2 weapons, 3..7 accessories.</summary>
    public DropData[] drops;
    public string[] earnableListIDs = ["", "", "", ""];
    public List<string> earnables = new();

    public StageData()
    {
        drops = new DropData[max];
        for (int i = 0; i < drops.Length; i++) drops[i] = new DropData(i < 3 ? DropData.WEAPON : DropData.RING);
    }

    public override string ToString() => id + " d" + difficulty;

    /// <summary>Reads the mod pools and the 60 stages.</summary>
    public static void Load()
    {
        var pools = new CsvTable(PoolTablePath);
        var earnable = new Dictionary<string, string[]>(StringComparer.Ordinal);
        for (int r = 1; r < pools.Count; r++)
        {
            // a blank line between pools carries nothing
            if (pools.Rows[r] is [""]) continue;
            var key = pools.Text(r, "listID");
            var ids = new string[8];
            for (int k = 0; k < 8; k++)
            {
                CsvReader.ParseParam(pools.Cell(r, k + 1, "cell " + (k + 1)), out ids[k]);
                if (ids[k].Length > 0 && Mod.GetIdToModList(ids[k]) == null)
                    throw pools.Error(r, "cell " + (k + 1), $"'{ids[k]}' is not a mod id");
            }
            earnable[key] = ids;
        }
        GLO.earnableList = earnable;

        var t = new CsvTable(TablePath);
        if (t.Count - 1 < stagesMax - 1)
            throw new CsvTableException(TablePath, $"it has {Math.Max(t.Count - 1, 0)} stage rows; there must be {stagesMax - 1}");
        for (int r = stagesMax; r < t.Count; r++)
            if (t.Rows[r] is not [""])
                throw t.Error(r, "id", $"the table has more than {stagesMax - 1} stage rows");
        var stages = new StageData?[stagesMax];
        for (int r = 1; r < stagesMax; r++)
        {
            var s = new StageData
            {
                id = t.Text(r, "id"),
                stageNum = t.Int(r, "stagenum"),
                difficulty = t.Int(r, "difficulty"),
                enemyMult = t.Float(r, "enemyMult"),
            };
            for (int k = 0; k < 3; k++)
            {
                s.drops[k].id = t.Text(r, "weaponDrop" + (k + 1));
                s.drops[k].rate = 5;
                CheckWeaponDrop(t, r, "weaponDrop" + (k + 1), s.drops[k].id);
            }
            for (int k = 0; k < 5; k++)
            {
                s.drops[3 + k].id = t.Text(r, "ringDrop" + (k + 1));
                s.drops[3 + k].rate = t.Int(r, "ringRate" + (k + 1));
                CheckRingDrop(t, r, "ringDrop" + (k + 1), s.drops[3 + k].id);
            }
            for (int k = 0; k < 4; k++)
            {
                var pool = t.Text(r, "dropmod" + (k + 1));
                s.earnableListIDs[k] = pool;
                if (pool.Length == 0) continue;
                if (!earnable.TryGetValue(pool, out var ids))
                    throw t.Error(r, "dropmod" + (k + 1), $"no mod pool '{pool}' in {PoolTablePath}");
                foreach (var m in ids) if (m.Length > 0) s.earnables.Add(m);
            }
            if (s.stageNum is < 1 or > 4) throw t.Error(r, "stagenum", $"stage group {s.stageNum} is not 1..4");
            if (s.difficulty is < 0 or > 4) throw t.Error(r, "difficulty", $"difficulty {s.difficulty} is not 0..4");
            stages[r] = s;
        }
        GLO.stageDatas = stages;
    }

    // A drop id must resolve for whichever fighter plays the stage, so a typo stops the load rather than a fight.
    static void CheckWeaponDrop(CsvTable t, int r, string column, string id)
    {
        if (id.Length == 0) return;
        for (var c = GLO.Character.Midorikawa; c < GLO.Character.Enemy; c++)
            if (EquipData.Number2Iod(c, id) == null)
                throw t.Error(r, column, $"no weapon '{GLO.characterWeaponPrefixes[(int)c]}{id.Trim()}' in the weapons table");
    }

    static void CheckRingDrop(CsvTable t, int r, string column, string id)
    {
        if (id.Length == 0) return;
        if (id == "omake")
        {
            foreach (var name in EquipData.OmakeNames)
                if (EquipData.Name2Iod(name) == null) throw t.Error(r, column, $"the bonus accessory '{name}' is not in the accessories table");
        }
        else if (EquipData.Name2Iod(id) == null) throw t.Error(r, column, $"no accessory named '{id}'");
    }

    static int CatalogueDifficulty(GLO.Difficulty d) => d == GLO.Difficulty.debugEasy ? 0 : (int)d - 1;

    /// <summary>The stage of a map scene (a "_pre" ending ignored) at a difficulty, or none (logged).</summary>
    public static StageData? GetStageData(string id, GLO.Difficulty d)
    {
        var shortId = id.Replace("_pre", "", StringComparison.Ordinal);
        int cd = CatalogueDifficulty(d);
        var stages = GLO.stageDatas;
        if (stages != null)
            for (int i = 1; i < stages.Length; i++)
            {
                var s = stages[i];
                if (s != null && s.id == shortId && s.difficulty == cd) return s;
            }
        Log.Info("GetStageData failed   id:" + shortId + " _d:" + d);
        return null;
    }

    /// <summary>The first stage of a stage group at a difficulty, or none.</summary>
    public static StageData? GetStageData(int idx, GLO.Difficulty d)
    {
        int cd = CatalogueDifficulty(d);
        var stages = GLO.stageDatas;
        if (stages == null) return null;
        for (int i = 1; i < stages.Length; i++)
        {
            var s = stages[i];
            if (s != null && s.stageNum == idx && s.difficulty == cd) return s;
        }
        return null;
    }

    /// <summary>
    /// May this stage be chosen? Group 1 is open on easy and normal, higher only after the metal group one
    /// difficulty lower; later groups open after the previous group at the same difficulty, and easy also
    /// after the group itself on normal.
    /// </summary>
    public bool UnlockCheck()
    {
        var f = GLO.stageClearFlgs;
        if (f == null) return stageNum < 2 && difficulty < 2;
        int s = stageNum, d = difficulty;
        if (s < 2) return d < 2 || f[4, d - 1];
        return f[s - 1, d] || (d == 0 && f[s, 1]);
    }
}
