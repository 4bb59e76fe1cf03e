/*
 * Sends a click to HomeMenuManager.ScreenChange but takes its colour from GLO.screen rather than
 * from the click, so the highlight also follows changes made elsewhere, such as by the back key.
 */
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;
using Brovik.Game.Services;

namespace Brovik.Game.UI;

/// <summary>A tab of the home menu: opens its screen and, with <see cref="colorChange"/>, lights up while that screen shows.</summary>
public class HomeMenuChanger : Component
{
    public static readonly Color Current = new(1, 0.92156863f, 0.015686275f, 1);

    public HomeMenuManager.Screen screen;
    public HomeMenuManager? home;
    public bool colorChange;
    public UIImage? image;
    public UIText? text;

    protected override void OnStart()
    {
        home = SceneObject.Find(HomeMenuManager.ObjectName)?.GetComponent<HomeMenuManager>();
        if (!colorChange) return;
        image = GetComponent<UIImage>();
        // Only the first child is tried for the label; if it has no UIText, text is null and just
        // the image is tinted.
        foreach (var child in Transform.Children)
        {
            text = child.Object.GetComponent<UIText>();
            break;
        }
    }

    protected override void FixedStep()
    {
        if (!colorChange) return;
        var c = screen == GLO.screen ? Current : Color.White;
        if (image != null) image.Color = c;
        if (text != null) text.Color = c;
    }

    public void OnClick()
    {
        Se.Call("switch1", Transform.Position, 0);
        home?.ScreenChange(screen);
    }
}
