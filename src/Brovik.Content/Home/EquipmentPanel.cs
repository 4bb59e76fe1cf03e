/*
 * Builds the equipment screen's object tree and wires its controls, leaving the response to a
 * click to the attached components. BuildList has to run first: it creates the EquipListRefresher
 * that the later steps fill with texts, windows, sliders and the tag grid, and whose methods
 * several buttons call. BuildWindows has to precede BuildDecide, because it hands over the
 * equipped window's slider. Positions refer to a frame 1048 wide: a left block of 548, a gap of 12
 * and a right block of 488.
 */
using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.UI;
using Screen = Brovik.Game.UI.HomeMenuManager.Screen;

namespace Brovik.Content.Home;

/// <summary>
/// The equipment screen. Left: the three category tabs (each naming what is equipped there), the bag's
/// list, and a bar with the bag count, the weapon in hand and "sell all". Right: the equipped and the
/// selected item side by side, the equip panel that slides in while an item is selected, and the
/// fighter's total mods.
/// </summary>
public static partial class EquipmentPanel
{
    /// <summary>
    /// The right block ends at 560 + 488 = 1048, and two windows of 240 with a gap of 8 fill its
    /// 488 exactly. None of these numbers is derived from another, so they have to be changed
    /// together.
    /// </summary>
    const float LeftW = 548, RightX = 560, RightW = 488, WindowW = 240;
    /// <summary>
    /// The list starts 6 below the tabs. ListH is only the height the list is created with, since
    /// Column then stretches it; 504 is what a frame 632 high leaves after 70 above and 58 below.
    /// </summary>
    const float TabsH = 64, ListY = 70, ListH = 504, BarH = 52;
    /// <summary>
    /// The detail windows are 396 high, so the equip strip starts 6 below them and ends at 456, and
    /// the mods panel follows at 462. A new tag height in EquipWindowLayout does not move these
    /// along.
    /// </summary>
    const float DecideY = 402, DecideH = 54, ModsY = 462;

    static readonly Color TabOff = Color.FromBytes(168, 178, 198);
    static readonly Color SellColour = Color.FromBytes(236, 96, 84);

    /// <summary>The width the screens are laid out in, that of the content area at 16:9.</summary>
    public const float FrameWidth = 1048;

    public static void Build(SceneObject screen)
    {
        var panel = EquipKit.Frame(screen, "equipmentFrame", FrameWidth);
        var refresher = BuildList(panel);
        BuildTabs(panel, refresher);
        BuildBar(panel, refresher);
        BuildWindows(panel, refresher, out var curSlider);
        BuildDecide(panel, refresher, curSlider);
        BuildModsPanel(panel, refresher, Screen.equipment_accessory);
    }

    /// <summary>
    /// Returns the refresher with just its content and the list's slider set; the other Build steps
    /// supply the rest of its references.
    /// </summary>
    static EquipListRefresher BuildList(SceneObject panel)
    {
        var list = UIFactory.ScrollList(panel, "equipList", new Vector2(LeftW, ListH), 4);
        // Anchored to both ends of the frame, so the list grows with it. The 58 kept free below is
        // the bar's 52 and a gap of 6.
        EquipKit.Column(list.Rect, 0, ListY, LeftW, BarH + 6);
        list.Object.GetComponent<UIImage>()!.Color = EquipKit.PanelColour;
        list.ScrollSensitivity = 76;
        var stack = list.Content!.Object.GetComponent<UIStackLayout>()!;
        stack.PaddingLeft = stack.PaddingRight = stack.PaddingTop = stack.PaddingBottom = 4;
        ScrollThumb.Build(list);
        var keep = list.Object.AddComponent<KeepSelectionInView>();
        keep.list = list;
        keep.backToTopOnChange = true;

        var refresher = list.Object.AddComponent<EquipListRefresher>();
        refresher.content = list.Content.Object;
        refresher.scrollViewUISlideres.Add(EquipKit.Slide(list.Object, new Vector3(-1, 0, 0)));

        var empty = UIFactory.Text(list.Object, "emptyText", "", 20, HorizontalAlign.Center);
        empty.Rect.Stretch(20, 0, 20, 0);
        empty.VerticalAlignment = VerticalAlign.Middle;
        empty.Color = EquipKit.Dim;
        EquipKit.Bind(empty, "Equip_BagEmpty");
        // Has to watch the same object the refresher gets as its content, or the note would judge
        // a different container from the one holding the rows.
        var hint = list.Object.AddComponent<EmptyHint>();
        hint.watched = list.Content.Object;
        hint.text = empty;
        return refresher;
    }

    /// <summary>
    /// The index is the category number: it also selects the text in equipListTexts and is given to
    /// EquipCategoryChange, so the order cannot be changed here alone.
    /// </summary>
    static readonly string[] TabKeys = ["Equip_Weapon", "Equip_Accessory1", "Equip_Accessory2"];

    static void BuildTabs(SceneObject panel, EquipListRefresher refresher)
    {
        var tabs = UIFactory.Create(panel, "equipTabs");
        EquipKit.TopLeft(UIRect.Of(tabs), 0, 0, LeftW, TabsH);
        EquipKit.Slide(tabs, new Vector3(0, 1, 0));
        // Two gaps of 7 leave (548 - 14) / 3 = 178 for each tab, so they start at 0, 185 and 370
        // and the last ends at 548.
        float w = (LeftW - 14) / 3;
        for (int k = 0; k < 3; k++)
        {
            // The empty key makes Button skip its own binding; the caption is bound below from
            // TabKeys.
            var b = EquipKit.Button(tabs, "equipTab" + k, "", k * (w + 7), 0, w, TabsH, TabOff);
            // a caption and, below it, what is equipped in that slot
            var label = b.Object.GetComponentInChildren<UIText>()!;
            EquipKit.TopLeft(label.Rect, 10, 5, w - 20, 26);
            label.FontSize = 19;
            EquipKit.Bind(label, TabKeys[k]);
            // Added only after the label was looked up, while the button still held a single text.
            // With both present, GetComponentInChildren could return the wrong one.
            var equipped = EquipKit.Text(b.Object, "equipped", 10, 31, w - 20, 24, 16, HorizontalAlign.Center);
            equipped.Color = HudArt.Ink.WithAlpha(0.82f);
            refresher.equipListTexts[k] = equipped;
            var change = b.Object.AddComponent<EquipCategoryChange>();
            change.category = k;
            // The cast holds because EquipKit.Button sets its UIImage as the TargetGraphic.
            change.image = (UIImage)b.TargetGraphic!;
            change.offColor = TabOff;
            change.onColor = HudArt.Gold;
            b.OnClick += change.OnClick;
        }
    }

    static void BuildBar(SceneObject panel, EquipListRefresher refresher)
    {
        var bar = EquipKit.Panel(panel, "bagBar", 0, 0, LeftW, BarH);
        // Panel pinned the bar to the top left; this moves it to the bottom edge, into the room
        // the list's column leaves.
        EquipKit.BottomLeft(bar.Rect, 0, 0, LeftW, BarH);
        EquipKit.Slide(bar.Object, new Vector3(0, -1, 0));
        refresher.bagText = EquipKit.Text(bar.Object, "bagText", 10, 3, 96, 46, 16);
        refresher.bagText.Color = EquipKit.Gold;

        // the weapon in hand with the fighter's strength; accessories hide it
        var status = bar.Object.AddComponent<EquipStatusDisp>();
        status.weaponName = EquipKit.Text(bar.Object, "weaponName", 112, 3, 270, 22, 16);
        status.weaponDesc1 = EquipKit.Text(bar.Object, "weaponDesc1", 112, 26, 130, 22, 15);
        status.weaponDesc1.Color = EquipKit.Dim;
        status.weaponDesc2 = EquipKit.Text(bar.Object, "weaponDesc2", 246, 26, 138, 22, 15);
        status.weaponDesc2.Color = EquipKit.Dim;
        // The same three texts that EquipStatusDisp holds, given to the refresher as the group to
        // hide.
        refresher.hideTexts = [status.weaponName, status.weaponDesc1, status.weaponDesc2];

        // Runs from 396 to 540, clear of the weapon texts, which end at 384, and 8 short of the
        // bar's edge.
        var sellAll = EquipKit.Button(bar.Object, "btn_sellAll", "Equip_SellAll", LeftW - 152, 6, 144, 40, SellColour, 19, Color.White);
        sellAll.OnClick += refresher.AllSell;
    }

    static void BuildWindows(SceneObject panel, EquipListRefresher refresher, out UISlider curSlider)
    {
        var cur = EquipWindowLayout.Build(panel, "equippedWindow", RightX, 0, WindowW, "Equipped", "Equip_NothingEquipped", out var curStar);
        var sel = EquipWindowLayout.Build(panel, "selectedWindow", RightX + WindowW + 8, 0, WindowW, "Equip_Selected", "Equip_NothingSelected", out var selStar);
        refresher.curEquipWindow = cur;
        refresher.selEquipWindow = sel;
        // The link goes one way: the selected window knows the equipped one, not the reverse.
        sel.compareWith = cur;
        // Passed back to Build because the equip panel's component needs this slider; the selected
        // window's slider goes to the refresher instead.
        curSlider = EquipKit.Slide(cur.Object, new Vector3(0, 1, 0));
        refresher.sel = EquipKit.Slide(sel.Object, new Vector3(1, 0, 0));
        FavButton(curStar, refresher, "equipped");
        FavButton(selStar, refresher, "selected");
        // Index 0 is the equipped window's star, index 1 the selected one's.
        refresher.favIcons = [curStar, selStar];
    }

    /// <summary>
    /// Turns a window's star into a button. The mode string is all that tells FavOnClick which
    /// window was clicked, so it has to be a word the refresher knows.
    /// </summary>
    static void FavButton(UIImage star, EquipListRefresher refresher, string mode)
    {
        star.RaycastTarget = true;
        var b = star.Object.AddComponent<UIButton>();
        b.TargetGraphic = star;
        b.OnClick += () => refresher.FavOnClick(mode);
    }

    static void BuildDecide(SceneObject panel, EquipListRefresher refresher, UISlider curSlider)
    {
        // seen while no item is selected; the equip panel covers it when it slides in
        var hint = EquipKit.Text(panel, "selectHint", RightX + 8, DecideY, RightW - 16, DecideH, 17, HorizontalAlign.Center);
        // Reverses the one-line setup of EquipKit.Text, so the hint wraps at its set size instead
        // of shrinking.
        hint.ShrinkToFit = false;
        hint.Wrap = true;
        hint.Color = EquipKit.Dim;
        EquipKit.Bind(hint, "Equip_Hint");

        // Takes the same place as the hint. Its 488 are split into 300 for equip, a gap of 8 and
        // 180 for sell.
        var decide = EquipKit.Panel(panel, "equipPanel", RightX, DecideY, RightW, DecideH, HudArt.Ink.WithAlpha(0.9f)).Object;
        var equip = EquipKit.Button(decide, "btn_equip", "Equip_Equip", 0, 2, 300, DecideH - 4, HudArt.Gold, 24);
        var sell = EquipKit.Button(decide, "btn_sell", "Equip_Sell", 308, 2, RightW - 308, DecideH - 4, SellColour, 22, Color.White);
        var d = decide.AddComponent<EquipDecideButton>();
        d.button = equip;
        // The component holds both sliders, the equipped window's and its own panel's. Equipping
        // goes through it, while selling goes straight to the refresher.
        d.curUIS = curSlider;
        d.equipUIS = EquipKit.Slide(decide, new Vector3(0, -1, 0));
        equip.OnClick += d.OnClick;
        sell.OnClick += refresher.Sell;
    }

    /// <summary>The total-mods panel under the windows; its button opens <paramref name="other"/>.</summary>
    static void BuildModsPanel(SceneObject panel, EquipListRefresher refresher, Screen other)
    {
        var box = EquipKit.Panel(panel, "totalMods", 0, 0, 0, 0);
        // Column replaces the placement Panel gave, so the zeros there have no effect. The box
        // takes all the height from 462 down to the frame's bottom.
        EquipKit.Column(box.Rect, RightX, ModsY, RightW, 0);
        EquipKit.Slide(box.Object, new Vector3(1, 0, 0), 0.04f);
        EquipKit.Caption(box.Object, "caption", "Equip_TotalMods", 10, 3, 250, 26, 17).Color = EquipKit.Gold;
        var open = EquipKit.Button(box.Object, "btn_accessoryOverview", "Equip_Overview", RightW - 176, 3, 170, 28, TabOff, 15);
        var changer = open.Object.AddComponent<HomeMenuChanger>();
        changer.screen = other;
        open.OnClick += changer.OnClick;
        // The refresher gets the grid's content object, not the box around it. The top inset of 34
        // clears the overview button, which ends at 31.
        refresher.modtags = ModsGrid(box.Object, 34, RightW - 8);
    }

    /// <summary>A scrolling two-column grid for <see cref="Modtag_m2"/> tags, with a note while it is empty.</summary>
    static SceneObject ModsGrid(SceneObject parent, float top, float w)
    {
        // The caller has to pass w as the parent's width less 8, because the view is inset by 4 on
        // both sides and the column gap is worked out from w, not from the real width.
        var view = UIFactory.Image(parent, "modsView", Color.Clear);
        view.Rect.Stretch(4, 4, 4, top);
        var content = UIFactory.Create(view.Object, "modtags");
        var rect = UIRect.Of(content);
        // Anchored along the view's top edge with the pivot there, so the content keeps the view's
        // width and extends downwards from a height of zero.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = Vector2.Zero;
        var grid = content.AddComponent<TagGrid>();
        grid.cell = ModtagM2Layout.Size;
        // What two tags leave of w becomes the gap between the columns, which puts the second
        // column's end at w. A w below two tag widths would make it negative.
        grid.spacing = new Vector2(w - 2 * ModtagM2Layout.Size.X, 4);
        var scroll = view.Object.AddComponent<UIScrollList>();
        scroll.Content = rect;
        scroll.ScrollSensitivity = 38;
        ScrollThumb.Build(scroll);

        var none = UIFactory.Text(view.Object, "noMods", "", 17, HorizontalAlign.Center);
        none.Rect.Stretch();
        none.VerticalAlignment = VerticalAlign.Middle;
        none.Color = EquipKit.Dim;
        EquipKit.Bind(none, "Equip_NoMods");
        var hint = view.Object.AddComponent<EmptyHint>();
        hint.watched = content;
        hint.text = none;
        return content;
    }
}
