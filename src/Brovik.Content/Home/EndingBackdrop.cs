using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.UI;
using Brovik.Game.Data;

namespace Brovik.Content.Home;

/// <summary>
/// The ending's moving parts: confetti that flutters down and starts again at the top, the glow behind the
/// title breathing, and the five fighters' stand pictures (the data load gives them once the scene starts).
/// </summary>
public sealed class EndingBackdrop : Component
{
    public UIImage? glow;
    public UIImage?[] fighters = new UIImage?[5];
    public UIRect[] confetti = [];
    /// <summary>The canvas's half height in reference units: where a piece leaves and comes back.</summary>
    public float halfHeight = 360;

    float[] fall = [], sway = [], phase = [], spin = [];
    float[] baseX = [];
    float time;

    protected override void OnStart()
    {
        var pictures = GLO.characterStandPictures;
        for (int i = 0; i < fighters.Length; i++)
        {
            var img = fighters[i];
            if (img == null) continue;
            var sprite = pictures != null && i < pictures.Length ? pictures[i] : null;
            img.Sprite = sprite;
            img.Object.SetActive(sprite != null);
        }

        int n = confetti.Length;
        fall = new float[n];
        sway = new float[n];
        phase = new float[n];
        spin = new float[n];
        baseX = new float[n];
        for (int i = 0; i < n; i++)
        {
            fall[i] = Rng.Range(70f, 150f);
            sway[i] = Rng.Range(12f, 46f);
            phase[i] = Rng.Range(0f, MathF.Tau);
            spin[i] = Rng.Range(3f, 8f);
            baseX[i] = confetti[i].AnchoredPosition.X;
        }
    }

    protected override void Step()
    {
        float dt = Time.DeltaTime;
        time += dt;
        if (glow != null)
        {
            float k = 1 + 0.06f * MathF.Sin(time * 1.7f);
            glow.Transform.LocalScale = new Vector3(k, k, 1);
        }
        for (int i = 0; i < confetti.Length; i++)
        {
            var r = confetti[i];
            float y = r.AnchoredPosition.Y - fall[i] * dt;
            if (y < -halfHeight - 20) y += 2 * halfHeight + 40;
            float x = baseX[i] + sway[i] * MathF.Sin(time * 1.3f + phase[i]);
            r.AnchoredPosition = new Vector2(x, y);
            // a piece turning over shows its edge now and then
            float flip = MathF.Abs(MathF.Cos(time * spin[i] + phase[i]));
            r.Transform.LocalScale = new Vector3(0.15f + 0.85f * flip, 1, 1);
        }
    }
}
