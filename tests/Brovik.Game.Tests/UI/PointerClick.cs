using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Game.Tests.UI;

/// <summary>A press and release of the mouse on the middle of a control, a frame each, as a player clicks.</summary>
static class PointerClick
{
    public static void On(UIRect r, ScriptedInput input, Action runFrame)
    {
        var at = r.CanvasRect.Center * r.Canvas!.ScaleFactor;
        input.SetMouse(at);
        input.SetMouseButton(0, true);
        runFrame();
        input.SetMouseButton(0, false);
        runFrame();
    }
}
