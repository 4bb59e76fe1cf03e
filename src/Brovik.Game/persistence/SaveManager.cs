using System.Globalization;
using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Game.Persistence;

/// <summary>
/// Writes the persistent part of <see cref="GLO"/> to the save file and reads it back once at start-up,
/// granting the action points earned while the game was closed and reopening the daily refill.
/// </summary>
public static partial class SaveManager
{
    /// <summary>The save file's name in the data folder.</summary>
    public const string DefaultFileName = GLO.SaveFileName;

    /// <summary>
    /// Set by <see cref="Load"/> when a save file could not be used, in words for the player (which file was
    /// kept aside, and whether the game continues from the backup or from the beginning); none otherwise.
    /// </summary>
    public static string? LoadNotice { get; private set; }

    /// <summary>The same as <see cref="LoadNotice"/> in parts, for a notice in the player's language; none before a load.</summary>
    public static SaveLoadReport? LoadReport { get; private set; }

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    static readonly string[] StatusKeys = ["hpMax", "lv", "exp", "satiety", "ap_tmp", "str", "def", "spd", "agi", "dex", "cha", "rewardable"];

    /// <summary>Makes the start-up data load read the save file through <see cref="Load"/>.</summary>
    public static void Install() => DataHooks.LoadSave = Load;

    /// <summary>The save file's full path, resolved now (the data folder may change between calls).</summary>
    public static string FilePath => DataFolder.PathOf(string.IsNullOrEmpty(GLO.fileName) ? DefaultFileName : GLO.fileName);

    /// <summary>
    /// Replaces the save file with the current state; the previous file becomes the backup. A failed write
    /// is logged and leaves the old file as it was. False when nothing was written.
    /// </summary>
    public static bool Save()
    {
        if (GLO.characterStatuses == null || GLO.characterIDs == null)
        {
            // Saving before the data load would put start-up defaults over the player's file.
            Log.Warning("save skipped: the game data is not loaded yet");
            return false;
        }
        string path;
        try
        {
            path = FilePath;
            SaveFile.Write(path, Build(Time.Now()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error("save failed, the previous save file is unchanged: " + e.Message);
            return false;
        }
        Log.Info("save done");
        return true;
    }

    /// <summary>The container for the current state of <see cref="GLO"/>, with "lasttime" = <paramref name="now"/>.</summary>
    public static SaveData Build(DateTime now)
    {
        var d = new SaveData();
        var s = d.systemVariables;
        var t = d.unitStrings;
        var inv = d.inventory;
        s["character"] = (int)GLO.character;
        s["money"] = GLO.money;
        s["difficulty"] = (int)GLO.difficulty;
        t["stageSelectID"] = GLO.stageSelectID;
        t["lasttime"] = SaveClock.Format(now);
        s["volume_master"] = VolumeToPercent(0);
        s["volume_bgm"] = VolumeToPercent(1);
        s["volume_se"] = VolumeToPercent(2);
        s["debugMode"] = GLO.debugMode ? 1 : 0;
        t["language"] = GLO.language;

        var statuses = GLO.characterStatuses!;
        var weapons = GLO.weapons;
        for (int i = 0; i < 5; i++)
        {
            var p = Prefix(i);
            var ud = statuses[i];
            int[] values = [ud.hpMax, ud.lv, ud.exp, ud.satiety, ud.ap_tmp, ud.str, ud.def, ud.spd, ud.agi, ud.dex, ud.cha, ud.rewardable];
            for (int k = 0; k < StatusKeys.Length; k++) d.unitStatuses[p + StatusKeys[k]] = values[k];
            if (weapons != null && i < weapons.GetLength(0))
            {
                for (int j = 0; j < weapons.GetLength(1); j++)
                {
                    var item = weapons[i, j];
                    if (item == null) continue;
                    item.ind = j;
                    item.GetSaveString(p + j.ToString(Inv), inv);
                }
            }
            WriteEquipped(ud.weaponData, p + "weapon_", inv);
            WriteEquipped(ud.ring1Data, p + "ring1_", inv);
            WriteEquipped(ud.ring2Data, p + "ring2_", inv);
        }
        var rings = GLO.rings;
        if (rings != null)
        {
            for (int r = 0; r < rings.Length; r++)
            {
                if (rings[r] == null) continue;
                rings[r]!.ind = r;
                rings[r]!.GetSaveString("ring_" + r.ToString(Inv), inv);
            }
        }
        var flags = GLO.stageClearFlgs;
        for (int st = 1; st <= 4; st++)
            for (int df = 0; df <= 4; df++)
                s[ClearKey(st, df)] = flags != null && flags[st, df] ? 1 : 0;
        return d;
    }

    static void WriteEquipped(EquipData? item, string prefix, Dictionary<string, string?> inv)
    {
        if (item == null) return;
        item.ind = 0;
        item.GetSaveString(prefix, inv);
    }

    // truncate(volume × 100), kept in 0..100. The small nudge keeps a percentage read back from the file
    // (0.6 is 0.59999996 as a float) from losing a point at every save.
    static int VolumeToPercent(int i) =>
        i < GLO.volumes.Length && float.IsFinite(GLO.volumes[i]) ? Math.Clamp((int)(GLO.volumes[i] * 100f + 1e-3f), 0, 100) : 0;

    static string Prefix(int fighter) => GLO.characterIDs![fighter] + "_";

    static string ClearKey(int stage, int column) =>
        "stageClearFlgs_" + stage.ToString(Inv) + "_" + column.ToString(Inv);
}
