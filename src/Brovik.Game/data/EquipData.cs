using System.Globalization;
using Brovik.Engine;

namespace Brovik.Game.Data;

/// <summary>
/// One owned equipment item: level, experience, favourite mark and three mods on a shared read-only
/// template. Items are copied with <see cref="Clone"/> whenever they move between lists.
/// </summary>
public class EquipData
{
    /// <summary>Not used by any rule; kept for the layout of the item.</summary>
    public object? so;
    public ItemOriginData iod = new();
    public string? iodID;
    public int lv = 1;
    public int exp;
    /// <summary>Catalogue slot for templates, inventory slot for owned items.</summary>
    public int ind;
    public int menuInd;
    /// <summary>Favourite: never sold.</summary>
    public bool fav;
    /// <summary>The item's mods, filled from slot 0 upwards.</summary>
    public UnitMod[] emod = [new(), new(), new()];

    /// <summary>A copy with its own mods and the same template.</summary>
    public EquipData Clone()
    {
        var c = new EquipData
        {
            iod = iod,
            iodID = iod.id,
            lv = lv,
            exp = exp,
            fav = fav,
        };
        for (int i = 0; i < emod.Length && i < c.emod.Length; i++)
        {
            c.emod[i].modID = emod[i].modID;
            c.emod[i].num = emod[i].num;
        }
        return c;
    }

    /// <summary>The level (weapons only) plus each mod's strength over its rarity, rounded down.</summary>
    public int GetQuality()
    {
        float q = iod.type == GLO.EquipType.weapon ? lv : 0;
        foreach (var m in emod)
        {
            if (string.IsNullOrEmpty(m.modID) || m.modID == "0") continue;
            var data = Mod.GetIdToModList(m.modID);
            if (data == null) continue;
            q += m.num / data.rare;
        }
        return (int)MathF.Floor(q);
    }

    /// <summary>The attack number shown on the screens.</summary>
    public int GetAttackPower()
    {
        var t = iod;
        return (int)(t.dmgAdd + t.dmgAddGrow * lv + 10f * (t.dmgMult + t.dmgMultGrow * lv) + 0.5f * (t.dmgRand + t.dmgRandGrow * lv));
    }

    /// <summary>The animation speed factor the weapon gives.</summary>
    public float GetAttackSpeed() => iod.motionSpeedMult + iod.motionSpeedMultGrow * lv;

    /// <summary>The attack speed as the percentage shown on screen.</summary>
    public int GetAttackSpeedNum() => (int)(GetAttackSpeed() * 100f);

    /// <summary>Writes the item's ten save entries under the key prefix <paramref name="name"/>.</summary>
    public void GetSaveString(string name, Dictionary<string, string?> dic)
    {
        var inv = CultureInfo.InvariantCulture;
        dic[name + "iodID"] = iodID;
        dic[name + "lv"] = lv.ToString(inv);
        dic[name + "exp"] = exp.ToString(inv);
        dic[name + "fav"] = fav ? "True" : "False";
        for (int j = 0; j < 3; j++)
        {
            dic[name + "modID" + j] = emod[j].modID ?? "";
            dic[name + "modnum" + j] = emod[j].num.ToString(inv);
        }
    }

    /// <summary>
    /// Reads the item back from its save entries. An entry that is missing, unreadable or names no known
    /// template is an <see cref="InvalidDataException"/> naming the key.
    /// </summary>
    public void SetSaveString(string name, Dictionary<string, string?> dic)
    {
        var key = name + "iodID";
        if (!dic.TryGetValue(key, out var id)) throw new InvalidDataException($"save entry '{key}' is missing");
        iodID = id;
        if (id == null) return;
        if (GLO.equipIDs == null || !GLO.equipIDs.TryGetValue(id, out var template))
            throw new InvalidDataException($"save entry '{key}' names the unknown equipment '{id}'");
        iod = template.iod;
        lv = ReadInt(dic, name + "lv");
        exp = ReadInt(dic, name + "exp");
        if (dic.TryGetValue(name + "fav", out var favText))
        {
            try { CsvReader.ParseParam(favText ?? "", out fav); }
            catch (FormatException e) { throw new InvalidDataException($"save entry '{name}fav': {e.Message}"); }
        }
        for (int j = 0; j < 3; j++)
        {
            var idKey = name + "modID" + j;
            CsvReader.ParseParam(Required(dic, idKey) ?? "", out string modId);
            emod[j].modID = modId;
            emod[j].num = ReadInt(dic, name + "modnum" + j);
        }
    }

    static string? Required(Dictionary<string, string?> dic, string key) =>
        dic.TryGetValue(key, out var v) ? v : throw new InvalidDataException($"save entry '{key}' is missing");

    static int ReadInt(Dictionary<string, string?> dic, string key)
    {
        try
        {
            CsvReader.ParseParam(Required(dic, key) ?? "", out int v);
            return v;
        }
        catch (FormatException e) { throw new InvalidDataException($"save entry '{key}': {e.Message}"); }
    }

    /// <summary>The bonus accessory of each fighter, which the drop name "omake" stands for.</summary>
    public static readonly string[] OmakeNames = ["竜巻の靴下", "大地の腕時計", "稲妻の指輪", "烈火のサラシ", "大河のヘアピン"];

    /// <summary>The template whose name is <paramref name="name"/>; "omake" is the current fighter's bonus accessory.</summary>
    public static ItemOriginData? Name2Iod(string name)
    {
        if (name == "omake") name = OmakeName(GLO.character);
        var all = GLO.equipDatas;
        if (all == null) return null;
        foreach (var e in all) if (e != null && e.iod.name == name) return e.iod;
        return null;
    }

    /// <summary>The bonus accessory's name of a fighter (the first fighter's for a non-playable one).</summary>
    public static string OmakeName(GLO.Character c) => OmakeNames[(int)c < OmakeNames.Length ? (int)c : 0];

    /// <summary>The fighter's weapon of that number, e.g. <c>Kaneshiro</c> and "03" give "pipe3"; none when absent.</summary>
    public static ItemOriginData? Number2Iod(GLO.Character character, string name)
    {
        if (!int.TryParse(name, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                          CultureInfo.InvariantCulture, out int n))
            return null;
        var prefixes = GLO.characterWeaponPrefixes;
        if ((int)character >= prefixes.Length) return null;
        var id = prefixes[(int)character] + n.ToString(CultureInfo.InvariantCulture);
        return GLO.equipIDs != null && GLO.equipIDs.TryGetValue(id, out var e) ? e.iod : null;
    }

    public override string ToString() => iod.nameStr.Length > 0 ? iod.nameStr : iod.id;
}
