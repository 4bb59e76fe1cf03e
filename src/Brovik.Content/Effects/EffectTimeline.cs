using System.Numerics;
using Brovik.Engine;
using Brovik.Engine.Rendering;

namespace Brovik.Content.Effects;

/// <summary>
/// The self-contained animation of an effect template: over <see cref="Life"/> fixed steps it swells from
/// <see cref="ScaleFrom"/> to <see cref="ScalePeak"/> and settles at <see cref="ScaleTo"/> (times the scale
/// its spawner gave it), fades out after <see cref="FadeFrom"/>, drives blend shape 0 from
/// <see cref="MorphFrom"/> to <see cref="MorphTo"/>, spins about its own up axis, and then goes back to its
/// pool.
/// </summary>
public sealed class EffectTimeline : Component, IPooled
{
    public int Life = 20;
    public float ScaleFrom = 0.3f, ScalePeak = 1f, ScaleTo = 1f;
    /// <summary>Fraction of the life at which the peak scale is reached.</summary>
    public float PeakAt = 0.25f;
    /// <summary>Fraction of the life after which it fades.</summary>
    public float FadeFrom = 0.5f;
    public float MorphFrom, MorphTo;
    /// <summary>Degrees per fixed step about the object's own up axis.</summary>
    public float Spin;
    /// <summary>Random flicker of the alpha, 0 for none.</summary>
    public float Flicker;

    readonly List<MeshRenderer> meshes = new();
    readonly List<SpriteRenderer> sprites = new();
    float[] meshAlpha = [];
    Color[] spriteColour = [];
    Vector3 baseScale;
    int frame;
    bool begun;

    protected override void OnCreate()
    {
        Object.GetComponentsInChildren(meshes, includeInactive: true);
        Object.GetComponentsInChildren(sprites, includeInactive: true);
        meshAlpha = new float[meshes.Count];
        spriteColour = new Color[sprites.Count];
    }

    public void OnReuse()
    {
        frame = 0;
        begun = false;
    }

    // the spawner sets scale and tint after the pool hands the object out, so they are read on the first step
    void Begin()
    {
        begun = true;
        baseScale = Transform.LocalScale;
        for (int i = 0; i < meshes.Count; i++) meshAlpha[i] = meshes[i].Alpha;
        for (int i = 0; i < sprites.Count; i++) spriteColour[i] = sprites[i].Color;
    }

    protected override void FixedStep()
    {
        if (!begun) Begin();
        frame++;
        if (frame >= Life)
        {
            Restore();
            TemplatePool.Release(Object);
            return;
        }
        Apply();
    }

    protected override void LateStep()
    {
        if (begun) return;
        Begin();
        Apply();
    }

    void Apply()
    {
        float t = Life > 0 ? frame / (float)Life : 1;
        float s = t < PeakAt
            ? ScaleFrom + (ScalePeak - ScaleFrom) * EaseOut(t / MathF.Max(PeakAt, 1e-4f))
            : ScalePeak + (ScaleTo - ScalePeak) * ((t - PeakAt) / MathF.Max(1 - PeakAt, 1e-4f));
        Transform.LocalScale = baseScale * s;
        float fade = t <= FadeFrom ? 1 : 1 - (t - FadeFrom) / MathF.Max(1 - FadeFrom, 1e-4f);
        if (Flicker > 0) fade *= 1 - Flicker * Rng.Value;
        for (int i = 0; i < meshes.Count; i++)
        {
            meshes[i].Alpha = meshAlpha[i] * fade;
            if (MorphFrom != 0 || MorphTo != 0) meshes[i].SetMorphWeight(0, MorphFrom + (MorphTo - MorphFrom) * t);
        }
        for (int i = 0; i < sprites.Count; i++)
        {
            var c = spriteColour[i];
            sprites[i].Color = c.WithAlpha(c.A * fade);
        }
        if (Spin != 0) Transform.Rotate(new Vector3(0, Spin, 0));
    }

    void Restore()
    {
        for (int i = 0; i < meshes.Count; i++) meshes[i].Alpha = meshAlpha[i];
        for (int i = 0; i < sprites.Count; i++) sprites[i].Color = spriteColour[i];
    }

    static float EaseOut(float x) => 1 - (1 - x) * (1 - x);
}
