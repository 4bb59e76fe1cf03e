/*
 * Builds the accessory overview's object tree and leaves its live behaviour to an
 * AccessoryOverview component on the screen object. Two detail windows, a note below them and a
 * mods column on the right are laid out here, and the references that component works with are
 * stored in its fields. FrameWidth and ModsGrid are shared with the equipment screen, so changing
 * either one alters both screens.
 */
using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.UI;

namespace Brovik.Content.Home;

public static partial class EquipmentPanel
{
    /// <summary>
    /// Two windows of 272 and the gap of 12 end at 556; another 12 puts the mods column at 568,
    /// which leaves it 1048 - 568 = 480.
    /// </summary>
    const float OverviewWindowW = 272, OverviewGap = 12, OverviewModsX = 2 * OverviewWindowW + OverviewGap + 12;

    /// <summary>
    /// The accessories overview: both equipped accessories in full, each with a button that opens the
    /// equipment screen on its slot, the accessory bag's count, and the fighter's total mods. Read-only.
    /// </summary>
    public static void BuildAccessoryOverview(SceneObject screen)
    {
        var panel = EquipKit.Frame(screen, "overviewFrame", FrameWidth);
        var view = screen.AddComponent<AccessoryOverview>();
        string[] captions = ["Equip_Accessory1", "Equip_Accessory2"];
        for (int k = 0; k < 2; k++)
        {
            float x = k * (OverviewWindowW + OverviewGap);
            var win = EquipWindowLayout.Build(panel, "accessoryWindow" + (k + 1), x, 0, OverviewWindowW, captions[k], "Equip_NothingEquipped", out _);
            EquipKit.Slide(win.Object, new Vector3(0, 1, 0), k * 0.04f);
            if (k == 0) view.ring1Window = win;
            else view.ring2Window = win;
            // A for loop's variable is shared by the lambdas made in it, so one that captured k
            // would read 2 at click time for both buttons. The copy keeps 1 and 2, the accessory
            // categories that follow the weapon's 0.
            int category = k + 1;
            var change = EquipKit.Button(panel, "btn_changeAccessory" + (k + 1), "Equip_Change", x, EquipWindowLayout.Height + 8, OverviewWindowW, 50, Hud.HudArt.Gold, 22);
            change.OnClick += () => AccessoryOverview.OpenSlot(category);
            EquipKit.Slide(change.Object, new Vector3(0, -1, 0), k * 0.04f);
        }

        // The windows are 396 high and the change buttons run from 404 to 454, so the note starts
        // at 462.
        float noteY = EquipWindowLayout.Height + 66, noteW = 2 * OverviewWindowW + OverviewGap;
        var note = EquipKit.Panel(panel, "accessoryNote", 0, 0, 0, 0);
        EquipKit.Column(note.Rect, 0, noteY, noteW, 0);
        EquipKit.Slide(note.Object, new Vector3(-1, 0, 0));
        view.bagText = EquipKit.Text(note.Object, "bagText", 14, 8, noteW - 28, 26, 18);
        view.bagText.Color = EquipKit.Gold;
        var tip = UIFactory.Text(note.Object, "tip", "", 16);
        tip.Rect.Stretch(14, 8, 14, 38);
        tip.Color = EquipKit.Dim;
        EquipKit.Bind(tip, "Equip_OverviewTip");

        var box = EquipKit.Panel(panel, "totalMods", 0, 0, 0, 0);
        EquipKit.Column(box.Rect, OverviewModsX, 0, FrameWidth - OverviewModsX, 0);
        EquipKit.Slide(box.Object, new Vector3(1, 0, 0));
        EquipKit.Caption(box.Object, "caption", "Equip_TotalMods", 12, 6, 300, 28, 19).Color = EquipKit.Gold;
        // ModsGrid insets its view by 4 on either side of the box, hence the 8 taken off the
        // width.
        view.modtags = ModsGrid(box.Object, 40, FrameWidth - OverviewModsX - 8);
    }
}
