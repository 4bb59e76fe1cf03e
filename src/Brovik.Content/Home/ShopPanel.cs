using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.UI;

namespace Brovik.Content.Home;

/// <summary>
/// The shop screen: category tabs over the scrolling list on the left; on the right the selection's
/// card (name, description, price and cost, predicted gains, the buy button), below it the slot for
/// the fighter's statistics panel and the fighter's total mods. Also the header's money and action
/// point bar.
/// </summary>
public static class ShopPanel
{
    public const float Width = 1048, ListWidth = 440, TabHeight = 52, Gap = 12;
    public static readonly Vector2 ParamSlotSize = new(300, 300);

    static readonly (ShopItemData.Category category, string key)[] Categories =
    [
        (ShopItemData.Category.Food, "Food"), (ShopItemData.Category.Enjoy, "Enjoy"), (ShopItemData.Category.Train, "Train"),
    ];

    static readonly Vector2 TopLeft = new(0, 1);

    public static void Build(SceneObject screen)
    {
        var refresher = screen.AddComponent<ShopListRefresher>();
        // one composition of the reference width, centred on wide screens; the list and the mods grow
        // downwards on tall ones
        var panel = UIFactory.Create(screen, "shopRoot");
        var root = UIRect.Of(panel);
        root.AnchorMin = new Vector2(0.5f, 0);
        root.AnchorMax = new Vector2(0.5f, 1);
        root.SizeDelta = new Vector2(Width, 0);

        var tabs = UIFactory.Create(panel, "shopTabs");
        UIRect.Of(tabs).Place(TopLeft, Vector2.Zero, new Vector2(ListWidth, TabHeight));
        tabs.AddComponent<UISlider>().moveP = new Vector3(0, 1, 0);
        for (int i = 0; i < Categories.Length; i++) Tab(tabs, i);

        var list = UIFactory.ScrollList(panel, "shopList", new Vector2(ListWidth, 500), 6);
        Column(list.Rect, 0, TabHeight + 8, ListWidth);
        list.Object.GetComponent<UIImage>()!.Color = HudArt.Ink.WithAlpha(0.72f);
        var stack = list.Content!.Object.GetComponent<UIStackLayout>()!;
        stack.PaddingTop = stack.PaddingBottom = stack.PaddingLeft = stack.PaddingRight = 8;
        var listSlider = list.Object.AddComponent<UISlider>();
        listSlider.moveP = new Vector3(-1, 0, 0);
        refresher.content = list.Content.Object;
        refresher.scrollList = list;
        refresher.scrollView = listSlider;

        float rightX = ListWidth + Gap, rightW = Width - rightX;
        Card(panel, refresher, new Vector2(rightX, 0), new Vector2(rightW, 316));

        // the fighter's statistics with the predicted gains go here, built by the character screen
        var paramSlot = UIFactory.Create(panel, "paramSlot");
        UIRect.Of(paramSlot).Place(TopLeft, new Vector2(rightX, -328), ParamSlotSize);
        paramSlot.AddComponent<UISlider>().moveP = new Vector3(1, 0, 0);
        // the fighter's statistics with what the selected entry is expected to add
        CharacterSelectPanel.BuildParamPanel(paramSlot);

        Mods(panel, refresher, rightX + ParamSlotSize.X + Gap, 328, rightW - ParamSlotSize.X - Gap);
    }

    // A column from `top` below the panel's top edge down to its bottom, `width` wide, `x` from its left edge.
    static void Column(UIRect r, float x, float top, float width)
    {
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = new Vector2(0, 1);
        r.Pivot = TopLeft;
        r.AnchoredPosition = new Vector2(x, -top);
        r.SizeDelta = new Vector2(width, -top);
    }

    static void Tab(SceneObject tabs, int i)
    {
        var (category, key) = Categories[i];
        var img = UIFactory.Image(tabs, "shopTab_" + category, Color.White, ShopArt.Tab(false));
        img.Rect.Place(TopLeft, new Vector2(i * 148, 0), new Vector2(144, TabHeight));
        var label = UIFactory.Text(img.Object, "Text", "", 24, HorizontalAlign.Center);
        label.Rect.Stretch(8, 0, 8, 0);
        label.VerticalAlignment = VerticalAlign.Middle;
        label.Wrap = false;
        label.ShrinkToFit = true;
        label.Object.AddComponent<LocalizedText>().Bind("Shop", key);
        var button = img.Object.AddComponent<UIButton>();
        button.TargetGraphic = img;
        var changer = img.Object.AddComponent<ShopCategoryChanger>();
        changer.category = category;
        changer.sprites = [ShopArt.Tab(false), ShopArt.Tab(true)];
        changer.image = img;
        button.OnClick += changer.OnClick;
    }

    // The selection's card: name and the history caption, description, price and cost, gains, money and the buy button.
    static void Card(SceneObject panel, ShopListRefresher refresher, Vector2 at, Vector2 size)
    {
        var card = UIFactory.Panel(panel, "shopDetail", size, HudArt.Ink.WithAlpha(0.72f));
        card.Place(TopLeft, at, size);
        card.Object.GetComponent<UIImage>()!.RaycastTarget = false;
        card.Object.AddComponent<UISlider>().moveP = new Vector3(1, 0, 0);
        float w = size.X - 40;

        var center = Text(card.Object, "centerNameText", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(200, 26), 18, HorizontalAlign.Right);
        center.Object.AddComponent<LocalizedText>();
        refresher.centerNameText = center;

        var name = Text(card.Object, "storeNameText", TopLeft, new Vector2(20, -14), new Vector2(w - 210, 40), 30, HorizontalAlign.Left);
        name.Color = HudArt.Gold;
        name.Object.AddComponent<LocalizedText>();
        refresher.storeNameText = name;

        var desc = UIFactory.Text(card.Object, "descText", "", 20);
        desc.Rect.Place(TopLeft, new Vector2(20, -60), new Vector2(w, 56));
        desc.Color = new Color(1, 1, 1, 0.85f);
        desc.Object.AddComponent<LocalizedText>();
        refresher.descText = desc;

        var rule = UIFactory.Image(card.Object, "rule", new Color(1, 1, 1, 0.14f));
        rule.Rect.Place(TopLeft, new Vector2(20, -126), new Vector2(w, 2));
        rule.RaycastTarget = false;

        var total = Text(card.Object, "totalText", TopLeft, new Vector2(20, -140), new Vector2(w, 40), 30, HorizontalAlign.Left);
        refresher.totalText = total;

        // laid out at twice the size and shown at half, so the note's own size reads smaller than the figures
        var predict = Text(card.Object, "predictText", TopLeft, new Vector2(20, -188), new Vector2(w * 2, 76), 60, HorizontalAlign.Left);
        predict.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        predict.Color = HudArt.Leaf;
        refresher.predictText = predict;

        var moneyCaption = Text(card.Object, "moneyCaption", new Vector2(0, 0), new Vector2(20, 24), new Vector2(110, 30), 20, HorizontalAlign.Left);
        moneyCaption.Color = new Color(1, 1, 1, 0.7f);
        moneyCaption.Object.AddComponent<LocalizedText>().Bind("String", "Money");
        var money = Text(card.Object, "moneyText", new Vector2(0, 0), new Vector2(130, 24), new Vector2(170, 30), 24, HorizontalAlign.Left);
        money.Color = HudArt.Gold;
        card.Object.AddComponent<MoneyDisp>().text = money;

        var buy = UIFactory.Button(card.Object, "OKbutton", "", new Vector2(220, 64), 28);
        buy.Rect.Place(new Vector2(1, 0), new Vector2(-20, 16), new Vector2(220, 64));
        ((UIImage)buy.TargetGraphic!).Color = HudArt.Gold;
        var buyLabel = buy.Object.GetComponentInChildren<UIText>()!;
        buyLabel.Color = HudArt.Ink;
        buyLabel.Wrap = false;
        buyLabel.ShrinkToFit = true;
        buyLabel.Object.AddComponent<LocalizedText>().Bind("String", "ShopBuy");
        buy.OnClick += refresher.Click;
        refresher.OKbutton = buy;
    }

    // The fighter's total mods: what the equipment adds, the discount among them.
    static void Mods(SceneObject panel, ShopListRefresher refresher, float x, float top, float width)
    {
        var size = new Vector2(width, 304);
        var box = UIFactory.Panel(panel, "shopMods", size, HudArt.Ink.WithAlpha(0.72f));
        Column(box, x, top, width);
        box.Object.GetComponent<UIImage>()!.RaycastTarget = false;
        box.Object.AddComponent<UISlider>().moveP = new Vector3(1, 0, 0);
        var caption = Text(box.Object, "modsCaption", TopLeft, new Vector2(14, -10), new Vector2(size.X - 28, 28), 20, HorizontalAlign.Left);
        caption.Color = HudArt.Gold;
        caption.Object.AddComponent<LocalizedText>().Bind("String", "ShopMods");

        var list = UIFactory.ScrollList(box.Object, "modtagList", new Vector2(size.X - 12, size.Y - 48), 4);
        list.Rect.Stretch(6, 6, 6, 42);
        list.Object.GetComponent<UIImage>()!.Color = Color.Clear;
        list.Content!.Object.GetComponent<UIStackLayout>()!.StretchChildren = false;
        list.Content.Object.Name = "modtags";
        refresher.modtags = list.Content.Object;
    }

    static UIText Text(SceneObject parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, float fontSize, HorizontalAlign align)
    {
        var t = UIFactory.Text(parent, name, "", fontSize, align);
        t.Rect.Place(anchor, pos, size);
        t.VerticalAlignment = VerticalAlign.Middle;
        t.Wrap = false;
        t.ShrinkToFit = true;
        return t;
    }

    /// <summary>The money and action-point bar in the header: money, then the AP gauge, which is pressed for the daily refill.</summary>
    public static void BuildMoneyBar(SceneObject slot)
    {
        var bar = UIFactory.Create(slot, "moneyAndAp");
        UIRect.Of(bar).Stretch();
        var disp = bar.AddComponent<MoneyAndApDisp>();

        var moneyBox = UIFactory.Image(bar, "moneyBox", new Color(1, 1, 1, 0.08f));
        moneyBox.Rect.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(200, 44));
        moneyBox.RaycastTarget = false;
        var money = Text(moneyBox.Object, "moneyText", new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(180, 40), 28, HorizontalAlign.Right);
        money.Color = HudArt.Gold;
        disp.moneyText = money;

        var apCaption = Text(bar, "apCaption", new Vector2(0, 0.5f), new Vector2(214, 0), new Vector2(44, 40), 24, HorizontalAlign.Left);
        apCaption.Color = Color.FromBytes(130, 205, 255);
        apCaption.Object.AddComponent<LocalizedText>().Bind("String", "ApShort");
        // beside the gauge, not over it: the full-bar green must read on the dark header
        var apText = Text(bar, "apText", new Vector2(0, 0.5f), new Vector2(258, 0), new Vector2(96, 40), 24, HorizontalAlign.Right);
        disp.apText = apText;

        var frame = UIFactory.Image(bar, "apGaugeFrame", Color.FromBytes(58, 64, 82));
        frame.Rect.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(194, 40));
        var button = frame.Object.AddComponent<UIButton>();
        button.TargetGraphic = frame;
        button.OnClick += disp.ApFill;
        // a pointer control: the first arrow press of every screen would otherwise land up here
        button.Navigable = false;
        var well = UIFactory.Image(frame.Object, "apGaugeWell", HudArt.Ink);
        well.Rect.Stretch(5, 8, 44, 8);
        well.RaycastTarget = false;
        var fill = UIFactory.Image(well.Object, "apGauge", HudArt.Leaf, HudArt.Gloss);
        fill.Rect.AnchorMin = Vector2.Zero;
        fill.Rect.AnchorMax = new Vector2(1, 1);
        fill.Rect.Pivot = new Vector2(0, 0.5f);
        fill.Rect.AnchoredPosition = Vector2.Zero;
        fill.Rect.SizeDelta = Vector2.Zero;
        fill.RaycastTarget = false;
        disp.apGauge = fill.Rect;
        var plus = UIFactory.Image(frame.Object, "apPlus", Color.White, ShopArt.PlusBadge);
        plus.Rect.Place(new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(34, 34));
        plus.RaycastTarget = false;
    }
}
