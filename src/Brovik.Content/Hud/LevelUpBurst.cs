using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Content.Hud;

/// <summary>
/// The level-up effect over the experience bar: the light and the words pop in large, settle, drift up
/// and fade, the light turning slowly; then the effect removes itself.
/// </summary>
public sealed class LevelUpBurst : Component
{
    public const float Seconds = 1.1f;

    public UIImage? light;
    public UIText[] words = [];
    /// <summary>How far the words drift up over the effect's life, in canvas units.</summary>
    public float rise = 36;

    float age;
    Color lightColour;
    Color[] wordColours = [];
    Vector2[] wordOrigins = [];

    protected override void OnStart()
    {
        if (light != null) lightColour = light.Color;
        wordColours = new Color[words.Length];
        wordOrigins = new Vector2[words.Length];
        for (int i = 0; i < words.Length; i++)
        {
            wordColours[i] = words[i].Color;
            wordOrigins[i] = words[i].Rect.AnchoredPosition;
        }
        Show(0);
    }

    protected override void Step()
    {
        age += Time.DeltaTime;
        if (age >= Seconds)
        {
            Object.Remove();
            return;
        }
        Show(age / Seconds);
    }

    void Show(float t)
    {
        // overshoot to 1.25 in the first eighth, settle to 1 by a quarter, fade over the last 40 %
        float pop = t < 0.125f ? 0.3f + 0.95f * EaseOut(t / 0.125f) : t < 0.25f ? 1.25f - 0.25f * EaseOut((t - 0.125f) / 0.125f) : 1;
        float alpha = t > 0.6f ? (1 - t) / 0.4f : 1;
        Transform.LocalScale = new Vector3(pop, pop, 1);
        if (light != null)
        {
            light.Color = lightColour.WithAlpha(lightColour.A * alpha);
            // the light swells a little further than the words while they settle
            light.Transform.LocalScale = new Vector3(1 + 0.35f * t, 1 + 0.35f * t, 1);
        }
        for (int i = 0; i < words.Length; i++)
        {
            words[i].Color = wordColours[i].WithAlpha(wordColours[i].A * alpha);
            words[i].Rect.AnchoredPosition = wordOrigins[i] + new Vector2(0, rise * t);
        }
    }

    static float EaseOut(float x) => 1 - (1 - x) * (1 - x);
}
