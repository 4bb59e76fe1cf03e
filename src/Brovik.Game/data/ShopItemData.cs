namespace Brovik.Game.Data;

/// <summary>One shop entry: food, an outing or training, with its price, action point cost and gain weights.</summary>
public class ShopItemData
{
    public enum Category { Food, Enjoy, Train }

    public const string TablePath = "Csvs/shops";

    public int lv, exp, satiety;
    public int rank;
    /// <summary>Stage group whose clear unlocks the entry; 0 = always open.</summary>
    public int stage;
    /// <summary>Difficulty column of that clear mark (0 = easy).</summary>
    public int difficulty;
    public int hp, str, def;
    public int spd;
    /// <summary>Agility weight (the table's "spd" column).</summary>
    public int agi;
    public int dex;
    /// <summary>Charm weight (the table's "men" column).</summary>
    public int cha;
    public string desc = "";
    public string name = "";
    public Category category;
    /// <summary>Price before the discount.</summary>
    public int value;
    public int ap;

    /// <summary>Reads the shop catalogue, one entry per data row in table order.</summary>
    public static void ShopItemInit()
    {
        GLO.selShopItems = new ShopItemData?[3];
        var t = new CsvTable(TablePath);
        var list = new ShopItemData[Math.Max(t.Count - 2, 0)];
        for (int r = 2; r < t.Count; r++)
        {
            var e = new ShopItemData
            {
                name = t.Text(r, "name"),
                category = t.Category(r, "type"),
                value = t.Int(r, "money"),
                hp = t.Int(r, "hp"),
                str = t.Int(r, "pow"),
                def = t.Int(r, "def"),
                agi = t.Int(r, "spd"),
                cha = t.Int(r, "men"),
                ap = t.Int(r, "ap"),
                desc = t.Text(r, "desc"),
                rank = t.Int(r, "rank"),
                stage = t.Int(r, "stage"),
                difficulty = t.Int(r, "difficult"),
            };
            if (e.stage is < 0 or > 4) throw t.Error(r, "stage", $"stage group {e.stage} is not 0..4");
            if (e.difficulty is < 0 or > 4) throw t.Error(r, "difficult", $"difficulty column {e.difficulty} is not 0..4");
            list[r - 2] = e;
        }
        GLO.shopItemList = list;
    }

    /// <summary>The current fighter's statistic caps: (origin + 20) × (level + 1) / 10, rounded down.</summary>
    public static Statuses GetMaxUps()
    {
        var u = GLO.GetHero();
        int lv1 = u.lv + 1;
        return new Statuses
        {
            hp = Cap(u.hpMax_origin, lv1),
            str = Cap(u.str_origin, lv1),
            def = Cap(u.def_origin, lv1),
            agi = Cap(u.agi_origin, lv1),
            cha = Cap(u.cha_origin, lv1),
        };
    }

    static int Cap(int origin, int lv1) => (int)Math.Floor((origin + 20) * lv1 * 0.1);

    /// <summary>
    /// The gains this entry promises the current fighter: a share of the distance to the cap, at most 10,
    /// and at least 1 for every statistic it trains.
    /// </summary>
    public Statuses GetPredictUps()
    {
        var u = GLO.GetHero();
        var c = GetMaxUps();
        return new Statuses
        {
            hp = Predict(hp, c.hp, u.hpMax),
            str = Predict(str, c.str, u.str),
            def = Predict(def, c.def, u.def),
            agi = Predict(agi, c.agi, u.agi),
            cha = Predict(cha, c.cha, u.cha),
        };
    }

    static int Predict(int weight, int cap, int current)
    {
        int v = weight * (cap - current) / 10;
        int g = Math.Max(Math.Min(Math.Min(cap, v), 10), 0);
        return weight > 0 && g == 0 ? 1 : g;
    }

    /// <summary>The grade letter of a gain: D below 2, C at 2, B 3..5, A 6..8, S from 9.</summary>
    public static string GetABC(int num) => num switch
    {
        < 2 => "D",
        2 => "C",
        <= 5 => "B",
        <= 8 => "A",
        _ => "S",
    };

    /// <summary>The price after the fighter's "coopon" discount; also leaves the fighter's mod totals in <c>tmpMods</c>.</summary>
    public int GetValue()
    {
        var u = GLO.characterStatuses == null ? null : GLO.GetHero();
        if (u == null) return value;
        var t = GLO.GetUnitTotalMods(u, false);
        GLO.tmpMods = t;
        int off = t.GetValueOrDefault("coopon");
        if (off < 1) return value;
        return (int)MathF.Round((1f - 0.01f * off) * value, MidpointRounding.ToEven);
    }
}
