using System.Globalization;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.UI;

namespace Brovik.Game.Services;

/// <summary>
/// The status editor of the scene "debug_charamod": sets the current fighter's level and statistics, the
/// level of the item in <c>GLO.currentWeapon</c> and its three mods, saving after each edit. Each panel
/// opens with its Call_ operation and closes when its edit is applied.
/// </summary>
public class Debug_Charamod : Component
{
    public const string SceneName = "debug_charamod";
    public const string NoItemNotice = "装備アイテムが無いです";
    public const string NotWeaponNotice = "武器じゃないです";

    /// <summary>Level, vitality, strength, defence, agility, charm.</summary>
    public UITextInput?[] statusTexts = new UITextInput?[6];
    public SceneObject? panel_statusEdit, panel_lvEdit, panel_modEdit;
    public UITextInput? lvEdit_input;
    public UIDropdown?[] modDDs = new UIDropdown?[3];
    public UITextInput?[] modLvs = new UITextInput?[3];

    /// <summary>Shows the item the level and mod edits change; refreshed after every edit.</summary>
    public EquipButton? targetView;
    /// <summary>One mark per item slot (weapon, accessory 1, 2), shown on the slot being edited.</summary>
    public SceneObject?[] targetMarks = [];
    /// <summary>Shows the current fighter's level; refreshed after every edit.</summary>
    public UIText? levelText;
    /// <summary>The option texts of the mod drop-downs: the empty option, then each catalogue mod.</summary>
    public Func<ModData, string>? modOptionName;
    public string emptyModOption = "";

    static readonly List<YesNoDialog> dialogs = new(4);
    bool fieldWasFocused;

    protected override void OnCreate() => GLO.CharacterNamesInit();

    protected override void OnStart()
    {
        HidePanels();
        BgmPlayer.Stop(1);
        RefreshTarget();
    }

    protected override void Step() => BackKey();

    protected override void LateStep()
    {
        GLO.screenChanged = false;
        GLO.categoryChanged = false;
        fieldWasFocused = Object.World.UI.FocusedInput != null;
    }

    public void GotoHome() => Object.World.LoadScene("home");

    public void Call_StatusEdit()
    {
        panel_statusEdit?.SetActive(true);
        var u = GLO.GetHero();
        int[] values = [u.lv, u.hpMax, u.str, u.def, u.agi, u.cha];
        for (int i = 0; i < statusTexts.Length && i < values.Length; i++) SetField(statusTexts[i], values[i]);
    }

    /// <summary>The level field becomes the fighter's level, and the five statistics that level's caps.</summary>
    public void StatusEditCurLvMax()
    {
        var u = GLO.GetHero();
        u.lv = Parse(Field(statusTexts, 0));
        var caps = GLO.GetMaxUps();
        int[] values = [caps.hp, caps.str, caps.def, caps.agi, caps.cha];
        for (int i = 0; i < values.Length; i++) SetField(Field(statusTexts, i + 1), values[i]);
        RefreshTarget();
    }

    public void StatusEditFinish()
    {
        var u = GLO.GetHero();
        u.lv = Parse(Field(statusTexts, 0));
        u.hpMax = Parse(Field(statusTexts, 1));
        u.str = Parse(Field(statusTexts, 2));
        u.def = Parse(Field(statusTexts, 3));
        u.agi = Parse(Field(statusTexts, 4));
        u.cha = Parse(Field(statusTexts, 5));
        panel_statusEdit?.SetActive(false);
        GLO.paramChanged = true;
        SaveManager.Save();
        RefreshTarget();
    }

    public void StatusEditInit()
    {
        GLO.GetHero().StatusInit();
        Call_StatusEdit();
        RefreshTarget();
    }

    public void Call_LvEdit()
    {
        var w = GLO.currentWeapon;
        if (w == null)
        {
            YesNoDialog.CallOK(NoItemNotice);
            return;
        }
        if (w.iod.type == GLO.EquipType.accessory)
        {
            YesNoDialog.CallOK(NotWeaponNotice);
            return;
        }
        panel_lvEdit?.SetActive(true);
        SetField(lvEdit_input, w.lv);
    }

    public void LvEdit_Finish()
    {
        var w = GLO.currentWeapon;
        // the item may have changed since the panel opened; without one there is nothing to write
        if (w != null) w.lv = Parse(lvEdit_input);
        panel_lvEdit?.SetActive(false);
        GLO.itemSelected = true;
        GLO.paramChanged = true;
        SaveManager.Save();
        RefreshTarget();
    }

    public void Call_ModEdit()
    {
        var w = GLO.currentWeapon;
        if (w == null)
        {
            // the mods belong to an item: with none there is nothing to show or write
            YesNoDialog.CallOK(NoItemNotice);
            return;
        }
        panel_modEdit?.SetActive(true);
        for (int i = 0; i < modDDs.Length; i++)
        {
            var dd = modDDs[i];
            if (dd != null)
            {
                FillOptions(dd);
                dd.SetValueWithoutNotify(0);
            }
            SetField(Field(modLvs, i), 0);
            if (i >= w.emod.Length || string.IsNullOrEmpty(w.emod[i].modID)) continue;
            var m = Mod.GetIdToModList(w.emod[i].modID);
            if (m == null) continue;
            dd?.SetValueWithoutNotify(m.idx + 1);
            SetField(Field(modLvs, i), w.emod[i].num);
        }
    }

    public void ModEditMin(int i) => ModEditSet(i, m => m.min);

    public void ModEditMid(int i) => ModEditSet(i, m => m.min + (m.max - m.min) / 2);

    public void ModEditMax(int i) => ModEditSet(i, m => m.max);

    void ModEditSet(int i, Func<ModData, int> value)
    {
        if (Chosen(i) is { } m) SetField(Field(modLvs, i), value(m));
    }

    public void ModEditFinish()
    {
        var w = GLO.currentWeapon;
        if (w != null)
        {
            for (int i = 0; i < modDDs.Length && i < w.emod.Length; i++)
            {
                var slot = w.emod[i];
                if (Chosen(i) is not { } m)
                {
                    slot.modID = "";
                    slot.num = 0;
                    continue;
                }
                slot.modID = m.id;
                if (TryParse(Field(modLvs, i)?.Text, out int v))
                {
                    Log.Info("mod " + i + ":" + m.name + " lv:" + v);
                    slot.num = Math.Clamp(v, m.min, m.max);
                }
            }
        }
        panel_modEdit?.SetActive(false);
        GLO.itemSelected = true;
        GLO.screenChanged = true;
        SaveManager.Save();
        RefreshTarget();
    }

    /// <summary>
    /// Picks the item the level and mod edits change: the current fighter's weapon (0) or accessory 1 or 2,
    /// as the equipment screen's category buttons do. Open item panels close, so none shows another item.
    /// </summary>
    public void SelectTarget(int category)
    {
        var u = GLO.GetHero();
        GLO.equipCategory = Math.Clamp(category, 0, 2);
        GLO.currentWeapon = GLO.equipCategory switch
        {
            1 => u.ring1Data,
            2 => u.ring2Data,
            _ => u.weaponData,
        };
        GLO.selectWeapon = null;
        GLO.itemSelected = true;
        panel_lvEdit?.SetActive(false);
        panel_modEdit?.SetActive(false);
        RefreshTarget();
    }

    /// <summary>Shows the current fighter's level and the item being edited.</summary>
    public void RefreshTarget()
    {
        if (levelText != null && GLO.characterStatuses != null) levelText.Text = GLO.GetHero().lv.ToString(CultureInfo.InvariantCulture);
        targetView?.SetEquipData(GLO.currentWeapon);
        int shown = TargetSlot();
        for (int i = 0; i < targetMarks.Length; i++) targetMarks[i]?.SetActive(i == shown);
    }

    // which of the fighter's slots holds the item being edited; -1 for none (or another fighter's item)
    static int TargetSlot()
    {
        var w = GLO.currentWeapon;
        if (w == null || GLO.characterStatuses == null) return -1;
        var u = GLO.GetHero();
        return w == u.weaponData ? 0 : w == u.ring1Data ? 1 : w == u.ring2Data ? 2 : -1;
    }

    // Esc (or the gamepad's east button) answers a dialog, closes a list, then the panels, then goes home.
    void BackKey()
    {
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetButtonDown(GamepadButton.East)) return;
        // the key that left a text field this frame was meant for the field
        if (fieldWasFocused) return;
        dialogs.Clear();
        Object.World.FindComponents(dialogs);
        YesNoDialog? top = null;
        foreach (var d in dialogs)
            if (!d.clicked) top = d;
        dialogs.Clear();
        if (top != null)
        {
            top.NoClick();
            return;
        }
        foreach (var dd in modDDs)
        {
            if (dd == null || !dd.IsOpen) continue;
            dd.Close();
            return;
        }
        if (AnyPanelShown())
        {
            HidePanels();
            return;
        }
        GotoHome();
    }

    bool AnyPanelShown() =>
        (panel_statusEdit?.ActiveSelf ?? false) || (panel_lvEdit?.ActiveSelf ?? false) || (panel_modEdit?.ActiveSelf ?? false);

    void HidePanels()
    {
        panel_statusEdit?.SetActive(false);
        panel_lvEdit?.SetActive(false);
        panel_modEdit?.SetActive(false);
    }

    // rebuilt at each open, so the option texts follow a language change
    void FillOptions(UIDropdown dd)
    {
        dd.Options.Clear();
        dd.Options.Add(emptyModOption);
        if (GLO.modList != null)
            foreach (var m in GLO.modList) dd.Options.Add(m == null ? "" : modOptionName?.Invoke(m) ?? m.name);
        dd.RefreshShownValue();
    }

    // The catalogue mod drop-down i selects, or none for its empty first option.
    ModData? Chosen(int i)
    {
        var dd = i >= 0 && i < modDDs.Length ? modDDs[i] : null;
        var list = GLO.modList;
        if (dd == null || list == null || dd.Value <= 0 || dd.Value > list.Length) return null;
        return list[dd.Value - 1];
    }

    static UITextInput? Field(UITextInput?[] fields, int i) => i >= 0 && i < fields.Length ? fields[i] : null;

    static void SetField(UITextInput? field, int value) => field?.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The field read as an integer; 0 when it does not parse.</summary>
    static int Parse(UITextInput? field) => TryParse(field?.Text, out int v) ? v : 0;

    static bool TryParse(string? s, out int v) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);
}
