using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;

namespace Brovik.Content.Hud;

/// <summary>
/// The look of the combo praise ("NICE!", "GREAT!", "MARVELOUS!"): its text layers pop in large, settle,
/// drift up and fade. The animator on the same object drives it through <see cref="PraisePopState"/>.
/// </summary>
public sealed class PraisePopup : Component
{
    public UIText[] layers = [];
    public float fontSize = 96;
    /// <summary>How far the word drifts up over its life, in canvas units.</summary>
    public float rise = 28;

    Vector2[] origins = [];
    Color[] colours = [];

    protected override void OnStart()
    {
        origins = new Vector2[layers.Length];
        colours = new Color[layers.Length];
        for (int i = 0; i < layers.Length; i++)
        {
            origins[i] = layers[i].Rect.AnchoredPosition;
            colours[i] = layers[i].Color.WithAlpha(1);
        }
        Show(-1);
    }

    /// <summary>The pop-up at <paramref name="t"/> of its life (0 to 1); below 0 it is hidden.</summary>
    public void Show(float t)
    {
        if (origins.Length != layers.Length) return;
        float alpha, scale;
        if (t < 0 || t >= 1)
        {
            alpha = 0;
            scale = 1;
        }
        else
        {
            // overshoot to 1.3 in the first tenth, settle back to 1 by a quarter, fade over the last third
            scale = t < 0.1f ? 0.4f + 0.9f * EaseOut(t / 0.1f) : t < 0.25f ? 1.3f - 0.3f * EaseOut((t - 0.1f) / 0.15f) : 1;
            alpha = t < 0.06f ? t / 0.06f : t > 0.67f ? (1 - t) / 0.33f : 1;
        }
        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            l.Color = colours[i].WithAlpha(alpha);
            l.FontSize = fontSize * scale;
            l.Rect.AnchoredPosition = origins[i] + new Vector2(0, rise * Math.Clamp(t, 0, 1));
        }
    }

    static float EaseOut(float x) => 1 - (1 - x) * (1 - x);
}
