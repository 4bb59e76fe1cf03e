/*
 * Fills the panel with a fixed top bar and, under it, a scroll list with one plate per difficulty.
 * Build reads GLO.debugMode once, while it runs, and calls Entry for each listed value. Entry puts
 * a DifficultySelectButton on the plate and hands it the parts that depend on state: stars,
 * current marker, lock text and padlock. Clicks on a plate go to that component, and the way back
 * goes through a HomeMenuChanger. Button helpers and colours come from StageSelectPanel, so a
 * change there shows here too.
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
/// The difficulty screen: the way back to the stages and the selected stage's name on top, then one entry
/// per difficulty with its name, its stars for the selected stage, what it means and, while it is closed,
/// the clear that opens it. The test difficulty is listed in debug mode only.
/// </summary>
public static class DifficultySelectPanel
{
    const float EntryHeight = 84, TopHeight = 64;

    public static void Build(SceneObject panel)
    {
        GLO.CharacterNamesInit();
        var top = UIFactory.Image(panel, "difficultyTop", HudArt.Ink.WithAlpha(0.72f));
        // Anchored to both top corners, so the width follows the panel (a SizeDelta of 0 adds
        // nothing) and only the height is fixed. The pivot on the top edge makes the bar hang down
        // from it.
        top.Rect.AnchorMin = new Vector2(0, 1);
        top.Rect.AnchorMax = new Vector2(1, 1);
        top.Rect.Pivot = new Vector2(0.5f, 1);
        top.Rect.SizeDelta = new Vector2(0, TopHeight);
        top.RaycastTarget = false;
        top.Object.AddComponent<UISlider>().moveP = new Vector3(0, 1, 0);

        var back = StageSelectPanel.SmallButton(top.Object, "btn_back", "StageBackToStages", new Vector2(280, 48));
        UIRect.Of(back.Object).Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(280, 48));
        var arrow = UIFactory.Image(back.Object, "arrow", Color.White, StageSelectArt.BackArrow);
        arrow.Rect.Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(24, 24));
        arrow.RaycastTarget = false;
        // Relies on SmallButton naming its label child "Text"; a rename there makes this throw.
        // The left inset of 38 clears the arrow, which ends at 10 + 24 = 34.
        back.Object.FindChild("Text")!.GetComponent<UIText>()!.Rect.Stretch(38, 0, 10, 0);
        var changer = back.Object.AddComponent<HomeMenuChanger>();
        changer.screen = Screen.stageSelect;
        back.OnClick += changer.OnClick;

        var stage = UIFactory.Text(top.Object, "difficultyStage", "", 28, HorizontalAlign.Right);
        // The back button ends at 8 + 280 = 288, so an inset of 310 keeps a long stage name off
        // it; the name shrinks instead of wrapping.
        stage.Rect.Stretch(310, 0, 20, 0);
        stage.VerticalAlignment = VerticalAlign.Middle;
        stage.Wrap = false;
        stage.ShrinkToFit = true;
        stage.Color = HudArt.Gold;
        stage.Object.AddComponent<LocalizedText>().Table = LocalizeManager.GLOTableName;
        stage.Object.AddComponent<SceneIDToNameDesc>().type = SceneIDToNameDesc.Type.name;

        var list = UIFactory.ScrollList(panel, "difficultyList", Vector2.Zero);
        // The last inset is the top one: 64 + 8 = 72 leaves a gap of 8 under the bar.
        list.Rect.Stretch(0, 0, 0, TopHeight + 8);
        list.Object.GetComponent<UIImage>()!.Color = HudArt.Ink.WithAlpha(0.72f);
        var stack = list.Content!.Object.GetComponent<UIStackLayout>()!;
        stack.Spacing = 6;
        stack.PaddingLeft = stack.PaddingRight = stack.PaddingTop = stack.PaddingBottom = 8;
        // Walks the enum by value, both ends included: a difficulty added between debugEasy and
        // hardest gets an entry without a change here, while one past hardest is not listed.
        for (var d = GLO.Difficulty.debugEasy; d <= GLO.Difficulty.hardest; d++)
        {
            // the test difficulty is for testers; the options' debug switch reloads the scene
            if (d == GLO.Difficulty.debugEasy && !GLO.debugMode) continue;
            Entry(list.Content.Object, d);
        }
    }

    static void Entry(SceneObject content, GLO.Difficulty d)
    {
        var plate = UIFactory.Image(content, "difficulty_" + d, StageSelectPanel.Plate);
        plate.Rect.SizeDelta = new Vector2(0, EntryHeight);
        var button = StageSelectPanel.EntryButton(plate);
        var dsb = plate.Object.AddComponent<DifficultySelectButton>();
        dsb.difficulty = d;
        dsb.button = button;
        dsb.look = plate.Object.AddComponent<UIGroup>();
        button.OnClick += dsb.OnListClick;
        plate.Object.AddComponent<UISlider>().moveP = new Vector3(-1, 0, 0);

        // Glow and bar hang under one holder, so a single SetActive shows or hides both.
        var current = UIFactory.Create(plate.Object, "currentIndicator");
        UIRect.Of(current).Stretch();
        var glow = UIFactory.Image(current, "glow", HudArt.Gold.WithAlpha(0.16f));
        glow.Rect.Stretch();
        glow.RaycastTarget = false;
        var bar = UIFactory.Image(current, "bar", HudArt.Gold);
        bar.Rect.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(8, EntryHeight));
        bar.RaycastTarget = false;
        current.SetActive(false);
        dsb.currentIndicator = current;

        var name = UIFactory.Text(plate.Object, "difficultyName", "", 30);
        name.Rect.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(230, 48));
        name.VerticalAlignment = VerticalAlign.Middle;
        name.Wrap = false;
        name.ShrinkToFit = true;
        name.Color = StageSelectPanel.Cream;
        // A missing table or entry falls back to the enum name, so hardest would then use the key
        // "hardest" in the GLO table.
        var key = GLO.difficultyNames?.GetValueOrDefault(d) ?? d.ToString();
        name.Object.AddComponent<LocalizedText>().Bind(LocalizeManager.GLOTableName, key);

        var stars = UIFactory.Image(plate.Object, "difficultyStars", Color.White);
        stars.Rect.Place(new Vector2(0, 0.5f), new Vector2(262, 0), new Vector2(190, 38));
        stars.RaycastTarget = false;
        dsb.starsImage = stars;

        var note = UIFactory.Text(plate.Object, "difficultyNote", "", 20);
        var nr = note.Rect;
        nr.AnchorMin = new Vector2(0, 0);
        nr.AnchorMax = new Vector2(1, 1);
        nr.Pivot = new Vector2(0, 1);
        nr.AnchoredPosition = new Vector2(470, -8);
        // The width is the plate's less 470 on the left and 64 on the right, which clears the
        // padlock's 14 + 40 = 54. The height is 84 - 34 = 50.
        nr.SizeDelta = new Vector2(-470 - 64, -34);
        note.ShrinkToFit = true;
        var noteBinder = note.Object.AddComponent<LocalizedText>();
        // The number is 0 when the table of continue counts is missing or too short. It is set
        // before Bind, so the argument is in place when the key is bound.
        noteBinder.SetArgument("value", GLO.difficultyContinueCounts is { } counts && (int)d < counts.Length ? counts[(int)d] : 0);
        noteBinder.Bind(LocalizeManager.StringTableName, "DifficultyNote_" + d);

        var lockText = UIFactory.Text(plate.Object, "difficultyLock", "", 18);
        var lr = lockText.Rect;
        lr.AnchorMin = new Vector2(0, 0);
        lr.AnchorMax = new Vector2(1, 0);
        lr.Pivot = new Vector2(0, 0);
        lr.AnchoredPosition = new Vector2(470, 6);
        lr.SizeDelta = new Vector2(-470 - 64, 24);
        lockText.VerticalAlignment = VerticalAlign.Middle;
        lockText.Wrap = false;
        lockText.ShrinkToFit = true;
        lockText.Color = Color.FromBytes(255, 170, 90);
        var lockBinder = lockText.Object.AddComponent<LocalizedText>();
        lockBinder.Bind(LocalizeManager.StringTableName, "DifficultyLock");
        // Lock text and padlock both start hidden, so an entry looks open until something
        // activates them through the references stored in dsb.
        lockText.Object.SetActive(false);
        dsb.lockText = lockBinder;

        var padlock = UIFactory.Image(plate.Object, "lockedMark", Color.White, StageSelectArt.Padlock);
        padlock.Rect.Place(new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(40, 40));
        padlock.RaycastTarget = false;
        padlock.Object.SetActive(false);
        dsb.lockedMark = padlock.Object;
    }
}
