using Brovik.Engine;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>
/// The home menu's back key: Esc (or the gamepad's east button) answers an open dialog with No or closes
/// the language or credits page, else goes one screen back: from the difficulty list to the stage list,
/// from any other screen home. The first arrow press of a screen lands on its tab.
/// </summary>
public class HomeKeys : Component
{
    public HomeMenuManager? manager;

    static readonly List<YesNoDialog> dialogs = new(4);
    HomeMenuManager.Screen? tabFor;

    protected override void Step()
    {
        // the first arrow press lands on the tab of the screen showing
        if (manager != null && manager.screen != tabFor)
        {
            tabFor = manager.screen;
            Object.World.UI.DefaultSelection = SceneObject.Find("tab_" + manager.screen)?.GetComponent<Engine.UI.UIButton>();
        }
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetButtonDown(GamepadButton.East)) return;
        dialogs.Clear();
        Object.World.FindComponents(dialogs);
        YesNoDialog? top = null;
        foreach (var d in dialogs)
            if (!d.clicked) top = d;
        dialogs.Clear();
        if (top != null)
        {
            top.NoClick();
            return;
        }
        if (LanguageDialog.CloseOpen(Object.World) || CreditDialog.CloseOpen(Object.World)) return;
        if (manager == null) return;
        var back = manager.screen switch
        {
            HomeMenuManager.Screen.home => (HomeMenuManager.Screen?)null,
            HomeMenuManager.Screen.difficultySelect => HomeMenuManager.Screen.stageSelect,
            HomeMenuManager.Screen.equipment_accessory => HomeMenuManager.Screen.equipment,
            _ => HomeMenuManager.Screen.home,
        };
        if (back is { } s)
        {
            Services.Se.Call("switch1", Transform.Position, 0);
            manager.ScreenChange(s);
        }
    }
}
