using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Content.Title;

/// <summary>The splash's "tap to start" plate: it comes in with the splash image, then pulses gently.</summary>
internal sealed class SplashCaption : Component
{
    public UIImage? Splash;
    public UIImage? Plate;
    public UIText? Label;
    float t;

    protected override void Step()
    {
        t += Time.UnscaledDeltaTime;
        float shown = Splash?.Alpha ?? 1;
        float pulse = 0.8f + 0.2f * MathF.Sin(t * 3.2f);
        if (Plate != null) Plate.Alpha = shown * 0.55f;
        if (Label != null) Label.Alpha = shown * pulse;
    }
}
