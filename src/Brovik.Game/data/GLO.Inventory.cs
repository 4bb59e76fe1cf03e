using Brovik.Engine;

namespace Brovik.Game.Data;

public static partial class GLO
{
    /// <summary>Stores a copy of a weapon in its fighter's first free slot; none when the row is full.</summary>
    public static EquipData? AddWeapon(EquipData e)
    {
        int row = (int)e.iod.character;
        var grid = weapons!;
        // a grid built with rows for the five fighters only has none for an enemy's weapon
        if (row >= grid.GetLength(0)) return null;
        for (int c = 0; c < grid.GetLength(1); c++)
        {
            if (grid[row, c] != null) continue;
            var copy = e.Clone();
            grid[row, c] = copy;
            return copy;
        }
        return null;
    }

    /// <summary>Stores a copy of an accessory in the first free ring slot; none when full or given none.</summary>
    public static EquipData? AddRing(EquipData? e)
    {
        if (e == null) return null;
        int slot = FreeRingSlot();
        if (slot < 0) return null;
        var copy = e.Clone();
        rings![slot] = copy;
        return copy;
    }

    /// <summary>
    /// Stores a fresh copy of accessory template <paramref name="idx"/> (slot 100 + idx of the catalogue),
    /// rolling each of its fixed mods at the template's rate.
    /// </summary>
    public static EquipData? AddRing(int idx)
    {
        int slot = FreeRingSlot();
        if (slot < 0) return null;
        var template = equipDatas![100 + idx];
        if (template == null)
        {
            Log.Warning("AddRing: no accessory template at " + idx);
            return null;
        }
        var item = template.Clone();
        int j = 0;
        foreach (var earn in template.iod.modEarns)
        {
            if (string.IsNullOrEmpty(earn.modID)) continue;
            if (Rng.Range(0, 100) >= earn.rate) continue;
            item.emod[j].modID = earn.modID;
            item.emod[j].num = earn.power;
            j++;
        }
        rings![slot] = item;
        return item;
    }

    static int FreeRingSlot()
    {
        var r = rings!;
        for (int i = 0; i < r.Length; i++) if (r[i] == null) return i;
        return -1;
    }

    /// <summary>Weapons the current fighter owns (not counting the equipped one).</summary>
    public static int CountWeapon()
    {
        var grid = weapons!;
        int row = (int)character, n = 0;
        for (int c = 0; c < grid.GetLength(1); c++) if (grid[row, c] != null) n++;
        return n;
    }

    /// <summary>Accessories in the shared ring slots.</summary>
    public static int CountRing()
    {
        int n = 0;
        foreach (var r in rings!) if (r != null) n++;
        return n;
    }

    /// <summary>
    /// A fighter's mod strengths, one entry per catalogue mod: its own base values (unless
    /// <paramref name="equipOnly"/>) plus its weapon's and accessories' mods, each capped at the mod's
    /// <c>totalMax</c> once an item adds to it.
    /// </summary>
    public static Dictionary<string, int> GetUnitTotalMods(UnitData ud, bool equipOnly)
    {
        var list = modList!;
        var total = new Dictionary<string, int>(list.Length, StringComparer.Ordinal);
        foreach (var m in list)
        {
            if (m == null) continue;
            total[m.id] = equipOnly ? 0 : ud.mods.GetValueOrDefault(m.id);
        }
        AddItemMods(total, ud.weaponData);
        AddItemMods(total, ud.ring1Data);
        AddItemMods(total, ud.ring2Data);
        return total;
    }

    static void AddItemMods(Dictionary<string, int> total, EquipData? item)
    {
        if (item == null) return;
        foreach (var m in item.emod)
        {
            if (string.IsNullOrEmpty(m.modID)) continue;
            var data = Mod.GetIdToModList(m.modID);
            // an id the catalogue does not know (an edited save) adds nothing rather than failing the fight
            if (data == null) continue;
            int v = total.GetValueOrDefault(m.modID) + m.num;
            total[m.modID] = v > data.totalMax ? data.totalMax : v;
        }
    }
}
