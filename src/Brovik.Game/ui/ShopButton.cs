using System.Text;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// One entry of the shop list: title, price, action point cost and the grades of the gains it trains,
/// with a lock over it until its stage has been cleared. A click selects it, a second click deselects it.
/// </summary>
public class ShopButton : Component
{
    public UIImage? image;
    /// <summary>Shown while this entry is the selection.</summary>
    public SceneObject? currentIndicator;
    /// <summary>Slide in anew whenever the clicked catalogue index changes.</summary>
    public bool onChangeMove;
    /// <summary>Catalogue index of the entry shown.</summary>
    public int shopItem;
    public ShopItemData.Category cat;
    public UIText? titleText;
    public UIText? valueText;
    public UIText? apText;
    public UIText? upText;
    public SceneObject? locker;
    public UIText? lockerText;
    /// <summary>The clicked catalogue index seen last fixed step.</summary>
    public int bef = -1;

    static readonly StringBuilder sb = new(64);

    public ShopItemData? Item =>
        GLO.shopItemList is { } list && shopItem >= 0 && shopItem < list.Length ? list[shopItem] : null;

    /// <summary>Fills the texts and the lock from the catalogue entry and the current fighter.</summary>
    public void SetTexts()
    {
        var e = Item;
        if (e == null) return;
        var h = GLO.GetHero();
        titleText?.GetComponent<LocalizedText>()?.Bind(LocalizeManager.ShopTableName, e.name);

        int price = e.GetValue();
        if (valueText != null) valueText.Text = Mark(MoneyAndApDisp.MoneyPrefix + price, GLO.money < price);
        if (apText != null) apText.Text = Mark(LocalizeManager.GetStringTable().Get("ApShort") + " " + e.ap, h.GetTotalAp() < e.ap);
        if (upText != null) upText.Text = Grades(e);

        bool locked = IsLocked(e);
        locker?.SetActive(locked);
        if (locked && lockerText != null) lockerText.Text = LockText(e);
        var button = GetComponent<UIButton>();
        if (button != null) button.Interactable = !locked;
    }

    /// <summary>Wraps <paramref name="text"/> in the red of what cannot be paid.</summary>
    public static string Mark(string text, bool unaffordable) =>
        unaffordable ? ShopListRefresher.RedOpen + text + ShopListRefresher.ColorClose : text;

    // "HP B STR D ": each trained statistic with the grade letter of its weight
    static string Grades(ShopItemData e)
    {
        var t = LocalizeManager.GetStringTable();
        sb.Clear();
        Grade(t, "Hp", e.hp);
        Grade(t, "Str", e.str);
        Grade(t, "Def", e.def);
        Grade(t, "Agi", e.agi);
        Grade(t, "Cha", e.cha);
        return sb.ToString();
    }

    static void Grade(Engine.Localisation.StringTable t, string key, int weight)
    {
        if (weight <= 0) return;
        sb.Append(t.Get(key)).Append(' ').Append(ShopItemData.GetABC(weight)).Append(' ');
    }

    /// <summary>An entry stays locked until its stage group has been cleared at its difficulty column.</summary>
    public static bool IsLocked(ShopItemData e)
    {
        if (e.stage < 1) return false;
        var flags = GLO.stageClearFlgs;
        // a cell outside the grid can never be cleared
        if (flags == null || e.stage >= flags.GetLength(0) || e.difficulty < 0 || e.difficulty >= flags.GetLength(1)) return true;
        return !flags[e.stage, e.difficulty];
    }

    /// <summary>"Clear stage 2 on Normal to unlock": the difficulty by its name in the current language.</summary>
    public static string LockText(ShopItemData e)
    {
        // the clear-mark columns count from easy, one above debug easy
        var d = (GLO.Difficulty)Math.Clamp(e.difficulty + 1, 0, (int)GLO.Difficulty.hardest);
        string key = GLO.difficultyNames != null && GLO.difficultyNames.TryGetValue(d, out var k) ? k : d.ToString();
        var args = new Dictionary<string, object?>(2, StringComparer.Ordinal)
        {
            ["stage"] = e.stage,
            ["level"] = LocalizeManager.GetGLOTable().Get(key),
        };
        return LocalizeManager.GetStringSmartValue("ShopLock", args);
    }

    protected override void OnStart()
    {
        GLO.CharacterNamesInit();
        if (Item is { } e) cat = e.category;
    }

    protected override void FixedStep()
    {
        if (onChangeMove && bef != GLO.shopItem) GetComponent<UISlider>()?.Move();
        var sel = GLO.selShopItems is { Length: > 0 } s ? s[0] : null;
        bool current = cat == GLO.shopCategory && sel != null && sel == Item;
        if (currentIndicator != null && currentIndicator.ActiveSelf != current) currentIndicator.SetActive(current);
        bef = GLO.shopItem;
    }

    public void OnClick()
    {
        Se.Call("switch1", Transform.Position, 0);
        ShopItemSelect(shopItem);
        Log.Info("shopItem " + shopItem);
    }

    /// <summary>Selects catalogue entry <paramref name="idx"/>, or clears the selection when it is already selected.</summary>
    public static void ShopItemSelect(int idx)
    {
        GLO.shopItem = idx;
        var list = GLO.shopItemList;
        var e = list != null && idx >= 0 && idx < list.Length ? list[idx] : null;
        GLO.selShopItems ??= new ShopItemData?[3];
        GLO.selShopItems[0] = GLO.selShopItems[0] == e ? null : e;
        GLO.paramChanged = true;
        GLO.categoryChanged = true;
    }
}
