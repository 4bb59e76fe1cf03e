using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Content.Stage;

/// <summary>The mouse a bot clicks with: pressed over a control one frame, released over it the next, which is a click.</summary>
public sealed class BotMouse
{
    Vector2 at;

    public bool Pressed { get; private set; }

    /// <summary>Keeps the pointer where the bot last put it.</summary>
    public void Point(RawInput into)
    {
        into.MousePresent = true;
        into.MousePosition = at;
    }

    /// <summary>Releases a press of the frame before; false when there was none.</summary>
    public bool Release(RawInput into)
    {
        if (!Pressed) return false;
        Point(into);
        into.MouseButtons[0] = false;
        Pressed = false;
        return true;
    }

    public void Press(RawInput into, SceneObject target)
    {
        // the pointer works in the canvas's own units, scaled to the window
        var r = UIRect.Of(target);
        at = r.Canvas != null ? r.CanvasRect.Center * r.Canvas.ScaleFactor : Vector2.Zero;
        Point(into);
        into.MouseButtons[0] = true;
        Pressed = true;
    }
}
