namespace Brovik.Game.Data;

/// <summary>
/// The persistent statistics of one playable fighter: level, experience, action points, the statistics
/// the shop raises, their starting values, the equipped items and the fighter's own base mods.
/// </summary>
public class UnitData
{
    /// <summary>Vitality: maximum health is 10 × hpMax + 100.</summary>
    public int hpMax;
    public int lv;
    public int exp;
    /// <summary>Regular action points, 0..<see cref="GetMaxAp"/>.</summary>
    public int satiety;
    /// <summary>Action points above the regular maximum.</summary>
    public int ap_tmp;
    /// <summary>1 while today's ad refill is still available.</summary>
    public int rewardable;
    public int str, def, spd, agi, dex, cha;
    public int lv_origin, hpMax_origin, str_origin, def_origin, spd_origin, agi_origin, dex_origin, cha_origin;
    public int weapon, accessory;
    public EquipData? weaponData;
    public EquipData? ring1Data;
    public EquipData? ring2Data;
    /// <summary>The next fight starts with the strength bonus of a rewarded ad.</summary>
    public bool powerUp;
    /// <summary>Own base mod values, one entry per catalogue mod; not saved.</summary>
    public Dictionary<string, int> mods;

    public UnitData(int hpMax, int lv, int str, int def, int spd, int agi, int dex, int cha)
    {
        rewardable = 1;
        this.hpMax = hpMax_origin = hpMax;
        this.lv = lv_origin = lv;
        this.str = str_origin = str;
        this.def = def_origin = def;
        this.spd = spd_origin = spd;
        this.agi = agi_origin = agi;
        this.dex = dex_origin = dex;
        this.cha = cha_origin = cha;
        exp = 0;
        satiety = lv + 49;
        ap_tmp = 0;
        mods = new Dictionary<string, int>(StringComparer.Ordinal);
        if (GLO.modList != null)
            foreach (var m in GLO.modList) if (m != null) mods[m.id] = 0;
    }

    /// <summary>The strength a fight uses while <see cref="powerUp"/> is set.</summary>
    public int powerUpedStr => (int)(str * 1.2f);

    /// <summary>The current fighter's record.</summary>
    public static UnitData GetCurrentCharacterUD() => GLO.GetHero();

    /// <summary>Back to the starting statistics; speed, dexterity, extra points, equipment and mods stay.</summary>
    public void StatusInit()
    {
        hpMax = hpMax_origin;
        lv = lv_origin;
        str = str_origin;
        def = def_origin;
        agi = agi_origin;
        cha = cha_origin;
        exp = 0;
        satiety = lv_origin + 49;
    }

    /// <summary>The experience needed to leave the current level.</summary>
    public int GetMaxExp() => CalcMaxExp(lv);

    /// <summary>m × (m + 100k), m = max(level − 4, 1), k = max(level / 5, 1).</summary>
    public static int CalcMaxExp(int num)
    {
        int m = Math.Max(num - 4, 1);
        int k = Math.Max(num / 5, 1);
        return m * (m + 100 * k);
    }

    public int GetMaxAp() => lv + 49;

    public int GetTotalAp() => satiety + ap_tmp;

    public int GetHpMax() => 10 * hpMax + 100;

    public int GetMaxHp() => GetHpMax();

    /// <summary>The damage range of an attack of <paramref name="power"/> with a weapon (none: the equipped one).</summary>
    public DamageInfo GetDmgResult(float power, EquipData? equipData)
    {
        var w = equipData ?? weaponData;
        var result = new DamageInfo();
        if (w == null) return result;
        var t = w.iod;
        float level = w.lv;
        float b = str * 0.1f * power * (t.dmgMult + t.dmgMultGrow * level) + (t.dmgAdd + t.dmgAddGrow * level);
        result.min = (int)MathF.Floor(b);
        result.max = (int)MathF.Floor(b + t.dmgRand + t.dmgRandGrow * level);
        result.mid = result.min + (result.max - result.min) / 2;
        return result;
    }
}
