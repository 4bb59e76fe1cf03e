/*
 * Polls GLO.screen and rebinds the caption only when it differs from the last one shown, which
 * starts at -1 so the first screen binds too.
 */
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;

namespace Brovik.Game.UI;

/// <summary>The header's caption: the name of the screen showing, in the current language.</summary>
public class HomeTitle : Component
{
    static readonly string[] Keys = BuildKeys();

    public LocalizedText? binder;
    HomeMenuManager.Screen shown = (HomeMenuManager.Screen)(-1);

    static string[] BuildKeys()
    {
        // Names come in value order, so stageSelect, value 1, finds "Menu_stageSelect" at index 1.
        var names = Enum.GetNames<HomeMenuManager.Screen>();
        var keys = new string[names.Length];
        for (int i = 0; i < names.Length; i++) keys[i] = "Menu_" + names[i];
        return keys;
    }

    protected override void Step()
    {
        if (binder == null || GLO.screen == shown) return;
        shown = GLO.screen;
        int i = (int)shown;
        if (i >= 0 && i < Keys.Length) binder.Bind("String", Keys[i]);
    }
}
