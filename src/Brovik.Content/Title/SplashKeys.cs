using Brovik.Engine;
using Brovik.Game.Services;

namespace Brovik.Content.Title;

/// <summary>On the desktop a key or a pad button does what a tap on the splash does.</summary>
internal sealed class SplashKeys : Component
{
    public DelayStarter? Starter;

    protected override void Step()
    {
        var input = Object.World.Input;
        if (Starter == null || Starter.Revealed) return;
        if (input.AnyKeyDown || input.GetButtonDown(GamepadButton.South) || input.GetButtonDown(GamepadButton.Start)) Starter.OnClickImage2();
    }
}
