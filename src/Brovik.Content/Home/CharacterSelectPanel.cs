/*
 * Builds two views of the chosen fighter as UI trees: the full character screen and the smaller
 * block on the home summary. Build puts one CharacterSelect on the screen's root, and Card and
 * Info store the widgets they make in its fields and slot-indexed arrays, so it has to exist
 * before either runs. The stand picture and the home block are not handed to it; they carry
 * components of their own. Both views take their experience and action-point bars from StatusBars,
 * and Build takes the statistics from BuildParamPanel.
 */
using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Content.Sprites;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.UI;

namespace Brovik.Content.Home;

/// <summary>
/// The character screen: the five fighters' cards in a row at the top, in their slots; below them the
/// chosen fighter's name, reading, description and status bars, its large stand picture, and its
/// statistics panel. Also the home summary's fighter block and the statistics panel the shop reuses.
/// </summary>
public static partial class CharacterSelectPanel
{
    /// <summary>The screen's layout area; it stays centred in the content area at any aspect.</summary>
    public static readonly Vector2 Size = new(1048, 632);

    /// <summary>
    /// Five cards and four gaps fill the layout width exactly: 5 × 200 + 4 × 12 = 1048. A change to
    /// the card width, the gap or Size.X has to keep that sum.
    /// </summary>
    public static readonly Vector2 CardSize = new(200, 232);
    const float CardGap = 12;

    /// <summary>The name of fighter <paramref name="c"/>'s card on the character screen.</summary>
    public static string CardName(GLO.Character c) => "chara_" + c;

    public static void Build(SceneObject panel)
    {
        var root = UIFactory.Create(panel, "characterScreen");
        UIRect.Of(root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var select = root.AddComponent<CharacterSelect>();

        // charaOrder is indexed by fighter and holds that fighter's slot, so its values must be
        // distinct and fit CharacterSelect's arrays. With charaOrder[2] = 0, fighter 2 gets the
        // leftmost card. The second test stops before Enemy even if the table is longer.
        for (int i = 0; i < GLO.charaOrder.Length && i < (int)GLO.Character.Enemy; i++)
            Card(root, select, (GLO.Character)i, GLO.charaOrder[i]);

        // The lower half starts 16 below the cards: -(232 + 16) = -248. That leaves 632 - 248 =
        // 384 of height, which Info and StandPicture compute as Size.Y + top.
        float top = -(CardSize.Y + 16);
        Info(root, select, top);
        StandPicture(root, top);
        var param = BuildParamPanel(root);
        UIRect.Of(param).Place(new Vector2(1, 1), new Vector2(0, top), ParamSize);
        // Each moveP on this screen points to the side where its piece sits: right for this panel,
        // up for the cards, left for the info plate and a shorter way down for the picture.
        param.AddComponent<UISlider>().moveP = new Vector3(1, 0, 0);

        var hint = UIFactory.Text(root, "hint", "", 18, HorizontalAlign.Center);
        // The hint takes what is left under the statistics panel: 632 - 248 - 300 - 12 = 72 high.
        // A taller ParamSize shrinks it, and at 372 nothing remains.
        hint.Rect.Place(new Vector2(1, 0), new Vector2(0, 0), new Vector2(ParamSize.X, Size.Y + top - ParamSize.Y - 12));
        hint.VerticalAlignment = VerticalAlign.Middle;
        hint.Color = new Color(1, 1, 1, 0.7f);
        hint.Object.AddComponent<LocalizedText>().Bind("String", "CharaSelectHint");
    }

    // One fighter's card: theme-coloured name band, face, level and its five statistics; a button that makes it the leader.
    static void Card(SceneObject root, CharacterSelect select, GLO.Character c, int slot)
    {
        var bg = UIFactory.Image(root, CardName(c), Color.White, CharacterArt.Card);
        bg.Type = UIImageType.Sliced;
        bg.SliceBorder = CharacterArt.SliceBorder;
        bg.Rect.Place(new Vector2(0, 1), new Vector2(slot * (CardSize.X + CardGap), 0), CardSize);
        select.bgs[slot] = bg;

        // A missing or too short colour table falls back to gold, so the band still gets a colour.
        var colour = GLO.characterColors is { } colours && (int)c < colours.Length ? colours[(int)c] : HudArt.Gold;
        var band = UIFactory.Image(bg.Object, "grade", colour, HudArt.Bar);
        band.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(CardSize.X - 12, 34));
        band.RaycastTarget = false;
        select.grades[slot] = band;

        var name = UIFactory.Text(bg.Object, "name", "", 20, HorizontalAlign.Center);
        name.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(CardSize.X - 24, 30));
        name.VerticalAlignment = VerticalAlign.Middle;
        name.Wrap = false;
        name.ShrinkToFit = true;

        // Without a face table the image gets no sprite; a table that exists must have an entry
        // for c.
        var face = UIFactory.Image(bg.Object, "face", Color.White, GLO.characterNormalFaces?[(int)c]);
        face.Rect.Place(new Vector2(0, 1), new Vector2(12, -48), new Vector2(88, 88));
        face.RaycastTarget = false;
        select.images[slot] = face;

        var lv = UIFactory.Text(bg.Object, "lv", "", 28, HorizontalAlign.Center);
        lv.Rect.Place(new Vector2(1, 1), new Vector2(-8, -70), new Vector2(88, 40));
        lv.Color = HudArt.Gold;
        lv.Wrap = false;
        lv.ShrinkToFit = true;
        select.lvs[slot] = lv;

        // Labels and values are two separate multi-line texts, matched row by row only through
        // equal font size, top offset and line spacing. Change these in both, or the numbers drift
        // away from their labels.
        var labels = UIFactory.Text(bg.Object, "statusesLabel", "", 16);
        labels.Rect.Place(new Vector2(0, 1), new Vector2(18, -142), new Vector2(110, 86));
        labels.LineSpacing = 1.05f;
        labels.Color = new Color(1, 1, 1, 0.75f);
        select.statusesLabel[slot] = labels;
        var values = UIFactory.Text(bg.Object, "statuses", "", 16, HorizontalAlign.Right);
        values.Rect.Place(new Vector2(1, 1), new Vector2(-18, -142), new Vector2(64, 86));
        values.LineSpacing = 1.05f;
        select.statuses[slot] = values;

        var current = UIFactory.Image(bg.Object, "current", Color.White, CharacterArt.Frame);
        current.Type = UIImageType.Sliced;
        current.SliceBorder = CharacterArt.SliceBorder;
        // Negative insets let the frame reach 6 beyond the card on each side, so the frames of
        // neighbouring cards just meet in the 12 wide gap. Like the other images laid over the
        // card it ignores raycasts, which leaves pointer hits to bg, the button's target graphic.
        current.Rect.Stretch(-6, -6, -6, -6);
        current.RaycastTarget = false;

        var focus = UIFactory.Image(bg.Object, "focus", Color.White, CharacterArt.Outline);
        focus.Type = UIImageType.Sliced;
        focus.SliceBorder = CharacterArt.SliceBorder;
        focus.Rect.Stretch(-6, -6, -6, -6);
        focus.RaycastTarget = false;

        var button = bg.Object.AddComponent<UIButton>();
        button.TargetGraphic = bg;
        var outline = bg.Object.AddComponent<FocusOutline>();
        (outline.button, outline.outline) = (button, focus.Object);
        var change = bg.Object.AddComponent<CharacterChangeButton>();
        change.character = c;
        change.currentIndicator = current.Object;
        button.OnClick += change.OnClick;
        var slider = bg.Object.AddComponent<UISlider>();
        slider.moveP = new Vector3(0, 1, 0);
    }

    // Left under the cards: the chosen fighter's full name, its reading, its description and the status bars.
    static void Info(SceneObject root, CharacterSelect select, float top)
    {
        var info = UIFactory.Image(root, "info", HudArt.Ink.WithAlpha(0.72f));
        info.Rect.Place(new Vector2(0, 1), new Vector2(0, top), new Vector2(InfoWidth, Size.Y + top));
        info.RaycastTarget = false;
        var slider = info.Object.AddComponent<UISlider>();
        slider.moveP = new Vector3(-1, 0, 0);
        select.uiSliders.Add(slider);

        var name = UIFactory.Text(info.Object, "nameLabel", "", 34);
        name.Rect.Place(new Vector2(0, 1), new Vector2(20, -14), new Vector2(InfoWidth - 40, 44));
        name.Color = HudArt.Gold;
        name.Wrap = false;
        name.ShrinkToFit = true;
        select.nameLabel = name;

        var reading = UIFactory.Text(info.Object, "nameLabelHira", "", 18);
        reading.Rect.Place(new Vector2(0, 1), new Vector2(22, -58), new Vector2(InfoWidth - 44, 26));
        reading.Color = new Color(1, 1, 1, 0.7f);
        reading.Wrap = false;
        reading.ShrinkToFit = true;
        select.nameLabelHira = reading;

        var rule = UIFactory.Image(info.Object, "rule", HudArt.Gold.WithAlpha(0.5f));
        rule.Rect.Place(new Vector2(0, 1), new Vector2(20, -90), new Vector2(InfoWidth - 40, 2));
        rule.RaycastTarget = false;

        var desc = UIFactory.Text(info.Object, "descLabel", "", 19);
        // The description ends 102 + 132 = 234 below the plate's top, and the status block begins
        // at 384 - 14 - 118 = 252. The box can grow by 18 before it meets the bars.
        desc.Rect.Place(new Vector2(0, 1), new Vector2(20, -102), new Vector2(InfoWidth - 40, 132));
        desc.LineSpacing = 1.25f;
        select.descLabel = desc;

        var status = UIFactory.Create(info.Object, "status");
        UIRect.Of(status).Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(InfoWidth - 40, 118));
        // The returned display is not needed here, since this block has no level text to put in
        // texts[5] as the home block does.
        StatusBars(status, InfoWidth - 40, 20);
    }

    /// <summary>
    /// Also the left edge of the stand picture's area, which gets the remainder beside the
    /// statistics panel: 1048 - 452 - 300 = 296. Widening the plate narrows the picture.
    /// </summary>
    const float InfoWidth = 452;

    // The big picture between the description and the statistics, on a glow in the fighter's colour.
    static void StandPicture(SceneObject root, float top)
    {
        float left = InfoWidth, right = Size.X - ParamSize.X;
        var area = UIFactory.Create(root, "stand");
        UIRect.Of(area).Place(new Vector2(0, 1), new Vector2(left, top), new Vector2(right - left, Size.Y + top));

        var glow = UIFactory.Image(area, "standGlow", Color.White, CharacterArt.Glow);
        glow.Rect.Stretch(10, 0, 10, 0);
        glow.RaycastTarget = false;
        glow.Object.AddComponent<CharacterColoredObject>().realtime = true;

        var picture = UIFactory.Image(area, "standPicture", Color.White);
        picture.Rect.Stretch(0, 4, 0, 4);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Here the component serves a picture: no character is set and no click is subscribed,
        // unlike on the cards. A missing picture table becomes an empty array, so sprites is not
        // set to null.
        var change = picture.Object.AddComponent<CharacterChangeButton>();
        change.isCenterImage = true;
        change.sprites = GLO.characterStandPictures ?? [];
        change.onChangeMove = true;
        var slider = picture.Object.AddComponent<UISlider>();
        slider.moveP = new Vector3(0, -0.35f, 0);
    }

    /// <summary>
    /// The chosen fighter's block on the home summary, in its 420 × 632 slot: name, level, stand picture and
    /// the experience and action-point bars. A click opens the character screen.
    /// </summary>
    public static void BuildHomeFighter(SceneObject slot)
    {
        var bg = UIFactory.Image(slot, "homeFighter", HudArt.Ink.WithAlpha(0.72f));
        bg.Rect.Stretch();
        var button = bg.Object.AddComponent<UIButton>();
        button.TargetGraphic = bg;
        var open = bg.Object.AddComponent<HomeMenuChanger>();
        open.screen = HomeMenuManager.Screen.characterSelect;
        button.OnClick += open.OnClick;

        var glow = UIFactory.Image(bg.Object, "standGlow", Color.White, CharacterArt.Glow);
        glow.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -92), new Vector2(300, 410));
        glow.RaycastTarget = false;
        glow.Object.AddComponent<CharacterColoredObject>().realtime = true;

        var picture = UIFactory.Image(bg.Object, "standPicture", Color.White);
        // In the 632 high slot the picture ends at 96 + 404 = 500 and the status block starts at
        // 632 - 16 - 112 = 504, so only 4 units are free between them.
        picture.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(300, 404));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.Object.AddComponent<CharacterFacedObject>().type = CharacterFacedObject.Type.StandPicture;

        var name = UIFactory.Text(bg.Object, "name", "", 32, HorizontalAlign.Center);
        name.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(380, 42));
        name.Color = HudArt.Gold;
        name.Wrap = false;
        name.ShrinkToFit = true;
        var named = name.Object.AddComponent<CharacterNamedObject>();
        named.type = CharacterNamedObject.Type.Kanji;
        named.text = name;

        var lvCaption = UIFactory.Text(bg.Object, "lvCaption", "LV", 22, HorizontalAlign.Right);
        lvCaption.Rect.Place(new Vector2(0.5f, 1), new Vector2(-30, -58), new Vector2(60, 30));
        lvCaption.VerticalAlignment = VerticalAlign.Bottom;
        lvCaption.Color = new Color(1, 1, 1, 0.75f);
        var lv = UIFactory.Text(bg.Object, "lv", "", 30);
        lv.Rect.Place(new Vector2(0.5f, 1), new Vector2(42, -54), new Vector2(72, 36));
        lv.VerticalAlignment = VerticalAlign.Bottom;
        lv.Wrap = false;

        var status = UIFactory.Create(bg.Object, "status");
        UIRect.Of(status).Place(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(380, 112));
        var disp = StatusBars(status, 380, 20);
        // StatusBars fills texts[6] and texts[7] only, so the level text is put in its place here;
        // without this the display would hold no reference to it.
        disp.texts[5] = lv;
    }
}
