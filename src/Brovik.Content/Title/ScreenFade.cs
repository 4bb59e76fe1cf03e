using Brovik.Engine;
using Brovik.Engine.Tweening;
using Brovik.Engine.UI;

namespace Brovik.Content.Title;

/// <summary>Fades its image from opaque to clear on real time as the scene opens, then hides it.</summary>
internal sealed class ScreenFade : Component
{
    public float Seconds = 0.4f;

    protected override void OnStart()
    {
        var img = GetComponent<UIImage>();
        if (img == null) return;
        img.Alpha = 1;
        Tween.FadeAlpha(img, 0, Seconds, () => Object.SetActive(false), unscaled: true);
    }
}
