using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Game.UI;

/// <summary>A text that blinks on real time, so it keeps blinking while the game is paused.</summary>
public class Mojitenmetu : Component
{
    public float time;
    public UIText? text;

    protected override void OnCreate() => text ??= GetComponent<UIText>();

    protected override void Step()
    {
        time += Time.UnscaledDeltaTime;
        if (text != null) text.Alpha = MathF.Sin(time * 3.14f + 1.57f) * 0.5f + 0.5f;
    }
}
