/*
 * Lays out the stage screen through Build and the home summary's stage block through
 * BuildHomeStage. Both create objects and attach components, then leave the live behaviour to
 * those: StageSelectButton takes the clicks on list entries and Go, SceneIDToNameDesc marks what a
 * picture or text shows, and HomeMenuChanger leads to another screen. The two builders share the
 * plate colours and the Caption, GoButton, Outline and Show helpers. EntryButton, SmallButton,
 * Outline and two of the colours are public, so a change to them can reach beyond these two
 * layouts.
 */
using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Content.Sprites;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;
using Brovik.Game.UI;
using Screen = Brovik.Game.UI.HomeMenuManager.Screen;

namespace Brovik.Content.Home;

/// <summary>
/// The stage screen: on the left one entry per stage group (picture, number and name, a star per difficulty
/// cleared, a padlock per difficulty still closed); on the right the selected stage's picture, name,
/// description and boss, the difficulty with the way to change it, and the Go button. Also the stage block
/// of the home summary.
/// </summary>
public static class StageSelectPanel
{
    /// <summary>The first map of each stage group, in list order.</summary>
    public static readonly string[] GroupScenes = ["map_wind_1_pre", "map_water_1_pre", "map_fire_1_pre", "map_metal_1_pre"];

    public static readonly Color Plate = Color.FromBytes(38, 44, 60, 245);
    /// <summary>
    /// EntryButton divides Plate by this colour, so no channel here may be zero or darker than in
    /// Plate. The equal alpha of 245 lets the tint keep an alpha of 1.
    /// </summary>
    static readonly Color LitPlate = Color.FromBytes(66, 76, 104, 245);
    public static readonly Color Cream = Color.FromBytes(255, 244, 214);

    /// <summary>
    /// The plates inside the list are 432 wide, since the list's padding takes 10 on both sides.
    /// Entry repeats that 20 as a literal, so change it together with the padding.
    /// </summary>
    const float ListWidth = 452, EntryHeight = 140, Gap = 12;

    public static void Build(SceneObject panel)
    {
        // Both builders run this before they create anything, so neither depends on the other
        // having been called first.
        GLO.CharacterNamesInit();
        var list = UIFactory.ScrollList(panel, "stageList", new Vector2(ListWidth, 0));
        var lr = list.Rect;
        // Anchored to the left edge over the full height: the zero height in SizeDelta means no
        // difference from the parent, while the width stays fixed.
        lr.AnchorMin = new Vector2(0, 0);
        lr.AnchorMax = new Vector2(0, 1);
        lr.Pivot = new Vector2(0, 0.5f);
        lr.SizeDelta = new Vector2(ListWidth, 0);
        lr.AnchoredPosition = Vector2.Zero;
        list.Object.GetComponent<UIImage>()!.Color = HudArt.Ink.WithAlpha(0.72f);
        var stack = list.Content!.Object.GetComponent<UIStackLayout>()!;
        stack.Spacing = 10;
        stack.PaddingLeft = stack.PaddingRight = stack.PaddingTop = stack.PaddingBottom = 10;
        list.Object.AddComponent<UISlider>().moveP = new Vector3(-1, 0, 0);
        for (int i = 0; i < GroupScenes.Length; i++) Entry(list.Content.Object, GroupScenes[i]);
        // The hint comes after the entries, so it ends up as the last row. Debug mode leaves it
        // out without checking the groups.
        if (!GLO.debugMode && AnyGroupHidden()) Hint(list.Content.Object);

        var detail = UIFactory.Image(panel, "stageDetail", HudArt.Ink.WithAlpha(0.72f));
        // The left inset is 452 + 12 = 464, so the detail takes whatever width the list and the
        // gap leave over.
        detail.Rect.Stretch(ListWidth + Gap, 0, 0, 0);
        detail.RaycastTarget = false;
        detail.Object.AddComponent<UISlider>().moveP = new Vector3(1, 0, 0);
        Detail(detail.Object);
    }

    // the groups not open on easy are left out of the list (their entries remove themselves)
    static bool AnyGroupHidden()
    {
        // A group without an easy row is passed over and does not count as hidden. The first
        // closed group settles the answer: if map_fire_1_pre is the first to fail UnlockCheck, the
        // loop returns at the third id and does not look at map_metal_1_pre.
        foreach (var id in GroupScenes)
            if (StageData.GetStageData(id, GLO.Difficulty.easy) is { } row && !row.UnlockCheck()) return true;
        return false;
    }

    static void Hint(SceneObject content)
    {
        var hint = UIFactory.Text(content, "stageListHint", "", 20, HorizontalAlign.Center);
        // The width is left at zero for the list's stack to stretch; the row itself asks just for
        // its height. Entry plates are sized the same way.
        hint.Rect.SizeDelta = new Vector2(0, 64);
        hint.VerticalAlignment = VerticalAlign.Middle;
        hint.ShrinkToFit = true;
        hint.Color = Cream.WithAlpha(0.7f);
        hint.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.StringTableName, "StageListHint");
    }

    /// <summary>
    /// Builds one list row for a group's first map. The row's changeable parts go to its
    /// StageSelectButton: indicator, number, name binder, stars and locks. They start blank or
    /// hidden, so a row shows no progress until that component fills it in.
    /// </summary>
    static void Entry(SceneObject content, string sceneID)
    {
        var plate = UIFactory.Image(content, "stage_" + sceneID, Plate);
        plate.Rect.SizeDelta = new Vector2(0, EntryHeight);
        // EntryButton replaces the plate's colour with the lit one and tints it back down, so the
        // colour given at creation does not last.
        var button = EntryButton(plate);
        var ssb = plate.Object.AddComponent<StageSelectButton>();
        ssb.sceneID = sceneID;
        button.OnClick += ssb.OnListClick;

        var current = UIFactory.Create(plate.Object, "currentIndicator");
        UIRect.Of(current).Stretch();
        var glow = UIFactory.Image(current, "glow", HudArt.Gold.WithAlpha(0.16f));
        glow.Rect.Stretch();
        glow.RaycastTarget = false;
        var bar = UIFactory.Image(current, "bar", HudArt.Gold);
        bar.Rect.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(8, EntryHeight));
        bar.RaycastTarget = false;
        // Starts hidden, so a new row does not look selected; the glow and the bar sit under this
        // one object and switch together.
        current.SetActive(false);
        ssb.currentIndicator = current;

        // A missing image table or a missing id both give a null sprite here instead of an
        // exception.
        var pic = UIFactory.Image(plate.Object, "picture", Color.White, GLO.sceneImages?.GetValueOrDefault(sceneID));
        pic.Rect.Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(192, 108));
        pic.RaycastTarget = false;

        var num = UIFactory.Text(plate.Object, "stagenum", "", 34, HorizontalAlign.Center);
        num.Rect.Place(new Vector2(0, 1), new Vector2(222, -14), new Vector2(34, 44));
        num.VerticalAlignment = VerticalAlign.Middle;
        num.Color = HudArt.Gold;
        ssb.numText = num;

        var name = UIFactory.Text(plate.Object, "mapname", "", 26);
        // The number ends at 222 + 34 = 256 and the name starts at 260. Its width is 452 - 20 -
        // 270 = 162, so it ends at 422, 10 short of the plate's right edge.
        name.Rect.Place(new Vector2(0, 1), new Vector2(260, -14), new Vector2(ListWidth - 20 - 270, 44));
        name.VerticalAlignment = VerticalAlign.Middle;
        name.Wrap = false;
        name.ShrinkToFit = true;
        name.Color = Cream;
        // Just the table is set here. The key depends on the stage, so the binder is passed on to
        // the StageSelectButton.
        var binder = name.Object.AddComponent<LocalizedText>();
        binder.Table = LocalizeManager.GLOTableName;
        ssb.localizeStringEvent = binder;

        // a slot per difficulty column: an empty star, the star once cleared, a padlock while closed
        ssb.stars = new SceneObject?[5];
        // Stars and locks share one index, the difficulty column, so both arrays must be as long
        // as the loop below.
        ssb.locks = new SceneObject?[5];
        for (int i = 0; i < 5; i++)
        {
            var slot = UIFactory.Image(plate.Object, "slot" + i, Color.White, StageSelectArt.EmptyStar);
            // Slots are 36 wide at a step of 38, which leaves gaps of 2. The last one starts at
            // 224 + 4 * 38 = 376 and ends at 412, inside the 432 wide plate; a sixth would end at
            // 450 and stick out.
            slot.Rect.Place(new Vector2(0, 1), new Vector2(224 + i * 38, -72), new Vector2(36, 36));
            slot.RaycastTarget = false;
            // The star lies over the empty one and fills the same slot, so hiding it brings the
            // empty star back without swapping sprites.
            var star = UIFactory.Image(slot.Object, "star", Color.White, StageSelectArt.ClearStar);
            star.Rect.Stretch();
            star.RaycastTarget = false;
            star.Object.SetActive(false);
            ssb.stars[i] = star.Object;
            var lk = UIFactory.Image(slot.Object, "lock", Color.White, StageSelectArt.Padlock);
            // Anchored to the slot's bottom right corner and pushed out by 4, so the padlock
            // leaves most of the star visible. It reaches 2 into the next slot's space.
            lk.Rect.Place(new Vector2(1, 0), new Vector2(4, -4), new Vector2(22, 22));
            lk.RaycastTarget = false;
            lk.Object.SetActive(false);
            ssb.locks[i] = lk.Object;
        }
    }

    /// <summary>
    /// Builds the right-hand side from two ends: picture, boss, name and description hang from the
    /// column's top, while the difficulty and the buttons stand on its bottom. Extra height
    /// therefore opens up in the middle. The description ends 372 below the top and the difficulty
    /// caption reaches 144 above the bottom, so a column shorter than 516 makes them overlap.
    /// </summary>
    static void Detail(SceneObject detail)
    {
        // one column, centred, so a wide window keeps the block together
        var col = UIFactory.Create(detail, "column");
        var cr = UIRect.Of(col);
        cr.AnchorMin = new Vector2(0.5f, 0);
        cr.AnchorMax = new Vector2(0.5f, 1);
        cr.Pivot = new Vector2(0.5f, 0.5f);
        // The width is a fixed 560 because both x anchors are the same. The height follows the
        // parent less 32, and the centred pivot splits that into 16 above and 16 below.
        cr.SizeDelta = new Vector2(560, -32);

        var pic = UIFactory.Image(col, "stageImage", Color.White);
        // The 400 wide picture and a gap of 12 leave 148 of the 560 for the boss block, which is
        // why its caption and name start at 412 and are 148 wide. The face is 128 wide, so it
        // starts 10 further in.
        pic.Rect.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(400, 225));
        pic.RaycastTarget = false;
        Show(pic.Object, SceneIDToNameDesc.Type.image);

        var bossCaption = Caption(col, "bossCaption", "StageBoss", new Vector2(412, 0), new Vector2(148, 26));
        bossCaption.Alignment = HorizontalAlign.Center;
        var face = UIFactory.Image(col, "bossFace", Color.White);
        face.Rect.Place(new Vector2(0, 1), new Vector2(422, -30), new Vector2(128, 128));
        face.RaycastTarget = false;
        Show(face.Object, SceneIDToNameDesc.Type.face);
        var bossName = UIFactory.Text(col, "bossName", "", 20, HorizontalAlign.Center);
        bossName.Rect.Place(new Vector2(0, 1), new Vector2(412, -164), new Vector2(148, 56));
        bossName.ShrinkToFit = true;
        bossName.Color = Cream;
        // The table is fixed but no key is bound, because the text changes with the stage. The
        // other texts marked through Show are set up the same way.
        bossName.Object.AddComponent<LocalizedText>().Table = LocalizeManager.GLOTableName;
        Show(bossName.Object, SceneIDToNameDesc.Type.bossName);

        var name = UIFactory.Text(col, "stageName", "", 34);
        name.Rect.Place(new Vector2(0, 1), new Vector2(0, -236), new Vector2(560, 46));
        name.VerticalAlignment = VerticalAlign.Middle;
        name.Wrap = false;
        name.ShrinkToFit = true;
        name.Color = HudArt.Gold;
        name.Object.AddComponent<LocalizedText>().Table = LocalizeManager.GLOTableName;
        Show(name.Object, SceneIDToNameDesc.Type.name);

        var desc = UIFactory.Text(col, "stageDesc", "", 22);
        desc.Rect.Place(new Vector2(0, 1), new Vector2(0, -288), new Vector2(560, 84));
        desc.ShrinkToFit = true;
        desc.Object.AddComponent<LocalizedText>().Table = LocalizeManager.GLOTableName;
        Show(desc.Object, SceneIDToNameDesc.Type.desc);

        // the bottom row: difficulty and its change on the left, Go on the right
        var diffCaption = Caption(col, "difficultyCaption", "StageDifficulty", new Vector2(0, 0), new Vector2(280, 26));
        // Caption anchors to the top left, so the rect is placed again from the bottom left, and
        // this second placement is the one that counts. Counted from the bottom, the button takes
        // 4 to 64, the difficulty 80 to 120 and the caption 118 to 144.
        var dcr = diffCaption.Rect;
        dcr.Place(new Vector2(0, 0), new Vector2(0, 118), new Vector2(280, 26));
        var diff = UIFactory.Text(col, "difficultyName", "", 32);
        diff.Rect.Place(new Vector2(0, 0), new Vector2(0, 80), new Vector2(280, 40));
        diff.VerticalAlignment = VerticalAlign.Middle;
        diff.Wrap = false;
        diff.ShrinkToFit = true;
        diff.Color = Cream;
        diff.Object.AddComponent<LocalizedText>().Table = LocalizeManager.GLOTableName;
        Show(diff.Object, SceneIDToNameDesc.Type.difficulty);

        var change = SmallButton(col, "btn_difficulty", "StageChangeDifficulty", new Vector2(260, 60));
        UIRect.Of(change.Object).Place(new Vector2(0, 0), new Vector2(0, 4), new Vector2(260, 60));
        var changer = change.Object.AddComponent<HomeMenuChanger>();
        changer.screen = Screen.difficultySelect;
        change.OnClick += changer.OnClick;

        var go = GoButton(col, "btn_go", new Vector2(260, 88));
        // Standing on the right edge, Go takes 260 of the 560, which leaves 40 between it and the
        // change button.
        UIRect.Of(go.Object).Place(new Vector2(1, 0), new Vector2(0, 0), new Vector2(260, 88));
        Debug.DebugButtons.AddToStageDetail(col);
    }

    /// <summary>The home summary's stage block in its 576 × 262 slot: picture, number and name, difficulty, Go.</summary>
    public static void BuildHomeStage(SceneObject slot)
    {
        GLO.CharacterNamesInit();
        var plate = UIFactory.Image(slot, "stagePlate", Plate);
        plate.Rect.Stretch();
        plate.RaycastTarget = false;

        Caption(plate.Object, "nextCaption", "StageNext", new Vector2(16, -10), new Vector2(300, 26));

        // the picture opens the stage list
        var pic = UIFactory.Image(plate.Object, "homeStageImage", Color.White);
        // The picture spans 16 to 320 and the text column 336 to 560, so margins and gap are all
        // 16 in the 576 wide slot. Those offsets assume that slot size and do not adapt to
        // another.
        pic.Rect.Place(new Vector2(0, 1), new Vector2(16, -44), new Vector2(304, 171));
        Show(pic.Object, SceneIDToNameDesc.Type.image);
        // The picture is the button's own graphic, so its pointer hits stay on, unlike the
        // detail's picture.
        var picButton = pic.Object.AddComponent<UIButton>();
        picButton.TargetGraphic = pic;
        picButton.HighlightedColor = new Color(1, 0.93f, 0.72f);
        Outline(picButton);
        var changer = pic.Object.AddComponent<HomeMenuChanger>();
        changer.screen = Screen.stageSelect;
        picButton.OnClick += changer.OnClick;

        var name = UIFactory.Text(plate.Object, "homeStageName", "", 28);
        name.Rect.Place(new Vector2(0, 1), new Vector2(336, -42), new Vector2(224, 58));
        name.ShrinkToFit = true;
        name.Color = Cream;
        name.Object.AddComponent<LocalizedText>().Table = LocalizeManager.GLOTableName;
        Show(name.Object, SceneIDToNameDesc.Type.name);

        Caption(plate.Object, "homeDifficultyCaption", "StageDifficulty", new Vector2(336, -104), new Vector2(224, 24));
        var diff = UIFactory.Text(plate.Object, "homeDifficulty", "", 26);
        diff.Rect.Place(new Vector2(0, 1), new Vector2(336, -128), new Vector2(224, 34));
        diff.VerticalAlignment = VerticalAlign.Middle;
        diff.Wrap = false;
        diff.ShrinkToFit = true;
        diff.Object.AddComponent<LocalizedText>().Table = LocalizeManager.GLOTableName;
        Show(diff.Object, SceneIDToNameDesc.Type.difficulty);

        var go = GoButton(plate.Object, "btn_home_go", new Vector2(224, 72));
        // Go's top edge lies 262 - 16 - 72 = 174 below the slot's top, which is 12 under the
        // difficulty text ending at 162.
        UIRect.Of(go.Object).Place(new Vector2(1, 0), new Vector2(-16, 16), new Vector2(224, 72));
    }

    /// <summary>A list entry's button: the plate lights up under the pointer or the keyboard's choice.</summary>
    public static UIButton EntryButton(UIImage plate)
    {
        // The tints below are at most 1 in each channel and so can only darken, which is why the
        // base has to be the brightest state. In the normal state red comes to 66 * (38 / 66) =
        // 38, the value in Plate.
        plate.Color = LitPlate;
        var b = plate.Object.AddComponent<UIButton>();
        b.TargetGraphic = plate;
        // the tint darkens the lit plate back to the list's colour when nothing points at it
        b.NormalColor = new Color(Plate.R / LitPlate.R, Plate.G / LitPlate.G, Plate.B / LitPlate.B, 1);
        b.HighlightedColor = new Color(1, 0.96f, 0.84f, 1);
        b.PressedColor = new Color(0.8f, 0.78f, 0.7f, 1);
        b.DisabledColor = new Color(0.5f, 0.5f, 0.52f, 1);
        Outline(b);
        return b;
    }

    /// <summary>The white rim that shows where the pointer or the keyboard's choice is, as on the fighter cards.</summary>
    public static void Outline(UIButton b)
    {
        // The rim is a hidden child of the button. FocusOutline gets both the button and the rim
        // and is what ties its visibility to the button's state.
        var rim = UIFactory.Image(b.Object, "focus", Color.White, CharacterArt.Outline);
        // Slicing keeps the border's thickness, so one sprite fits buttons of different sizes.
        rim.Type = UIImageType.Sliced;
        rim.SliceBorder = CharacterArt.SliceBorder;
        // Negative insets push the rim 6 beyond the button on all four sides. It covers the
        // button, so it must not take pointer hits.
        rim.Rect.Stretch(-6, -6, -6, -6);
        rim.RaycastTarget = false;
        rim.Object.SetActive(false);
        var focus = b.Object.AddComponent<FocusOutline>();
        (focus.button, focus.outline) = (b, rim.Object);
    }

    /// <summary>
    /// Sets just the kind of information the object displays; the stage itself is not chosen here.
    /// </summary>
    static void Show(SceneObject o, SceneIDToNameDesc.Type type) => o.AddComponent<SceneIDToNameDesc>().type = type;

    /// <summary>
    /// For captions whose wording stays the same: table and key are bound at once, unlike the stage
    /// texts. The offset counts from the parent's top left corner, with negative y going down.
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

    /// <summary>A plain menu button with a "String" caption.</summary>
    public static UIButton SmallButton(SceneObject parent, string name, string key, Vector2 size)
    {
        var b = UIFactory.Button(parent, name, "", size, 22);
        var img = b.Object.GetComponent<UIImage>()!;
        img.Color = Color.FromBytes(70, 80, 104);
        b.HighlightedColor = new Color(1, 0.93f, 0.72f);
        // Relies on UIFactory.Button naming its label child "Text"; if that name changes, this
        // lookup finds nothing and the next access throws.
        var label = b.Object.FindChild("Text")!.GetComponent<UIText>()!;
        label.ShrinkToFit = true;
        label.Rect.Stretch(10, 0, 10, 0);
        label.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.StringTableName, key);
        Outline(b);
        return b;
    }

    /// <summary>
    /// Font size and label inset follow the height: 88 gives a font of 39.6 and an inset of 8.8,
    /// while 72 gives 32.4 and 7.2. The position is left to the caller, which should place the
    /// button at the same size it passed in, since the label is not recalculated.
    /// </summary>
    static UIButton GoButton(SceneObject parent, string name, Vector2 size)
    {
        var img = UIFactory.Image(parent, name, HudArt.Gold, StageSelectArt.GoPlate);
        img.Rect.SizeDelta = size;
        var b = img.Object.AddComponent<UIButton>();
        b.TargetGraphic = img;
        b.HighlightedColor = new Color(1, 1, 0.8f);
        var label = UIFactory.Label(img.Object, "", size.Y * 0.45f);
        label.Rect.Stretch(12, size.Y * 0.1f, 12, 0);
        label.Color = HudArt.Ink;
        label.ShrinkToFit = true;
        label.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.StringTableName, "StageGo");
        Outline(b);
        var ssb = img.Object.AddComponent<StageSelectButton>();
        // Marks the component as a Go button rather than a list entry. It gets no sceneID here,
        // and the click goes to OnGoClick instead of OnListClick.
        ssb.isGo = true;
        b.OnClick += ssb.OnGoClick;
        return b;
    }
}
