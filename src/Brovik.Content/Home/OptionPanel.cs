/*
 * Builds the options panel into the screen root it is given, as two cards side by side in a
 * composition of fixed size. One OptionButton component on the composition's root is the hub: the
 * builders store the sliders, the percentage texts and the log button's caption in it, and the
 * clicks and slider changes call its methods. Build therefore creates it first and passes it on to
 * the parts that need it. Card, Caption, Button and Rim hold the look the parts share, and the
 * texts are bound by key to the string table.
 */
using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Content.Sprites;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.UI;

namespace Brovik.Content.Home;

/// <summary>
/// The options screen: on the left the three volumes (icon, name, slider, percentage) and the language;
/// on the right the credits, the data erase and the way back, and in debug mode the test functions.
/// The three volume icons are also the hidden buttons of the debug unlock sequence.
/// </summary>
public static class OptionPanel
{
    /// <summary>
    /// Width and Height equal HomeScene's content area on a 1280 × 720 canvas: 1280 - 220 - 12 and
    /// 720 - 76 - 12. The right card gets what the sound card and the gap leave: 1048 - 600 - 12 =
    /// 436.
    /// </summary>
    public const float Width = 1048, Height = 632, SoundWidth = 600, Gap = 12;

    static readonly Color Cream = StageSelectPanel.Cream;
    static readonly Color EraseRed = Color.FromBytes(150, 52, 52);

    /// <summary>
    /// The order is a contract: a row's index selects its slot in the sliders and percents arrays,
    /// its change handler and the number it sends to the debug sequence. The icons are functions,
    /// so a sprite is fetched when its row is built and not when the class is initialised.
    /// </summary>
    static readonly (string name, string key, Func<Sprite> icon)[] Volumes =
    [
        ("master", "VolumeMaster", () => OptionArt.Master),
        ("bgm", "VolumeBgm", () => OptionArt.Music),
        ("se", "VolumeSe", () => OptionArt.Effects),
    ];

    public static void Build(SceneObject panel)
    {
        GLO.CharacterNamesInit();
        // one composition of the reference width, centred on wide screens
        var root = UIFactory.Create(panel, "optionRoot");
        var rr = UIRect.Of(root);
        // Both anchors sit at the centre, so SizeDelta is the real size and the composition keeps
        // it however wide the panel is.
        rr.AnchorMin = new Vector2(0.5f, 0.5f);
        rr.AnchorMax = new Vector2(0.5f, 0.5f);
        rr.SizeDelta = new Vector2(Width, Height);
        var ob = root.AddComponent<OptionButton>();
        ob.kanri = true;

        var sound = Card(root, "soundCard", 0, SoundWidth, new Vector3(-1, 0, 0));
        Caption(sound, "soundCaption", "OptionSound", 16);
        for (int i = 0; i < Volumes.Length; i++) VolumeRow(sound, i, ob);
        LanguageBlock(sound, ob);

        var other = Card(root, "otherCard", SoundWidth + Gap, Width - SoundWidth - Gap, new Vector3(1, 0, 0));
        Caption(other, "otherCaption", "OptionOthers", 16);
        // The card's 436 units less a margin of 24 on either side: 388.
        float bw = Width - SoundWidth - Gap - 48;
        var credit = Button(other, "btn_credit", "OptionCredits", new Vector2(24, -60), new Vector2(bw, 72), null);
        credit.OnClick += ob.OpenCredit;
        var erase = Button(other, "btn_dataErase", "OptionErase", new Vector2(24, -148), new Vector2(bw, 72), EraseRed);
        erase.OnClick += ob.DataErase;
        var eraseHint = UIFactory.Text(other, "eraseHint", "", 18);
        eraseHint.Rect.Place(new Vector2(0, 1), new Vector2(24, -228), new Vector2(bw, 52));
        eraseHint.ShrinkToFit = true;
        eraseHint.Color = Cream.WithAlpha(0.65f);
        eraseHint.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.StringTableName, "OptionEraseHint");
        // The block takes the space from 296 to 508 below the card's top. The back button, 80 high
        // and 24 above the bottom, begins at 528, so a taller block would run into it.
        if (GLO.debugMode) TestFunctions(other, ob, bw);
        var back = Button(other, "btn_back", "OptionBack", Vector2.Zero, new Vector2(bw, 80), HudArt.Gold);
        // Replaces the top left placement Button has just made, so the way back stays at the
        // card's bottom edge with or without the test functions.
        UIRect.Of(back.Object).Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(bw, 80));
        back.Object.FindChild("Text")!.GetComponent<UIText>()!.Color = HudArt.Ink;
        back.OnClick += ob.Back;
    }

    /// <summary>
    /// The x is measured from the composition's left edge. The from vector goes to the slide-in
    /// component: -1 on x for the left card and 1 for the right, each its own side.
    /// </summary>
    static SceneObject Card(SceneObject root, string name, float x, float width, Vector3 from)
    {
        var card = UIFactory.Image(root, name, HudArt.Ink.WithAlpha(0.72f));
        card.Rect.Place(new Vector2(0, 1), new Vector2(x, 0), new Vector2(width, Height));
        card.RaycastTarget = false;
        card.Object.AddComponent<UISlider>().moveP = from;
        return card.Object;
    }

    /// <summary>
    /// The top is a positive distance down from the parent's top edge; it is negated because y
    /// grows upwards.
    /// </summary>
    static UIText Caption(SceneObject parent, string name, string key, float top)
    {
        var t = UIFactory.Text(parent, name, "", 24);
        t.Rect.Place(new Vector2(0, 1), new Vector2(24, -top), new Vector2(400, 32));
        t.VerticalAlignment = VerticalAlign.Middle;
        t.Wrap = false;
        t.ShrinkToFit = true;
        t.Color = HudArt.Gold;
        t.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.StringTableName, key);
        return t;
    }

    // icon, name and percentage on one line, the slider under the name
    static void VolumeRow(SceneObject card, int i, OptionButton ob)
    {
        var (name, key, icon) = Volumes[i];
        var row = UIFactory.Create(card, "volume_" + name);
        // Rows are 96 high and step by 104, so they start at 60, 164 and 268 below the card's top
        // and the last ends at 364, above the language block at 392.
        UIRect.Of(row).Place(new Vector2(0, 1), new Vector2(0, -60 - i * 104), new Vector2(SoundWidth, 96));

        // looks like a picture, and is one of the three hidden buttons of the debug sequence
        var img = UIFactory.Image(row, "dbg" + i, Color.White, icon());
        img.Rect.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(72, 72));
        var hidden = img.Object.AddComponent<UIButton>();
        hidden.TargetGraphic = img;
        // Keys and gamepad cannot land on the icon, and the white tints below give no sign under
        // the pointer, so nothing shows that it is a button.
        hidden.Navigable = false;
        hidden.HighlightedColor = hidden.PressedColor = Color.White;
        int num = i;
        hidden.OnClick += () => ob.Dbg(num);

        var label = UIFactory.Text(row, "label", "", 26);
        label.Rect.Place(new Vector2(0, 1), new Vector2(116, -6), new Vector2(340, 36));
        label.VerticalAlignment = VerticalAlign.Middle;
        label.Wrap = false;
        label.ShrinkToFit = true;
        label.Color = Cream;
        label.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.StringTableName, key);

        var percent = UIFactory.Text(row, "percent", "", 28, HorizontalAlign.Right);
        percent.Rect.Place(new Vector2(1, 1), new Vector2(-28, -6), new Vector2(110, 36));
        percent.VerticalAlignment = VerticalAlign.Middle;
        percent.Wrap = false;
        percent.Color = HudArt.Gold;
        // Left empty here; OptionButton reaches the text through this slot, so its array needs
        // room for each row.
        ob.percents[i] = percent;

        var slider = UIFactory.Slider(row, "slider_" + name, new Vector2(SoundWidth - 116 - 40, 20));
        // This sets the final size, 436 × 20, in place of the one given to the factory; the slider
        // runs from 124 to 560 in the 600 wide row.
        slider.Rect.Place(new Vector2(0, 0), new Vector2(124, 18), new Vector2(SoundWidth - 124 - 40, 20));
        slider.Object.GetComponent<UIImage>()!.Color = Color.FromBytes(52, 58, 78);
        slider.FillRect!.Object.GetComponent<UIImage>()!.Color = HudArt.Gold;
        var knob = slider.HandleRect!.Object.GetComponent<UIImage>()!;
        knob.Sprite = OptionArt.Knob;
        slider.HandleRect.SizeDelta = new Vector2(40, 20);
        slider.HighlightedColor = new Color(1, 0.93f, 0.72f);
        Rim(slider.Object, slider);
        ob.sliders[i] = slider;
        // The handlers drop the new value and call a method without arguments, so the slider is
        // stored in ob before they are connected. The last arm takes any index from 2 up: a fourth
        // volume would need an arm of its own or it would act as the effects volume.
        slider.OnValueChanged += i switch
        {
            0 => _ => ob.OnSliderChange_Master(),
            1 => _ => ob.OnSliderChange_Bgm(),
            _ => _ => ob.OnSliderChange_Se(),
        };
    }

    static void LanguageBlock(SceneObject card, OptionButton ob)
    {
        // Distance of the block from the card's top; the parts below are offset from it, and the
        // hint ends at 392 + 136 + 56 = 584 of 632.
        const float top = 392;
        Caption(card, "languageCaption", "OptionLanguage", top);
        var globe = UIFactory.Image(card, "languageIcon", Color.White, OptionArt.Globe);
        globe.Rect.Place(new Vector2(0, 1), new Vector2(24, -top - 44), new Vector2(72, 72));
        globe.RaycastTarget = false;
        var current = UIFactory.Text(card, "languageName", "", 32);
        current.Rect.Place(new Vector2(0, 1), new Vector2(116, -top - 54), new Vector2(180, 52));
        current.VerticalAlignment = VerticalAlign.Middle;
        current.Wrap = false;
        current.ShrinkToFit = true;
        current.Color = Cream;
        // The language's name is itself an entry in the string table, so no code here has to map a
        // locale to a name.
        current.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.StringTableName, "LanguageName");
        var change = Button(card, "btn_language", "OptionLanguageButton", new Vector2(SoundWidth - 24 - 260, -top - 46), new Vector2(260, 68), null);
        change.OnClick += ob.OpenLanguage;

        var hint = UIFactory.Text(card, "languageHint", "", 18);
        hint.Rect.Place(new Vector2(0, 1), new Vector2(24, -top - 136), new Vector2(SoundWidth - 48, 56));
        hint.ShrinkToFit = true;
        hint.Color = Cream.WithAlpha(0.65f);
        hint.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.StringTableName, "OptionKeptHint");
    }

    // debug mode only: read when the panel is built, and the switch reloads the scene
    static void TestFunctions(SceneObject card, OptionButton ob, float width)
    {
        var block = UIFactory.Create(card, "testFunctions");
        UIRect.Of(block).Place(new Vector2(0, 1), new Vector2(24, -296), new Vector2(width, 212));
        var caption = UIFactory.Text(block, "testCaption", "", 20);
        caption.Rect.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(width, 28));
        caption.VerticalAlignment = VerticalAlign.Middle;
        caption.Color = HudArt.Red;
        caption.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.StringTableName, "OptionTest");

        // Two columns with 10 units between them: (388 - 10) / 2 = 189.
        float w = (width - 10) / 2;
        var debug = Color.FromBytes(86, 60, 110);
        (string name, string key, Action click)[] buttons =
        [
            ("btn_debugToggle", "OptionDebugOff", ob.DebugToggle),
            ("btn_logToggle", "OptionLogOff", ob.LogToggle),
            ("btn_addMoney", "OptionMoney", ob.AddMoney100),
            ("btn_dialogTest", "OptionDialogTest", ob.DialogTest),
            ("btn_tgs", "OptionTgs", ob.Tgs),
        ];
        for (int k = 0; k < buttons.Length; k++)
        {
            var (name, key, click) = buttons[k];
            // The remainder picks the column and the whole-number division the row: k = 3 gives
            // column 1, row 1, so x = 199 and y = -92. The fifth button stands alone in the third
            // row and ends at 200 of the block's 212.
            var b = Button(block, name, key, new Vector2(k % 2 * (w + 10), -34 - k / 2 * 58), new Vector2(w, 50), debug, 20);
            b.OnClick += click;
            // OptionButton gets this caption's binder so that it can change the text. Without
            // debug mode this code does not run and the field is not set here.
            if (name == "btn_logToggle") ob.logSwitch = b.Object.FindChild("Text")!.GetComponent<LocalizedText>();
        }
    }

    /// <summary>
    /// A null colour keeps the one SmallButton gives. A font size of 0 means 40% of the height but
    /// at most 26: a height of 72 would give 28.8 and is cut to 26, while 50 would give 20.
    /// </summary>
    static UIButton Button(SceneObject parent, string name, string key, Vector2 topLeft, Vector2 size, Color? colour, float fontSize = 0)
    {
        var b = StageSelectPanel.SmallButton(parent, name, key, size);
        UIRect.Of(b.Object).Place(new Vector2(0, 1), topLeft, size);
        var img = b.Object.GetComponent<UIImage>()!;
        if (colour is { } c) img.Color = c;
        var label = b.Object.FindChild("Text")!.GetComponent<UIText>()!;
        label.FontSize = fontSize > 0 ? fontSize : Math.Min(26, size.Y * 0.4f);
        return b;
    }

    // the same rim as the buttons', for the sliders the arrow keys reach
    static void Rim(SceneObject o, UISelectable s)
    {
        var rim = UIFactory.Image(o, "focus", Color.White, CharacterArt.Outline);
        rim.Type = UIImageType.Sliced;
        rim.SliceBorder = CharacterArt.SliceBorder;
        // Negative insets push the rim outwards, 10 at the sides and 14 above and below, so it
        // surrounds the 20 high bar with 48 units.
        rim.Rect.Stretch(-10, -14, -10, -14);
        rim.RaycastTarget = false;
        rim.Object.SetActive(false);
        // Sits on the slider's object and not on the rim, which starts inactive and is what gets
        // switched.
        var focus = o.AddComponent<FocusOutline>();
        (focus.button, focus.outline) = (s, rim.Object);
    }
}
