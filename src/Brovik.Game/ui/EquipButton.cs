using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// One entry of an equipment list: name and level, grade, quality, attack and speed for a weapon, three
/// mod tags and the favourite star. On the equipment screen a click selects the item; on the results
/// screen (<see cref="dispMode"/>) a click moves it between the sell list ("isSell") and the keep list
/// ("isGet").
/// </summary>
public class EquipButton : Component
{
    public SceneObject? currentIndicator;
    public EquipData? equipData;
    public UIText? nameText;
    public UIText? text_quality;
    public UIText? text_atk;
    public UIText? text_spd;
    public UIText? text_ABC;
    public UIImage? img_atk;
    public UIImage? img_spd;
    public UIImage? img_quality;
    public Modtag_s[] modtags = [];
    public bool dispMode;
    public string mode = "";
    public UIImage? favstar;
    public UIImage? favframe;
    public UIImage? window;

    /// <summary>Rebuilds the results screen's lists after an entry moved; the stage manager sets it.</summary>
    public static Action? resultRefresh;

    public void SetEquipData(EquipData? ed)
    {
        equipData = ed;
        window ??= GetComponent<UIImage>();
        if (ed == null)
        {
            SetText(nameText, "");
            SetText(text_quality, "");
            SetText(text_ABC, "");
            Show(img_atk, false);
            Show(img_spd, false);
            Show(img_quality, false);
            SetText(text_atk, "");
            SetText(text_spd, "");
            Show(favstar, false);
            Show(favframe, false);
            foreach (var t in modtags) t?.SetMod("", 0);
            return;
        }
        if (nameText == null) return;
        nameText.Text = ItemName(ed) + "  LV" + ed.lv;
        int q = ed.GetQuality();
        SetText(text_quality, q.ToString());
        SetText(text_ABC, GLO.GetABC(q));
        if (img_quality != null && GLO.abcSprites is { } abc) img_quality.Sprite = abc[GLO.GetABCnum(q)];
        bool weapon = ed.iod.type == 0;
        Show(img_atk, weapon);
        Show(img_spd, weapon);
        SetText(text_atk, weapon ? ed.GetAttackPower().ToString() : "");
        SetText(text_spd, weapon ? ed.GetAttackSpeedNum().ToString() : "");
        if (!weapon && dispMode)
        {
            SetText(text_quality, "");
            Show(img_quality, false);
        }
        Show(favstar, ed.fav);
        Show(favframe, ed.fav);
        for (int k = 0; k < modtags.Length; k++)
        {
            if (modtags[k] == null) continue;
            var m = k < ed.emod.Length ? ed.emod[k] : null;
            if (m != null && !string.IsNullOrEmpty(m.modID) && m.modID != "0") modtags[k].SetMod(m.modID, m.num);
            else modtags[k].SetMod("", 0);
        }
    }

    static string ItemName(EquipData ed) => LocalizeManager.GetItemName(ed);

    protected override void Step()
    {
        if (!dispMode && currentIndicator != null)
        {
            bool on = equipData != null && (equipData == GLO.selectWeapon || equipData == GLO.currentWeapon);
            if (currentIndicator.ActiveSelf != on) currentIndicator.SetActive(on);
        }
        if (favstar != null && equipData != null)
        {
            Show(favstar, equipData.fav);
            Show(favframe, equipData.fav);
            Show(img_quality, !(dispMode && equipData.iod.type != 0));
        }
    }

    public void OnClick()
    {
        if (equipData == null) return;
        if (!dispMode)
        {
            GLO.selectWeapon = equipData;
            GLO.itemSelected = true;
            return;
        }
        if (mode != "isSell" && mode != "isGet") return;
        Se.Call("switch1", Transform.Position, 0.05f);
        MoveResultEntry(mode, equipData.ind);
        resultRefresh?.Invoke();
    }

    /// <summary>
    /// The result pages' tap rule: entry <paramref name="ind"/> of the sell list ("isSell") goes to the
    /// take-home list when the inventory has room for it (else a notice), one of the take-home list ("isGet")
    /// back to the sell list. Lists keep their positions while the page is open: a moved entry is emptied in place.
    /// </summary>
    public static void MoveResultEntry(string mode, int ind)
    {
        if (mode == "isSell")
        {
            if (ind < 0 || ind >= GLO.tmpDrops.Count || GLO.tmpDrops[ind] is not { } e) return;
            int w = GLO.CountWeapon(), r = GLO.CountRing();
            foreach (var g in GLO.tmpGets)
            {
                if (g == null) continue;
                if (g.iod.type == GLO.EquipType.weapon) w++;
                else r++;
            }
            bool weapon = e.iod.type == GLO.EquipType.weapon;
            if (weapon ? w < GLO.weaponsMax : r < GLO.ringsMax)
            {
                GLO.tmpGets.Add(e.Clone());
                GLO.tmpDrops[ind] = null;
            }
            else YesNoDialog.CallOK(Localization.Get("String", "NotCarry"));
        }
        else if (mode == "isGet")
        {
            if (ind < 0 || ind >= GLO.tmpGets.Count || GLO.tmpGets[ind] is not { } e) return;
            GLO.tmpDrops.Add(e.Clone());
            GLO.tmpGets[ind] = null;
        }
    }

    static void SetText(UIText? t, string s)
    {
        if (t != null) t.Text = s;
    }

    static void Show(Component? c, bool on)
    {
        if (c != null && c.Object.ActiveSelf != on) c.Object.SetActive(on);
    }
}
