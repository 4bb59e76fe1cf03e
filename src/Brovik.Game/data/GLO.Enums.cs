namespace Brovik.Game.Data;

public static partial class GLO
{
    /// <summary>Difficulties in play order; <see cref="debugEasy"/> shares the easy column of five-column tables.</summary>
    public enum Difficulty { debugEasy, easy, normal, hard, veryhard, hardest }

    public enum Element { normal, wood, fire, earth, gold, water, light, dark, last }

    public enum EquipType { weapon, accessory }

    /// <summary>Indexes every per-fighter array; rows 0..4 are playable, <see cref="last"/> is the count.</summary>
    public enum Character { Midorikawa, Dotou, Kaneshiro, Akaboshi, Kosui, Enemy, last }

    public enum ShopItem { test1, test2, test3, test4, test5, test6, last }

    /// <summary>The mod kinds; the value's name is the mod id everywhere, and the value is its catalogue slot.</summary>
    public enum ModID
    {
        adddamage, addcritical, addattackspeed, tornadeshot, addflame, elecexplosion, shockwave, doublehit,
        reducedamage, pinchsa, pinchreduce, guts, addhp, reduceartsct1, reduceartsct2, artsmpgain, doppel,
        kameo, addartsdamage1, addartsdamage2, addbombdamage, regene, hitmpbonus, comboheal, idling,
        meatsommelier, meatenargy, meatchance, suction, damagemp, moneybonus, expbonus, weaponbonus,
        accessorybonus, reducesatiety, premium, combohitbonus, combomoneybonus, reducecleartime, coopon,
        addmovespeed,
    }
}
