using System.Numerics;
using System.Text;
using Brovik.Engine;

namespace Brovik.Game.Data;

public partial class StageData
{
    static readonly int[] Candidates = new int[8];
    static readonly int[] Buckets = new int[5];
    static readonly int[] VisitOrder = new int[5];
    static readonly int[] SpreadSteps = [1, 2, 3, 7, 8, 9, -5, -6];
    static readonly StringBuilder DropLog = new();

    /// <summary>
    /// The drop roll at a defeated enemy's position, on the running stage's table (<c>currentStageData</c>,
    /// not this entry): every entry is tried once in random order; each success spreads a budget over a
    /// level and three mod strengths and may drop a weapon or accessory bag.
    /// </summary>
    public void ItemDropProc(Vector3 pos, int rateBonus, int itemBonus)
    {
        var s = GLO.currentStageData;
        if (s == null) return;
        int count = Math.Min(s.drops.Length, Candidates.Length);
        for (int i = 0; i < count; i++) Candidates[i] = i;
        bool produced = false;
        DropLog.Clear();

        for (int attempt = 0; attempt < dropMax && count > 0; attempt++)
        {
            int pick = Rng.Range(0, count);
            var d = s.drops[Candidates[pick]];
            // the rest keep their order, so a seeded roll tries the entries in the same order as a list removal
            count--;
            for (int i = pick; i < count; i++) Candidates[i] = Candidates[i + 1];
            if (!d.DropTest(rateBonus)) continue;

            GLO.dropRateBonus = 0;
            rateBonus /= 2;
            DropLog.Append(d.id);

            int f = Budget(s, itemBonus, d.category);
            Spread(f);
            int level = Buckets[0] + Buckets[1];
            if (level <= 0)
            {
                DropLog.Append(" || ");
                continue;
            }

            var item = new EquipData();
            bool made = d.category == DropData.RING ? RollAccessory(item, d, level) : RollWeapon(item, s, d, level);
            if (made)
            {
                produced = true;
                for (int j = 0; j < item.emod.Length; j++)
                {
                    var m = item.emod[j];
                    if (m.modID.Length == 0) continue;
                    DropLog.Append(' ').Append(m.modID).Append(':').Append(m.num);
                }
                // the item is made for this drop alone, so the bag can hold it without a copy
                DataHooks.SpawnDropBag?.Invoke(pos, item);
            }
            DropLog.Append(" || ");
        }
        if (produced) Log.Info("dropInfo || " + DropLog);
    }

    static int Budget(StageData s, int itemBonus, int category)
    {
        int e = itemBonus + (int)MathF.Floor(s.enemyMult * 15f);
        int low = e / 2, high = (int)(e * 1.1f);
        int f = high > low ? Rng.Range(low, high) : low;
        var mods = GLO.playerUnit?.mods;
        if (mods != null)
        {
            int bonus = mods.GetValueOrDefault(category == DropData.WEAPON ? "weaponbonus" : "accessorybonus");
            if (bonus > 0) f = (int)MathF.Round(f * (1f + 0.0125f * bonus), MidpointRounding.ToEven);
        }
        return f;
    }

    /// <summary>Spreads budget f over the five buckets in random steps until a step would overdraw it.</summary>
    static void Spread(int f)
    {
        Array.Clear(Buckets);
        // an empty budget ends at the first step drawn, even a negative one that would not overdraw it
        bool empty = f <= 0;
        for (int round = 0; round < 9999; round++)
        {
            for (int i = 0; i < 5; i++) VisitOrder[i] = i;
            for (int i = 4; i > 0; i--)
            {
                int k = Rng.Range(0, i + 1);
                (VisitOrder[i], VisitOrder[k]) = (VisitOrder[k], VisitOrder[i]);
            }
            for (int i = 0; i < 5; i++)
            {
                int step = SpreadSteps[Rng.Range(0, SpreadSteps.Length)];
                if (empty || f - step < 0) return;
                Buckets[VisitOrder[i]] += step;
                f -= step;
            }
        }
    }

    static bool RollAccessory(EquipData item, DropData d, int level)
    {
        var template = EquipData.Name2Iod(d.id);
        if (template == null)
        {
            Log.Warning("ItemDropProc: no accessory named " + d.id);
            return false;
        }
        item.iod = template;
        item.iodID = template.id;
        item.lv = level;
        List<ModData>? pool = null;
        int j = 0;
        for (int k = 0; k < 3 && j <= 2; k++)
        {
            var earn = template.modEarns[k];
            int h = Buckets[2 + k];
            if (!string.IsNullOrEmpty(earn.modID))
            {
                if (Rng.Range(0, 100) >= earn.rate + level / 10) continue;
                var m = Mod.GetIdToModList(earn.modID);
                if (m == null) continue;
                int v = (int)MathF.Floor(m.rare * (h + earn.power));
                item.emod[j].modID = m.id;
                item.emod[j].num = Math.Clamp(v, m.min, m.max);
                j++;
            }
            else
            {
                pool ??= Mod.GetCategoriedList(template.randomCategory);
                if (pool.Count == 0) continue;
                var m = pool[Rng.Range(0, pool.Count)];
                if (Rng.Range(0, 100) >= m.random + h) continue;
                int v = (int)MathF.Floor(m.rare * (h + template.randomPower));
                if (v < m.min) continue;
                item.emod[j].modID = m.id;
                item.emod[j].num = Math.Min(v, m.max);
                j++;
            }
        }
        return true;
    }

    static bool RollWeapon(EquipData item, StageData s, DropData d, int level)
    {
        var template = EquipData.Number2Iod(GLO.character, d.id);
        if (template == null)
        {
            Log.Warning("ItemDropProc: no weapon " + d.id + " for " + GLO.character);
            return false;
        }
        item.iod = template;
        item.iodID = template.id;
        item.lv = level;
        // a stage without a mod pool drops its weapons bare
        if (s.earnables.Count == 0) return true;
        int n = (int)MathF.Floor(s.enemyMult / 1.5f + 1f);
        int j = 0;
        for (int k = 0; k < n && j <= 2; k++)
        {
            var m = Mod.GetIdToModList(s.earnables[Rng.Range(0, s.earnables.Count)]);
            int h = Buckets[2 + k % 3];
            if (m == null || Rng.Range(0, 100) >= m.random + h) continue;
            int v = (int)MathF.Floor(m.rare * h);
            if (v < m.min) continue;
            item.emod[j].modID = m.id;
            item.emod[j].num = Math.Min(v, m.max);
            j++;
        }
        return true;
    }
}
