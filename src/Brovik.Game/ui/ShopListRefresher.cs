using System.Numerics;
using System.Text;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Persistence;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>
/// The shop screen: lists the catalogue entries of the chosen category, shows the selection's price,
/// action point cost and predicted gains, and runs the purchase (confirmation, random gains, result
/// notice). When action points are short it offers the ad that refills them.
/// </summary>
public class ShopListRefresher : Component
{
    public const string ButtonPath = "UiParts/equip/shopbutton_prefab";
    public const string ModTagPath = "UiParts/shop/modtag_m2_prefab";
    public const string RedOpen = "<color=#ff4444dd>";
    public const string ColorClose = "</color>";
    /// <summary>The "String" key of the centre caption (the purchase history is not kept yet).</summary>
    public const string CenterKey = "ShopHistory";

    public SceneObject? content;
    public UIText? centerNameText;
    /// <summary>Price and action point cost of the selection.</summary>
    public UIText? totalText;
    public UIText? predictText;
    public UISlider? scrollView;
    public UIText? storeNameText;
    public UIText? descText;
    /// <summary>Holds the fighter's total-mod tags.</summary>
    public SceneObject? modtags;
    public UIButton? OKbutton;
    public int befCat = -1;

    /// <summary>The list's viewport, kept scrolled to the entry that keyboard navigation chose.</summary>
    public UIScrollList? scrollList;

    static readonly StringBuilder sb = new(128);
    static readonly List<ShopButton> buttons = new(32);

    // What the entries were last drawn for: money, action points and the refill right change their
    // red marks and the buy button, also when they change off this screen's own actions (regeneration).
    int shownMoney = int.MinValue, shownAp = int.MinValue, shownRewardable = int.MinValue;
    UnitData? shownHero;

    static string S(string key) => LocalizeManager.GetStringTable().Get(key);

    static ShopItemData? Selection => GLO.selShopItems is { Length: > 0 } s ? s[0] : null;

    protected override void OnStart()
    {
        GLO.CharacterNamesInit();
        ShopCategoryChange(0);
    }

    protected override void OnEnable()
    {
        if (content == null) return;
        GLO.CharacterNamesInit();
        Refresh();
        CategoryRefresh();
    }

    public void ShopCategoryChange(int i)
    {
        GLO.shopCategory = (ShopItemData.Category)i;
        if (i == befCat) return;
        befCat = i;
        Refresh();
    }

    protected override void Step()
    {
        if (GLO.screenChanged)
        {
            Refresh();
            scrollView?.Shake();
        }
        if (GLO.categoryChanged) CategoryRefresh();
        if (GLO.itemSelected)
        {
            GLO.itemSelected = false;
            Refresh();
            CategoryRefresh();
        }
        if (ShownValuesChanged())
        {
            RefreshTexts();
            CategoryRefresh();
        }
        KeepSelectionInView();
    }

    bool ShownValuesChanged()
    {
        if (GLO.characterStatuses == null) return false;
        var h = GLO.GetHero();
        return h != shownHero || GLO.money != shownMoney || h.GetTotalAp() != shownAp || h.rewardable != shownRewardable;
    }

    void RememberShownValues()
    {
        var h = GLO.GetHero();
        shownHero = h;
        shownMoney = GLO.money;
        shownAp = h.GetTotalAp();
        shownRewardable = h.rewardable;
    }

    /// <summary>Rebuilds the list of the current category and the fighter's total-mod tags.</summary>
    public void Refresh()
    {
        if (content == null || GLO.shopItemList == null) return;
        var t = content.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) t.GetChild(i).Object.Remove();
        var template = Resources.LoadTemplate(ButtonPath);
        if (template != null)
        {
            var list = GLO.shopItemList;
            for (int i = 0; i < list.Length; i++)
            {
                if (list[i].category != GLO.shopCategory) continue;
                var o = template.Instantiate(content);
                o.Name = "shopbutton_" + list[i].name;
                o.Transform.LocalPosition = Vector3.Zero;
                var b = o.GetComponent<ShopButton>();
                if (b == null) continue;
                b.shopItem = i;
                b.cat = list[i].category;
                b.SetTexts();
            }
        }
        RememberShownValues();
        RefreshModTags();
    }

    // The entries' texts again, without rebuilding them (no slide-in for a changed figure).
    void RefreshTexts()
    {
        RememberShownValues();
        if (content == null) return;
        buttons.Clear();
        content.GetComponentsInChildren(buttons);
        foreach (var b in buttons)
            if (!b.IsRemoved) b.SetTexts();
        buttons.Clear();
    }

    void RefreshModTags()
    {
        if (modtags == null) return;
        var t = modtags.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--) t.GetChild(i).Object.Remove();
        var hero = GLO.GetHero();
        GLO.tmpMods = GLO.GetUnitTotalMods(hero, false);
        if (GLO.modList == null || Resources.LoadTemplate(ModTagPath) is not { } template) return;
        foreach (var m in GLO.modList)
        {
            if (m == null) continue;
            int total = GLO.tmpMods.GetValueOrDefault(m.id);
            if (total <= 0) continue;
            var o = template.Instantiate(modtags);
            o.Name = "modtag_m2_" + m.id;
            o.Transform.LocalPosition = Vector3.Zero;
            o.GetComponent<Modtag_m2>()?.SetMod(m.id, total);
        }
    }

    /// <summary>Shows the selection: name, description, price and cost, predicted gains and whether it can be bought.</summary>
    public void CategoryRefresh()
    {
        var s = Selection;
        var h = GLO.GetHero();
        if (centerNameText != null)
        {
            var binder = centerNameText.GetComponent<LocalizedText>();
            if (binder != null) binder.Bind(LocalizeManager.StringTableName, CenterKey);
            else centerNameText.Text = S(CenterKey);
        }
        storeNameText?.GetComponent<LocalizedText>()?.Bind(LocalizeManager.ShopTableName, s != null ? s.name : "NoSelect");
        if (descText != null)
        {
            bool hasDesc = s != null && s.desc.Length > 0;
            descText.Enabled = hasDesc;
            if (hasDesc) descText.GetComponent<LocalizedText>()?.Bind(LocalizeManager.ShopTableName, s!.desc);
        }

        bool allowed = false;
        if (s != null)
        {
            int price = s.GetValue();
            int cost = s.ap;
            if (totalText != null)
                totalText.Text = ShopButton.Mark(MoneyAndApDisp.MoneyPrefix + price + " ", GLO.money < price) + ShopButton.Mark(S("Ap") + cost, h.GetTotalAp() < cost);
            if (predictText != null) predictText.Text = PredictLine(s.GetPredictUps());
            allowed = GLO.money >= price && (h.GetTotalAp() >= cost || h.rewardable != 0) && !ShopButton.IsLocked(s);
        }
        else
        {
            if (totalText != null) totalText.Text = "";
            if (predictText != null) predictText.Text = "";
        }
        if (OKbutton != null) OKbutton.Interactable = allowed;
    }

    /// <summary>
    /// "HP+1 STR+10  (approx.)": each predicted gain g above 0 shown as g / 2, at least 1 and at most 10,
    /// then the note that the figures are a guide.
    /// </summary>
    public static string PredictLine(Statuses g)
    {
        var t = LocalizeManager.GetStringTable();
        sb.Clear();
        Predict(t, "Hp", g.hp);
        Predict(t, "Str", g.str);
        Predict(t, "Def", g.def);
        Predict(t, "Agi", g.agi);
        Predict(t, "Cha", g.cha);
        if (sb.Length > 0) sb.Append(" <size=50>").Append(t.Get("About")).Append("</size>");
        return sb.ToString();
    }

    static void Predict(StringTable t, string key, int g)
    {
        if (g <= 0) return;
        sb.Append(t.Get(key)).Append('+').Append(Math.Min(10, Math.Max(1, g / 2))).Append(' ');
    }

    /// <summary>An actual gain for the predicted gain <paramref name="g"/>: g / 2 to g at random, at least 1 when g is, at most 10.</summary>
    public static int RollGain(int g)
    {
        int r = Rng.Range(g / 2, g + 1);
        if (g > 0 && r <= 0) r = 1;
        if (r > 10) r = 10;
        return r;
    }

    /// <summary>The buy button: asks to confirm, or offers the action point refill when points are short.</summary>
    public void Click()
    {
        var s = Selection;
        if (s == null || ShopButton.IsLocked(s)) return;
        var h = GLO.GetHero();
        int price = s.GetValue();
        var args = new Dictionary<string, object?>(1, StringComparer.Ordinal) { ["place"] = LocalizeManager.GetShopTable().Get(s.name) };
        string text = LocalizeManager.GetStringSmartValue("ShopGo", args) + "\n￥" + price + "\n" + S("Ap") + ":" + s.ap;
        if (GLO.money >= price && h.GetTotalAp() >= s.ap)
        {
            YesNoDialog.CallShop(text, () => Purchase(price));
            return;
        }
        Se.Call("bike", Transform.Position, 0);
        // a refill cannot pay for what money cannot, and the ad refill is once a day
        if (GLO.money < price)
        {
            YesNoDialog.CallOK(S("ShopNoMoney"));
            return;
        }
        if (h.rewardable == 0)
        {
            YesNoDialog.CallOK(S("AdsTomorrow"));
            return;
        }
        var ads = Ads();
        if (ads != null && ads.loaded && ads.IsInterAdReady)
            YesNoDialog.Call(S("NoAp"), () => ads.ShowAd(ApRefill, () => YesNoDialog.CallOK(S("AdsFail"))));
        else if (GLO.debugMode)
            YesNoDialog.Call(S("ApRecovery") + "（デバッグモード）", ApRefill);
        else
            YesNoDialog.CallOK(S("ApRetry") + "\n" + (ads?.loadFailedStr ?? ""));
    }

    // The ad manager of this world; one left from an earlier world shows nothing here.
    AdManager? Ads()
    {
        var a = AdManager.Instance;
        return a != null && !a.IsRemoved && a.Object.World == Object.World ? a : null;
    }

    /// <summary>Fills the current fighter's regular action points and spends today's refill.</summary>
    public void ApRefill()
    {
        var h = GLO.GetHero();
        h.rewardable = 0;
        h.satiety = h.GetMaxAp();
        bool saved = SaveManager.Save();
        YesNoDialog.CallOK(S("ApRecovery") + SaveNote(saved));
        GLO.screenChanged = true;
    }

    void Purchase(int price)
    {
        var s = Selection;
        if (s == null) return;
        var h = GLO.GetHero();
        // the dialog waited; what was affordable when it opened must still be
        if (GLO.money < price || h.GetTotalAp() < s.ap) return;
        GLO.AddMoney(-price);

        int c = s.ap;
        int fromSatiety = Math.Max(0, c - h.ap_tmp);
        h.ap_tmp = Math.Max(0, h.ap_tmp - c);
        h.satiety = Math.Max(0, h.satiety - fromSatiety);

        var g = s.GetPredictUps();
        int hp = RollGain(g.hp), str = RollGain(g.str), def = RollGain(g.def), agi = RollGain(g.agi), cha = RollGain(g.cha);
        h.hpMax += hp;
        h.str += str;
        h.def += def;
        h.agi += agi;
        h.cha += cha;

        var t = LocalizeManager.GetStringTable();
        var result = new StringBuilder(t.Get("Result")).Append('\n');
        Gain(result, t, "Hp", hp);
        Gain(result, t, "Str", str);
        Gain(result, t, "Def", def);
        Gain(result, t, "Agi", agi);
        Gain(result, t, "Cha", cha);

        GLO.paramChanged = true;
        bool saved = SaveManager.Save();
        YesNoDialog.CallOK(result.ToString().TrimEnd('\n') + SaveNote(saved));
        Refresh();
        CategoryRefresh();
    }

    static void Gain(StringBuilder b, StringTable t, string key, int r)
    {
        if (r > 0) b.Append(t.Get(key)).Append('+').Append(r).Append('\n');
    }

    // The player hears when progress could not be written; it stays in play and goes with the next save.
    static string SaveNote(bool saved) => saved ? "" : "\n" + S("ShopSaveFailed");

    // Arrow keys reach only entries in view: keep the chosen one and a neighbour on each side visible.
    void KeepSelectionInView()
    {
        if (scrollList == null || content == null) return;
        var sel = Object.World.UI.Selected;
        if (sel == null || sel.Object.Parent != content) return;
        RectF view = scrollList.Rect.CanvasRect, r = sel.Rect.CanvasRect;
        float margin = Math.Min(r.Height * 0.75f, view.Height * 0.3f);
        float top = view.Y + view.Height - margin, bottom = view.Y + margin;
        if (r.Y + r.Height > top) scrollList.MoveBy(new Vector2(0, top - (r.Y + r.Height)));
        else if (r.Y < bottom) scrollList.MoveBy(new Vector2(0, bottom - r.Y));
    }
}
