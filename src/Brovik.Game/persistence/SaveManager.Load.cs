using System.Globalization;
using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Game.Persistence;

public static partial class SaveManager
{
    // What every file written by Save has for each fighter; the other two statistics are optional.
    static readonly string[] RequiredStatusKeys = ["hpMax", "lv", "exp", "satiety", "str", "def", "spd", "agi", "dex", "cha"];

    /// <summary>
    /// Reads the save file into <see cref="GLO"/>. No file: the defaults stand. A file that cannot be read
    /// is kept aside under a new name and the backup is used when it reads; otherwise the defaults stand.
    /// </summary>
    public static void Load()
    {
        LoadNotice = null;
        LoadReport = null;
        if (GLO.characterStatuses == null || GLO.characterIDs == null)
        {
            // Without the fighters every file would fail the check and be moved aside for nothing.
            Log.Warning("load skipped: the game data is not loaded yet");
            return;
        }
        string path;
        try { path = FilePath; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("the data folder cannot be used, starting from the defaults: " + e.Message);
            return;
        }
        var data = SaveFile.LoadBest(path, Check, out bool found, out string? source, out string? notice, out var report);
        LoadNotice = notice;
        LoadReport = report;
        if (!found)
        {
            Log.Info("No Load Data. " + path);
            return;
        }
        if (data == null) return;
        int skipped = Apply(data, Time.Now());
        if (skipped > 0 && source != null)
        {
            // Those items will be missing from the next save; keep the file as it was.
            var kept = SaveFile.CopyAside(source, DateTime.UtcNow);
            var left = $"{skipped} item(s) in the save file name equipment this version does not have and were left out; the file as it was is kept as \"{Path.GetFileName(kept ?? source)}\".";
            Log.Warning(left);
            LoadNotice = notice == null ? left : notice + " " + left;
            report.Entries.Add(new(SaveLoadReport.Trouble.ItemsLeftOut, Path.GetFileName(kept ?? source), skipped));
        }
        Log.Info("load done");
        if (GLO.debugMode && Scenes.ActiveName == "home") Scenes.Load("home");
    }

    /// <summary>
    /// Refuses a container that lacks what every file written by <see cref="Save"/> has: "money" and the
    /// ten required statistics of each fighter. None when it will load.
    /// </summary>
    public static string? Check(SaveData d)
    {
        if (GLO.characterIDs == null || GLO.characterStatuses == null) return "the game data is not loaded";
        if (!d.systemVariables.ContainsKey("money")) return "the key 'money' is missing";
        for (int i = 0; i < 5; i++)
        {
            var p = Prefix(i);
            foreach (var k in RequiredStatusKeys)
                if (!d.unitStatuses.ContainsKey(p + k)) return $"the key '{p + k}' is missing";
        }
        return null;
    }

    /// <summary>
    /// Copies a checked container into <see cref="GLO"/>, with <paramref name="now"/> as the current time
    /// for the offline points. Returns how many items were left out because they could not be read.
    /// </summary>
    public static int Apply(SaveData d, DateTime now)
    {
        var S = d.systemVariables;
        var U = d.unitStatuses;
        var T = d.unitStrings;
        var I = d.inventory;
        int skipped = 0;

        if (S.TryGetValue("character", out int ch))
        {
            if (ch >= 0 && ch < 5)
            {
                GLO.character = (GLO.Character)ch;
                GLO.prefabPath = GLO.characterPrefabPath[ch];
            }
            else Log.Warning("save: 'character' " + ch + " is no playable fighter; kept " + GLO.character);
        }
        GLO.money = Math.Clamp(S["money"], 0, GLO.moneyMax);
        if (S.TryGetValue("difficulty", out int diff))
        {
            if (Enum.IsDefined((GLO.Difficulty)diff)) GLO.difficulty = (GLO.Difficulty)diff;
            else Log.Warning("save: 'difficulty' " + diff + " is unknown; kept " + GLO.difficulty);
        }
        if (T.TryGetValue("stageSelectID", out var stage)) GLO.stageSelectID = stage ?? "";
        if (S.ContainsKey("volume_master"))
        {
            float[] volumes = [VolumeOr(S, "volume_master", 0), VolumeOr(S, "volume_bgm", 1), VolumeOr(S, "volume_se", 2)];
            GLO.volumes = volumes;
        }
        if (S.TryGetValue("debugMode", out int dbg)) GLO.debugMode = dbg == 1;
        if (T.TryGetValue("language", out var lang)) GLO.language = lang;

        var rows = GLO.weapons?.GetLength(0) ?? (int)GLO.Character.last;
        GLO.weapons = new EquipData?[rows, GLO.weaponsMax];
        GLO.rings = new EquipData?[GLO.ringsMax];

        int heal = 0;
        bool newDay = false;
        if (T.TryGetValue("lasttime", out var lastText))
        {
            if (SaveClock.TryParse(lastText, out var last))
            {
                heal = SaveClock.OfflineActionPoints(last, now);
                newDay = SaveClock.IsNewDay(last, now);
                Log.Info("lasttime:" + last.ToString("o", Inv));
                Log.Info("apHeal:" + heal.ToString(Inv));
            }
            else Log.Warning($"save: 'lasttime' \"{lastText}\" is not a date; no action points for the time away");
        }

        var statuses = GLO.characterStatuses!;
        for (int i = 0; i < 5; i++)
        {
            var p = Prefix(i);
            var ud = statuses[i];
            ud.hpMax = Stat(U[p + "hpMax"]);
            ud.lv = Math.Clamp(U[p + "lv"], 1, Math.Max(1, GLO.maxLv));
            // The level-up loop leaves at most the current requirement (exactly it at the top level).
            ud.exp = Math.Clamp(U[p + "exp"], 0, UnitData.CalcMaxExp(ud.lv));
            // Widened so that a huge stored value cannot overflow; the clamp keeps 0..maximum.
            long ap = (long)U[p + "satiety"] + heal;
            ud.satiety = (int)Math.Clamp(ap, 0, Math.Max(0, ud.GetMaxAp()));
            if (U.TryGetValue(p + "ap_tmp", out int apTmp)) ud.ap_tmp = Math.Clamp(apTmp, 0, ExtraApMax);
            ud.str = Stat(U[p + "str"]);
            ud.def = Stat(U[p + "def"]);
            ud.spd = Stat(U[p + "spd"]);
            ud.agi = Stat(U[p + "agi"]);
            ud.dex = Stat(U[p + "dex"]);
            ud.cha = Stat(U[p + "cha"]);
            if (U.TryGetValue(p + "rewardable", out int rew))
            {
                ud.rewardable = Math.Clamp(rew, 0, 1);
                if (newDay) ud.rewardable = 1;
            }

            for (int j = 0; j < GLO.weaponsMax; j++)
            {
                var key = p + j.ToString(Inv);
                if (!I.ContainsKey(key + "iodID")) continue;
                var item = ReadItem(key, I, ref skipped);
                if (item == null) continue;
                item.ind = j;
                if (i < rows) GLO.weapons[i, j] = item;
            }
            ud.weaponData = ReadEquipped(p + "weapon_", I, ud.weaponData, ref skipped);
            ud.ring1Data = ReadEquipped(p + "ring1_", I, ud.ring1Data, ref skipped);
            ud.ring2Data = ReadEquipped(p + "ring2_", I, ud.ring2Data, ref skipped);
        }

        for (int f = 0; f < GLO.ringsMax; f++)
        {
            var key = "ring_" + f.ToString(Inv);
            if (!I.ContainsKey(key + "iodID")) continue;
            var item = ReadItem(key, I, ref skipped);
            if (item == null) continue;
            item.ind = f;
            GLO.rings[f] = item;
        }

        var flags = GLO.stageClearFlgs ??= new bool[5, 5];
        for (int st = 1; st <= 4; st++)
            for (int df = 0; df <= 4; df++)
                if (S.TryGetValue(ClearKey(st, df), out int v) && v == 1) flags[st, df] = true;
        return skipped;
    }

    // Statistics have no cap: the shop grants at least 1 even above the level's cap. This bound is far
    // beyond any play and keeps 10 × hpMax + 100 and the sums over equipment inside int.
    public const int StatMax = 999_999;

    // A clear sets the extra points to the overflow of one clear's level-ups (a few thousand at most);
    // the bound keeps satiety + ap_tmp inside int.
    public const int ExtraApMax = 999_999;

    // Drops give an item level from a budget of a few hundred; the debug editor can store 0.
    public const int ItemLvMax = 99_999;

    // No rule raises an item's experience.
    public const int ItemExpMax = 999_999;

    // Catalogue strengths stay below a few hundred.
    public const int ModNumMax = 9_999;

    static int Stat(int v) => Math.Clamp(v, 0, StatMax);

    // The stored percentage as a volume, or the current volume when the key is missing.
    static float VolumeOr(Dictionary<string, int> s, string key, int index) =>
        s.TryGetValue(key, out int percent) ? Math.Clamp(percent, 0, 100) * 0.01f
        : index < GLO.volumes.Length ? GLO.volumes[index] : 0f;

    // The equipped item stored under the prefix; the current one when none is stored or it cannot be read.
    static EquipData? ReadEquipped(string prefix, Dictionary<string, string?> inv, EquipData? current, ref int skipped) =>
        inv.ContainsKey(prefix + "iodID") ? ReadItem(prefix, inv, ref skipped) ?? current : current;

    // A fresh item read from its entries; none (logged and counted) when they cannot be read.
    static EquipData? ReadItem(string prefix, Dictionary<string, string?> inv, ref int skipped)
    {
        var item = new EquipData();
        try
        {
            item.SetSaveString(prefix, inv);
            item.lv = Math.Clamp(item.lv, 0, ItemLvMax);
            item.exp = Math.Clamp(item.exp, 0, ItemExpMax);
            foreach (var m in item.emod) m.num = Math.Clamp(m.num, 0, ModNumMax);
            return item;
        }
        catch (InvalidDataException e)
        {
            Log.Warning("save: item '" + prefix + "' left out: " + e.Message);
            skipped++;
            return null;
        }
    }
}
