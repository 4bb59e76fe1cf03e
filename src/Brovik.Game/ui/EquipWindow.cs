using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>
/// The full details of one item: name, grade, quality, attack and speed for a weapon, its three mods
/// with descriptions, and its favourite star. The equipment screen has one for the equipped item and
/// one for the selected item, side by side.
/// </summary>
public class EquipWindow : Component
{
    public Modtag_m[] modtags = [];
    public UIText? text_name;
    public UIText? text_quality_num;
    public UIText? text_quality;
    public UIText? text_atk;
    public UIText? text_atk_num;
    public UIText? text_spd;
    public UIText? text_spd_num;
    public UIImage? qualityIcon;
    public UIImage? favIcon;

    /// <summary>The weapon's level; blank for an accessory, whose level counts for nothing.</summary>
    public UIText? text_lv;
    /// <summary>Shown instead of the details while there is no item ("nothing equipped", "nothing selected").</summary>
    public UIText? emptyText;

    /// <summary>The item shown, if any.</summary>
    public EquipData? equipData;

    /// <summary>A window whose item this one is compared with: better numbers show green, worse red.</summary>
    public EquipWindow? compareWith;
    public Color betterColor = Color.FromBytes(120, 230, 120);
    public Color worseColor = Color.FromBytes(255, 110, 100);

    // the numbers' own colours, before any comparison tinted them
    Color qualityColor, atkColor, spdColor;
    bool coloursTaken;

    public void SetEquipData(EquipData? ed)
    {
        equipData = ed;
        bool item = ed != null;
        bool weapon = item && ed!.iod.type == GLO.EquipType.weapon;
        Enable(text_name, item);
        Enable(text_quality, item);
        Enable(text_quality_num, item);
        Enable(text_atk, weapon);
        Enable(text_atk_num, weapon);
        Enable(text_spd, weapon);
        Enable(text_spd_num, weapon);
        Enable(text_lv, weapon);
        Enable(emptyText, !item);
        if (ed == null)
        {
            if (qualityIcon != null) qualityIcon.Sprite = GLO.alphaSprite;
            foreach (var t in modtags) t?.SetMod("", 0);
            if (favIcon != null) favIcon.Color = Color.Clear;
            return;
        }
        EquipTexts.ShowName(text_name, ed);
        int q = ed.GetQuality();
        if (text_quality_num != null) text_quality_num.Text = ModtagPaint.Number(q);
        if (weapon)
        {
            if (text_atk_num != null) text_atk_num.Text = ModtagPaint.Number(ed.GetAttackPower());
            if (text_spd_num != null) text_spd_num.Text = ModtagPaint.Number(ed.GetAttackSpeedNum()) + "%";
            if (text_lv != null) text_lv.Text = "LV" + ModtagPaint.Number(ed.lv);
        }
        Compare(q, weapon);
        if (qualityIcon != null && GLO.abcSprites is { } abc) qualityIcon.Sprite = abc[GLO.GetABCnum(q)];
        for (int k = 0; k < modtags.Length; k++)
        {
            if (modtags[k] == null) continue;
            var m = k < ed.emod.Length ? ed.emod[k] : null;
            modtags[k].SetMod(m?.modID ?? "", m?.num ?? 0);
        }
        if (favIcon != null)
        {
            if (GLO.favStars is { Length: > 1 } stars) favIcon.Sprite = stars[ed.fav ? 1 : 0];
            favIcon.Color = Color.White;
        }
    }

    void Compare(int quality, bool weapon)
    {
        if (!coloursTaken)
        {
            qualityColor = text_quality_num?.Color ?? Color.White;
            atkColor = text_atk_num?.Color ?? Color.White;
            spdColor = text_spd_num?.Color ?? Color.White;
            coloursTaken = true;
        }
        var other = compareWith?.equipData;
        Tint(text_quality_num, qualityColor, other == null ? 0 : quality - other.GetQuality());
        bool both = weapon && other != null && other.iod.type == GLO.EquipType.weapon;
        Tint(text_atk_num, atkColor, both ? equipData!.GetAttackPower() - other!.GetAttackPower() : 0);
        Tint(text_spd_num, spdColor, both ? equipData!.GetAttackSpeedNum() - other!.GetAttackSpeedNum() : 0);
    }

    void Tint(UIText? t, Color own, int difference)
    {
        if (t != null) t.Color = difference > 0 ? betterColor : difference < 0 ? worseColor : own;
    }

    static void Enable(UIText? t, bool on)
    {
        if (t != null) t.Enabled = on;
    }
}
