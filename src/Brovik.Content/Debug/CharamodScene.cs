/*
 * Lays out the editor's widgets and wires them to one Debug_Charamod component, which holds the
 * editing logic; nothing here reads or changes a fighter. Build creates the camera, the canvas and
 * that component, then passes the component to Header, Strip and the column builders, which store
 * their widgets in its fields and attach its methods to the buttons. Column makes the frame shared
 * by the three columns, and Field, Apply and Caption make the recurring controls. Positions are
 * fixed numbers measured from the parent's top left corner in most places, so a changed size
 * usually means changing its neighbours too.
 */
using System.Numerics;
using Brovik.Content.Home;
using Brovik.Content.Hud;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.Rendering;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.UI;

namespace Brovik.Content.Debug;

/// <summary>
/// The scene "debug_charamod", the status editor reached from the home menu in debug mode: the header
/// with the way back home; a strip with the current fighter and the item to edit (weapon or either
/// accessory); below it three columns, each a button that opens its panel: the six statistics, the
/// weapon's level, and the three mods with their strengths.
/// </summary>
public static class CharamodScene
{
    public const string Name = Debug_Charamod.SceneName;

    /// <summary>
    /// StripTop is the 64-high header plus one Margin: 64 + 12 = 76. ColumnsTop then comes to 76 +
    /// 132 + 12 = 220, so a change to the header's height in Header has to be carried into StripTop
    /// by hand.
    /// </summary>
    const float Margin = 12, StripTop = 76, StripHeight = 132, ColumnsTop = StripTop + StripHeight + Margin;
    const float StatusWidth = 400, LevelWidth = 260, OpenerHeight = 52;

    static readonly Color PanelColor = Color.FromBytes(30, 33, 44);
    /// <summary>
    /// The order matters: entry i labels the input stored in statusTexts[i], so moving a key here
    /// without the component's side puts a label on the wrong number.
    /// </summary>
    static readonly string[] StatusKeys = ["DebugLevel", "Hp", "Str", "Def", "Agi", "Cha"];
    /// <summary>
    /// The index is the category handed to SelectTarget and the slot in targetMarks: 0 is the
    /// weapon, 1 and 2 the accessories.
    /// </summary>
    static readonly string[] TargetKeys = ["Equip_Weapon", "Equip_Accessory1", "Equip_Accessory2"];

    public static void Register() => Scenes.Register(Name, Build);

    static void Build(World world)
    {
        GLO.CharacterNamesInit();
        // Picks a language only when none is ready and at least one exists, so coming from a scene
        // that has set one keeps it. It has to run before Text below, which looks its string up at
        // once.
        if (!Localization.IsReady && Localization.AvailableLocales.Count > 0) Localization.SelectLocale(LocalizeManager.StartLocale());
        world.UI.NavigationEnabled = true;

        var camObj = new SceneObject(world, "Main Camera") { Tag = Camera.MainCameraTag };
        camObj.AddComponent<Camera>().ClearColor = Color.FromBytes(22, 26, 40);

        var canvas = UIFactory.Canvas(world, "Canvas");
        // Shared state: the global canvas now points at this scene's canvas.
        GLO.canvas = canvas.Object;
        var backdrop = UIFactory.Image(canvas.Object, "backdrop", Color.White, Resources.LoadSprite("UiParts/home/backdrop"));
        backdrop.Rect.Stretch();
        // Decoration takes no pointer hits, here and on the images below that do the same, so it
        // cannot catch a click meant for a control.
        backdrop.RaycastTarget = false;

        // one 1280-wide block in the middle, so a wide window keeps the strip and the columns together
        var managerObj = UIFactory.Create(canvas.Object, "debugCharamod");
        var block = UIRect.Of(managerObj);
        block.AnchorMin = new Vector2(0.5f, 0);
        block.AnchorMax = new Vector2(0.5f, 1);
        block.SizeDelta = new Vector2(1280, 0);
        // Added before the builders run, because they fill its fields and bind its methods as
        // click handlers.
        var m = managerObj.AddComponent<Debug_Charamod>();
        // Looked up once, here, while the captions are bound by key through LocalizedText.
        m.emptyModOption = Text("DebugModNone");
        m.modOptionName = ModName;

        // The header hangs on the canvas and spans the whole window; the strip and the columns
        // hang on the block and stay within its 1280 units.
        Header(canvas.Object, m);
        Strip(managerObj, m);

        var columns = UIFactory.Create(managerObj, "columns");
        // The side insets leave 1280 - 2 * 12 = 1256 units for the three columns, the figure used
        // for the last column's width.
        UIRect.Of(columns).Stretch(Margin, Margin, Margin, ColumnsTop);
        // Column runs first and sets the component's panel field through its out parameter; the
        // panel it returns is then filled by the outer call. The last number is the panel's height
        // and must hold the rows that the outer call places.
        StatusColumn(Column(columns, "statusColumn", 0, StatusWidth, "DebugStatusEdit", m.Call_StatusEdit, out m.panel_statusEdit, 412), m);
        LevelColumn(Column(columns, "levelColumn", StatusWidth + Margin, LevelWidth, "DebugLvEdit", m.Call_LvEdit, out m.panel_lvEdit, 180), m);
        float modLeft = StatusWidth + LevelWidth + 2 * Margin;
        // The mod column takes what is left: modLeft is 400 + 260 + 24 = 684, so it is 1256 - 684
        // = 572 wide.
        ModColumn(Column(columns, "modColumn", modLeft, 1256 - modLeft, "DebugModEdit", m.Call_ModEdit, out m.panel_modEdit, 424), m);
    }

    static void Header(SceneObject canvas, Debug_Charamod m)
    {
        var header = UIFactory.Image(canvas, "header", HudArt.Ink.WithAlpha(0.82f));
        header.Rect.AnchorMin = new Vector2(0, 1);
        header.Rect.AnchorMax = new Vector2(1, 1);
        header.Rect.Pivot = new Vector2(0.5f, 1);
        header.Rect.SizeDelta = new Vector2(0, 64);
        header.RaycastTarget = false;
        var title = UIFactory.Text(header.Object, "title", "", 32);
        title.Rect.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(600, 56));
        title.VerticalAlignment = VerticalAlign.Middle;
        title.Color = HudArt.Gold;
        title.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.StringTableName, "DebugTitle");
        var back = StageSelectPanel.SmallButton(header.Object, "btn_home", "DebugBackHome", new Vector2(220, 48));
        UIRect.Of(back.Object).Place(new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(220, 48));
        back.OnClick += m.GotoHome;
    }

    // The current fighter with its level, the item-to-edit choice and that item's row.
    static void Strip(SceneObject parent, Debug_Charamod m)
    {
        var strip = UIFactory.Image(parent, "targetStrip", HudArt.Ink.WithAlpha(0.72f));
        strip.Rect.AnchorMin = new Vector2(0, 1);
        strip.Rect.AnchorMax = new Vector2(1, 1);
        strip.Rect.Pivot = new Vector2(0.5f, 1);
        strip.Rect.AnchoredPosition = new Vector2(0, -StripTop);
        // The anchors already span the parent's width, so a negative X shrinks the strip by one
        // Margin on each side: 1280 - 24 = 1256.
        strip.Rect.SizeDelta = new Vector2(-2 * Margin, StripHeight);
        strip.RaycastTarget = false;
        var s = strip.Object;

        Caption(s, "fighterCaption", "DebugFighter", new Vector2(20, -12), new Vector2(230, 26));
        var name = UIFactory.Text(s, "fighterName", "", 28);
        name.Rect.Place(new Vector2(0, 1), new Vector2(20, -40), new Vector2(230, 40));
        name.VerticalAlignment = VerticalAlign.Middle;
        name.Wrap = false;
        name.ShrinkToFit = true;
        name.Color = StageSelectPanel.Cream;
        name.Object.AddComponent<CharacterNamedObject>().text = name;
        var lvCaption = UIFactory.Text(s, "lvCaption", "LV", 22);
        lvCaption.Rect.Place(new Vector2(0, 1), new Vector2(20, -86), new Vector2(40, 34));
        lvCaption.VerticalAlignment = VerticalAlign.Middle;
        var lv = UIFactory.Text(s, "lvText", "", 30);
        lv.Rect.Place(new Vector2(0, 1), new Vector2(62, -84), new Vector2(180, 36));
        lv.VerticalAlignment = VerticalAlign.Middle;
        m.levelText = lv;

        Caption(s, "targetCaption", "DebugTarget", new Vector2(270, -12), new Vector2(420, 26));
        // Sized from TargetKeys and allocated here, before the loop stores each button's mark at
        // its own index.
        m.targetMarks = new SceneObject?[TargetKeys.Length];
        for (int i = 0; i < TargetKeys.Length; i++)
        {
            var b = StageSelectPanel.SmallButton(s, "btn_target" + i, TargetKeys[i], new Vector2(136, 56));
            // A step of 142 leaves 6 between the 136-wide buttons; the third ends at 270 + 284 +
            // 136 = 690, level with the right edge of the caption above.
            UIRect.Of(b.Object).Place(new Vector2(0, 1), new Vector2(270 + i * 142, -50), new Vector2(136, 56));
            // A copy per pass, since the lambda runs on a later click and would otherwise see the
            // loop variable's final value, 3, for all the buttons.
            int category = i;
            b.OnClick += () => m.SelectTarget(category);
            var mark = UIFactory.Image(b.Object, "chosen", HudArt.Gold);
            mark.Rect.Place(new Vector2(0.5f, 0), new Vector2(0, -8), new Vector2(136, 5));
            mark.RaycastTarget = false;
            m.targetMarks[i] = mark.Object;
        }

        // Same anchor, offset and size as the row created next, so the two must be moved together.
        var slot = UIFactory.Image(s, "targetSlot", HudArt.Ink.WithAlpha(0.6f));
        slot.Rect.Place(new Vector2(1, 0.5f), new Vector2(-16, -10), ListButtonLayout.Size);
        slot.RaycastTarget = false;
        var row = Resources.LoadTemplate(ListButtonLayout.Path)!.Instantiate(s);
        row.Name = "targetItem";
        UIRect.Of(row).Place(new Vector2(1, 0.5f), new Vector2(-16, -10), ListButtonLayout.Size);
        var eb = row.GetComponent<EquipButton>()!;
        // a display, not a list: clicking it picks nothing
        eb.dispMode = true;
        row.GetComponent<UIButton>()!.Interactable = false;
        m.targetView = eb;
        var empty = UIFactory.Text(row, "emptyText", "", 20, HorizontalAlign.Center);
        empty.Rect.Stretch();
        empty.VerticalAlignment = VerticalAlign.Middle;
        empty.Color = new Color(1, 1, 1, 0.55f);
        empty.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.StringTableName, "DebugNoItem");
        var shows = row.AddComponent<EmptySlotText>();
        shows.row = eb;
        shows.text = empty;
    }

    // A column: its opener button on top, its panel (hidden until opened) below.
    static SceneObject Column(SceneObject columns, string name, float left, float width, string key, Action open, out SceneObject? panel, float panelHeight)
    {
        var col = UIFactory.Create(columns, name);
        // The height covers opener, gap and panel; for the statistics that is 52 + 12 + 412 = 476.
        UIRect.Of(col).Place(new Vector2(0, 1), new Vector2(left, 0), new Vector2(width, OpenerHeight + Margin + panelHeight));
        var opener = StageSelectPanel.SmallButton(col, "btn_" + name, key, new Vector2(width, OpenerHeight));
        UIRect.Of(opener.Object).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(width, OpenerHeight));
        opener.OnClick += open;
        // what the editor does, until its panel opens over it
        var idle = UIFactory.Image(col, name + "Idle", HudArt.Ink.WithAlpha(0.38f));
        // Exactly the rectangle of the panel below, which has to cover it completely once open.
        idle.Rect.Place(new Vector2(0, 1), new Vector2(0, -(OpenerHeight + Margin)), new Vector2(width, panelHeight));
        idle.RaycastTarget = false;
        var about = UIFactory.Text(idle.Object, "about", "", 20, HorizontalAlign.Center);
        about.Rect.Stretch(20, 16, 20, 16);
        about.VerticalAlignment = VerticalAlign.Middle;
        about.ShrinkToFit = true;
        about.Color = StageSelectPanel.Cream.WithAlpha(0.6f);
        // Each column needs two strings in the table: the opener's key and the same key with
        // "About" added, such as "DebugLvEdit" and "DebugLvEditAbout".
        about.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.StringTableName, key + "About");
        // opaque, so the idle text does not show through an open panel
        var body = UIFactory.Image(col, name.Replace("Column", "Panel"), PanelColor);
        body.Rect.Place(new Vector2(0, 1), new Vector2(0, -(OpenerHeight + Margin)), new Vector2(width, panelHeight));
        // The same object leaves twice: through the out parameter for the component's field, and
        // as the result for the caller to fill.
        panel = body.Object;
        return body.Object;
    }

    static void StatusColumn(SceneObject panel, Debug_Charamod m)
    {
        for (int i = 0; i < StatusKeys.Length; i++)
        {
            // Y runs downwards as negative numbers. The sixth row starts at -16 - 5 * 46 = -246
            // and ends at -286, which leaves 12 above the buttons at -298; a seventh statistic
            // would run into them.
            float y = -16 - i * 46;
            var label = Caption(panel, "statusLabel" + i, StatusKeys[i], new Vector2(20, y), new Vector2(150, 40));
            label.Color = StageSelectPanel.Cream;
            label.FontSize = 22;
            m.statusTexts[i] = Field(panel, "statusInput" + i, new Vector2(180, y), new Vector2(200, 40));
        }
        var caps = StageSelectPanel.SmallButton(panel, "btn_lvMax", "DebugLvMax", new Vector2(176, 44));
        UIRect.Of(caps.Object).Place(new Vector2(0, 1), new Vector2(20, -298), new Vector2(176, 44));
        caps.OnClick += m.StatusEditCurLvMax;
        var init = StageSelectPanel.SmallButton(panel, "btn_statusInit", "DebugStatusInit", new Vector2(176, 44));
        UIRect.Of(init.Object).Place(new Vector2(0, 1), new Vector2(204, -298), new Vector2(176, 44));
        init.OnClick += m.StatusEditInit;
        // Ends at 352 + 46 = 398, inside the 412-high panel.
        Apply(panel, "btn_statusFinish", new Vector2(20, -352), new Vector2(360, 46)).OnClick += m.StatusEditFinish;
    }

    static void LevelColumn(SceneObject panel, Debug_Charamod m)
    {
        var label = Caption(panel, "lvLabel", "DebugWeaponLevel", new Vector2(16, -14), new Vector2(228, 28));
        label.Color = StageSelectPanel.Cream;
        m.lvEdit_input = Field(panel, "lvInput", new Vector2(16, -46), new Vector2(228, 44));
        Apply(panel, "btn_lvFinish", new Vector2(16, -112), new Vector2(228, 50)).OnClick += m.LvEdit_Finish;
    }

    static void ModColumn(SceneObject panel, Debug_Charamod m)
    {
        // The panel was placed with a fixed size, so SizeDelta is its real width; less 16 on each
        // side, 572 gives 540.
        float width = UIRect.Of(panel).SizeDelta.X - 32;
        for (int i = 0; i < 3; i++)
        {
            // A slot uses 112 of its 118 units: the caption, the drop-down 28 below it and the
            // strength row 74 below. The tops are -12, -130 and -248, so the last slot ends at
            // -360, just above the apply button at -364.
            float top = -12 - i * 118;
            var label = Caption(panel, "modLabel" + i, "DebugModSlot", new Vector2(16, top), new Vector2(200, 26));
            // All three captions share one string and differ only in its "num" argument, counted
            // from 1. The component is there because Caption adds it.
            label.Object.GetComponent<LocalizedText>()!.SetArgument("num", i + 1);
            // Created without options; only its look and place are set here.
            var dd = UIFactory.Dropdown(panel, "modDD" + i, new Vector2(width, 40), null, 20);
            UIRect.Of(dd.Object).Place(new Vector2(0, 1), new Vector2(16, top - 28), new Vector2(width, 40));
            dd.MaxVisibleItems = 8;
            dd.ItemHeight = 36;
            // The drop-down and the strength field of a slot share the index i, the same number
            // the minimum, middle and maximum buttons pass on.
            m.modDDs[i] = dd;

            var valueLabel = Caption(panel, "modValueLabel" + i, "DebugModValue", new Vector2(16, top - 74), new Vector2(90, 38));
            valueLabel.Color = StageSelectPanel.Cream;
            m.modLvs[i] = Field(panel, "modLv" + i, new Vector2(110, top - 74), new Vector2(120, 38));
            string[] keys = ["DebugMin", "DebugMid", "DebugMax"];
            // The caption, the field and the gap after it take 230, and two gaps of 8 take 16, so
            // each button gets (540 - 246) / 3 = 98. They start at 246, 352 and 458, and the last
            // ends at 556, the drop-down's right edge.
            float bw = (width - 230 - 16) / 3;
            for (int k = 0; k < 3; k++)
            {
                // The range drops the five letters of "Debug", so "DebugMin" in the first slot
                // gives the name "btn_modMin0".
                var b = StageSelectPanel.SmallButton(panel, "btn_mod" + keys[k][5..] + i, keys[k], new Vector2(bw, 38));
                UIRect.Of(b.Object).Place(new Vector2(0, 1), new Vector2(246 + k * (bw + 8), top - 74), new Vector2(bw, 38));
                // Copied for the lambdas, which run after the loop has ended. k needs no copy,
                // because the switch picks its lambda straight away.
                int slot = i;
                b.OnClick += k switch
                {
                    0 => () => m.ModEditMin(slot),
                    1 => () => m.ModEditMid(slot),
                    _ => () => m.ModEditMax(slot),
                };
            }
        }
        Apply(panel, "btn_modFinish", new Vector2(16, -364), new Vector2(width, 48)).OnClick += m.ModEditFinish;
    }

    /// <summary>
    /// Used for the statistics, the weapon level and the mod strengths alike, so the whole-number
    /// and length limits set here hold for all of them.
    /// </summary>
    static UITextInput Field(SceneObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var f = UIFactory.TextInput(parent, name, size, "0", 24);
        UIRect.Of(f.Object).Place(new Vector2(0, 1), topLeft, size);
        f.ContentType = TextContentType.IntegerNumber;
        // nine digits always fit an int, so a long number is cut rather than read as 0
        f.MaxLength = 9;
        return f;
    }

    /// <summary>
    /// Returns the button without a handler; each caller attaches its own finish method. The
    /// recolouring relies on SmallButton giving the object a UIImage and a child named "Text", and
    /// fails with a null reference if either goes.
    /// </summary>
    static UIButton Apply(SceneObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var b = StageSelectPanel.SmallButton(parent, name, "DebugApply", size);
        UIRect.Of(b.Object).Place(new Vector2(0, 1), topLeft, size);
        b.Object.GetComponent<UIImage>()!.Color = HudArt.Gold;
        b.Object.FindChild("Text")!.GetComponent<UIText>()!.Color = HudArt.Ink;
        return b;
    }

    /// <summary>
    /// Starts empty and gets its words from the binding. A translation too long for the box shrinks
    /// on its one line instead of wrapping into the row below. Callers may still change the colour
    /// or the font size.
    /// </summary>
    static UIText Caption(SceneObject parent, string name, string key, Vector2 topLeft, Vector2 size)
    {
        var t = UIFactory.Text(parent, name, "", 20);
        t.Rect.Place(new Vector2(0, 1), topLeft, size);
        t.VerticalAlignment = VerticalAlign.Middle;
        t.Wrap = false;
        t.ShrinkToFit = true;
        t.Color = HudArt.Gold;
        t.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.StringTableName, key);
        return t;
    }

    /// <summary>
    /// Gives an empty string when the table is not there, so the scene can still be built without
    /// it.
    /// </summary>
    static string Text(string key) =>
        Localization.HasTable(LocalizeManager.StringTableName) ? LocalizeManager.GetStringTable().Get(key) : "";

    // the mod's display name in the current language, so the list reads in English too
    static string ModName(ModData mod) =>
        Localization.HasTable(LocalizeManager.ModTableName) ? LocalizeManager.GetModTable().Get(mod.id) : mod.name;
}
