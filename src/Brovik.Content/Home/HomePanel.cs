/*
 * Builds the home summary inside a fixed block of 1048 by 632 and hands the HomeMenuManager the
 * parts it works with: the star image, the three equip rows, the multiplier text and the debug
 * controls. The fighter and stage slots are only placed here; CharacterSelectPanel and
 * StageSelectPanel fill them. In the summary, the stage, stars and rows are measured down from the
 * top edge and the enemy strength up from the bottom edge, so the two groups have to share the 632
 * without meeting.
 */
using System.Numerics;
using Brovik.Content.Hud;
using Brovik.Engine;
using Brovik.Engine.Localisation;
using Brovik.Engine.UI;
using Brovik.Game.Services;
using Brovik.Game.UI;

namespace Brovik.Content.Home;

/// <summary>
/// The home summary: the chosen fighter on the left; on the right the selected stage with its Go
/// button, the difficulty stars, the three equipped items and the enemy strength (with the debug
/// override switch and field in debug mode).
/// </summary>
public static class HomePanel
{
    public static void Build(SceneObject screen, HomeMenuManager manager)
    {
        // one block in the middle, so a wide window keeps the fighter beside the summary
        var panel = UIFactory.Create(screen, "homeFrame");
        // The fighter's 420 and the summary's 600 leave a gap of 28 between them.
        UIRect.Of(panel).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1048, 632));
        var fighter = UIFactory.Create(panel, "fighterSlot");
        UIRect.Of(fighter).Place(new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(420, 632));
        fighter.AddComponent<UISlider>().moveP = new Vector3(-1, 0, 0);
        CharacterSelectPanel.BuildHomeFighter(fighter);

        var right = UIFactory.Panel(panel, "summary", new Vector2(600, 632), HudArt.Ink.WithAlpha(0.72f));
        right.Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(600, 632));
        right.Object.GetComponent<UIImage>()!.RaycastTarget = false;
        right.Object.AddComponent<UISlider>().moveP = new Vector3(1, 0, 0);

        var stage = UIFactory.Create(right.Object, "stageSlot");
        // Offsets from the top edge are negative because y points up. The stage covers 12 to 274,
        // the stars 280 to 328 and the caption 334 to 362, just above the first row at 364.
        UIRect.Of(stage).Place(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(576, 262));
        StageSelectPanel.BuildHomeStage(stage);

        var stars = UIFactory.Image(right.Object, "difficulty_star", Color.White);
        stars.Rect.Place(new Vector2(0.5f, 1), new Vector2(0, -280), new Vector2(240, 48));
        stars.RaycastTarget = false;
        manager.difficulty_star = stars;

        var caption = UIFactory.Text(right.Object, "equippedCaption", "", 22);
        caption.Rect.Place(new Vector2(0, 1), new Vector2(30, -334), new Vector2(300, 28));
        caption.Color = HudArt.Gold;
        caption.Object.AddComponent<LocalizedText>().Bind("String", "Equipped");

        // The exclamation mark only silences the compiler, so the template has to be available
        // under this path before Build runs.
        var listButton = Resources.LoadTemplate(ListButtonLayout.Path)!;
        for (int i = 0; i < 3; i++)
        {
            var row = listButton.Instantiate(right.Object);
            row.Name = "currentEquip" + i;
            // The rows start 364, 440 and 516 below the top. The debug group begins at 632 - 42 =
            // 590, so a row higher than 74 would run into it.
            UIRect.Of(row).Place(new Vector2(0.5f, 1), new Vector2(0, -364 - i * 76), ListButtonLayout.Size);
            var eb = row.GetComponent<EquipButton>()!;
            // a summary, not a list: tapping it changes nothing
            eb.dispMode = true;
            row.GetComponent<UIButton>()!.Interactable = false;
            // Index 0 is the weapon and 1 and 2 are the accessories, as the empty texts below
            // assume. The manager's currentEquips must already have three places.
            manager.currentEquips[i] = eb;
            var empty = UIFactory.Text(row, "emptyText", "", 20, HorizontalAlign.Center);
            empty.Rect.Stretch();
            empty.VerticalAlignment = VerticalAlign.Middle;
            empty.Color = new Color(1, 1, 1, 0.45f);
            empty.Object.AddComponent<LocalizedText>().Bind("String", i == 0 ? "NoWeapon" : "NoAccessory");
            var shows = row.AddComponent<EmptySlotText>();
            shows.row = eb;
            shows.text = empty;
        }

        var multCaption = UIFactory.Text(right.Object, "multCaption", "", 20);
        // The bottom line from left to right: the caption from 30 to 290, the value to 380, then
        // the debug group from 388 to 588.
        multCaption.Rect.Place(new Vector2(0, 0), new Vector2(30, 10), new Vector2(260, 30));
        multCaption.VerticalAlignment = VerticalAlign.Middle;
        multCaption.Object.AddComponent<LocalizedText>().Bind("String", "EnemyStrength");
        var mult = UIFactory.Text(right.Object, "multText", "", 24);
        mult.Rect.Place(new Vector2(0, 0), new Vector2(290, 10), new Vector2(90, 30));
        mult.VerticalAlignment = VerticalAlign.Middle;
        manager.multText = mult;

        // the debug override of the enemy multiplier
        var debug = UIFactory.Create(right.Object, "multDebug");
        UIRect.Of(debug).Place(new Vector2(1, 0), new Vector2(-12, 8), new Vector2(200, 34));
        var toggle = UIFactory.Toggle(debug, "multToggle", "FIX", new Vector2(90, 34));
        UIRect.Of(toggle.Object).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(90, 34));
        var input = UIFactory.TextInput(debug, "multInput", new Vector2(100, 34), "1.00");
        UIRect.Of(input.Object).Place(new Vector2(1, 0.5f), Vector2.Zero, new Vector2(100, 34));
        input.ContentType = TextContentType.DecimalNumber;
        // Both handlers below drop the value their event carries, so the manager depends on these
        // two fields to reach the controls. They are set before the events are attached.
        manager.multToggle = toggle;
        manager.multInput = input;
        toggle.OnValueChanged += _ => manager.MultFixChange();
        input.OnValueChanged += _ => manager.MultFixInput();
        // Sits on the parent of both controls, so one component covers the toggle and the field
        // together.
        debug.AddComponent<DebugHide>();
    }
}
