using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>
/// The equipped weapon in the fighter's hands: its name and level, the damage range it deals with the
/// fighter's strength, and its attack speed.
/// </summary>
public class EquipStatusDisp : Component
{
    public UIText? weaponName;
    public UIText? weaponDesc1;
    public UIText? weaponDesc2;

    // what the texts were made from, so an unchanged weapon costs nothing per frame
    EquipData? shownWeapon;
    int shownLv = int.MinValue, shownStr = int.MinValue;
    string? shownLocale;

    protected override void Step()
    {
        if (GLO.characterStatuses == null) return;
        var hero = GLO.GetHero();
        var w = hero.weaponData;
        var locale = Localization.SelectedLocale;
        if (w == shownWeapon && (w == null || (w.lv == shownLv && hero.str == shownStr)) && ReferenceEquals(locale, shownLocale)) return;
        shownWeapon = w;
        shownLv = w?.lv ?? 0;
        shownStr = hero.str;
        shownLocale = locale;
        if (w == null)
        {
            SetText(weaponName, "");
            SetText(weaponDesc1, "");
            SetText(weaponDesc2, "");
            return;
        }
        SetText(weaponName, EquipTexts.ItemName(w) + " LV" + w.lv);
        var (low, high) = DamageRange(w, hero.str);
        var attack = EquipTexts.String("Equip_Atk") + " " + low;
        SetText(weaponDesc1, high > low ? attack + EquipTexts.String("Equip_RangeSep") + high : attack);
        SetText(weaponDesc2, EquipTexts.String("Equip_AtkSpeed") + " " + (int)MathF.Floor(w.GetAttackSpeed() * 100) + "%");
    }

    /// <summary>The lowest and highest damage of one blow of the weapon held by a fighter of strength <paramref name="str"/>.</summary>
    public static (int low, int high) DamageRange(EquipData w, int str)
    {
        var t = w.iod;
        int lv = w.lv;
        float b = (t.strMult * str + t.strAdd) * 0.1f * (t.dmgMult + t.dmgMultGrow * lv) + (t.dmgAdd + t.dmgAddGrow * lv);
        int low = (int)MathF.Ceiling(b);
        return t.dmgRand > 0 ? (low, (int)MathF.Ceiling(b + t.dmgRand + t.dmgRandGrow * lv)) : (low, low);
    }

    static void SetText(UIText? t, string s)
    {
        if (t != null) t.Text = s;
    }
}
