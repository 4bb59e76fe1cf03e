using Brovik.Engine;
using Brovik.Engine.Tweening;
using Brovik.Engine.UI;

namespace Brovik.Content.Title;

/// <summary>
/// The splash's start object: shown when the splash is done, it darkens the screen and hands over to the
/// next scene, which opens from black.
/// </summary>
internal sealed class SceneHandOver : Component
{
    public string Scene = TitleScene.Name;
    public float Seconds = 0.25f;

    protected override void OnEnable()
    {
        var img = GetComponent<UIImage>();
        if (img == null)
        {
            Scenes.Load(Scene);
            return;
        }
        img.Alpha = 0;
        Tween.FadeAlpha(img, 1, Seconds, () => Scenes.Load(Scene), unscaled: true);
    }
}
