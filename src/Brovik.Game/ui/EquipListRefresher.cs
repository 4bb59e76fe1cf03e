using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// The equipment screen's list: fills the home menu's pooled buttons with the current category's bag
/// (favourites first, then by quality), shows the equipped and the selected item side by side, the
/// fighter's total mods, the bag count and the three equipped names, and sells and marks favourites.
/// </summary>
public class EquipListRefresher : Component
{
    public const string ModtagLayoutPath = "UiParts/shop/modtag_m2_prefab";

    /// <summary>Puts favourites ahead of every other item, whatever its quality.</summary>
    const int FavouriteBonus = 1_000_000;

    public List<UISlider> scrollViewUISlideres = new();
    public SceneObject? content;
    public UIText?[] equipListTexts = new UIText?[3];
    public SceneObject? modtags;
    public UISlider? sel;
    public UIText[] hideTexts = [];
    /// <summary>Refresh on the next frame.</summary>
    public static bool onegai;
    public bool debugScreen;
    public EquipWindow? curEquipWindow;
    public EquipWindow? selEquipWindow;
    public SceneObject?[]? objectPool;
    public EquipButton?[]? ebPool;
    public int poolCount;
    public int poolCountMax = 128;
    public UIText? bagText;
    public UIImage?[] favIcons = new UIImage?[2];

    // the keys of one list build, by bag slot; sized for the larger bag
    static int[] keys = new int[64];
    static bool[] listed = new bool[64];

    protected override void OnEnable()
    {
        GLO.CharacterNamesInit();
        GLO.selectWeapon = null;
        GLO.currentWeapon = Equipped(GLO.equipCategory);
        GLO.itemSelected = true;
        Refresh();
    }

    protected override void OnStart()
    {
        TakePools();
        if (Scenes.ActiveName != "home")
        {
            debugScreen = true;
            GLO.screen = HomeMenuManager.Screen.equipment;
            GLO.equipCategory = 0;
            Log.Info("Debug Screen!");
            onegai = true;
        }
    }

    protected override void Step()
    {
        if (GLO.screenChanged || GLO.categoryChanged || onegai)
        {
            onegai = false;
            Refresh();
        }
        if (GLO.itemSelected)
        {
            GLO.itemSelected = false;
            sel?.Shake();
            bool weapon = GLO.equipCategory == 0;
            foreach (var t in hideTexts) if (t != null) t.Enabled = weapon;
            curEquipWindow?.SetEquipData(GLO.currentWeapon);
            selEquipWindow?.SetEquipData(GLO.selectWeapon);
        }
    }

    /// <summary>The current fighter's equipped item of category 0 (weapon), 1 or 2 (accessories).</summary>
    public static EquipData? Equipped(int category)
    {
        if (GLO.characterStatuses == null) return null;
        var hero = GLO.GetHero();
        return category switch { 0 => hero.weaponData, 1 => hero.ring1Data, 2 => hero.ring2Data, _ => null };
    }

    void TakePools()
    {
        if (HomeMenuManager.home is not { } home) return;
        objectPool = home.objectPool;
        ebPool = home.ebPool;
        poolCount = home.poolCount;
        poolCountMax = home.poolCountMax;
    }

    public void Refresh()
    {
        if (GLO.characterStatuses == null || GLO.weapons == null || GLO.rings == null) return;
        TakePools();
        foreach (var s in scrollViewUISlideres) s?.Move();

        if (GLO.screen == HomeMenuManager.Screen.equipment && content != null)
        {
            var t = content.Transform;
            for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).Object.SetActive(false);
            ListBag(GLO.equipCategory == 0 ? WeaponRow() : GLO.rings);
        }

        if (GLO.currentWeapon != null) curEquipWindow?.SetEquipData(GLO.currentWeapon);
        if (GLO.selectWeapon != null) selEquipWindow?.SetEquipData(GLO.selectWeapon);

        RefreshModtags();

        if (bagText != null)
        {
            bool weapons = GLO.equipCategory == 0;
            bagText.Text = EquipTexts.String(weapons ? "Weapon" : "Accessory") + "\n" +
                (weapons ? GLO.CountWeapon() : GLO.CountRing()) + "/" + (weapons ? GLO.weaponsMax : GLO.ringsMax);
        }
        for (int k = 0; k < equipListTexts.Length && k < 3; k++) EquipTexts.ShowName(equipListTexts[k], Equipped(k));
    }

    // the current fighter's weapon slots, as one row
    static EquipData?[] weaponRow = [];

    static EquipData?[] WeaponRow()
    {
        var grid = GLO.weapons!;
        int n = grid.GetLength(1), row = (int)GLO.character;
        if (weaponRow.Length != n) weaponRow = new EquipData?[n];
        for (int j = 0; j < n; j++) weaponRow[j] = row < grid.GetLength(0) ? grid[row, j] : null;
        return weaponRow;
    }

    /// <summary>
    /// Lists the bag: each row takes the item not yet listed with the greatest key (quality, plus a bonus
    /// for favourites), the lowest slot winning a tie. Every item is listed, quality 0 too, so whatever
    /// the bag holds can be seen and sold.
    /// </summary>
    void ListBag(EquipData?[] bag)
    {
        int n = bag.Length;
        if (keys.Length < n)
        {
            keys = new int[n];
            listed = new bool[n];
        }
        for (int j = 0; j < n; j++)
        {
            listed[j] = false;
            if (bag[j] is { } e) keys[j] = e.GetQuality() + (e.fav ? FavouriteBonus : 0);
        }
        int rows = Math.Min(n, Math.Min(poolCount, objectPool?.Length ?? 0));
        for (int i = 0; i < rows; i++)
        {
            int best = -1, bestKey = int.MinValue;
            for (int j = 0; j < n; j++)
            {
                if (listed[j] || bag[j] == null) continue;
                if (keys[j] > bestKey)
                {
                    bestKey = keys[j];
                    best = j;
                }
            }
            if (best < 0) break;
            listed[best] = true;
            var o = objectPool![i];
            var eb = ebPool?[i];
            if (o == null || eb == null) continue;
            if (o.Parent != content) o.Transform.SetParent(content!.Transform, false);
            o.Transform.LocalPosition = Vector3.Zero;
            o.SetActive(true);
            var item = bag[best]!;
            eb.SetEquipData(item);
            item.ind = best;
            item.menuInd = i;
        }
    }

    void RefreshModtags()
    {
        if (modtags == null) return;
        var t = modtags.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) t.GetChild(i).Object.Remove();
        var totals = GLO.GetUnitTotalMods(GLO.GetHero(), false);
        GLO.tmpMods = totals;
        if (GLO.modList == null) return;
        foreach (var m in GLO.modList)
        {
            if (m == null || totals.GetValueOrDefault(m.id) <= 0) continue;
            var tag = Resources.Instantiate(ModtagLayoutPath, modtags);
            if (tag == null) return;
            tag.Transform.LocalPosition = Vector3.Zero;
            tag.GetComponent<Modtag_m2>()?.SetMod(m.id, totals[m.id]);
        }
    }

    /// <summary>Sells the selected item after a Yes, then selects the item of the next row.</summary>
    public void Sell()
    {
        if (GLO.selectWeapon is not { } item) return;
        int row = item.menuInd;
        int value = item.GetQuality() * GLO.sellValueMult;
        var name = EquipTexts.ItemName(item);
        Log.Info(name);
        var args = new Dictionary<string, object?>(StringComparer.Ordinal) { ["name"] = name, ["value"] = value };
        YesNoDialog.Call(LocalizeManager.GetStringSmartValue("SellDialog", args), () => SellConfirmed(item, row));
    }

    void SellConfirmed(EquipData item, int row)
    {
        // the bag may have changed while the dialog was open; sell only what is still there
        var bag = GLO.equipCategory == 0 ? WeaponRow() : GLO.rings!;
        int slot = Array.IndexOf(bag, item);
        if (slot < 0) return;
        GLO.AddMoney(item.GetQuality() * GLO.sellValueMult);
        SetSlot(slot, null);
        bag[slot] = null;
        EquipData? next = null;
        foreach (var e in bag)
            if (e != null && e.menuInd == row + 1) { next = e; break; }
        if (next == null)
            for (int j = bag.Length - 1; j >= 0 && next == null; j--) next = bag[j];
        GLO.selectWeapon = next;
        GLO.itemSelected = true;
        onegai = true;
        SaveManager.Save();
        Se.Call("okdialog", Vector3.Zero, 0);
    }

    // empties or fills a slot of the current category's bag (the weapon row is a copy of the grid's row)
    static void SetSlot(int slot, EquipData? e)
    {
        if (GLO.equipCategory == 0) GLO.weapons![(int)GLO.character, slot] = e;
        else GLO.rings![slot] = e;
    }

    /// <summary>Sells every item of the category's bag that is not a favourite, after a Yes.</summary>
    public void AllSell()
    {
        var bag = GLO.equipCategory == 0 ? WeaponRow() : GLO.rings;
        if (bag == null) return;
        int sum = 0, count = 0;
        foreach (var e in bag)
        {
            if (e == null || e.fav) continue;
            sum += e.GetQuality() * GLO.sellValueMult;
            count++;
        }
        if (count == 0) return;
        Se.Call("switch1", Transform.Position, 0);
        var args = new Dictionary<string, object?>(StringComparer.Ordinal) { ["value"] = sum };
        YesNoDialog.Call(LocalizeManager.GetStringSmartValue("AllSellDialog", args), AllSellConfirmed);
    }

    void AllSellConfirmed()
    {
        GLO.selectWeapon = null;
        var bag = GLO.equipCategory == 0 ? WeaponRow() : GLO.rings!;
        for (int j = 0; j < bag.Length; j++)
        {
            var e = bag[j];
            if (e == null || e.fav) continue;
            GLO.AddMoney(e.GetQuality() * GLO.sellValueMult);
            SetSlot(j, null);
        }
        GLO.itemSelected = true;
        onegai = true;
        SaveManager.Save();
        YesNoDialog.CallOK(EquipTexts.String("Sold"));
    }

    /// <summary>Toggles the favourite mark of the equipped ("equipped") or the selected ("selected") item.</summary>
    public void FavOnClick(string mode)
    {
        var item = mode == "equipped" ? GLO.currentWeapon : mode == "selected" ? GLO.selectWeapon : null;
        if (item == null) return;
        bool was = item.fav;
        item.fav = !was;
        Se.Call("switch1", Transform.Position, was ? 0 : 0.1f);
        int i = mode == "equipped" ? 0 : 1;
        if (i < favIcons.Length && favIcons[i] is { } icon && GLO.favStars is { Length: > 1 } stars) icon.Sprite = stars[item.fav ? 1 : 0];
        SaveManager.Save();
    }
}
