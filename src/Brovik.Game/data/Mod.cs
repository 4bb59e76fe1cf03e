using Brovik.Engine;

namespace Brovik.Game.Data;

/// <summary>The mod catalogue: its load from "Csvs/mods", the category colours and the look-ups.</summary>
public static class Mod
{
    public const string TablePath = "Csvs/mods";
    public const int Count = 41;

    /// <summary>Icons by mod slot, from "UiParts/equip/modiconsheet".</summary>
    public static Sprite[]? modIcons;

    /// <summary>Builds the category colours and the 41-entry catalogue, row k being <see cref="GLO.ModID"/> k.</summary>
    public static void ModListInit()
    {
        GLO.modCategoryColors = new Color[6];
        GLO.modCategoryColors2 = new Color[6];
        GLO.modCategoryColors[0] = Color.Clear;
        GLO.modCategoryColors2[0] = Color.Clear;
        SetCategoryColors(1, (215, 115, 115), (195, 53, 53));
        SetCategoryColors(2, (115, 190, 215), (53, 159, 195));
        SetCategoryColors(3, (189, 129, 208), (158, 71, 186));
        SetCategoryColors(4, (159, 215, 115), (112, 195, 53));
        SetCategoryColors(5, (174, 169, 24), (131, 126, 0));

        var list = new ModData?[Count];
        GLO.modList = list;
        var t = new CsvTable(TablePath);
        int rows = t.Count - 2;
        // every mod table and total walks all 41 slots, so a missing or extra row cannot be tolerated
        if (rows != Count)
            throw new CsvTableException(TablePath, $"it has {Math.Max(rows, 0)} data rows; there must be exactly {Count}, one per mod id in order");
        for (int r = 2; r < t.Count; r++)
        {
            int i = r - 2;
            var m = new ModData
            {
                id = t.Text(r, "id"),
                category = t.Int(r, "type"),
                name = t.Text(r, "name"),
                rare = t.Float(r, "rare"),
                min = t.Int(r, "min"),
                max = t.Int(r, "max"),
                totalMax = t.Int(r, "totalMax"),
                desc = t.Text(r, "desc"),
                random = t.Int(r, "random"),
                idx = i,
            };
            var expected = ((GLO.ModID)i).ToString();
            if (m.id != expected) throw t.Error(r, "id", $"'{m.id}' stands where the mod '{expected}' belongs");
            if (m.category is < 0 or > 5) throw t.Error(r, "type", $"category {m.category} is not 0..5");
            if (!(m.rare > 0)) throw t.Error(r, "rare", "the rarity weight must be above 0");
            if (m.min > m.max) throw t.Error(r, "min", $"min {m.min} is above max {m.max}");
            list[i] = m;
        }
        modIcons = Resources.LoadSpriteSheet("UiParts/equip/modiconsheet");
    }

    static void SetCategoryColors(int c, (int r, int g, int b) light, (int r, int g, int b) dark)
    {
        GLO.modCategoryColors![c] = Color.FromBytes(light.r, light.g, light.b);
        GLO.modCategoryColors2![c] = Color.FromBytes(dark.r, dark.g, dark.b);
    }

    /// <summary>The catalogue entry with this id, or none (logged).</summary>
    public static ModData? GetIdToModList(string id)
    {
        var list = GLO.modList;
        if (list != null)
        {
            // mod ids equal their enumeration names, so a parse usually finds the slot without a scan
            if (Enum.TryParse(id, false, out GLO.ModID v) && (uint)v < (uint)list.Length && list[(int)v]?.id == id)
                return list[(int)v];
            foreach (var m in list) if (m != null && m.id == id) return m;
        }
        Log.Warning("GetIDToModList error id:" + id);
        return null;
    }

    /// <summary>The catalogue entry with this internal name, or none (logged).</summary>
    public static ModData? GetNameToModList(string name)
    {
        if (GLO.modList != null)
            foreach (var m in GLO.modList) if (m != null && m.name == name) return m;
        Log.Warning("GetNameToModList error name:" + name);
        return null;
    }

    /// <summary>The entries of a category, in catalogue order.</summary>
    public static List<ModData> GetCategoriedList(int category)
    {
        var result = new List<ModData>();
        if (GLO.modList != null)
            foreach (var m in GLO.modList) if (m != null && m.category == category) result.Add(m);
        return result;
    }
}
