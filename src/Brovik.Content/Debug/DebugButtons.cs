using System.Numerics;
using Brovik.Content.Home;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Services;
using Brovik.Game.UI;

namespace Brovik.Content.Debug;

/// <summary>The home menu's debug-only buttons, in a colour of their own so testers tell them from the game's.</summary>
public static class DebugButtons
{
    public static readonly Color Plate = Color.FromBytes(118, 62, 112);

    /// <summary>
    /// A row above the stage screen's difficulty: the way to the status editor and the eraser of the
    /// selected stage's clear mark at the selected difficulty. It hides itself outside debug mode.
    /// </summary>
    public static void AddToStageDetail(SceneObject column)
    {
        var row = UIFactory.Create(column, "debugRow");
        UIRect.Of(row).Place(new Vector2(0.5f, 0), new Vector2(0, 156), new Vector2(560, 48));
        var editor = Button(row, "btn_debugEditor", "DebugOpenEditor", new Vector2(0, 0.5f));
        editor.OnClick += () => HomeMenuManager.home?.GotoDebug_statuses();
        var erase = Button(row, "btn_clearkeshi", "DebugClearErase", new Vector2(1, 0.5f));
        erase.OnClick += erase.Object.AddComponent<Debug_Clearkeshi>().Click;
        row.AddComponent<DebugHide>();
    }

    static UIButton Button(SceneObject row, string name, string key, Vector2 anchor)
    {
        var size = new Vector2(260, 48);
        var b = StageSelectPanel.SmallButton(row, name, key, size);
        UIRect.Of(b.Object).Place(anchor, Vector2.Zero, size);
        b.Object.GetComponent<UIImage>()!.Color = Plate;
        return b;
    }
}
